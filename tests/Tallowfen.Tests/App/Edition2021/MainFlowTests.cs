/*
 * Checks which of three pages MainFlow shows for a given clock, by running it in a headless host
 * with one-second frames. Each test calls Start, which registers a small scene, launches it and
 * runs one frame, then may move the clock or step on before it compares ShownPage with a phase id.
 * Page index and phase id are the same number here, because _pages is handed to the flow as its
 * phases. The constructor and Dispose reset the shared app state around each test case.
 */
using Brightmoor;
using Nov2021;
using EditionSettings = Nov2021.GameSettings;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Widgets;

namespace Tallowfen.Tests.App.Edition2021;

/// <summary>
/// Classes in one xunit collection do not run in parallel, which matters because they share static
/// state such as PlayerProgression.
/// </summary>
[Collection("AppState")]
public sealed class MainFlowTests : IDisposable
{
    /// <summary>
    /// Both dates are whole seconds, since Start writes them with the "s" format, which drops
    /// fractions.
    /// </summary>
    private static readonly DateTime Beginning = new(2021, 11, 20, 9, 0, 0);
    private static readonly DateTime Ending = new(2021, 11, 21, 17, 0, 0);

    private HeadlessHost? _host;
    private MainFlow _flow = null!;
    private readonly List<Canvas> _pages = new();

    public MainFlowTests()
    {
        AppState.Reset();
    }

    public void Dispose()
    {
        _host?.Dispose();
        AppState.Reset();
    }

    /// <summary>
    /// Both ends belong to the event: one tick before Beginning is still before, and one tick past
    /// Ending is already after.
    /// </summary>
    public static TheoryData<long, int> ClockAroundTheDates => new()
    {
        { Beginning.Ticks - 1, MainFlow.PHASE_BEFORE },
        { Beginning.Ticks, MainFlow.PHASE_RUNNING },
        { Ending.Ticks, MainFlow.PHASE_RUNNING },
        { Ending.Ticks + 1, MainFlow.PHASE_AFTER },
    };

    [Theory]
    [MemberData(nameof(ClockAroundTheDates))]
    public void The_first_frame_picks_the_page_of_the_clock(long nowTicks, int expected)
    {
        Start(new DateTime(nowTicks));

        Assert.Equal(expected, _flow.PhaseId);
        Assert.Equal(expected, ShownPage());
    }

    [Fact]
    public void Later_the_clock_is_read_only_once_a_minute()
    {
        Start(Beginning.AddHours(-1));
        _host!.SetClock(Beginning);

        // Start has used frame 1, so these 58 bring the count to 59 with the old page still up;
        // frame 60 reads the clock again.
        _host.Step(58);
        Assert.Equal(MainFlow.PHASE_BEFORE, ShownPage());
        _host.Step(1);
        Assert.Equal(MainFlow.PHASE_RUNNING, ShownPage());
    }

    [Fact]
    public void The_after_page_stays_when_the_clock_is_set_back()
    {
        Start(Ending.AddMinutes(1));
        _host!.SetClock(Beginning.AddHours(1));

        _host.Step(200);

        Assert.Equal(MainFlow.PHASE_AFTER, ShownPage());
    }

    [Fact]
    public void Debug_mode_pins_the_running_page_whatever_the_clock()
    {
        Start(Ending.AddDays(3), debugMode: true);
        _host!.Step(200);

        Assert.Equal(MainFlow.PHASE_RUNNING, ShownPage());
    }

    /// <summary>
    /// The first row stays on the before page even three days past the ending; the last row runs
    /// one day before the ending, inside the event.
    /// </summary>
    [Theory]
    [InlineData("next Saturday", null, 3, MainFlow.PHASE_BEFORE)] // a typo never opens the event
    [InlineData(null, "the 21st", 3, MainFlow.PHASE_RUNNING)] // nor ends it early
    [InlineData("2021-11-20 09:00", null, -1, MainFlow.PHASE_RUNNING)] // a space instead of T, no seconds
    public void A_date_that_does_not_read_is_never_reached(string? beginning, string? ending, int daysAfterEnding, int page)
    {
        Start(Ending.AddDays(daysAfterEnding), beginning: beginning, ending: ending);
        _host!.Step(200);

        Assert.Equal(page, ShownPage());
    }

    [Fact]
    public void Starting_the_title_reads_the_stored_progress()
    {
        Start(Beginning, prepare: host => host.Runtime.Preferences.SetInt("GAME4", 1));

        Assert.True(PlayerProgression.IsLoaded);
        Assert.True(PlayerProgression.Game4_Passed);
    }

    private void Start(DateTime now, bool debugMode = false, string? beginning = null, Action<HeadlessHost>? prepare = null, string? ending = null)
    {
        // Whole-second frames keep the clock exact: the first frame reads exactly `now`.
        _host = new HeadlessHost(install: runtime =>
        {
            AppRuntime.Use(runtime);
            runtime.Scenes.Register("Flow", scene =>
            {
                for (var i = 0; i < 3; i++) _pages.Add(scene.Create("Page" + i).AddComponent<Canvas>());
                _flow = scene.Create("Flow").AddComponent<MainFlow>();
                _flow.debugMode = debugMode;
                _flow.phases = _pages;
                _flow.settings = new EditionSettings
                {
                    BeginningDate = beginning ?? Beginning.ToString("s"),
                    EndingDate = ending ?? Ending.ToString("s"),
                };
            });
        }, options: new HeadlessOptions { FrameSeconds = 1f, Now = now.AddSeconds(-1) });
        // Runs before Launch, so stored values are in place when the scene's objects start.
        prepare?.Invoke(_host);
        _host.Launch("Flow");
        _host.Step();
    }

    /// <summary>
    /// Returns -1 when no page is shown, and fails the test when two are shown at once.
    /// </summary>
    private int ShownPage()
    {
        var shown = _pages.FindAll(p => p.IsShown);
        Assert.True(shown.Count <= 1, "more than one page is shown");
        return shown.Count == 0 ? -1 : _pages.IndexOf(shown[0]);
    }
}
