/*
 * Carries the vertex colours from a definition to the mesh builders as an immutable record. Each
 * colour is required, so an object initializer that leaves one out does not compile, and a new
 * colour must be supplied wherever a palette is created.
 */
using Hauler.Engine;

namespace Hauler.Content.Environments;

/// <summary>The colours one environment is painted with; every mesh of it takes its vertex colours from here.</summary>
public sealed record EnvironmentPalette
{
    /// <summary>
    /// Also the source of the wheel dust colour, which is this mixed 35% toward white.
    /// </summary>
    public required Color Ground { get; init; }
    public required Color GroundAlt { get; init; }
    public required Color Verge { get; init; }
    public required Color Hillside { get; init; }
    public required Color Asphalt { get; init; }
    public required Color AsphaltAlt { get; init; }
    public required Color Marking { get; init; }
    /// <summary>
    /// Street lamp poles and their arms are painted with this too.
    /// </summary>
    public required Color Kerb { get; init; }
    public required Color Bark { get; init; }
    public required Color Foliage { get; init; }
    public required Color FoliageAlt { get; init; }
    public required Color Rock { get; init; }
    public required Color RockAlt { get; init; }
    public required Color Accent { get; init; }
    public required Color Wall { get; init; }
    public required Color Roof { get; init; }
    public required Color Fence { get; init; }
    public required Color Horizon { get; init; }
    public required Color HorizonAlt { get; init; }
    public required Color Tuft { get; init; }
    public required Color TuftAlt { get; init; }
    public required Color Snow { get; init; }
}
