using Brightmoor;
using Tallowfen.Platform.ImmediateMode;
using Tallowfen.Platform.Widgets;

namespace Tallowfen.Tests.App.Shell.Title;

/// <summary>The debug console opens over the bottom of the page at launch; nothing a visitor or the staff need may lie under it.</summary>
[Collection("AppState")]
public sealed class GameTitleLayoutTests
{
    public GameTitleLayoutTests() => AppState.Reset();

    /// <summary>Phase, saved history, and the hidden corner tapped five times to open a staff panel ("" for none).</summary>
    public static TheoryData<int, string, string> Screens => new()
    {
        { 0, "", "" },
        { 0, "{\"PassGames\":1}", "" },
        { 1, "", "" },
        { 1, "", "DateTrick" },
        { 2, "{\"PassGames\":10}", "" },
        { 2, "{\"PassGames\":62}", "" },
        { 2, "", "GameCodeTrick" },
        { 3, "", "" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_widget_shown_sits_above_the_open_console(int phase, string history, string trick)
    {
        using var title = new TitleHost(GameTitleTests.MidPhase(phase), history == "" ? null : history).Launch();
        for (var i = 0; trick != "" && i < 5; i++) title.Tap(trick);
        var consoleTop = OpenConsoleTop(title);

        var widgets = new List<Widget>();
        var low = new List<string>();
        foreach (var canvas in title.Runtime.Scenes.FindAll<Canvas>())
        {
            canvas.CollectWidgets(widgets);
            foreach (var widget in widgets)
            {
                var name = widget.SceneObject.Name;
                // Backdrops and dim layers cover the whole page on purpose.
                if (name.EndsWith("Backdrop") || name.EndsWith("Dim")) continue;
                if (widget.ScreenBox.Y < consoleTop) low.Add(name);
            }
        }

        Assert.True(title.Shown("Phase" + (phase + 1)));
        Assert.True(low.Count == 0, string.Join(", ", low));
    }

    /// <summary>Opens the console with a line and gives the top of its box in screen pixels from the bottom.</summary>
    private static float OpenConsoleTop(TitleHost title)
    {
        InGameDebugConsole.CreateInstance().Log(ELogType.Log, "hello");
        title.Host.Step();
        var gui = title.Runtime.Gui;
        var box = gui.Commands.Single(c => c.Kind == GuiControlKind.Box).Rect;
        return title.Runtime.Display.Height - box.Y * gui.Scale;
    }
}
