using System.Diagnostics;
using Hauler.Desktop.Hosting;

namespace Hauler.Bench;

/// <summary>
/// Start-up in the real window, from outside: the game's process (a fresh install each time) from its start until it
/// logs its first frame on screen and the main menu ready, against <see cref="BareWindow"/> run the same way, in
/// alternating rounds so the machine's load weighs on both alike. Needs a display.
/// </summary>
internal static class WindowStartup
{
    private const int Rounds = 5;
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public static void Measure(BenchReport report)
    {
        var folder = AppContext.BaseDirectory;
        var game = Path.Combine(folder, "Hauler.dll");
        var bench = Path.Combine(folder, "Hauler.Bench.dll");
        var gameFirst = new List<double>();
        var gameMenu = new List<double>();
        var bareFirst = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            var data = Path.Combine(Path.GetTempPath(), "hauler-bench-window-" + Guid.NewGuid().ToString("N"));
            var (first, menu) = Launch(game, ["--data-dir", data], waitForMenu: true);
            gameFirst.Add(first);
            gameMenu.Add(menu);
            bareFirst.Add(Launch(bench, [BareWindow.Argument], waitForMenu: false).First);
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
        var gameMs = Stats.Median(gameFirst);
        var bareMs = Stats.Median(bareFirst);
        report.Add("startup.first_pixels_ms", Math.Round(gameMs, 1), $"median of {Rounds}: process start to the game's first frame on screen");
        report.Add("startup.bare_first_pixels_ms", Math.Round(bareMs, 1), "the same for a bare Raylib window opened by a minimal .NET program");
        report.Add("startup.first_pixels_ratio", Math.Round(gameMs / bareMs, 3), "game over bare window; goal 1.5 or less");
        report.Add("startup.menu_on_screen_ms", Math.Round(Stats.Median(gameMenu), 1), "process start to the main menu ready in the window, loading panel down");
    }

    /// <summary>Starts <paramref name="dll"/> and times the milestone lines it prints; the process is ended once they are seen.</summary>
    private static (double First, double Menu) Launch(string dll, string[] args, bool waitForMenu)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        double first = double.NaN, menu = double.NaN;
        var done = new ManualResetEventSlim();
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            if (double.IsNaN(first) && e.Data.Contains(StartupMilestones.FirstFrameLine, StringComparison.Ordinal))
                first = clock.Elapsed.TotalMilliseconds;
            if (double.IsNaN(menu) && e.Data.Contains(StartupMilestones.MenuLine, StringComparison.Ordinal))
                menu = clock.Elapsed.TotalMilliseconds;
            if (!double.IsNaN(first) && (!waitForMenu || !double.IsNaN(menu)))
                done.Set();
        };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var seen = done.Wait(Timeout);
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
        if (!seen)
            throw new TimeoutException($"{Path.GetFileName(dll)} printed no start-up milestones within {Timeout.TotalSeconds:0} s.");
        return (first, menu);
    }
}
