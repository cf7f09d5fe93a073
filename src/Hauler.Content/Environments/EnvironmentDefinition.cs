using System.Numerics;
using Hauler.Gameplay;
using Hauler.World;

namespace Hauler.Content.Environments;

/// <summary>Everything an environment is built from: its look, palette, roads and the shape of its land.</summary>
public sealed class EnvironmentDefinition
{
    public required EnvRequiredRequiredForLevel Kind { get; init; }
    public required string Name { get; init; }
    /// <summary>The look at noon, the one every level without a time of day has.</summary>
    public required EnvironmentLook Look { get; init; }

    /// <summary>The looks of the other times of day the file gives.</summary>
    public IReadOnlyDictionary<TimeOfDay, EnvironmentLook> Times { get; init; } = new Dictionary<TimeOfDay, EnvironmentLook>();
    public required EnvironmentPalette Palette { get; init; }
    public required RoadNetwork Roads { get; init; }

    /// <summary>Middle of the land, seen from above (x, z).</summary>
    public Vector2 Centre { get; init; }

    /// <summary>Width (x) and depth (z) of the terrain in metres.</summary>
    public Vector2 Size { get; init; } = new(1400f, 1200f);

    /// <summary>Height of the rolling hills away from the roads.</summary>
    public float HillHeight { get; init; } = 8f;

    /// <summary>How far the land climbs toward the edge of the map, where the horizon hills stand.</summary>
    public float RimHeight { get; init; } = 30f;

    /// <summary>Trees (or cacti) per hectare near the roads; the far land gets fewer.</summary>
    public float TreeDensity { get; init; } = 6f;

    /// <summary>Houses and halls beside the roads.</summary>
    public IReadOnlyList<BuildingSite> Buildings { get; init; } = [];

    /// <summary>Fences along the roads.</summary>
    public IReadOnlyList<FenceRun> Fences { get; init; } = [];

    /// <summary>Street lamps along the roads, shown and lit only at dusk and by night.</summary>
    public IReadOnlyList<StreetLampRun> StreetLamps { get; init; } = [];

    /// <summary>Where a truck is lost and its level fails: below the land, where one that drove off its edge falls.</summary>
    public IReadOnlyList<FailZoneSpec> FailZones { get; init; } = [];

    /// <summary>Seed of the decor's placement, so every build looks the same.</summary>
    public int Seed { get; init; }

    /// <summary>The look at <paramref name="time"/>, or null when the file gives none for it.</summary>
    public EnvironmentLook? LookAt(TimeOfDay time) => time == TimeOfDay.Noon ? Look : Times.GetValueOrDefault(time);
}
