using System.Numerics;
using Hauler.Platform;

namespace Hauler.World;

// Laying out the paths: lanes beside the centre lines, and arcs where a car turns from one onto another.
public sealed partial class TrafficNetwork
{
    private const float LoopStep = 4f;
    private const float SideStep = 2f;
    private const float ArcStep = 0.5f;

    /// <summary>Joins closer than this are one junction: a road crossing the loop meets it at one place.</summary>
    private const float SameJoin = 2f;

    /// <summary>A join this close to a road's end is at its end.</summary>
    private const float AtEnd = 1f;

    /// <summary>Metres of loop lane a path in runs along before its turn, so a car taking it slows and signals there.</summary>
    private const float Lead = 40f;

    /// <summary>Metres up a side road where the paths in end and the paths out begin, and the stem begins and ends.</summary>
    private const float StemFrom = 40f;

    /// <summary>Metres up a side road at which its direction away from the loop is taken.</summary>
    private const float MouthAt = 10f;

    /// <summary>Metres of loop lane past the junction over which a path out runs on.</summary>
    private const float Tail = 18f;

    /// <summary>Radii of a car's centre turning right, close round the corner, and left, across the other lane.</summary>
    private const float RightRadius = 3.8f;
    private const float LeftRadius = 7f;

    /// <summary>The middle of the turn round this far short of the road's end, so the front stays on the road.</summary>
    private const float EndShort = 4.5f;

    private void Build(IReadOnlyList<RoadMapRoad> roads)
    {
        var loop = -1;
        for (var r = 0; r < roads.Count && loop < 0; r++)
            loop = roads[r].IsLoop ? r : -1;
        if (loop < 0)
            return;
        var centre = new TrafficLane(roads[loop].Points);
        AddPath(LoopLane(centre, 1f), TrafficPathKind.Loop, -1, 0);
        AddPath(LoopLane(centre, -1f), TrafficPathKind.Loop, -1, 1);

        var graph = new RoadGraph(roads);
        var branched = new HashSet<int>();
        foreach (var join in graph.Joins)
        {
            var (side, sideAlong, loopAlong) = join.Road == loop ? (join.OtherRoad, join.OtherAlong, join.Along)
                : join.OtherRoad == loop ? (join.Road, join.Along, join.OtherAlong) : (-1, 0f, 0f);
            if (side < 0 || side == loop)
                continue;
            centre.PoseAt(loopAlong, out var point, out var axis);
            var junction = _junctions.FindIndex(j => Vector3.Distance(j, point) < SameJoin);
            if (junction < 0)
            {
                junction = _junctions.Count;
                _junctions.Add(point);
                _axes.Add(axis);
            }
            var length = new TrafficLane(roads[side].Points, isLoop: false).Length;
            var fromStart = sideAlong < AtEnd;
            if (roads[side].IsLoop || (!fromStart && sideAlong < length - AtEnd) || !branched.Add(side))
                continue;
            if (DeadEnd(graph, roads, loop, side, fromStart) is { } line)
                AddBranch(junction, new TrafficLane(line, isLoop: false));
        }
    }

    /// <summary>The loop's lane for driving with (+1) or against (-1) its direction, each on its driver's right.</summary>
    private static TrafficLane LoopLane(TrafficLane loop, float way)
    {
        var count = (int)(loop.Length / LoopStep);
        var points = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var along = way > 0f ? i * LoopStep : loop.Length - i * LoopStep;
            loop.PoseAt(along, out var position, out var forward);
            points[i] = position + Right(forward) * (LaneOffset * way);
        }
        return new TrafficLane(points);
    }

    /// <summary>
    /// The centre line from the loop along road <paramref name="first"/> and any roads that carry on from its end, when
    /// the last of them ends without meeting another road; null for a road that leads back to the loop or onto another.
    /// </summary>
    private static Vector3[]? DeadEnd(RoadGraph graph, IReadOnlyList<RoadMapRoad> roads, int loop, int first, bool forward)
    {
        var points = new List<Vector3>();
        var visited = new HashSet<int> { loop };
        var road = first;
        while (true)
        {
            visited.Add(road);
            var own = roads[road].Points;
            for (var i = 0; i < own.Length; i++)
            {
                var point = own[forward ? i : own.Length - 1 - i];
                if (points.Count == 0 || Vector3.Distance(points[^1], point) > 0.5f)
                    points.Add(point);
            }
            var far = forward ? new TrafficLane(own, isLoop: false).Length : 0f;
            var next = -1;
            var nextForward = true;
            foreach (var join in graph.Joins)
            {
                var (at, other, otherAlong) = join.Road == road ? (join.Along, join.OtherRoad, join.OtherAlong)
                    : join.OtherRoad == road ? (join.OtherAlong, join.Road, join.Along) : (float.NaN, -1, 0f);
                if (other < 0 || MathF.Abs(at - far) > AtEnd || (visited.Contains(other) && other != loop && other != next))
                    continue;
                if (other == loop || roads[other].IsLoop)
                    return null;
                var length = new TrafficLane(roads[other].Points, isLoop: false).Length;
                if (otherAlong >= AtEnd && otherAlong <= length - AtEnd)
                    return null;
                (next, nextForward) = (other, otherAlong < AtEnd);
            }
            if (next < 0)
                return [.. points];
            if (visited.Contains(next))
                return null;
            (road, forward) = (next, nextForward);
        }
    }

    private void AddBranch(int junction, TrafficLane centre)
    {
        if (centre.Length < StemFrom + EndShort + 20f)
            return;
        var branch = _branches.Count;
        var inLane = SideLane(centre, 1f);
        var outLane = SideLane(centre, -1f);
        var into = new TrafficLane?[LoopLanes];
        var outOf = new TrafficLane?[LoopLanes];
        var leaveAt = new float[LoopLanes];
        var joinAt = new float[LoopLanes];
        for (var l = 0; l < LoopLanes; l++)
        {
            var lane = _paths[l];
            lane.Project(_junctions[junction], out var at, out _);
            joinAt[l] = lane.Wrap(at + Tail);
            into[l] = Turning(lane, at, float.NaN, inLane, MouthAt, StemFrom, out leaveAt[l]);
            outOf[l] = Turning(outLane, outLane.Length - MouthAt, outLane.Length - StemFrom, lane, at, joinAt[l], out _);
            if (into[l] is null || outOf[l] is null)
                return;
        }
        var turnIn = new int[LoopLanes];
        var turnOut = new int[LoopLanes];
        for (var l = 0; l < LoopLanes; l++)
        {
            turnIn[l] = AddPath(into[l]!, TrafficPathKind.TurnIn, branch, l);
            turnOut[l] = AddPath(outOf[l]!, TrafficPathKind.TurnOut, branch, l);
        }
        var stem = AddPath(Stem(centre, inLane, outLane), TrafficPathKind.Stem, branch, -1);
        _branches.Add(new TrafficBranch(junction, turnIn, leaveAt, stem, turnOut, joinAt));
    }

    /// <summary>A side road's lane away from the loop (+1) or back to it (-1), on its driver's right.</summary>
    private static TrafficLane SideLane(TrafficLane centre, float way)
    {
        var count = (int)MathF.Ceiling(centre.Length / SideStep) + 1;
        var points = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var along = MathF.Min(i * SideStep, centre.Length);
            centre.PoseAt(way > 0f ? along : centre.Length - along, out var position, out var forward);
            points[i] = position + Right(forward) * (LaneOffset * way);
        }
        return new TrafficLane(points, isLoop: false);
    }

    /// <summary>Up the side road's lane, round to the left short of its end, and back down the other lane.</summary>
    private static TrafficLane Stem(TrafficLane centre, TrafficLane inLane, TrafficLane outLane)
    {
        centre.PoseAt(centre.Length - EndShort, out var middle, out var forward);
        var right = Right(forward);
        inLane.Project(middle + right * LaneOffset, out var roundFrom, out _);
        outLane.Project(middle - right * LaneOffset, out var roundTo, out _);
        var points = new List<Vector3>();
        Sample(points, inLane, StemFrom, roundFrom - StemFrom);
        var from = Along(points);
        var steps = (int)MathF.Ceiling(MathF.PI * LaneOffset / ArcStep);
        for (var k = 1; k < steps; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * k / steps);
            points.Add(middle + right * (LaneOffset * cos) + forward * (LaneOffset * sin));
        }
        var to = Along(points) + ArcStep;
        Sample(points, outLane, roundTo, outLane.Length - StemFrom - roundTo);
        return new TrafficLane([.. points], isLoop: false) { Turn = new LaneTurn(from, to, LaneTurn.Left) };
    }

    /// <summary>
    /// The way from lane <paramref name="from"/> onto lane <paramref name="to"/> where they cross, at
    /// <paramref name="fromAt"/> and <paramref name="toAt"/>: along <paramref name="from"/> from
    /// <paramref name="start"/> (or <see cref="Lead"/> metres before the turn when NaN), round an arc, and along
    /// <paramref name="to"/> up to <paramref name="end"/>. Null for lanes that do not cross.
    /// </summary>
    private static TrafficLane? Turning(TrafficLane from, float fromAt, float start, TrafficLane to, float toAt, float end, out float begins)
    {
        from.PoseAt(fromAt, out var a, out var aForward);
        to.PoseAt(toAt, out var b, out var bForward);
        begins = 0f;
        var across = aForward.X * bForward.Z - aForward.Z * bForward.X;
        if (MathF.Abs(across) < 0.1f)
            return null;
        var meet = a + aForward * (((b.X - a.X) * bForward.Z - (b.Z - a.Z) * bForward.X) / across);
        var side = Vector3.Dot(bForward, Right(aForward)) > 0f ? LaneTurn.Right : LaneTurn.Left;
        var radius = side == LaneTurn.Right ? RightRadius : LeftRadius;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(aForward, bForward), -1f, 1f));
        var cut = radius * MathF.Tan(angle * 0.5f);
        from.Project(meet - aForward * cut, out var arcFrom, out _);
        to.Project(meet + bForward * cut, out var arcTo, out _);
        begins = float.IsNaN(start) ? from.Wrap(arcFrom - Lead) : start;

        var points = new List<Vector3>();
        Sample(points, from, begins, from.Ahead(begins, arcFrom));
        var turnFrom = Along(points);
        from.PoseAt(arcFrom, out var arcStart, out _);
        to.PoseAt(arcTo, out var arcEnd, out _);
        var inward = Right(aForward) * side;
        var pivot = arcStart + inward * radius;
        var steps = Math.Max(2, (int)MathF.Ceiling(radius * angle / ArcStep));
        for (var k = 1; k < steps; k++)
        {
            var (sin, cos) = MathF.SinCos(angle * k / steps);
            var point = pivot - inward * (radius * cos) + aForward * (radius * sin);
            point.Y = arcStart.Y + (arcEnd.Y - arcStart.Y) * k / steps;
            points.Add(point);
        }
        var turnTo = Along(points) + radius * angle / steps;
        Sample(points, to, arcTo, to.Ahead(arcTo, end));
        return new TrafficLane([.. points], isLoop: false) { Turn = new LaneTurn(turnFrom, turnTo, side) };
    }

    /// <summary>Points of <paramref name="lane"/> from <paramref name="from"/> for <paramref name="run"/> metres on, its last exactly there.</summary>
    private static void Sample(List<Vector3> points, TrafficLane lane, float from, float run)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(run / SideStep));
        for (var k = 0; k <= steps; k++)
        {
            lane.PoseAt(from + run * k / steps, out var point, out _);
            if (points.Count == 0 || Vector3.DistanceSquared(points[^1], point) > 1e-4f)
                points.Add(point);
        }
    }

    private static float Along(List<Vector3> points)
    {
        var along = 0f;
        for (var i = 1; i < points.Count; i++)
            along += new Vector2(points[i].X - points[i - 1].X, points[i].Z - points[i - 1].Z).Length();
        return along;
    }
}
