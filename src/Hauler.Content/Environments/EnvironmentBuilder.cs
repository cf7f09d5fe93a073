/*
 * Turns one environment definition into its full mesh set by running the terrain, road, decor,
 * horizon and night-light builders. A single Random, seeded from the definition, passes through
 * plants, roadside decor, detail and then the horizon, so reordering those calls or drawing an
 * extra number changes everything placed after it.
 */
using Hauler.Engine.Rendering;

namespace Hauler.Content.Environments;

/// <summary>Builds all meshes of one environment from its definition.</summary>
internal static class EnvironmentBuilder
{
    private const float DecorTile = 350f;
    private const float DetailTile = 200f;

    public static EnvironmentMeshes Build(EnvironmentDefinition definition)
    {
        var shape = new TerrainShape(definition);
        var random = new Random(definition.Seed);
        var (roads, surface) = RoadMeshes.Build(definition.Roads, definition.Palette, definition.Name);
        var decor = new TiledMeshes($"{definition.Name} decor", DecorTile);
        // Filled by both the plants and the roadside decor, so it is copied into the result only
        // after the two have run.
        var obstacles = new List<Obstacle>();
        DecorScatter.AddPlants(shape, decor, random, obstacles);
        RoadsideDecor.Add(shape, decor, random, obstacles);
        var detail = new TiledMeshes($"{definition.Name} detail", DetailTile);
        DecorScatter.AddDetail(shape, detail, random);
        return new EnvironmentMeshes
        {
            Terrain = TerrainMeshes.Build(shape, definition.Name),
            Roads = roads,
            RoadSurface = surface,
            Decor = decor.Build(),
            Detail = detail.Build(),
            Horizon = HorizonMeshes.Build(definition, random, definition.Name),
            Obstacles = [.. obstacles],
            NightLights = EnvironmentNightLights.Build(shape),
        };
    }
}
