using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Trucks;

/// <summary>
/// The trailer's drawn parts, in the trucks' low-poly manner: a ribbed box van with a lighter roof on roof bows, a
/// coloured band, rear doors with lock bars, mudguards, side guards, bumper, lamps and reflectors, and the drawbar.
/// </summary>
internal static class TrailerModel
{
    private static readonly Color Body = Color.FromHex(0xD5D9DD);
    private static readonly Color Band = Color.FromHex(0x2F7DB8);
    private static readonly Color Roof = Color.FromHex(0x8E979F);
    private static readonly Color Rib = Color.FromHex(0x6E7780);
    private static readonly Color Amber = Color.FromHex(0xF2A23A);
    private static readonly Color Red = Color.FromHex(0xD0302A);

    private const float Width = 2.44f;
    private const float Length = 6.0f;
    private const float Floor = 1.0f;
    private const float Height = 1.6f;

    private const float Top = Floor + Height;
    private const float HalfWidth = Width / 2f;
    private const float Front = Length / 2f;

    /// <summary>Height and place along the trailer of its two tail lamps' faces.</summary>
    public const float TailLampY = 0.78f;
    public const float TailLampZ = -Front - 0.15f;

    /// <summary>Adds the drawn trailer; returns its tail lamps' material, which the coupling lights.</summary>
    public static Material Add(SceneObject root, float couplingHeight, float kingpinZ)
    {
        var b = new MeshBuilder();
        AddBox(b);
        AddRear(b);
        AddChassis(b, couplingHeight, kingpinZ);
        TruckParts.AddMesh(root, "Body", b.Build("Trailer body"), Material.Default, Vector3.Zero, shadow: true);

        var lamps = new MeshBuilder();
        foreach (var x in (ReadOnlySpan<float>)[0.95f, -0.95f])
            lamps.AddBox(new Vector3(x, TailLampY, -Front - 0.12f), new Vector3(0.34f, 0.16f, 0.05f), Red);
        var material = TruckParts.Lamp("Trailer tail lamps", Red, 0f);
        TruckParts.AddMesh(root, "TailLamps", lamps.Build("Trailer tail lamps"), material, Vector3.Zero);
        return material;
    }

    private static void AddBox(MeshBuilder b)
    {
        var centre = Floor + Height / 2f;
        b.AddBox(new Vector3(0f, centre, 0f), new Vector3(Width, Height, Length), TruckParts.Shaded(Body));
        // The roof: a lighter sheet on bows, so the view from above reads as a roof and not a slab.
        b.AddBox(new Vector3(0f, Top + 0.04f, 0f), new Vector3(Width - 0.1f, 0.08f, Length - 0.1f), TruckParts.Shaded(Roof));
        for (var z = -Front + 0.5f; z < Front; z += 1f)
            b.AddBox(new Vector3(0f, Top + 0.1f, z), new Vector3(Width - 0.14f, 0.07f, 0.16f), TruckParts.Shaded(Rib));
        foreach (var x in (ReadOnlySpan<float>)[HalfWidth, -HalfWidth])
        {
            b.AddBox(new Vector3(x, Top - 0.02f, 0f), new Vector3(0.08f, 0.1f, Length + 0.04f), TruckParts.Frame);
            b.AddBox(new Vector3(x, Floor + 0.02f, 0f), new Vector3(0.08f, 0.12f, Length + 0.04f), TruckParts.Frame);
            // Side posts, a coloured band and amber side markers.
            for (var z = -Front + 0.75f; z < Front - 0.5f; z += 0.75f)
                b.AddBox(new Vector3(x, centre, z), new Vector3(0.05f, Height - 0.1f, 0.09f), Rib);
            b.AddBox(new Vector3(x, Floor + 0.55f, 0f), new Vector3(0.06f, 0.32f, Length - 0.2f), TruckParts.Shaded(Band));
            b.AddBox(new Vector3(x * 1.01f, Floor + 0.1f, 1.5f), new Vector3(0.04f, 0.08f, 0.14f), Amber);
            b.AddBox(new Vector3(x * 1.01f, Floor + 0.1f, -1.5f), new Vector3(0.04f, 0.08f, 0.14f), Amber);
        }
        foreach (var x in (ReadOnlySpan<float>)[HalfWidth - 0.04f, -HalfWidth + 0.04f])
        {
            b.AddBox(new Vector3(x, centre, Front), new Vector3(0.1f, Height + 0.05f, 0.1f), TruckParts.Frame);
            b.AddBox(new Vector3(x, centre, -Front), new Vector3(0.1f, Height + 0.05f, 0.1f), TruckParts.Frame);
        }
        // The front wall, darker, with its two white marker lamps.
        b.AddBox(new Vector3(0f, centre, Front + 0.02f), new Vector3(Width - 0.2f, Height - 0.2f, 0.04f), TruckParts.Shaded(Rib));
        foreach (var x in (ReadOnlySpan<float>)[0.9f, -0.9f])
            b.AddBox(new Vector3(x, Top - 0.15f, Front + 0.06f), new Vector3(0.12f, 0.08f, 0.04f), Color.White);
    }

    private static void AddRear(MeshBuilder b)
    {
        var centre = Floor + Height / 2f;
        var back = -Front - 0.03f;
        // Two doors with a seam between them, hinges at the outer edges and two lock bars each.
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            b.AddBox(new Vector3(side * 0.6f, centre, back), new Vector3(1.12f, Height - 0.16f, 0.04f), TruckParts.Shaded(Body));
            foreach (var bar in (ReadOnlySpan<float>)[0.22f, 0.85f])
                b.AddBox(new Vector3(side * bar, centre, back - 0.04f), new Vector3(0.05f, Height - 0.2f, 0.05f), TruckParts.Chrome);
            foreach (var y in (ReadOnlySpan<float>)[Floor + 0.3f, Top - 0.3f])
                b.AddBox(new Vector3(side * (HalfWidth - 0.1f), y, back - 0.03f), new Vector3(0.14f, 0.08f, 0.05f), TruckParts.Frame);
        }
        b.AddBox(new Vector3(0f, centre, back - 0.01f), new Vector3(0.03f, Height - 0.16f, 0.04f), TruckParts.Frame);
        b.AddBox(new Vector3(0f, Floor + 0.18f, back - 0.02f), new Vector3(Width - 0.2f, 0.1f, 0.05f), TruckParts.Shaded(Band));
        // Bumper with its reflectors and the number plate.
        b.AddBox(new Vector3(0f, 0.6f, -Front - 0.1f), new Vector3(Width - 0.2f, 0.14f, 0.12f), TruckParts.Frame);
        foreach (var x in (ReadOnlySpan<float>)[0.55f, -0.55f])
            b.AddBox(new Vector3(x, 0.6f, -Front - 0.17f), new Vector3(0.18f, 0.08f, 0.03f), Red);
        b.AddBox(new Vector3(0f, 0.78f, -Front - 0.12f), new Vector3(0.5f, 0.14f, 0.03f), Color.FromHex(0xF2E6B0));
        foreach (var x in (ReadOnlySpan<float>)[0.95f, -0.95f])
            b.AddBox(new Vector3(x, 0.78f, -Front - 0.08f), new Vector3(0.42f, 0.22f, 0.06f), TruckParts.Frame);
    }

    private static void AddChassis(MeshBuilder b, float couplingHeight, float kingpinZ)
    {
        foreach (var x in (ReadOnlySpan<float>)[0.45f, -0.45f])
            b.AddBox(new Vector3(x, Floor - 0.1f, 0f), new Vector3(0.16f, 0.22f, Length), TruckParts.Frame);
        // Axle beams and mudguards over the tandem.
        foreach (var z in (ReadOnlySpan<float>)[0.6f, -0.6f])
            b.AddBox(new Vector3(0f, 0.7f, z), new Vector3(1.9f, 0.12f, 0.12f), TruckParts.Frame);
        foreach (var x in (ReadOnlySpan<float>)[1f, -1f])
        {
            b.AddBox(new Vector3(x, Floor - 0.08f, 0f), new Vector3(0.5f, 0.06f, 2.6f), TruckParts.Frame);
            b.AddBox(new Vector3(x * 1.0f, Floor - 0.3f, 1.35f), new Vector3(0.5f, 0.4f, 0.04f), TruckParts.Frame);
            b.AddBox(new Vector3(x * 1.0f, Floor - 0.3f, -1.35f), new Vector3(0.5f, 0.4f, 0.04f), TruckParts.Frame);
            // Side guards between the landing legs and the wheels.
            foreach (var y in (ReadOnlySpan<float>)[0.55f, 0.8f])
                b.AddBox(new Vector3(x * 1.12f, y, 2.2f), new Vector3(0.05f, 0.08f, 1.3f), Color.FromHex(0x5A5D62));
        }
        // Drawbar: two arms meeting at the eye, a cross brace and the eye's ring.
        foreach (var x in (ReadOnlySpan<float>)[0.55f, -0.55f])
        {
            var from = new Vector3(x, 0.95f, Front);
            var to = new Vector3(0f, couplingHeight, kingpinZ - 0.1f);
            var mid = (from + to) * 0.5f;
            var along = to - from;
            var yaw = MathF.Atan2(along.X, along.Z);
            b.AddBox(mid, new Vector3(0.12f, 0.12f, along.Length()), TruckParts.Frame, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        }
        b.AddBox(new Vector3(0f, 0.93f, Front + 0.5f), new Vector3(0.8f, 0.08f, 0.08f), TruckParts.Frame);
        b.AddCylinder(new Vector3(0f, couplingHeight - 0.08f, kingpinZ), 0.16f, 0.14f, 0.14f, 8, TruckParts.Chrome);
        // Landing legs with their feet.
        foreach (var x in (ReadOnlySpan<float>)[0.9f, -0.9f])
        {
            b.AddBox(new Vector3(x, 0.45f, 2.8f), new Vector3(0.12f, 0.9f, 0.12f), TruckParts.Frame);
            b.AddBox(new Vector3(x, 0.03f, 2.8f), new Vector3(0.26f, 0.06f, 0.26f), TruckParts.Frame);
        }
    }
}
