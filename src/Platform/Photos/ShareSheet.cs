namespace Tallowfen.Platform.Photos;

/// <summary>
/// Passing a picture on, on a desktop: it is written as a JPEG under the given name into the
/// share folder, and <see cref="Opened"/> asks the screen to offer it (open it, show its folder).
/// </summary>
public sealed class ShareSheet
{
    private readonly EngineLog _log;

    public ShareSheet(string folder, EngineLog log)
    {
        Folder = Path.GetFullPath(folder);
        _log = log;
    }

    public string Folder { get; }

    public IFileLauncher Launcher { get; set; } = new RecordingLauncher();

    /// <summary>Fired with the written file when the sheet should be shown.</summary>
    public CallbackList<string> Opened { get; } = new();

    /// <summary>The file offered last; null before the first share.</summary>
    public string? SharedFile { get; private set; }

    public void Share(ScreenPicture picture, string fileName)
    {
        var path = Path.Combine(Folder, Path.GetFileName(fileName.Replace('\\', '/')));
        try
        {
            Directory.CreateDirectory(Folder);
            Storage.AtomicFile.WriteAllBytes(path, JpegFile.Encode(picture)); // a full disk leaves the last shared photo, not half of this one
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(EngineLogType.Error, "Share", "Could not write " + path + ": " + e.Message);
            return;
        }
        SharedFile = path;
        Opened.Invoke(path);
    }

    public void Open(string path) => Launcher.Open(path);

    public void ShowInFolder(string path) => Launcher.ShowInFolder(path);
}
