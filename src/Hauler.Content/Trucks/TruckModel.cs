using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Rendering;
using Hauler.Garage;
using Hauler.Gameplay;
using Hauler.Missions;

namespace Hauler.Content.Trucks;

/// <summary>The truck's drawn parts: cab, frame, lamps, freight bodies, anchors and mirror.</summary>
internal static class TruckModel
{
    private const float BedTop = TruckFreightBodies.BedTop;
    private const float BedCentreZ = TruckFreightBodies.BedCentreZ;

    /// <summary>How high cargo stands on a tractor, which has no deck: on its chassis, clear of the catwalk.</summary>
    private const float ChassisTop = 1.37f;

    private static readonly Vector3 MirrorPlace = new(1.35f, 2.75f, 4.05f);

    /// <summary>How far outboard of the glass the mirror's camera sits, so it sees past the body to the trailer's side.</summary>
    private const float MirrorReach = 0.45f;

    /// <summary>The name of the body's mesh object, which <see cref="Repaint"/> finds.</summary>
    private const string BodyName = "Body";

    public static void AddBody(SceneObject root, Material headLights, Material brakeLights, Color cab, TruckBody body)
    {
        TruckParts.AddMesh(root, BodyName, BodyMesh(cab, body), Material.Default, Vector3.Zero, shadow: true);

        var lamps = new MeshBuilder();
        foreach (var x in (ReadOnlySpan<float>)[0.85f, -0.85f])
            lamps.AddBox(new Vector3(x, 1.55f, 3.64f), new Vector3(0.4f, 0.22f, 0.06f), Color.White);
        TruckParts.AddMesh(root, "HeadLights", lamps.Build("Truck head lamps"), headLights, Vector3.Zero);
        var tail = new MeshBuilder();
        foreach (var x in (ReadOnlySpan<float>)[0.95f, -0.95f])
            tail.AddBox(new Vector3(x, 1.05f, -4.24f), new Vector3(0.32f, 0.16f, 0.04f), Color.White);
        TruckParts.AddMesh(root, "BrakeLights", tail.Build("Truck tail lamps"), brakeLights, Vector3.Zero);
    }

    /// <summary>
    /// Paints a truck built by <see cref="AddBody"/> and <see cref="AddFreights"/> anew: the cab and the freight
    /// sides take <paramref name="paint"/>; frame, glass, lamps and tyres stay as they are.
    /// </summary>
    public static void Repaint(SceneObject root, Color paint, TruckBody body)
    {
        Swap(root, BodyName, BodyMesh(paint, body));
        Swap(root, FreightsName + "/" + TruckFreightRequiredForLevel.EmptyTruck, TruckFreightBodies.Bare(body, paint));
        Swap(root, FreightsName + "/" + TruckFreightRequiredForLevel.Truck01, TruckFreightBodies.CrateBody(body, paint));
    }

    private static void Swap(SceneObject root, string path, Mesh mesh)
    {
        if (root.Transform.Find(path)?.SceneObject.GetComponent<MeshFilter>() is { } filter)
            filter.Mesh = mesh;
    }

    private static Mesh BodyMesh(Color cab, TruckBody body)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 1.1f, -0.3f), new Vector3(1.1f, 0.35f, 8.0f), TruckParts.Frame);
        b.AddBox(new Vector3(0f, 2.35f, 2.6f), new Vector3(2.4f, 1.9f, 2.0f), TruckParts.Shaded(cab));
        b.AddBox(new Vector3(0f, 3.4f, 2.45f), new Vector3(2.2f, 0.25f, 1.6f), TruckParts.Shaded(Color.Lerp(cab, Color.White, 0.25f)));
        AddGlass(b);
        AddCabInterior(b, cab);
        if (body == TruckBody.Tractor)
            AddSleeper(b, cab);
        b.AddBox(new Vector3(0f, 1.2f, 3.65f), new Vector3(2.45f, 0.4f, 0.22f), TruckParts.Chrome);
        b.AddBox(new Vector3(0f, 1.75f, 3.62f), new Vector3(1.4f, 0.45f, 0.05f), Color.FromHex(0x2A2B2E));
        foreach (var z in (ReadOnlySpan<float>)[2.2f, -2.0f, -3.4f])
            b.AddBox(new Vector3(0f, 1.3f, z), new Vector3(2.5f, 0.12f, 1.2f), TruckParts.Frame);
        if (body == TruckBody.Tractor)
            AddTractorChassis(b);
        else
            TruckFreightBodies.AddDeck(b);
        b.AddBox(new Vector3(0f, 0.95f, -4.15f), new Vector3(2.3f, 0.25f, 0.15f), TruckParts.Frame);
        b.AddBox(new Vector3(-1.1f, 2.8f, 1.55f), new Vector3(0.14f, 1.6f, 0.14f), TruckParts.Chrome);
        return b.Build("Truck body");
    }

    // Panes are single outward faces: opaque glass from outside, culled from the cab camera inside, which looks through them.
    private static void AddGlass(MeshBuilder b)
    {
        const float front = 3.61f, bottom = 2.33f, top = 3.17f, half = 1.05f;
        b.AddQuad(new Vector3(-half, bottom, front), new Vector3(half, bottom, front), new Vector3(half, top, front), new Vector3(-half, top, front), TruckParts.Glass);
        const float side = 1.21f, low = 2.45f, high = 3.15f, back = 2.45f, ahead = 3.35f;
        b.AddQuad(new Vector3(side, low, ahead), new Vector3(side, low, back), new Vector3(side, high, back), new Vector3(side, high, ahead), TruckParts.Glass);
        b.AddQuad(new Vector3(-side, low, back), new Vector3(-side, low, ahead), new Vector3(-side, high, ahead), new Vector3(-side, high, back), TruckParts.Glass);
    }

    /// <summary>A sleeper behind the cab under a roof fairing, and twin chrome stacks at its corners: the tractor's look.</summary>
    private static void AddSleeper(MeshBuilder b, Color cab)
    {
        b.AddBox(new Vector3(0f, 2.45f, 1.5f), new Vector3(2.4f, 2.1f, 0.2f), TruckParts.Shaded(Color.Lerp(cab, Color.Black, 0.1f)));
        b.AddBox(new Vector3(0f, 3.75f, 2.2f), new Vector3(2.3f, 0.45f, 1.9f), TruckParts.Shaded(Color.Lerp(cab, Color.White, 0.15f)));
        foreach (var x in (ReadOnlySpan<float>)[1.3f, -1.3f])
        {
            b.AddCylinder(new Vector3(x, 1.6f, 1.0f), 2.9f, 0.09f, 0.09f, 8, TruckParts.Chrome);
            b.AddBox(new Vector3(x, 2.2f, 1.35f), new Vector3(0.08f, 0.5f, 0.6f), TruckParts.Chrome);
        }
    }

    /// <summary>The bare chassis behind a tractor's cab: a catwalk behind the sleeper and a fuel tank each side.</summary>
    private static void AddTractorChassis(MeshBuilder b)
    {
        b.AddBox(new Vector3(0f, 1.33f, 1.1f), new Vector3(1.8f, 0.05f, 0.6f), TruckParts.Shaded(TruckParts.Chrome));
        foreach (var x in (ReadOnlySpan<float>)[0.9f, -0.9f])
        {
            b.PushTransform(new Vector3(x, 0.95f, -0.9f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
            b.AddCylinder(Vector3.Zero, 1.5f, 0.32f, 0.32f, 12, TruckParts.Chrome);
            b.PopTransform();
        }
    }

    // What the cab camera sees around the windscreen; hidden inside the cab from every other view.
    private static void AddCabInterior(MeshBuilder b, Color cab)
    {
        var trim = Color.FromHex(0x2A2B2E);
        b.AddBox(new Vector3(0f, 2.05f, 3.33f), new Vector3(2.3f, 0.5f, 0.5f), trim);
        b.AddBox(new Vector3(0f, 3.22f, 3.5f), new Vector3(2.3f, 0.12f, 0.16f), trim);
        foreach (var x in (ReadOnlySpan<float>)[1.11f, -1.11f])
        {
            b.AddBox(new Vector3(x, 2.75f, 3.52f), new Vector3(0.14f, 0.95f, 0.12f), TruckParts.Shaded(cab));
            b.AddBox(new Vector3(x, 1.95f, 2.6f), new Vector3(0.12f, 0.95f, 1.9f), trim);
        }
    }

    private const string FreightsName = "Freights";

    /// <summary>
    /// The four freight bodies in <see cref="TruckFreightRequiredForLevel"/> order, their sides in the cab's
    /// <paramref name="paint"/>; the bare bed of <paramref name="body"/> shows at first.
    /// </summary>
    public static SceneObject[] AddFreights(SceneObject root, Color paint, TruckBody body)
    {
        var holder = root.CreateChild(FreightsName);
        var freights = new SceneObject[4];
        freights[(int)TruckFreightRequiredForLevel.EmptyTruck] = Freight(holder, TruckFreightRequiredForLevel.EmptyTruck, TruckFreightBodies.Bare(body, paint));
        freights[(int)TruckFreightRequiredForLevel.OilTnaker] = Freight(holder, TruckFreightRequiredForLevel.OilTnaker, TruckFreightBodies.TankBody(body));
        freights[(int)TruckFreightRequiredForLevel.LoaderTruck] = Freight(holder, TruckFreightRequiredForLevel.LoaderTruck, TruckFreightBodies.ContainerBody(body));
        freights[(int)TruckFreightRequiredForLevel.Truck01] = Freight(holder, TruckFreightRequiredForLevel.Truck01, TruckFreightBodies.CrateBody(body, paint));
        for (var i = 1; i < freights.Length; i++)
            freights[i].SetActive(false);
        return freights;
    }

    /// <summary>Six cargo anchors on the bed (a tractor's chassis), two by three, front to back.</summary>
    public static void AddLoadAnchors(SceneObject root, pointsOntruckForLoad anchors, TruckBody body)
    {
        var holder = root.CreateChild("LoadPoints");
        var floor = body == TruckBody.Tractor ? ChassisTop : BedTop + 0.05f;
        for (var i = 0; i < 6; i++)
        {
            var anchor = holder.CreateChild("Point " + (i + 1));
            anchor.Transform.LocalPosition = new Vector3(i % 2 == 0 ? 0.55f : -0.55f, floor, BedCentreZ + 1.8f - i / 2 * 1.8f);
            anchors.pointToInstentiate.Add(anchor);
        }
    }

    /// <summary>
    /// The left mirror: a camera looking back down the truck, drawn into a texture the mirror glass shows. It stands
    /// on an arm ahead of the cab, so the cab camera sees it inside its view.
    /// </summary>
    public static (SceneObject Camera, SceneObject Mirror) AddMirror(SceneObject root)
    {
        var texture = new RenderTexture("Truck mirror", 256, 160);
        var cameraObject = root.CreateChild("MirrorCamera");
        cameraObject.Transform.LocalPosition = new Vector3(MirrorPlace.X + MirrorReach, MirrorPlace.Y, MirrorPlace.Z - 0.05f);
        // Nearly straight back, so the truck's flank and a towed trailer's side run down the inner edge of the glass.
        cameraObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI - 0.04f);
        cameraObject.AddComponent(new Camera { TargetTexture = texture, FieldOfView = 40f, Near = 0.2f, Far = 250f });

        var mirror = AddMirrorFrame(root);
        var glass = new MeshBuilder();
        // The picture faces forward and the cab sees it from behind, on the cab side of the frame: left and right
        // swap as in a real mirror.
        glass.AddTexturedQuad(new Vector3(-0.22f, -0.36f, 0f), new Vector3(0.22f, -0.36f, 0f), new Vector3(0.22f, 0.36f, 0f), new Vector3(-0.22f, 0.36f, 0f), Color.White);
        TruckParts.AddMesh(mirror, "Glass", glass.Build("Mirror glass"), new Material("Truck mirror glass") { Texture = texture, IsUnlit = true, IsDoubleSided = true }, new Vector3(0f, 0f, -0.075f));
        return (cameraObject, mirror);
    }

    /// <summary>The mirror's frame on its arm, without its glass: as much of the mirror as a truck standing on show needs.</summary>
    public static SceneObject AddMirrorFrame(SceneObject root)
    {
        var frame = new MeshBuilder();
        frame.AddBox(new Vector3(0f, 0f, -0.04f), new Vector3(0.5f, 0.8f, 0.06f), TruckParts.Frame);
        frame.AddBox(new Vector3(-0.12f, -0.3f, -0.22f), new Vector3(0.05f, 0.05f, 0.4f), TruckParts.Frame);
        return TruckParts.AddMesh(root, "Mirror", frame.Build("Mirror frame"), Material.Default, MirrorPlace);
    }

    /// <summary>The headlamp pool thrown on the road ahead.</summary>
    public static Mesh GroundGlow()
    {
        var b = new MeshBuilder();
        b.AddPlane(Vector3.Zero, new Vector2(4f, 5f), 1, 1, Color.FromHex(0xFFF1C8));
        return b.Build("Headlamp pool");
    }

    private static SceneObject Freight(SceneObject holder, TruckFreightRequiredForLevel kind, Mesh mesh) =>
        TruckParts.AddMesh(holder, kind.ToString(), mesh, Material.Default, Vector3.Zero, shadow: false);
}
