/*
 * Builds the two marker meshes once, on first use, and hands the same pair to each marker placed
 * after that. Prefab attaches them to the given root as two children: the banner with the shared
 * solid material, the ring with a glow material of its own. Build works in the marker's own frame,
 * with the road passing along Z between the poles.
 */
using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Props;

/// <summary>The end of a level: two poles with a chequered banner over the road and a glowing ring on the ground.</summary>
public static class EndPointMarker
{
    private static readonly Color Pole = Color.FromHex(0xE8E8E8);
    private static readonly Color Dark = Color.FromHex(0x1C1C1C);
    private static readonly Color Light = Color.FromHex(0xF4F4F4);
    private static readonly Lazy<(Mesh Poles, Mesh Ring)> Meshes = new(Build);

    public const float Width = 14f;

    public static void Prefab(SceneObject root)
    {
        var (poles, ring) = Meshes.Value;
        PropObjects.AddMesh(root, "Banner", poles, PropMaterials.Solid);
        PropObjects.AddMesh(root, "Ring", ring, PropMaterials.NewGlow("End ring glow", 0.9f));
    }

    private static (Mesh, Mesh) Build()
    {
        var builder = new MeshBuilder();
        var half = Width * 0.5f;
        for (var side = -1; side <= 1; side += 2)
            builder.AddCylinder(new Vector3(side * half, 0f, 0f), 7.5f, 0.22f, 0.18f, 8, Pole);
        const int squares = 14;
        var size = Width / squares;
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < squares; i++)
            {
                var x = -half + (i + 0.5f) * size;
                // With 14 squares over a width of 14 each is 1 unit, so centres run from -6.5 to
                // 6.5 and the two rows cover heights 5.7 to 7.7. Adding row to i shifts the second
                // row by one square.
                builder.AddBox(new Vector3(x, 6.2f + row * size, 0f), new Vector3(size, size, 0.1f), (i + row) % 2 == 0 ? Dark : Light);
            }
        }
        var ring = new MeshBuilder();
        const int segments = 24;
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var (s0, c0) = MathF.SinCos(a0);
            var (s1, c1) = MathF.SinCos(a1);
            var lift = new Vector3(0f, 0.03f, 0f);
            // The corners run counterclockwise seen from above; reversing them would turn the face
            // over.
            ring.AddQuad(new Vector3(s1, 0f, c1) * 5f + lift, new Vector3(s0, 0f, c0) * 5f + lift, new Vector3(s0, 0f, c0) * 5.5f + lift, new Vector3(s1, 0f, c1) * 5.5f + lift, Color.FromHex(0xFFD54A));
        }
        return (builder.Build("End banner"), ring.Build("End ring"));
    }
}
