using System.Diagnostics;
using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Engine.UI;
using Hauler.Platform;
using Hauler.World;

namespace Hauler.Bench;

/// <summary>
/// The road map while its route line moves on, in the real window: the truck drives on along the loop, and the frames
/// in which the route's line moves on (a new route, or every few metres along it, when the map used to repaint its
/// picture) are set against the rest; then the same drive with the heading-up map. Wall time, the main thread's CPU
/// and the whole process's (the rasteriser's threads) per frame, since wall time swings on a busy machine.
/// </summary>
internal static class MapRedrawTiming
{
    private const int Frames = 1500;
    private const int WarmUpFrames = 120;

    /// <summary>Metres driven along the route between moves of its line's start (the map's own step).</summary>
    private const float StepMetres = 10f;

    public static void Measure(Runtime runtime, Action steer, Action frame, Func<int> cachedMeshes, BenchReport report)
    {
        // The clocks' first reads bind their native calls, which allocates: not in the first measured frame.
        ThreadClock.Microseconds();
        ThreadClock.ProcessMicroseconds();
        var route = runtime.Scenes.ActiveScene!.FindComponent<LevelRoute>()!;
        var uploads = new PictureChanges(runtime.Scenes.ActiveScene!.FindComponent<RoadMap>()!.mapImage!);
        var moving = new List<Frame>();
        var steady = new List<Frame>();
        var firstSight = new List<Frame>();
        var version = route.Version;
        var from = route.Progress;
        Drive(runtime, steer, () =>
        {
            uploads.Look();
            // The route is followed late in a frame; the map reads it in the next frame's update.
            var moves = route.Route is not null && (route.Version != version || MathF.Abs(route.Progress - from) >= StepMetres);
            if (moves)
                (version, from) = (route.Version, route.Progress);
            var cached = cachedMeshes();
            var timed = Frame.Time(frame);
            (moves ? moving : steady).Add(timed);
            if (cachedMeshes() > cached)
                firstSight.Add(timed);
        });

        report.Add("render.map_route_moves", moving.Count, $"of {Frames} frames driving, those in which the route's line moved on");
        report.Add("render.map_picture_uploads", uploads.Count, "times the map's picture changed, so went to the GPU again, in those frames");
        report.Add("render.map_route_frame_ms", Math.Round(Stats.Median(moving.Select(f => f.Wall).ToList()), 2), "median whole frame when the route's line moves on");
        report.Add("render.map_route_worst_ms", Math.Round(moving.Select(f => f.Wall).DefaultIfEmpty().Max(), 2), "worst whole frame when the route's line moves on");
        report.Add("render.map_steady_frame_ms", Math.Round(Stats.Median(steady.Select(f => f.Wall).ToList()), 2), "median whole frame of the others");
        report.Add("render.map_steady_worst_ms", Math.Round(steady.Select(f => f.Wall).DefaultIfEmpty().Max(), 2), "worst whole frame of the others");
        report.Add("render.map_route_wall_ms", Math.Round(Extra(moving, steady, f => f.Wall), 2), "the move's own cost: median whole frame of those frames over the others'");
        report.Add("render.map_route_main_cpu_ms", Math.Round(Extra(moving, steady, f => f.MainCpu), 2), "the same in the main thread's CPU");
        report.Add("render.map_route_cpu_ms", Math.Round(Extra(moving, steady, f => f.ProcessCpu), 2), "the same in the process's CPU, rasteriser included");
        report.Add("render.map_frames_allocating", moving.Concat(steady).Count(f => f.Bytes > 0), $"of the {Frames} whole frames (tick, draw, present), those that allocated managed memory");
        report.Add("render.map_first_sight_frames", firstSight.Count, "of those, the frames in which meshes came into view for the first time, so went to the GPU");
        report.Add("render.map_first_sight_main_cpu_ms", Math.Round(Stats.Median(firstSight.Select(f => f.MainCpu).ToList()) - Stats.Median(steady.Select(f => f.MainCpu).ToList()), 2),
            "their uploads' cost: median main-thread CPU of those frames over that of the frames without a move");
        report.Add("render.map_first_sight_worst_ms", Math.Round(firstSight.Select(f => f.Wall).DefaultIfEmpty().Max(), 2), "worst whole frame of those");
        report.Add("render.map_steady_cpu_ms", Math.Round(Stats.Median(steady.Select(f => f.ProcessCpu).ToList()), 2), "median process CPU of a frame without a move");
    }

    public static void MeasureHeadingUp(Runtime runtime, Action steer, Action frame, BenchReport report)
    {
        var uploads = new PictureChanges(runtime.Scenes.ActiveScene!.FindComponent<RoadMap>()!.mapImage!);
        var frames = new List<Frame>();
        var warming = WarmUpFrames;
        Drive(runtime, steer, () =>
        {
            // The level has just started again: its first frames make the host's labels and textures.
            if (warming-- > 0)
            {
                frame();
                return;
            }
            uploads.Look();
            frames.Add(Frame.Time(frame));
        });
        report.Add("render.map_heading_up_uploads", uploads.Count, $"times the map's picture changed in {Frames - WarmUpFrames} frames driving with the heading-up map");
        report.Add("render.map_heading_up_frame_ms", Math.Round(Stats.Median(frames.Select(f => f.Wall).ToList()), 2), "median whole frame of those");
        report.Add("render.map_heading_up_worst_ms", Math.Round(frames.Select(f => f.Wall).Max(), 2), "worst whole frame of those");
        report.Add("render.map_heading_up_main_cpu_ms", Math.Round(Stats.Median(frames.Select(f => f.MainCpu).ToList()), 2), "median main-thread CPU of those");
        report.Add("render.map_heading_up_frames_allocating", frames.Count(f => f.Bytes > 0), "of those, the frames that allocated managed memory");
        report.Add("render.map_heading_up_cpu_ms", Math.Round(Stats.Median(frames.Select(f => f.ProcessCpu).ToList()), 2), "median process CPU of those");
    }

    private static void Drive(Runtime runtime, Action steer, Action frame)
    {
        var input = runtime.Input;
        input.SetKey(Key.Space, false);
        input.SetKey(Key.W, true);
        for (var i = 0; i < Frames; i++)
        {
            steer();
            frame();
        }
        input.SetKey(Key.W, false);
    }

    private static double Extra(List<Frame> moving, List<Frame> steady, Func<Frame, double> figure) =>
        Stats.Median(moving.Select(figure).ToList()) - Stats.Median(steady.Select(figure).ToList());

    private readonly record struct Frame(double Wall, double MainCpu, double ProcessCpu, long Bytes)
    {
        public static Frame Time(Action frame)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var wall = Stopwatch.GetTimestamp();
            var main = ThreadClock.Microseconds();
            var process = ThreadClock.ProcessMicroseconds();
            frame();
            var end = Stopwatch.GetTimestamp();
            var mainEnd = ThreadClock.Microseconds();
            var processEnd = ThreadClock.ProcessMicroseconds();
            return new Frame(Stats.TicksToMicroseconds(end - wall) / 1000.0, (mainEnd - main) / 1000.0, (processEnd - process) / 1000.0,
                GC.GetAllocatedBytesForCurrentThread() - bytes);
        }
    }

    /// <summary>Counts the changes of the picture an image shows, by the sprite's version, as the host uploads it.</summary>
    private sealed class PictureChanges(Image image)
    {
        private Sprite? _sprite = image.Sprite;
        private int _version = image.Sprite?.Version ?? 0;

        public int Count { get; private set; }

        public void Look()
        {
            if (image.Sprite == _sprite && image.Sprite?.Version == _version)
                return;
            if (_sprite is not null)
                Count++;
            (_sprite, _version) = (image.Sprite, image.Sprite?.Version ?? 0);
        }
    }
}
