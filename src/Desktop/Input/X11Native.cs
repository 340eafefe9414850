/*
 * Binds the libX11 and libXi functions through which RawButtonPresses hears raw button events,
 * with the numbers it needs to read them from a plain byte buffer. The display from XOpenDisplay
 * goes into the calls that follow, until XCloseDisplay ends it. The listener checks the extension
 * and its version, selects events on the root window, then drains the queue.
 */
namespace Tallowfen.Desktop.Input;

/// <summary>The few calls of the X client libraries that the raw button listener makes.</summary>
internal static unsafe partial class X11Native
{
    public const string X11 = "libX11.so.6";
    public const string Xi = "libXi.so.6";

    public const int GenericEvent = 35;
    public const int XIAllMasterDevices = 1;
    public const int XIRawButtonPress = 15;
    /// <summary>
    /// Sizes the event mask, one bit per event type: 26 / 8 + 1 gives 4 bytes, and type 15 is bit 7
    /// of byte 1.
    /// </summary>
    public const int XILastEvent = 26;

    /// <summary>An XEvent is a union of 24 longs.</summary>
    public const int EventSize = 24 * 8;

    // Offsets in the generic event cookie and in the raw event it carries, for 64-bit Linux.
    public const int CookieExtension = 32;
    public const int CookieEventType = 36;
    public const int CookieData = 48;
    public const int RawEventDetail = 56;

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11)]
    public static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    public static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    public static partial nuint XDefaultRootWindow(IntPtr display);

    /// <summary>
    /// Nonzero means success here, while XIQueryVersion and XISelectEvents return 0 for it.
    /// </summary>
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    public static partial int XPending(IntPtr display);

    /// <summary>
    /// Blocks while the queue is empty, so the caller asks XPending first.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XNextEvent(IntPtr display, byte* xevent);

    /// <summary>
    /// After a nonzero result the data must go back through XFreeEventData, and be read before
    /// that.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport(X11)]
    public static partial void XFreeEventData(IntPtr display, byte* cookie);

    [LibraryImport(X11)]
    public static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    public static partial int XGetPointerMapping(IntPtr display, byte* map, int count);

    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    public static partial int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
