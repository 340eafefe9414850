using System.Text;
using Tallowfen.Platform.Logging;

namespace Tallowfen.Platform.Storage;

/// <summary>
/// A record that only ever grows: one CSV line appended per entry, never rewritten, so no earlier
/// line can be lost by a later write. Each line goes to the disk in one write and is flushed
/// before the append reports success, so after a kill a line is whole or absent; a line torn by a
/// power loss is closed off before the next one, so it never spoils it. A spreadsheet opens it as
/// it is (a header first, fields quoted where they must be, one line an entry).
/// </summary>
public sealed class CsvLedger
{
    private const string Tag = "Ledger";
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _path;
    private readonly string _header;
    private readonly EngineLog _log;
    private readonly FailureNotice _failures = new();

    public CsvLedger(string path, IReadOnlyList<string> columns, EngineLog log)
    {
        _path = path;
        _header = Line(columns);
        _log = log;
    }

    public string Path => _path;

    /// <summary>Appends one entry; false (said once per cause) when it cannot be written.</summary>
    public bool Append(IReadOnlyList<string> fields)
    {
        try
        {
            var target = FileKind.FinalTarget(_path);
            if (FileKind.NotAPlainFile(target) is { } notAFile) throw new IOException(notAFile);
            using var stream = new FileStream(target, FileMode.Append, FileAccess.Write, FileShare.Read);
            var text = new StringBuilder();
            if (stream.Length == 0) text.Append(_header);
            else if (!EndsWithNewLine(target, stream.Length)) text.Append('\n');
            text.Append(Line(fields));
            var bytes = Utf8NoBom.GetBytes(text.ToString());
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush(flushToDisk: true);
            _failures.Succeeded();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var cause = e.Message;
            if (_failures.IsNew(cause)) _log.Write(EngineLogType.Error, Tag, $"Could not add to the ledger {_path}: {cause}");
            return false;
        }
    }

    /// <summary>One CSV line: control characters (line breaks too) become spaces, and a field with a comma or a quote is quoted.</summary>
    public static string Line(IReadOnlyList<string> fields)
    {
        var line = new StringBuilder();
        for (var i = 0; i < fields.Count; i++)
        {
            if (i > 0) line.Append(',');
            var field = fields[i] ?? "";
            var quoted = field.Contains(',') || field.Contains('"');
            if (quoted) line.Append('"');
            foreach (var c in field)
            {
                if (c == '"') line.Append("\"\"");
                else line.Append(char.IsControl(c) ? ' ' : c);
            }
            if (quoted) line.Append('"');
        }
        return line.Append('\n').ToString();
    }

    private static bool EndsWithNewLine(string path, long length)
    {
        using var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        reader.Seek(length - 1, SeekOrigin.Begin);
        return reader.ReadByte() == '\n';
    }
}
