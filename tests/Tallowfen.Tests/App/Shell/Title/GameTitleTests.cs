/*
 * Checks which phase the title picks for a moment in time and what the page of that phase shows
 * for a given saved history. The page tests launch the whole app through a TitleHost, mostly at a
 * MidPhase moment, and ask which named objects are active. The two PhaseAt tests set the
 * GameManager dates themselves and launch nothing. Those dates are process-wide, so the
 * constructor resets the state before each case.
 */
using Brightmoor;

namespace Tallowfen.Tests.App.Shell.Title;

[Collection("AppState")]
public sealed class GameTitleTests
{
    /// <summary>
    /// The order matters: an index here is the number of the EEventPhase value, so index 2 is
    /// "Phase3".
    /// </summary>
    private static readonly string[] Pages = { "Phase1", "Phase2", "Phase3", "Phase4" };

    public GameTitleTests() => AppState.Reset();

    /// <summary>
    /// A moment equal to a date still belongs to the phase before it: 09:00:00 on the day of Phase2
    /// gives Phase1, and 09:00:01 gives Phase2.
    /// </summary>
    public static TheoryData<DateTime, EEventPhase> AroundEachDate => new()
    {
        { TitleHost.Phase2.AddSeconds(-1), EEventPhase.Phase1 },
        { TitleHost.Phase2, EEventPhase.Phase1 },
        { TitleHost.Phase2.AddSeconds(1), EEventPhase.Phase2 },
        { TitleHost.Phase3, EEventPhase.Phase2 },
        { TitleHost.Phase3.AddSeconds(1), EEventPhase.Phase3 },
        { TitleHost.Phase4, EEventPhase.Phase3 },
        { TitleHost.Phase4.AddSeconds(1), EEventPhase.Phase4 },
    };

    [Theory]
    [MemberData(nameof(AroundEachDate))]
    public void The_phase_is_that_of_the_last_date_strictly_passed(DateTime now, EEventPhase expected)
    {
        GameManager.DatePhase2 = TitleHost.Phase2;
        GameManager.DatePhase3 = TitleHost.Phase3;
        GameManager.DatePhase4 = TitleHost.Phase4;

        Assert.Equal(expected, GameTitle.PhaseAt(now));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_title_shows_only_the_page_of_the_phase(int phase)
    {
        using var title = new TitleHost(MidPhase(phase)).Launch();

        Assert.Equal((EEventPhase)phase, title.Find<GameTitle>().phase);
        Assert.Equal(Pages.Select((_, i) => i == phase), Pages.Select(title.Shown));
    }

    [Fact]
    public void Opening_the_title_logs_the_dates_the_masks_in_base_two_and_the_page()
    {
        // As masks, 10 is 00001010 and 5 is 00000101. TitleHost installs its capture between the
        // launch and the first frame, so the lines compared below are those of the title's opening
        // frame.
        using var title = new TitleHost(MidPhase(2), "{\"PassGames\":10,\"GetRewards\":5}").Launch();

        Assert.Equal(new[]
        {
            "Date Phase2= " + TitleHost.Phase2, "Date Phase3= " + TitleHost.Phase3, "Date Phase4= " + TitleHost.Phase4, "Active Phase= Phase3",
        }, title.Log.Of(ELogType.Log));
        Assert.Equal(new[] { "Get Rewards= 00000101.", "Pass Games= 00001010." }, title.Log.Of(ELogType.Trace));
    }

    [Fact]
    public void Dates_out_of_order_give_the_highest_phase_passed()
    {
        // In June 2025 the phase 3 date has passed while the phase 2 date has not, and phase 3
        // still wins: a later phase does not wait for an earlier one.
        GameManager.DatePhase2 = new DateTime(2030, 1, 1);
        GameManager.DatePhase3 = new DateTime(2020, 1, 1);
        GameManager.DatePhase4 = new DateTime(2031, 1, 1);

        Assert.Equal(EEventPhase.Phase3, GameTitle.PhaseAt(new DateTime(2025, 6, 1)));
    }

    [Fact]
    public void The_phase_is_looked_at_again_only_on_every_1800th_frame()
    {
        // Half a second before phase 2, so the date passes during the frames stepped below while
        // the page must stay as it was.
        using var title = new TitleHost(TitleHost.Phase2.AddSeconds(-0.5)).Launch();
        // A fresh capture leaves out what the launch logged, so the counts below cover only later
        // looks at the phase.
        var log = LogCapture.Install();
        // The launch has already used up some frames; taking them off lands exactly on frame 1799.
        title.Host.Step(1799 - title.Runtime.Clock.FrameCount);
        Assert.Equal(1799, title.Runtime.Clock.FrameCount);
        Assert.True(title.Shown("Phase1"));

        title.Host.Step();

        Assert.Equal(EEventPhase.Phase2, title.Find<GameTitle>().phase);
        Assert.False(title.Shown("Phase1"));
        Assert.True(title.Shown("Phase2"));
        Assert.Equal(new[] { "Active Phase= Phase2" }, log.Of(ELogType.Log));

        // This reaches the next look, at frame 3600. The phase is the same as before, so no second
        // line may be logged.
        title.Host.Step(1800);
        Assert.Single(log.Of(ELogType.Log));
    }

    /// <summary>
    /// Rewards are a mask in which reward 2 is bit 1 (value 2). The value 6 also contains that bit,
    /// so it hides the banner too.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 2, false)]
    [InlineData(2, 0, true)]
    [InlineData(2, 6, false)]
    [InlineData(3, 0, false)]
    [InlineData(0, 0, false)]
    public void The_banner_shows_in_phases_2_and_3_until_reward_2_and_is_left_alone_otherwise(int phase, int rewards, bool shown)
    {
        using var title = new TitleHost(MidPhase(phase), "{\"PassGames\":0,\"GetRewards\":" + rewards + "}").Launch();

        Assert.Equal(shown, title.Shown("ScrollingText"));
    }

    /// <summary>
    /// Part i is lit by bit i + 1 of PassGames: 10 is binary 001010, which lights parts 0 and 2.
    /// The value 62 has all five bits, 63 adds game 1 without changing the logo, and 1 is game 1
    /// alone and lights nothing. A GetRewards of 4 takes the badge away.
    /// </summary>
    [Theory]
    [InlineData(62, 0, true, true, new bool[0])]
    [InlineData(62, 4, true, false, new bool[0])]
    [InlineData(63, 0, true, true, new bool[0])]
    [InlineData(10, 0, false, false, new[] { true, false, true, false, false })]
    [InlineData(1, 0, false, false, new[] { false, false, false, false, false })]
    public void The_phase3_logo_fills_in_with_the_five_hunt_games(int passGames, int rewards, bool fully, bool badge, bool[] parts)
    {
        using var title = new TitleHost(MidPhase(2), $"{{\"PassGames\":{passGames},\"GetRewards\":{rewards}}}").Launch();

        Assert.Equal(fully, title.Shown("LogoFully"));
        Assert.Equal(!fully, title.Shown("LogoBroken"));
        Assert.Equal(badge, title.Shown("MissionCompleted"));
        Assert.Equal(!fully, title.Shown("Phase3Hint"));
        // The rows with a full logo carry an empty array, which could not equal five flags, so the
        // parts are compared only while the logo is broken.
        if (!fully) Assert.Equal(parts, Enumerable.Range(0, 5).Select(i => title.Shown("LogoPart" + i)));
    }

    /// <summary>
    /// Only bit 0 counts here: 62 has every game but the first passed, and the start button stays.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(62, true)]
    public void The_phase1_page_swaps_its_start_button_for_the_hint_once_game1_is_passed(int passGames, bool startShown)
    {
        using var title = new TitleHost(MidPhase(0), $"{{\"PassGames\":{passGames},\"GetRewards\":0}}").Launch();

        Assert.Equal(startShown, title.Shown("StartGame"));
        Assert.Equal(!startShown, title.Shown("CompletedHints"));
    }

    [Theory]
    [InlineData("Phase1", "StartGame", "Game1")]
    [InlineData("Phase2", "Phase2Scanning", "ScanningForPhase2")]
    [InlineData("Phase3", "Phase3Scanning", "Scanning")]
    public void A_page_button_locks_itself_and_asks_for_its_scene(string page, string button, string scene)
    {
        // The last character gives the phase number: '3' - '1' is 2, the third page.
        using var title = new TitleHost(MidPhase(page[^1] - '1')).Launch();
        var asked = new List<string>();
        // This scene builder only records its name, so the list shows which scene was loaded and
        // that it was loaded once.
        title.Runtime.Scenes.Register(scene, s => asked.Add(scene));

        // Fetched before the tap, because the tap leads to another scene and Object throws for a
        // name it cannot find.
        var pressed = title.Object(button).GetComponent<Tallowfen.Platform.Widgets.Button>()!;

        title.Tap(button);

        Assert.Equal(new[] { scene }, asked);
        Assert.False(pressed.Interactable);
    }

    /// <summary>
    /// The dates lie at least seven days apart, so one day after a date is well inside its phase;
    /// index 0 is the day before phase 2. An index outside 0 to 3 throws.
    /// </summary>
    internal static DateTime MidPhase(int phase) =>
        new[] { TitleHost.Phase2.AddDays(-1), TitleHost.Phase2.AddDays(1), TitleHost.Phase3.AddDays(1), TitleHost.Phase4.AddDays(1) }[phase];
}
