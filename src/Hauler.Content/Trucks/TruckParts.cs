using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Trucks;

/// <summary>Small shared pieces of the truck and trailer builders: the palette and mesh objects.</summary>
internal static class TruckParts
{
    public static readonly Color Tyre = Color.FromHex(0x232427);
    public static readonly Color Hub = Color.FromHex(0xB8BCC2);
    public static readonly Color Frame = Color.FromHex(0x34363A);
    public static readonly Color Glass = Color.FromHex(0x8FB8D0);
    public static readonly Color Chrome = Color.FromHex(0xC9CDD2);
    public static readonly Color Deck = Color.FromHex(0x6E5A44);

    /// <summary>Lighter on top and darker below, so flat-shaded boxes read as solid.</summary>
    public static BoxFaceColors Shaded(Color color) =>
        new(Color.Lerp(color, Color.White, 0.15f), color, Color.Lerp(color, Color.Black, 0.3f));

    public static SceneObject AddMesh(SceneObject parent, string name, Mesh mesh, Material material, Vector3 localPosition, bool shadow = false)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = localPosition;
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Material = material;
        renderer.CastsBlobShadow = shadow;
        if (shadow)
            renderer.BlobShadow = new BlobShadow(3.2f, 0.45f);
        return obj;
    }

    /// <summary>A tyre on its hub, its axle along X, centred on the origin.</summary>
    public static Mesh TyreMesh(float radius, float width)
    {
        var b = new MeshBuilder();
        b.PushTransform(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        b.AddCylinder(new Vector3(0f, -width * 0.5f, 0f), width, radius, radius, 14, Tyre);
        b.AddCylinder(new Vector3(0f, -width * 0.5f - 0.01f, 0f), width + 0.02f, radius * 0.55f, radius * 0.55f, 8, Hub);
        b.PopTransform();
        // A tread block shows the tyre turning.
        b.AddBox(new Vector3(0f, radius - 0.02f, 0f), new Vector3(width + 0.01f, 0.06f, 0.18f), Color.FromHex(0x3A3B3F));
        return b.Build("Tyre");
    }

    public static Material Lamp(string name, Color color, float strength) => new(name)
    {
        BaseColor = color,
        EmissiveStrength = strength,
    };
}
