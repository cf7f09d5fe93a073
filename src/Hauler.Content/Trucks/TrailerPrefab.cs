using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Vehicles;

namespace Hauler.Content.Trucks;

/// <summary>
/// A centre-axle drawbar trailer of about 6 t: a box van (<see cref="TrailerModel"/>) on a tandem near its middle, a drawbar ending in the kingpin
/// eye at the truck's hitch height, landing legs under the drawbar while parked, a green "ready to couple" cue, and
/// tail lamps lit through the coupling.
/// </summary>
public static class TrailerPrefab
{
    public const float Mass = 6000f;

    /// <summary>Height of hitch and kingpin above the road with both at rest.</summary>
    public const float CouplingHeight = 0.85f;

    public const float KingpinZ = 4.6f;

    public static TrailerController Create(Scene scene, string name = "Trailer") => Build(scene.CreateObject(name));

    public static TrailerController Build(SceneObject root)
    {
        root.AddComponent(new RigidBody { Mass = Mass, CanSleep = false, AngularDrag = 0.2f, CenterOfMass = new Vector3(0f, 1.2f, 0.25f) });
        root.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.75f, 0f), Size = new Vector3(2.4f, 1.5f, 6.0f) });
        var kingpin = root.CreateChild("Kingpin");
        kingpin.Transform.LocalPosition = new Vector3(0f, CouplingHeight, KingpinZ);
        var cue = AddReadyCue(root);
        var trailer = root.AddComponent(new TrailerController { Kingpin = kingpin.Transform, ReadyCue = cue });
        trailer.TailLampMaterial = TrailerModel.Add(root, CouplingHeight, KingpinZ);
        AddPoweredLamps(root, trailer);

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

    /// <summary>The tail lamps' glows and their night light, on a child the coupling powers.</summary>
    private static void AddPoweredLamps(SceneObject root, TrailerController trailer)
    {
        var powered = root.CreateChild("PoweredLamps");
        TruckFlares.AddTrailerTail(powered, trailer, TrailerModel.TailLampY, TrailerModel.TailLampZ);
        TruckLamps.AddTrailerTail(powered, TrailerModel.TailLampY, TrailerModel.TailLampZ - 0.05f);
        powered.SetActive(false);
        trailer.PoweredLamps = powered;
    }

    /// <summary>A glowing green chevron over the kingpin, shown while the truck's hitch is within reach.</summary>
    private static SceneObject AddReadyCue(SceneObject root)
    {
        var b = new MeshBuilder();
        var green = Color.FromHex(0x3BE36B);
        b.AddBox(new Vector3(0.22f, 0.2f, 0f), new Vector3(0.6f, 0.14f, 0.14f), green, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.7f));
        b.AddBox(new Vector3(-0.22f, 0.2f, 0f), new Vector3(0.6f, 0.14f, 0.14f), green, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f));
        // A ring round the kingpin marks where the hitch goes, open in the middle so the eye shows through it.
        const int segments = 12;
        for (var i = 0; i < segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            var at = new Vector3(MathF.Sin(angle) * 0.5f, -1.3f, MathF.Cos(angle) * 0.5f);
            b.AddBox(at, new Vector3(0.27f, 0.04f, 0.06f), green, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle + MathF.PI / 2f));
        }
        var cue = TruckParts.AddMesh(root, "ReadyCue", b.Build("Ready to couple"), new Material("Ready to couple") { BaseColor = green, EmissiveStrength = 1f, IsUnlit = true },
            new Vector3(0f, 2.2f, KingpinZ));
        cue.SetActive(false);
        return cue;
    }
}
