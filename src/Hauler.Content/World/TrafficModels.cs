using System.Numerics;
using Hauler.Content.Trucks;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.World;

namespace Hauler.Content.World;

/// <summary>
/// The cars and vans of the road traffic, built from boxes like the truck: each a mesh standing on the road at its
/// origin, front to +Z, and apart from it a kinematic body with one box collider that the traffic keeps on the car
/// while it is near the truck. Off until a level's traffic sends them out.
/// </summary>
internal static class TrafficModels
{
    public static readonly Vector2 CarSize = new(4.2f, 1.8f);
    public static readonly Vector2 VanSize = new(5.2f, 2.0f);
    private const float CarLampHeight = 0.7f;
    private const float VanLampHeight = 0.85f;

    // Burning at dusk and by night: bright enough to read as lit against the dark, no real light thrown. One glowing
    // material for head and tail lamps, whose colours are the mesh's, so a car's lamps are one draw.
    private static readonly Material NightLamps = TruckParts.Lamp("Traffic lamps", Color.White, 1.3f);

    // The indicators flash brighter than the lamps burn, by day too.
    private static readonly Material Indicators = TruckParts.Lamp("Traffic indicators", Color.White, 1.8f);

    // The camera never pulls in for passing traffic: a car between it and the cab is cut away like the trees.
    private static readonly Material Bodywork = new("Traffic bodywork") { SeeThroughForSight = true };

    private static readonly Color[] Paints =
    [
        Color.FromHex(0x3A6EA5), Color.FromHex(0xC9C3B6), Color.FromHex(0x8E2F2F), Color.FromHex(0x2F5D46),
        Color.FromHex(0xE0A03A), Color.FromHex(0x4A4D55),
    ];

    /// <summary>Makes car or van <paramref name="number"/> (even numbers cars, odd vans), its body, and its size, length then width.</summary>
    public static (SceneObject Car, RigidBody Body, Vector2 Size) Create(Scene scene, int number)
    {
        var van = number % 2 == 1;
        var size = van ? VanSize : CarSize;
        var height = van ? 2.2f : 1.45f;
        var name = van ? "Traffic Van" : "Traffic Car";
        var root = scene.CreateObject(name);
        var mesh = van ? Van(Paints[number % Paints.Length]) : Car(Paints[number % Paints.Length]);
        TruckParts.AddMesh(root, NightLights.CarBodyName, mesh, Bodywork, Vector3.Zero, shadow: true);
        AddNightLamps(root, size, van ? VanLampHeight : CarLampHeight);
        AddIndicators(root, size, van ? VanLampHeight : CarLampHeight);
        root.SetActive(false);
        var solid = scene.CreateObject(name + " Body");
        var body = solid.AddComponent(new RigidBody { Mass = van ? 2500f : 1300f, CanSleep = false, TouchesStatic = false });
        body.IsKinematic = true;
        solid.AddComponent(new BoxCollider { Center = new Vector3(0f, height * 0.5f + 0.2f, 0f), Size = new Vector3(size.Y, height, size.X) });
        solid.SetActive(false);
        return (root, body, size);
    }

    private static Mesh Car(Color paint)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.65f, 0f), new Vector3(CarSize.Y, 0.6f, CarSize.X), TruckParts.Shaded(paint));
        b.AddBox(new Vector3(0f, 1.2f, -0.25f), new Vector3(CarSize.Y * 0.88f, 0.5f, CarSize.X * 0.52f), TruckParts.Glass);
        Lamps(b, CarSize, CarLampHeight);
        Wheels(b, CarSize, 1.35f);
        return b.Build("Traffic car");
    }

    private static Mesh Van(Color paint)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 1.3f, -0.2f), new Vector3(VanSize.Y, 1.8f, VanSize.X - 0.4f), TruckParts.Shaded(paint));
        b.AddBox(new Vector3(0f, 0.85f, VanSize.X * 0.5f - 0.3f), new Vector3(VanSize.Y, 0.9f, 0.6f), TruckParts.Shaded(paint));
        b.AddBox(new Vector3(0f, 1.65f, VanSize.X * 0.5f - 0.45f), new Vector3(VanSize.Y * 0.9f, 0.6f, 0.08f), TruckParts.Glass);
        Lamps(b, VanSize, VanLampHeight);
        Wheels(b, VanSize, 1.75f);
        return b.Build("Traffic van");
    }

    /// <summary>Glowing covers over the painted lamps, on a child the night lights switch on.</summary>
    private static void AddNightLamps(SceneObject root, Vector2 size, float y)
    {
        var lamps = root.CreateChild(NightLights.LampsName);
        lamps.SetActive(false);
        var glow = new MeshBuilder();
        foreach (var x in (ReadOnlySpan<float>)[size.Y * 0.35f, -size.Y * 0.35f])
        {
            glow.AddBox(new Vector3(x, y, size.X * 0.5f + 0.01f), new Vector3(0.32f, 0.16f, 0.04f), Color.FromHex(0xFFF4D6));
            glow.AddBox(new Vector3(x, y, -size.X * 0.5f - 0.01f), new Vector3(0.32f, 0.16f, 0.04f), Color.FromHex(0xE02020));
        }
        TruckParts.AddMesh(lamps, "Lamps", glow.Build("Traffic head and tail lamps"), NightLamps, Vector3.Zero);
    }

    /// <summary>An amber lamp at the front and back corners of each side, each side on a child the traffic flashes.</summary>
    private static void AddIndicators(SceneObject root, Vector2 size, float y)
    {
        // The driver's right of +Z is -X.
        foreach (var (name, x) in (ReadOnlySpan<(string, float)>)[(RoadTraffic.LeftIndicatorName, size.Y * 0.5f), (RoadTraffic.RightIndicatorName, -size.Y * 0.5f)])
        {
            var lamps = new MeshBuilder();
            foreach (var z in (ReadOnlySpan<float>)[size.X * 0.5f, -size.X * 0.5f])
                lamps.AddBox(new Vector3(x - MathF.Sign(x) * 0.1f, y, z + MathF.Sign(z) * 0.02f), new Vector3(0.24f, 0.16f, 0.06f), Color.FromHex(0xFFA21F));
            TruckParts.AddMesh(root, name, lamps.Build("Traffic indicator"), Indicators, Vector3.Zero).SetActive(false);
        }
    }

    private static void Lamps(MeshBuilder b, Vector2 size, float y)
    {
        foreach (var x in (ReadOnlySpan<float>)[size.Y * 0.35f, -size.Y * 0.35f])
        {
            b.AddBox(new Vector3(x, y, size.X * 0.5f), new Vector3(0.3f, 0.14f, 0.04f), Color.FromHex(0xFFF4D6));
            b.AddBox(new Vector3(x, y, -size.X * 0.5f), new Vector3(0.3f, 0.14f, 0.04f), Color.FromHex(0xB02020));
        }
    }

    private static void Wheels(MeshBuilder b, Vector2 size, float axleFromCentre)
    {
        foreach (var z in (ReadOnlySpan<float>)[axleFromCentre, -axleFromCentre])
        {
            foreach (var x in (ReadOnlySpan<float>)[size.Y * 0.5f - 0.1f, -size.Y * 0.5f + 0.1f])
                b.AddBox(new Vector3(x, 0.33f, z), new Vector3(0.24f, 0.66f, 0.66f), TruckParts.Tyre);
        }
    }
}
