using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Engine;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Props;

/// <summary>Boulders and pebbles: facetted spheres squashed by their placement.</summary>
public static class Rocks
{
    /// <summary>A boulder's radius and its height above the ground, at scale 1.</summary>
    public const float BoulderRadius = 0.85f;
    public const float BoulderHeight = BoulderCentre + BoulderRadius;

    private const float BoulderCentre = 0.25f;

    /// <summary>A boulder of about 1.6 m across at scale 1, half sunk into the ground.</summary>
    public static void AddBoulder(MeshBuilder builder, Matrix4x4 placement, EnvironmentPalette palette, float shade)
    {
        builder.PushTransform(placement);
        builder.AddIcoSphere(new Vector3(0f, BoulderCentre, 0f), BoulderRadius, 0, Color.Lerp(palette.Rock, palette.RockAlt, shade));
        builder.PopTransform();
    }

    /// <summary>A pebble of a few facets, for the dense ground detail.</summary>
    public static void AddPebble(MeshBuilder builder, Matrix4x4 placement, Color color)
    {
        builder.PushTransform(placement);
        builder.AddCylinder(Vector3.Zero, 0.18f, 0.3f, 0.12f, 4, color, caps: true);
        builder.PopTransform();
    }
}
