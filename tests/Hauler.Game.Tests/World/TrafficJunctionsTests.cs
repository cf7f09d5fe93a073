using System.Numerics;
using Hauler.Platform;
using Hauler.World;

namespace Hauler.Game.Tests.World;

/// <summary>
/// Who gives way at a junction: a square loop whose lane 0 drives it one way and lane 1 the other, and a side road
/// leaving its south side at (0, 0, -100) on lane 0's left, so lane 0 turns in across lane 1 and lane 1 turns in
/// on its own side. Lane 0 runs east along z = -97.2, lane 1 west along z = -102.8; the side road's lane away from
/// the loop is x = 2.8 and the one back x = -2.8.
/// </summary>
public sealed class TrafficJunctionsTests
{
    private const float Waits = -1f;
    private const float Half = 2f;
    private const float Cruising = 10f;

    private static readonly TrafficNetwork Network = new([
        new RoadMapRoad([new(-100, 0, -100), new(100, 0, -100), new(100, 0, 100), new(-100, 0, 100)], 8f, true),
        new RoadMapRoad([new(0, 0, -104), new(0, 0, -204)], 8f, false),
    ]);

    public static TheoryData<string, string, float, Vector3?, string[], float[], float, float> Cases => new()
    {
        // What, the asking car's path and x (or z up the side road), truck, other cars' paths and x (or z), room beyond, gap expected.
        { "truck in the junction", "loop 0", -25f, new Vector3(2f, 0f, -100f), [], [], float.MaxValue, 100f - TrafficJunctions.Reach - 75f - Half },
        { "truck just clear of it", "loop 0", -25f, new Vector3(0f, 0f, -130f), [], [], float.MaxValue, float.MaxValue },
        { "oncoming car crossing it", "loop 0", -25f, null, ["loop 1"], [0f], float.MaxValue, 100f - TrafficJunctions.Reach - 75f - Half },
        { "car of its own lane crossing it", "loop 0", -25f, null, ["loop 0"], [0f], float.MaxValue, float.MaxValue },
        { "already in the junction itself", "loop 0", -5f, new Vector3(2f, 0f, -100f), [], [], float.MaxValue, float.MaxValue },
        { "too far off to care yet", "loop 0", -80f, new Vector3(2f, 0f, -100f), [], [], float.MaxValue, float.MaxValue },
        { "no room beyond the junction", "loop 0", -25f, null, [], [], 20f, 100f - TrafficJunctions.Reach - 75f - Half },
        { "room enough beyond it", "loop 0", -25f, null, [], [], 40f, float.MaxValue },
        { "coming out, a car coming along the loop", "out to 1", -125f, null, ["loop 0"], [-30f], float.MaxValue, Waits },
        { "coming out, a car coming the other way", "out to 1", -125f, null, ["loop 1"], [40f], float.MaxValue, Waits },
        { "coming out, the loop car has gone by", "out to 0", -125f, null, ["loop 0"], [20f], float.MaxValue, float.MaxValue },
        { "coming out, a car turning in is in the junction", "out to 0", -125f, null, ["in from 1"], [2.8f], float.MaxValue, Waits },
        { "turning across, an oncoming car", "in from 0", -25f, null, ["loop 1"], [30f], float.MaxValue, Waits },
        { "turning across, a car behind it", "in from 0", -25f, null, ["loop 0"], [-60f], float.MaxValue, float.MaxValue },
        { "turning on its own side, an oncoming car", "in from 1", 25f, null, ["loop 0"], [-30f], float.MaxValue, float.MaxValue },
        { "on the loop, a car waiting to come out", "loop 0", -25f, null, ["out to 0"], [-120f], float.MaxValue, float.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_car_gives_way_where_it_must_and_only_there(string what, string path, float at, Vector3? truck, string[] others, float[] othersAt, float room, float expected)
    {
        var junctions = new TrafficJunctions();
        junctions.Place(Network);
        Assert.Equal(1, junctions.Count);
        var paths = others.Select(PathNamed).ToArray();
        var distances = others.Select((o, n) => DistanceOn(PathNamed(o), othersAt[n])).ToArray();
        var halves = others.Select(_ => Half).ToArray();
        var speeds = others.Select(_ => Cruising).ToArray();

        var gap = junctions.GiveWay(PathNamed(path), DistanceOn(PathNamed(path), at), Half, 0f, room, float.MaxValue, truck, 4.3f, paths, distances, halves, speeds, out _);

        if (expected == Waits)
            Assert.True(gap < 40f, $"{what}: does not wait (gap {gap}).");
        else
            Assert.True(MathF.Abs(gap - expected) < 0.01f || gap == expected, $"{what}: gap {gap}, expected {expected}.");
    }

    [Fact]
    public void A_car_too_close_to_stop_is_in_the_junction_already_and_one_braking_for_it_is_not()
    {
        var junctions = new TrafficJunctions();
        junctions.Place(Network);
        var truck = new Vector3(2f, 0f, -100f);
        var close = DistanceOn(0, -13f);
        // 15 m short of the box, about where braking as it means to from 12 m/s brings it to a stop 3 m short.
        var braking = DistanceOn(0, -25f);

        Assert.False(junctions.Inside(0, 0, close, Half, 0f), "A car standing 3 m short of the box is in it.");
        Assert.False(junctions.Inside(0, 0, close, Half, 0.7f), "A car creeping up to where it stops is in it.");
        Assert.Equal(3f, junctions.GiveWay(0, close, Half, 0.7f, float.MaxValue, float.MaxValue, truck, 4.3f, [], [], [], [], out _), 0.01f);
        Assert.True(junctions.Inside(0, 0, close, Half, 12f), "A car 3 m short of the box at 12 m/s, which cannot stop, is not in it.");
        Assert.Equal(float.MaxValue, junctions.GiveWay(0, close, Half, 12f, float.MaxValue, float.MaxValue, truck, 4.3f, [], [], [], [], out _));
        Assert.False(junctions.Inside(0, 0, braking, Half, 12.1f), "A car braking for the box is in it.");
        Assert.Equal(15f, junctions.GiveWay(0, braking, Half, 12.1f, float.MaxValue, float.MaxValue, truck, 4.3f, [], [], [], [], out _), 0.01f);
    }

    /// <summary>What the car waits for at the junction: the truck in it, or standing beyond it with no room, is the truck's; a car crossing or queued beyond is not.</summary>
    [Theory]
    [InlineData("truck in the junction", 2f, float.MaxValue, float.MaxValue, false, true)]
    [InlineData("truck beyond, no room", 16f, 34f, 34f, false, true)]
    [InlineData("car queued beyond, no room", 60f, 20f, 80f, false, false)]
    [InlineData("oncoming car crossing", 60f, float.MaxValue, 80f, true, false)]
    public void A_car_knows_when_it_waits_at_a_junction_for_the_truck(string what, float truckX, float room, float truckRoom, bool oncoming, bool forTruck)
    {
        var junctions = new TrafficJunctions();
        junctions.Place(Network);
        int[] paths = oncoming ? [1] : [];
        float[] distances = oncoming ? [DistanceOn(1, 0f)] : [];
        float[] halves = oncoming ? [Half] : [];
        float[] speeds = oncoming ? [Cruising] : [];

        var gap = junctions.GiveWay(0, DistanceOn(0, -25f), Half, 0f, room, truckRoom, new Vector3(truckX, 0f, -97.2f), 4.3f, paths, distances, halves, speeds, out var waitsForTruck);

        Assert.True(gap < 40f, $"{what}: does not wait.");
        Assert.Equal(forTruck, waitsForTruck);
    }

    /// <summary>A loop car standing queued short of the junction (behind a stopped truck) would keep a car coming out waiting for ever.</summary>
    [Fact]
    public void A_car_coming_out_goes_past_a_loop_car_standing_short_of_the_junction_and_waits_once_it_moves()
    {
        var junctions = new TrafficJunctions();
        junctions.Place(Network);
        var outOf = PathNamed("out to 1");
        var queued = DistanceOn(0, -30f);

        Assert.Equal(float.MaxValue, junctions.GiveWay(outOf, DistanceOn(outOf, -125f), Half, 0f, float.MaxValue, float.MaxValue, null, 4.3f, [0], [queued], [Half], [0f], out _));
        Assert.True(junctions.GiveWay(outOf, DistanceOn(outOf, -125f), Half, 0f, float.MaxValue, float.MaxValue, null, 4.3f, [0], [queued], [Half], [1f], out _) < 40f);
    }

    /// <summary>Paths by what they are: "loop 0", "in from 1", "out to 0".</summary>
    private static int PathNamed(string name)
    {
        var lane = name[^1] - '0';
        if (name.StartsWith("loop"))
            return lane;
        var branch = Network.Branch(0);
        return name.StartsWith("in") ? branch.TurnIn[lane] : branch.TurnOut[lane];
    }

    /// <summary>Where on a path a car stands at x (along the loop) or z (up the side road) on the path's own line.</summary>
    private static float DistanceOn(int path, float at)
    {
        var line = Network.Path(path);
        Vector3 point = Network.Kind(path) switch
        {
            TrafficPathKind.Loop => new(at, 0f, path == 0 ? -97.2f : -102.8f),
            TrafficPathKind.TurnIn => at < -100f ? new(2.8f, 0f, at) : new(at, 0f, Network.LaneOf(path) == 0 ? -97.2f : -102.8f),
            _ => at < -100f ? new(-2.8f, 0f, at) : new(at, 0f, Network.LaneOf(path) == 0 ? -97.2f : -102.8f),
        };
        line.Project(point, out var distance, out _);
        return distance;
    }
}
