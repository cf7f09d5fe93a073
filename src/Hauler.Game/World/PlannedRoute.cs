using System.Numerics;

namespace Hauler.World;

/// <summary>
/// A way along the roads as a line of points, surface height in Y, with the distance driven to each point and which
/// points are junctions. The buffers are sized once for a road graph and reused by every plan.
/// </summary>
public sealed class PlannedRoute
{
    private readonly Vector3[] _points;
    private readonly float[] _along;
    private readonly int[] _junctions;

    /// <param name="capacity">The most points a plan can have: the graph's nodes and the two ends.</param>
    public PlannedRoute(int capacity)
    {
        _points = new Vector3[capacity];
        _along = new float[capacity];
        _junctions = new int[capacity];
    }

    /// <summary>The most points a plan can have.</summary>
    public int Capacity => _points.Length;

    /// <summary>How many points the route has; 0 when there is none.</summary>
    public int Count { get; private set; }

    /// <summary>How many of the points are junctions.</summary>
    public int JunctionCount { get; private set; }

    /// <summary>Metres along the route from its first point to its last, seen from above.</summary>
    public float Length => Count > 0 ? _along[Count - 1] : 0f;

    public ReadOnlySpan<Vector3> Points => _points.AsSpan(0, Count);

    /// <summary>Metres along the route to each point.</summary>
    public ReadOnlySpan<float> Along => _along.AsSpan(0, Count);

    /// <summary>The indices of the points where roads meet, in driving order.</summary>
    public ReadOnlySpan<int> Junctions => _junctions.AsSpan(0, JunctionCount);

    /// <summary>The point <paramref name="distance"/> metres along the route, clamped to its ends.</summary>
    public Vector3 PointAt(float distance)
    {
        if (Count == 0)
            return Vector3.Zero;
        var index = SegmentAt(distance);
        if (index >= Count - 1)
            return _points[Count - 1];
        var run = _along[index + 1] - _along[index];
        var t = run > 0f ? Math.Clamp((distance - _along[index]) / run, 0f, 1f) : 0f;
        return Vector3.Lerp(_points[index], _points[index + 1], t);
    }

    /// <summary>The index of the point that begins the stretch holding <paramref name="distance"/>.</summary>
    public int SegmentAt(float distance)
    {
        if (Count < 2)
            return 0;
        var index = Array.BinarySearch(_along, 0, Count, distance);
        if (index < 0)
            index = ~index - 1;
        return Math.Clamp(index, 0, Count - 2);
    }

    internal void Clear()
    {
        Count = 0;
        JunctionCount = 0;
    }

    /// <summary>Adds a point; one on top of the last is dropped.</summary>
    internal void Add(Vector3 point, bool junction)
    {
        if (Count > 0)
        {
            var last = _points[Count - 1];
            var step = MathF.Sqrt((point.X - last.X) * (point.X - last.X) + (point.Z - last.Z) * (point.Z - last.Z));
            if (step < 0.05f)
            {
                if (junction && (JunctionCount == 0 || _junctions[JunctionCount - 1] != Count - 1))
                    _junctions[JunctionCount++] = Count - 1;
                return;
            }
            _along[Count] = _along[Count - 1] + step;
        }
        else
        {
            _along[0] = 0f;
        }
        if (junction)
            _junctions[JunctionCount++] = Count;
        _points[Count++] = point;
    }
}
