namespace Tallowfen.Desktop.Files;

/// <summary>
/// "trace.log" in the data folder: the full text of faults (with their traces) whose first line
/// alone goes to the terminal. Staff send it in; nothing there is shown to visitors.
/// </summary>
public static class TraceLog
{
    public const string FileName = "trace.log";
    private const long MaxBytes = 1 << 20;

    /// <summary>Appends the text with the time; the log's path, or null when it cannot be written.</summary>
    public static string? Append(string dataFolder, string text)
    {
        try
        {
            var path = Path.Combine(Path.GetFullPath(dataFolder), FileName);
            // A pipe or a device put there would hold the app at the open; only a plain file takes the trace.
            if (Tallowfen.Platform.Storage.FileKind.Of(path) is not (Tallowfen.Platform.Storage.FileKind.Kind.Missing or Tallowfen.Platform.Storage.FileKind.Kind.Plain)) return null;
            // A run that keeps failing must not fill the disk: the log starts afresh past a megabyte.
            if (File.Exists(path) && new FileInfo(path).Length > MaxBytes) File.Delete(path);
            File.AppendAllText(path, $"--- {DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}\n{text}\n");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>The first line of a text, for the terminal.</summary>
    public static string FirstLine(string text)
    {
        var end = text.IndexOf('\n');
        return end < 0 ? text : text[..end].TrimEnd();
    }
}
