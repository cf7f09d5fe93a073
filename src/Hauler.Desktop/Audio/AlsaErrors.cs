using System.Runtime.InteropServices;

namespace Hauler.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library quiet: without a sound card it prints some thirty lines of its own while the device is looked
/// for, before the game says once that it runs silent.
/// </summary>
internal static class AlsaErrors
{
    private delegate void ErrorHandler(IntPtr file, int line, IntPtr function, int error, IntPtr format);

    // Kept in a field: the library holds the pointer for the rest of the run.
    private static readonly ErrorHandler Ignore = (_, _, _, _, _) => { };

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            snd_lib_error_set_handler(Marshal.GetFunctionPointerForDelegate(Ignore));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing to silence.
        }
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(IntPtr handler);
}
