/*
 * Builds the shelter as one mesh standing on y = 0 and adds it to a scene object under the name
 * "Shelter". The mesh is built when the first shelter is placed and then shared by later ones, so
 * altering it at runtime would alter them all.
 */
using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Props;

/// <summary>A roadside bus shelter with a bench and a stop sign; its open front faces +Z (the road).</summary>
public static class BusStop
{
    private static readonly Color Frame = Color.FromHex(0x2F4A6B);
    private static readonly Color Glass = Color.FromHex(0x9FC3D6);
    private static readonly Color Bench = Color.FromHex(0x8A5A34);
    private static readonly Color Sign = Color.FromHex(0xF2C230);
    private static readonly Lazy<Mesh> Mesh = new(Build);

    public static void Prefab(SceneObject root) => PropObjects.AddMesh(root, "Shelter", Mesh.Value, PropMaterials.Solid);

    private static Mesh Build()
    {
        var builder = new MeshBuilder();
        builder.AddBox(new Vector3(0f, 0.08f, 0f), new Vector3(5f, 0.16f, 2.4f), Color.FromHex(0xA8A8A2));
        for (var sx = -1; sx <= 1; sx += 2)
        {
            // Posts run from y 0.15 to 2.55, sinking 0.01 into the slab and 0.02 into the roof so
            // that no gap shows.
            for (var sz = -1; sz <= 1; sz += 2)
                builder.AddBox(new Vector3(sx * 2.3f, 1.35f, sz * 1f), new Vector3(0.12f, 2.4f, 0.12f), Frame);
            builder.AddBox(new Vector3(sx * 2.3f, 1.4f, 0f), new Vector3(0.05f, 2f, 1.9f), Glass);
        }
        builder.AddBox(new Vector3(0f, 1.4f, -1f), new Vector3(4.5f, 2f, 0.05f), Glass);
        builder.AddBox(new Vector3(0f, 2.6f, 0f), new Vector3(5.2f, 0.14f, 2.6f), Frame);
        builder.AddBox(new Vector3(0f, 0.5f, -0.6f), new Vector3(3.2f, 0.08f, 0.5f), Bench);
        builder.AddBox(new Vector3(0f, 0.8f, -0.85f), new Vector3(3.2f, 0.4f, 0.06f), Bench);
        builder.AddCylinder(new Vector3(3.2f, 0f, 1.1f), 2.8f, 0.05f, 0.05f, 6, Frame);
        // Cylinders grow along +Y from their base; the quarter turn about X points that axis along
        // +Z, so the disc faces the road. Starting at -0.04 centres its 0.08 thickness on the
        // pole.
        builder.PushTransform(new Vector3(3.2f, 2.9f, 1.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        builder.AddCylinder(new Vector3(0f, -0.04f, 0f), 0.08f, 0.4f, 0.4f, 12, Sign);
        builder.PopTransform();
        return builder.Build("Bus stop");
    }
}
