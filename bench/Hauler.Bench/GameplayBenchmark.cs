using System.Diagnostics;
using Hauler.Content;
using Hauler.Content.Data;
using Hauler.Content.Environments;
using Hauler.Content.Scenes;
using Hauler.Engine;
using Hauler.Engine.Headless;
using Hauler.Engine.Input;
using Hauler.Frontend;
using Hauler.Gameplay;
using Hauler.State;

namespace Hauler.Bench;

/// <summary>
/// The gameplay scene at level 1, headless: building it, then the truck driving a scripted route (throttle held,
/// steering that follows the road). Physics share: each measured frame is followed by the same frame with the time scale at 0, which
/// runs everything but the fixed steps; the difference is the physics (fixed updates, the solver, triggers).
/// </summary>
public sealed class GameplayBenchmark : IBenchmark
{
    private const float FrameSeconds = 1f / 60f;
    private const int BuildRuns = 5;
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 900;

    public string Name => "gameplay";

    public void Run(BenchReport report)
    {
        using var game = new BenchRuntime(Name, FrameSeconds);
        var runtime = game.Runtime;
        var runner = game.Runner;
        runtime.Scenes.BuildInBackground = false;
        GameScenes.Register(runtime, GameData.Default);

        // A player reaches the gameplay scene through the launch scene and the menu, which make the sound bank and the
        // shared icons first; the build is measured after those, as it happens in the game.
        runtime.Scenes.Build(LaunchScene.Name);
        runtime.Scenes.Build(MainMenuScene.Name);
        var meshStart = Stopwatch.GetTimestamp();
        EnvironmentCatalog.Prepare(EnvRequiredRequiredForLevel.Forest);
        var meshMs = Stats.TicksToMicroseconds(Stopwatch.GetTimestamp() - meshStart) / 1000.0;
        var buildMs = new List<double>(BuildRuns);
        for (var i = 0; i < BuildRuns; i++)
        {
            var start = Stopwatch.GetTimestamp();
            runtime.Scenes.Build(GameplayScene.Name);
            buildMs.Add(Stats.TicksToMicroseconds(Stopwatch.GetTimestamp() - start) / 1000.0);
        }

        StartLevelOne(runner);
        runner.PressKey(Key.W);
        runner.Step(WarmupFrames);

        var frameUs = new List<double>(MeasuredFrames);
        var frameBytes = new List<double>(MeasuredFrames);
        var withoutPhysicsUs = new List<double>(MeasuredFrames);
        for (var i = 0; i < MeasuredFrames; i++)
        {
            Steer(runner);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            runtime.Tick(FrameSeconds);
            var end = Stopwatch.GetTimestamp();
            frameBytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytes);
            frameUs.Add(Stats.TicksToMicroseconds(end - start));

            runtime.Time.TimeScale = 0f;
            start = Stopwatch.GetTimestamp();
            runtime.Tick(FrameSeconds);
            withoutPhysicsUs.Add(Stats.TicksToMicroseconds(Stopwatch.GetTimestamp() - start));
            runtime.Time.TimeScale = 1f;
        }

        var truck = GameplayManager.instance!.Trucks[0].GetComponent<Vehicles.VehicleController>()!;
        var frame = Stats.Median(frameUs);
        var rest = Stats.Median(withoutPhysicsUs);
        report.Add("gameplay.frame_us", Math.Round(frame, 1), "median microseconds per frame, level 1, truck driving");
        report.Add("gameplay.frame_alloc_bytes", Stats.Median(frameBytes), "median managed bytes per frame");
        report.Add("gameplay.frames_allocating", frameBytes.Count(b => b > 0), $"of {MeasuredFrames} frames, those that allocated at all");
        report.Add("gameplay.physics_share", Math.Round(frame > 0 ? Math.Max(frame - rest, 0) / frame : 0, 3), "frame time minus the same frame without fixed steps, over frame time");
        report.Add("gameplay.route_end_kmh", Math.Round(truck.SpeedKmh, 1), "the truck's speed at the end of the route, to show it drove");
        report.Add("gameplay.scene_prepare_ms", Math.Round(meshMs + buildMs[0], 1), "level 1's environment meshes plus the first scene build, no waits");
        report.Add("gameplay.environment_meshes_ms", Math.Round(meshMs, 1), "of which building the forest's meshes, once per process");
        report.Add("gameplay.scene_prepare_warm_ms", Math.Round(Stats.Median(buildMs.Skip(1).ToList()), 1), "median of later builds");
        report.Add("gameplay.mission_frame_alloc_bytes", MidCutSceneBytes(runner), "median managed bytes per frame, level 8 during its mid cut scene");
        report.Add("gameplay.hitch_seconds", HitchTiming.Measure(runner), "level 7 from the hand-over to coupled: E, S held with A/D, T at the cue");
        LivingRoadsBenchmark.Measure(runner, report);
        report.Add("gameplay.map_paint_frame_ms", MapPaintTiming.Measure(runner, 9), "level 9's frame in which the road map paints its roads, the level on screen");
        report.Add("gameplay.camera_blocked_share", CameraSight.BlockedShare(runner), "frames whose camera-to-cab line crosses something drawn: level 1 off road in the forest, level 7 towing; goal below 0.02");
    }

    // A fresh game as the menu leaves it: the managers from the launch scene, level 1 chosen, the gameplay scene loaded.
    private static void StartLevelOne(HeadlessRunner runner)
    {
        runner.LoadScene(LaunchScene.Name);
        runner.RunUntil(() => runner.Runtime.Scenes.ActiveScene?.Name == MainMenuScene.Name, 30f, "the main menu");
        GameManager.instance!.selectedLevel = 1;
        LoadingManager.instance!.LoadScene(GameplayScene.Name, true);
        runner.RunUntil(() => runner.Runtime.Scenes.ActiveScene?.Name == GameplayScene.Name && EnviornementLoader.instance?.CurrentEnvironment is not null, 30f, "level 1");
        runner.StepSeconds(1f);
    }

    // Level 8 from the menu's choice; the truck carried into its first gate starts the boarding cut scene.
    private static double MidCutSceneBytes(HeadlessRunner runner)
    {
        runner.ReleaseKey(Key.W);
        runner.ReleaseKey(Key.A);
        runner.ReleaseKey(Key.D);
        GameManager.instance!.selectedLevel = 8;
        LoadingManager.instance!.LoadScene(GameplayScene.Name, true);
        runner.RunUntil(() => GameplayManager.instance?.levelNum == 8 && GameplayManager.instance.levels[8].LevelMainObj?.ActiveSelf == true, 30f, "level 8");
        runner.StepSeconds(1f);
        var manager = GameplayManager.instance!;
        var level = manager.levels[8];
        var gate = level.EndPoints![0].Transform;
        manager.Trucks[0].Transform.SetPositionAndRotation(gate.Position + new System.Numerics.Vector3(0f, 0.3f, 0f), gate.Rotation);
        runner.RunUntil(() => level.MidLevelCutScenePlaying, 5f, "the mid cut scene");
        var bytes = new List<double>();
        while (level.MidLevelCutScenePlaying && bytes.Count < 1000)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            runner.Runtime.Tick(FrameSeconds);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return Stats.Median(bytes);
    }

    // Follows the forest loop the way a player does: throttle held, A or D while the road ahead bends away.
    internal static void Steer(HeadlessRunner runner)
    {
        var truck = GameplayManager.instance!.Trucks[0].Transform;
        var loop = EnvironmentCatalog.Definition(EnvRequiredRequiredForLevel.Forest).Roads.Find("loop")!;
        var here = loop.Project(truck.Position);
        var target = loop.PoseAt(here.Distance + 14f).Position - truck.Position;
        var forward = truck.Forward;
        var side = System.Numerics.Vector3.Cross(
            System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(forward.X, 0f, forward.Z)),
            System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(target.X, 0f, target.Z))).Y;
        runner.Runtime.Input.SetKey(Key.A, side > 0.06f);
        runner.Runtime.Input.SetKey(Key.D, side < -0.06f);
    }
}
