using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Props;

/// <summary>Banks of ploughed snow along a road.</summary>
public static class Snowbanks
{
    /// <summary>A long low mound, about 6 m long and 0.9 m high at scale 1, its length along the placement's forward.</summary>
    public static void AddBank(MeshBuilder builder, Matrix4x4 placement, EnvironmentPalette palette)
    {
        builder.PushTransform(placement);
        builder.PushTransform(new Vector3(0f, 0.05f, 0f), Quaternion.Identity, new Vector3(1.2f, 0.9f, 3.2f));
        builder.AddIcoSphere(Vector3.Zero, 1f, 0, palette.Snow);
        builder.PopTransform();
        builder.PopTransform();
    }
}
