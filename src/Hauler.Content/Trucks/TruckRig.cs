using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.Truck;
using Hauler.Vehicles;

namespace Hauler.Content.Trucks;

/// <summary>
/// A built truck and the parts the gameplay scene binds: the freight bodies are indexed by
/// <see cref="Gameplay.TruckFreightRequiredForLevel"/>.
/// </summary>
public sealed record TruckRig(
    SceneObject Root,
    VehicleController Vehicle,
    RigidBody Body,
    SpeedMultiplier SpeedMultiplier,
    SceneObject[] Freights,
    SceneObject CabCameraPoint,
    SceneObject MirrorCamera);
