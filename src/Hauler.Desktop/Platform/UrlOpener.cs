using System.ComponentModel;
using System.Diagnostics;
using Hauler.Engine.Diagnostics;

namespace Hauler.Desktop.Platform;

/// <summary>Hands an address to the system's opener as one argument: never through a shell.</summary>
public static class UrlOpener
{
    public static bool Open(string url, Log? log)
    {
        var start = new ProcessStartInfo(OpenerProgram())
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception e)
        {
            log?.Warning($"Could not open '{url}' with {start.FileName}: {e.Message}");
            return false;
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
