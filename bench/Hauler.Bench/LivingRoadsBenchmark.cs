using Hauler.Engine;
using Hauler.Engine.Headless;
using Hauler.Engine.Input;
using Hauler.Engine.Particles;
using Hauler.Engine.Rendering;
using Hauler.Gameplay;
using Hauler.World;
using Camera = Hauler.Engine.Rendering.Camera;

namespace Hauler.Bench;

/// <summary>
/// Level 8, the one with everything on (night lamps, rain and the most traffic), driven along the forest loop;
/// then the same drive with the living roads switched off before the level starts. Per frame: time, managed bytes
/// and the draws the cameras' visible sets and the falling rain make. Headless: the lamps' shading is not timed. Frames
/// are timed by the thread's own CPU clock, which the other work on a shared machine stretches far less than the wall clock.
/// </summary>
internal static class LivingRoadsBenchmark
{
    private const int Level = 8;
    private const float FrameSeconds = 1f / 60f;
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 900;
    private const int Rounds = 5;

    public static void Measure(HeadlessRunner runner, BenchReport report)
    {
        // Taken in turns, and the quickest of each kept: other work on the machine comes and goes between drives.
        var living = Drive(runner, living: true);
        var plain = Drive(runner, living: false);
        for (var round = 1; round < Rounds; round++)
        {
            living = Quickest(living, Drive(runner, living: true));
            plain = Quickest(plain, Drive(runner, living: false));
        }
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
        if (!living)
            runtime.Scenes.SceneActivated += SwitchOff;
        LevelStart.ToHandOver(runner, Level);
        runtime.Scenes.SceneActivated -= SwitchOff;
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
            var start = ThreadClock.Microseconds();
            runtime.Tick(FrameSeconds);
            var end = ThreadClock.Microseconds();
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            frameUs.Add(end - start);
            draws = Math.Max(draws, Draws(runtime, cameras, visible));
        }
        runner.ReleaseKey(Key.W);
        return (Stats.Median(frameUs), Stats.Median(bytes), draws);
    }

    private static (double FrameUs, double Bytes, int Draws) Quickest((double FrameUs, double Bytes, int Draws) a, (double FrameUs, double Bytes, int Draws) b) =>
        (Math.Min(a.FrameUs, b.FrameUs), Math.Max(a.Bytes, b.Bytes), Math.Max(a.Draws, b.Draws));

    // As the scene comes up, before any of the three has run, so the level plays as it would without the fields.
    private static void SwitchOff(Scene scene)
    {
        if (scene.Name != Content.Scenes.GameplayScene.Name)
            return;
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
