/*
 * Checks the input state that a host feeds with raw reports and game code reads once per frame.
 * Tests follow the same cycle: report keys, mouse, touches or gamepad values, read the answers,
 * then call EndFrame. EndFrame clears press and release edges, mouse movement and ended touches,
 * but keeps what is still held. Reads must therefore come before it.
 */
using System.Numerics;
using Hauler.Engine.Input;

namespace Hauler.Engine.Tests.Input;

public sealed class InputStateTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no key or touch carries
    /// over.
    /// </summary>
    private readonly InputState _input = new();

    /// <summary>
    /// Bundles the three answers for one key, so that a frame can be compared as a single value.
    /// </summary>
    private (bool Down, bool Held, bool Up) Space => (_input.GetKeyDown(Key.Space), _input.GetKey(Key.Space), _input.GetKeyUp(Key.Space));

    [Fact]
    public void A_key_is_down_for_one_frame_held_while_pressed_and_up_for_one_frame()
    {
        var frames = new List<(bool, bool, bool)>();

        _input.SetKey(Key.Space, true);
        frames.Add(Space);
        _input.EndFrame();
        _input.SetKey(Key.Space, true); // the host reports it again: no new press
        frames.Add(Space);
        _input.EndFrame();
        _input.SetKey(Key.Space, false);
        frames.Add(Space);
        _input.EndFrame();
        // Nothing is reported in this last frame, which shows that the release edge was cleared by
        // EndFrame.
        frames.Add(Space);

        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], frames);
    }

    [Fact]
    public void A_key_pressed_and_released_within_one_frame_shows_both_edges()
    {
        _input.SetKey(Key.Space, true);
        _input.SetKey(Key.Space, false);

        // Both edges are kept although the key ends the frame released, so a quick tap between two
        // frames is not lost.
        Assert.Equal((true, false, true), Space);
    }

    [Fact]
    public void Mouse_axes_are_the_frame_movement_scaled_with_y_up()
    {
        _input.SetMousePosition(new Vector2(500f, 500f)); // the first report is not a movement
        var first = (_input.GetAxis("Mouse X"), _input.GetAxis("Mouse Y"));
        _input.EndFrame();
        _input.SetMousePosition(new Vector2(510f, 480f));
        // Reports within a frame add up. X moves 10 + 10 = 20 and reads 2, a factor of 0.1. Y goes
        // from 500 to 470, and -30 reads as +3 because the axis points up while the reported
        // position grows downwards.
        _input.SetMousePosition(new Vector2(520f, 470f));

        Assert.Equal((0f, 0f), first);
        Assert.Equal(2f, _input.GetAxis("Mouse X"), 1e-5f);
        Assert.Equal(3f, _input.GetAxis("Mouse Y"), 1e-5f);
        _input.EndFrame();
        Assert.Equal(0f, _input.GetAxis("Mouse X"));
    }

    /// <summary>
    /// Opposite keys cancel to 0, and a stick value outside the dead zone passes through unchanged,
    /// as -0.5 and 0.8 show. A value of 0.1 counts as 0, whether or not a key is held.
    /// </summary>
    [Theory]
    [InlineData("Horizontal", new[] { Key.D }, 0f, 1f)]
    [InlineData("Horizontal", new[] { Key.Left }, 0f, -1f)]
    [InlineData("Horizontal", new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData("Horizontal", new Key[0], -0.5f, -0.5f)]
    [InlineData("Horizontal", new[] { Key.D }, 0.1f, 1f)] // a resting stick never cancels a key
    [InlineData("Horizontal", new Key[0], 0.1f, 0f)] // inside the dead zone
    [InlineData("Vertical", new[] { Key.W }, 0f, 1f)]
    [InlineData("Vertical", new[] { Key.Down }, 0f, -1f)]
    [InlineData("Vertical", new Key[0], 0.8f, 0.8f)]
    public void Driving_axes_combine_keys_and_the_left_stick(string axis, Key[] held, float stick, float expected)
    {
        _input.SetGamepadConnected(true);
        foreach (var key in held)
            _input.SetKey(key, true);
        // Only the two driving axes occur in the data, so a name other than "Horizontal" means the
        // vertical stick.
        _input.SetGamepadAxis(axis == "Horizontal" ? GamepadAxis.LeftX : GamepadAxis.LeftY, stick);

        Assert.Equal(expected, _input.GetAxis(axis), 1e-5f);
    }

    [Fact]
    public void The_axis_source_answers_what_rigs_read_and_leaves_the_platform_axes_alone()
    {
        _input.SetKey(Key.D, true);
        // The source answers for each name passed to ReadAxis, so "Horizontal" gives 0 there
        // although D is held. GetAxis bypasses it, and setting it to null makes ReadAxis use the
        // real input again.
        _input.AxisSource = name => name == "Mouse X" ? 7f : 0f;

        Assert.Equal(7f, _input.ReadAxis("Mouse X"));
        Assert.Equal(0f, _input.ReadAxis("Horizontal"));
        Assert.Equal(1f, _input.GetAxis("Horizontal"));

        _input.AxisSource = null;
        Assert.Equal(1f, _input.ReadAxis("Horizontal"));
    }

    [Fact]
    public void An_unknown_axis_name_is_an_error_naming_it()
    {
        // Assert.Throws accepts this exact exception type only; a derived one would fail the test.
        var error = Assert.Throws<ArgumentException>(() => _input.GetAxis("Throttle"));

        Assert.Contains("'Throttle'", error.Message);
    }

    [Fact]
    public void Touches_go_through_their_phases_and_disappear_after_ending()
    {
        var seen = new List<(TouchPhase, Vector2)>();
        // Reads the touch at index 0, so it must run after the frame's report and before EndFrame
        // moves the touch on.
        void Record() => seen.Add((_input.GetTouch(0).Phase, _input.GetTouch(0).Delta));

        _input.SetTouch(3, new Vector2(100f, 100f));
        Record();
        _input.EndFrame();
        _input.SetTouch(3, new Vector2(100f, 100f));
        Record();
        _input.EndFrame();
        _input.SetTouch(3, new Vector2(120f, 90f));
        Record();
        _input.EndFrame();
        // The ended touch stays readable for the rest of this frame with no movement, and the next
        // EndFrame removes it.
        _input.EndTouch(3);
        Record();
        _input.EndFrame();

        Assert.Equal(
        [
            (TouchPhase.Began, Vector2.Zero),
            (TouchPhase.Stationary, Vector2.Zero),
            (TouchPhase.Moved, new Vector2(20f, -10f)),
            (TouchPhase.Ended, Vector2.Zero),
        ], seen);
        Assert.Equal(0, _input.TouchCount);
    }

    [Fact]
    public void A_finger_the_host_no_longer_reports_ends_and_the_others_keep_their_order()
    {
        _input.SetTouches([new TouchPoint(1, new Vector2(10f, 10f)), new TouchPoint(2, new Vector2(20f, 20f)), new TouchPoint(3, Vector2.One)]);
        _input.EndFrame();

        // The list is the complete set of fingers, so finger 2 ends by being absent. Fingers 3 and
        // 1 arrive in swapped order, but the indexes still follow the earlier order 1, 2, 3.
        _input.SetTouches([new TouchPoint(3, Vector2.One), new TouchPoint(1, new Vector2(15f, 10f))]);
        var phases = new[] { _input.GetTouch(0), _input.GetTouch(1), _input.GetTouch(2) }.Select(t => (t.FingerId, t.Phase));
        Assert.Equal([(1, TouchPhase.Moved), (2, TouchPhase.Ended), (3, TouchPhase.Stationary)], phases);

        _input.EndFrame();
        // With finger 2 removed, finger 3 moves from index 2 to index 1, and index 2 is out of
        // range.
        Assert.Equal([1, 3], new[] { _input.GetTouch(0).FingerId, _input.GetTouch(1).FingerId });
        Assert.Throws<ArgumentOutOfRangeException>(() => _input.GetTouch(2));
    }

    [Fact]
    public void Losing_the_gamepad_releases_its_buttons_and_centres_its_axes()
    {
        _input.SetGamepadConnected(true);
        _input.SetGamepadButton(GamepadButton.A, true);
        // An out-of-range report is clamped: 2 reads back as 1.
        _input.SetGamepadAxis(GamepadAxis.RightTrigger, 2f);
        Assert.Equal(1f, _input.GetGamepadAxis(GamepadAxis.RightTrigger));
        // Closes the frame of the press, so the release edge seen below comes from the disconnect
        // alone.
        _input.EndFrame();

        _input.SetGamepadConnected(false);

        Assert.True(_input.GetGamepadButtonUp(GamepadButton.A));
        Assert.False(_input.GetGamepadButton(GamepadButton.A));
        Assert.Equal(0f, _input.GetGamepadAxis(GamepadAxis.RightTrigger));
    }
}
