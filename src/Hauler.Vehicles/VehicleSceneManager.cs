using Hauler.Engine;

namespace Hauler.Vehicles;

/// <summary>Knows which vehicle the player drives.</summary>
public sealed class VehicleSceneManager : Behaviour
{
    /// <summary>The player's vehicle; when the scene binds none, the first vehicle found in the scene when it starts.</summary>
    public VehicleController? ActivePlayerVehicle { get; set; }

    /// <inheritdoc />
    protected override void OnStart() => ActivePlayerVehicle ??= SceneObject.Scene.FindComponent<VehicleController>();
}
