using System.Numerics;

namespace Hauler.World;

/// <summary>
/// One lane of a closed road, as the line its cars' centres follow, surface height in Y. Distances along it wrap.
/// Poses and projections allocate nothing, for the traffic's fixed step.
/// </summary>
public sealed class TrafficLane
{
    private readonly Vector3[] _points;
    private readonly float[] _along;

    /// <param name="points">The lane's line in driving order; the last point joins the first.</param>
    public TrafficLane(Vector3[] points)
    {
        if (points.Length < 3)
            throw new ArgumentException($"A lane needs at least three points, got {points.Length}.", nameof(points));
        _points = points;
        _along = new float[points.Length + 1];
        for (var i = 1; i < _along.Length; i++)
            _along[i] = _along[i - 1] + Flat(Point(i) - Point(i - 1)).Length();
        Length = _along[^1];
    }

    public float Length { get; }

    /// <summary>Distance <paramref name="distance"/> brought into 0 to <see cref="Length"/>.</summary>
    public float Wrap(float distance)
    {
        var d = distance % Length;
        return d < 0f ? d + Length : d;
    }

    /// <summary>How far ahead of <paramref name="from"/> lies <paramref name="to"/>, driving on: 0 to <see cref="Length"/>.</summary>
    public float Ahead(float from, float to) => Wrap(to - from);

    /// <summary>The point and level driving direction at <paramref name="distance"/>.</summary>
    public void PoseAt(float distance, out Vector3 position, out Vector3 forward)
    {
        distance = Wrap(distance);
        var index = Segment(distance);
        var a = Point(index);
        var b = Point(index + 1);
        var run = _along[index + 1] - _along[index];
        position = Vector3.Lerp(a, b, run > 0f ? (distance - _along[index]) / run : 0f);
        var flat = Flat(b - a);
        forward = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
    }

    /// <summary>The distance along the lane nearest <paramref name="point"/> seen from above, and how far to the right of the line it lies.</summary>
    public void Project(Vector3 point, out float distance, out float right) => Project(point, 0, _points.Length, out distance, out right);

    /// <summary>
    /// As <see cref="Project(Vector3, out float, out float)"/>, looking only at the stretch of <paramref name="reach"/>
    /// metres on from <paramref name="from"/>, for a point known to stand beside it: a few segments, not the whole lane.
    /// </summary>
    public void ProjectNear(Vector3 point, float from, float reach, out float distance, out float right)
    {
        var start = Segment(Wrap(from));
        var end = Segment(Wrap(from + reach));
        var count = end >= start ? end - start + 1 : end + _points.Length - start + 1;
        Project(point, start, reach >= Length ? _points.Length : count, out distance, out right);
    }

    private void Project(Vector3 point, int first, int count, out float distance, out float right)
    {
        var best = float.MaxValue;
        distance = 0f;
        right = 0f;
        for (var n = 0; n < count; n++)
        {
            var i = (first + n) % _points.Length;
            var a = Point(i);
            var ab = Flat(Point(i + 1) - a);
            var lengthSquared = ab.LengthSquared();
            var t = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(Flat(point - a), ab) / lengthSquared, 0f, 1f) : 0f;
            var away = Flat(point - (a + ab * t));
            var distanceSquared = away.LengthSquared();
            if (distanceSquared >= best)
                continue;
            best = distanceSquared;
            distance = _along[i] + MathF.Sqrt(lengthSquared) * t;
            // The driver's right of a direction (x, z) is (-z, x).
            right = Vector3.Dot(away, new Vector3(-ab.Z, 0f, ab.X)) >= 0f ? MathF.Sqrt(distanceSquared) : -MathF.Sqrt(distanceSquared);
        }
    }

    private int Segment(float wrapped)
    {
        var index = Array.BinarySearch(_along, wrapped);
        if (index < 0)
            index = ~index - 1;
        return Math.Clamp(index, 0, _points.Length - 1);
    }

    private Vector3 Point(int index) => _points[index % _points.Length];

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
