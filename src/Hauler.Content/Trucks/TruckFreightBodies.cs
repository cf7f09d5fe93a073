using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Rendering;
using Hauler.Garage;

namespace Hauler.Content.Trucks;

/// <summary>
/// The meshes of the freight bodies a truck carries behind its cab, standing on the load bed. The bed without a
/// level's freight is what the truck's name says: a cargo box, a tractor's fifth wheel or a flat deck.
/// </summary>
internal static class TruckFreightBodies
{
    private static readonly Color Tank = Color.FromHex(0xD9DDE2);
    private static readonly Color Container = Color.FromHex(0x2F7DB8);
    private static readonly Color Crate = Color.FromHex(0xC08A4E);
    private static readonly Color Lining = Color.FromHex(0xC9B48E);
    private static readonly Color Shutter = Color.FromHex(0xB9BEC4);
    private static readonly Color Coupling = Color.FromHex(0x24262A);

    /// <summary>The load bed's top, where freight bodies stand.</summary>
    public const float BedTop = 1.55f;
    public const float BedCentreZ = -1.3f;
    public const float BedLength = 5.4f;

    /// <summary>The bed a truck shows when a level gives it no other freight body, its painted parts in <paramref name="paint"/>.</summary>
    public static Mesh Bare(TruckBody body, Color paint) => body switch
    {
        TruckBody.Box => CargoBox(paint),
        TruckBody.Tractor => FifthWheel(),
        _ => Flatbed(paint),
    };

    /// <summary>
    /// The wooden deck the bodies stand on; a tractor has none of its own, so its tank, container and crates bring
    /// theirs.
    /// </summary>
    public static void AddDeck(MeshBuilder b) =>
        b.AddBox(new Vector3(0f, BedTop - 0.15f, BedCentreZ), new Vector3(2.4f, 0.3f, BedLength), TruckParts.Deck);

    private static Mesh Flatbed(Color paint)
    {
        var b = new MeshBuilder();
        foreach (var x in (ReadOnlySpan<float>)[1.15f, -1.15f])
            b.AddBox(new Vector3(x, BedTop + 0.15f, BedCentreZ), new Vector3(0.1f, 0.3f, BedLength), TruckParts.Shaded(paint));
        b.AddBox(new Vector3(0f, BedTop + 0.6f, BedCentreZ + BedLength / 2f - 0.05f), new Vector3(2.4f, 1.2f, 0.1f), TruckParts.Frame);
        return b.Build("Flatbed");
    }

    // Painted walls and roof over the whole bed, a little taller than the cab; the back stands open under its
    // rolled-up shutter, so the chase view sees the load inside.
    private static Mesh CargoBox(Color paint)
    {
        const float height = 2.3f, half = 1.275f, wall = 0.06f;
        const float front = BedCentreZ + BedLength / 2f, back = BedCentreZ - BedLength / 2f, top = BedTop + height;
        var middle = BedTop + height / 2f;
        var b = new MeshBuilder();
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            b.AddBox(new Vector3(side * (half - wall / 2f), middle, BedCentreZ), new Vector3(wall, height, BedLength), TruckParts.Shaded(paint));
            b.AddBox(new Vector3(side * (half - wall - 0.01f), middle, BedCentreZ + 0.03f), new Vector3(0.02f, height - 2f * wall, BedLength - wall), Lining);
            // Corner posts and the rails along the top and the foot of each side.
            b.AddBox(new Vector3(side * (half - 0.04f), middle, back + 0.06f), new Vector3(0.1f, height, 0.12f), TruckParts.Chrome);
            b.AddBox(new Vector3(side * (half - 0.04f), middle, front - 0.06f), new Vector3(0.1f, height, 0.12f), TruckParts.Chrome);
            b.AddBox(new Vector3(side * half, top - 0.05f, BedCentreZ), new Vector3(0.04f, 0.1f, BedLength), TruckParts.Chrome);
            b.AddBox(new Vector3(side * half, BedTop + 0.06f, BedCentreZ), new Vector3(0.05f, 0.12f, BedLength), TruckParts.Frame);
        }
        b.AddBox(new Vector3(0f, top - wall / 2f, BedCentreZ), new Vector3(half * 2f, wall, BedLength), TruckParts.Shaded(Color.Lerp(paint, Color.White, 0.3f)));
        b.AddBox(new Vector3(0f, middle, front - wall / 2f), new Vector3(half * 2f, height, wall), TruckParts.Shaded(paint));
        b.AddBox(new Vector3(0f, middle, front - wall - 0.01f), new Vector3(half * 2f - 2f * wall, height - 2f * wall, 0.02f), Lining);
        b.AddBox(new Vector3(0f, top - 0.2f, back + 0.14f), new Vector3(half * 2f - 0.2f, 0.3f, 0.26f), TruckParts.Shaded(Shutter));
        b.AddBox(new Vector3(0f, BedTop + 0.05f, back + 0.05f), new Vector3(half * 2f, 0.1f, 0.1f), TruckParts.Frame);
        return b.Build("Cargo box");
    }

    // The tractor's coupling plate on its mount over the driven tandem, its slot opening to the back.
    private static Mesh FifthWheel()
    {
        const float z = -2.7f;
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 1.4f, z), new Vector3(1.0f, 0.2f, 0.8f), TruckParts.Frame);
        b.AddBox(new Vector3(0f, 1.54f, z), new Vector3(1.4f, 0.08f, 1.2f), TruckParts.Shaded(Coupling));
        b.AddBox(new Vector3(0f, 1.585f, z - 0.35f), new Vector3(0.22f, 0.02f, 0.5f), Color.Black);
        foreach (var x in (ReadOnlySpan<float>)[0.45f, -0.45f])
            b.AddBox(new Vector3(x, 1.58f, z - 0.45f), new Vector3(0.3f, 0.02f, 0.3f), Color.Lerp(Coupling, Color.White, 0.2f));
        return b.Build("Fifth wheel");
    }

    public static Mesh TankBody(TruckBody body)
    {
        var b = new MeshBuilder { Smooth = true };
        b.PushTransform(new Vector3(0f, BedTop + 1.05f, BedCentreZ - BedLength / 2f + 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        b.AddCylinder(Vector3.Zero, BedLength - 0.2f, 1.05f, 1.05f, 16, Tank);
        b.PopTransform();
        foreach (var z in (ReadOnlySpan<float>)[-0.2f, -2.4f])
            b.AddBox(new Vector3(0f, BedTop + 0.1f, BedCentreZ + z + 1.2f), new Vector3(1.8f, 0.2f, 0.3f), TruckParts.Frame);
        // Hoops round the shell, a walkway with its manhole on top and a ladder up the back.
        var top = BedTop + 2.1f;
        foreach (var z in (ReadOnlySpan<float>)[-1.6f, 0f, 1.6f])
            b.AddBox(new Vector3(0f, BedTop + 1.05f, BedCentreZ + z), new Vector3(2.14f, 2.14f, 0.08f), Color.Lerp(Tank, Color.Black, 0.2f));
        b.AddBox(new Vector3(0f, top + 0.04f, BedCentreZ), new Vector3(0.5f, 0.06f, BedLength - 0.8f), TruckParts.Frame);
        b.AddCylinder(new Vector3(0f, top + 0.06f, BedCentreZ + 0.6f), 0.12f, 0.28f, 0.28f, 10, TruckParts.Chrome);
        foreach (var x in (ReadOnlySpan<float>)[0.2f, -0.2f])
            b.AddBox(new Vector3(x, BedTop + 1.1f, BedCentreZ - BedLength / 2f + 0.02f), new Vector3(0.05f, 2.0f, 0.05f), TruckParts.Chrome);
        for (var y = BedTop + 0.3f; y < top; y += 0.35f)
            b.AddBox(new Vector3(0f, y, BedCentreZ - BedLength / 2f + 0.02f), new Vector3(0.42f, 0.04f, 0.04f), TruckParts.Chrome);
        AddDeckFor(b, body);
        return b.Build("Tank");
    }

    public static Mesh ContainerBody(TruckBody body)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, BedTop + 1.25f, BedCentreZ), new Vector3(2.44f, 2.5f, BedLength), TruckParts.Shaded(Container));
        for (var i = 0; i < 9; i++)
        {
            var z = BedCentreZ - BedLength / 2f + 0.3f + i * 0.6f;
            foreach (var x in (ReadOnlySpan<float>)[1.23f, -1.23f])
                b.AddBox(new Vector3(x, BedTop + 1.25f, z), new Vector3(0.03f, 2.3f, 0.12f), Color.Lerp(Container, Color.Black, 0.25f));
        }
        AddDeckFor(b, body);
        return b.Build("Container");
    }

    public static Mesh CrateBody(TruckBody body, Color paint)
    {
        var b = new MeshBuilder();
        foreach (var x in (ReadOnlySpan<float>)[1.15f, -1.15f])
            b.AddBox(new Vector3(x, BedTop + 0.45f, BedCentreZ), new Vector3(0.1f, 0.9f, BedLength), TruckParts.Shaded(paint));
        b.AddBox(new Vector3(0f, BedTop + 0.45f, BedCentreZ - BedLength / 2f + 0.05f), new Vector3(2.4f, 0.9f, 0.1f), TruckParts.Shaded(paint));
        for (var i = 0; i < 6; i++)
        {
            var centre = new Vector3(i % 2 == 0 ? 0.5f : -0.5f, BedTop + 0.45f, BedCentreZ + 1.8f - i / 2 * 1.8f);
            b.AddBox(centre, new Vector3(0.9f, 0.9f, 0.9f), TruckParts.Shaded(Crate));
        }
        AddDeckFor(b, body);
        return b.Build("Crates");
    }

    private static void AddDeckFor(MeshBuilder b, TruckBody body)
    {
        if (body == TruckBody.Tractor)
            AddDeck(b);
    }
}
