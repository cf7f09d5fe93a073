/*
 * Builds one scene in the engine and times two loops over it in a single window. Run opens the
 * window, brings the scene up, then creates the FrameRenderer and the Baseline, which copies the
 * scene's meshes, transforms and camera once in its constructor. HostFrame and Baseline.Frame then
 * take turns, each returning milliseconds from before its first work to after EndDrawing. The
 * medians of the two lists give the ratio. BuildScene and Baseline.Frame hold the layout
 * separately, so a change to the widgets or labels has to be made in both.
 */
using System.Diagnostics;
using System.Numerics;
using Hauler.AdNetwork;
using Hauler.Desktop.Hosting;
using Hauler.Desktop.Rendering;
using Hauler.Desktop.UI;
using Hauler.Engine;
using Hauler.Engine.Rendering;
using Hauler.Engine.UI;
using Raylib_cs;
using Camera = Hauler.Engine.Rendering.Camera;
using Color = Hauler.Engine.Color;
using Image = Hauler.Engine.UI.Image;
using Material = Hauler.Engine.Rendering.Material;
using Mesh = Hauler.Engine.Rendering.Mesh;

namespace Hauler.Bench;

/// <summary>
/// The desktop host's frame on a reference scene (400 meshes, 30 widgets, 20 labels) against a bare Raylib loop
/// drawing the same meshes and text in the same window. Needs a display: run it under xvfb-run -a.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int WarmupFrames = 120;
    /// <summary>
    /// Frames recorded for each loop, not for both together. Keep it a multiple of RoundFrames: 600
    /// / 50 gives 12 rounds, while 620 would still give 12 and drop the last 20 frames.
    /// </summary>
    private const int MeasuredFrames = 600;
    private const int MeshCount = 400;
    private const int WidgetCount = 30;
    private const int LabelCount = 20;
    private const int RoundFrames = 50;

    public string Name => "render";

    public void Run(BenchReport report)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Hauler render benchmark");
        try
        {
            // The using declarations end with the try block, in reverse order, so the baseline,
            // the host and the runtime are disposed before the finally closes the window. GPU
            // resources need that order, as they can't be released once the graphics context is
            // gone.
            using var runtime = new Runtime(new RuntimeOptions { InMemoryPreferences = true, LogToFile = false, LogToConsole = false, DataDirectory = Path.GetTempPath() });
            runtime.Scenes.Register("Reference", BuildScene);
            runtime.Scenes.LoadScene(0);
            runtime.Ui.ScreenSize = new Vector2(1280f, 720f);
            // The scene has to be up before the two renderers are made: Baseline reads the active
            // camera and the renderer list in its constructor and doesn't look at them again.
            runtime.Tick(1f / 60f);
            using var host = new FrameRenderer(runtime, new AdNetworkClient(), drawText: true);
            using var baseline = new Baseline(runtime);
            var stats = new FrameStats();
            var hostMs = new List<double>(MeasuredFrames);
            var baselineMs = new List<double>(MeasuredFrames);
            var bytes = new List<double>(MeasuredFrames);
            // Both loops run here and nothing is recorded, so first-use costs such as JIT
            // compilation stay out of the medians.
            for (var i = 0; i < WarmupFrames; i++)
            {
                HostFrame(runtime, host, stats, out _);
                baseline.Frame();
            }
            // Short alternating rounds, so a change in machine load weighs on both loops alike.
            for (var round = 0; round < MeasuredFrames / RoundFrames; round++)
            {
                for (var i = 0; i < RoundFrames; i++)
                {
                    hostMs.Add(HostFrame(runtime, host, stats, out var renderBytes));
                    bytes.Add(renderBytes);
                }
                for (var i = 0; i < RoundFrames; i++)
                    baselineMs.Add(baseline.Frame());
            }
            var frame = Stats.Median(hostMs);
            var bare = Stats.Median(baselineMs);
            report.Add("render.frame_ms", Math.Round(frame, 3), $"median of {MeasuredFrames} host frames: {MeshCount} meshes, {WidgetCount} widgets, {LabelCount} labels");
            report.Add("render.draw_calls", host.DrawCalls, "meshes, images and text lines drawn per frame");
            report.Add("render.baseline_ms", Math.Round(bare, 3), "median of a bare Raylib loop drawing the same meshes and text");
            // A ratio of medians, not a median of ratios: 5 ms against 4 ms gives 1.25. The host's
            // share includes the engine tick, which the baseline has no counterpart for.
            report.Add("render.ratio", Math.Round(frame / bare, 3), "frame over baseline; goal 1.25 or less");
            report.Add("render.alloc_bytes_per_frame", Stats.Median(bytes), "median managed bytes allocated by the host's render path per frame");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>One host frame: engine tick and the host's drawing; returns milliseconds.</summary>
    private static double HostFrame(Runtime runtime, FrameRenderer host, FrameStats stats, out long renderBytes)
    {
        var start = Stopwatch.GetTimestamp();
        runtime.Tick(1f / 60f);
        // Read after the tick, so the engine's own allocations are left out of renderBytes
        // although its time counts in the result. Only this thread's allocations are seen.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Raylib.BeginDrawing();
        host.Draw(runtime, 1f, stats);
        renderBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Raylib.EndDrawing();
        return Stats.TicksToMicroseconds(Stopwatch.GetTimestamp() - start) / 1000.0;
    }

    /// <summary>The same meshes with the same shader, rectangles and text lines, straight through Raylib.</summary>
    private sealed class Baseline : IDisposable
    {
        private readonly LitShader _shader = new();
        /// <summary>
        /// One entry per renderer, in drawing order. The 400 renderers share 20 meshes, so each
        /// mesh passes through Upload 20 times. Dispose hands the list to LitMeshPass.Unload.
        /// </summary>
        private readonly List<(GpuMesh Mesh, Matrix4x4 Transform, Raylib_cs.Color Color)> _items = new();
        private readonly FontSet _fonts;
        private readonly TextDrawer _text;
        private readonly NativeText _label = new();
        private readonly Matrix4x4 _projection;
        private readonly Matrix4x4 _view;

        public Baseline(Runtime runtime)
        {
            var camera = runtime.Rendering.ActiveScreenCamera!;
            var eye = camera.Transform.Position;
            // Near to far, as the host draws, so both loops give the rasteriser the same work.
            var renderers = new List<MeshRenderer>(runtime.Rendering.Renderers);
            renderers.Sort((a, b) => Vector3.DistanceSquared(a.Transform.Position, eye).CompareTo(Vector3.DistanceSquared(b.Transform.Position, eye)));
            // The matrix is transposed because System.Numerics keeps translation in the last row
            // and Raylib expects it in the last column. It is a snapshot: an object moved later
            // would move only in the host's picture.
            foreach (var renderer in renderers)
                _items.Add((MeshUploader.Upload(renderer.Mesh!), Matrix4x4.Transpose(renderer.Transform.LocalToWorld), ColorConvert.ToRaylib(renderer.Material.BaseColor)));
            _fonts = new FontSet(runtime.Log);
            _fonts.Require("Label 00: 12345 km/h");
            _fonts.Refresh();
            _text = new TextDrawer(_fonts);
            // One string stands for all the labels. It has the same 20 characters in length as the
            // scene's "Label 00" to "Label 19", so the amount of text matches.
            _label.Set("Label 00: 12345 km/h");
            // Raymath takes the angle in radians. The aspect ratio repeats the window size given
            // to InitWindow and must change with it.
            _projection = Raymath.MatrixPerspective(camera.FieldOfView * MathF.PI / 180f, 1280.0 / 720.0, camera.Near, camera.Far);
            _view = Raymath.MatrixLookAt(eye, eye + camera.Transform.Forward, camera.Transform.Up);
            // Set once, since the eye stays put. The lighting values are constants here, so
            // changing the Sun in BuildScene doesn't reach the baseline.
            _shader.SetFrame(eye, Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f)), Vector3.One, new Vector3(0.5f), new Vector3(0.6f, 0.7f, 0.8f), 0.01f);
        }

        public double Frame()
        {
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(150, 170, 190, 255));
            LitMeshPass.Draw(_items, _shader, _projection, _view);
            // Six to a row: widget 7 is column 1, row 1, at (220, 460). Sizes and steps are about
            // two thirds of those in BuildScene, 200 by 60 here for 300 by 90 there.
            for (var w = 0; w < WidgetCount; w++)
                Raylib.DrawRectangleRounded(new Rectangle(20 + w % 6 * 200, 400 + w / 6 * 60, 180, 50), 0.3f, 8, new Raylib_cs.Color(20, 30, 40, 180));
            for (var l = 0; l < LabelCount; l++)
                _text.Draw(_label, new Rectangle(30 + l % 4 * 300, 20 + l / 4 * 40, 280, 30), 24f, false, TextHorizontalAlignment.Left, TextVerticalAlignment.Top, Raylib_cs.Color.White);
            Raylib.EndDrawing();
            return Stats.TicksToMicroseconds(Stopwatch.GetTimestamp() - start) / 1000.0;
        }

        public void Dispose()
        {
            _label.Dispose();
            _fonts.Dispose();
            LitMeshPass.Unload(_items);
            _shader.Dispose();
        }
    }

    private static void BuildScene(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0f);
        sun.AddComponent<Light>();
        var cameraObject = scene.CreateObject("Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0f, 14f, -30f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 20f));
        cameraObject.AddComponent<Camera>().Far = 300f;

        // Twenty different shapes, boxes at even indices and cylinders at odd ones. Box 18 is 1.9
        // wide, and the cylinders' last argument runs from 9 to 27.
        var meshes = new Mesh[20];
        for (var m = 0; m < meshes.Length; m++)
        {
            var builder = new MeshBuilder();
            if (m % 2 == 0)
                builder.AddBox(Vector3.Zero, new Vector3(1f + m * 0.05f, 1f, 1f), Color.FromHex(0xB07A45));
            else
                builder.AddCylinder(Vector3.Zero, 1.5f, 0.5f, 0.3f, 8 + m, Color.FromHex(0x2F5E34));
            meshes[m] = builder.Build($"Reference mesh {m}");
        }
        var materials = new[] { new Material("A"), new Material("B"), new Material("C") };
        for (var i = 0; i < MeshCount; i++)
        {
            // A grid of 20 by 20, 2.5 apart: mesh 45 is column 5, row 2, at x -12.5 and z 5. A
            // column repeats one mesh, while the three materials shift from row to row because 20
            // isn't divisible by 3. The farthest row, at z 47.5, is well inside the camera's Far
            // of 300.
            var obj = scene.CreateObject($"Mesh {i}");
            obj.Transform.LocalPosition = new Vector3(i % 20 * 2.5f - 25f, 0f, i / 20 * 2.5f);
            obj.AddComponent<MeshFilter>().Mesh = meshes[i % meshes.Length];
            obj.AddComponent<MeshRenderer>().Material = materials[i % materials.Length];
        }

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        for (var w = 0; w < WidgetCount; w++)
        {
            var rect = canvas.CreateChild($"Widget {w}").AddComponent<RectTransform>()
                .Place(Vector2.Zero, new Vector2(30 + w % 6 * 300, 600 + w / 6 * 90), new Vector2(280, 80));
            var image = rect.SceneObject.AddComponent<Image>();
            image.Color = new Color(0.08f, 0.1f, 0.12f, 0.7f);
            image.Style = ImageStyle.RoundedRect;
            image.CornerRadius = 12f;
        }
        for (var l = 0; l < LabelCount; l++)
        {
            // Four to a row, so 20 labels fill five rows; label 19 is column 3, row 4, at (1390,
            // 270).
            var rect = canvas.CreateChild($"Label {l}").AddComponent<RectTransform>()
                .Place(Vector2.Zero, new Vector2(40 + l % 4 * 450, 30 + l / 4 * 60), new Vector2(430, 56));
            var label = rect.SceneObject.AddComponent<TextLabel>();
            label.Text = $"Label {l:00}: 12345 km/h";
            label.FontSize = 36f;
        }
    }
}
