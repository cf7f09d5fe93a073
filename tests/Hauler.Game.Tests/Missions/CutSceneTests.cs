/*
 * Plays the cut scenes a level can show at a checkpoint or at its end, and checks the camera view,
 * the truck's controls and the completion at chosen moments. MidLevel and EndScene fill in a level
 * record, add a fade panel and start the level; the test then moves the truck through the gates
 * and steps the clock. The step lengths matter, since they land between stages of the scene such
 * as fade, cut, work and release. Changing a delay in the manager means recalculating them.
 */
using Hauler.Engine;
using Hauler.Game.Tests.Gameplay;
using Hauler.Gameplay;
using Hauler.State;

namespace Hauler.Game.Tests.Missions;

public sealed class CutSceneTests
{
    /// <summary>
    /// Requires as many checkpoints as there are gates, so the last gate completes the level. The
    /// record is filled in before StartLevel, and the fade panel starts inactive so that its
    /// appearance can be put down to the cut scene.
    /// </summary>
    private static GameplayFixture MidLevel(int gates, float hold = 2f)
    {
        var f = new GameplayFixture(new FixtureOptions { Gates = gates, CheckpointsRequired = gates });
        var record = f.Manager.levels[1];
        record.MidlevelCutScene = true;
        record.CamNumForCutSceneAtTheMidPoint = 2;
        record.TimerToEndMidCutScene = hold;
        f.Manager.FadInOutPanel = f.Manager.SceneObject.CreateChild("Fade");
        f.Manager.FadInOutPanel.SetActive(false);
        f.StartLevel();
        return f;
    }

    private static GameplayFixture EndScene(int level = 1, float hold = 3f)
    {
        // Level 15 gives 15 total levels, level 1 gives 5, so the selected level is within the
        // total.
        var f = new GameplayFixture(new FixtureOptions { LevelCount = level, SelectedLevel = level, TotalLevels = Math.Max(level, 5) });
        var record = f.Manager.levels[level];
        record.CutSceneAtTheEndPoint = true;
        record.CamNumForCutSceneAtTheEndPoint = 2;
        // The cast drops any fraction: a hold of 2.5 would be stored as 2.
        record.TimerForFinalCutScene = (int)hold;
        f.Manager.FadInOutPanel = f.Manager.SceneObject.CreateChild("Fade");
        f.Manager.FadInOutPanel.SetActive(false);
        f.StartLevel();
        return f;
    }

    /// <summary>
    /// Gives the index of the first active view, or -1 when none is active.
    /// </summary>
    private static int ActiveView(GameplayFixture f) => Array.FindIndex(f.Manager.camsTruck1, v => v.ActiveSelf);

    /// <summary>
    /// Holds the truck on each gate for three frames, then puts it 15 units back along Z for two,
    /// so it is off one gate before it is set on the next.
    /// </summary>
    private static void PassAllGates(GameplayFixture f, SceneObject[] gates)
    {
        foreach (var gate in gates)
        {
            f.Truck.Transform.Position = gate.Transform.Position;
            f.Runner.Step(3);
            f.Truck.Transform.Position = gate.Transform.Position + new System.Numerics.Vector3(0, 0, -15);
            f.Runner.Step(2);
        }
    }

    [Fact]
    public void A_mid_cut_scene_fades_cuts_places_the_truck_and_gives_it_back_on_its_clock()
    {
        using var f = MidLevel(gates: 2);
        var record = f.Manager.levels[1];
        var spot = f.Manager.SceneObject.CreateChild("Spot");
        spot.Transform.Position = new System.Numerics.Vector3(50, 0, 50);
        // Both points are the same spot, so the truck must end up at X = 50 whichever of them is
        // used.
        record.MidPos = [new MidPointsExt { Points = [spot, spot] }, new MidPointsExt()];

        f.PassGate(0);
        Assert.True(record.MidLevelCutScenePlaying);
        Assert.True(f.Manager.FadInOutPanel!.ActiveSelf);
        Assert.False(f.Manager.dashBoard!.ActiveSelf);
        Assert.Equal(0, ActiveView(f));

        // The checks fall at about 0.7, 1.85 and 3.85 seconds after the gate: first the cut to
        // view 2, then view 3 with the truck moved and braked, then view 0 with control handed
        // back.
        f.Runner.StepSeconds(0.7f);
        Assert.Equal(2, ActiveView(f));
        f.Runner.StepSeconds(1.15f);
        Assert.Equal(3, ActiveView(f));
        Assert.True(f.Manager.handbrakeInput);
        Assert.Equal(50f, f.Truck.Transform.Position.X, 1);

        f.Runner.StepSeconds(2f);
        Assert.Equal(0, ActiveView(f));
        Assert.False(record.MidLevelCutScenePlaying);
        Assert.False(f.Manager.handbrakeInput);
        Assert.True(f.Vehicle.CanControl);
        Assert.True(f.Manager.dashBoard.ActiveSelf);
        Assert.False(f.Manager.FadInOutPanel.ActiveSelf);
    }

    [Fact]
    public void Four_checkpoints_give_three_mid_cut_scenes_and_the_fourth_completes()
    {
        using var f = MidLevel(gates: 4, hold: 0.5f);
        var scenes = 0;
        for (var i = 0; i < 4; i++)
        {
            f.PassGate(i);
            if (f.Manager.levels[1].MidLevelCutScenePlaying)
                scenes++;
            // Lets the scene finish before the next gate; a flag still set from the previous scene
            // would be counted again.
            f.Runner.StepSeconds(3f);
        }
        Assert.Equal(3, scenes);
        Assert.True(f.Manager.GameCompleted);
    }

    [Fact]
    public void A_hold_shorter_than_the_work_delay_still_runs_the_work_before_the_truck_is_released()
    {
        using var f = MidLevel(gates: 2, hold: 0.05f);
        f.PassGate(0);
        f.Runner.StepSeconds(3f);

        // The work puts the handbrake on, so work that ran after the release would leave the truck
        // braked here.
        Assert.False(f.Manager.handbrakeInput);
        Assert.True(f.Vehicle.CanControl);
        Assert.Equal(0, ActiveView(f));
    }

    [Fact]
    public void A_skip_in_the_first_moments_completes_at_once_without_the_cut_or_the_freeze()
    {
        using var f = EndScene();
        PassAllGates(f, f.Gates);
        f.Runner.StepSeconds(0.3f);
        Assert.True(f.Manager.SkipCutSceneButton!.ActiveSelf);

        f.Manager.SkipCutScene();
        Assert.False(f.Manager.SkipCutSceneButton.ActiveSelf);
        f.Runner.StepSeconds(1.2f);
        Assert.NotEqual(2, ActiveView(f));
        // This preference tells whether the end work ran: 0 here, where the skip came first, and 1
        // in the test that skips later.
        Assert.Equal(0, f.Preferences.GetInt(PreferenceKeys.HardcodedControlsCheck));
        Assert.False(f.Manager.levels[1].CutSceneAtTheEndPoint);

        f.Runner.StepSeconds(6f);
        Assert.True(f.Manager.completePanel!.ActiveSelf);
        Assert.Equal(250, f.Preferences.GetInt(PreferenceKeys.Cash));
    }

    [Fact]
    public void A_skip_after_the_work_was_scheduled_still_lets_the_work_run()
    {
        using var f = EndScene();
        PassAllGates(f, f.Gates);
        // Late enough for the work to be scheduled but not yet done; the 0.2 s after the skip
        // gives it time to run.
        f.Runner.StepSeconds(1.72f);
        f.Manager.SkipCutScene();
        f.Runner.StepSeconds(0.2f);

        Assert.Equal(1, f.Preferences.GetInt(PreferenceKeys.HardcodedControlsCheck));
        Assert.Equal(0, ActiveView(f));
    }

    [Fact]
    public void A_level_without_work_routines_plays_its_end_cut_scene_but_no_work()
    {
        using var f = EndScene(level: 15, hold: 2f);
        PassAllGates(f, f.Manager.levels[15].EndPoints!);
        // Longer than the 2 s hold, yet view 2 is still up: the hold does not count from the last
        // gate, as the fade and cut come before it.
        f.Runner.StepSeconds(2.5f);
        Assert.Equal(2, ActiveView(f));
        Assert.Equal(0, f.Preferences.GetInt(PreferenceKeys.HardcodedControlsCheck));

        f.Runner.StepSeconds(8f);
        Assert.True(f.Manager.completePanel!.ActiveSelf);
        Assert.False(f.Manager.SkipCutSceneButton!.ActiveSelf);
        Assert.True(f.Truck.IsKinematic);
    }
}
