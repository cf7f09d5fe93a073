/*
 * Drives the truck away from where a reset should put it, resets it by Backspace or by the pause
 * menu, and measures where it comes to rest. With a gate passed, the reset point lies just beyond
 * that gate; with none passed, it is the level's start. The second test also tows a trailer, which
 * must come back coupled and in line.
 */
using System.Numerics;
using Hauler.AdNetwork;
using Hauler.Ads;
using Hauler.Content.Tests.Driving;
using Hauler.Engine.Input;
using Hauler.Gameplay;
using Hauler.Vehicles;

namespace Hauler.Content.Tests.Gameplay;

/// <summary>Reset the truck: Backspace or the pause menu's button puts it back on the road past the last checkpoint passed.</summary>
public sealed class TruckResetTests
{
    [Fact]
    public void Driven_off_the_road_after_the_first_gate_Backspace_puts_the_truck_upright_and_still_on_the_road_past_that_gate()
    {
        using var run = new GameplayRun(1);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        var driver = new KeyboardDriver(run);
        driver.StartEngine();
        driver.Follow(RoadRoute.ThroughGates(run), () => GameplayManager.CheckPointNumber == 1, 120f, "the first gate");
        var input = run.Runtime.Input;
        // Full throttle and right steering held for six seconds take the truck off the route it
        // was following.
        input.SetKey(Key.W, true);
        input.SetKey(Key.D, true);
        run.Runner.StepSeconds(6f);
        input.SetKey(Key.W, false);
        input.SetKey(Key.D, false);
        var gate = run.Level.EndPoints![0].Transform;
        // More than 15 metres away is outside the range accepted after the reset, so a truck that
        // stayed put could not pass.
        Assert.True(Vector3.Distance(gate.Position, run.Truck.Transform.Position) > 15f, "the truck left the gate behind");

        driver.Tap(Key.Backspace);
        run.Runner.StepSeconds(1.5f);
        var truck = run.Truck.Transform;
        // Distance past the gate along its forward direction: 8 means eight metres beyond it, and
        // a negative value means short of it. The sideways offset is checked separately against
        // the gate's right.
        var along = Vector3.Dot(truck.Position - gate.Position, gate.Forward);
        Assert.InRange(along, 4f, 12f);
        Assert.InRange(MathF.Abs(Vector3.Dot(truck.Position - gate.Position, gate.Right)), 0f, 0.5f);
        Assert.True(Vector3.Dot(truck.Forward, gate.Forward) > 0.99f, "facing the way the level goes");
        Assert.True(truck.Up.Y > 0.99f, "upright");
        Assert.InRange(driver.Vehicle.SpeedKmh, 0f, 1f);
        // The reset must neither lose the passed gate nor count it again.
        Assert.Equal(1, GameplayManager.CheckPointNumber);
    }

    [Fact]
    public void The_pause_menus_reset_button_brings_back_the_coupled_trailer_on_the_hitch_and_resumes()
    {
        using var run = new GameplayRun(7);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        var trailer = run.Runtime.Scenes.ActiveScene!.Find("Trailer")!.GetComponent<TrailerController>()!;
        var driver = new KeyboardDriver(run);
        // The trailer has to be on the hitch before the drive, as the reset is expected to restore
        // the coupling.
        driver.ReverseOnto(trailer);
        var start = run.Level.StartPoint!.Transform;
        var input = run.Runtime.Input;
        input.SetKey(Key.W, true);
        input.SetKey(Key.A, true);
        run.Runner.StepSeconds(8f);
        input.SetKey(Key.W, false);
        input.SetKey(Key.A, false);
        Assert.True(Vector3.Distance(start.Position, run.Truck.Transform.Position) > 10f);

        driver.Tap(Key.Escape);
        Assert.True(run.Manager.pausePanel!.ActiveSelf);
        // The pause asks for an interstitial: closed as a player would.
        run.StepUntil(() => AdsManagerNew.Instance?.adLoadingObj?.ActiveSelf != true, "the interstitial to open", 10f);
        // The reset button lies under the ad until this closes it, and the two steps after it give
        // the cover time to go.
        AdNetworkClient.Default.CloseFullScreen();
        run.Runner.Step(2);
        run.Runner.Click("DrivingCanvas/PausePanel/Card/ResetTruck");
        run.Runner.Step(2);
        Assert.False(run.Manager.pausePanel.ActiveSelf, "the reset resumes the drive");
        run.Runner.StepSeconds(1.5f);
        var truck = run.Truck.Transform;
        Assert.InRange(Vector3.Distance(start.Position, truck.Position), 0f, 0.6f);
        Assert.True(truck.Up.Y > 0.99f);
        Assert.True(trailer.IsCoupled, "towing what it towed");
        // The kingpin must sit within 10 centimetres of the hitch; the coupled flag alone would
        // not show a trailer left behind.
        Assert.InRange(Vector3.Distance(trailer.Kingpin!.Position, driver.Vehicle.HitchPoint!.Position), 0f, 0.1f);
        Assert.True(Vector3.Dot(trailer.Transform.Forward, truck.Forward) > 0.99f, "the trailer straight behind");
    }
}
