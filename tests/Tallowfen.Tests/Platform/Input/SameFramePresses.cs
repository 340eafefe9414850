using Tallowfen.Platform.Input;

namespace Tallowfen.Tests.Platform.Input;

/// <summary>
/// A key pressed several times within one frame (quick taps, or a held key's repeats on a slow
/// frame), applied to a field holding "phase" with the caret at its end.
/// </summary>
internal static class SameFramePresses
{
    public const string Start = "phase";

    public static TheoryData<Key, int, string, int> Cases => new()
    {
        // key, presses in the frame, text, caret
        { Key.Backspace, 3, "ph", 2 },
        { Key.Backspace, 9, "", 0 },
        { Key.Left, 3, "phase", 2 },
        { Key.Left, 9, "phase", 0 },
    };

    public static void PressInOneFrame(Keyboard keyboard, Key key, int times)
    {
        for (var i = 0; i < times; i++) keyboard.Press(key);
    }
}
