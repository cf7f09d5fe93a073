/*
 * Checks that the engine start hint shows the touch wording on a mobile platform or with the
 * mobile controller, and the keys wording otherwise. Each test loads a scene with one label and
 * one hint component, steps the runner and reads the label back.
 */
using Hauler.Engine.Platform;
using Hauler.Engine.UI;
using Hauler.Game.Tests.Frontend;
using Hauler.Gameplay;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.Gameplay;

public sealed class EngineStartHintTextTests : IDisposable
{
    private const string Keys = "keys";
    private const string Touch = "touch";

    /// <summary>
    /// The controller type is static and outlives a test, so it is put back to the keyboard that
    /// the other tests start from.
    /// </summary>
    public void Dispose() => VehicleSettings.ControllerType = ControllerType.Keyboard;

    [Theory]
    [InlineData(false, ControllerType.Keyboard, Keys)]
    [InlineData(true, ControllerType.Keyboard, Touch)]
    [InlineData(false, ControllerType.Mobile, Touch)]
    public void The_hint_names_the_keys_unless_the_game_is_played_by_touch(bool mobilePlatform, ControllerType controller, string expected)
    {
        using var rig = new GameRig(new HeadlessPlatform { IsMobilePlatform = mobilePlatform });
        VehicleSettings.ControllerType = controller;
        TextLabel? label = null;
        rig.Load(scene =>
        {
            var hint = scene.CreateObject("Hint");
            label = hint.AddComponent<TextLabel>();
            // The label already holds the keys wording, so the touch rows pass only if the
            // component rewrites it.
            label.Text = Keys;
            hint.AddComponent(new EngineStartHintText { label = label, keysText = Keys, touchText = Touch });
        });
        rig.Runner.Step();

        Assert.Equal(expected, label!.Text);
    }

    [Fact]
    public void A_switch_to_touch_once_the_level_runs_rewords_the_hint()
    {
        using var rig = new GameRig();
        TextLabel? label = null;
        rig.Load(scene =>
        {
            var hint = scene.CreateObject("Hint");
            label = hint.AddComponent<TextLabel>();
            hint.AddComponent(new EngineStartHintText { label = label, keysText = Keys, touchText = Touch });
        });
        rig.Runner.Step();
        Assert.Equal(Keys, label!.Text);

        // The label was already worded once, so the next step has to notice the change and not
        // rely on a choice made at start.
        VehicleSettings.ControllerType = ControllerType.Mobile;
        rig.Runner.Step();

        Assert.Equal(Touch, label.Text);
    }
}
