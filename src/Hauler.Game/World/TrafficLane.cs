using System.Numerics;

namespace Hauler.World;

/// <summary>
/// One path a car's centre follows, surface height in Y: a lane of a closed road, whose distances wrap, or an open
/// way through a junction or along a side road. It knows how fast a car may take each point of it, from its bends.
/// Poses and projections allocate nothing, for the traffic's fixed step.
/// </summary>
public sealed class TrafficLane
{
    /// <summary>Sideways acceleration a driver takes a bend with.</summary>
    private const float Cornering = 2.5f;

    /// <summary>How gently a driver slows for a bend ahead.</summary>
    private const float Easing = 2f;

    /// <summary>A point with no bend to speak of.</summary>
    private const float Unbent = 100f;

    private readonly Vector3[] _points;
    private readonly float[] _along;
    private readonly float[] _speeds;

    /// <param name="points">The path in driving order; on a closed lane the last point joins the first.</param>
    /// <param name="isLoop">Whether the path is closed.</param>
    public TrafficLane(Vector3[] points, bool isLoop = true)
    {
        if (points.Length < (isLoop ? 3 : 2))
            throw new ArgumentException($"A lane needs at least {(isLoop ? 3 : 2)} points, got {points.Length}.", nameof(points));
        IsLoop = isLoop;
        _points = points;
        _along = new float[isLoop ? points.Length + 1 : points.Length];
        for (var i = 1; i < _along.Length; i++)
            _along[i] = _along[i - 1] + Flat(Point(i) - Point(i - 1)).Length();
        Length = _along[^1];
        _speeds = BendSpeeds();
    }

    public float Length { get; }

    public bool IsLoop { get; }

    /// <summary>Where on the path a car turns off one road onto another, and which way; none on a road's own lane.</summary>
    public LaneTurn Turn { get; init; }

    private int Segments => _along.Length - 1;

    /// <summary>Distance <paramref name="distance"/> brought into 0 to <see cref="Length"/>: wrapped on a closed lane, held at the ends of an open one.</summary>
    public float Wrap(float distance)
    {
        if (!IsLoop)
            return Math.Clamp(distance, 0f, Length);
        var d = distance % Length;
        return d < 0f ? d + Length : d;
    }

    /// <summary>How far ahead of <paramref name="from"/> lies <paramref name="to"/>, driving on: 0 to <see cref="Length"/> on a closed lane.</summary>
    public float Ahead(float from, float to) => IsLoop ? Wrap(to - from) : to - from;

    /// <summary>How far ahead of <paramref name="from"/> lies <paramref name="to"/>, negative behind it: within half a lap either way on a closed lane.</summary>
    public float Signed(float from, float to)
    {
        var ahead = to - from;
        if (!IsLoop)
            return ahead;
        ahead = Wrap(ahead);
        return ahead >= Length * 0.5f ? ahead - Length : ahead;
    }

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

    /// <summary>The fastest a car takes the path at <paramref name="distance"/>, slowing in good time for the bends ahead.</summary>
    public float SpeedAt(float distance)
    {
        distance = Wrap(distance);
        var index = Segment(distance);
        var next = _speeds[(index + 1) % _points.Length];
        return MathF.Min(_speeds[index], MathF.Sqrt(next * next + 2f * Easing * (_along[index + 1] - distance)));
    }

    /// <summary>The distance along the lane nearest <paramref name="point"/> seen from above, and how far to the right of the line it lies.</summary>
    public void Project(Vector3 point, out float distance, out float right) => Project(point, 0, Segments, out distance, out right);

    /// <summary>
    /// As <see cref="Project(Vector3, out float, out float)"/>, looking only at the stretch of <paramref name="reach"/>
    /// metres on from <paramref name="from"/>, for a point known to stand beside it: a few segments, not the whole lane.
    /// Beyond an open lane's ends the line runs on straight, so a point past them lies before 0 or after the length.
    /// </summary>
    public void ProjectNear(Vector3 point, float from, float reach, out float distance, out float right)
    {
        if (!IsLoop)
        {
            var first = Segment(Wrap(from));
            Project(point, first, Segment(Wrap(from + reach)) - first + 1, out distance, out right);
            return;
        }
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
            var i = (first + n) % Segments;
            var a = Point(i);
            var ab = Flat(Point(i + 1) - a);
            var lengthSquared = ab.LengthSquared();
            var t = lengthSquared > 0f ? Vector3.Dot(Flat(point - a), ab) / lengthSquared : 0f;
            var low = !IsLoop && i == 0 ? float.MinValue : 0f;
            var high = !IsLoop && i == Segments - 1 ? float.MaxValue : 1f;
            t = Math.Clamp(t, low, high);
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
        return Math.Clamp(index, 0, Segments - 1);
    }

    /// <summary>Each point's speed for its bend, eased back so a car slows before it; a closed lane's ease runs on round its start.</summary>
    private float[] BendSpeeds()
    {
        var speeds = new float[_points.Length];
        for (var i = 0; i < speeds.Length; i++)
        {
            speeds[i] = Unbent;
            if (!IsLoop && (i == 0 || i == speeds.Length - 1))
                continue;
            var before = Flat(Point(i) - Point(i + _points.Length - 1));
            var after = Flat(Point(i + 1) - Point(i));
            var run = (before.Length() + after.Length()) * 0.5f;
            if (run <= 0f || before.LengthSquared() <= 0f || after.LengthSquared() <= 0f)
                continue;
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(before), Vector3.Normalize(after)), -1f, 1f));
            if (angle > 1e-4f)
                speeds[i] = MathF.Min(Unbent, MathF.Sqrt(Cornering * run / angle));
        }
        var rounds = IsLoop ? 2 : 1;
        for (var n = rounds * speeds.Length - 2; n >= 0; n--)
        {
            var i = n % speeds.Length;
            var next = (i + 1) % speeds.Length;
            if (!IsLoop && next == 0)
                continue;
            var run = _along[i + 1] - _along[i];
            speeds[i] = MathF.Min(speeds[i], MathF.Sqrt(speeds[next] * speeds[next] + 2f * Easing * run));
        }
        return speeds;
    }

    private Vector3 Point(int index) => _points[index % _points.Length];

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
