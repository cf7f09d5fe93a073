/*
 * Declares native calls that RawButtonPresses makes in a set order: open the display, find the
 * extension, agree a version and select events, then drain the queue on each Collect. Events
 * arrive as raw bytes, read at the offsets given here.
 */
using System.Runtime.InteropServices;

namespace Hauler.Desktop.Input;

/// <summary>The few Xlib and X input extension calls <see cref="RawButtonPresses"/> makes.</summary>
internal static unsafe partial class X11Input
{
    /// <summary>
    /// A library is loaded at the first call into it; if missing, that throws DllNotFoundException,
    /// which RawButtonPresses.Open turns into null.
    /// </summary>
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    public const int GenericEvent = 35;
    public const int XIAllMasterDevices = 1;
    public const int XIRawButtonPress = 15;

    /// <summary>Xlib's event union is 24 longs.</summary>
    public const int EventSize = 24 * 8;

    // Offsets in an XGenericEventCookie (64-bit): extension, evtype, data; and of detail in an XIRawEvent.
    public const int CookieExtension = 32;
    public const int CookieEventType = 36;
    public const int CookieData = 48;
    public const int RawEventDetail = 56;

    /// <summary>
    /// Field order must match the C struct. MaskLength counts bytes: event 15 is bit 7 of byte 1,
    /// so the mask needs two.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11)]
    public static partial nint XOpenDisplay(byte* name);

    [LibraryImport(X11)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    public static partial int XQueryExtension(nint display, byte* name, out int opcode, out int firstEvent, out int firstError);

    /// <summary>
    /// XNextEvent blocks on an empty queue, so Collect asks this first.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XPending(nint display);

    [LibraryImport(X11)]
    public static partial int XNextEvent(nint display, byte* e);

    [LibraryImport(X11)]
    public static partial int XFlush(nint display);

    /// <summary>
    /// Nonzero means the data was claimed and must go back through XFreeEventData.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport(X11)]
    public static partial void XFreeEventData(nint display, byte* cookie);

    /// <summary>
    /// Returns 0 on success, unlike XQueryExtension, where nonzero means found.
    /// </summary>
    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    public static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
