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
        Assert.Equal("Start the engine: press E", engineHint.Text);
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

        run.Runner.TapKey(Key.A);
        run.Runner.Step();
        Assert.Equal("Start the engine: press E", engineHint.Text);
        Assert.Contains("E engine", strip.Text);

        // Looking round with the right stick is the pad in hand too.
        input.SetGamepadAxis(GamepadAxis.RightY, 0.6f);
        run.Runner.Step();
        input.SetGamepadAxis(GamepadAxis.RightY, 0f);
        run.Runner.Step();
        Assert.Equal("Start the engine: press X", engineHint.Text);
    }

    private static TextLabel Label(Engine.SceneObject card) => card.GetComponentInChildren<TextLabel>(includeInactive: true)!;
}
