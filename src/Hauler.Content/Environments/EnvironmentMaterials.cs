using Hauler.Engine;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Environments;

/// <summary>
/// The materials every environment shares: white and lit, so the vertex colours carry the palette. One per kind of
/// surface, so static batching and the host group draws by them.
/// </summary>
public static class EnvironmentMaterials
{
    public static Material Ground { get; } = new("Environment ground");
    public static Material Road { get; } = new("Environment road");
    // Trees, rocks and tufts: the chase camera looks through them at the truck rather than pulling in for each.
    public static Material Decor { get; } = new("Environment decor") { SeeThroughForSight = true };
    public static Material Detail { get; } = new("Environment detail") { IsDoubleSided = true, SeeThroughForSight = true };
    public static Material Horizon { get; } = new("Environment horizon");
    public static Material LampHead { get; } = new("Environment lamp head") { BaseColor = Color.FromHex(0xFFE2A8), EmissiveStrength = 1.6f };
}
