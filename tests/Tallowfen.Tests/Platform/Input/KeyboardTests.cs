/*
 * Checks that typed text and key presses pile up within a frame and are cleared by EndFrame, while
 * a key held by the host outlives it.
 */
using Tallowfen.Platform.Input;

namespace Tallowfen.Tests.Platform.Input;

public sealed class KeyboardTests
{
    private readonly Keyboard _keyboard = new();

    [Fact]
    public void Typed_text_and_presses_last_one_frame()
    {
        _keyboard.Type("12");
        _keyboard.Type('3');
        _keyboard.Press(Key.Enter);
        Assert.Equal("123", _keyboard.TypedText);
        Assert.True(_keyboard.WasPressed(Key.Enter) && _keyboard.IsHeld(Key.Enter));

        _keyboard.EndFrame();
        Assert.Equal("", _keyboard.TypedText);
        Assert.False(_keyboard.WasPressed(Key.Enter) || _keyboard.IsHeld(Key.Enter));
    }

    /// <summary>
    /// Held state has two sources, a press that EndFrame spends and the host's own flag, so
    /// clearing the flag afterwards leaves the key up.
    /// </summary>
    [Fact]
    public void A_key_the_host_holds_stays_held_after_its_press_is_spent()
    {
        _keyboard.SetHeldByHost(Key.Left, true);
        _keyboard.Press(Key.Left);
        _keyboard.EndFrame();
        Assert.True(_keyboard.IsHeld(Key.Left));
        Assert.False(_keyboard.WasPressed(Key.Left));
        _keyboard.SetHeldByHost(Key.Left, false);
        Assert.False(_keyboard.IsHeld(Key.Left));
    }
}
