namespace Hauler.Desktop.Input;

/// <summary>
/// Mouse button presses read from the X server's raw input events on a connection of the game's own. Raylib keeps only
/// each button's state at every poll, so a press and release that both fall between two frames (a quick click on a
/// slow frame) vanish there; here the press is still in the queue. X11 only (XWayland included): elsewhere, or without
/// the X input extension, <see cref="Open"/> gives null and the poll alone counts.
/// </summary>
public sealed unsafe class RawButtonPresses : IDisposable
{
    // X numbers the buttons 1 left, 2 middle, 3 right; the wheel's clicks come as 4 to 7.
    private const int Buttons = 3;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly bool[] _pressed = new bool[Buttons + 1];

    private RawButtonPresses(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Listens for raw button presses on the X display; null where there is none or it lacks raw events.</summary>
    public static RawButtonPresses? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            return OpenDisplay();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static RawButtonPresses? OpenDisplay()
    {
        var display = X11Input.XOpenDisplay(null);
        if (display == 0)
            return null;
        var major = 2;
        var minor = 0;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (X11Input.XQueryExtension(display, name, out var opcode, out _, out _) != 0
                && X11Input.XIQueryVersion(display, ref major, ref minor) == 0)
            {
                var bits = stackalloc byte[X11Input.XIRawButtonPress / 8 + 1];
                bits[X11Input.XIRawButtonPress / 8] = 1 << (X11Input.XIRawButtonPress % 8);
                var mask = new X11Input.EventMask { DeviceId = X11Input.XIAllMasterDevices, MaskLength = X11Input.XIRawButtonPress / 8 + 1, Mask = bits };
                X11Input.XISelectEvents(display, X11Input.XDefaultRootWindow(display), &mask, 1);
                X11Input.XFlush(display);
                return new RawButtonPresses(display, opcode);
            }
        }
        X11Input.XCloseDisplay(display);
        return null;
    }

    /// <summary>Reads every press queued since the last call.</summary>
    public void Collect()
    {
        Array.Clear(_pressed);
        var e = stackalloc byte[X11Input.EventSize];
        while (X11Input.XPending(_display) > 0)
        {
            X11Input.XNextEvent(_display, e);
            if (*(int*)e != X11Input.GenericEvent || *(int*)(e + X11Input.CookieExtension) != _opcode || X11Input.XGetEventData(_display, e) == 0)
                continue;
            if (*(int*)(e + X11Input.CookieEventType) == X11Input.XIRawButtonPress)
            {
                var detail = *(int*)(*(byte**)(e + X11Input.CookieData) + X11Input.RawEventDetail);
                if (detail is >= 1 and <= Buttons)
                    _pressed[detail] = true;
            }
            X11Input.XFreeEventData(_display, e);
        }
    }

    /// <summary>True when X button <paramref name="xButton"/> (1 left, 2 middle, 3 right) went down since the last <see cref="Collect"/>, anywhere on the display.</summary>
    public bool WasPressed(int xButton) => xButton is >= 1 and <= Buttons && _pressed[xButton];

    public void Dispose() => X11Input.XCloseDisplay(_display);
}
