using Hauler.Engine;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Props;

/// <summary>Materials the props share; glow materials are made per object so each can pulse alone.</summary>
public static class PropMaterials
{
    /// <summary>Lit and white: the vertex colours carry the paint.</summary>
    public static Material Solid { get; } = new("Props");

    /// <summary>A fresh glowing material, for one gate or marker.</summary>
    public static Material NewGlow(string name, float strength) => new(name) { EmissiveStrength = strength, BaseColor = Color.White };
}
