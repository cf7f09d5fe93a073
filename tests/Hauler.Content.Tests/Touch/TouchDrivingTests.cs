/*
 * Holds a simulated finger on the gas pedal in the full gameplay scene and follows the effect from
 * the pedal through to the truck's engine, speed and throttle.
 */
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Vehicles;

namespace Hauler.Content.Tests.Touch;

/// <summary>Driving the real gameplay scene by finger on a touch screen.</summary>
public sealed class TouchDrivingTests
{
    private const int Finger = 1;

    [Fact]
    public void A_finger_held_on_the_gas_pedal_starts_the_engine_and_drives_the_truck_until_it_lifts()
    {
        using var run = new GameplayRun(touch: true);
        run.Runner.StepSeconds(2.5f);
        var truck = run.Truck.GetComponent<VehicleController>()!;
        var gas = run.Runner.Runtime.Scenes.ActiveScene!.FindComponent<TouchControls>()!.GasPedal!;
        var centre = gas.GetComponent<RectTransform>()!.ScreenRect.Center;

        run.Runner.TouchDown(Finger, centre.X, centre.Y);
        // The one hold has to cover both starting the engine and pulling away, as nothing else in
        // the test starts it.
        run.Runner.StepSeconds(4f);
        Assert.True(truck.EngineRunning);
        Assert.True(truck.SpeedKmh > 5f, $"the truck reached only {truck.SpeedKmh:0.0} km/h");

        run.Runner.TouchUp(Finger);
        run.Runner.Step(2);
        // Only the throttle must be back at zero; the truck may still be rolling.
        Assert.Equal(0f, truck.ThrottleInput);
    }
}
