using System.Diagnostics;
using Hauler.Content;
using Hauler.Content.Scenes;
using Hauler.Engine;
using Hauler.Frontend;

namespace Hauler.Bench;

/// <summary>
/// Start-up as a player meets it, measured headless in this process on the real clock: process start to the first
/// frame of the launch scene, to the main menu's arrival (the loading panel down), and the loading manager's designed
/// waits in that run, so that menu_ready_ms - designed_wait_ms is the time the game itself took.
/// Run it as the first benchmark of a fresh process: the first figure counts the runtime's own start.
/// Then the same in the real window, as separate processes (<see cref="WindowStartup"/>): run it under xvfb-run -a.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    public string Name => "startup";

    public void Run(BenchReport report)
    {
        var processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var dataDirectory = Path.Combine(Path.GetTempPath(), "hauler-bench-startup-" + Guid.NewGuid().ToString("N"));
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDirectory, InMemoryPreferences = true, LogToConsole = false, LogToFile = false });
        GameScenes.Register(runtime);
        var clock = Stopwatch.StartNew();
        var launch = runtime.Scenes.LoadSceneAsync(LaunchScene.Name)!;

        double? firstFrameMs = null;
        double? menuReadyMs = null;
        var last = clock.Elapsed;
        while (menuReadyMs is null && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            var now = clock.Elapsed;
            runtime.Tick((float)(now - last).TotalSeconds);
            last = now;
            var sinceStart = (DateTime.UtcNow - processStart).TotalMilliseconds;
            if (firstFrameMs is null && launch.IsDone)
                firstFrameMs = sinceStart;
            if (runtime.Scenes.ActiveScene?.Name == MainMenuScene.Name && LoadingManager.instance?.loadingPanel?.ActiveSelf == false)
                menuReadyMs = sinceStart;
            Thread.Sleep(1);
        }
        var loading = LoadingManager.instance ?? throw new InvalidOperationException("The launch scene made no loading manager.");
        var designed = (loading.startLoadingDelay + loading.fillLimitBeforeStartingToLoad / 0.5f + loading.loadingTime) * 1000.0;

        report.Add("startup.first_frame_ms", Math.Round(firstFrameMs ?? double.NaN, 1), "process start to the launch scene's first frame (headless: the desktop host logs no first-frame time)");
        report.Add("startup.menu_ready_ms", Math.Round(menuReadyMs ?? double.NaN, 1), "process start to the main menu's arrival");
        report.Add("startup.designed_wait_ms", Math.Round(designed, 1), "start delay + bar fill to its random limit + loading time");
        report.Add("startup.menu_ready_minus_designed_ms", Math.Round((menuReadyMs ?? double.NaN) - designed, 1), "goal: at most 1000");
        WindowStartup.Measure(report);
        try
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is no reason to fail a benchmark.
        }
    }
}
