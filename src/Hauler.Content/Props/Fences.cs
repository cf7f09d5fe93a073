using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Props;

/// <summary>Post-and-rail fences.</summary>
public static class Fences
{
    public const float PostSpacing = 2.5f;
    public const float Height = 1.2f;

    /// <summary>One bay of fence: a post at the placement and two rails running <see cref="PostSpacing"/> metres along its forward.</summary>
    public static void AddBay(MeshBuilder builder, Matrix4x4 placement, Color color)
    {
        builder.PushTransform(placement);
        builder.AddBox(new Vector3(0f, Height * 0.5f, 0f), new Vector3(0.14f, Height, 0.14f), color);
        builder.AddBox(new Vector3(0f, 0.95f, PostSpacing * 0.5f), new Vector3(0.06f, 0.1f, PostSpacing), color);
        builder.AddBox(new Vector3(0f, 0.5f, PostSpacing * 0.5f), new Vector3(0.06f, 0.1f, PostSpacing), color);
        builder.PopTransform();
    }
}
