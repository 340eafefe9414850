using Raylib_cs;

namespace Tallowfen.Desktop.Input;

/// <summary>
/// Number keys 1 to 9 bring that card straight in front of the camera, for players who cannot
/// turn the phone; the same key again, or 0, puts it back. Left to a text field that has the focus.
/// </summary>
internal sealed class CardHolding
{
    public void Read(Runtime runtime)
    {
        if (runtime.Ui.Focused != null || runtime.Gui.HasKeyboardFocus) return;
        var tracking = runtime.Tracking;
        if (Raylib.IsKeyPressed(KeyboardKey.Zero) || Raylib.IsKeyPressed(KeyboardKey.Kp0)) tracking.Hold(0);
        for (var n = 1; n <= 9; n++)
        {
            if (!Raylib.IsKeyPressed(KeyboardKey.One + (n - 1)) && !Raylib.IsKeyPressed(KeyboardKey.Kp1 + (n - 1))) continue;
            tracking.Hold(tracking.HeldCard?.CardNumber == n ? 0 : n);
        }
    }
}
