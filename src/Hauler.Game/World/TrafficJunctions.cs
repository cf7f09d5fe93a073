using System.Numerics;

namespace Hauler.World;

/// <summary>
/// Where other roads join the loop, as square boxes round the joins, and who gives way there. A car coming up to a
/// junction waits short of it while the truck is in it, or a car that came in from another way is still in it, or
/// while it could not get out of the box again for what stands beyond it. A car turning across the other lane waits
/// for a car coming the other way, and one coming out of a side road for any car coming along the loop. Once its
/// front is past where it would have stopped, a car is in. Places are worked out once a level starts; the questions
/// of each step allocate nothing.
/// </summary>
public sealed class TrafficJunctions
{
    /// <summary>How far either side of a join its box reaches, along the loop and across it; and round it for the truck.</summary>
    public const float Reach = 8f;

    /// <summary>How far short of a box a car stops to give way; its front past that, it is in the junction.</summary>
    public const float StopShort = 3f;

    /// <summary>A car further off than this has time to stop later.</summary>
    private const float Heeding = 40f;

    /// <summary>A car on the loop this close to a junction is coming: one turning across it or out onto it waits.</summary>
    private const float Coming = 45f;

    private const float Creep = 1.5f;
    private const float Standing = 0.1f;
    private const int MaxJunctions = 8;
    private const int SideRoad = TrafficNetwork.LoopLanes;
    private const float WalkStep = 0.25f;

    private readonly Vector3[] _points = new Vector3[MaxJunctions];
    private readonly Vector3[] _axes = new Vector3[MaxJunctions];
    private float[] _enter = [];
    private float[] _span = [];
    private int[] _approach = [];
    private int[] _yields = [];
    private TrafficNetwork? _network;
    private int _count;
    private int _paths;

    /// <summary>How many junctions the lanes meet.</summary>
    public int Count => _count;

    /// <summary>Takes the junctions of the level's network, at most eight, and where each of its paths is in their boxes.</summary>
    public void Place(TrafficNetwork network)
    {
        _network = network;
        _count = Math.Min(network.JunctionCount, MaxJunctions);
        _paths = network.PathCount;
        if (_enter.Length < _count * _paths)
        {
            _enter = new float[_count * _paths];
            _span = new float[_count * _paths];
            _approach = new int[_count * _paths];
            _yields = new int[_count * _paths];
        }
        for (var j = 0; j < _count; j++)
        {
            _points[j] = network.Junction(j);
            _axes[j] = network.Axis(j);
            for (var p = 0; p < _paths; p++)
                PlacePath(j, p, network);
        }
    }

    /// <summary>
    /// Whether a car <paramref name="halfLength"/> long each way, at <paramref name="distance"/> of path
    /// <paramref name="path"/> and going at <paramref name="speed"/>, is in junction <paramref name="junction"/>: still
    /// in its box, or too close to stop short of it.
    /// </summary>
    public bool Inside(int junction, int path, float distance, float halfLength, float speed)
    {
        var at = junction * _paths + path;
        if (float.IsNaN(_enter[at]))
            return false;
        var rel = _network!.Path(path).Signed(_enter[at], distance);
        return rel + halfLength > -Stopping(speed) && rel - halfLength < _span[at];
    }

    /// <summary>Where junction <paramref name="junction"/> is, on the loop's centre line.</summary>
    public Vector3 Point(int junction) => _points[junction];

    /// <summary>Whether junction <paramref name="junction"/>'s box lies on path <paramref name="path"/> within <paramref name="run"/> metres on from <paramref name="from"/>.</summary>
    public bool Meets(int junction, int path, float from, float run)
    {
        if (_network is null || path >= _paths)
            return false;
        var at = junction * _paths + path;
        if (float.IsNaN(_enter[at]))
            return false;
        var line = _network.Path(path);
        var rel = line.IsLoop ? line.Ahead(from, _enter[at]) : _enter[at] - from;
        // On a loop a box that began behind the start wraps round to just short of a lap.
        return (rel < run && rel + _span[at] > 0f) || (line.IsLoop && rel + _span[at] > line.Length);
    }

    /// <summary>
    /// How far short of a box's edge a car going at <paramref name="speed"/> can still stop to give way, braking its
    /// hardest; short of where it stops by a little, since a car creeping up to its stop is a step behind its braking.
    /// </summary>
    private static float Stopping(float speed) => StopShort - Creep + speed * speed / (2f * RoadTraffic.HardBraking);

    /// <summary>
    /// How far ahead of its front a car on path <paramref name="path"/> must stop to give way, or no end when it need
    /// not. <paramref name="clearAhead"/> is how far ahead of its front the nearest thing in its way stands, and
    /// <paramref name="truckAhead"/> the truck or what it tows; the truck
    /// is centred at <paramref name="truck"/>, half as long as <paramref name="truckHalfLength"/>; the cars' paths,
    /// distances and half lengths follow. <paramref name="forTruck"/> tells whether it waits for the truck: in the
    /// junction, or standing beyond it with no room for the car.
    /// </summary>
    public float GiveWay(int path, float distance, float halfLength, float speed, float clearAhead, float truckAhead, Vector3? truck, float truckHalfLength,
        ReadOnlySpan<int> carPaths, ReadOnlySpan<float> carDistances, ReadOnlySpan<float> carHalfLengths, ReadOnlySpan<float> carSpeeds,
        out bool forTruck)
    {
        var gap = float.MaxValue;
        forTruck = false;
        if (_network is null || path >= _paths)
            return gap;
        var line = _network.Path(path);
        for (var j = 0; j < _count; j++)
        {
            var at = j * _paths + path;
            if (float.IsNaN(_enter[at]))
                continue;
            var ahead = -(line.Signed(_enter[at], distance) + halfLength);
            if (ahead < Stopping(speed) || ahead > Heeding)
                continue;
            // Room beyond the box for all of it, or it waits outside rather than stand in others' way.
            var room = ahead + _span[at] + 2f * halfLength + StopShort;
            var byTruck = truckAhead < room || TruckIn(j, truck, truckHalfLength);
            if ((byTruck || clearAhead < room || Taken(j, _approach[at], _yields[at], carPaths, carDistances, carHalfLengths, carSpeeds)) && ahead < gap)
                (gap, forTruck) = (ahead, byTruck);
        }
        return gap;
    }

    private bool TruckIn(int junction, Vector3? truck, float truckHalfLength)
    {
        if (truck is not { } at)
            return false;
        var off = at - _points[junction];
        var reach = Reach + truckHalfLength;
        return off.X * off.X + off.Z * off.Z < reach * reach;
    }

    private bool Taken(int junction, int approach, int yields,
        ReadOnlySpan<int> carPaths, ReadOnlySpan<float> carDistances, ReadOnlySpan<float> carHalfLengths, ReadOnlySpan<float> carSpeeds)
    {
        for (var c = 0; c < carPaths.Length; c++)
        {
            var slot = junction * _paths + carPaths[c];
            if (carPaths[c] >= _paths || float.IsNaN(_enter[slot]))
                continue;
            var other = _approach[slot];
            if (other != approach && Inside(junction, carPaths[c], carDistances[c], carHalfLengths[c], carSpeeds[c]))
                return true;
            if ((yields & (1 << other)) != 0 && IsComing(slot, carPaths[c], carDistances[c], carHalfLengths[c], carSpeeds[c]))
                return true;
        }
        return false;
    }

    /// <summary>A car standing short of the junction, held by what is in its own way, is not coming: it is waited on only once it moves.</summary>
    private bool IsComing(int slot, int path, float distance, float halfLength, float speed)
    {
        if (speed < Standing)
            return false;
        var ahead = -(_network!.Path(path).Signed(_enter[slot], distance) + halfLength);
        return ahead >= Stopping(speed) && ahead < Coming;
    }

    /// <summary>Where path <paramref name="path"/> goes into junction <paramref name="junction"/>'s box and how far it runs in it, the way it comes in, and who it waits for.</summary>
    private void PlacePath(int junction, int path, TrafficNetwork network)
    {
        var at = junction * _paths + path;
        _enter[at] = float.NaN;
        var line = network.Path(path);
        float from;
        float run;
        if (line.IsLoop)
        {
            line.Project(_points[junction], out var middle, out var off);
            if (MathF.Abs(off) > 2f * Reach)
                return;
            (from, run) = (middle - 3f * Reach, 6f * Reach);
        }
        else
            (from, run) = (0f, line.Length);
        var wasIn = InBox(junction, line, from);
        var enter = wasIn ? from : float.NaN;
        var leave = float.NaN;
        for (var walked = WalkStep; walked <= run + WalkStep * 0.5f; walked += WalkStep)
        {
            var isIn = InBox(junction, line, from + walked);
            if (isIn && !wasIn && float.IsNaN(enter))
                enter = Edge(junction, line, from + walked - WalkStep, from + walked);
            if (!isIn && wasIn)
                leave = Edge(junction, line, from + walked - WalkStep, from + walked);
            wasIn = isIn;
        }
        if (float.IsNaN(enter))
            return;
        if (float.IsNaN(leave))
            leave = from + run;
        _enter[at] = line.Wrap(enter);
        _span[at] = leave - enter;
        var own = network.BranchOf(path) >= 0 && network.Branch(network.BranchOf(path)).Junction == junction;
        var kind = network.Kind(path);
        _approach[at] = own && kind == TrafficPathKind.TurnOut ? SideRoad : Math.Max(network.LaneOf(path), 0);
        _yields[at] = !own ? 0
            : kind == TrafficPathKind.TurnOut ? (1 << 0) | (1 << 1)
            : kind == TrafficPathKind.TurnIn && line.Turn.Side == LaneTurn.Left ? 1 << (1 - network.LaneOf(path))
            : 0;
    }

    private bool InBox(int junction, TrafficLane line, float distance)
    {
        line.PoseAt(distance, out var position, out _);
        var off = position - _points[junction];
        var axis = _axes[junction];
        var along = off.X * axis.X + off.Z * axis.Z;
        var across = off.X * -axis.Z + off.Z * axis.X;
        return MathF.Abs(along) < Reach && MathF.Abs(across) < Reach;
    }

    /// <summary>Where between <paramref name="a"/> and <paramref name="b"/> the path crosses the box's edge.</summary>
    private float Edge(int junction, TrafficLane line, float a, float b)
    {
        var startIn = InBox(junction, line, a);
        for (var n = 0; n < 16; n++)
        {
            var mid = (a + b) * 0.5f;
            if (InBox(junction, line, mid) == startIn)
                a = mid;
            else
                b = mid;
        }
        return (a + b) * 0.5f;
    }
}
