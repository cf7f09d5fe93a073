using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Engine;

namespace Hauler.Content.Levels;

/// <summary>
/// Where something stands: on a named road at a distance along it (offset to the right, optionally facing against the
/// road's direction or turned from it), or at an explicit position with a heading.
/// </summary>
public sealed record LevelPlacement
{
    public string? Road { get; init; }
    public float Distance { get; init; }
    public float Offset { get; init; }
    public bool Reverse { get; init; }

    /// <summary>Degrees added to the road's heading (a bus stop turned to face the road).</summary>
    public float Turn { get; init; }
    public Vector3 Position { get; init; }
    public float Heading { get; init; }

    /// <summary>The JSON path the placement was read from, for errors found later.</summary>
    public string SourcePath { get; init; } = "$";

    public bool IsOnNamedRoad => Road is not null;

    /// <summary>The pose in the world; a road placement needs its road to exist (the validator has checked).</summary>
    public LevelPose Resolve(RoadNetwork roads)
    {
        if (Road is null)
            return new LevelPose(Position, Heading);
        var road = roads.Find(Road) ?? throw new InvalidOperationException($"{SourcePath}: road '{Road}' does not exist.");
        var pose = road.PoseAt(Distance, Offset);
        return new LevelPose(pose.Position, MathUtil.Wrap360(pose.HeadingDegrees + (Reverse ? 180f : 0f) + Turn));
    }
}
