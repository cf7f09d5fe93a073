/*
 * Drives the chase camera through simulated touch and mouse input in the full gameplay scene, and
 * judges it by the change in the rig's X axis value. The touch tests take a point from OpenSpotOn,
 * which also proves that the pad is what a finger there would hit, and measure the turn with
 * Turned. Input set on the runner or runtime is followed by a step before its effect is read, so
 * the order of press, step, move and step matters. The last test checks that the pad takes no
 * button's touches.
 */
using System.Numerics;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine.Input;
using Hauler.Engine.UI;
using Hauler.Gameplay;

namespace Hauler.Content.Tests.Touch;

/// <summary>Turning the orbit chase camera: a finger dragged on the look pad on a touch screen, the right mouse button on a desktop.</summary>
public sealed class LookPadTests
{
    // The desktop's --touch pointer is finger 0; the pad reads the touch at the position of its finger id, as on a phone.
    private const int Finger = 0;

    [Fact]
    public void A_finger_dragged_on_an_open_part_of_the_driving_screen_turns_the_chase_camera_and_stops_when_it_lifts()
    {
        using var run = new GameplayRun(touch: true);
        run.Runner.StepSeconds(2.5f);
        var rig = run.Manager.freeLookCamera!;
        var pad = run.Runtime.Scenes.ActiveScene!.FindComponent<TouchAxisInput>()!;
        var open = OpenSpotOn(run, pad);
        var before = rig.XAxisValue;

        run.Runner.TouchDown(Finger, open.X, open.Y);
        // This frame registers the finger at its starting place, so that the following move counts
        // as a 20 pixel drag.
        run.Runner.Step();
        Assert.True(pad.IsOnPad);
        run.Runner.TouchMove(Finger, open.X + 20f, open.Y);
        run.Runner.Step();
        // 20 pixels over the default sensitivity of 10 is an input of 2, at the rig's 20 degrees per unit.
        Assert.Equal(40f, Turned(before, rig.XAxisValue), 1);

        run.Runner.TouchUp(Finger);
        run.Runner.Step(2);
        // The resting angle is read two frames after the lift and must then hold exactly, so any
        // leftover drift fails the test.
        var lifted = rig.XAxisValue;
        run.Runner.Step(5);
        Assert.False(pad.IsOnPad);
        Assert.Equal(lifted, rig.XAxisValue);
    }

    [Fact]
    public void A_finger_held_on_the_pad_through_a_mid_cut_scene_turns_nothing_afterwards_until_it_comes_down_again()
    {
        using var run = new GameplayRun(level: 8, touch: true);
        // The pad can only be found under a finger once the controls are up, so the test waits for
        // the panel and not for a fixed time.
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        var rig = run.Manager.freeLookCamera!;
        var pad = run.Runtime.Scenes.ActiveScene!.FindComponent<TouchAxisInput>()!;
        var open = OpenSpotOn(run, pad);
        run.Runner.TouchDown(Finger, open.X, open.Y);
        run.Runner.Step();
        Assert.True(pad.IsOnPad);

        Driving.LevelDrive.Until(run, () => run.Level.MidLevelCutScenePlaying, "the first gate");
        run.StepUntil(() => !run.Level.MidLevelCutScenePlaying, "the cut scene to end", 15f);
        run.Runner.Step();
        // Besides comparing the point, the call asserts that the pad is the pointer target there
        // again. Without that, the drags below might turn nothing merely because they missed the
        // pad.
        Assert.Equal(open, OpenSpotOn(run, pad));

        // The same finger, never lifted, now drags where the pad is again.
        var before = rig.XAxisValue;
        // At the rate worked out in the first test, each 30 pixel move would turn the camera 60
        // degrees if the pad still followed this finger.
        for (var i = 1; i <= 5; i++)
        {
            run.Runner.TouchMove(Finger, open.X + 30f * i, open.Y);
            run.Runner.Step();
        }
        Assert.Equal(before, rig.XAxisValue);

        // Lifted, the desktop pointer only hovers: moving it turns nothing either.
        run.Runner.TouchUp(Finger);
        run.Runner.Step();
        for (var i = 1; i <= 5; i++)
        {
            run.Runtime.Input.SetMousePosition(new Vector2(open.X - 30f * i, open.Y));
            run.Runner.Step();
        }
        Assert.False(pad.IsOnPad);
        Assert.Equal(before, rig.XAxisValue);

        // Put down again, the finger turns the camera as before.
        run.Runner.TouchDown(Finger, open.X, open.Y);
        run.Runner.Step();
        run.Runner.TouchMove(Finger, open.X + 20f, open.Y);
        run.Runner.Step();
        // The angle from before the blocked drags still serves as the baseline, since it was just
        // shown to be unchanged.
        Assert.Equal(40f, Turned(before, rig.XAxisValue), 1);
    }

    [Fact]
    public void On_a_desktop_the_pad_is_off_screen_and_the_right_mouse_button_drag_turns_the_chase_camera()
    {
        using var run = new GameplayRun();
        run.Runner.StepSeconds(2.5f);
        var rig = run.Manager.freeLookCamera!;
        var input = run.Runtime.Input;
        var before = rig.XAxisValue;

        // The pointer is placed before the button goes down, so the drag is the 40 pixels between
        // the two positions and not a jump from wherever it was.
        input.SetMousePosition(new Vector2(600f, 300f));
        input.SetMouseButton(MouseButton.Right, true);
        run.Runner.Step();
        input.SetMousePosition(new Vector2(640f, 300f));
        run.Runner.Step();
        input.SetMouseButton(MouseButton.Right, false);
        run.Runner.Step();

        // On a desktop no pad has put itself in as the source of the look axes, so the turn came
        // from the mouse.
        Assert.Null(input.AxisSource);
        Assert.True(Turned(before, rig.XAxisValue) > 1f, "the right-button drag did not turn the camera");
    }

    [Fact]
    public void The_look_pad_lies_under_every_control_of_the_driving_screen()
    {
        using var run = new GameplayRun(touch: true);
        run.Runner.StepSeconds(2.5f);
        var buttons = new List<Button>();
        run.Runner.Find("DrivingCanvas").GetComponentsInChildren(buttons);
        var shown = buttons.Where(b => b.SceneObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(shown);
        // The hit test at a button's centre must return that button; a pad lying above it would be
        // returned instead. Hidden buttons are left out beforehand, as they are not on screen to
        // be hit.
        Assert.All(shown, b => Assert.Same(b.SceneObject, run.Runtime.Ui.FindPointerTarget(b.GetComponent<RectTransform>()!.ScreenRect.Center)));
    }

    private static Vector2 OpenSpotOn(GameplayRun run, TouchAxisInput pad)
    {
        var rect = pad.GetComponent<RectTransform>()!.ScreenRect;
        // Half the width and 35 percent of the height is a spot that no other control covers,
        // which the next line checks.
        var spot = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.35f);
        Assert.Same(pad.SceneObject, run.Runtime.Ui.FindPointerTarget(spot));
        return spot;
    }

    /// <summary>
    /// Size of the turn along the shorter way round, 0 to 180 degrees, without its direction. From
    /// 350 to 30 the difference is -320, which becomes 220 after adding 540 and wrapping, and then
    /// 40.
    /// </summary>
    private static float Turned(float from, float to) => MathF.Abs(((to - from) % 360f + 540f) % 360f - 180f);
}
