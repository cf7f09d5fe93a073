using Hauler.Desktop.Input;

namespace Hauler.Desktop.Hosting;

/// <summary>
/// Finds, before the window opens, why it could not: on Linux the windowing library crashes the process when it finds
/// no X display, so the player would see a crash instead of a reason.
/// </summary>
internal static unsafe class DisplayCheck
{
    /// <summary>The line to tell the player, or null when a window can be tried.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return "Could not open the game window: no X display (DISPLAY is not set; on Wayland the game needs XWayland).";
        try
        {
            var display = X11Input.XOpenDisplay(null);
            if (display == 0)
                return $"Could not open the game window: the X display {name} cannot be reached.";
            X11Input.XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib the windowing library reports its own failure.
            return null;
        }
    }
}
