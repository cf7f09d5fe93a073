/*
 * Plays levels 6 to 10 from start to win, one test and one fresh GameplayRun per level. Start
 * unlocks the level and steps 2.5 seconds, so the first assertions see a level already set up. The
 * truck is then mostly placed by Carry straight into each gate instead of being driven, which
 * leaves the gate order to the test. In between, each test checks what is special to its level,
 * and AssertWon ends it by waiting for the complete panel and checking cash, unlock and stars.
 */
using System.Numerics;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine;
using Hauler.Engine.Animation;
using Hauler.Engine.Rendering;
using Hauler.Engine.UI;
using Hauler.Gameplay;
using Hauler.Missions;
using Hauler.State;
using Hauler.Vehicles;

using static Hauler.Content.Tests.Missions.MissionSteps;

namespace Hauler.Content.Tests.Missions;

/// <summary>Levels 6 to 10 played whole on the real gameplay scene: each level's own work seen as a player sees it, then the win.</summary>
public sealed class MissionLevelTests
{
    /// <summary>
    /// A bay is off until the gate before it is passed, so the order is gate, bay, then the bay's
    /// own gate. The load list is used from the front: the east bay takes crates 0 and 1, the west
    /// bay crates 2 and 3.
    /// </summary>
    [Fact]
    public void Level_six_drops_two_crates_at_each_bay_as_it_appears_ahead()
    {
        using var run = Start(6);
        var gates = run.Level.EndPoints!;
        var east = Bay(gates[1]);
        var west = Bay(gates[3]);
        // A copy is needed because the manager's list is empty once both bays are served, and the
        // crates must still be known for the layout checks.
        var crates = run.Manager.LoadGenratedListForLevel.ToArray();
        Assert.Equal(4, crates.Length);
        Assert.All(crates, c => Assert.True(c.ActiveInHierarchy));
        Assert.False(east.SceneObject.ActiveSelf);
        Assert.False(west.SceneObject.ActiveSelf);

        Carry(run, gates[0]);
        Assert.True(east.SceneObject.ActiveSelf, "passing gate 1 turns on the bay of gate 2");
        Assert.False(west.SceneObject.ActiveSelf);
        Carry(run, east.SceneObject);
        Carry(run, gates[1]);
        Carry(run, gates[2]);
        Assert.True(west.SceneObject.ActiveSelf);
        Carry(run, west.SceneObject);

        AssertLaidOut(east, crates[0], crates[1]);
        AssertLaidOut(west, crates[2], crates[3]);
        Assert.Empty(run.Manager.LoadGenratedListForLevel);
        Carry(run, gates[3]);
        AssertWon(run, 6);
    }

    /// <summary>
    /// Coupling goes through real key presses, while the gates afterwards are passed with Carry.
    /// That split keeps the reversing, the cue and the camera change under test without driving the
    /// whole route.
    /// </summary>
    [Fact]
    public void Level_seven_is_hitched_by_holding_S_from_the_start_with_the_cue_and_the_coupling_view_and_towed_round()
    {
        using var run = Start(7);
        var trailer = run.Runner.Find("Trailer").GetComponent<TrailerController>()!;
        var attach = run.Manager.AttachTrailer!;
        var cue = run.Runner.Find("DrivingCanvas/HitchCue");
        var cueText = cue.Transform.Find("Text")!.SceneObject.GetComponent<TextLabel>()!;
        Assert.True(trailer.SceneObject.ActiveInHierarchy);
        Assert.True(attach.ActiveInHierarchy, "a trailer level shows the attach button");
        Assert.False(trailer.IsCoupled);
        Assert.True(cue.ActiveInHierarchy, "the level starts with the hint");
        Assert.Equal("Trailer behind you: hold S to back onto it", cueText.Text);

        // S held from the start, A and D to line up, T at the cue: as a player backs onto it.
        var driver = new Driving.KeyboardDriver(run);
        var sawCouplingView = false;
        var readyText = "";
        // The callback samples the run while the truck reverses, since neither sight lasts: the
        // coupling view gives way to the first truck camera and the cue is hidden after coupling.
        // Hence the flag is latched with |=, and readyText keeps the last wording seen while the
        // trailer was ready.
        driver.ReverseOnto(trailer, () =>
        {
            sawCouplingView |= run.Runtime.Rendering.ActiveScreenCamera?.SceneObject.Transform.Parent?.SceneObject.Name == "HitchView";
            if (trailer.IsReadyToCouple)
                readyText = cueText.Text;
        });
        Assert.True(sawCouplingView, "reversing onto the trailer shows the coupling view");
        Assert.Equal("Ready to couple: press T", readyText);
        Assert.True(trailer.IsCoupled);
        run.Runner.StepSeconds(1f);
        Assert.False(cue.ActiveInHierarchy);
        Assert.Same(run.Manager.camsTruck1[0].GetComponent<Camera>(), run.Runtime.Rendering.ActiveScreenCamera);
        Assert.Equal(0.4f, attach.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(attach.GetComponent<Button>()!.IsInteractable);

        // Passing the trailer makes Carry move it too, keeping its offset and turn relative to the
        // truck. Without it the truck would jump away from a trailer that is still coupled.
        foreach (var gate in run.Level.EndPoints!)
            Carry(run, gate, trailer);
        Assert.True(trailer.IsCoupled, "the trailer is still on the hitch at the end");
        // IsCoupled is only a state, so the distance between kingpin and hitch shows that the
        // trailer has really followed, to within 0.3 m.
        Assert.InRange(Vector3.Distance(trailer.Kingpin!.Position, run.Truck.GetComponent<VehicleController>()!.HitchPoint!.Position), 0f, 0.3f);
        AssertWon(run, 7);
    }

    [Fact]
    public void Level_eight_stops_at_the_bus_stop_where_the_passengers_walk_to_the_truck_and_board()
    {
        using var run = Start(8);
        var m = run.Manager;
        var passengers = run.Level.passengers;
        Assert.Equal(3, passengers.Length);
        var gates = run.Level.EndPoints!;

        // A single step, instead of the usual four, lets the assertions look at the very start of
        // the cut scene.
        Carry(run, gates[0], steps: 1);
        Assert.True(run.Level.MidLevelCutScenePlaying);
        Assert.False(m.dashBoard!.ActiveSelf);
        // The moment is chosen so that the truck has been set at the stop and the passengers are
        // walking but not yet aboard. Changing the timing of the scene means choosing this delay
        // again.
        run.Runner.StepSeconds(1.85f);
        Assert.True(m.camsTruck1[3].ActiveSelf, "the work view shows the boarding");
        Assert.True(m.handbrakeInput);
        var stop = run.Level.MidPos[1].Points[1].Transform;
        Assert.True(Vector3.Distance(stop.Position, run.Truck.Transform.Position) < 0.2f, "the truck stands at the stop");
        Assert.All(passengers, p => Assert.True(p.GetComponent<PassengerWorking>()!.LetsWalk));
        Assert.All(passengers, p => Assert.True(p.GetComponent<Animator>()!.GetBool("walk")));
        // The flag and the animator only say that walking was ordered; comparing positions half a
        // second apart shows that the first passenger really moves.
        var firstStep = passengers[0].Transform.Position;
        run.Runner.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(firstStep, passengers[0].Transform.Position) > 0.3f, "the passengers walk");

        run.StepUntil(() => !run.Level.MidLevelCutScenePlaying, "the mid cut scene to end", 8f);
        Assert.All(passengers, p => Assert.False(p.ActiveSelf, "every passenger has boarded"));
        Assert.False(m.handbrakeInput);
        Assert.True(run.Truck.GetComponent<VehicleController>()!.CanControl);
        Assert.True(m.dashBoard.ActiveSelf);
        Assert.True(m.camsTruck1[0].ActiveSelf);

        // Gates 1 and 2 of the three each play a mid cut scene, which has to end before the truck
        // is carried on. The last gate leads to the win instead.
        Carry(run, gates[1], steps: 1);
        Assert.True(run.Level.MidLevelCutScenePlaying);
        run.StepUntil(() => !run.Level.MidLevelCutScenePlaying, "the second mid cut scene to end", 10f);
        Carry(run, gates[2]);
        Assert.False(run.Level.MidLevelCutScenePlaying, "the last gate plays no mid cut scene");
        AssertWon(run, 8);
    }

    [Fact]
    public void Level_nine_ends_under_the_turning_crane_and_the_load_goes_from_the_yard()
    {
        using var run = Start(9);
        var m = run.Manager;
        var pole = run.Level.Crane!.Transform.Find("Pole")!;
        var load = run.Level.LuggegeToHide!;
        Assert.True(load.ActiveInHierarchy);
        // Euler angles wrap, so the turn is compared with DeltaAngle: from 350 to 10 degrees is
        // 20, where plain subtraction would give 340. The range of 18 to 22 expects about 20
        // degrees in one second.
        var heading = MathUtil.ToEulerDegrees(pole.Rotation).Y;
        run.Runner.StepSeconds(1f);
        Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(heading, MathUtil.ToEulerDegrees(pole.Rotation).Y)), 18f, 22f);

        foreach (var gate in run.Level.EndPoints!)
            Carry(run, gate);
        Assert.True(m.SkipCutSceneButton!.ActiveInHierarchy, "the end cut scene offers its skip");
        Assert.False(m.completePanel!.ActiveSelf);
        run.Runner.StepSeconds(1f);
        Assert.True(m.camsTruck1[run.Level.CamNumForCutSceneAtTheEndPoint].ActiveSelf, "the crane view is up");
        // The heading is sampled again inside the end cut scene to show that the crane keeps its
        // pace there. By the end of this same second the load is gone and the first camera is
        // back.
        heading = MathUtil.ToEulerDegrees(pole.Rotation).Y;
        run.Runner.StepSeconds(1f);
        Assert.False(load.ActiveInHierarchy, "the end work takes the load away");
        Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(heading, MathUtil.ToEulerDegrees(pole.Rotation).Y)), 18f, 22f);
        Assert.True(m.camsTruck1[0].ActiveSelf);

        AssertWon(run, 9);
        Assert.False(m.SkipCutSceneButton.ActiveSelf);
        Assert.False(load.ActiveInHierarchy);
    }

    [Fact]
    public void Level_ten_holds_the_tanker_under_the_gantry_until_the_attach_button_attaches_the_tank_directly()
    {
        using var run = Start(10);
        var m = run.Manager;
        var attach = m.AttachTrailer!;
        var vehicle = run.Truck.GetComponent<VehicleController>()!;
        var container = run.Runner.Find("TankContainer");
        var hanging = container.Transform.Find("Tank")!.SceneObject;
        // The enum value serves as an index, so the order of TruckFreights must match the order of
        // TruckFreightRequiredForLevel.
        var tank = m.TruckFreights[(int)TruckFreightRequiredForLevel.OilTnaker];
        Assert.True(attach.ActiveInHierarchy);
        Assert.True(m.handbrakeInput, "the truck waits for its tank");
        Assert.False(vehicle.CanControl);
        Assert.True(hanging.ActiveInHierarchy);
        Assert.False(tank.ActiveSelf);
        Assert.False(run.Runner.Find("Trailer").ActiveSelf);

        run.Runner.TapKey(Engine.Input.Key.T);
        run.Runner.Step(2);
        Assert.Equal(0.4f, attach.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(attach.GetComponent<Button>()!.IsInteractable);
        Assert.True(attach.ActiveInHierarchy, "the used button stays, greyed");
        Assert.False(m.handbrakeInput);
        Assert.True(vehicle.CanControl);
        // In this level the tank becomes freight on the truck itself: the hanging tank is hidden,
        // the truck's own one is shown, and the container's TrailerController never couples.
        Assert.False(container.GetComponent<TrailerController>()!.IsCoupled);
        Assert.False(hanging.ActiveInHierarchy);
        Assert.True(tank.ActiveInHierarchy, "the tank sits on the truck");

        // A second press of the greyed button does nothing.
        run.Runner.TapKey(Engine.Input.Key.T);
        Assert.False(m.handbrakeInput);

        foreach (var gate in run.Level.EndPoints!)
            Carry(run, gate);
        AssertWon(run, 10);
    }

}
