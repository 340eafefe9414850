/*
 * Covers the staff's date key-in, where text such as "phase2 120000" moves one phase date to that
 * time today and restarts the title. Most tests go through KeyIn, which drives TitleTop directly;
 * the corner test takes the full path of taps and keyboard. The dates changed are process-wide,
 * read back through Dates and reset by the constructor.
 */
using Brightmoor;
using Tallowfen.Platform.Input;

namespace Tallowfen.Tests.App.Shell.Title;

[Collection("AppState")]
public sealed class TitleTopTests
{
    // The day before phase 2, at 09:00: every key-in below moves a date to a time of this day.
    private static readonly DateTime Now = TitleHost.Phase2.AddDays(-1);

    public TitleTopTests() => AppState.Reset();

    /// <summary>
    /// A phase of 0 means that no date may move. The time is judged before the phase name: "phase5
    /// 9" is reported for its time, "phase5 120000" for its format. Characters after the sixth
    /// digit are ignored, so 1200001 is 12:00:00. Empty text does nothing and gives no warning.
    /// </summary>
    [Theory]
    [InlineData("phase2 120000", 2, 12, 0, 0, null)]
    [InlineData("phase3 083000", 3, 8, 30, 0, null)]
    [InlineData("phase4 235959", 4, 23, 59, 59, null)]
    [InlineData("phase2 1200001", 2, 12, 0, 0, null)]
    [InlineData("phase5 120000", 0, 0, 0, 0, "Keyin date failed: Format invalid, input= phase5 120000.")]
    [InlineData("Phase2 120000", 0, 0, 0, 0, "Keyin date failed: Format invalid, input= Phase2 120000.")]
    [InlineData("phase2 12", 0, 0, 0, 0, "Keyin date failed: Time invalid.")]
    [InlineData("phase2 240000", 0, 0, 0, 0, "Keyin date failed: Time invalid.")]
    [InlineData("phase2 126000", 0, 0, 0, 0, "Keyin date failed: Time invalid.")]
    [InlineData("phase2 12a000", 0, 0, 0, 0, "Keyin date failed: Time invalid.")]
    [InlineData("phase2 12000/", 0, 0, 0, 0, "Keyin date failed: Time invalid.")] // '/' counted as a digit would be second -1
    [InlineData("phase2 12000:", 0, 0, 0, 0, "Keyin date failed: Time invalid.")] // ':' counted as a digit would be second 10
    [InlineData("phase2 120060", 0, 0, 0, 0, "Keyin date failed: Time invalid.")]
    [InlineData("phase2", 0, 0, 0, 0, "Keyin date failed: Time invalid.")]
    [InlineData("phase5 9", 0, 0, 0, 0, "Keyin date failed: Time invalid.")]
    [InlineData("", 0, 0, 0, 0, null)]
    public void A_date_key_in_moves_one_phase_date_to_today_and_restarts_the_title(string text, int phase, int hour, int minute, int second, string? warning)
    {
        using var title = new TitleHost(Now).Launch();
        var before = Dates();
        var log = LogCapture.Install();

        KeyIn(title, text);

        var expected = before.ToArray();
        // Phase 2 sits at index 0 of Dates, so "phase4" changes index 2.
        if (phase != 0) expected[phase - 2] = new DateTime(Now.Year, Now.Month, Now.Day, hour, minute, second);
        Assert.Equal(expected, Dates());
        // No frame is stepped after the key-in, so the restart is still pending here rather than
        // done.
        Assert.Equal(phase != 0, title.Runtime.Scenes.HasPendingLoad);
        Assert.Equal(warning == null ? Array.Empty<string>() : new[] { warning }, log.Of(ELogType.Warning));
    }

    [Fact]
    public void A_phase_moved_into_the_past_shows_on_the_restarted_title()
    {
        using var title = new TitleHost(Now).Launch();
        var first = title.Find<GameTitle>();

        // 08:30 is half an hour before Now, so phase 2 has begun as soon as the date moves.
        KeyIn(title, "phase2 083000");
        // The restart is only a pending load until frames run; these let the new title replace the
        // old one.
        title.Host.Step(2);

        var restarted = title.Find<GameTitle>();
        Assert.NotSame(first, restarted);
        Assert.Equal(EEventPhase.Phase2, restarted.phase);
        Assert.True(title.Shown("Phase2"));
    }

    [Fact]
    public void The_key_in_field_is_hidden_until_staff_tap_its_corner_five_times_and_its_close_button_hides_it_with_its_dim()
    {
        using var title = new TitleHost(Now).Launch();
        Assert.False(title.Shown("DateKeyin"));

        for (var i = 0; i < 4; i++) title.Tap("DateTrick");
        Assert.False(title.Shown("DateKeyin"));
        title.Tap("DateTrick");
        Assert.True(title.Shown("DateKeyinDim"));
        title.Tap("DateKeyinClose");
        Assert.False(title.Shown("DateKeyinDim"));

        // Closing is not final: five more taps bring the field back.
        for (var i = 0; i < 5; i++) title.Tap("DateTrick");
        Assert.True(title.Shown("DateKeyin"));
        // The tap gives the field the keyboard, so the typed text and Enter reach it.
        title.Tap("DateKeyin");
        title.Runtime.Keyboard.Type("phase3 083000");
        title.Runtime.Keyboard.Press(Key.Enter);
        title.Host.Step();
        Assert.Equal(new DateTime(Now.Year, Now.Month, Now.Day, 8, 30, 0), GameManager.DatePhase3);
    }

    /// <summary>
    /// Needs a launched title. Ending the edit is what submits the text, so the text must be set
    /// first.
    /// </summary>
    private static void KeyIn(TitleHost title, string text)
    {
        title.Find<TitleTop>().KeyinPhaseDate();
        var field = title.Find<TitleTop>().dateKeyin!;
        field.Text = text;
        field.EndEdit();
    }

    private static DateTime[] Dates() => new[] { GameManager.DatePhase2, GameManager.DatePhase3, GameManager.DatePhase4 };
}
