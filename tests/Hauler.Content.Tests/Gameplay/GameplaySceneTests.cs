/*
 * Plays the gameplay scene from a fresh install and checks what the player sees against what the
 * manager and the stored preferences hold. The tests cover a full win, the keys a first start
 * writes, the opening state of the driving screen, and pausing by key and by button. Winning and
 * pausing both bring up an interstitial that covers the panel beneath, so a test has to close it
 * before it uses that panel or expects it on top.
 */
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Gameplay;
using Hauler.State;

namespace Hauler.Content.Tests.Gameplay;

public sealed class GameplaySceneTests
{
    [Fact]
    public void Level_one_driven_through_every_gate_shows_the_scores_pays_stores_its_stars_and_unlocks_level_two()
    {
        using var run = new GameplayRun(level: 1);
        var progress = run.Manager.CheckPointPickedText!;
        Assert.Equal("0/" + run.Level.CheckpointsRequired, progress.Text);
        Assert.False(GameplayRun.LoadingPanelUp);

        // Drives until the manager reports the win. The panel's buttons appear later, hence the
        // separate wait that follows.
        Driving.LevelDrive.Until(run, () => run.Manager.GameCompleted, "the last gate");
        run.StepUntil(() => run.Manager.NextBtnCompletePanel!.ActiveInHierarchy, "the complete panel's buttons", 10f);
        // The win asks for an interstitial over the panel; the player closes it.
        run.StepUntil(() => AdNetwork.AdNetworkClient.Default.Surfaces.FullScreen is not null, "the interstitial", 5f);
        // The complete panel is already active here, but the full-screen ad covers it, so its
        // total does not count as seen.
        Assert.False(run.Runner.WhatThePlayerSees().Shows(run.Manager.levelCompleteTotalScore!.SceneObject));
        run.CloseTheInterstitial();

        var view = run.Runner.WhatThePlayerSees();
        Assert.Same(run.Manager.completePanel, view.TopPanel);
        Assert.True(view.Shows(run.Manager.levelCompleteTotalScore!.SceneObject));
        Assert.False(view.Shows(run.Manager.dashBoard!), "the dashboard goes with the win");
        Assert.Equal(run.Level.CheckpointsRequired + "/" + run.Level.CheckpointsRequired, progress.Text);
        // Rewards are indexed by level number, so entry 1 belongs to level 1. A fresh install
        // starts without cash, so the balance must equal this one reward.
        var reward = GameManager.instance!.RewardInLevels[1];
        Assert.Equal(reward, run.Preferences.GetInt(PreferenceKeys.Cash));
        Assert.Equal(3, run.Preferences.GetInt(PreferenceKeys.LevelStars(1)));
        Assert.Equal(2, run.Preferences.GetInt(PreferenceKeys.LevelsUnlocked));
        Assert.Equal(2, run.Preferences.GetInt(PreferenceKeys.CurrentLevel));
        Assert.Equal(ScoreFormat.Grouped(reward), run.Manager.levelCompleteTotalScore!.Text);
    }

    [Fact]
    public void A_fresh_install_holds_only_the_settings_keys_and_what_the_way_into_a_level_writes()
    {
        using var run = new GameplayRun(level: 1);
        run.Runner.StepSeconds(3f);

        // The complete set of keys, not a minimum: one more or one fewer written on the way into a
        // level fails the comparison. CurrentCamIndex is left out because only the use of the
        // follow camera writes it.
        string[] expected =
        [
            PreferenceKeys.NewInstall, PreferenceKeys.IsSoundOn, PreferenceKeys.IsMusicOn, PreferenceKeys.IsSteeringControl,
            PreferenceKeys.IsButtonControl, PreferenceKeys.IsTiltControl, PreferenceKeys.ControlNumber, PreferenceKeys.IsLeftHanded,
            PreferenceKeys.IsRightHanded, PreferenceKeys.SpeedMultiplierValueLevel,
            PreferenceKeys.LevelsUnlocked, PreferenceKeys.CurrentLevel, PreferenceKeys.MemoryClass, PreferenceKeys.ResessionAdRequired,
        ];
        // Both sides are sorted the same way, so the order in which keys were written does not
        // matter.
        Assert.Equal(expected.Order(StringComparer.Ordinal), run.Preferences.Keys.Order(StringComparer.Ordinal));

        // The follow camera writes its preset the first time the player brings it up.
        run.Runner.TapKey(Engine.Input.Key.V);
        run.Runner.Step();
        Assert.Equal(1, run.Preferences.GetInt(PreferenceKeys.CurrentCamIndex));
    }

    [Fact]
    public void The_driving_screen_starts_with_the_truck_at_the_start_and_the_chase_view_up()
    {
        using var run = new GameplayRun(level: 1);
        run.Runner.StepSeconds(2.5f);

        Assert.True(run.Manager.camsTruck1[0].ActiveSelf);
        // Exactly one truck camera may be active, so a second one left on fails even though slot 0
        // is right.
        Assert.Single(run.Manager.camsTruck1, v => v.ActiveSelf);
        Assert.Same(run.Manager.camsTruck1[0], run.Manager.freeLookCamera!.SceneObject);
        Assert.True(run.Manager.pauseBtn!.ActiveInHierarchy);
        Assert.True(run.Manager.ControlsPanel!.ActiveInHierarchy);
        Assert.False(run.Manager.SkipCutSceneButton!.ActiveInHierarchy);
        Assert.False(run.Runtime.Ui.NavigationEnabled);
        // There must be one freight entry for each enum value; adding a value without its entry
        // fails here.
        Assert.Equal(run.Manager.TruckFreights.Length, Enum.GetValues<TruckFreightRequiredForLevel>().Length);
        Assert.All(run.Manager.TutorialIndicators, t => Assert.Equal("KeyHints", t.Name));
        Assert.True(run.Manager.TutorialIndicators[0].ActiveInHierarchy);
    }

    [Fact]
    public void Keys_press_the_camera_and_pause_buttons_and_navigation_follows_the_pause_panel()
    {
        using var run = new GameplayRun(level: 1);
        run.Runner.StepSeconds(2.5f);

        run.Runner.TapKey(Engine.Input.Key.C);
        run.Runner.Step();
        Assert.True(run.Manager.camsTruck1[1].ActiveSelf);
        // The view in slot 1 hides the dashboard.
        Assert.False(run.Manager.dashBoard!.ActiveSelf);

        run.Runner.TapKey(Engine.Input.Key.Escape);
        run.Runner.Step();
        Assert.True(run.Manager.IsPaused);
        // Game time stands still from here until the resume, yet the interstitial still has to
        // open and close while the runner steps.
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        // Pausing asks for an interstitial; the keys are the pause card's once it has gone.
        run.CloseTheInterstitial();
        Assert.True(run.Runtime.Ui.NavigationEnabled);

        // P resumes a pause that Escape began, and time and navigation must both return to their
        // driving state.
        run.Runner.TapKey(Engine.Input.Key.P);
        run.Runner.Step();
        Assert.False(run.Manager.IsPaused);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.False(run.Runtime.Ui.NavigationEnabled);
    }

    [Fact]
    public void The_pause_panels_switches_show_the_settings_and_write_them_back()
    {
        using var run = new GameplayRun(level: 1);
        run.Runner.StepSeconds(2.5f);
        run.Runner.Click("DrivingCanvas/PauseButton");

        Assert.True(run.Manager.pausePanel!.ActiveInHierarchy);
        Assert.Equal("ON", SwitchLabel(run.Manager.soundToggle!));
        // Pausing asks for an interstitial, whose cover lies over the pause panel; the player closes it first.
        var adCover = run.Runner.Find("AdsManager/AdCanvas/AdLoading");
        // The pause panel is active too, but the ad's cover lies above it, and a click on the
        // switch has to wait until that cover has gone.
        Assert.Same(adCover, run.Runner.WhatThePlayerSees().TopPanel);
        AdNetwork.AdNetworkClient.Default.CloseFullScreen();
        run.StepUntil(() => !adCover.ActiveInHierarchy, "the interstitial to close", 10f);
        var view = run.Runner.WhatThePlayerSees();
        Assert.Same(run.Manager.pausePanel, view.TopPanel);
        Assert.Same(run.Manager.camsTruck1[0], view.Camera?.SceneObject);
        run.Runner.Click("DrivingCanvas/PausePanel/Card/SoundSwitch");

        Assert.Equal("OFF", SwitchLabel(run.Manager.soundToggle!));
        // Off is stored as 0, so the click must reach the preferences as well as the label.
        Assert.Equal(0, run.Preferences.GetInt(PreferenceKeys.IsSoundOn));
        Assert.Same(run.Manager.steeringToggle!.Group, run.Manager.tiltToggle!.Group);
    }

    /// <summary>
    /// Relies on the label being the toggle's first child; another child placed before it would
    /// break the lookup.
    /// </summary>
    private static string SwitchLabel(Toggle toggle) => toggle.Transform.GetChild(0).SceneObject.GetComponent<TextLabel>()!.Text;
}
