namespace Tallowfen.Platform.Storage;

/// <summary>
/// A record that only ever grows: each entry is one CSV line added at the end. The grown file is
/// written beside the old one and moved over it, and on the disk before the append reports
/// success, so after a kill or a power loss the file holds every earlier line and the new one is
/// whole or absent; a last line left without its line end (edited by hand) is closed off first. A spreadsheet opens it as
/// it is (a header first, fields quoted where they must be, one line an entry).
/// </summary>
public sealed class CsvLedger
{
    private const string Tag = "Ledger";
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Years of a busy stand are a few megabytes; a file beyond this is not a ledger this app wrote.</summary>
    private const long LimitBytes = 64L << 20;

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
            var earlier = BoundedFile.ReadBytes(target, out var problem, LimitBytes);
            if (problem != null) throw new IOException(problem);
            var text = new StringBuilder();
            if (earlier == null || earlier.Length == 0) text.Append(_header);
            else if (earlier[^1] != '\n') text.Append('\n');
            text.Append(Line(fields));
            var line = Utf8NoBom.GetBytes(text.ToString());
            var whole = new byte[(earlier?.Length ?? 0) + line.Length];
            earlier?.CopyTo(whole, 0);
            line.CopyTo(whole, whole.Length - line.Length);
            // A plain append can be cut part-way by a kill (a write crossing a page boundary is
            // not one step), so the grown file replaces the old one whole instead.
            AtomicFile.WriteAllBytes(target, whole);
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
}
