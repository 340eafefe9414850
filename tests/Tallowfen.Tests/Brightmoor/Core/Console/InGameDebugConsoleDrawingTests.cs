/*
 * Checks what the debug console draws, and how it answers touch and keys, by reading the GUI
 * commands of the latest frame. Launch sets up a host with an empty scene and the console; each
 * test then logs lines, steps a frame so that they are drawn, and looks commands up by kind.
 * Rectangles are in GUI pixels with Y running down from the top.
 */
using System.Numerics;
using Brightmoor;
using Tallowfen.Platform.ImmediateMode;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Input;

namespace Tallowfen.Tests.Brightmoor.Core.Console;

[Collection("AppState")]
public class InGameDebugConsoleDrawingTests
{
    public InGameDebugConsoleDrawingTests() => AppState.Reset();

    /// <summary>
    /// m is the side margin expected, in GUI pixels: the two portrait screens share 25 although one
    /// has half the pixels, and the landscape one gets 150.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 25)]
    [InlineData(540, 960, 25)]
    [InlineData(1920, 1080, 150)]
    public void The_open_console_draws_its_box_field_and_button_where_the_screen_puts_them(int screenWidth, int screenHeight, float m)
    {
        using var host = Launch(screenWidth, screenHeight, out var console);
        console.Log(ELogType.Warning, "Keypad: Password is invalid.");
        host.Step();

        // The layout is in the GUI's phone-sized pixels: 1920 high, as wide as the screen's shape gives.
        var w = host.Runtime.Gui.ScreenWidth;
        var h = host.Runtime.Gui.ScreenHeight;
        Assert.Equal(1920f, h, 3);

        // The top of the box: 1920 - 350 - 116.655 is 1453.345.
        var t = h - 350f - 116.655f;
        var commands = host.Runtime.Gui.Commands;
        Assert.Equal(new GuiRect(m, t, w - 2 * m, 350), commands.Single(c => c.Kind == GuiControlKind.Box).Rect);
        Assert.Equal(new GuiRect(m, t + 5, w - 2 * m, 350), commands.Single(c => c.Kind == GuiControlKind.ScrollView).Rect);
        // The field stops 10 short of the button: at a width of 1080 it runs from 25 to 805 and
        // the button starts at 815.
        Assert.Equal(new GuiRect(m, t + 365, w - 2 * m - 10 - 240, 50), commands.Single(c => c.Kind == GuiControlKind.TextField).Rect);
        var enter = commands.Single(c => c.Kind == GuiControlKind.Button);
        Assert.Equal(new GuiRect(w - m - 240, t + 360, 240, 60), enter.Rect);
        Assert.Equal("ENTER", enter.Text);
        // The closing hint is a label as well, so it is filtered out to leave the one logged line.
        var line = commands.Single(c => c.Kind == GuiControlKind.Label && !c.Text.Contains(InGameDebugConsole.CloseHint));
        Assert.Equal("<color=#FFFF66FF>Keypad: Password is invalid.</color>", line.Text);
        Assert.Equal(new GuiRect(m, t + 5, 1.5f * w, 55), line.Rect);
    }

    [Fact]
    public void With_more_lines_than_the_box_holds_the_newest_line_sits_at_the_bottom()
    {
        using var host = Launch(1080, 1920, out var console);
        // One line more than the 30 the console keeps.
        for (var i = 1; i <= 31; i++) console.Log(ELogType.Log, "line " + i);
        host.Step();

        var labels = host.Runtime.Gui.Commands.Where(c => c.Kind == GuiControlKind.Label && !c.Text.Contains(InGameDebugConsole.CloseHint)).ToList();
        var view = host.Runtime.Gui.Commands.Single(c => c.Kind == GuiControlKind.ScrollView).Rect;
        Assert.Equal("<color=#FFFFCCFF>line 31</color>", labels[^1].Text);
        Assert.DoesNotContain(labels, l => l.Text.Contains(">line 1<"));
        // The newest line must end inside the view and at most 30 pixels above its lower edge.
        Assert.InRange(labels[^1].Rect.Bottom, view.Bottom - 30, view.Bottom);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_command_typed_in_the_field_and_sent_with_enter_closes_the_console_until_the_next_line(bool enterKey)
    {
        using var host = Launch(1080, 1920, out var console);
        console.Log(ELogType.Log, "hello");
        host.Step();
        var commands = host.Runtime.Gui.Commands;
        var field = commands.Single(c => c.Kind == GuiControlKind.TextField).Rect;
        var enter = commands.Single(c => c.Kind == GuiControlKind.Button).Rect;

        Tap(host, field.X + 20, field.Y + 20);
        host.Runtime.Keyboard.Type("-CLOSE");
        host.Step();
        Assert.Equal("-CLOSE", console.UserInput);
        if (enterKey)
        {
            host.Runtime.Keyboard.Press(Key.Enter);
            host.Step();
        }
        else
        {
            Tap(host, enter.X + 20, enter.Y + 20);
        }

        Assert.False(InGameDebugConsole.showConsole);
        Assert.Equal("", console.UserInput);
        // Commands are those of one frame, so another frame has to run before the closed console
        // can be seen to draw nothing.
        host.Step();
        Assert.Empty(host.Runtime.Gui.Commands);

        console.Log(ELogType.Log, "again");
        host.Step();
        Assert.NotEmpty(host.Runtime.Gui.Commands);
    }

    /// <summary>
    /// The scene creates nothing, so the commands on screen come from the console. The caller owns
    /// the host and disposes it.
    /// </summary>
    private static HeadlessHost Launch(int w, int h, out InGameDebugConsole console)
    {
        var host = new HeadlessHost(AppRuntime.Use, new HeadlessOptions { ScreenWidth = w, ScreenHeight = h });
        host.Runtime.Scenes.Register("Empty", static _ => { });
        host.Launch("Empty");
        console = InGameDebugConsole.CreateInstance();
        host.Step();
        return host;
    }

    /// <summary>
    /// Takes GUI coordinates, but touches count Y from the bottom: on a 1920 high display, 1800
    /// becomes 120. Nothing is scaled, so this suits only a screen where a GUI pixel is a screen
    /// pixel. Press and release get a frame each so that both are noticed.
    /// </summary>
    private static void Tap(HeadlessHost host, float x, float y)
    {
        host.Runtime.Touches.Press(0, new Vector2(x, host.Runtime.Display.Height - y));
        host.Step();
        host.Runtime.Touches.Release(0);
        host.Step();
    }
}
