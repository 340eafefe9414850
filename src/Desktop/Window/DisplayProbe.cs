namespace Tallowfen.Desktop.Window;

/// <summary>
/// Asks, before the window library starts, whether a display can be reached: that library
/// ends the process on a missing display instead of reporting it.
/// </summary>
public static class DisplayProbe
{
    private static IntPtr _held;

    /// <summary>Why no window can open, or null when a display answers (or this system cannot tell).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            // The window library here speaks X only: on a Wayland desktop it goes through the desktop's X
            // server, which sets DISPLAY; asked without one it ends the process without a word.
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "there is no display (neither DISPLAY nor WAYLAND_DISPLAY is set); run it on a desktop or under xvfb-run"
                : "only WAYLAND_DISPLAY is set, and the window needs an X display (DISPLAY); turn on the desktop's X support (XWayland) or run it under xvfb-run";
        }
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return $"the display '{display}' does not answer; run it on a desktop or under xvfb-run";
            // Held until the window is open: an X server resets when its last client leaves, and a
            // window asked for during that reset is refused.
            _held = connection;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null; // no X library to ask; the window library will say what it finds
        }
    }

    /// <summary>Lets go of the probe's connection, once the window has its own.</summary>
    public static void Release()
    {
        if (_held == IntPtr.Zero) return;
        XCloseDisplay(_held);
        _held = IntPtr.Zero;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
