using Brightmoor;
using Tallowfen.Tests.App.Shell;
using Tallowfen.Tests.App.Shell.Startup;

namespace Tallowfen.Tests.Faults;

/// <summary>A data folder prepared by hand before a launch, and what the launch then said about it.</summary>
internal sealed class FaultyDataFolder : IDisposable
{
    private const string ErrorColour = "<color=#FF0066FF>";
    private StartUpHost? _run;

    public FaultyDataFolder()
    {
        AppState.Reset();
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tallowfen-faults-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }
    public string Preferences => File("preferences.json");
    public string History => File("user.json");
    public StartUpHost Run => _run ?? throw new InvalidOperationException("Launch first.");

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Starts the app on the folder and runs a few frames, so that anything it writes back is written.</summary>
    public StartUpHost Launch(int frames = 3)
    {
        _run = new StartUpHost(dataFolder: Path, strictErrors: false);
        _run.Launch();
        _run.Host.Step(frames);
        return _run;
    }

    /// <summary>Error lines the run showed: the console carries the app's own and the engine's (start-up's included).</summary>
    public List<string> Errors() => InGameDebugConsole.CreateInstance().Lines
        .Where(l => l.StartsWith(ErrorColour, StringComparison.Ordinal))
        .Select(l => l[ErrorColour.Length..^"</color>".Length])
        .ToList();

    /// <summary>The copies moved aside for staff.</summary>
    public string[] SetAside(string name) => Directory.GetFiles(Path, name + ".unreadable-*");

    public void Dispose()
    {
        _run?.Dispose();
        foreach (var file in Directory.EnumerateFileSystemEntries(Path))
        {
            if (!OperatingSystem.IsWindows() && System.IO.File.Exists(file) && new FileInfo(file).LinkTarget == null) System.IO.File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        Directory.Delete(Path, recursive: true);
    }
}
