/*
 * Drives the levels in turn with scripted keys and keeps the heaviest frames it saw. Run goes
 * through the launch scene once, since the managers that LevelStart relies on come from there;
 * then, for each level, it steers, steps the runtime and has Count total what the cameras would
 * draw. Nothing is rendered or timed here, so the figures come from what is visible and not from
 * the machine's speed.
 */
using System.Numerics;
using Hauler.Content;
using Hauler.Content.Data;
using Hauler.Content.Environments;
using Hauler.Content.Scenes;
using Hauler.Engine;
using Hauler.Engine.Headless;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Gameplay;
using Hauler.State;
using Camera = Hauler.Engine.Rendering.Camera;

namespace Hauler.Bench;

/// <summary>
/// What the cameras see while a keyboard bot drives every level along its environment's loop (throttle held, A and D
/// to follow the road) until the level is won or its time is up: the worst frame's triangles and draws, counted from
/// the same visible sets the desktop renderer draws (every texture camera, then the screen camera). Headless.
/// </summary>
public sealed class LevelDrawBenchmark : IBenchmark
{
    private const float FrameSeconds = 1f / 60f;
    private const float DriveSeconds = 90f;
    private const float LookAhead = 14f;
    private const float SteerDeadBand = 0.06f;

    public string Name => "levels";

    public void Run(BenchReport report)
    {
        using var game = new BenchRuntime(Name, FrameSeconds);
        var runtime = game.Runtime;
        var runner = game.Runner;
        runtime.Scenes.BuildInBackground = false;
        GameScenes.Register(runtime, GameData.Default);
        runner.LoadScene(LaunchScene.Name);
        runner.RunUntil(() => runtime.Scenes.ActiveScene?.Name == MainMenuScene.Name, 30f, "the main menu");

        var visible = new VisibleSet();
        var cameras = new List<Camera>();
        // Triangles and calls keep separate records, as the frame with the most of one need not
        // have the most of the other.
        var worst = new FrameDraws();
        var worstDraws = new FrameDraws();
        var levels = GameManager.instance!.totalLevels;
        for (var level = 1; level <= levels; level++)
        {
            LevelStart.ToHandOver(runner, level);
            var manager = GameplayManager.instance!;
            var loop = EnvironmentCatalog.Definition(manager.levels[level].envRequiredRequiredForLevel).Roads.Find("loop");
            runtime.Input.SetKey(Key.W, true);
            // 90 s at 1/60 s is about 5,400 frames; completing the level ends the drive sooner.
            for (var frame = 0; frame < DriveSeconds / FrameSeconds && !manager.GameCompleted; frame++)
            {
                // An environment without a road named loop gets throttle only.
                if (loop is not null)
                    Steer(runtime, manager.Trucks[manager.selectedTruckNumber].Transform, loop);
                runner.Step();
                var draws = Count(runtime.Rendering, cameras, visible, level);
                if (draws.Triangles > worst.Triangles)
                    worst = draws;
                if (draws.Calls > worstDraws.Calls)
                    worstDraws = draws;
            }
            // Keys stay set until changed, so they are let go before the next level is handed
            // over.
            runtime.Input.SetKey(Key.W, false);
            runtime.Input.SetKey(Key.A, false);
            runtime.Input.SetKey(Key.D, false);
        }

        report.Add("render.level_triangles_max", worst.Triangles, $"worst frame of a bot drive of all {levels} levels (level {worst.Level}); goal 60,000 or less");
        report.Add("render.level_draw_calls_max", worstDraws.Calls, $"worst frame's meshes and shadows drawn (level {worstDraws.Level}); goal 150 or less");
    }

    /// <summary>
    /// A mesh seen by two cameras counts twice, since it is drawn once for each.
    /// </summary>
    private static FrameDraws Count(RenderRegistry registry, List<Camera> cameras, VisibleSet visible, int level)
    {
        var draws = new FrameDraws { Level = level };
        registry.GetDrawOrder(cameras);
        foreach (var camera in cameras)
        {
            registry.CollectVisible(camera, visible);
            foreach (var item in visible.Opaque)
                draws = draws.With(item.Mesh.TriangleCount);
            foreach (var item in visible.Transparent)
                draws = draws.With(item.Mesh.TriangleCount);
            foreach (var _ in visible.Shadows)
                draws = draws.With(Desktop.Rendering.BlobShadowMesh.TriangleCount);
        }
        return draws;
    }

    /// <summary>
    /// Projects the truck onto the loop, aims 14 units further along it and takes the Y of the
    /// cross product of the two flattened, normalised directions: the sine of the angle between
    /// them. With forward (0, 0, 1) and target direction (0.1, 0, 0.995) it is 0.1, above 0.06, so
    /// A goes down; within the dead band both keys are released.
    /// </summary>
    private static void Steer(Runtime runtime, Transform truck, Road loop)
    {
        var here = loop.Project(truck.Position);
        var target = loop.PoseAt(here.Distance + LookAhead).Position - truck.Position;
        var forward = truck.Forward;
        var side = Vector3.Cross(Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z)), Vector3.Normalize(new Vector3(target.X, 0f, target.Z))).Y;
        runtime.Input.SetKey(Key.A, side > SteerDeadBand);
        runtime.Input.SetKey(Key.D, side < -SteerDeadBand);
    }

    private readonly record struct FrameDraws(int Triangles, int Calls, int Level)
    {
        /// <summary>
        /// Adds one draw to a copy: 100 triangles in 2 calls with 12 more becomes 112 in 3.
        /// </summary>
        public FrameDraws With(int triangles) => this with { Triangles = Triangles + triangles, Calls = Calls + 1 };
    }
}
