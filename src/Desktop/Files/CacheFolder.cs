namespace Tallowfen.Desktop.Files;

/// <summary>
/// The user's cache folder for things the app can make again (painted pictures, the font's path,
/// what the graphics renderer is), in the system's own place (see <see cref="Platform.Storage.PlatformFolders"/>).
/// Everything read from it is checked; anything unusable is made again and written over.
/// </summary>
public static class CacheFolder
{
    private static string? _path;

    /// <summary>The folder, or null when there is no home to put it in.</summary>
    public static string? Path => _path ??= Find();

    /// <summary>A cache note is a line or a few; anything longer is not one of ours.</summary>
    private const long MaxTextBytes = 64 << 10;

    /// <summary>The file's text, or null when it is missing, cannot be read, or is no plain file of a note's size.</summary>
    public static string? ReadText(string name)
    {
        if (Path is not { } folder) return null;
        return Tallowfen.Platform.Storage.BoundedFile.ReadText(System.IO.Path.Combine(folder, name), out _, MaxTextBytes);
    }

    /// <summary>A cache entry opened for reading, or null when it is missing or no plain file (a pipe is never waited on).</summary>
    public static FileStream? OpenEntry(string file) => Tallowfen.Platform.Storage.BoundedFile.OpenRead(file, out _);

    /// <summary>Writes the file through a temporary one, so a reader never sees half of it; a failure only costs a repaint later.</summary>
    public static void WriteText(string name, string text)
    {
        if (Path is { } folder) WriteFile(System.IO.Path.Combine(folder, name), System.Text.Encoding.UTF8.GetBytes(text));
    }

    /// <summary>Writes <paramref name="bytes"/> to the file at <paramref name="target"/> whole or not at all, making its folder.</summary>
    public static void WriteFile(string target, ReadOnlySpan<byte> bytes) => WriteFile(target, bytes, []);

    /// <summary>Writes <paramref name="head"/> then <paramref name="body"/> as one file, whole or not at all, without joining them in memory first.</summary>
    public static void WriteFile(string target, ReadOnlySpan<byte> head, ReadOnlySpan<byte> body)
    {
        var temporary = target + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(head);
                file.Write(body);
            }
            File.Move(temporary, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
        }
    }

    private static string? Find() => Platform.Storage.PlatformFolders.Current.Cache(Environment.GetEnvironmentVariable);
}
