using Hauler.Engine;
using Hauler.Truck;
using Hauler.Vehicles;

namespace Hauler.Content.Trucks;

/// <summary>The yard's own key: the player's camera key (or gamepad button) cycles the chase camera's presets.</summary>
public sealed class TruckYardKeys : Behaviour
{
    public CarCameraScript? Camera;

    protected override void OnUpdate()
    {
        if (KeyBindings.Pressed(Input, DrivingAction.Camera) || GamepadBindings.Pressed(Input, DrivingAction.Camera))
            Camera?.SetCamera();
    }
}
