using System.Runtime.InteropServices;

namespace Tallowfen.Desktop.Host;

/// <summary>
/// Asks, before the window library starts, whether a display can be reached: that library
/// ends the process on a missing display instead of reporting it.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Why no window can open, or null when a display answers (or this system cannot tell).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "there is no display (neither DISPLAY nor WAYLAND_DISPLAY is set); run it on a desktop or under xvfb-run"
                : null;
        }
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return $"the display '{display}' does not answer; run it on a desktop or under xvfb-run";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null; // no X library to ask; the window library will say what it finds
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
