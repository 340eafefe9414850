using Tallowfen.Platform;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.SceneGraph;
using Tallowfen.Scenes.Catalog;

namespace Tallowfen.Tests.App.Shell.Title;

/// <summary>The whole app in a headless run, opening on "GameTitle" at a chosen moment, with its own settings and history.</summary>
internal sealed class TitleHost : IDisposable
{
    public static readonly DateTime Phase2 = new(2021, 11, 20, 9, 0, 0);
    public static readonly DateTime Phase3 = new(2021, 11, 27, 9, 0, 0);
    public static readonly DateTime Phase4 = new(2021, 12, 5, 18, 0, 0);
    public static readonly string[] GameCodes = { "4821", "7305", "1968", "5540", "2693", "8157" };

    private const string Settings =
        "{\"datePhase2\":\"2021-11-20T09:00:00\",\"datePhase3\":\"2021-11-27T09:00:00\",\"datePhase4\":\"2021-12-05T18:00:00\"," +
        "\"pwdPassGame1\":\"4821\",\"pwdPassGame2\":\"7305\",\"pwdPassGame3\":\"1968\",\"pwdPassGame4\":\"5540\",\"pwdPassGame5\":\"2693\"," +
        "\"pwdPassGame6\":\"8157\",\"pwdReward1\":\"3412\",\"pwdReward2\":\"9076\",\"pwdReward3\":\"6285\"}";

    private readonly string _assets = Path.Combine(Path.GetTempPath(), "tallowfen-title-" + Guid.NewGuid().ToString("N"));

    public TitleHost(DateTime now, string? history = null)
    {
        AppState.Reset();
        Directory.CreateDirectory(_assets);
        File.WriteAllText(Path.Combine(_assets, "GameSettings.json"), Settings);
        Host = new HeadlessHost(SceneCatalog.Install, new HeadlessOptions { AssetsFolder = _assets, Now = now });
        if (history != null) File.WriteAllText(HistoryPath, history);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public string HistoryPath => Path.Combine(Host.DataFolder, "user.json");

    /// <summary>The log lines since launch; the capture takes the console's place as the log's sink.</summary>
    public LogCapture Log { get; private set; } = new();

    public TitleHost Launch()
    {
        Host.Launch("GameTitle");
        Log = LogCapture.Install();
        Host.Step();
        return this;
    }

    public SceneObject Object(string name) =>
        Runtime.Scenes.FindObject(name) ?? throw new InvalidOperationException("No object named " + name);

    public T Find<T>() where T : class => Runtime.Scenes.Find<T>(includeInactive: true) ?? throw new InvalidOperationException("No " + typeof(T).Name);

    public bool Shown(string name) => Object(name).ActiveInHierarchy;

    /// <summary>A finger down and up again on the middle of the named widget, as a person taps it.</summary>
    public void Tap(string name) => Assert.True(Host.Press(name), "Nothing to tap named " + name);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_assets, recursive: true); }
        catch (IOException) { }
    }
}
