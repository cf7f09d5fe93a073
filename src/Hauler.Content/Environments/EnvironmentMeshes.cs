using Hauler.Engine.Rendering;

namespace Hauler.Content.Environments;

/// <summary>The meshes of one environment, built once per process and shared by every copy of its template.</summary>
public sealed class EnvironmentMeshes
{
    /// <summary>Terrain in square chunks; each chunk is also its own static collider.</summary>
    public required Mesh[] Terrain { get; init; }

    /// <summary>Asphalt, lines and kerbs, as drawn.</summary>
    public required Mesh Roads { get; init; }

    /// <summary>The bare road surface at road height, kerb to kerb: what the truck drives on.</summary>
    public required Mesh RoadSurface { get; init; }

    /// <summary>Trees, rocks, fences and buildings, merged by tile.</summary>
    public required Mesh[] Decor { get; init; }

    /// <summary>Dense small detail (tufts, flowers, pebbles), merged by tile: the low-memory class leaves it out.</summary>
    public required Mesh[] Detail { get; init; }

    /// <summary>Hills or mesas on the horizon, past the edge of the land.</summary>
    public required Mesh Horizon { get; init; }

    /// <summary>The solid decor near the roads (trunks, rocks, buildings, fences), each given a static collider.</summary>
    public required Obstacle[] Obstacles { get; init; }

    /// <summary>Street lamps and lit windows, shown only at dusk and by night; null when the environment has neither.</summary>
    public EnvironmentNightLights? NightLights { get; init; }

    /// <summary>Every mesh, for checks on size.</summary>
    public IEnumerable<Mesh> All => NightLights is { } lamps
        ? [.. Terrain, Roads, RoadSurface, .. Decor, .. Detail, Horizon, lamps.Poles, .. lamps.Glows]
        : [.. Terrain, Roads, RoadSurface, .. Decor, .. Detail, Horizon];
}
