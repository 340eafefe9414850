/*
 * Drives the immediate-mode GUI with touches and keys and checks both the values its calls return
 * and the commands it recorded for the last frame. Each test passes a draw callback to GuiFixture,
 * which runs it every frame and has already drawn once when the constructor returns. The callback
 * owns the control's state: text and scroll positions live in captured locals, go in as arguments
 * and are replaced by the result. Points are measured from the top-left of a 1080 by 1920 screen,
 * except where a canvas or screen-point call needs otherwise.
 */
using System.Numerics;
using Tallowfen.Platform.ImmediateMode;
using Tallowfen.Platform.Input;
using Tallowfen.Platform.Widgets;
using Tallowfen.Tests.Platform.Input;
using Tallowfen.Tests.Platform.Widgets;

namespace Tallowfen.Tests.Platform.ImmediateMode;

public class ImmediateGuiTests
{
    /// <summary>
    /// Spans x 100 to 300 and y 100 to 160, so (150, 120) is on it and (400, 400) is off it.
    /// </summary>
    private static readonly GuiRect ButtonRect = new(100, 100, 200, 60);

    [Theory]
    [InlineData(150, 120, 150, 130, 1)]
    [InlineData(150, 120, 400, 400, 0)]
    [InlineData(400, 400, 150, 130, 0)]
    public void A_button_is_clicked_once_by_a_press_and_release_both_on_it(float downX, float downY, float upX, float upY, int clicks)
    {
        var clicked = 0;
        using var gui = new GuiFixture(g => { if (g.Button(ButtonRect, "ENTER")) clicked++; });

        gui.Down(downX, downY);
        // Read while the finger is still down, since the later frames replace the command list.
        var pressed = gui.Commands[0].State;
        gui.Move(upX, upY);
        gui.Up();
        // The extra frames would raise the count if the click were reported again after the
        // release.
        gui.Host.Step(3);

        Assert.Equal(clicks, clicked);
        Assert.Equal(downX < 300 ? GuiControlState.Active : GuiControlState.Normal, pressed);
    }

    [Fact]
    public void A_text_field_takes_the_keyboard_when_pressed_and_gives_it_back_on_a_press_outside_or_escape()
    {
        var text = "ab";
        using var gui = new GuiFixture(g => text = g.TextField(new GuiRect(20, 20, 300, 50), text));

        // The field has no focus yet, so the typed x must not reach it.
        gui.Host.Type("x");
        Assert.Equal("ab", text);

        gui.Tap(50, 40);
        Assert.True(gui.Runtime.Gui.HasKeyboardFocus);
        // The tap left the caret at the end: typing gives "abcd", Left puts the caret before d,
        // Backspace removes c, and Home then "-" gives "-abd" with the caret at 1.
        gui.Host.Type("cd");
        gui.Host.PressKey(Key.Left);
        gui.Host.PressKey(Key.Backspace);
        gui.Host.PressKey(Key.Home);
        gui.Host.Type("-");
        Assert.Equal("-abd", text);
        Assert.Equal(GuiControlState.Focused, gui.Commands[0].State);
        Assert.Equal(1, gui.Commands[0].Caret);

        // The field ends at x 320 and y 70, so this press is outside it and takes the focus away.
        gui.Tap(400, 600);
        gui.Host.Type("z");
        Assert.Equal("-abd", text);
        Assert.False(gui.Runtime.Gui.HasKeyboardFocus);

        gui.Tap(50, 40);
        gui.Host.PressKey(Key.Escape);
        gui.Host.Type("z");
        Assert.Equal("-abd", text);
    }

    /// <summary>
    /// Three Backspaces turn "phase" into "ph" with the caret at 2; nine run past the start and
    /// must stop at an empty text and caret 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(SameFramePresses.Cases), MemberType = typeof(SameFramePresses))]
    public void Each_press_of_a_key_within_one_frame_edits_the_text_field_once(Key key, int presses, string expected, int caret)
    {
        var text = SameFramePresses.Start;
        using var gui = new GuiFixture(g => text = g.TextField(new GuiRect(20, 20, 300, 50), text));
        gui.Tap(50, 40);

        // Pressed on the keyboard directly with no step in between, so the single Step below has
        // to handle them all.
        SameFramePresses.PressInOneFrame(gui.Runtime.Keyboard, key, presses);
        gui.Host.Step();

        Assert.Equal(expected, text);
        Assert.Equal(caret, gui.Commands[0].Caret);
    }

    [Fact]
    public void Enter_sends_the_focused_text_field_and_leaves_it_the_keyboard()
    {
        var text = "";
        var sent = new List<string>();
        using var gui = new GuiFixture(g =>
        {
            text = g.TextField(new GuiRect(20, 20, 300, 50), text, out var submitted);
            if (!submitted) return;
            sent.Add(text);
            // Emptying the local empties the field, as its text is whatever is passed in on the
            // next frame. That is why the second send is "x" and not "-clearx".
            text = "";
        });

        // Enter with no field focused sends nothing; only the two later presses appear in the
        // list.
        gui.Host.PressKey(Key.Enter);
        gui.Tap(50, 40);
        gui.Host.Type("-clear");
        gui.Host.PressKey(Key.Enter);
        gui.Host.Type("x");
        gui.Host.PressKey(Key.Enter);

        Assert.Equal(["-clear", "x"], sent);
        Assert.True(gui.Runtime.Gui.HasKeyboardFocus);
    }

    [Fact]
    public void The_keyboard_goes_to_one_field_whether_the_gui_or_a_canvas_field_took_it_last()
    {
        var text = "";
        using var gui = new GuiFixture(g => text = g.TextField(new GuiRect(20, 20, 300, 50), text));
        var canvas = gui.Runtime.Scenes.Create("page").AddComponent<Canvas>();
        var obj = gui.Runtime.Scenes.Create("field", canvas.Transform);
        obj.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(540, 960), new Vector2(800, 120));
        var field = obj.AddComponent<InputField>();

        gui.Tap(50, 40);
        // Focusing the canvas field must take the keyboard from the GUI field, so "a" goes only
        // there. The next tap is clear of the canvas field and takes the keyboard back for "b".
        field.Focus();
        gui.Host.Type("a");
        gui.Tap(50, 40);
        gui.Host.Type("b");

        Assert.Equal(("a", "b"), (field.Text, text));
        Assert.False(field.IsFocused);
    }

    /// <summary>
    /// Content 400 high in a view 150 high can scroll by 250 at most. Infinity is held to 250, -40
    /// to 0, and NaN becomes 0 instead of spreading into the layout.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, 250)]
    [InlineData(-40, 0)]
    [InlineData(100, 100)]
    [InlineData(float.NaN, 0)]
    public void A_scroll_view_keeps_its_position_within_the_content_and_moves_the_content_by_it(float asked, float kept)
    {
        var scroll = new Vector2(0, asked);
        using var gui = new GuiFixture(g =>
        {
            scroll = g.BeginScrollView(new GuiRect(10, 500, 400, 150), scroll, new GuiRect(10, 480, 390, 400));
            for (var i = 0; i < 8; i++) g.Label(new GuiRect(10, 480 + 50 * i, 390, 50), i.ToString());
            g.EndScrollView();
        });

        Assert.Equal(kept, scroll.Y);
        Assert.Equal(0, scroll.X);
        var labels = gui.Commands.Where(c => c.Kind == GuiControlKind.Label).ToList();
        // A label is expected only if part of it shows between y 500 and 650. At position 100 that
        // is labels 2 to 4: label 1 ends at 500 and label 5 begins at 650, and touching the edge
        // does not count.
        var visible = Enumerable.Range(0, 8).Where(i => 500 + 50 * i - kept + 50 > 500 && 500 + 50 * i - kept < 650).Select(i => i.ToString());
        Assert.Equal(visible, labels.Select(l => l.Text));
        Assert.All(labels, l => Assert.Equal(new GuiRect(10, 500 + 50 * int.Parse(l.Text) - kept, 390, 50), l.Rect));
        Assert.All(labels, l => Assert.Equal(new GuiRect(10, 500, 400 - 10, 150), l.Clip));
        Assert.Contains(gui.Commands, c => c.Kind == GuiControlKind.ScrollThumb);
    }

    [Fact]
    public void Dragging_inside_a_scroll_view_scrolls_it()
    {
        var scroll = Vector2.Zero;
        using var gui = new GuiFixture(g =>
        {
            scroll = g.BeginScrollView(new GuiRect(0, 0, 200, 100), scroll, new GuiRect(0, 0, 200, 1000));
            g.EndScrollView();
        });

        gui.Down(50, 80);
        gui.Move(50, 20);
        gui.Up();

        // The finger goes up from 80 to 20, so the position grows by 60, well inside the limit of
        // 1000 - 100 = 900.
        Assert.Equal(60, scroll.Y);
    }

    [Fact]
    public void A_press_on_the_gui_also_reaches_the_canvas_below_it_as_the_two_are_independent()
    {
        var guiClicks = 0;
        using var gui = new GuiFixture(g => { if (g.Button(new GuiRect(0, 0, 540, 480), "over")) guiClicks++; });
        var canvas = gui.Runtime.Scenes.Create("page").AddComponent<Canvas>();
        var obj = gui.Runtime.Scenes.Create("below", canvas.Transform);
        obj.AddComponent<UiRect>().Stretch();
        obj.AddComponent<Image>();
        var canvasClicks = 0;
        obj.AddComponent<Button>().Clicked.Add(() => canvasClicks++);

        // The GUI button covers only the top-left quarter and the canvas button the whole screen,
        // so the first tap counts on both and the second only on the canvas.
        gui.Tap(270, 100);
        gui.Tap(270, 800);

        Assert.Equal(1, guiClicks);
        Assert.Equal(2, canvasClicks);
        // CoversScreenPoint measures y from the bottom, hence 1920 minus the GUI's y.
        Assert.True(gui.Runtime.Gui.CoversScreenPoint(new Vector2(270, 1920 - 100)));
        Assert.False(gui.Runtime.Gui.CoversScreenPoint(new Vector2(270, 1920 - 800)));
    }

    [Fact]
    public void The_skin_asset_loads_by_name_and_each_frame_starts_with_the_default_skin()
    {
        GuiSkin? loaded = null;
        GuiStyle? used = null;
        using var gui = new GuiFixture(g =>
        {
            // Read before the skin is swapped, so it holds the style this pass began with.
            used = g.Skin.box;
            // The skin can be loaded only once the fixture has a runtime, so its first frame keeps
            // the skin it has.
            g.Skin = loaded ?? g.Skin;
            g.Box(new GuiRect(0, 0, 10, 10));
        });
        loaded = GuiSkin.Load(gui.Runtime, "InGameDebugConsole");
        gui.Host.Step();

        Assert.NotNull(loaded);
        Assert.Same(GuiSkin.Default.box, used);
        Assert.Same(loaded!.box, gui.Commands[0].Style);
        Assert.True(loaded.label.richText);
        Assert.True(loaded.box.Background.A > 0.5f);
        Assert.Null(GuiSkin.Load(gui.Runtime, "NoSuchSkin"));
    }
}
