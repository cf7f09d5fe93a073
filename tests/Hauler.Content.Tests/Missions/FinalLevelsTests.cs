/*
 * Drives levels 10 to 15 gate by gate, with the steps shared through MissionSteps: Start opens a
 * level, Carry takes the truck to a gate or bay, and AssertWon closes the run. Between those calls
 * the tests look at the level's own state: bays, crates, trailer, passengers, cameras and saved
 * preferences. Gates and bays are visited in route order, since passing a gate can turn on the
 * next bay or start a cut scene. EndMidCutScene has to run after a gate that plays one, before
 * driving on, and PressNext comes only after a win.
 */
using System.Numerics;
using Hauler.AdNetwork;
using Hauler.Ads;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine;
using Hauler.Frontend;
using Hauler.Gameplay;
using Hauler.Missions;
using Hauler.State;
using Hauler.Vehicles;

using static Hauler.Content.Tests.Missions.MissionSteps;

namespace Hauler.Content.Tests.Missions;

/// <summary>
/// Levels 11 to 15 played whole on the real gameplay scene, each with the features it mixes, then the way into the
/// last five from level 10 and the way out of the game after level 15.
/// </summary>
public sealed class FinalLevelsTests
{
    private const string Pages = "MenuCanvas/LevelSelectionPanel/Pages";

    [Fact]
    public void Level_eleven_plays_a_cut_scene_at_each_gate_before_the_last_and_drops_two_crates_at_each_bay()
    {
        using var run = Start(11);
        var m = run.Manager;
        var gates = run.Level.EndPoints!;
        var mill = Bay(gates[1]);
        var depot = Bay(gates[3]);
        // Copied before driving because the drops empty the manager's list, as the check after the
        // second bay shows; the copy still tells which crate belongs at which bay.
        var crates = m.LoadGenratedListForLevel.ToArray();
        Assert.Equal(4, crates.Length);
        Assert.False(mill.SceneObject.ActiveSelf);
        Assert.False(depot.SceneObject.ActiveSelf);

        Carry(run, gates[0], steps: 1);
        Assert.True(run.Level.MidLevelCutScenePlaying);
        Assert.True(mill.SceneObject.ActiveSelf, "passing gate 1 turns on the mill bay ahead");
        Assert.False(depot.SceneObject.ActiveSelf);
        // The two waits add up from the gate: at 1 s the cut scene's own view is up, and at 1.85 s
        // view 3 has taken over and the truck has been moved to its place.
        run.Runner.StepSeconds(1f);
        Assert.True(m.camsTruck1[run.Level.CamNumForCutSceneAtTheMidPoint].ActiveSelf, "the cut scene looks over the mill bay");
        run.Runner.StepSeconds(0.85f);
        Assert.True(m.camsTruck1[3].ActiveSelf);
        var placed = run.Level.MidPos[1].Points[1].Transform;
        Assert.True(Vector3.Distance(placed.Position, run.Truck.Transform.Position) < 0.2f, "the work puts the truck back in its lane");
        EndMidCutScene(run);

        // The mill bay lies before gate 2, so its two crates must be down before that gate is
        // passed; crates 0 and 1 go here, 2 and 3 to the depot.
        Carry(run, mill.SceneObject);
        AssertLaidOut(mill, crates[0], crates[1]);
        Carry(run, gates[1]);
        Assert.True(run.Level.MidLevelCutScenePlaying);
        EndMidCutScene(run);
        Carry(run, gates[2]);
        Assert.True(run.Level.MidLevelCutScenePlaying);
        Assert.True(depot.SceneObject.ActiveSelf, "passing gate 3 turns on the depot bay");
        EndMidCutScene(run);

        Carry(run, depot.SceneObject);
        AssertLaidOut(depot, crates[2], crates[3]);
        Assert.Empty(m.LoadGenratedListForLevel);
        Carry(run, gates[3]);
        Assert.False(run.Level.MidLevelCutScenePlaying, "the last gate plays no mid cut scene");
        AssertWon(run, 11);
    }

    [Fact]
    public void Level_twelve_counts_five_gates_up_and_down_the_ridge_before_it_is_won()
    {
        using var run = Start(12);
        var gates = run.Level.EndPoints!;
        Assert.Equal(5, gates.Length);
        var start = run.Level.StartPoint!.Transform.Position.Y;
        Assert.True(gates[0].Transform.Position.Y > start + 2f, "gate 1 stands on the climb");
        // Gate 4 must sit in a band: with the start at height 10 and gate 3 at 16, it passes only
        // between 11 and 13.
        Assert.True(gates[3].Transform.Position.Y > start + 1f && gates[3].Transform.Position.Y < gates[2].Transform.Position.Y - 3f, "gate 4 stands on the descent");

        // Stops one short of the last gate, so the counter is read from 1/5 to 4/5 and the
        // complete panel must still be down each time; the fifth gate is the one that wins.
        for (var i = 0; i < gates.Length - 1; i++)
        {
            Carry(run, gates[i]);
            Assert.Equal($"{i + 1}/5", run.Manager.CheckPointPickedText!.Text);
            Assert.False(run.Manager.completePanel!.ActiveSelf);
        }
        Carry(run, gates[^1]);
        AssertWon(run, 12);
    }

    [Fact]
    public void Level_thirteen_tows_its_trailer_to_the_quarry_where_the_crane_takes_the_stone_in_the_end_cut_scene()
    {
        using var run = Start(13);
        var m = run.Manager;
        var trailer = run.Runner.Find("Trailer").GetComponent<TrailerController>()!;
        var pole = run.Level.Crane!.Transform.Find("Pole")!;
        var stone = run.Level.LuggegeToHide!;
        Assert.True(m.AttachTrailer!.ActiveInHierarchy);
        Assert.True(stone.ActiveInHierarchy);

        // The trailer has to be on the hitch before the first gate, since Carry is given it for
        // the whole route and the end of the test checks it is still coupled.
        new Driving.KeyboardDriver(run).ReverseOnto(trailer);

        foreach (var gate in run.Level.EndPoints!)
            Carry(run, gate, trailer);
        Assert.True(m.SkipCutSceneButton!.ActiveInHierarchy, "the end cut scene offers its skip");
        Assert.False(m.completePanel!.ActiveSelf);
        run.Runner.StepSeconds(1f);
        Assert.True(m.camsTruck1[run.Level.CamNumForCutSceneAtTheEndPoint].ActiveSelf, "the quarry view is up");
        // Read while the quarry view is up and compared a second later; the absolute difference
        // lets the crane turn either way, as long as it turns more than 10 degrees.
        var heading = MathUtil.ToEulerDegrees(pole.Rotation).Y;
        run.Runner.StepSeconds(1f);
        Assert.False(stone.ActiveInHierarchy, "the end work takes the stone away");
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(heading, MathUtil.ToEulerDegrees(pole.Rotation).Y)) > 10f, "the crane turns");
        // Two seconds after the last gate the end work has already handed the picture back to view
        // 0.
        Assert.True(m.camsTruck1[0].ActiveSelf);

        AssertWon(run, 13);
        Assert.True(trailer.IsCoupled, "the trailer is still on the hitch at the end");
    }

    [Fact]
    public void Level_fourteen_boards_four_passengers_at_the_ridge_stop_and_carries_them_to_the_lodge()
    {
        using var run = Start(14);
        var m = run.Manager;
        var passengers = run.Level.passengers;
        Assert.Equal(4, passengers.Length);
        var gates = run.Level.EndPoints!;

        Carry(run, gates[0], steps: 1);
        Assert.True(run.Level.MidLevelCutScenePlaying);
        // Checked in the middle of the cut scene, while the passengers are still walking; once it
        // has ended they must all be inactive, which is how boarding shows.
        run.Runner.StepSeconds(1.85f);
        var stop = run.Level.MidPos[1].Points[1].Transform;
        Assert.True(Vector3.Distance(stop.Position, run.Truck.Transform.Position) < 0.2f, "the truck stands at the stop");
        Assert.All(passengers, p => Assert.True(p.GetComponent<PassengerWorking>()!.LetsWalk));
        EndMidCutScene(run);
        Assert.All(passengers, p => Assert.False(p.ActiveSelf, "every passenger has boarded"));
        Assert.True(run.Truck.GetComponent<VehicleController>()!.CanControl);

        // Starts at 1 because the stop at gate 1 was played above, and leaves out the last gate,
        // which must win without a mid cut scene.
        for (var i = 1; i < gates.Length - 1; i++)
        {
            Carry(run, gates[i], steps: 1);
            Assert.True(run.Level.MidLevelCutScenePlaying, $"gate {i + 1} plays a mid cut scene");
            EndMidCutScene(run);
        }
        Carry(run, gates[^1]);
        Assert.False(run.Level.MidLevelCutScenePlaying);
        AssertWon(run, 14);
    }

    [Fact]
    public void Level_fifteen_attaches_its_tank_ends_on_the_village_view_and_its_win_takes_the_game_back_to_the_menu_at_fifteen()
    {
        using var run = Start(15);
        var m = run.Manager;
        var tank = m.TruckFreights[(int)TruckFreightRequiredForLevel.OilTnaker];
        Assert.True(m.handbrakeInput, "the truck waits for its tank");
        Assert.False(tank.ActiveSelf);
        // The handbrake holds the truck until the freight is attached, so the key has to be
        // pressed before the first Carry.
        run.Runner.TapKey(Engine.Input.Key.T);
        run.Runner.Step(2);
        Assert.False(m.handbrakeInput);
        Assert.True(tank.ActiveInHierarchy, "the tank sits on the truck");

        foreach (var gate in run.Level.EndPoints!)
            Carry(run, gate);
        Assert.True(m.SkipCutSceneButton!.ActiveInHierarchy);
        var village = m.camsTruck1[run.Level.CamNumForCutSceneAtTheEndPoint];
        run.Runner.StepSeconds(1f);
        Assert.True(village.ActiveSelf, "the village view is up");
        // The last level has no end work, so nothing hands the view back before the completion.
        run.Runner.StepSeconds(1.5f);
        // This is 2.5 s after the last gate, later than the 2 s at which level 13 has its view 0
        // back.
        Assert.True(village.ActiveSelf);

        AssertWon(run, 15);
        // The win saves 16, one past the last level; going on to the menu must bring the number
        // back to 15, and the unlocked count must stand at 15 as well.
        Assert.Equal(16, run.Preferences.GetInt(PreferenceKeys.CurrentLevel));
        PressNext(run);
        run.StepUntil(() => run.ActiveScene == "Main Menu" && !GameplayRun.LoadingPanelUp, "the main menu");
        Assert.Equal(15, run.Preferences.GetInt(PreferenceKeys.CurrentLevel));
        Assert.Equal(15, run.Preferences.GetInt(PreferenceKeys.LevelsUnlocked));
        Assert.True(run.Runner.Find("MenuCanvas/MainMenuPanel").ActiveSelf);
    }

    [Fact]
    public void Winning_level_ten_and_pressing_next_leads_through_the_level_selection_into_level_eleven()
    {
        using var run = Start(10);
        // The same key attaches the tank on level 15; it is pressed here before any driving.
        run.Runner.TapKey(Engine.Input.Key.T);
        foreach (var gate in run.Level.EndPoints!)
            Carry(run, gate);
        AssertWon(run, 10);

        PressNext(run);
        run.StepUntil(() => run.ActiveScene == "Main Menu" && !GameplayRun.LoadingPanelUp, "the level selection");
        Assert.True(run.Runner.Find("MenuCanvas/LevelSelectionPanel").ActiveSelf);
        run.Runner.Click(Pages + "/Page3/Level11");
        // Checked right after the click, before the wait for the scene, so a wrong choice fails
        // here and not as a wrong level later.
        Assert.Equal(11, GameManager.instance!.selectedLevel);

        run.StepUntil(() => run.ActiveScene == "Gameplay" && !GameplayRun.LoadingPanelUp, "level 11 with its loading panel down");
        // Fetched only once the gameplay scene is active again, so it is the manager of level 11
        // and not the one that won level 10.
        var manager = GameplayManager.instance!;
        Assert.Equal(11, manager.levelNum);
        Assert.True(manager.levels[11].LevelMainObj!.ActiveSelf);
        Assert.Equal("0/4", manager.CheckPointPickedText!.Text);
    }

    /// <summary>
    /// Waits up to 10 s for the cut scene to finish, then checks that the truck is released and the
    /// dashboard is back, so the caller can drive on at once.
    /// </summary>
    private static void EndMidCutScene(GameplayRun run)
    {
        run.StepUntil(() => !run.Level.MidLevelCutScenePlaying, "the mid cut scene to end", 10f);
        Assert.False(run.Manager.handbrakeInput, "the truck is released after the cut scene");
        Assert.True(run.Manager.dashBoard!.ActiveSelf);
    }

    /// <summary>Waits out the interstitial the win asks for, closes it as a player would, and presses Next.</summary>
    private static void PressNext(GameplayRun run)
    {
        // A missing ads manager or loading object gives null, which is not true, so the wait then
        // ends at once; otherwise it lasts until the loading object is inactive.
        run.StepUntil(() => AdsManagerNew.Instance?.adLoadingObj?.ActiveSelf != true, "the interstitial to open", 10f);
        AdNetworkClient.Default.CloseFullScreen();
        run.Runner.Step(2);
        run.Runner.Click(run.Manager.NextBtnCompletePanel!.Transform.Path);
    }

}
