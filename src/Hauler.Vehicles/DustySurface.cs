using Hauler.Engine;

namespace Hauler.Vehicles;

/// <summary>Marks ground that wheels raise dust from (earth, sand, snow; not a paved road), and the dust's colour.</summary>
public sealed class DustySurface : Component
{
    /// <summary>The colour of the dust the wheels raise here.</summary>
    public Color Colour { get; set; } = new(0.72f, 0.64f, 0.5f);
}
