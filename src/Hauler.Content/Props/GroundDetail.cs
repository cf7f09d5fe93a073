using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Props;

/// <summary>Tufts, flowers and small lumps: the dense ground detail a low-memory device leaves out.</summary>
public static class GroundDetail
{
    /// <summary>A tuft of three leaning blades, about 0.5 m tall at scale 1.</summary>
    public static void AddTuft(MeshBuilder builder, Matrix4x4 placement, Color color, Color tip)
    {
        builder.PushTransform(placement);
        for (var i = 0; i < 3; i++)
        {
            var (sin, cos) = MathF.SinCos(i * 2.094f);
            var foot = new Vector3(sin, 0f, cos) * 0.12f;
            var side = new Vector3(cos, 0f, -sin) * 0.07f;
            var top = foot * 2.2f + new Vector3(0f, 0.5f, 0f);
            builder.AddTriangle(foot - side, foot + side, top, color, color, tip);
            builder.AddTriangle(foot + side, foot - side, top, color, color, tip);
        }
        builder.PopTransform();
    }

    /// <summary>A flower: a stalk and a small bright head.</summary>
    public static void AddFlower(MeshBuilder builder, Matrix4x4 placement, Color stalk, Color head)
    {
        builder.PushTransform(placement);
        builder.AddBox(new Vector3(0f, 0.2f, 0f), new Vector3(0.03f, 0.4f, 0.03f), stalk);
        builder.AddCylinder(new Vector3(0f, 0.38f, 0f), 0.08f, 0.12f, 0.06f, 5, head);
        builder.PopTransform();
    }
}
