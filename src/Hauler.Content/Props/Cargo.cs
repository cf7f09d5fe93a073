/*
 * Turns a cargo kind into a prefab that draws the matching mesh on the root object itself and
 * gives it a blob shadow. The kind's number indexes two parallel tables, one of lazily built
 * meshes and one of shadow radii. Each mesh is built on first use and shared by the pieces of that
 * kind.
 */
using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Props;

/// <summary>Cargo pieces, standing on their base at the origin, each with a blob shadow; copied from a template per item.</summary>
public static class Cargo
{
    /// <summary>
    /// Entries follow the order of CargoKind (Crate 0, Barrel 1, Pipes 2). A new or moved kind
    /// needs the same change here and in ShadowRadius, or it gets another kind's look or an index
    /// out of range.
    /// </summary>
    private static readonly Lazy<Mesh>[] Meshes = [new(BuildCrate), new(BuildBarrel), new(BuildPipes)];
    private static readonly float[] ShadowRadius = [0.9f, 0.6f, 1.4f];

    /// <summary>The template of one cargo piece of <paramref name="kind"/>, for the level record's <c>LoadToDeliever</c>.</summary>
    public static SceneObject CreateTemplate(Scene scene, CargoKind kind) => scene.CreateTemplate($"Cargo {kind}", Prefab(kind));

    /// <summary>
    /// Only captures the kind; the table lookups and any mesh building wait until the returned
    /// delegate runs on a root.
    /// </summary>
    public static Prefab Prefab(CargoKind kind) => root =>
    {
        var renderer = PropObjects.Draw(root, Meshes[(int)kind].Value, PropMaterials.Solid);
        renderer.CastsBlobShadow = true;
        renderer.BlobShadow = new BlobShadow(ShadowRadius[(int)kind], 0.45f);
    };

    private static Mesh BuildCrate()
    {
        var wood = Color.FromHex(0xB07A45);
        var dark = Color.FromHex(0x7C5230);
        var builder = new MeshBuilder();
        builder.AddBox(new Vector3(0f, 0.6f, 0f), new Vector3(1.2f, 1.2f, 1.2f), new BoxFaceColors(Color.Lerp(wood, Color.White, 0.15f), wood, dark));
        for (var side = -1; side <= 1; side += 2)
        {
            // Centred at 0.61 and 0.04 thick, each band stands 0.03 proud of the crate's face at
            // 0.6, which keeps the two surfaces from flickering.
            builder.AddBox(new Vector3(0f, 0.6f, side * 0.61f), new Vector3(1.22f, 0.16f, 0.04f), dark);
            builder.AddBox(new Vector3(side * 0.61f, 0.6f, 0f), new Vector3(0.04f, 0.16f, 1.22f), dark);
            // Corner posts and the lid's battens.
            builder.AddBox(new Vector3(side * 0.58f, 0.6f, 0.58f), new Vector3(0.1f, 1.22f, 0.1f), dark);
            builder.AddBox(new Vector3(side * 0.58f, 0.6f, -0.58f), new Vector3(0.1f, 1.22f, 0.1f), dark);
            builder.AddBox(new Vector3(side * 0.38f, 1.21f, 0f), new Vector3(0.12f, 0.03f, 1.1f), dark);
        }
        // The middle batten stays outside the loop, where it would be added twice at x = 0.
        builder.AddBox(new Vector3(0f, 1.21f, 0f), new Vector3(0.12f, 0.03f, 1.1f), dark);
        return builder.Build("Crate");
    }

    private static Mesh BuildBarrel()
    {
        var paint = Color.FromHex(0x2F6FB0);
        var ring = Color.FromHex(0x1E3F66);
        var builder = new MeshBuilder();
        builder.AddCylinder(Vector3.Zero, 1.2f, 0.42f, 0.42f, 10, paint);
        builder.AddCylinder(new Vector3(0f, 0.25f, 0f), 0.08f, 0.44f, 0.44f, 10, ring, caps: false);
        builder.AddCylinder(new Vector3(0f, 0.87f, 0f), 0.08f, 0.44f, 0.44f, 10, ring, caps: false);
        // The lid's rim and its bung.
        builder.AddCylinder(new Vector3(0f, 1.18f, 0f), 0.05f, 0.43f, 0.43f, 10, ring, caps: false);
        // The rim above has no caps, so the lid at y 1.2 stays visible inside it; the bung sits on
        // that lid.
        builder.AddCylinder(new Vector3(0.22f, 1.2f, 0f), 0.04f, 0.06f, 0.06f, 6, ring);
        return builder.Build("Barrel");
    }

    private static Mesh BuildPipes()
    {
        var steel = Color.FromHex(0x8E98A2);
        var strap = Color.FromHex(0xD04A2A);
        var builder = new MeshBuilder();
        // Pipes lie along the truck (+Z), stacked three and two.
        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // X and Y of each pipe's axis. With radius 0.2, a pitch of 0.42 leaves 0.02 between
        // neighbours, and the upper row sits half a pitch across, over the gaps.
        Span<Vector2> rows = [new(-0.42f, 0.21f), new(0f, 0.21f), new(0.42f, 0.21f), new(-0.21f, 0.57f), new(0.21f, 0.57f)];
        foreach (var p in rows)
        {
            // Turned to lie along +Z, a 3.2 long pipe starting at z = -1.6 ends at 1.6, so the
            // bundle is centred on the origin.
            builder.PushTransform(new Vector3(p.X, p.Y, -1.6f), lying);
            builder.AddCylinder(Vector3.Zero, 3.2f, 0.2f, 0.2f, 8, steel);
            builder.PopTransform();
        }
        for (var z = -1; z <= 1; z += 2)
            builder.AddBox(new Vector3(0f, 0.4f, z * 0.9f), new Vector3(1.3f, 0.85f, 0.1f), strap);
        return builder.Build("Pipe bundle");
    }
}
