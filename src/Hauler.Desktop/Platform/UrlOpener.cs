using System.ComponentModel;
using System.Diagnostics;
using Hauler.Engine.Platform;

namespace Hauler.Desktop.Platform;

/// <summary>
/// Hands an address to the system's opener as one argument, never through a shell, and never waits for it: the
/// opener may keep running as long as the browser it started, and tells by its exit code whether it found one.
/// </summary>
public static class UrlOpener
{
    /// <summary>Opens <paramref name="url"/> with the system's opener, or with <paramref name="program"/> in its place.</summary>
    public static UrlOpening Open(string url, string? program = null)
    {
        var start = new ProcessStartInfo(program ?? OpenerProgram())
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(url);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            return UrlOpening.FailedWith($"{start.FileName} cannot run: {e.Message}");
        }
        if (process is null)
            return UrlOpening.FailedWith($"{start.FileName} did not start");
        var opening = new UrlOpening();
        _ = Watch(process, start.FileName, opening);
        return opening;
    }

    private static async Task Watch(Process process, string opener, UrlOpening opening)
    {
        using (process)
        {
            try
            {
                await process.WaitForExitAsync().ConfigureAwait(false);
                // The Windows explorer answers 1 even when it opened the address.
                if (process.ExitCode == 0 || OperatingSystem.IsWindows())
                    opening.Succeed();
                else
                    opening.Fail($"{opener} ended with code {process.ExitCode}");
            }
            catch (Exception e) when (e is InvalidOperationException or Win32Exception)
            {
                opening.Fail($"{opener}: {e.Message}");
            }
        }
    }

    private static string OpenerProgram()
    {
        if (OperatingSystem.IsWindows())
            return "explorer.exe";
        if (OperatingSystem.IsMacOS())
            return "open";
        return "xdg-open";
    }
}
