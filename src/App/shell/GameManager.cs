using System.Globalization;
using Brightmoor;
using Tallowfen.Platform;

/// <summary>
/// The first edition's process-wide state: the saved history and the three phase dates, set up
/// once at launch by <see cref="InitGame"/>, plus the scene changes the screens ask for.
/// </summary>
public static class GameManager
{
    public const int TargetFrameRate = 60;

    /// <summary>The ISO 8601 local forms the settings asset's dates are written in.</summary>
    private static readonly string[] DateForms = { "yyyy-MM-ddTHH:mm:ss", "yyyy-MM-ddTHH:mm" };

    /// <summary>Null until start-up has run; never replaced afterwards.</summary>
    public static GameHistory GameHistory = null!;

    public static DateTime DatePhase2 = DateTime.MinValue;
    public static DateTime DatePhase3 = DateTime.MinValue;
    public static DateTime DatePhase4 = DateTime.MinValue;

    /// <summary>Has the runtime run start-up at launch, before any object's before-first-frame step.</summary>
    internal static void RunAtLaunch(Runtime runtime) => runtime.OnLaunch(InitGame);

    /// <summary>False when the scene is not in the build (logged; the current scene stays).</summary>
    public static bool LoadScene(string scene) => Runtime.Current.Scenes.Load(scene);

    public static void ReloadActiveScene() => Runtime.Current.Scenes.Load(Runtime.Current.Scenes.ActiveName);

    /// <summary>Stands for a fresh launch in the test host.</summary>
    internal static void ResetState()
    {
        GameHistory = null!;
        DatePhase2 = DateTime.MinValue;
        DatePhase3 = DateTime.MinValue;
        DatePhase4 = DateTime.MinValue;
    }

    private static void InitGame()
    {
        var runtime = Runtime.Current;
        runtime.Clock.TargetFrameRate = TargetFrameRate;
        DebugEx.logger.LogHandler = InGameDebugConsole.CreateInstance();

        GameHistory = new GameHistory();
        GameHistory.Load();

        var settings = runtime.Resources.Load<GameSettings>(GameSettings.AssetName);
        if (settings == null)
        {
            // Start anyway: the dates keep their defaults and the title still opens.
            DebugEx.Log(ELogType.Error, "Failed to load game settings, the phase dates keep their defaults= " + GameSettings.AssetName);
            return;
        }
        DatePhase2 = ParseDate(nameof(GameSettings.datePhase2), settings.datePhase2, DatePhase2);
        DatePhase3 = ParseDate(nameof(GameSettings.datePhase3), settings.datePhase3, DatePhase3);
        DatePhase4 = ParseDate(nameof(GameSettings.datePhase4), settings.datePhase4, DatePhase4);
    }

    private static DateTime ParseDate(string field, string? text, DateTime fallback)
    {
        if (DateTime.TryParseExact(text?.Trim(), DateForms, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)) return date;
        DebugEx.Log(ELogType.Error, "Failed to parse the date of " + field + "= " + text);
        return fallback;
    }
}
