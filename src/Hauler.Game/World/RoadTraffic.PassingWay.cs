using System.Numerics;
using Hauler.Engine;

namespace Hauler.World;

// Whether the way past a standing truck is clear: the truck's box, the other lane, junctions and turns.
public sealed partial class RoadTraffic
{
    /// <summary>
    /// Whether the truck has stood still a while clear of car <paramref name="i"/>'s way, as at a stop by the kerb: then
    /// it is no junction's to give way to, since it will not cross the car's way unseen. A truck on the move, or
    /// standing across the car's way or close beside it, is waited for at a junction it is in.
    /// </summary>
    private bool StandsBeside(int i, TrafficLane lane, float d, SceneObject truck)
    {
        var box = truck.Transform;
        if (_truckStill < PassAfter || Vector3.DistanceSquared(box.Position, cars[i].Transform.Position) > SolidReach * SolidReach)
            return false;
        var side = box.Right * (truckSize.X * 0.5f);
        var length = box.Forward * (truckSize.Y * 0.5f);
        var middle = -RigSeeing(i);
        var clear = sizes[i].Y * 0.5f + WayRoom;
        var minRight = float.MaxValue;
        var maxRight = float.MinValue;
        for (var corner = 0; corner < 4; corner++)
        {
            var point = box.Position + ((corner & 1) == 0 ? side : -side) + ((corner & 2) == 0 ? length : -length);
            lane.ProjectNear(point, d - Heeding, SolidReach * 2.5f, out _, out var right);
            minRight = MathF.Min(minRight, right - middle);
            maxRight = MathF.Max(maxRight, right - middle);
        }
        return minRight > clear || maxRight < -clear;
    }

    /// <summary>
    /// Whether car <paramref name="i"/> can get past the truck (and what it tows) from where it stands: on a lane of the
    /// loop or a side road's straight, clear of busy junctions and of the turn it is to take, its whole way out, past and
    /// back in free of the truck's box, and the other lane free of cars over all of it and well beyond.
    /// </summary>
    private bool CanPass(int i, SceneObject truck)
    {
        var path = _lane[i];
        var lane = _network.Path(path);
        var kind = _network.Kind(path);
        if (kind != TrafficPathKind.Loop && kind != TrafficPathKind.Stem)
            return false;
        var d = _distance[i];
        var half = _halfLength[i];
        var front = RigAlong(i, truck, furthest: true);
        if (front == float.MinValue)
            return false;
        var back = MathF.Max(front + half + ReturnGap, PullOut);
        var end = back + PullIn;
        if (!WayFree(i, path, lane, kind, d, half, end))
            return false;
        for (var run = 0f; run <= end; run += SweepStep)
        {
            var u = (run - back) / PullIn;
            var (shift, slope) = run < back ? OutAt(run) : (OtherLane * (1f - Ease(u)), -OtherLane * EaseSlope(u) / PullIn);
            PoseAt(path, d + run, shift, MathF.Atan(slope), out var position, out var rotation);
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            var size = new Vector2(sizes[i].Y, sizes[i].X);
            if (Footprint.Overlap(position, forward, size, truck.Transform.Position, truck.Transform.Forward, Grown(truckSize, PassRoom)) > 0f)
                return false;
            foreach (var trailer in _trailers)
            {
                var t = trailer.Transform;
                if (trailer.SceneObject.ActiveInHierarchy
                    && Footprint.Overlap(position, forward, size, t.Position, t.Forward, Grown(trailerSize, PassRoom)) > 0f)
                    return false;
            }
        }
        return OtherLaneFree(i, path, lane, d, half, end);
    }

    /// <summary>
    /// Not the turn off it means to take nor the end of its path over the pass (side roads it goes by, it goes straight
    /// on past), no other car near a junction it goes through but those queued behind it (those coming to it give way
    /// to the passing car as to any on its lane), and on a side road no other car coming down it.
    /// </summary>
    private bool WayFree(int i, int path, TrafficLane lane, TrafficPathKind kind, float d, float half, float end)
    {
        for (var junction = 0; junction < _junctions.Count; junction++)
        {
            if (_junctions.Meets(junction, path, lane.Wrap(d - half - PassClear), end + 2f * (half + PassClear))
                && AnyCarNear(i, _junctions.Point(junction), JunctionQuiet))
                return false;
        }
        if (kind == TrafficPathKind.Loop)
        {
            var plan = _plan[i];
            return plan < 0 || lane.Ahead(d, _network.Branch(plan).LeaveAt[path]) >= end + half + PassClear;
        }
        var turn = lane.Turn;
        var limit = d < turn.From ? turn.From : lane.Length;
        if (d + end + half + PassClear > limit)
            return false;
        var branch = _network.BranchOf(path);
        for (var j = 0; j < _active; j++)
        {
            if (j != i && _network.BranchOf(_lane[j]) == branch && !(_lane[j] == path && _distance[j] < d))
                return false;
        }
        return true;
    }

    /// <summary>Whether a car other than <paramref name="i"/> is near a point, but for those queued behind it in its lane: they come after it.</summary>
    private bool AnyCarNear(int i, Vector3 point, float within)
    {
        var lane = _network.Path(_lane[i]);
        for (var j = 0; j < _active; j++)
        {
            var off = cars[j].Transform.Position - point;
            if (j != i && !(_lane[j] == _lane[i] && lane.Signed(_distance[i], _distance[j]) < 0f) && off.X * off.X + off.Z * off.Z < within * within)
                return true;
        }
        return false;
    }

    /// <summary>Whether no other car stands in the other lane over the pass and beyond, nor in the car's own lane where it moves back in.</summary>
    private bool OtherLaneFree(int i, int path, TrafficLane lane, float d, float half, float end)
    {
        for (var j = 0; j < _active; j++)
        {
            if (j == i || (_lane[j] == path && lane.Signed(d, _distance[j]) < 0f))
                continue;
            lane.ProjectNear(cars[j].Transform.Position, d - half - PassClear, end + OncomingLook + 2f * PassClear, out var along, out var right);
            var ahead = lane.Signed(d, along);
            var inOther = MathF.Abs(right + OtherLane) < LaneBand && ahead > -half - PassClear && ahead < end + OncomingLook;
            var inOwn = MathF.Abs(right) < LaneBand && ahead > end - PullIn && ahead < end + half + PassClear;
            if (inOther || inOwn)
                return false;
        }
        return true;
    }

    /// <summary>
    /// How far along its path ahead of car <paramref name="i"/> the front (<paramref name="furthest"/>) or the rear of
    /// the truck, or of what it tows, reaches in or beside its lane; the least (or greatest) value when nothing is there.
    /// </summary>
    private float RigAlong(int i, SceneObject truck, bool furthest)
    {
        var along = BoxAlong(i, truck.Transform, truckSize, furthest);
        foreach (var trailer in _trailers)
        {
            if (!trailer.SceneObject.ActiveInHierarchy)
                continue;
            var other = BoxAlong(i, trailer.Transform, trailerSize, furthest);
            along = furthest ? MathF.Max(along, other) : MathF.Min(along, other);
        }
        return along;
    }

    /// <summary>Whether nothing of the rig stands in or beside car <paramref name="i"/>'s own lane from just behind its tail to where it would be back in.</summary>
    private bool RigClearOfLane(int i, SceneObject? truck)
    {
        if (truck is null)
            return true;
        var front = RigAlong(i, truck, furthest: true);
        if (front == float.MinValue)
            return true;
        var half = _halfLength[i];
        return front < -half - ReturnGap || RigAlong(i, truck, furthest: false) > half + PullIn + TruckGap;
    }

    /// <summary>
    /// The furthest (or nearest) corner of a box ahead of car <paramref name="i"/>'s middle along its path, when the box
    /// stands in or close beside the car's own lane near it; the least (or greatest) value when it does not.
    /// </summary>
    private float BoxAlong(int i, Transform box, Vector2 size, bool furthest)
    {
        var lane = _network.Path(_lane[i]);
        var d = _distance[i];
        var none = furthest ? float.MinValue : float.MaxValue;
        var side = box.Right * (size.X * 0.5f);
        var length = box.Forward * (size.Y * 0.5f);
        // Wide of the lane itself: a car moving back in slews across it, and the truck may be driving close beside it.
        var halfWidth = sizes[i].Y * 0.5f + WayRoom;
        var minRight = float.MaxValue;
        var maxRight = float.MinValue;
        var result = none;
        for (var corner = 0; corner < 4; corner++)
        {
            var point = box.Position + ((corner & 1) == 0 ? side : -side) + ((corner & 2) == 0 ? length : -length);
            lane.ProjectNear(point, d - Heeding, Heeding * 2.5f, out var along, out var right);
            minRight = MathF.Min(minRight, right);
            maxRight = MathF.Max(maxRight, right);
            var ahead = lane.Signed(d, along);
            result = furthest ? MathF.Max(result, ahead) : MathF.Min(result, ahead);
        }
        var far = Heeding + size.Length();
        return minRight > halfWidth || maxRight < -halfWidth || MathF.Abs(result) > far ? none : result;
    }
}
