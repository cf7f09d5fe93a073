using Hauler.Engine;

namespace Hauler.Vehicles;

/// <summary>Knows which vehicle the player drives.</summary>
public sealed class VehicleSceneManager : Behaviour
{
    public VehicleController? ActivePlayerVehicle { get; set; }
}
