using System.Numerics;
using Hauler.Engine;

namespace Hauler.Content.Environments;

/// <summary>
/// A named road: a centre line of points with the surface height in Y, a paved width, open or closed as a loop.
/// Distances along it start at its first point; on a loop they wrap.
/// </summary>
public sealed class Road
{
    private readonly Vector3[] _points;
    private readonly float[] _along;

    public Road(string name, float width, bool isLoop, Vector3[] points)
    {
        if (points.Length < 2)
            throw new ArgumentException($"Road '{name}' needs at least two points, got {points.Length}.", nameof(points));
        Name = name;
        Width = width;
        IsLoop = isLoop;
        _points = points;
        var count = isLoop ? points.Length + 1 : points.Length;
        _along = new float[count];
        for (var i = 1; i < count; i++)
            _along[i] = _along[i - 1] + Flat(Point(i) - Point(i - 1)).Length();
        Length = _along[^1];
    }

    public string Name { get; }

    /// <summary>Paved width in metres, kerb to kerb.</summary>
    public float Width { get; }

    public bool IsLoop { get; }

    /// <summary>The centre line, surface height in Y; a loop's last point joins its first.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Length of the centre line seen from above, in metres.</summary>
    public float Length { get; }

    /// <summary>Whether <paramref name="distance"/> lies on the road: any distance on a loop, 0 to <see cref="Length"/> otherwise.</summary>
    public bool Contains(float distance) => IsLoop ? float.IsFinite(distance) : distance >= 0f && distance <= Length;

    /// <summary>The pose on the centre line at <paramref name="distance"/>, moved <paramref name="offset"/> metres to the right.</summary>
    public RoadPose PoseAt(float distance, float offset = 0f)
    {
        distance = IsLoop ? Wrap(distance) : Math.Clamp(distance, 0f, Length);
        var segment = Segment(distance);
        var a = Point(segment);
        var b = Point(segment + 1);
        var run = _along[segment + 1] - _along[segment];
        var t = run > 0f ? (distance - _along[segment]) / run : 0f;
        var position = Vector3.Lerp(a, b, t);
        var direction = Flat(b - a);
        var pose = new RoadPose(position, MathUtil.HeadingDegrees(direction), run > 0f ? (b.Y - a.Y) / run : 0f);
        return offset == 0f ? pose : pose with { Position = position + pose.Right * offset };
    }

    /// <summary>The nearest point of the centre line to <paramref name="point"/>, seen from above.</summary>
    public RoadProjection Project(Vector3 point)
    {
        var best = float.MaxValue;
        var result = new RoadProjection(this, 0f, float.MaxValue, _points[0].Y);
        var segments = _along.Length - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = Point(i);
            var b = Point(i + 1);
            var ab = Flat(b - a);
            var lengthSquared = ab.LengthSquared();
            var t = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(Flat(point - a), ab) / lengthSquared, 0f, 1f) : 0f;
            var nearest = a + (b - a) * t;
            var away = Flat(point - nearest);
            var distanceSquared = away.LengthSquared();
            if (distanceSquared >= best)
                continue;
            best = distanceSquared;
            // The driver's right of a direction (x, z) is (-z, x).
            var right = new Vector3(-ab.Z, 0f, ab.X);
            var side = Vector3.Dot(away, right) >= 0f ? 1f : -1f;
            result = new RoadProjection(this, _along[i] + MathF.Sqrt(lengthSquared) * t, side * MathF.Sqrt(distanceSquared), nearest.Y);
        }
        return result;
    }

    private Vector3 Point(int index) => _points[index % _points.Length];

    private float Wrap(float distance)
    {
        var d = distance % Length;
        return d < 0f ? d + Length : d;
    }

    private int Segment(float distance)
    {
        var index = Array.BinarySearch(_along, distance);
        if (index < 0)
            index = ~index - 1;
        return Math.Clamp(index, 0, _along.Length - 2);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    public override string ToString() => Name;
}
