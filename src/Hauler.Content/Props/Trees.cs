using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Engine;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Props;

/// <summary>Low-poly trees, added into a mesh at a placement (scale, turn and position of the tree's foot).</summary>
public static class Trees
{
    /// <summary>Trunk radii at the foot, at scale 1.</summary>
    public const float PineTrunkRadius = 0.32f;
    public const float BroadleafTrunkRadius = 0.38f;
    public const float BareTrunkRadius = 0.28f;

    /// <summary>How far a pine's lowest tier of branches reaches out from the trunk, at scale 1; it hangs at cab height.</summary>
    public const float PineLowBranchRadius = 2.4f;

    /// <summary>A pine of about 9 m at scale 1; <paramref name="snowy"/> caps each tier with snow.</summary>
    public static void AddPine(MeshBuilder builder, Matrix4x4 placement, EnvironmentPalette palette, bool snowy)
    {
        builder.PushTransform(placement);
        builder.AddCylinder(Vector3.Zero, 2f, PineTrunkRadius, 0.22f, 5, palette.Bark, caps: false);
        var tiers = new[] { (1.6f, 3.6f, PineLowBranchRadius), (3.6f, 3.2f, 1.8f), (5.4f, 3f, 1.2f) };
        for (var i = 0; i < tiers.Length; i++)
        {
            var (y, height, radius) = tiers[i];
            var colour = i % 2 == 0 ? palette.Foliage : palette.FoliageAlt;
            builder.AddCone(new Vector3(0f, y, 0f), height, radius, 7, colour);
            if (snowy)
                builder.AddCone(new Vector3(0f, y + height * 0.55f, 0f), height * 0.45f, radius * 0.47f, 7, palette.Snow);
        }
        builder.PopTransform();
    }

    /// <summary>A round broadleaf tree of about 7 m at scale 1.</summary>
    public static void AddBroadleaf(MeshBuilder builder, Matrix4x4 placement, EnvironmentPalette palette)
    {
        builder.PushTransform(placement);
        builder.AddCylinder(Vector3.Zero, 3.2f, BroadleafTrunkRadius, 0.26f, 6, palette.Bark, caps: false);
        builder.PushTransform(new Vector3(0f, 4.6f, 0f), Quaternion.Identity, new Vector3(1f, 0.85f, 1f));
        builder.AddIcoSphere(Vector3.Zero, 2.6f, 0, palette.FoliageAlt);
        builder.PopTransform();
        builder.AddIcoSphere(new Vector3(0.9f, 5.6f, -0.5f), 1.5f, 0, palette.Foliage);
        builder.PopTransform();
    }

    /// <summary>A bare winter tree: trunk and a few upturned branches.</summary>
    public static void AddBare(MeshBuilder builder, Matrix4x4 placement, EnvironmentPalette palette)
    {
        builder.PushTransform(placement);
        builder.AddCylinder(Vector3.Zero, 4.5f, BareTrunkRadius, 0.08f, 5, palette.Bark, caps: false);
        for (var i = 0; i < 3; i++)
        {
            var turn = Quaternion.CreateFromYawPitchRoll(i * 2.1f, 0f, 0.7f);
            builder.PushTransform(new Vector3(0f, 2f + i * 0.7f, 0f), turn);
            builder.AddCylinder(Vector3.Zero, 1.8f, 0.09f, 0.03f, 4, palette.Bark, caps: false);
            builder.PopTransform();
        }
        builder.PopTransform();
    }
}
