namespace Tallowfen.Platform.Photos;

/// <summary>A launcher that starts nothing and notes what it was asked (headless runs).</summary>
public sealed class RecordingLauncher : IFileLauncher
{
    public List<string> Opened { get; } = new();
    public List<string> Shown { get; } = new();

    public void Open(string path) => Opened.Add(path);

    public void ShowInFolder(string path) => Shown.Add(path);
}
