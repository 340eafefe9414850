/*
 * Opens the date key-in over the title in a headless run and types into it through the simulated
 * keyboard. The tests cover closing it, pressing what lies beneath it, and having an entry
 * rejected. Each starts from Open, which leaves the input field focused, as typing depends on that
 * focus.
 */
using Brightmoor;
using Tallowfen.Platform.Input;
using Tallowfen.Platform.Widgets;
using Tallowfen.Tests.App.Shell.Title;

namespace Tallowfen.Tests.App.Shell;

/// <summary>The staff's date key-in, as staff meet it over the title.</summary>
[Collection("AppState")]
public sealed class DateKeyinTests
{
    private static readonly DateTime Now = GameTitleTests.MidPhase(1);

    public DateKeyinTests() => AppState.Reset();

    [Theory]
    [InlineData("phase4 080000")]
    [InlineData("")]
    public void Close_drops_what_was_typed_applies_nothing_and_logs_nothing(string typed)
    {
        // The text is typed but Enter is not pressed, so only the close button could apply it.
        using var title = Open();
        var shownTitle = title.Find<GameTitle>();
        var phase4 = GameManager.DatePhase4;
        title.Runtime.Keyboard.Type(typed);
        title.Host.Step();

        title.Tap("DateKeyinClose");
        title.Host.Step(2);

        Assert.Equal(phase4, GameManager.DatePhase4);
        // The same GameTitle instance means the title scene was not reloaded.
        Assert.Same(shownTitle, title.Find<GameTitle>());
        Assert.Empty(title.Log.Of(ELogType.Warning));
        Assert.False(title.Shown("DateKeyin"));
        Assert.Null(title.Runtime.Ui.Focused);

        // Opening it a second time shows that the old text was cleared, not just hidden.
        for (var i = 0; i < 5; i++) title.Tap("DateTrick");
        Assert.Equal("", title.Find<InputField>().Text);
    }

    [Theory]
    [InlineData("GameCodeTrick", "Keypad")]
    [InlineData("RewardTrick", "RewardPanel")]
    public void While_it_is_open_the_title_beneath_takes_no_press(string spot, string panel)
    {
        using var title = Open();

        // Five taps on these spots open their panels when nothing covers the title, so a panel
        // showing here means presses leak through.
        for (var i = 0; i < 5; i++) title.Tap(spot);
        title.Tap("InfoButton");
        title.Host.Step(2);

        Assert.False(title.Shown(panel));
        Assert.Equal("GameTitle", title.Runtime.Scenes.ActiveName);
        Assert.True(title.Find<InputField>().IsFocused);
    }

    [Theory]
    [InlineData("phase5 120000")]
    [InlineData("phase2 12")]
    public void After_a_rejected_entry_the_field_keeps_the_keyboard(string typed)
    {
        using var title = Open();
        title.Runtime.Keyboard.Type(typed);
        title.Runtime.Keyboard.Press(Key.Enter);
        title.Host.Step();

        Assert.Single(title.Log.Of(ELogType.Warning));
        Assert.True(title.Find<InputField>().IsFocused);
        // Backspace proves both that the text stayed and that keys still reach the field: "phase2
        // 12" becomes "phase2 1".
        title.Runtime.Keyboard.Press(Key.Backspace);
        title.Host.Step();
        Assert.Equal(typed[..^1], title.Find<InputField>().Text);
    }

    /// <summary>The title with the key-in opened by five taps on its spot; the field has the keyboard.</summary>
    private static TitleHost Open()
    {
        var title = new TitleHost(Now).Launch();
        for (var i = 0; i < 5; i++) title.Tap("DateTrick");
        Assert.True(title.Find<InputField>().IsFocused);
        return title;
    }
}
