/*
 * Compares the game's complete frame with a bare draw of the same meshes, both in one real window.
 * Run opens the window, brings the busiest level to its hand-over and times a steered drive. It
 * then holds the truck still, because Baseline takes one snapshot of what the camera sees and both
 * sides must show the same view. HostFrame and Baseline.Frame alternate in rounds, with CpuMs read
 * at each boundary. The map timings come last, as they steer the truck again and need the level
 * restarted.
 */
using System.Diagnostics;
using System.Numerics;
using Hauler.AdNetwork;
using Hauler.Content;
using Hauler.Content.Data;
using Hauler.Content.Environments;
using Hauler.Content.Scenes;
using Hauler.Desktop.Hosting;
using Hauler.Desktop.Rendering;
using Hauler.Engine;
using Hauler.Engine.Headless;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Gameplay;
using Hauler.State;
using Raylib_cs;
using Camera = Hauler.Engine.Rendering.Camera;

namespace Hauler.Bench;

/// <summary>
/// The busiest level in the real window: the game's whole frame (tick, 3D view, UI, present) while the truck drives
/// and then stands, against a bare Raylib loop drawing the same visible meshes into a view of the same size, in
/// alternating rounds; the process's peak resident memory by then; then the road map's frames (see
/// <see cref="MapRedrawTiming"/>). Needs a display: run it under xvfb-run -a.
/// </summary>
public sealed class LevelWindowBenchmark : IBenchmark
{
    /// <summary>The level whose worst frame draws the most triangles (see the levels benchmark).</summary>
    private const int BusiestLevel = 9;

    private const float FrameSeconds = 1f / 60f;
    /// <summary>
    /// Given to both the host and the baseline, so that their views have the same size.
    /// </summary>
    private const float RenderScale = 0.95f;
    private const int DriveFrames = 600;
    private const int RoundFrames = 40;
    private const int Rounds = 8;
    private const float LookAhead = 14f;

    public string Name => "level-window";

    public void Run(BenchReport report)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        // Zero turns off Raylib's own frame limiter, which would otherwise pad short frames to a
        // target rate.
        Raylib.SetTargetFPS(0);
        Raylib.InitWindow(1280, 720, "Hauler level benchmark");
        // The using variables inside the try are disposed, last one first, before the finally
        // closes the window; unloading GPU objects needs its graphics context.
        try
        {
            using var game = new BenchRuntime(Name, FrameSeconds);
            var runtime = game.Runtime;
            var runner = game.Runner;
            // The headless runtime has no window to measure, so the UI is told the size given to
            // InitWindow.
            runtime.Ui.ScreenSize = new Vector2(1280f, 720f);
            GameScenes.Register(runtime, GameData.Default);
            runner.LoadScene(LaunchScene.Name);
            runner.RunUntil(() => runtime.Scenes.ActiveScene?.Name == MainMenuScene.Name, 30f, "the main menu");
            LevelStart.ToHandOver(runner, BusiestLevel);

            using var host = new FrameRenderer(runtime, new AdNetworkClient(), drawText: true);
            var stats = new FrameStats();
            var manager = GameplayManager.instance!;
            var loop = EnvironmentCatalog.Definition(manager.levels[BusiestLevel].envRequiredRequiredForLevel).Roads.Find("loop");
            var driving = new List<double>(DriveFrames);
            runtime.Input.SetKey(Key.W, true);
            for (var i = 0; i < DriveFrames; i++)
            {
                if (loop is not null)
                    Steer(runtime, manager.Trucks[manager.selectedTruckNumber].Transform, loop);
                driving.Add(HostFrame(runtime, host, stats));
            }
            runtime.Input.SetKey(Key.W, false);
            runtime.Input.SetKey(Key.A, false);
            runtime.Input.SetKey(Key.D, false);
            // Space stays down through the rounds below. The 120 untimed frames give the truck two
            // seconds to come to rest before the snapshot.
            runtime.Input.SetKey(Key.Space, true);
            for (var i = 0; i < 120; i++)
                HostFrame(runtime, host, stats);

            // Read before the bare loop below builds its own copy of the meshes, which would count here too.
            var peakMb = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
            // The truck stands: both loops now draw the same picture.
            using var baseline = new Baseline(runtime, RenderScale);
            var hostMs = new List<double>();
            var bareMs = new List<double>();
            var hostCpu = new List<double>();
            var bareCpu = new List<double>();
            var process = Process.GetCurrentProcess();
            // Short alternating rounds spread slow drifts in the machine's speed over both sides.
            // 8 rounds of 40 frames give each side 320 wall times but only 8 CPU figures.
            for (var round = 0; round < Rounds; round++)
            {
                var cpu = CpuMs(process);
                for (var i = 0; i < RoundFrames; i++)
                    hostMs.Add(HostFrame(runtime, host, stats));
                var between = CpuMs(process);
                // CPU time is read per round and shared out: 200 ms over 40 frames counts as 5 ms
                // a frame. The same reading ends the host's half and starts the bare one.
                hostCpu.Add((between - cpu) / RoundFrames);
                for (var i = 0; i < RoundFrames; i++)
                    bareMs.Add(baseline.Frame());
                bareCpu.Add((CpuMs(process) - between) / RoundFrames);
            }
            var frame = Stats.Median(hostMs);
            var bare = Stats.Median(bareMs);
            report.Add("render.level_drive_frame_ms", Math.Round(Stats.Median(driving), 2), $"median whole frame driving level {BusiestLevel} in the real window, 1280x720");
            report.Add("render.level_frame_ms", Math.Round(frame, 2), "median whole frame (tick, 3D view, UI, present) with the truck standing");
            report.Add("render.level_baseline_ms", Math.Round(bare, 2), $"a bare Raylib loop drawing the same {baseline.Items} visible meshes at the same view size");
            report.Add("render.level_frame_ratio", Math.Round(frame / bare, 3), "frame over baseline; goal 1.1 or less");
            report.Add("render.level_cpu_ratio", Math.Round(Stats.Median(hostCpu) / Stats.Median(bareCpu), 3), $"process CPU per frame, rasteriser threads included (steadier than wall time on a busy machine): host {Stats.Median(hostCpu):0.0} ms over bare {Stats.Median(bareCpu):0.0} ms");
            report.Add("render.level_rss_mb", Math.Round(peakMb, 1), "peak resident memory of this process after driving the level, before the bare loop; goal 350 or less");
            // Then the road map as its route moves on, north up and, in the level started again, heading up.
            void SteerOn()
            {
                // Fetched on each call, because restarting the level below brings a new scene with
                // its own manager and trucks. The loop can be kept, as the level is the same.
                var driven = GameplayManager.instance!;
                if (loop is not null)
                    Steer(runtime, driven.Trucks[driven.selectedTruckNumber].Transform, loop);
            }
            void Frame() => HostFrame(runtime, host, stats);
            MapRedrawTiming.Measure(runtime, SteerOn, Frame, () => host.Scene.CachedMeshes, report);
            // Set before the level starts again, so that the new scene comes up with it. The
            // benchmark's preferences live in memory, so a player's own settings are not touched.
            runtime.Preferences.SetInt(PreferenceKeys.MapHeadingUp, 1);
            LevelStart.ToHandOver(runner, BusiestLevel);
            MapRedrawTiming.MeasureHeadingUp(runtime, SteerOn, Frame, report);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static double CpuMs(Process process)
    {
        // Drops figures the Process object may have cached, so the reading is current.
        process.Refresh();
        return process.TotalProcessorTime.TotalMilliseconds;
    }

    /// <summary>
    /// Game time moves on by 1/60 s a call however long the frame takes, so 600 frames cover ten
    /// seconds of driving on a fast or a slow machine. The result is wall time in milliseconds,
    /// present included.
    /// </summary>
    private static double HostFrame(Runtime runtime, FrameRenderer host, FrameStats stats)
    {
        var start = Stopwatch.GetTimestamp();
        runtime.Tick(FrameSeconds);
        Raylib.BeginDrawing();
        host.Draw(runtime, RenderScale, stats);
        Raylib.EndDrawing();
        return Stats.TicksToMicroseconds(Stopwatch.GetTimestamp() - start) / 1000.0;
    }

    /// <summary>
    /// The full type name is needed because Raylib_cs has a Transform too. A target straight ahead
    /// gives a side of 0 and one at a right angle 1 or -1; 0.06 is about 3.4 degrees off course,
    /// and up to there neither key is held.
    /// </summary>
    private static void Steer(Runtime runtime, Hauler.Engine.Transform truck, Road loop)
    {
        var here = loop.Project(truck.Position);
        var target = loop.PoseAt(here.Distance + LookAhead).Position - truck.Position;
        var forward = truck.Forward;
        var side = Vector3.Cross(Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z)), Vector3.Normalize(new Vector3(target.X, 0f, target.Z))).Y;
        runtime.Input.SetKey(Key.A, side > 0.06f);
        runtime.Input.SetKey(Key.D, side < -0.06f);
    }

    /// <summary>What the screen camera sees now, uploaded once and drawn with the lit shader straight through Raylib.</summary>
    private sealed class Baseline : IDisposable
    {
        private readonly LitShader _shader = new();
        private readonly List<(GpuMesh Mesh, Matrix4x4 Transform, Raylib_cs.Color Color)> _items = new();
        private readonly RenderTexture2D _view;
        private readonly Matrix4x4 _projection;
        private readonly Matrix4x4 _viewMatrix;
        private readonly Raylib_cs.Color _sky;

        public Baseline(Runtime runtime, float scale)
        {
            var camera = runtime.Rendering.ActiveScreenCamera!;
            var visible = new VisibleSet();
            runtime.Rendering.CollectVisible(camera, visible);
            // World matrices are transposed because System.Numerics keeps translation in the
            // fourth row and Raylib expects it in the fourth column. The set's shadows are left
            // out, so what the host spends on them shows in the ratio.
            foreach (var item in visible.Opaque.Concat(visible.Transparent))
                _items.Add((MeshUploader.Upload(item.Mesh), Matrix4x4.Transpose(item.World), ColorConvert.ToRaylib(item.Material.BaseColor * item.Renderer.ColorTint)));
            // With a 1280x720 window and a scale of 0.95 the view is 1216x684.
            _view = Raylib.LoadRenderTexture((int)MathF.Round(Raylib.GetRenderWidth() * scale), (int)MathF.Round(Raylib.GetRenderHeight() * scale));
            var eye = camera.Transform.Position;
            // Raymath takes radians, and the fixed 16:9 aspect fits the window and the scaled view
            // alike. Its matrices already have Raylib's layout, so they are not transposed.
            _projection = Raymath.MatrixPerspective(camera.FieldOfView * MathF.PI / 180f, 1280.0 / 720.0, camera.Near, camera.Far);
            _viewMatrix = Raymath.MatrixLookAt(eye, eye + camera.Transform.Forward, camera.Transform.Up);
            _sky = ColorConvert.ToRaylib(camera.ClearColor);
            var settings = runtime.Rendering.Settings;
            // Set once, because the snapshot's camera, light and fog do not change between frames.
            _shader.SetFrame(eye, Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f)), Vector3.One, ColorConvert.ToVector3(settings.AmbientColor),
                ColorConvert.ToVector3(settings.FogColorFor(camera)), settings.FogDensity);
        }

        public int Items => _items.Count;

        /// <summary>
        /// Draws into the off-screen view, stretches that over the window and presents, all inside
        /// the timed span; there is no tick and no UI.
        /// </summary>
        public double Frame()
        {
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.BeginTextureMode(_view);
            Raylib.ClearBackground(_sky);
            LitMeshPass.Draw(_items, _shader, _projection, _viewMatrix);
            Raylib.EndTextureMode();
            var texture = _view.Texture;
            // OpenGL stores a render texture bottom row first; the negative source height turns it
            // upright.
            Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height), new Rectangle(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, Raylib_cs.Color.White);
            Raylib.EndDrawing();
            return Stats.TicksToMicroseconds(Stopwatch.GetTimestamp() - start) / 1000.0;
        }

        /// <summary>
        /// Must run while the window is still open, since it frees GPU objects.
        /// </summary>
        public void Dispose()
        {
            LitMeshPass.Unload(_items);
            Raylib.UnloadRenderTexture(_view);
            _shader.Dispose();
        }
    }
}
