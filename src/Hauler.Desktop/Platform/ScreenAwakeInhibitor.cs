using System.ComponentModel;
using System.Diagnostics;
using Hauler.Engine.Diagnostics;

namespace Hauler.Desktop.Platform;

/// <summary>
/// Keeps the desktop from blanking while the game runs, through an idle inhibitor held by systemd-inhibit.
/// The held command waits on our own process id, so the inhibitor ends with the game even after a crash.
/// </summary>
public sealed class ScreenAwakeInhibitor : IDisposable
{
    private Process? _holder;
    private bool _attempted;

    public void Start(Log? log)
    {
        if (_attempted)
            return;
        _attempted = true;
        if (!OperatingSystem.IsLinux())
        {
            log?.Info("Keeping the screen awake is left to the system on this platform.");
            return;
        }
        var start = new ProcessStartInfo("systemd-inhibit") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { "--what=idle", "--who=Hauler", "--why=Playing", "--mode=block", "tail", $"--pid={Environment.ProcessId}", "-f", "/dev/null" })
            start.ArgumentList.Add(arg);
        try
        {
            _holder = Process.Start(start);
            // Without a session bus it gives up at once; a live inhibitor keeps running.
            if (_holder is not null && _holder.WaitForExit(300))
            {
                var reason = _holder.StandardError.ReadToEnd().Trim();
                _holder.Dispose();
                _holder = null;
                log?.Info($"Screen cannot be kept awake here ({reason}); carrying on.");
                return;
            }
            log?.Info("Screen kept awake with an idle inhibitor.");
        }
        catch (Win32Exception e)
        {
            log?.Info($"Screen cannot be kept awake here (no systemd-inhibit: {e.Message}); carrying on.");
        }
    }

    public void Dispose()
    {
        if (_holder is null)
            return;
        try
        {
            if (!_holder.HasExited)
                _holder.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // it ended on its own
        }
        _holder.Dispose();
        _holder = null;
    }
}
