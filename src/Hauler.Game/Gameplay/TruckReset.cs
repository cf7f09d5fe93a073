using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.Vehicles;

namespace Hauler.Gameplay;

/// <summary>
/// Puts a stuck or toppled truck back: upright and still on the road just past the last checkpoint passed (the
/// level's start before the first), with a coupled trailer straight behind it on the hitch. Not while the level
/// holds the truck (a cut scene, the finish), nor once it has failed.
/// </summary>
public sealed class TruckReset : Behaviour
{
    public GameplayManager? manager;
    public TrailerController? trailer;

    /// <summary>How far past the checkpoint's middle the truck is put, clear of its gate.</summary>
    public float pastCheckpoint = 8f;

    /// <summary>Height above the road the truck is dropped from onto its springs.</summary>
    public float dropHeight = 0.3f;

    /// <summary>Resets the truck; false when the level holds it and nothing moved.</summary>
    public bool ResetTruck()
    {
        if (manager is null || manager.levelNum < 1 || manager.levelNum >= manager.levels.Length || manager.GameCompleted || manager.LevelFailed || manager.handbrakeInput)
            return false;
        var level = manager.levels[manager.levelNum];
        var truck = manager.Trucks[manager.selectedTruckNumber];
        if (level.MidLevelCutScenePlaying || truck.GetComponent<VehicleController>() is not { CanControl: true } vehicle)
            return false;
        if (!TryPlace(level, out var position, out var rotation))
            return false;
        var towing = trailer is { IsCoupled: true } ? trailer : null;
        truck.Transform.SetPositionAndRotation(position, rotation);
        Still(truck.GetComponent<RigidBody>());
        if (towing is { Kingpin: { } kingpin } && vehicle.HitchPoint is { } hitch)
        {
            var hitchAt = position + Vector3.Transform(hitch.LocalPosition, rotation);
            towing.Transform.SetPositionAndRotation(hitchAt - Vector3.Transform(kingpin.LocalPosition, rotation), rotation);
            Still(towing.GetComponent<RigidBody>());
        }
        return true;
    }

    private bool TryPlace(Levels level, out Vector3 position, out Quaternion rotation)
    {
        var from = level.StartPoint?.Transform;
        var ahead = 0f;
        if (GameplayManager.CheckPointNumber > 0 && level.EndPoints is { } gates)
        {
            foreach (var gate in gates)
            {
                if (gate.GetComponent<CheckPoint>() is { } checkpoint && checkpoint.MyCheckPointNumber == level.MyCheckPointNumber)
                {
                    from = gate.Transform;
                    ahead = pastCheckpoint;
                }
            }
        }
        position = default;
        rotation = Quaternion.Identity;
        if (from is null)
            return false;
        var forward = from.Forward;
        forward = new Vector3(forward.X, 0f, forward.Z);
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
        position = from.Position + forward * ahead + Vector3.UnitY * dropHeight;
        return true;
    }

    private static void Still(RigidBody? body)
    {
        if (body is null)
            return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
