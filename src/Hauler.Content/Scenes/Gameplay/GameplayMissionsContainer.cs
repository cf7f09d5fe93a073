using System.Numerics;
using Hauler.Content.Props;
using Hauler.Content.Trucks;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Vehicles;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>
/// The tank container of a direct-attach level: a tank hanging in a loading gantry over the parked truck. Its attach
/// point has no kingpin, so it never hitches; the attach action goes straight to the game's direct attach.
/// </summary>
internal static class GameplayMissionsContainer
{
    public const string TankName = Missions.GameplayMissionsBinding.TankName;

    private const float BedTop = 1.55f;
    private const float BedCentreZ = -1.3f;
    private const float TankLength = 5.2f;
    private const float TankRadius = 1.05f;

    /// <summary>How far above its seat on the bed the tank hangs before it is attached.</summary>
    private const float HangHeight = 0.9f;

    private static readonly Color Steel = Color.FromHex(0x3C4248);
    private static readonly Color Tank = Color.FromHex(0xC9CED4);
    private static readonly Color Stripe = Color.FromHex(0xE0503A);
    private static readonly Lazy<(Mesh Gantry, Mesh Tank)> Meshes = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    public static TrailerController Create(Scene scene, VehicleController truck)
    {
        var root = scene.CreateObject("TankContainer");
        var (gantry, tank) = Meshes.Value;
        PropObjects.AddMesh(root, "Gantry", gantry, PropMaterials.Solid);
        PropObjects.AddMesh(root, TankName, tank, PropMaterials.Solid);
        // The attach point wants a body of its own; a kinematic one without colliders stands still and stops nothing.
        root.AddComponent(new RigidBody { Motion = RigidBodyMotion.Kinematic });
        var container = root.AddComponent(new TrailerController { Truck = truck });
        root.SetActive(false);
        return container;
    }

    private static (Mesh, Mesh) Build()
    {
        var gantry = new MeshBuilder();
        const float legX = 1.8f;
        const float top = 5.2f;
        foreach (var z in (ReadOnlySpan<float>)[BedCentreZ + 3.2f, BedCentreZ - 3.2f])
        {
            foreach (var x in (ReadOnlySpan<float>)[legX, -legX])
                gantry.AddBox(new Vector3(x, top * 0.5f, z), new Vector3(0.3f, top, 0.3f), TruckParts.Shaded(Stripe));
            gantry.AddBox(new Vector3(0f, top, z), new Vector3(legX * 2f + 0.3f, 0.35f, 0.35f), TruckParts.Shaded(Stripe));
        }
        foreach (var x in (ReadOnlySpan<float>)[legX, -legX])
            gantry.AddBox(new Vector3(x, top, BedCentreZ), new Vector3(0.3f, 0.3f, 6.4f), TruckParts.Shaded(Steel));
        var seat = BedTop + TankRadius + HangHeight;
        foreach (var z in (ReadOnlySpan<float>)[BedCentreZ + 1.6f, BedCentreZ - 1.6f])
            gantry.AddBox(new Vector3(0f, (top + seat) * 0.5f, z), new Vector3(0.06f, top - seat, 0.06f), Steel);

        var tank = new MeshBuilder { Smooth = true };
        tank.PushTransform(new Vector3(0f, seat, BedCentreZ - TankLength / 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        tank.AddCylinder(Vector3.Zero, TankLength, TankRadius, TankRadius, 16, Tank);
        tank.AddCylinder(new Vector3(0f, TankLength * 0.5f - 0.15f, 0f), 0.3f, TankRadius + 0.03f, TankRadius + 0.03f, 16, Stripe);
        tank.PopTransform();
        return (gantry.Build("Container gantry"), tank.Build("Hanging tank"));
    }
}
