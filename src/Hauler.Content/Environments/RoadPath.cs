using System.Numerics;
using Hauler.Engine;

namespace Hauler.Content.Environments;

/// <summary>
/// Lays a road's centre line like a surveyor: straights and arcs from a start pose, each piece optionally climbing.
/// A climb eases in and out, so the steepest grade of a piece is 1.5 times its rise over its length.
/// </summary>
public sealed class RoadPath
{
    private const float Step = 4f;
    private readonly List<Vector3> _points = new();
    private Vector3 _position;
    private float _heading;

    /// <param name="start">First point, surface height in Y.</param>
    /// <param name="headingDegrees">Yaw from +Z toward +X.</param>
    public RoadPath(Vector3 start, float headingDegrees)
    {
        _position = start;
        _heading = headingDegrees;
        _points.Add(start);
    }

    /// <summary>Where the path has got to, and the way it faces.</summary>
    public RoadPose End => new(_position, MathUtil.Wrap360(_heading), 0f);

    public RoadPath Straight(float length, float rise = 0f) => Piece(length, 0f, rise);

    /// <summary>An arc bending toward +X when heading along +Z: the driver turns left.</summary>
    public RoadPath Left(float radius, float degrees, float rise = 0f) => Piece(radius * degrees * MathUtil.Deg2Rad, degrees, rise);

    /// <summary>An arc bending toward -X when heading along +Z: the driver turns right.</summary>
    public RoadPath Right(float radius, float degrees, float rise = 0f) => Piece(radius * degrees * MathUtil.Deg2Rad, -degrees, rise);

    /// <summary>The road; a loop drops its last point when the path came back to its start.</summary>
    public Road Build(string name, float width, bool isLoop)
    {
        var points = _points.ToArray();
        if (isLoop)
        {
            var gap = Vector3.Distance(points[0], points[^1]);
            if (gap > 0.5f)
                throw new InvalidOperationException($"Road '{name}' is meant to be a loop but ends {gap:0.0} m from its start.");
            points = points[..^1];
        }
        return new Road(name, width, isLoop, points);
    }

    private RoadPath Piece(float length, float turnDegrees, float rise)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(length / Step));
        var startHeading = _heading;
        var startHeight = _position.Y;
        var position = _position;
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            // Heading halfway through the step, so the chord of each step follows the arc.
            var heading = (startHeading + turnDegrees * (t - 0.5f / steps)) * MathUtil.Deg2Rad;
            var (sin, cos) = MathF.SinCos(heading);
            var chord = turnDegrees == 0f ? length / steps : 2f * (length / (MathF.Abs(turnDegrees) * MathUtil.Deg2Rad)) * MathF.Sin(MathF.Abs(turnDegrees) * MathUtil.Deg2Rad / (2f * steps));
            position += new Vector3(sin, 0f, cos) * chord;
            position.Y = startHeight + rise * t * t * (3f - 2f * t);
            _points.Add(position);
        }
        _position = position;
        _heading = startHeading + turnDegrees;
        return this;
    }
}
