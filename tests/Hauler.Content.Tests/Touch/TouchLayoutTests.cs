using Hauler.Engine;
using Hauler.Engine.UI;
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
        run.CloseTheInterstitial();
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

    [Fact]
    public void The_pedals_are_named_and_the_handbrake_caption_stands_clear_of_its_button()
    {
        using var run = new GameplayRun(touch: true);
        run.Runner.StepSeconds(2.5f);
        var touch = run.Runtime.Scenes.ActiveScene!.FindComponent<TouchControls>()!;

        Assert.Equal("GAS", Caption(touch.GasPedal!).Text);
        Assert.Equal("BRAKE", Caption(touch.BrakePedal!).Text);
        Assert.NotEqual(touch.GasPedal!.GetComponent<Image>()!.Color, touch.BrakePedal!.GetComponent<Image>()!.Color);
        var button = touch.Handbrake!.GetComponent<RectTransform>()!.ScreenRect;
        var caption = Caption(touch.Handbrake).GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(caption.Y >= button.Y + button.Height, $"the caption {caption} runs into its button {button}");
        foreach (var pedal in new Behaviour[] { touch.GasPedal, touch.BrakePedal })
            Assert.True(caption.Y + caption.Height <= pedal.GetComponent<RectTransform>()!.ScreenRect.Y, "the caption runs into a pedal");
    }

    [Fact]
    public void A_thumb_swept_across_the_wheel_steers_well_over_half_lock_and_the_rim_knob_follows()
    {
        using var run = new GameplayRun(touch: true);
        run.Runner.StepSeconds(2.5f);
        var wheel = run.Runtime.Scenes.ActiveScene!.FindComponent<TouchControls>()!.SteeringWheel!;
        var rect = wheel.GetComponent<RectTransform>()!.ScreenRect;
        var knob = wheel.Knob!.AnchoredPosition;
        var from = rect.Center with { Y = rect.Center.Y - rect.Height * 0.15f };
        const int finger = 3;

        // Across the hub, the way a thumb sweeps a wheel on a phone: 0.7 of the wheel's width in a few frames.
        run.Runner.TouchDown(finger, from.X, from.Y);
        run.Runner.Step();
        for (var i = 1; i <= 7; i++)
        {
            run.Runner.TouchMove(finger, from.X + rect.Width * 0.1f * i, from.Y);
            run.Runner.Step();
        }

        Assert.True(wheel.Value > 0.6f, $"a sweep of 0.7 of the wheel steers only {wheel.Value:0.00} of full lock");
        Assert.True(wheel.Knob.AnchoredPosition.X > knob.X + 20f, "the knob did not ride round the rim");
        run.Runner.TouchUp(finger);
    }

    /// <summary>
    /// The largest driving-screen size on a touch screen: the read-outs grow, but the wheel and pedals beside the
    /// dashboard keep their place, so a read-out that would run under a thumb control grows only as far as the room
    /// allows: all the way in a wide window, and back when the window is made narrower.
    /// </summary>
    [Fact]
    public void At_the_largest_driving_screen_size_no_read_out_runs_under_a_touch_control_at_any_window_shape()
    {
        using var run = new GameplayRun(touch: true);
        run.Runtime.Ui.ScreenSize = new System.Numerics.Vector2(2520f, 1080f);
        run.Runner.StepSeconds(2.5f);
        run.PauseAndCloseTheAd();
        run.Runner.Click("DrivingCanvas/PausePanel/Card/More");
        run.Runner.Click("DrivingCanvas/OptionsPanel/Card/ReadingTab");
        run.Runner.PressAlong("DrivingCanvas/OptionsPanel/Card/Reading/HudScaleSlider", 0.99f);
        run.Runner.TapKey(Engine.Input.Key.Escape);
        run.Runner.Step();
        run.Runner.TapKey(Engine.Input.Key.Escape);
        run.Runner.Step(2);
        Assert.Equal(1.15f, DashboardScale(run), 3);

        foreach (var (width, height) in new[] { (1920f, 1080f), (1440f, 1080f), (2520f, 1080f) })
        {
            run.Runtime.Ui.ScreenSize = new System.Numerics.Vector2(width, height);
            run.Runner.Step(2);
            AssertReadOutsClearOfThumbs(run, $"{width}x{height}");
            Assert.Equal(1.15f, run.Runner.WhatThePlayerSees().Drawn(run.Runner.Find("DrivingCanvas/CheckpointInfo/Progress"))!.Value.WidgetScale, 3);
            Assert.True(DashboardScale(run) >= 1f, "the dashboard shrinks");
        }
    }

    private static float DashboardScale(GameplayRun run) => run.Runner.WhatThePlayerSees().Drawn(run.Runner.Find("DrivingCanvas/Dashboard/Speed"))!.Value.WidgetScale;

    private static void AssertReadOutsClearOfThumbs(GameplayRun run, string window)
    {
        const float gap = 4f;
        var handlers = new List<IPointerHandler>();
        run.Runner.Find("DrivingCanvas/Controls/Touch").GetComponentsInChildren(handlers);
        var controls = handlers.Cast<Behaviour>().ToList();
        Assert.NotEmpty(controls);
        var scale = run.Runtime.Ui.Scale;
        // The look pad lies unseen under the whole screen; the thumb controls are the rest.
        foreach (var readOut in new[] { "Dashboard", "StartEngineIndicator", "CheckpointInfo", "Radio" })
        {
            var a = run.Runner.Find("DrivingCanvas/" + readOut).GetComponent<RectTransform>()!.ScreenRect;
            foreach (var control in controls.Where(c => c.SceneObject.ActiveInHierarchy && c.GetComponent<RectTransform>()!.ScreenRect.Width < run.Runtime.Ui.ScreenSize.X))
            {
                var b = control.GetComponent<RectTransform>()!.ScreenRect;
                var grown = new UiRect(b.X - gap * scale, b.Y - gap * scale, b.Width + 2f * gap * scale, b.Height + 2f * gap * scale);
                var overlap = a.Intersect(grown);
                Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"At {window} {readOut} at {a} runs within {gap} of '{control.SceneObject}' at {b}");
            }
        }
    }

    private static TextLabel Caption(Behaviour control) => control.Transform.Find("Caption")!.SceneObject.GetComponent<TextLabel>()!;
}
