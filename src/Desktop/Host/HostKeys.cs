namespace Tallowfen.Desktop.Host;

/// <summary>
/// The keys the window answers itself rather than the app: F11 full screen, F3 the staff overlay.
/// They are read from the runtime's keyboard once its input is in, so a replay's <c>key</c> line
/// presses them just as a person's finger does.
/// </summary>
internal static class HostKeys
{
    /// <summary>A key that switches something of the window's: one flip a press, never a held key's repeats.</summary>
    public static bool Owns(Key key) => key is Key.F11 or Key.F3;

    public static void Apply(Keyboard keyboard, HostWindow window, StaffOverlayPass staffOverlay)
    {
        if (keyboard.WasPressed(Key.F11)) window.ToggleFullScreen();
        if (keyboard.WasPressed(Key.F3)) staffOverlay.Shown = !staffOverlay.Shown;
    }
}
