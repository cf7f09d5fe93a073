/*
 * Covers the ways an engine can start: the E key or StartEngine, which take a second, and the race
 * button or accelerator, which act at once. Tests count notifications through handlers on static
 * events and a static hook, then compare the counts with the engine state. The events outlive each
 * world, so every test takes its handlers off again at the end.
 */
using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Vehicles.Tests.Support;

namespace Hauler.Vehicles.Tests;

/// <summary>Engine starts: the starter's second, the race button's once-only rule, and the push-start notification.</summary>
public sealed class EngineStartTests
{
    [Fact]
    public void PushStartRunsTheEngineOneSecondLaterAndThenNotifies()
    {
        using var world = new TinyWorld();
        var truck = world.AddTruck(new Vector3(0f, 0.05f, 0f));
        var raised = 0;
        // Kept in a variable because removal needs an equal delegate; a second lambda with the
        // same text would not match.
        Action handler = () => raised++;
        VehicleController.PushStarted += handler;
        world.Step();

        world.Game.Runner.TapKey(Key.E);
        Assert.True(truck.Controller.EngineStarting);
        // The two waits straddle the starter's second: still silent after about 0.9 s, running
        // after about 1.1 s.
        world.StepSeconds(0.9f);
        Assert.False(truck.Controller.EngineRunning);
        Assert.Equal(0, raised);
        world.StepSeconds(0.2f);
        Assert.True(truck.Controller.EngineRunning);
        Assert.Equal(1, raised);

        // With the engine already running, another press must not raise the event again.
        world.Game.Runner.TapKey(Key.E);
        world.StepSeconds(2f);
        Assert.Equal(1, raised);
        VehicleController.PushStarted -= handler;
    }

    [Fact]
    public void RaceButtonStartsAtOnceOnlyOnAFreshTruck()
    {
        using var world = new TinyWorld();
        var fresh = world.AddTruck(new Vector3(0f, 0.05f, 0f));
        var cranked = world.AddTruck(new Vector3(10f, 0.05f, 0f));
        var raised = 0;
        var hintsHidden = 0;
        Action handler = () => raised++;
        VehicleController.PushStarted += handler;
        VehicleHooks.HideEngineStartHint = () => hintsHidden++;
        world.Step();

        fresh.Controller.StartEngineFromRaceButton();
        Assert.True(fresh.Controller.EngineRunning);
        Assert.Equal((1, 1), (raised, hintsHidden));
        // A repeated press changes neither count, since this truck has already been started.
        fresh.Controller.StartEngineFromRaceButton();
        Assert.Equal((1, 1), (raised, hintsHidden));

        // A start already made (the starter still turning) leaves the race button nothing to do.
        cranked.Controller.StartEngine();
        cranked.Controller.StartEngineFromRaceButton();
        Assert.False(cranked.Controller.EngineRunning);
        Assert.Equal((1, 1), (raised, hintsHidden));
        world.StepSeconds(1.1f);
        Assert.True(cranked.Controller.EngineRunning);
        // The finished crank raises PushStarted for the second truck, but the hint count stays at
        // 1: only the race button that really started an engine called that hook.
        Assert.Equal((2, 1), (raised, hintsHidden));
        VehicleController.PushStarted -= handler;
    }

    [Fact]
    public void TheAcceleratorOnASilentTruckIsARaceButtonPressAndDrives()
    {
        using var world = new TinyWorld();
        var truck = world.AddTruck(new Vector3(0f, 0.05f, 0f));
        var raised = 0;
        Action handler = () => raised++;
        VehicleController.PushStarted += handler;
        world.StepSeconds(0.5f);

        // Nothing has started the engine so far. The same held key must start it within one frame
        // and then go on to drive the truck.
        world.Game.Runner.PressKey(Key.W);
        world.Step();
        Assert.True(truck.Controller.EngineRunning);
        Assert.Equal(1, raised);
        world.StepSeconds(2f);
        Assert.True(truck.Controller.ForwardSpeed > 2f);
        VehicleController.PushStarted -= handler;
    }

    [Fact]
    public void NotificationsReachEveryJoinedHandlerAndNoneThatLeft()
    {
        using var world = new TinyWorld();
        var truck = world.AddTruck(new Vector3(0f, 0.05f, 0f));
        var dashboard = world.Scene.CreateObject("Dashboard").AddComponent<DashboardDisplay>();
        dashboard.Vehicle = truck.Controller;
        int a = 0, b = 0, belts = 0;
        Action first = () => a++;
        Action second = () => b++;
        Action belt = () => belts++;
        VehicleController.PushStarted += first;
        VehicleController.PushStarted += second;
        DashboardDisplay.SeatBeltPressed += belt;
        // Leaves before anything is raised, so its count must stay 0 while the second handler is
        // still called.
        VehicleController.PushStarted -= first;
        world.Step();

        truck.Controller.StartEngineFromRaceButton();
        world.Game.Runner.TapKey(Key.B);
        dashboard.PressSeatBelt();
        DashboardDisplay.SeatBeltPressed -= belt;
        // Pressed after the handler has left, so it is not counted. The two belts expected below
        // come from the B key and the first PressSeatBelt.
        dashboard.PressSeatBelt();
        VehicleController.PushStarted -= second;

        Assert.Equal((0, 1, 2), (a, b, belts));
    }
}
