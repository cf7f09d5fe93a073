using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Gameplay;

namespace Hauler.Content.Tests.Environments;

/// <summary>
/// The fail zones are fair: a truck on any ground or road of an environment is well clear of them, and one that drives
/// off any edge of the land falls into one.
/// </summary>
public sealed class FailZoneTests
{
    /// <summary>How far a truck going off an edge flies out before it is below the land.</summary>
    private const float FlyOut = 100f;

    /// <summary>Room between the lowest ground and a zone, more than the terrain dips between two samples.</summary>
    private const float Clearance = 5f;

    public static TheoryData<EnvRequiredRequiredForLevel> Kinds => new(Enum.GetValues<EnvRequiredRequiredForLevel>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void No_ground_or_road_reaches_a_fail_zone_and_the_land_past_every_edge_lies_over_one(EnvRequiredRequiredForLevel kind)
    {
        var definition = EnvironmentCatalog.Definition(kind);
        Assert.NotEmpty(definition.FailZones);
        var shape = new TerrainShape(definition);
        var half = definition.Size * 0.5f;
        for (var x = -half.X; x <= half.X; x += 5f)
        {
            for (var z = -half.Y; z <= half.Y; z += 5f)
            {
                var p = definition.Centre + new Vector2(x, z);
                AssertClear(definition, new Vector3(p.X, shape.Height(p.X, p.Y), p.Y), "ground");
            }
        }
        foreach (var road in definition.Roads.Roads)
        {
            for (var d = 0f; d <= road.Length; d += 2f)
            {
                foreach (var side in new[] { -0.5f, 0f, 0.5f })
                    AssertClear(definition, road.PoseAt(d, side * road.Width).Position, $"road '{road.Name}'");
            }
        }

        var land = (Min: definition.Centre - half - new Vector2(FlyOut), Max: definition.Centre + half + new Vector2(FlyOut));
        Assert.Contains(definition.FailZones, zone =>
            zone.Centre.X - zone.Size.X / 2f <= land.Min.X && zone.Centre.X + zone.Size.X / 2f >= land.Max.X &&
            zone.Centre.Z - zone.Size.Z / 2f <= land.Min.Y && zone.Centre.Z + zone.Size.Z / 2f >= land.Max.Y);
    }

    private static void AssertClear(EnvironmentDefinition definition, Vector3 ground, string what)
    {
        foreach (var zone in definition.FailZones)
        {
            var min = zone.Centre - zone.Size / 2f;
            var max = zone.Centre + zone.Size / 2f;
            var over = ground.X >= min.X && ground.X <= max.X && ground.Z >= min.Z && ground.Z <= max.Z;
            Assert.False(over && ground.Y - Clearance <= max.Y, $"{definition.Name}: the {what} at {ground} is within {Clearance} m of fail zone '{zone.Name}'");
        }
    }
}
