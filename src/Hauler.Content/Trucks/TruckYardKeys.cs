using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Truck;

namespace Hauler.Content.Trucks;

/// <summary>The yard's own key: C (or the gamepad's Y) cycles the chase camera's presets.</summary>
public sealed class TruckYardKeys : Behaviour
{
    public CarCameraScript? Camera;

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.C) || Input.GetGamepadButtonDown(GamepadButton.Y))
            Camera?.SetCamera();
    }
}
