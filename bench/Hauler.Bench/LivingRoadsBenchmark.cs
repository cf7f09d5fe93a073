using System.Diagnostics;
using Hauler.Engine;
using Hauler.Engine.Headless;
using Hauler.Engine.Input;
using Hauler.Engine.Particles;
using Hauler.Engine.Rendering;
using Hauler.Frontend;
using Hauler.Gameplay;
using Hauler.World;
using Camera = Hauler.Engine.Rendering.Camera;

namespace Hauler.Bench;

/// <summary>
/// Level 8, the one with everything on (night lamps, rain and the most traffic), driven along the forest loop;
/// then the same drive with the living roads switched off before the level starts. Per frame: time, managed bytes
/// and the draws the cameras' visible sets and the falling rain make. Headless: the lamps' shading is not timed.
/// </summary>
internal static class LivingRoadsBenchmark
{
    private const int Level = 8;
    private const float FrameSeconds = 1f / 60f;
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 900;

    public static void Measure(HeadlessRunner runner, BenchReport report)
    {
        var living = Drive(runner, living: true);
        var plain = Drive(runner, living: false);
        report.Add("gameplay.living_frame_ratio", Math.Round(living.FrameUs / plain.FrameUs, 3), $"level {Level}'s frame with night lamps, rain and traffic over the same without; goal 1.5 or less");
        report.Add("gameplay.living_frame_us", Math.Round(living.FrameUs, 1), $"median microseconds per frame, level {Level} with everything on");
        report.Add("gameplay.living_frame_alloc_bytes", living.Bytes, "median managed bytes per frame with everything on; goal 0");
        report.Add("gameplay.living_draw_calls", living.Draws, "most draws in a frame with everything on (meshes, shadows, the rain); goal 200 or less");
        report.Add("gameplay.living_off_draw_calls", plain.Draws, "most draws in a frame of the same drive without them");
    }

    private static (double FrameUs, double Bytes, int Draws) Drive(HeadlessRunner runner, bool living)
    {
        var runtime = runner.Runtime;
        runner.ReleaseKey(Key.W);
        GameManager.instance!.selectedLevel = Level;
        LoadingManager.instance!.LoadScene(Content.Scenes.GameplayScene.Name, true);
        runner.RunUntil(() => runtime.Scenes.ActiveScene?.Name == Content.Scenes.GameplayScene.Name && GameplayManager.instance?.levelNum == Level, 30f, $"level {Level}");
        if (!living)
            SwitchOff(runtime.Scenes.ActiveScene!);
        runner.RunUntil(() => GameplayManager.instance!.ControlsPanel?.ActiveSelf == true, 30f, "the truck to be handed over");
        runner.PressKey(Key.W);
        for (var i = 0; i < WarmupFrames; i++)
        {
            GameplayBenchmark.Steer(runner);
            runner.Step();
        }

        var frameUs = new List<double>(MeasuredFrames);
        var bytes = new List<double>(MeasuredFrames);
        var cameras = new List<Camera>();
        var visible = new VisibleSet();
        var draws = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            GameplayBenchmark.Steer(runner);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            runtime.Tick(FrameSeconds);
            var end = Stopwatch.GetTimestamp();
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            frameUs.Add(Stats.TicksToMicroseconds(end - start));
            draws = Math.Max(draws, Draws(runtime, cameras, visible));
        }
        runner.ReleaseKey(Key.W);
        return (Stats.Median(frameUs), Stats.Median(bytes), draws);
    }

    // Before the level starts, so it plays as it would without the fields.
    private static void SwitchOff(Scene scene)
    {
        scene.FindComponent<RoadTraffic>(true)!.SceneObject.SetActive(false);
        scene.FindComponent<NightLights>(true)!.SceneObject.SetActive(false);
        scene.FindComponent<LevelWeather>(true)!.SceneObject.SetActive(false);
    }

    private static int Draws(Runtime runtime, List<Camera> cameras, VisibleSet visible)
    {
        var registry = runtime.Rendering;
        var calls = 0;
        registry.GetDrawOrder(cameras);
        foreach (var camera in cameras)
        {
            registry.CollectVisible(camera, visible);
            calls += visible.Opaque.Count + visible.Transparent.Count + visible.Shadows.Count;
            foreach (var system in runtime.Particles.Systems)
                calls += system.ParticleCount > 0 ? 1 : 0;
        }
        return calls;
    }
}
