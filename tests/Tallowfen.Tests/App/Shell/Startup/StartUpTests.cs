/*
 * Checks what start-up sets up, namely the frame rate, the log handler, the history, the phase
 * dates and the console switch, and that scene loads keep it. Tests that need a run build a
 * StartUpHost, write any history file, launch "Probe" and then read the static state of
 * GameManager and the console. The constructor resets that state before each test. A probe
 * component records the state from inside the scene, and the last test reads the shipped settings
 * without a host.
 */
using Brightmoor;
using Tallowfen.Platform.SceneGraph;

namespace Tallowfen.Tests.App.Shell.Startup;

[Collection("AppState")]
public sealed class StartUpTests
{
    public StartUpTests() => AppState.Reset();

    [Fact]
    public void Before_start_up_the_state_is_empty_and_the_dates_are_year_one()
    {
        Assert.Null(GameManager.GameHistory);
        Assert.All(new[] { GameManager.DatePhase2, GameManager.DatePhase3, GameManager.DatePhase4 }, d => Assert.Equal(DateTime.MinValue, d));
    }

    [Fact]
    public void Start_up_is_done_before_the_first_object_starts()
    {
        // The field is static and outlives a test, so it is cleared to keep an earlier run's value
        // from passing for this one.
        StartUpProbe.Seen = null;
        using var run = new StartUpHost(probe: static s => s.Create("Probe").AddComponent<StartUpProbe>());
        // Set to something other than the expected 60, so the assertion proves that start-up sets
        // the rate itself.
        run.Runtime.Clock.TargetFrameRate = 30;
        run.WriteHistory("{\"PassGames\":34,\"GetRewards\":1}");

        run.Launch();
        run.Host.Step();

        Assert.Equal((60, true, 34, new DateTime(2021, 11, 20, 9, 0, 0), new DateTime(2021, 11, 27, 9, 0, 0), new DateTime(2021, 12, 5, 18, 0, 0)), StartUpProbe.Seen);
    }

    [Fact]
    public void Scene_loads_keep_the_history_the_dates_and_the_console()
    {
        using var run = new StartUpHost();
        run.Launch();
        var history = GameManager.GameHistory;
        var console = InGameDebugConsole.CreateInstance();
        // This differs from the date in the settings, so reading the settings again on a scene
        // load would overwrite it and be noticed.
        GameManager.DatePhase3 = new DateTime(2021, 11, 23, 8, 30, 0); // the staff date key-in

        GameManager.ReloadActiveScene();
        run.Host.Step(2);
        GameManager.LoadScene("Probe");
        run.Host.Step(2);

        // Compares the object itself and not its values: a history read again from the file would
        // look equal but fail here.
        Assert.Same(history, GameManager.GameHistory);
        Assert.Equal(new DateTime(2021, 11, 23, 8, 30, 0), GameManager.DatePhase3);
        Assert.Same(console, InGameDebugConsole.CreateInstance());
        Assert.Same(console, DebugEx.logger.LogHandler);
        // Inactive objects are searched too, so a hidden second console would be counted.
        Assert.Single(run.Runtime.Scenes.FindAll<InGameDebugConsole>(includeInactive: true));
    }

    [Fact]
    public void Log_lines_after_start_up_land_in_the_console()
    {
        using var run = new StartUpHost();
        run.Launch();
        // Counted after the launch, so the last assertion shows that the app's line went to the
        // console and not to the engine's log as well.
        var engineLines = run.Runtime.Log.Recent.Count;

        DebugEx.Log(ELogType.Warning, "Keypad: Password is invalid.");

        Assert.Equal("<color=#FFFF66FF>Keypad: Password is invalid.</color>", InGameDebugConsole.CreateInstance().Lines.Last());
        Assert.True(InGameDebugConsole.showConsole);
        Assert.Equal(engineLines, run.Runtime.Log.Recent.Count);
    }

    /// <summary>
    /// Each row holds the settings text, a fragment for each expected error in order, and the three
    /// resulting dates. A date that cannot be parsed, such as one with month 13, becomes
    /// DateTime.MaxValue and is named with its text; an absent one is named with empty quotes.
    /// "2021-12-05 18:00", with a space and no seconds, is still accepted.
    /// </summary>
    public static TheoryData<string?, string[], DateTime, DateTime, DateTime> Settings => new()
    {
        // No asset at all, or nothing of it readable: one error, and no later phase begins.
        { null, new[] { "GameSettings" }, DateTime.MaxValue, DateTime.MaxValue, DateTime.MaxValue },
        { "{ this is not json", new[] { "GameSettings" }, DateTime.MaxValue, DateTime.MaxValue, DateTime.MaxValue },
        {
            "{\"datePhase2\":\"2021-11-20T09:00:00\",\"datePhase3\":\"next week\",\"datePhase4\":\"2021-12-05 18:00\"}",
            new[] { "datePhase3 \"next week\"" },
            new DateTime(2021, 11, 20, 9, 0, 0), DateTime.MaxValue, new DateTime(2021, 12, 5, 18, 0, 0)
        },
        {
            "{\"datePhase2\":\"2021-13-01T09:00:00\"}",
            new[] { "datePhase2 \"2021-13-01T09:00:00\"", "datePhase3 \"\"", "datePhase4 \"\"" },
            DateTime.MaxValue, DateTime.MaxValue, DateTime.MaxValue
        },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void Faulty_settings_are_reported_by_field_and_start_up_goes_on(string? json, string[] named, DateTime phase2, DateTime phase3, DateTime phase4)
    {
        using var run = new StartUpHost(settingsJson: json);
        run.WriteHistory("{\"PassGames\":4,\"GetRewards\":0}");

        run.Launch();
        run.Host.Step(2);

        // Errors are picked out by their colour tag. Their number must match too, so an extra
        // error fails the test even when the expected ones are present.
        var errors = InGameDebugConsole.CreateInstance().Lines.Where(l => l.StartsWith("<color=#FF0066FF>", StringComparison.Ordinal)).ToList();
        Assert.Equal(named.Length, errors.Count);
        for (var i = 0; i < named.Length; i++) Assert.Contains(named[i], errors[i]);
        Assert.Equal((phase2, phase3, phase4), (GameManager.DatePhase2, GameManager.DatePhase3, GameManager.DatePhase4));
        Assert.Equal(4, GameManager.GameHistory.PassGames);
        Assert.Equal("Probe", run.Runtime.Scenes.ActiveName);
    }

    /// <summary>
    /// The host's choice decides whenever it is not null. Without it a kiosk turns the console off,
    /// and only then does the setting count: "on" in a kiosk gives false, but true once the host
    /// asks for it.
    /// </summary>
    [Theory]
    [InlineData("on", false, null, true)]
    [InlineData("off", false, null, false)]
    [InlineData("on", true, null, false)]
    [InlineData("off", false, true, true)]
    [InlineData("on", true, true, true)]
    [InlineData("on", false, false, false)]
    public void The_hosts_console_choice_wins_over_the_settings_and_the_kiosk(string setting, bool kiosk, bool? hostChoice, bool enabled)
    {
        // The settings text has a single opening brace, so Replace adds the field exactly once, as
        // the first in the object.
        var json = StartUpHost.ShippedSettings.Replace("{", $"{{\"console\":\"{setting}\",", StringComparison.Ordinal);
        using var run = new StartUpHost(settingsJson: json, kiosk: kiosk, onScreenConsole: hostChoice);

        run.Launch();

        Assert.Equal(enabled, InGameDebugConsole.consoleEnabled);
    }

    [Fact]
    public void The_shipped_settings_asset_has_valid_dates_and_four_digit_codes()
    {
        // Reads the file from the assets beside the test binaries and not the constant in
        // StartUpHost, so a mistake in the real settings shows up here.
        var settings = Tallowfen.Platform.Storage.JsonRecords.Read<GameSettings>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "GameSettings.json")));

        Assert.NotNull(settings);
        var dates = new[] { settings.datePhase2, settings.datePhase3, settings.datePhase4 }
            .Select(d => DateTime.ParseExact(d, "yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Sorting must change nothing, so no phase may begin before the one ahead of it.
        Assert.Equal(dates.Order(), dates);
        var codes = new[]
        {
            settings.pwdPassGame1, settings.pwdPassGame2, settings.pwdPassGame3, settings.pwdPassGame4, settings.pwdPassGame5,
            settings.pwdPassGame6, settings.pwdReward1, settings.pwdReward2, settings.pwdReward3,
        };
        Assert.All(codes, c => Assert.Matches("^[0-9]{4}$", c));
        // Nine different codes are needed so that one typed code cannot stand for two games or
        // rewards.
        Assert.Equal(codes.Length, codes.Distinct().Count());
    }

    /// <summary>Notes, in its before-first-frame step, what start-up has set up by then.</summary>
    private sealed class StartUpProbe : Component
    {
        public static (int, bool, int, DateTime, DateTime, DateTime)? Seen;

        /// <summary>
        /// Takes the values while the scene starts, because a test that looked only after the
        /// launch could not tell whether they had been set too late.
        /// </summary>
        protected internal override void OnStart() =>
            Seen = (Runtime.Clock.TargetFrameRate, DebugEx.logger.LogHandler is InGameDebugConsole, GameManager.GameHistory.PassGames,
                GameManager.DatePhase2, GameManager.DatePhase3, GameManager.DatePhase4);
    }
}
