namespace Tallowfen.Platform.Storage;

/// <summary>
/// Holds the data folder for one running copy of the app: two copies saving the same files would
/// each write over the other's progress. The lock is the system's (released when the process
/// ends, however it ends), on a file "tallowfen.lock" in the folder.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tallowfen.lock";

    private readonly FileStream _held;

    private DataFolderLock(FileStream held) => _held = held;

    /// <summary>The folder's lock, or null with the reason: another copy holds it, or the lock file cannot be made.</summary>
    public static DataFolderLock? TryTake(string folder, out string? problem)
    {
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        if (FileKind.NotAPlainFile(path) is { } notAFile)
        {
            problem = notAFile;
            return null;
        }
        try
        {
            // FileShare.None takes the system's exclusive lock on the file, which a second copy cannot get.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = null;
            return new DataFolderLock(stream);
        }
        catch (IOException) when (File.Exists(path))
        {
            problem = $"another copy is using {Path.GetFullPath(folder)}";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot use the data folder '{folder}': {e.Message}";
            return null;
        }
    }

    public void Dispose() => _held.Dispose();
}
