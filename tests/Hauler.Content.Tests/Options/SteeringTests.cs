/*
 * Measures what the steering settings do to the truck and the chase camera. Each driving test
 * takes a reading, changes one setting through the pause page, calls Resume and takes the same
 * reading again, so the two differ only by the setting. The helpers at the end give the input, let
 * time pass, read an angle and then let wheels or camera settle, which allows them to be called
 * twice in one run. The last test looks at damaged stored values from the main menu.
 */
using System.Numerics;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine.Input;
using Hauler.Options;
using Hauler.Vehicles;

namespace Hauler.Content.Tests.Options;

/// <summary>The Controls tab's steering section, felt at the wheels and the orbit camera.</summary>
public sealed class SteeringTests
{
    private const string Page = OptionsPage.Pause + "/Controls/Steering";

    [Fact]
    public void A_higher_key_steering_sensitivity_turns_the_wheels_further_in_the_same_time_and_is_stored_alone()
    {
        using var run = new GameplayRun(level: 1);
        run.Runner.StepSeconds(2.5f);
        // The hold is short so that the wheels are still turning when they are read; at full lock
        // both sensitivities would give the same angle.
        var before = WheelsAfterHolding(run, Key.D, 0.15f);

        OptionsPage.OpenFromPause(run, "Controls", "Steering");
        Assert.Equal("100%", OptionsPage.Text(run.Runner, $"{Page}/SensitivityValue"));
        run.Runner.PressAlong($"{Page}/SensitivitySlider", 0.99f);
        Assert.Equal("200%", OptionsPage.Text(run.Runner, $"{Page}/SensitivityValue"));
        Assert.Equal(200, run.Preferences.GetInt(OptionKeys.SteerSensitivity));
        // Moving one slider must not write the other three steering keys.
        Assert.False(run.Preferences.HasKey(OptionKeys.SteerReturn) || run.Preferences.HasKey(OptionKeys.StickDeadZone) || run.Preferences.HasKey(OptionKeys.InvertOrbit));
        Resume(run);

        var after = WheelsAfterHolding(run, Key.D, 0.15f);
        // Twice the sensitivity should give about twice the angle; 1.6 leaves room for the steps
        // of time and any smoothing.
        Assert.True(after > before * 1.6f, $"the wheels turned {after:0.0} degrees at 200%, {before:0.0} at 100%");
    }

    [Fact]
    public void A_faster_key_return_brings_the_wheels_nearer_centre_in_the_same_time_after_the_key_is_let_go()
    {
        using var run = new GameplayRun(level: 1);
        run.Runner.StepSeconds(2.5f);
        var before = WheelsAfterLettingGo(run);

        OptionsPage.OpenFromPause(run, "Controls", "Steering");
        run.Runner.PressAlong($"{Page}/ReturnSlider", 0.99f);
        Assert.Equal("200%", OptionsPage.Text(run.Runner, $"{Page}/ReturnValue"));
        Resume(run);

        // Both readings start from full lock, so a smaller angle means a faster return and not a
        // smaller start.
        var after = WheelsAfterLettingGo(run);
        Assert.True(after < before * 0.6f, $"0.1 s after letting go the wheels stood at {after:0.0} degrees at 200%, {before:0.0} at 100%");
    }

    [Fact]
    public void A_wider_stick_dead_zone_ignores_a_small_deflection_that_steered_before()
    {
        using var run = new GameplayRun(level: 1);
        run.Runner.StepSeconds(2.5f);
        var input = run.Runtime.Input;
        input.SetGamepadConnected(true);
        // Shows first that 0.3 steers at the default dead zone of 15%, otherwise the zero after
        // the change would mean nothing.
        Assert.True(WheelsWithStick(run, 0.3f) > 1f, "a 30% deflection did not steer with the default dead zone");

        OptionsPage.OpenFromPause(run, "Controls", "Steering");
        run.Runner.PressAlong($"{Page}/DeadZoneSlider", 0.99f);
        Assert.Equal("40%", OptionsPage.Text(run.Runner, $"{Page}/DeadZoneValue"));
        Resume(run);

        // 0.3 lies inside the new dead zone of 40% and must give exactly zero, while 0.7 still has
        // to steer.
        Assert.Equal(0f, WheelsWithStick(run, 0.3f));
        Assert.True(WheelsWithStick(run, 0.7f) > 1f, "a 70% deflection did not steer past the dead zone");
    }

    [Fact]
    public void Invert_camera_orbit_turns_the_chase_camera_the_other_way_for_the_same_drag()
    {
        using var run = new GameplayRun(level: 1);
        run.Runner.StepSeconds(2.5f);
        var plain = OrbitAfterDrag(run);

        OptionsPage.OpenFromPause(run, "Controls", "Steering");
        run.Runner.Click($"{Page}/InvertOrbitSwitch");
        Assert.Equal("ON", OptionsPage.Text(run.Runner, $"{Page}/InvertOrbitSwitch/State"));
        Assert.Equal(1, run.Preferences.GetInt(OptionKeys.InvertOrbit));
        Resume(run);

        var inverted = OrbitAfterDrag(run);
        // The drag has to move the camera clearly before the signs are compared, since two zeros
        // would also count as opposite.
        Assert.True(MathF.Abs(plain) > 3f, $"the drag turned the camera only {plain:0.0} degrees");
        Assert.True(MathF.Sign(inverted) == -MathF.Sign(plain) && MathF.Abs(inverted) > 3f, $"the drag turned the camera {plain:0.0} degrees, inverted {inverted:0.0}");
    }

    [Fact]
    public void The_right_stick_turns_the_chase_camera_past_the_dead_zone_and_the_other_way_when_inverted()
    {
        using var run = new GameplayRun(level: 1);
        run.Runner.StepSeconds(2.5f);
        run.Runtime.Input.SetGamepadConnected(true);
        // 0.12 is below the default dead zone of 15%, so the camera should stay where it is, give
        // or take its own slight movement.
        var resting = OrbitAfterStick(run, 0.12f);
        var plain = OrbitAfterStick(run, 1f);

        OptionsPage.OpenFromPause(run, "Controls", "Steering");
        run.Runner.Click($"{Page}/InvertOrbitSwitch");
        Resume(run);

        // The full push is repeated after the switch; plain must come out positive and this one
        // negative.
        var inverted = OrbitAfterStick(run, 1f);
        Assert.True(MathF.Abs(resting) < 0.5f, $"a stick inside the dead zone turned the camera {resting:0.0} degrees");
        Assert.True(plain > 20f, $"pushing the stick right turned the camera only {plain:0.0} degrees");
        Assert.True(inverted < -20f, $"the stick turned the camera {plain:0.0} degrees, inverted {inverted:0.0}");
    }

    [Theory]
    [InlineData("\"Steer Sensitivity\": 900", "\"Steer Sensitivity\" held 900", "SensitivityValue", "100%")]
    [InlineData("\"Stick Dead Zone\": \"wide\"", "\"Stick Dead Zone\" held the text \"wide\"", "DeadZoneValue", "15%")]
    [InlineData("\"Stick Dead Zone\": -5", "\"Stick Dead Zone\" held -5", "DeadZoneValue", "15%")]
    [InlineData("\"Invert Orbit\": 3", "\"Invert Orbit\" held 3", "InvertOrbitSwitch/State", "OFF")]
    public void A_damaged_stored_steering_value_falls_back_to_its_default_with_a_log_line(string stored, string logged, string shown, string text)
    {
        // A valid return speed of 150 is stored next to the damaged value. It must still show as
        // 150%, which proves that one bad key does not reset its neighbours.
        using var page = new OptionsPage("{\n  \"Steer Return\": 150,\n  " + stored + "\n}");
        Assert.Contains(page.Game.Runtime.Log.Recent(), line => line.Message.Contains(logged));
        page.Open("Controls", "Steering");
        Assert.Equal(text, OptionsPage.Text(page.Runner, $"{OptionsPage.Menu}/Controls/Steering/{shown}"));
        Assert.Equal("150%", OptionsPage.Text(page.Runner, $"{OptionsPage.Menu}/Controls/Steering/ReturnValue"));
    }

    /// <summary>
    /// Leaves the options page, then the pause card, and lets half a second pass before the next
    /// reading. Both Escapes need their own step, as each closes one level.
    /// </summary>
    private static void Resume(GameplayRun run)
    {
        run.Runner.TapKey(Key.Escape);
        run.Runner.Step();
        run.Runner.TapKey(Key.Escape);
        run.Runner.StepSeconds(0.5f);
    }

    /// <summary>Holds <paramref name="key"/> for <paramref name="seconds"/> at a standstill; the steered wheels' angle then, the wheels back straight after.</summary>
    private static float WheelsAfterHolding(GameplayRun run, Key key, float seconds)
    {
        run.Runner.PressKey(key);
        run.Runner.StepSeconds(seconds);
        var angle = SteeredAngle(run);
        run.Runner.ReleaseKey(key);
        // Two seconds without a key bring the wheels back to the middle, so the next reading
        // starts from zero.
        run.Runner.StepSeconds(2f);
        return angle;
    }

    /// <summary>Holds D to full lock, lets go; the steered wheels' angle a tenth of a second later.</summary>
    private static float WheelsAfterLettingGo(GameplayRun run)
    {
        run.Runner.PressKey(Key.D);
        // Long enough to reach full lock, which gives every call the same starting angle.
        run.Runner.StepSeconds(1.5f);
        run.Runner.ReleaseKey(Key.D);
        run.Runner.StepSeconds(0.1f);
        var angle = SteeredAngle(run);
        run.Runner.StepSeconds(2f);
        return angle;
    }

    /// <summary>
    /// Holds the left stick at the given deflection for a second, long enough for the wheels to
    /// follow, and reads the angle. The stick is then centred for another second so that a
    /// following call starts straight.
    /// </summary>
    private static float WheelsWithStick(GameplayRun run, float stick)
    {
        run.Runtime.Input.SetGamepadAxis(GamepadAxis.LeftX, stick);
        run.Runner.StepSeconds(1f);
        var angle = SteeredAngle(run);
        run.Runtime.Input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        run.Runner.StepSeconds(1f);
        return angle;
    }

    /// <summary>
    /// The largest angle of any wheel, without its sign. Wheels that do not steer stay at zero and
    /// drop out of the maximum, so left and right cannot be told apart here.
    /// </summary>
    private static float SteeredAngle(GameplayRun run) =>
        run.Truck.GetComponent<VehicleController>()!.Wheels.Max(wheel => MathF.Abs(wheel.SteerAngle));

    /// <summary>Drags the mouse right with its right button held; the degrees the chase camera went round the truck.</summary>
    private static float OrbitAfterDrag(GameplayRun run)
    {
        var camera = run.Manager.freeLookCamera!.Transform;
        var truck = run.Truck.Transform;
        // The camera's place is taken relative to the truck, so that any movement of the truck
        // itself is not counted as orbit.
        var before = Around(camera.Position - truck.Position);
        var input = run.Runtime.Input;
        // The pointer is placed and a step is run before the button goes down; the jump to the
        // starting point would otherwise count as part of the drag.
        input.SetMousePosition(new Vector2(600f, 300f));
        run.Runner.Step();
        input.SetMouseButton(MouseButton.Right, true);
        run.Runner.Step();
        // The drag is 10 units to the right, all within one step.
        input.SetMousePosition(new Vector2(610f, 300f));
        run.Runner.Step();
        input.SetMouseButton(MouseButton.Right, false);
        // The camera is given time to come to rest, so the whole turn is measured and not its
        // beginning.
        run.Runner.StepSeconds(1.5f);
        // The difference is signed and takes the short way round: from 170 to -170 degrees is 20,
        // not -340.
        return Engine.MathUtil.DeltaAngle(before, Around(camera.Position - truck.Position));
    }

    /// <summary>Holds the right stick to the right for half a second; the degrees the chase camera went round the truck.</summary>
    private static float OrbitAfterStick(GameplayRun run, float stick)
    {
        var camera = run.Manager.freeLookCamera!.Transform;
        var truck = run.Truck.Transform;
        var before = Around(camera.Position - truck.Position);
        run.Runtime.Input.SetGamepadAxis(GamepadAxis.RightX, stick);
        run.Runner.StepSeconds(0.5f);
        // The stick is released before the camera settles, so the turning time is half a second in
        // every call.
        run.Runtime.Input.SetGamepadAxis(GamepadAxis.RightX, 0f);
        run.Runner.StepSeconds(1.5f);
        return Engine.MathUtil.DeltaAngle(before, Around(camera.Position - truck.Position));
    }

    /// <summary>
    /// The heading of an offset round the vertical axis in degrees: 0 along +Z, 90 along +X. Height
    /// is left out, so a camera that only rises or sinks does not count as turning.
    /// </summary>
    private static float Around(Vector3 offset) => MathF.Atan2(offset.X, offset.Z) * Engine.MathUtil.Rad2Deg;
}
