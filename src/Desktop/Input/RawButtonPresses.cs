namespace Tallowfen.Desktop.Input;

/// <summary>
/// Every press of the left mouse button, heard on a connection of our own to the X server: the
/// window library keeps one button state a frame, so a click pressed and let go between two frames
/// never shows in it. Raw button events reach the root window whatever window the pointer is over,
/// so the caller counts them only while our window has the focus and the pointer. Null from
/// <see cref="Open"/> where there is no X server with input extension 2.1 (Wayland, other systems).
/// </summary>
internal sealed unsafe class RawButtonPresses : IDisposable
{
    private const int LogicalLeft = 1;
    private const int MaxButtons = 256;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly bool[] _isLeft = new bool[MaxButtons];
    private readonly byte[] _event = new byte[X11Native.EventSize];

    private RawButtonPresses(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        ReadButtonMapping();
    }

    /// <summary>The listener, or null (with the reason in the log on an X display that cannot give raw events) where it cannot listen.</summary>
    public static RawButtonPresses? Open(EngineLog log)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = X11Native.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (X11Native.XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || !Supports21(display) || !Select(display))
            {
                X11Native.XCloseDisplay(display);
                log.Write(EngineLogType.Info, "Input", "No raw button events on this display; short clicks rely on the window's button state.");
                return null;
            }
            return new RawButtonPresses(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Write(EngineLogType.Info, "Input", "No X input library (" + e.Message + "); short clicks rely on the window's button state.");
            return null;
        }
    }

    public void Dispose() => X11Native.XCloseDisplay(_display);

    /// <summary>The left-button presses heard since the last call.</summary>
    public int TakeLeftPresses()
    {
        var presses = 0;
        fixed (byte* xevent = _event)
        {
            while (X11Native.XPending(_display) > 0)
            {
                X11Native.XNextEvent(_display, xevent);
                if (*(int*)xevent != X11Native.GenericEvent || *(int*)(xevent + X11Native.CookieExtension) != _opcode) continue;
                if (*(int*)(xevent + X11Native.CookieEventType) != X11Native.XIRawButtonPress) continue;
                if (X11Native.XGetEventData(_display, xevent) == 0) continue;
                var raw = *(byte**)(xevent + X11Native.CookieData);
                var button = *(int*)(raw + X11Native.RawEventDetail);
                X11Native.XFreeEventData(_display, xevent);
                if ((uint)button < MaxButtons && _isLeft[button]) presses++;
            }
        }
        return presses;
    }

    // Raw events carry the physical button; a left-handed mapping makes another one the left.
    private void ReadButtonMapping()
    {
        var map = stackalloc byte[MaxButtons];
        var count = X11Native.XGetPointerMapping(_display, map, MaxButtons);
        if (count <= 0)
        {
            _isLeft[LogicalLeft] = true;
            return;
        }
        for (var physical = 1; physical <= count && physical < MaxButtons; physical++) _isLeft[physical] = map[physical - 1] == LogicalLeft;
    }

    // Before 2.1 the server sends raw events only to a client that grabs the pointer.
    private static bool Supports21(IntPtr display)
    {
        int major = 2, minor = 1;
        return X11Native.XIQueryVersion(display, ref major, ref minor) == 0 && (major > 2 || (major == 2 && minor >= 1));
    }

    private static bool Select(IntPtr display)
    {
        var mask = stackalloc byte[X11Native.XILastEvent / 8 + 1];
        mask[X11Native.XIRawButtonPress >> 3] |= (byte)(1 << (X11Native.XIRawButtonPress & 7));
        var selection = new X11Native.XIEventMask { DeviceId = X11Native.XIAllMasterDevices, MaskLength = X11Native.XILastEvent / 8 + 1, Mask = mask };
        var ok = X11Native.XISelectEvents(display, X11Native.XDefaultRootWindow(display), &selection, 1) == 0;
        X11Native.XFlush(display);
        return ok;
    }
}
