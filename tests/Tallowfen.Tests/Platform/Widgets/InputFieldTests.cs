/*
 * Drives a text field through taps, typed text and key presses in a headless run, then checks its
 * text, caret, focus and the edits it reports as ended. The constructor lays out a field holding
 * "phase" and a button well below it, and a listener collects what EditEnded passes on. xUnit
 * builds a new instance for each case, so no text or focus carries over. A test taps the field
 * first, because input reaches it only while it has focus.
 */
using System.Numerics;
using Tallowfen.Platform.Input;
using Tallowfen.Platform.Widgets;
using Tallowfen.Tests.Platform.Input;

namespace Tallowfen.Tests.Platform.Widgets;

public class InputFieldTests
{
    private readonly UiFixture _ui = new();
    private readonly InputField _field;
    private readonly List<string> _ended = new();

    public InputFieldTests()
    {
        var page = _ui.Canvas("page").Transform;
        var obj = _ui.Runtime.Scenes.Create("field", page);
        // Centred on (540, 960), the field covers x 140 to 940 and y 900 to 1020 in canvas units,
        // so taps at (540, 960) land on it and taps at y 300 or 1500 miss it.
        obj.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(540, 960), new Vector2(800, 120));
        _field = obj.AddComponent<InputField>();
        _field.Text = "phase";
        _field.EditEnded.Add(_ended.Add);
        _ui.Button("elsewhere", page, x: 540, y: 300);
    }

    /// <summary>
    /// The caret starts after "phase", at 5. In the third case Home and Delete leave "hase" with
    /// the caret at 0, Right moves it to 1, and H goes in there, giving "hHase" and caret 2. The
    /// last two cases push against the ends of the text, where Backspace, Delete and the arrows
    /// change nothing.
    /// </summary>
    public static TheoryData<string, string, int> Edits => new()
    {
        // steps ("t:" types text, other words are keys), text, caret
        { "t:2 t:_x", "phase2_x", 8 },
        { "Backspace Backspace t:3", "pha3", 4 },
        { "Home Delete Right t:H", "hHase", 2 },
        { "Left Left t:- End t:!", "pha-se!", 7 },
        { "Home Backspace Left", "phase", 0 },
        { "End Delete Right", "phase", 5 },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void A_focused_field_takes_typing_and_editing_keys_at_the_caret(string steps, string text, int caret)
    {
        _ui.Tap(540, 960);
        Assert.True(_field.IsFocused);

        // Steps are split at spaces, so a typed piece can't hold one.
        foreach (var step in steps.Split(' '))
        {
            if (step.StartsWith("t:")) _ui.Host.Type(step[2..]);
            else _ui.Host.PressKey(Enum.Parse<Key>(step));
        }

        Assert.Equal(text, _field.Text);
        Assert.Equal(caret, _field.Caret);
        Assert.Empty(_ended);
    }

    [Theory]
    [MemberData(nameof(SameFramePresses.Cases), MemberType = typeof(SameFramePresses))]
    public void Each_press_of_a_key_within_one_frame_edits_once(Key key, int presses, string text, int caret)
    {
        _ui.Tap(540, 960);

        // The presses are queued without a step between them, so the single step below has to
        // apply them all.
        SameFramePresses.PressInOneFrame(_ui.Runtime.Keyboard, key, presses);
        _ui.Host.Step();

        Assert.Equal(text, _field.Text);
        Assert.Equal(caret, _field.Caret);
    }

    [Theory]
    [InlineData("enter", true, "phase2 120000")]
    [InlineData("press elsewhere", true, "phase2 120000")]
    [InlineData("escape", false, "phase")]
    public void An_edit_ends_on_enter_or_a_press_elsewhere_and_escape_puts_the_text_back(string how, bool fires, string text)
    {
        _ui.Tap(540, 960);
        _ui.Host.Type("2 120000");

        switch (how)
        {
            case "enter": _ui.Host.PressKey(Key.Enter); break;
            case "escape": _ui.Host.PressKey(Key.Escape); break;
            default: _ui.Tap(540, 300); break;
        }

        Assert.False(_field.IsFocused);
        Assert.Null(_ui.Runtime.Ui.Focused);
        Assert.Equal(text, _field.Text);
        // A finished edit is reported exactly once, with the final text; escape reports nothing.
        Assert.Equal(fires ? [text] : [], _ended);
    }

    [Fact]
    public void A_press_on_a_control_of_the_field_itself_keeps_the_edit_going()
    {
        // Anchored to the field's lower-left corner (140, 900), the button is centred on (840,
        // 900) and reaches down to y 850. The tap at y 870 is thus outside the field's own box but
        // on its child.
        var own = _ui.Button("own", _field.Transform, x: 700, y: 0, w: 200, h: 100);
        var clicked = 0;
        own.Clicked.Add(() => clicked++);
        _ui.Tap(540, 960);
        _ui.Host.Type("2");

        _ui.Tap(840, 870); // just below the field, on the button that hangs from its lower-right corner

        Assert.Equal(1, clicked);
        Assert.True(_field.IsFocused);
        Assert.Empty(_ended);
    }

    [Fact]
    public void Keys_reach_nothing_without_focus_and_only_the_focused_field_of_two()
    {
        var otherObj = _ui.Runtime.Scenes.Create("other", _field.Transform.Parent);
        otherObj.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(540, 1500), new Vector2(800, 120));
        var other = otherObj.AddComponent<InputField>();

        // Typed before any tap, so this "x" must be lost.
        _ui.Host.Type("x");
        _ui.Tap(540, 960);
        _ui.Tap(540, 1500);
        _ui.Host.Type("y");

        Assert.Equal("phase", _field.Text);
        // Moving the focus to the other field ends the first edit, even though its text never
        // changed.
        Assert.Equal(["phase"], _ended);
        Assert.Equal("y", other.Text);
        Assert.Same(other, _ui.Runtime.Ui.Focused);
    }

    [Fact]
    public void Hiding_a_focused_field_drops_the_focus_without_ending_the_edit_and_limits_hold()
    {
        _field.CharacterLimit = 6;
        _ui.Tap(540, 960);
        // Five characters plus two would pass the limit of 6, so "2" fits and "3" is dropped.
        _ui.Host.Type("23");
        _field.SceneObject.SetActive(false);

        Assert.Equal("phase2", _field.Text);
        Assert.Null(_ui.Runtime.Ui.Focused);
        Assert.Empty(_ended);
    }

    [Fact]
    public void A_field_that_is_not_interactable_takes_no_focus()
    {
        _field.Interactable = false;
        _ui.Tap(540, 960);

        Assert.False(_field.IsFocused);
    }
}
