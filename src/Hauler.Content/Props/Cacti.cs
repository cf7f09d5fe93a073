using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Props;

/// <summary>Desert plants: tall cacti with arms, and dry shrubs.</summary>
public static class Cacti
{
    /// <summary>The cactus's main stem at scale 1.</summary>
    public const float TrunkRadius = 0.36f;
    public const float Height = 4f;

    /// <summary>A cactus of about 4 m at scale 1, with one or two arms.</summary>
    public static void AddCactus(MeshBuilder builder, Matrix4x4 placement, EnvironmentPalette palette, bool twoArms)
    {
        builder.PushTransform(placement);
        builder.AddCylinder(Vector3.Zero, Height, TrunkRadius, 0.3f, 7, palette.Accent);
        AddArm(builder, palette, 1.6f, 1f, 1.3f);
        if (twoArms)
            AddArm(builder, palette, 2.2f, -1f, 1f);
        builder.PopTransform();
    }

    /// <summary>A low dry shrub.</summary>
    public static void AddShrub(MeshBuilder builder, Matrix4x4 placement, EnvironmentPalette palette)
    {
        builder.PushTransform(placement);
        builder.PushTransform(new Vector3(0f, 0.35f, 0f), Quaternion.Identity, new Vector3(1f, 0.6f, 1f));
        builder.AddIcoSphere(Vector3.Zero, 0.8f, 0, palette.FoliageAlt);
        builder.PopTransform();
        builder.PopTransform();
    }

    private static void AddArm(MeshBuilder builder, EnvironmentPalette palette, float height, float side, float rise)
    {
        // Out sideways from the trunk, then up.
        builder.PushTransform(new Vector3(0f, height, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * MathF.PI / 2f));
        builder.AddCylinder(Vector3.Zero, 0.8f, 0.22f, 0.22f, 6, palette.Accent, caps: false);
        builder.PopTransform();
        builder.AddCylinder(new Vector3(side * 0.75f, height - 0.2f, 0f), rise, 0.22f, 0.18f, 6, palette.Accent);
    }
}
