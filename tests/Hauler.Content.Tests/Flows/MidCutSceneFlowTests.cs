/*
 * Drives level 8 with touch controls until its first gate starts a cut scene, then checks that the
 * hidden controls return and still work. Visibility is judged by what the player sees, not by
 * active flags alone, and a held finger on the gas pedal must then move the truck.
 */
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine.UI;
using Hauler.Vehicles;

namespace Hauler.Content.Tests.Flows;

/// <summary>A mid cut scene on a touch screen: once it ends, the player must have their controls back.</summary>
public sealed class MidCutSceneFlowTests
{
    private const int Finger = 1;

    [Fact]
    public void After_a_mid_cut_scene_the_pedals_wheel_and_dashboard_are_back_and_a_finger_on_the_gas_drives_on()
    {
        using var run = new GameplayRun(level: 8, touch: true);
        var m = run.Manager;
        run.StepUntil(() => m.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        Driving.LevelDrive.Until(run, () => run.Level.MidLevelCutScenePlaying, "the first gate");
        // Inactive objects are included, since the cut scene may already have switched the
        // controls off.
        var touch = run.Runtime.Scenes.ActiveScene!.FindComponent<TouchControls>(includeInactive: true)!;
        Assert.False(run.Runner.WhatThePlayerSees().Shows(touch.GasPedal!.SceneObject), "the cut scene hides the pedals");

        run.StepUntil(() => !run.Level.MidLevelCutScenePlaying, "the cut scene to end", 15f);
        // One more step lets the screen catch up with the end of the scene before it is judged.
        run.Runner.Step();
        var view = run.Runner.WhatThePlayerSees();
        Assert.True(view.Shows(touch.GasPedal!.SceneObject), "the gas pedal is back");
        Assert.True(view.Shows(touch.SteeringWheel!.SceneObject), "the steering wheel is back");
        Assert.True(view.Shows(m.dashBoard!) && view.Shows(m.SpeedMultiplierMainBg!), "the dashboard and the speed selector are back");

        var truck = run.Truck.GetComponent<VehicleController>()!;
        // The pedal's place is read from its screen rectangle, so the touch follows the layout.
        var gas = touch.GasPedal.GetComponent<RectTransform>()!.ScreenRect.Center;
        run.Runner.TouchDown(Finger, gas.X, gas.Y);
        run.Runner.StepSeconds(4f);
        run.Runner.TouchUp(Finger);
        Assert.True(truck.SpeedKmh > 5f, $"the truck reached only {truck.SpeedKmh:0.0} km/h");
    }
}
