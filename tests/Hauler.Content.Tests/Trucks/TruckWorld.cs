/*
 * Builds one scene for a driving test and wraps a GameRig so that tests can hold keys, step time
 * and read the truck. The constructor loads the ground, the truck and the optional kerb and
 * trailer in one go; Step, Seconds and DriveUpTo then advance time in frames of 0.02 s. A pressed
 * key stays down across those calls until Release. Dispose closes the rig, so tests keep the world
 * in a using.
 */
using System.Numerics;
using Hauler.Content.Garage;
using Hauler.Content.Trucks;
using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Engine.Physics;
using Hauler.TestSupport;
using Hauler.Vehicles;

namespace Hauler.Content.Tests.Trucks;

/// <summary>A tiny world for driving tests: ground (flat or tilted), the real truck, optionally a kerb and the trailer.</summary>
internal sealed class TruckWorld : IDisposable
{
    /// <summary>
    /// DriveUpTo counts seconds with the same 0.02, so the two must change together.
    /// </summary>
    private readonly GameRig _game = new(frameSeconds: 0.02f);

    /// <param name="truck">The garage id of the truck to build ("box", "tractor").</param>
    public TruckWorld(float slopeDegrees = 0f, bool trailer = false, float? kerbAngle = null, float topSpeed = 22f, string truck = "box")
    {
        _game.Load(scene =>
        {
            var ground = scene.CreateObject("Ground");
            // A positive slope raises the +Z end, so the truck faces uphill; the top of the box
            // runs through the origin.
            ground.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slopeDegrees * MathUtil.Deg2Rad);
            ground.AddComponent(new BoxCollider { Center = new Vector3(0f, -0.5f, 0f), Size = new Vector3(400f, 1f, 400f) });
            if (kerbAngle is { } angle)
            {
                var kerb = scene.CreateObject("Kerb");
                kerb.Transform.Position = new Vector3(0f, 0.15f, 25f);
                // Turned 30 degrees, the kerb lies at z = 23.3 for x = -1 and at 26.7 for x = 1,
                // so one side of the truck climbs first.
                kerb.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathUtil.Deg2Rad);
                kerb.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.3f, 60f) });
            }
            Rig = TruckPrefab.Create(scene, handling: GarageFile.Shipped.Find(truck)!.Handling);
            Rig.Root.Transform.Rotation = ground.Transform.Rotation;
            Rig.Root.Transform.Position = new Vector3(0f, 0.05f, 0f);
            // Scales from the standard 22 km/h: a topSpeed of 15 gives about 0.68.
            Rig.SpeedMultiplier.SpeedMultiplierValue = [topSpeed / 22f];
            if (trailer)
            {
                Trailer = TrailerPrefab.Create(scene);
                Trailer.Truck = Rig.Vehicle;
                Trailer.Transform.Position = new Vector3(0f, 0.05f, -4.35f - TrailerPrefab.KingpinZ - 0.3f);
            }
        });
    }

    public TruckRig Rig { get; private set; } = null!;
    public TrailerController? Trailer { get; private set; }
    public Runtime Runtime => _game.Runtime;
    public VehicleController Vehicle => Rig.Vehicle;
    public Transform Truck => Rig.Root.Transform;
    /// <summary>
    /// Length has no sign, so reversing reads as a positive speed too.
    /// </summary>
    public float SpeedKmh => Rig.Body.Velocity.Length() * 3.6f;

    public void Press(Key key) => _game.Runner.PressKey(key);
    public void Release(Key key) => _game.Runner.ReleaseKey(key);
    public void Step(int frames = 1) => _game.Runner.Step(frames);
    public void Seconds(float seconds) => _game.Runner.StepSeconds(seconds);

    /// <summary>Holds W from rest until the speed first reaches <paramref name="kmh"/>; returns the seconds it took.</summary>
    public float DriveUpTo(float kmh, float timeout = 15f)
    {
        // W is still held on return. If the speed is never reached, the result is the timeout: 750
        // frames, or 15 s, by default.
        Press(Key.W);
        var frames = 0;
        while (SpeedKmh < kmh && frames < timeout / 0.02f)
        {
            Step();
            frames++;
        }
        return frames * 0.02f;
    }

    public void Dispose() => _game.Dispose();
}
