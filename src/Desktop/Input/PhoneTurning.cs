using Raylib_cs;

namespace Tallowfen.Desktop.Input;

/// <summary>
/// Turns the simulated phone: a right-button drag turns it the way the mouse goes (the view
/// follows the hand), the arrow keys turn it at a steady pace. The arrows are left to a text
/// field that has the focus.
/// </summary>
internal sealed class PhoneTurning
{
    private const float DegreesPerPixel = 0.25f;
    private const float DegreesPerSecond = 90f;

    public void Read(Runtime runtime, float deltaSeconds)
    {
        float yaw = 0f, pitch = 0f;
        if (Raylib.IsMouseButtonDown(MouseButton.Right))
        {
            var delta = Raylib.GetMouseDelta();
            // Dragging right looks right (yaw turns left when positive); dragging up looks up.
            yaw -= delta.X * DegreesPerPixel;
            pitch -= delta.Y * DegreesPerPixel;
        }
        if (runtime.Ui.Focused == null && !runtime.Gui.HasKeyboardFocus)
        {
            var step = DegreesPerSecond * deltaSeconds;
            if (Raylib.IsKeyDown(KeyboardKey.Left)) yaw += step;
            if (Raylib.IsKeyDown(KeyboardKey.Right)) yaw -= step;
            if (Raylib.IsKeyDown(KeyboardKey.Up)) pitch += step;
            if (Raylib.IsKeyDown(KeyboardKey.Down)) pitch -= step;
        }
        if (yaw != 0f || pitch != 0f) runtime.Gyroscope.TurnBy(yaw, pitch);
    }
}
