using System.Numerics;
using Hauler.Content.Effects;
using Hauler.Effects;
using Hauler.Engine;
using Hauler.Engine.Audio;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Garage;
using Hauler.Gameplay;
using Hauler.Missions;
using Hauler.Truck;
using Hauler.Vehicles;

namespace Hauler.Content.Trucks;

/// <summary>
/// The six-wheel rigid truck of about 8 t: chassis and cab colliders, steered front axle and driven rear tandem,
/// centre-of-mass marker, hitch, four freight bodies with cargo anchors, mirror camera, lamps, engine sound,
/// speed multiplier and confetti. Its local origin sits on the road when it rests on its springs.
/// </summary>
public static class TruckPrefab
{
    public const float Mass = 8000f;
    public const float WheelRadius = 0.5f;

    /// <summary>The multipliers of the speed buttons, in button order.</summary>
    public static readonly float[] SpeedMultipliers = [1f, 1.25f, 1.5f];

    // Front axle ahead of the centre of mass, driven tandem behind: the front carries a little over half the weight.
    private const float FrontAxleZ = 2.2f;
    private static readonly float[] RearAxleZ = [-2.0f, -3.4f];
    private const float HalfTrack = 1.0f;
    private const float MountHeight = 0.7f;

    /// <summary>Builds a truck at the scene root, tagged "Player".</summary>
    public static TruckRig Create(Scene scene, string name = "Truck", AudioClip? engineClip = null, AudioClip? starterClip = null, TruckHandling? handling = null,
        Color? paint = null) =>
        Build(scene.CreateObject(name), engineClip, starterClip, handling, paint);

    /// <summary>
    /// Builds the truck on <paramref name="root"/>: the box truck, or the garage truck <paramref name="handling"/> describes,
    /// in <paramref name="paint"/> (the box truck's orange unless given).
    /// </summary>
    public static TruckRig Build(SceneObject root, AudioClip? engineClip = null, AudioClip? starterClip = null, TruckHandling? handling = null, Color? paint = null)
    {
        handling ??= TruckHandling.Box;
        var cab = paint ?? TruckPaint.FactoryOrange.Colour;
        root.Tag = CheckPoint.PlayerTag;
        var body = root.AddComponent(new RigidBody { Mass = handling.Mass, CanSleep = false, AngularDrag = 0.2f });
        root.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.45f, -0.3f), Size = new Vector3(2.4f, 1.0f, 8.0f) });
        var cabCollider = root.CreateChild("CabCollider");
        cabCollider.AddComponent(new BoxCollider { Center = new Vector3(0f, 2.4f, 2.6f), Size = new Vector3(2.4f, 1.8f, 2.0f) });

        var com = root.CreateChild("COM");
        com.Transform.LocalPosition = new Vector3(0f, handling.CentreOfMassHeight, 0f);
        var hitch = root.CreateChild("Hitch");
        hitch.Transform.LocalPosition = new Vector3(0f, TrailerPrefab.CouplingHeight, -4.35f);
        var cabCamera = root.CreateChild("CabCameraPoint");
        cabCamera.Transform.LocalPosition = new Vector3(0.5f, 2.6f, 2.9f);

        var headLights = TruckParts.Lamp("Truck head lights", Color.FromHex(0xFFF4D6), 0.05f);
        var brakeLights = TruckParts.Lamp("Truck brake lights", Color.FromHex(0xE02020), 0.25f);
        TruckModel.AddBody(root, headLights, brakeLights, cab, handling.Body);
        TruckLamps.Add(root);
        TruckWipers.Add(root);
        var freights = TruckModel.AddFreights(root, cab, handling.Body);
        var anchors = root.AddComponent<pointsOntruckForLoad>();
        TruckModel.AddLoadAnchors(root, anchors, handling.Body);

        var engineAudio = root.CreateChild("EngineAudio").AddComponent<AudioSource>();
        var vehicle = root.AddComponent(new VehicleController
        {
            CenterOfMassMarker = com.Transform,
            HitchPoint = hitch.Transform,
            EngineAudio = engineAudio,
            EngineClip = engineClip,
            StarterClip = starterClip,
            HeadLightMaterial = headLights,
            BrakeLightMaterial = brakeLights,
        });
        vehicle.Tuning.EnginePitch = handling.EnginePitch;
        var tyres = AddWheels(root, vehicle, handling);
        TruckCabGauges.Add(root, vehicle, cabCamera.Transform.LocalPosition);

        var (mirrorCamera, mirror) = TruckModel.AddMirror(root);
        var projector = root.CreateChild("Projector");
        TruckParts.AddMesh(projector, "Glow", TruckModel.GroundGlow(), new Material("Truck projector") { IsTransparent = true, Alpha = 0.35f, IsUnlit = true }, new Vector3(0f, 0.02f, 6f));
        var exhaust = root.CreateChild("Exhaust");
        exhaust.Transform.LocalPosition = new Vector3(-1.1f, 3.65f, 1.55f);
        ExhaustPlume.AddTo(exhaust, vehicle);
        TruckFlares.Add(root, vehicle);
        var multiplier = root.AddComponent(new SpeedMultiplier
        {
            vehicle = vehicle,
            rg = body,
            COM = com,
            SpeedMultiplierValue = SpeedMultipliers,
            MirrorCamera = mirrorCamera,
            Mirror = mirror,
            projector = projector,
            tireMesh = tyres,
            vehicleExhaust = exhaust,
        });
        AddConfetti(root);
        return new TruckRig(root, vehicle, body, multiplier, freights, cabCamera, mirrorCamera);
    }

    private static SceneObject[] AddWheels(SceneObject root, VehicleController vehicle, TruckHandling handling)
    {
        var tyreMesh = TruckParts.TyreMesh(WheelRadius, 0.42f);
        var tyres = new List<SceneObject>();
        // Per-wheel springs sized to the static load, so every spring sits near mid travel at rest.
        var load = handling.Mass / Mass;
        AddAxle(root, vehicle, tyreMesh, tyres, "Front", FrontAxleZ, steers: true, driven: false, 140_000f * load, 17_000f * load, handling.Grip);
        for (var i = 0; i < RearAxleZ.Length; i++)
            AddAxle(root, vehicle, tyreMesh, tyres, "Rear" + (i + 1), RearAxleZ[i], steers: false, driven: true, 62_000f * load, 8_000f * load, handling.Grip);
        return [.. tyres];
    }

    private static void AddAxle(SceneObject root, VehicleController vehicle, Mesh tyreMesh, List<SceneObject> tyres, string name, float z,
        bool steers, bool driven, float springRate, float damperRate, float grip)
    {
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var mount = new Vector3(side * HalfTrack, MountHeight, z);
            var tyre = TruckParts.AddMesh(root, $"Wheel {name} {(side > 0 ? "L" : "R")}", tyreMesh, Material.Default, mount);
            tyres.Add(tyre);
            var wheel = new VehicleWheel
            {
                MountPoint = mount,
                Radius = WheelRadius,
                SuspensionTravel = 0.35f,
                SpringRate = springRate,
                DamperRate = damperRate,
                Steers = steers,
                Driven = driven,
                Grip = grip,
                Visual = tyre.Transform,
            };
            vehicle.AddWheel(wheel);
            // The last axle's tyres throw the dust, from behind everything else the truck has.
            if (z == RearAxleZ[^1])
                WheelDustCloud.AddTo(root.CreateChild($"Dust {(side > 0 ? "L" : "R")}"), vehicle, wheel);
        }
    }

    /// <summary>Confetti bursts over the cab for the level's end, set off by the disabled <see cref="PlayConfettie"/>.</summary>
    private static void AddConfetti(SceneObject root)
    {
        var bursts = new SceneObject[3];
        for (var i = 0; i < bursts.Length; i++)
        {
            bursts[i] = root.CreateChild("Confetti " + (i + 1));
            bursts[i].Transform.LocalPosition = new Vector3((i - 1) * 1.2f, 4.5f, 0f);
            bursts[i].SetActive(false);
        }
        root.AddComponent(new PlayConfettie { confetties = bursts, Enabled = false });
    }
}
