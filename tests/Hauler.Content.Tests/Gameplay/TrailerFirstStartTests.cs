/*
 * Starts level 15, where the truck is not yet coupled, and follows the order the player must keep:
 * T attaches the trailer, and only then does E start the engine. At each stage it checks that the
 * screen shows just the prompt whose key works.
 */
using Hauler.Engine.Input;
using Hauler.Vehicles;

namespace Hauler.Content.Tests.Gameplay;

/// <summary>A level whose truck waits for its trailer: the screen asks only for what works.</summary>
public sealed class TrailerFirstStartTests
{
    [Fact]
    public void While_the_truck_waits_for_its_trailer_only_the_attach_button_asks_and_after_T_the_engine_hint_comes_and_E_starts_it()
    {
        using var run = new GameplayRun(level: 15);
        var m = run.Manager;
        var vehicle = run.Truck.GetComponent<VehicleController>()!;
        run.StepUntil(() => m.AttachTrailer!.ActiveInHierarchy, "the attach button", 5f);
        run.Runner.StepSeconds(1f);
        var view = run.Runner.WhatThePlayerSees();
        Assert.True(view.Shows(m.AttachTrailer!));
        Assert.False(view.Shows(m.StartEngineIndicator!), "the engine hint asks for a key that does nothing yet");
        run.Runner.TapKey(Key.E);
        run.Runner.StepSeconds(2f);
        // Two seconds after E the engine must still be off, so the press was ignored and not
        // merely delayed.
        Assert.False(vehicle.EngineRunning);

        run.Runner.TapKey(Key.T);
        run.Runner.StepSeconds(1f);
        // A view is taken anew after each key, since the earlier one describes the screen before
        // the trailer was attached.
        Assert.True(run.Runner.WhatThePlayerSees().Shows(m.StartEngineIndicator!), "with the trailer on, the engine hint comes");
        run.Runner.TapKey(Key.E);
        run.StepUntil(() => vehicle.EngineRunning, "the engine to run", 3f);
        Assert.False(run.Runner.WhatThePlayerSees().Shows(m.StartEngineIndicator!));
    }
}
