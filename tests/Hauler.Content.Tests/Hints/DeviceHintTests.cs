using Hauler.Content.Tests.Gameplay;
using Hauler.Engine.Input;
using Hauler.Engine.UI;

namespace Hauler.Content.Tests.Hints;

/// <summary>The driving screen's hints name the keys of the device the player has in hand.</summary>
public sealed class DeviceHintTests
{
    [Fact]
    public void The_hints_name_the_keyboard_keys_then_the_pad_buttons_once_the_pad_is_used_and_the_keys_again_after()
    {
        using var run = new GameplayRun(level: 1);
        run.StepUntil(() => run.Manager.pauseBtn!.ActiveInHierarchy, "the level to be under way", 5f);
        var engineHint = Label(run.Manager.StartEngineIndicator!);
        var strip = Label(run.Manager.TutorialIndicators[0]);
        var camera = Caption(run, "CameraButton");
        var chase = Caption(run, "ChaseCameraButton");
        Assert.Equal("Start the engine: press E", engineHint.Text);
        Assert.Equal(("C", "V"), (camera.Text, chase.Text));
        Assert.Contains("E engine", strip.Text);
        Assert.Contains("B belt", strip.Text);

        var input = run.Runtime.Input;
        input.SetGamepadConnected(true);
        run.Runner.Step();
        Assert.Equal("Start the engine: press E", engineHint.Text);
        input.SetGamepadAxis(GamepadAxis.LeftX, 0.6f);
        run.Runner.Step();
        input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        run.Runner.Step();
        Assert.Equal("Start the engine: press X", engineHint.Text);
        Assert.Contains("X engine", strip.Text);
        Assert.Equal(("Y", "LB"), (camera.Text, chase.Text));

        run.Runner.TapKey(Key.A);
        run.Runner.Step();
        Assert.Equal("Start the engine: press E", engineHint.Text);
        Assert.Contains("E engine", strip.Text);
        Assert.Equal(("C", "V"), (camera.Text, chase.Text));

        // Looking round with the right stick is the pad in hand too.
        input.SetGamepadAxis(GamepadAxis.RightY, 0.6f);
        run.Runner.Step();
        input.SetGamepadAxis(GamepadAxis.RightY, 0f);
        run.Runner.Step();
        Assert.Equal("Start the engine: press X", engineHint.Text);
    }

    /// <summary>A touch screen has no keys to name: the camera buttons stand uncaptioned and the pause card's reset says what it does.</summary>
    [Fact]
    public void On_a_touch_screen_the_buttons_name_no_key()
    {
        using var run = new GameplayRun(level: 1, touch: true);
        run.StepUntil(() => run.Manager.pauseBtn!.ActiveInHierarchy, "the level to be under way", 5f);
        var view = run.Runner.WhatThePlayerSees();
        foreach (var button in new[] { "CameraButton", "ChaseCameraButton" })
        {
            var caption = Caption(run, button);
            Assert.True(caption.Text.Length == 0 || !view.Shows(caption.SceneObject), $"{button} is captioned '{caption.Text}'");
        }
        run.PauseAndCloseTheAd();
        Assert.Equal("Reset truck", Label(run.Runner.Find("DrivingCanvas/PausePanel/Card/ResetTruck")).Text);
    }

    /// <summary>The attach button names its key on the keyboard only: the hitch cue above it names the pad's button, and a tap needs none.</summary>
    [Theory]
    [InlineData(false, "Attach (T)")]
    [InlineData(true, "Attach")]
    public void The_attach_button_names_the_key_on_the_keyboard_and_none_on_a_touch_screen(bool touch, string text)
    {
        using var run = new GameplayRun(level: 10, touch: touch);
        run.StepUntil(() => run.Manager.AttachTrailer!.ActiveInHierarchy, "the attach button", 5f);
        Assert.Equal(text, Label(run.Manager.AttachTrailer!).Text);
    }

    private static TextLabel Caption(GameplayRun run, string button) => run.Runner.Find($"DrivingCanvas/{button}/Caption").GetComponent<TextLabel>()!;

    private static TextLabel Label(Engine.SceneObject card) => card.GetComponentInChildren<TextLabel>(includeInactive: true)!;
}
