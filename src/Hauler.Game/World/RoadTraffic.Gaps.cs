using System.Numerics;
using Hauler.Engine;

namespace Hauler.World;

// How far ahead along its way a car has before something stands in it.
public sealed partial class RoadTraffic
{
    private const float LaneHalfWidth = 1.3f;

    /// <summary>
    /// Beyond this straight-line distance from a car, less the other's half diagonal, nothing can slow it: the fastest
    /// car stops within it. Testing a footprint against a lane walks the whole lane, so far ones are skipped.
    /// </summary>
    private const float Heeding = 40f;

    /// <summary>
    /// How far ahead of car <paramref name="i"/>'s front the box of <paramref name="other"/> (width and length
    /// <paramref name="size"/>) begins, along its path and on along the next one when it comes to that path's end,
    /// the car's band <paramref name="seeing"/> metres left of its path.
    /// </summary>
    private float GapAlong(int i, TrafficLane lane, float d, int next, float nextFrom, Transform other, Vector2 size, float seeing)
    {
        var halfDiagonal = size.Length() * 0.5f;
        var reach = Heeding + halfDiagonal;
        var own = cars[i].Transform;
        var toOther = other.Position - own.Position;
        // Far off, or wholly behind it: no path of the roads bends back on itself that soon.
        if (toOther.LengthSquared() > reach * reach || Vector3.Dot(toOther, own.Forward) < -(_halfLength[i] + halfDiagonal))
            return float.MaxValue;
        var gap = GapTo(lane, d, i, other, size, reach, _halfLength[i], seeing);
        var left = lane.IsLoop ? float.MaxValue : lane.Length - d;
        if (next >= 0 && left < reach)
            gap = MathF.Min(gap, left + GapTo(_network.Path(next), nextFrom, i, other, size, reach, 0f, seeing));
        return gap;
    }

    /// <summary>
    /// How far ahead of the front of car <paramref name="i"/>, at <paramref name="d"/> of <paramref name="lane"/>, the
    /// box begins; no end when it stands clear of the lane or wholly behind. A corner up to <paramref name="behind"/>
    /// behind <paramref name="d"/> is over the car's own rear half, touching it already.
    /// </summary>
    private float GapTo(TrafficLane lane, float d, int i, Transform other, Vector2 size, float reach, float behind, float seeing)
    {
        var nearest = float.MaxValue;
        var halfWidth = sizes[i].Y * 0.5f + LaneHalfWidth * 0.25f;
        var side = other.Right * (size.X * 0.5f);
        var length = other.Forward * (size.Y * 0.5f);
        var centre = other.Position;
        // A box whose centre stands off the lane by more than its half diagonal has no corner on it.
        // A passing car's own band lies out to the left of its path, so to the left on the lane's right-hand measure.
        var middle = -seeing;
        lane.ProjectNear(centre, d - reach, reach * 2.5f, out _, out var off);
        if (MathF.Abs(off - middle) > halfWidth + size.Length() * 0.5f)
            return float.MaxValue;
        var minRight = float.MaxValue;
        var maxRight = float.MinValue;
        for (var corner = 0; corner < 4; corner++)
        {
            var point = centre + ((corner & 1) == 0 ? side : -side) + ((corner & 2) == 0 ? length : -length);
            lane.ProjectNear(point, d - reach, reach * 2.5f, out var along, out var right);
            minRight = MathF.Min(minRight, right);
            maxRight = MathF.Max(maxRight, right);
            var ahead = lane.Signed(d, along);
            if (ahead >= -behind)
                nearest = MathF.Min(nearest, MathF.Max(ahead, 0f));
        }
        if (minRight > middle + halfWidth || maxRight < middle - halfWidth || nearest == float.MaxValue)
            return float.MaxValue;
        return nearest - _halfLength[i];
    }
}
