using System.Diagnostics;
using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Engine.UI;
using Hauler.Platform;
using Hauler.World;

namespace Hauler.Bench;

/// <summary>
/// The road map while its route line moves on, in the real window: the truck drives on along the loop, and the frames
/// in which the map takes the driven stretch off its line (a new route, or every few metres along it) are set against
/// the rest, split into the game's tick and the draw with its present.
/// </summary>
internal static class MapRedrawTiming
{
    private const int Frames = 1500;

    /// <summary>Metres driven along the route between moves of its line's start (the map's own step).</summary>
    private const float StepMetres = 10f;

    public static void Measure(Runtime runtime, Action steer, Func<double> tick, Func<double> draw, BenchReport report)
    {
        var route = runtime.Scenes.ActiveScene!.FindComponent<LevelRoute>()!;
        var input = runtime.Input;
        input.SetKey(Key.Space, false);
        input.SetKey(Key.W, true);
        var moving = new List<(double Tick, double Draw)>();
        var steady = new List<(double Tick, double Draw)>();
        var map = runtime.Scenes.ActiveScene!.FindComponent<RoadMap>()!.mapImage!;
        var uploads = new PictureChanges(map);
        var version = route.Version;
        var from = route.Progress;
        for (var i = 0; i < Frames; i++)
        {
            steer();
            uploads.Look();
            // The route is followed late in a frame; the map reads it in the next frame's update.
            var moves = route.Route is not null && (route.Version != version || MathF.Abs(route.Progress - from) >= StepMetres);
            if (moves)
                (version, from) = (route.Version, route.Progress);
            var frame = (tick(), draw());
            (moves ? moving : steady).Add(frame);
        }
        input.SetKey(Key.W, false);

        var movingTotal = moving.Select(f => f.Tick + f.Draw).ToList();
        var steadyTotal = steady.Select(f => f.Tick + f.Draw).ToList();
        var note = $"of {Frames} frames driving, the {moving.Count} in which the route's line moved on";
        report.Add("render.map_route_moves", moving.Count, note);
        report.Add("render.map_picture_uploads", uploads.Count, "times the map's picture changed, so went to the GPU again, in those frames");
        report.Add("render.map_route_frame_ms", Math.Round(Stats.Median(movingTotal), 2), "median whole frame when the route's line moves on");
        report.Add("render.map_route_worst_ms", Math.Round(movingTotal.DefaultIfEmpty().Max(), 2), "worst whole frame when the route's line moves on");
        report.Add("render.map_steady_frame_ms", Math.Round(Stats.Median(steadyTotal), 2), "median whole frame of the others");
        report.Add("render.map_steady_worst_ms", Math.Round(steadyTotal.DefaultIfEmpty().Max(), 2), "worst whole frame of the others");
        report.Add("render.map_steady_tick_ms", Math.Round(Stats.Median(steady.Select(f => f.Tick).ToList()), 2), "median tick of the others");
        report.Add("render.map_steady_draw_ms", Math.Round(Stats.Median(steady.Select(f => f.Draw).ToList()), 2), "median draw and present of the others");
        report.Add("render.map_route_tick_ms", Math.Round(Stats.Median(moving.Select(f => f.Tick).ToList()) - Stats.Median(steady.Select(f => f.Tick).ToList()), 2),
            "the move's own cost in the game's tick: median tick of those frames over the others'");
        report.Add("render.map_route_draw_ms", Math.Round(Stats.Median(moving.Select(f => f.Draw).ToList()) - Stats.Median(steady.Select(f => f.Draw).ToList()), 2),
            "the move's own cost in the draw and present (texture uploads): median of those frames over the others'");
    }

    /// <summary>The same drive with the heading-up map, which turns the roads under the truck every frame.</summary>
    public static void MeasureHeadingUp(Runtime runtime, Action steer, Func<double> tick, Func<double> draw, BenchReport report)
    {
        var input = runtime.Input;
        input.SetKey(Key.Space, false);
        input.SetKey(Key.W, true);
        var frames = new List<(double Tick, double Draw)>();
        var uploads = new PictureChanges(runtime.Scenes.ActiveScene!.FindComponent<RoadMap>()!.mapImage!);
        for (var i = 0; i < Frames; i++)
        {
            steer();
            uploads.Look();
            frames.Add((tick(), draw()));
        }
        input.SetKey(Key.W, false);
        var total = frames.Select(f => f.Tick + f.Draw).ToList();
        report.Add("render.map_heading_up_uploads", uploads.Count, $"times the map's picture changed in {Frames} frames with the heading-up map");
        report.Add("render.map_heading_up_frame_ms", Math.Round(Stats.Median(total), 2), $"median whole frame of {Frames} driving with the heading-up map");
        report.Add("render.map_heading_up_worst_ms", Math.Round(total.Max(), 2), "worst whole frame of those");
        report.Add("render.map_heading_up_tick_ms", Math.Round(Stats.Median(frames.Select(f => f.Tick).ToList()), 2), "median tick of those");
        report.Add("render.map_heading_up_draw_ms", Math.Round(Stats.Median(frames.Select(f => f.Draw).ToList()), 2), "median draw and present of those");
    }

    public static double Time(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stats.TicksToMicroseconds(Stopwatch.GetTimestamp() - start) / 1000.0;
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
