using Hauler.Audio;
using Hauler.Content.Tests.Driving;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Engine.UI;

namespace Hauler.Content.Tests.Missions;

/// <summary>
/// What the player can see and press while a cut scene plays, on a touch screen and on the keyboard and gamepad: the
/// driving screen's own buttons go away with the driving controls, and neither their keys nor a tap where they were
/// take the picture off the cut scene.
/// </summary>
public sealed class CutSceneControlsTests
{
    private const int Finger = 1;

    private static readonly string[] DrivingOnly =
    [
        "DrivingCanvas/CameraButton", "DrivingCanvas/ChaseCameraButton", "DrivingCanvas/Radio/RadioPanel/SlideButton", "DrivingCanvas/RoadMap",
    ];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void During_a_mid_cut_scene_the_camera_radio_and_map_are_away_and_no_key_changes_its_view_or_sounds_the_horn_or_radio(bool touch)
    {
        using var run = new GameplayRun(level: 8, touch: touch);
        var m = run.Manager;
        LevelDrive.Until(run, () => run.Level.MidLevelCutScenePlaying, "the first gate");
        var cutView = m.camsTruck1[run.Level.CamNumForCutSceneAtTheMidPoint];
        // The pause button is the one the cut scene leaves: it is seen over the black as well as it can be pressed there.
        run.StepUntil(() => run.Runner.WhatThePlayerSees().AlphaOf(m.FadInOutPanel!) > 0.95f, "the fade to darken", 2f);
        Assert.True(run.Runner.WhatThePlayerSees().Shows(m.pauseBtn!), "the pause button is hidden under the black fade");
        run.StepUntil(() => run.Runner.WhatThePlayerSees() is { Camera: { } c } v && c.SceneObject == cutView && v.AlphaOf(m.FadInOutPanel!) < 0.1f,
            "the cut-scene view in the clear", 3f);

        var view = run.Runner.WhatThePlayerSees();
        Assert.True(view.Shows(m.pauseBtn!), "the pause button stays");
        foreach (var path in DrivingOnly)
        {
            var obj = run.Runner.Find(path);
            Assert.False(view.Shows(obj), $"'{path}' shows over the cut scene");
            var centre = obj.GetComponent<RectTransform>()!.ScreenRect.Center;
            Assert.Null(run.Runtime.Ui.FindPointerTarget(centre));
        }

        if (touch)
        {
            var camera = run.Runner.Find(DrivingOnly[0]).GetComponent<RectTransform>()!.ScreenRect.Center;
            run.Runner.TouchDown(Finger, camera.X, camera.Y);
            run.Runner.Step();
            run.Runner.TouchUp(Finger);
            run.Runner.Step();
        }
        run.Runner.TapKey(Key.C);
        run.Runner.TapKey(Key.V);
        run.Runner.TapKey(Key.H);
        Assert.False(SoundManager.instance!.HornAudioSource!.IsPlaying, "the horn sounds over the cut scene");
        run.Runner.TapKey(Key.R);
        Assert.False(RadioFunctionality.Instance!.RadioPlaying, "the radio, away with the driving controls, plays from its key");
        run.Runtime.Input.SetGamepadConnected(true);
        foreach (var button in new[] { GamepadButton.Y, GamepadButton.LeftShoulder })
        {
            run.Runtime.Input.SetGamepadButton(button, true);
            run.Runner.Step();
            run.Runtime.Input.SetGamepadButton(button, false);
            run.Runner.Step();
        }
        Assert.Same(cutView, run.Runner.WhatThePlayerSees().Camera?.SceneObject);

        run.StepUntil(() => !run.Level.MidLevelCutScenePlaying, "the cut scene to end", 10f);
        run.Runner.Step();
        view = run.Runner.WhatThePlayerSees();
        foreach (var path in DrivingOnly)
            Assert.True(view.Shows(run.Runner.Find(path)), $"'{path}' is back after the cut scene");
        run.Runner.Click(DrivingOnly[0]);
        Assert.Equal(1, m.cameraCounter);
    }

    /// <summary>A pause stops a cut scene's waits, so the fade that hides its cut must stand still with them.</summary>
    [Fact]
    public void Paused_as_a_cut_scene_darkens_the_fade_holds_with_it_and_the_cut_to_its_view_still_falls_under_black()
    {
        using var run = new GameplayRun(level: 8);
        var m = run.Manager;
        LevelDrive.Until(run, () => run.Level.MidLevelCutScenePlaying, "the first gate");
        var cutView = m.camsTruck1[run.Level.CamNumForCutSceneAtTheMidPoint];
        run.Runner.StepSeconds(0.2f);
        run.Runner.TapKey(Key.Escape);
        run.CloseTheInterstitial();
        run.Runner.StepSeconds(3f);
        Assert.True(m.pausePanel!.ActiveInHierarchy);
        run.Runner.TapKey(Key.Escape);

        run.StepUntil(() => run.Runner.WhatThePlayerSees().Camera?.SceneObject == cutView, "the cut to the cut scene's view", 3f);
        var fade = run.Runner.WhatThePlayerSees().AlphaOf(m.FadInOutPanel!);
        Assert.True(fade > 0.9f, $"the cut is seen through a fade of {fade:0.00}");
    }

    /// <summary>The end cut scene's skip is the one button it offers: the keyboard and the pad reach it as they reach a menu's.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_end_cut_scenes_skip_is_pressed_with_enter_or_the_pads_a_and_the_camera_buttons_are_away(bool pad)
    {
        using var run = MissionSteps.Start(15);
        var m = run.Manager;
        LevelDrive.Until(run, () => m.SkipCutSceneButton!.ActiveInHierarchy, "the last gate");
        run.Runner.StepSeconds(1.5f);
        var view = run.Runner.WhatThePlayerSees();
        Assert.True(view.Shows(m.SkipCutSceneButton!) && view.Shows(m.pauseBtn!));
        Assert.False(view.Shows(run.Runner.Find(DrivingOnly[0])), "the camera button shows over the end cut scene");

        if (pad)
        {
            run.Runtime.Input.SetGamepadConnected(true);
            run.Runtime.Input.SetGamepadButton(GamepadButton.A, true);
            run.Runner.Step();
            run.Runtime.Input.SetGamepadButton(GamepadButton.A, false);
        }
        else
            run.Runner.TapKey(Key.Enter);
        run.Runner.Step();
        Assert.False(m.SkipCutSceneButton!.ActiveSelf, "the cut scene was not skipped");
        Assert.False(run.Level.CutSceneAtTheEndPoint);
        Assert.False(m.pausePanel!.ActiveInHierarchy);
    }
}
