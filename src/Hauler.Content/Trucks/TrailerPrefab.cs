using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Vehicles;

namespace Hauler.Content.Trucks;

/// <summary>
/// A centre-axle drawbar trailer of about 6 t: a box body on a tandem near its middle, a drawbar ending in the kingpin
/// eye at the truck's hitch height, landing legs under the drawbar while parked, and a green "ready to couple" cue.
/// </summary>
public static class TrailerPrefab
{
    public const float Mass = 6000f;

    /// <summary>Height of hitch and kingpin above the road with both at rest.</summary>
    public const float CouplingHeight = 0.85f;

    public const float KingpinZ = 4.6f;

    private static readonly Color Body = Color.FromHex(0xF2C230);

    public static TrailerController Create(Scene scene, string name = "Trailer") => Build(scene.CreateObject(name));

    public static TrailerController Build(SceneObject root)
    {
        root.AddComponent(new RigidBody { Mass = Mass, CanSleep = false, AngularDrag = 0.2f, CenterOfMass = new Vector3(0f, 1.2f, 0.25f) });
        root.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.75f, 0f), Size = new Vector3(2.4f, 1.5f, 6.0f) });
        var kingpin = root.CreateChild("Kingpin");
        kingpin.Transform.LocalPosition = new Vector3(0f, CouplingHeight, KingpinZ);
        var cue = AddReadyCue(root);
        var trailer = root.AddComponent(new TrailerController { Kingpin = kingpin.Transform, ReadyCue = cue });
        AddModel(root);

        var tyre = TruckParts.TyreMesh(TruckPrefab.WheelRadius, 0.42f);
        foreach (var z in (ReadOnlySpan<float>)[0.6f, -0.6f])
        {
            foreach (var x in (ReadOnlySpan<float>)[1f, -1f])
            {
                var mount = new Vector3(x, 0.7f, z);
                var visual = TruckParts.AddMesh(root, $"Wheel {(z > 0 ? 1 : 2)} {(x > 0 ? "L" : "R")}", tyre, Material.Default, mount);
                trailer.AddWheel(new VehicleWheel
                {
                    MountPoint = mount,
                    Radius = TruckPrefab.WheelRadius,
                    SuspensionTravel = 0.35f,
                    SpringRate = 98_000f,
                    DamperRate = 12_000f,
                    Visual = visual.Transform,
                });
            }
        }
        foreach (var x in (ReadOnlySpan<float>)[0.9f, -0.9f])
        {
            trailer.AddLandingLeg(new VehicleWheel
            {
                MountPoint = new Vector3(x, 0.7f, 2.8f),
                Radius = 0.2f,
                SuspensionTravel = 0.55f,
                SpringRate = 40_000f,
                DamperRate = 6_000f,
            });
        }
        return trailer;
    }

    private static void AddModel(SceneObject root)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 1.75f, 0f), new Vector3(2.44f, 1.5f, 6.0f), TruckParts.Shaded(Body));
        b.AddBox(new Vector3(0f, 0.95f, 0f), new Vector3(1.1f, 0.3f, 6.0f), TruckParts.Frame);
        b.AddBox(new Vector3(0f, 1.15f, 0f), new Vector3(2.5f, 0.12f, 2.6f), TruckParts.Frame);
        // Drawbar: two arms meeting at the eye.
        foreach (var x in (ReadOnlySpan<float>)[0.55f, -0.55f])
        {
            var from = new Vector3(x, 0.95f, 3.0f);
            var to = new Vector3(0f, CouplingHeight, KingpinZ - 0.1f);
            var mid = (from + to) * 0.5f;
            var along = to - from;
            var yaw = MathF.Atan2(along.X, along.Z);
            b.AddBox(mid, new Vector3(0.12f, 0.12f, along.Length()), TruckParts.Frame, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        }
        b.AddCylinder(new Vector3(0f, CouplingHeight - 0.08f, KingpinZ), 0.16f, 0.14f, 0.14f, 8, TruckParts.Chrome);
        foreach (var x in (ReadOnlySpan<float>)[0.9f, -0.9f])
            b.AddBox(new Vector3(x, 0.45f, 2.8f), new Vector3(0.12f, 0.9f, 0.12f), TruckParts.Frame);
        TruckParts.AddMesh(root, "Body", b.Build("Trailer body"), Material.Default, Vector3.Zero, shadow: true);
    }

    /// <summary>A glowing green chevron over the kingpin, shown while the truck's hitch is within reach.</summary>
    private static SceneObject AddReadyCue(SceneObject root)
    {
        var b = new MeshBuilder();
        var green = Color.FromHex(0x3BE36B);
        b.AddBox(new Vector3(0.22f, 0.2f, 0f), new Vector3(0.6f, 0.14f, 0.14f), green, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.7f));
        b.AddBox(new Vector3(-0.22f, 0.2f, 0f), new Vector3(0.6f, 0.14f, 0.14f), green, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f));
        b.AddCylinder(new Vector3(0f, -1.1f, 0f), 0.04f, 0.5f, 0.5f, 16, green);
        var cue = TruckParts.AddMesh(root, "ReadyCue", b.Build("Ready to couple"), new Material("Ready to couple") { BaseColor = green, EmissiveStrength = 1f, IsUnlit = true },
            new Vector3(0f, 2.2f, KingpinZ));
        cue.SetActive(false);
        return cue;
    }
}
