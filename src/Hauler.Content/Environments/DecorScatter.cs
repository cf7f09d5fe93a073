using System.Numerics;
using Hauler.Content.Props;
using Hauler.Engine;
using Hauler.Gameplay;

namespace Hauler.Content.Environments;

/// <summary>
/// Scatters trees, rocks and plants over the land, densest beside the roads and thinning toward the horizon, and the
/// dense ground detail close to the roads. Seeded, so every build is the same. The solid plants within reach of a road
/// are also obstacles, for colliders; those farther out are left without, as no driver gets there.
/// </summary>
internal static class DecorScatter
{
    private const float TreeCell = 10f;
    private const float DetailCell = 3f;
    private const float TreeClearance = 8f;
    private const float DetailReach = 40f;
    private const float ObstacleReach = 25f;

    public static void AddPlants(TerrainShape shape, TiledMeshes decor, Random random, List<Obstacle> obstacles)
    {
        var definition = shape.Definition;
        var palette = definition.Palette;
        var min = definition.Centre - definition.Size * 0.5f;
        var columns = (int)(definition.Size.X / TreeCell);
        var rows = (int)(definition.Size.Y / TreeCell);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var x = min.X + (column + (float)random.NextDouble()) * TreeCell;
                var z = min.Y + (row + (float)random.NextDouble()) * TreeCell;
                var roll = (float)random.NextDouble();
                var pick = (float)random.NextDouble();
                var yaw = (float)random.NextDouble() * MathF.Tau;
                var scale = 0.75f + 0.6f * (float)random.NextDouble();
                var edge = shape.RoadEdgeDistance(x, z);
                if (edge < TreeClearance || roll > PerCell(definition, x, z, edge))
                    continue;
                var foot = new Vector3(x, shape.Height(x, z) - 0.1f, z);
                var obstacle = AddPlant(decor.At(foot), definition.Kind, palette, Placement.At(foot, yaw, scale), pick, foot, scale);
                if (obstacle is { } solid && edge < ObstacleReach)
                    obstacles.Add(solid);
            }
        }
    }

    public static void AddDetail(TerrainShape shape, TiledMeshes detail, Random random)
    {
        var definition = shape.Definition;
        var palette = definition.Palette;
        var min = definition.Centre - definition.Size * 0.5f;
        var columns = (int)(definition.Size.X / DetailCell);
        var rows = (int)(definition.Size.Y / DetailCell);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var x = min.X + (column + 0.5f) * DetailCell;
                var z = min.Y + (row + 0.5f) * DetailCell;
                var edge = shape.RoadEdgeDistance(x, z);
                if (edge > DetailReach)
                    continue;
                x += ((float)random.NextDouble() - 0.5f) * DetailCell;
                z += ((float)random.NextDouble() - 0.5f) * DetailCell;
                var roll = (float)random.NextDouble();
                var pick = (float)random.NextDouble();
                var yaw = (float)random.NextDouble() * MathF.Tau;
                var scale = 0.7f + 0.7f * (float)random.NextDouble();
                edge = shape.RoadEdgeDistance(x, z);
                if (edge < 0.8f || roll > 0.3f)
                    continue;
                var foot = new Vector3(x, shape.Height(x, z), z);
                var builder = detail.At(foot);
                var place = Placement.At(foot, yaw, scale);
                if (pick < 0.7f)
                    GroundDetail.AddTuft(builder, place, palette.Tuft, palette.TuftAlt);
                else if (pick < 0.85f && definition.Kind != EnvRequiredRequiredForLevel.Snow)
                    GroundDetail.AddFlower(builder, place, palette.Tuft, palette.Accent);
                else
                    Rocks.AddPebble(builder, place, Color.Lerp(palette.Rock, palette.RockAlt, pick));
            }
        }
    }

    /// <summary>Chance that a tree cell holds a plant: full beside the roads, thinner far out, sparse toward the rim.</summary>
    private static float PerCell(EnvironmentDefinition definition, float x, float z, float edge)
    {
        var perHectare = definition.TreeDensity;
        var near = edge < 70f ? 1f : 0.3f;
        var half = definition.Size * 0.5f;
        var rim = MathF.Max(MathF.Abs(x - definition.Centre.X) / half.X, MathF.Abs(z - definition.Centre.Y) / half.Y);
        var thinning = 1f - 0.75f * TerrainShape.SmoothStep(0.55f, 0.95f, rim);
        return perHectare * near * thinning * TreeCell * TreeCell / 10_000f;
    }

    /// <summary>Adds one plant; returns its solid part (trunk or low branches, cactus, boulder), or null for a shrub the truck brushes through.</summary>
    private static Obstacle? AddPlant(Engine.Rendering.MeshBuilder builder, EnvRequiredRequiredForLevel kind, EnvironmentPalette palette, Matrix4x4 place, float pick, Vector3 foot, float scale)
    {
        switch (kind)
        {
            case EnvRequiredRequiredForLevel.Desert:
                if (pick < 0.4f)
                {
                    Cacti.AddCactus(builder, place, palette, pick < 0.2f);
                    return Obstacle.Cylinder(foot, Cacti.TrunkRadius * scale, Cacti.Height * scale);
                }
                if (pick < 0.75f)
                    return Boulder(builder, place, palette, pick, foot, scale);
                Cacti.AddShrub(builder, place, palette);
                return null;
            case EnvRequiredRequiredForLevel.Snow:
                if (pick < 0.65f)
                {
                    Trees.AddPine(builder, place, palette, snowy: true);
                    return Trunk(foot, Trees.PineLowBranchRadius, scale);
                }
                if (pick < 0.85f)
                    return Boulder(builder, place, palette, pick, foot, scale);
                Trees.AddBare(builder, place, palette);
                return Trunk(foot, Trees.BareTrunkRadius, scale);
            default:
                if (pick < 0.62f)
                {
                    Trees.AddPine(builder, place, palette, snowy: false);
                    return Trunk(foot, Trees.PineLowBranchRadius, scale);
                }
                if (pick < 0.88f)
                {
                    Trees.AddBroadleaf(builder, place, palette);
                    return Trunk(foot, Trees.BroadleafTrunkRadius, scale);
                }
                return Boulder(builder, place, palette, pick, foot, scale);
        }
    }

    // Taller than any trunk so the cab meets it too, not only the bumper. A pine's lowest branches hang at cab height
    // out to their full reach, so its solid part is that footprint rather than the thin trunk.
    private static Obstacle Trunk(Vector3 foot, float radius, float scale) => Obstacle.Cylinder(foot, radius * scale, 4f);

    private static Obstacle Boulder(Engine.Rendering.MeshBuilder builder, Matrix4x4 place, EnvironmentPalette palette, float pick, Vector3 foot, float scale)
    {
        Rocks.AddBoulder(builder, place, palette, pick);
        return Obstacle.Cylinder(foot, Rocks.BoulderRadius * scale, Rocks.BoulderHeight * scale);
    }
}
