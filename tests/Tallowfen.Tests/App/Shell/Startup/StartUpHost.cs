/*
 * Gives the start-up tests a run whose settings come from a temporary assets folder. The
 * constructor writes the settings and builds the host, but the scene starts only with Launch,
 * which leaves room to write a history file in between. Dispose ends the host and then deletes the
 * assets folder.
 */
using Tallowfen.App;
using Tallowfen.Platform;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.SceneGraph;

namespace Tallowfen.Tests.App.Shell.Startup;

/// <summary>A headless run with the app's start-up installed, its own assets folder and an empty scene "Probe".</summary>
internal sealed class StartUpHost : IDisposable
{
    public const string ShippedSettings =
        "{\"datePhase2\":\"2021-11-20T09:00:00\",\"datePhase3\":\"2021-11-27T09:00:00\",\"datePhase4\":\"2021-12-05T18:00:00\"}";

    private readonly string _assets = Path.Combine(Path.GetTempPath(), "tallowfen-assets-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Passing null for the settings leaves the file out, which is how a missing asset is tested.
    /// With no data folder given, the history path follows whichever folder the host reports.
    /// </summary>
    public StartUpHost(string? settingsJson = ShippedSettings, SceneBuilder? probe = null, string? dataFolder = null, bool strictErrors = true, bool kiosk = false, bool? onScreenConsole = null)
    {
        Directory.CreateDirectory(_assets);
        if (settingsJson != null) File.WriteAllText(Path.Combine(_assets, "GameSettings.json"), settingsJson);
        Host = new HeadlessHost(rt =>
        {
            AppInstaller.Install(rt);
            rt.Scenes.Register("Probe", probe ?? (static s => s.Create("Probe")));
        }, new HeadlessOptions { AssetsFolder = _assets, DataFolder = dataFolder, StrictErrors = strictErrors, Kiosk = kiosk, OnScreenConsole = onScreenConsole });
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public string HistoryPath => Path.Combine(Host.DataFolder, "user.json");

    public void WriteHistory(string text) => File.WriteAllText(HistoryPath, text);

    public void Launch() => Host.Launch("Probe");

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_assets, recursive: true); }
        catch (IOException) { }
    }
}
