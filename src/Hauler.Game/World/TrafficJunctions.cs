using System.Numerics;

namespace Hauler.World;

/// <summary>
/// Where other roads join a loop, as boxes on its lanes, and who gives way there: a car coming up to a junction waits
/// short of it while the truck is in it, or a car of the other lane is already crossing it. Places are worked out
/// once a level starts; the questions of each step allocate nothing.
/// </summary>
public sealed class TrafficJunctions
{
    /// <summary>How far either side of a join its box reaches along the lanes, and round it for the truck.</summary>
    public const float Reach = 8f;

    /// <summary>A car further off than this has time to stop later.</summary>
    private const float Heeding = 40f;

    /// <summary>A joining road's centre this far off a lane's line still meets it.</summary>
    private const float OnLane = 10f;

    private const int MaxJunctions = 8;
    private const int MaxLanes = 2;

    private readonly Vector3[] _points = new Vector3[MaxJunctions];
    private readonly float[] _along = new float[MaxJunctions * MaxLanes];
    private int _count;

    /// <summary>How many junctions the lanes meet.</summary>
    public int Count => _count;

    /// <summary>Where junction <paramref name="junction"/> is.</summary>
    public Vector3 Point(int junction) => _points[junction];

    /// <summary>Takes the joins of the level's environment that lie on its lanes; at most two lanes and eight joins.</summary>
    public void Place(Vector3[] joins, TrafficLane[] lanes)
    {
        _count = 0;
        foreach (var join in joins)
        {
            if (_count == MaxJunctions)
                break;
            var onAny = false;
            for (var l = 0; l < MaxLanes; l++)
            {
                var along = float.NaN;
                if (l < lanes.Length)
                {
                    lanes[l].Project(join, out var at, out var right);
                    if (MathF.Abs(right) < OnLane)
                        along = at;
                }
                _along[_count * MaxLanes + l] = along;
                onAny |= !float.IsNaN(along);
            }
            if (!onAny)
                continue;
            _points[_count] = join;
            _count++;
        }
    }

    /// <summary>Whether a car at <paramref name="distance"/> of lane <paramref name="lane"/> is inside junction <paramref name="junction"/>'s box.</summary>
    public bool Inside(int junction, int lane, TrafficLane line, float distance)
    {
        var at = _along[junction * MaxLanes + lane];
        return !float.IsNaN(at) && line.Ahead(distance, at + Reach) < 2f * Reach;
    }

    /// <summary>
    /// How far ahead of its front a car of lane <paramref name="lane"/> must stop to give way, or no end when it need
    /// not: the truck centred at <paramref name="truck"/> (half as long as <paramref name="truckHalfLength"/>), or a car
    /// of the other lane, is in a junction just ahead that this car has not entered.
    /// </summary>
    public float GiveWay(int lane, TrafficLane line, float distance, float halfLength, Vector3? truck, float truckHalfLength,
        ReadOnlySpan<int> carLanes, ReadOnlySpan<float> carDistances, TrafficLane[] lanes)
    {
        var gap = float.MaxValue;
        for (var j = 0; j < _count; j++)
        {
            var at = _along[j * MaxLanes + lane];
            if (float.IsNaN(at) || Inside(j, lane, line, distance))
                continue;
            var ahead = line.Ahead(distance + halfLength, at - Reach);
            if (ahead > Heeding || !Taken(j, lane, truck, truckHalfLength, carLanes, carDistances, lanes))
                continue;
            gap = MathF.Min(gap, ahead);
        }
        return gap;
    }

    private bool Taken(int junction, int lane, Vector3? truck, float truckHalfLength, ReadOnlySpan<int> carLanes, ReadOnlySpan<float> carDistances, TrafficLane[] lanes)
    {
        if (truck is { } at)
        {
            var off = at - _points[junction];
            var reach = Reach + truckHalfLength;
            if (off.X * off.X + off.Z * off.Z < reach * reach)
                return true;
        }
        for (var c = 0; c < carLanes.Length; c++)
        {
            if (carLanes[c] != lane && Inside(junction, carLanes[c], lanes[carLanes[c]], carDistances[c]))
                return true;
        }
        return false;
    }
}
