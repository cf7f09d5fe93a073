using Hauler.AdNetwork;
using Hauler.Content.Tests.Gameplay;
using Hauler.Gameplay;
using Hauler.State;
using Hauler.Vehicles;

namespace Hauler.Content.Tests.Touch;

/// <summary>The touch steering layout: one control of the chosen mode on screen, swapped by the control-mode button.</summary>
public sealed class TouchLayoutTests
{
    [Fact]
    public void A_level_started_after_an_end_cut_scene_locked_the_layout_shows_one_steering_control_and_the_mode_button_swaps_it()
    {
        using var run = new GameplayRun(touch: true);
        run.Runner.StepSeconds(2.5f);
        // What a level's end work leaves stored: a player who won level 5 and plays on, or relaunches, carries it.
        run.Preferences.SetInt(PreferenceKeys.HardcodedControlsCheck, 1);

        run.Runner.Click("DrivingCanvas/PauseButton");
        // Pausing asks for an interstitial; the player closes it first.
        var adCover = run.Runner.Find("AdsManager/AdCanvas/AdLoading");
        AdNetworkClient.Default.CloseFullScreen();
        run.StepUntil(() => !adCover.ActiveInHierarchy, "the interstitial to close", 10f);
        run.Runner.Click("DrivingCanvas/PausePanel/Card/Restart");
        run.StepUntil(() => GameplayManager.instance != run.Manager && GameplayManager.instance!.ControlsPanel!.ActiveSelf, "the restarted level's controls");
        run.Runner.Step(2);

        var m = GameplayManager.instance!;
        var touch = run.Runtime.Scenes.ActiveScene!.FindComponent<TouchControls>()!;
        Assert.Equal(0, run.Preferences.GetInt(PreferenceKeys.HardcodedControlsCheck));
        Assert.True(touch.SteeringWheel!.SceneObject.ActiveInHierarchy);
        Assert.False(touch.ArrowButtons!.ActiveInHierarchy);

        run.Runner.Click(m.ArrowIconForControlButton!.Transform.Parent!.Path);
        run.Runner.Step();
        Assert.False(touch.SteeringWheel.SceneObject.ActiveInHierarchy);
        Assert.True(touch.ArrowButtons.ActiveInHierarchy);
    }
}
