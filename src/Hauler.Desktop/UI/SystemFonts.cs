/*
 * Runs fontconfig's fc-match for a pattern and returns the file path it prints, or null when the
 * tool can't run, takes too long or names no usable font.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Hauler.Desktop.UI;

/// <summary>Finds a TrueType font on the system through fontconfig; null when there is none.</summary>
public static class SystemFonts
{
    public static string? Find(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
                return null;
            // Reading starts before the wait, so fc-match can't stall on a full output pipe until
            // the timeout.
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
#pragma warning disable RS0030 // Once at startup, and the process has exited: its output is at its end.
            var path = output.Result.Trim();
#pragma warning restore RS0030
            return IsUsable(path) ? path : null;
        }
        catch (Win32Exception)
        {
            // Process.Start throws this when fc-match can't be started, for example because it
            // isn't installed.
            return null;
        }
    }

    /// <summary>
    /// fc-match answers with its nearest match, so the file type is checked here: "A.TTF" passes, a
    /// ".ttc" collection doesn't.
    /// </summary>
    private static bool IsUsable(string path) =>
        path.Length > 0
        && File.Exists(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
}
