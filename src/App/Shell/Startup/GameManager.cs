/// <summary>
/// The first edition's process-wide state: the saved history and the three phase dates, set up
/// once at launch by <see cref="InitGame"/>, plus the scene changes the screens ask for.
/// </summary>
public static class GameManager
{
    public const int TargetFrameRate = 60;

    /// <summary>Null until start-up has run; never replaced afterwards.</summary>
    public static GameHistory GameHistory = null!;

    public static DateTime DatePhase2 = DateTime.MinValue;
    public static DateTime DatePhase3 = DateTime.MinValue;
    public static DateTime DatePhase4 = DateTime.MinValue;

    /// <summary>
    /// The title the visitor came from: the last title scene shown. A build carries both
    /// editions, so "back to the title" must not drop a November visitor on the first edition's.
    /// </summary>
    public static string TitleScene { get; private set; } = SceneNames.GameTitle;

    /// <summary>Has the runtime run start-up at launch, before any object's before-first-frame step.</summary>
    internal static void RunAtLaunch(Runtime runtime) => runtime.OnLaunch(InitGame);

    /// <summary>False when the scene is not in the build (logged; the current scene stays).</summary>
    public static bool LoadScene(string scene) => AppRuntime.Current.Scenes.Load(scene);

    /// <summary>Leaves for the title of the edition the visitor is playing.</summary>
    public static bool LoadTitleScene() => LoadScene(TitleScene);

    /// <summary>A title says it is shown, so the screens after it lead back to it.</summary>
    public static void RememberTitle(string titleScene) => TitleScene = titleScene;

    public static void ReloadActiveScene() => AppRuntime.Current.Scenes.Load(AppRuntime.Current.Scenes.ActiveName);

    static GameManager() => StaticState.RegisterReset(ResetState);

    /// <summary>Stands for a fresh launch in the test host.</summary>
    internal static void ResetState()
    {
        GameHistory = null!;
        DatePhase2 = DateTime.MinValue;
        DatePhase3 = DateTime.MinValue;
        DatePhase4 = DateTime.MinValue;
        TitleScene = SceneNames.GameTitle;
    }

    private static void InitGame()
    {
        var runtime = AppRuntime.Current;
        // First, so that the host's word holds even when the rest of start-up fails.
        if (runtime.OnScreenConsole is bool consoleOn) InGameDebugConsole.consoleEnabled = consoleOn;
        runtime.Clock.TargetFrameRate = TargetFrameRate;
        DebugEx.logger.LogHandler = InGameDebugConsole.CreateInstance();

        GameHistory = new GameHistory();
        GameHistory.Load();

        var settings = runtime.Resources.TryLoad<GameSettings>(GameSettings.AssetName, out var problem);
        if (settings?.kiosk == true) runtime.Kiosk = true;
        if (runtime.Kiosk)
        {
            SwitchConsoleOff(runtime);
            IdleReturn.Install();
        }
        if (settings == null)
        {
            // Start anyway on the first phase: no phase begins by a missing file.
            DatePhase2 = DatePhase3 = DatePhase4 = EventDate.NotYet;
            DebugEx.Log(ELogType.Error, "Failed to load game settings, no later phase begins= " + problem);
            return;
        }
        // As the console's -disable command does: lines are still kept, never drawn.
        if (settings.console == GameSettings.ConsoleOff) SwitchConsoleOff(runtime);
        // The asset named each date it could not read when it was loaded; such a phase does not begin.
        DatePhase2 = EventDate.Parse(settings.datePhase2);
        DatePhase3 = EventDate.Parse(settings.datePhase3);
        DatePhase4 = EventDate.Parse(settings.datePhase4);
    }

    // The host's word (the command line) wins over the kiosk and the settings asset.
    private static void SwitchConsoleOff(Runtime runtime)
    {
        if (runtime.OnScreenConsole == null) InGameDebugConsole.consoleEnabled = false;
    }
}
