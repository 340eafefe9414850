using Raylib_cs;

namespace Tallowfen.Desktop.Window;

/// <summary>The drawn window saved as PNG files: the command line's picture and a replay's <c>shot</c> lines.</summary>
internal sealed class Screenshots
{
    private readonly EngineLog _log;
    private readonly string? _commandLineFile;

    public Screenshots(EngineLog log, string? commandLineFile)
    {
        _log = log;
        _commandLineFile = commandLineFile;
    }

    /// <summary>After the frame is drawn and before it is shown: the pictures asked for in it; false when one could not be written.</summary>
    public bool SaveAsked(bool commandLineShot, string? replayShot)
    {
        var saved = !commandLineShot || Save(_commandLineFile!);
        if (replayShot != null && !Save(replayShot)) saved = false;
        return saved;
    }

    /// <summary>Saves the frame as a PNG; false (with one line in the log) when the file cannot be written.</summary>
    private bool Save(string file)
    {
        var full = Path.GetFullPath(file);
        if (PathCheck.WritableFileProblem(full) is { } problem)
        {
            _log.Write(EngineLogType.Error, "Screenshot", $"Could not write {full}: {problem}");
            return false;
        }
        var image = ScreenGrab.Window();
        try
        {
            // Encoded in memory and written through a temporary file: a full disk leaves no half picture under the name.
            AtomicFile.WriteAllBytes(full, Png(image));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(EngineLogType.Error, "Screenshot", $"Could not write {full}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static unsafe byte[] Png(Image image)
    {
        var size = 0;
        var kind = ".png"u8;
        byte* encoded;
        fixed (byte* name = kind) encoded = Raylib.ExportImageToMemory(image, (sbyte*)name, &size);
        if (encoded == null || size <= 0) throw new IOException("the picture could not be encoded as PNG");
        try
        {
            return new ReadOnlySpan<byte>(encoded, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(encoded);
        }
    }
}
