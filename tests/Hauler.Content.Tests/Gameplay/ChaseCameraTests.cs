/*
 * Starts the game in level 1 for each test, feeds it keys, gamepad state or clicks through the
 * headless runner, and checks which camera the player ends up looking through. The first two tests
 * also read the stored preset index, and the first one the follow script's height and distance.
 * The last two measure angles between the camera and the truck. Each test lets 2.5 seconds pass
 * before its first input, and the runner has to step after an input before its effect can be read.
 */
using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.State;
using Hauler.Truck;

namespace Hauler.Content.Tests.Gameplay;

/// <summary>The follow camera as the player reaches it: V (or the gamepad's left shoulder, or its button) and driving.</summary>
public sealed class ChaseCameraTests
{
    /// <summary>
    /// Asks for the camera of the rendered view, so an object that is merely active does not pass
    /// for the one on screen.
    /// </summary>
    private static SceneObject? OnScreen(GameplayRun run) => run.Runner.WhatThePlayerSees().Camera?.SceneObject;

    /// <summary>
    /// Slot 2 of camsTruck1 holds the follow camera; slots 0 and 1 are the views that C steps
    /// through.
    /// </summary>
    private static CarCameraScript Follow(GameplayRun run) => run.Manager.camsTruck1[2].GetComponent<CarCameraScript>()!;

    [Fact]
    public void V_brings_up_the_follow_camera_then_steps_its_presets_with_blends_the_player_sees_and_C_goes_back()
    {
        using var run = new GameplayRun(level: 1);
        run.Runner.StepSeconds(2.5f);
        // With no index stored yet, the 1 read further down can only have been written by the
        // first press of V.
        Assert.False(run.Preferences.HasKey(PreferenceKeys.CurrentCamIndex));

        run.Runner.TapKey(Key.V);
        run.Runner.Step();
        var follow = Follow(run);
        Assert.Same(follow.SceneObject, OnScreen(run));
        Assert.Equal(1, run.Preferences.GetInt(PreferenceKeys.CurrentCamIndex));
        Assert.True(run.Manager.dashBoard!.ActiveSelf);

        (int Preset, float Height, float Distance)[] steps = [(2, 7f, 8f), (3, 17f, 0.1f), (1, 4f, 8f)];
        // Gives the first preset time to settle, so the height the loop first reads as its
        // starting point is one at rest.
        run.Runner.StepSeconds(1.5f);
        // The presets go 1, 2, 3 and back to 1, so the last round proves the wrap.
        foreach (var (preset, height, distance) in steps)
        {
            var from = follow.height;
            run.Runner.TapKey(Key.V);
            run.Runner.StepSeconds(0.25f);
            Assert.Equal(preset, run.Preferences.GetInt(PreferenceKeys.CurrentCamIndex));
            // The height must have left its old value and not yet reached the new one. Going from
            // 4 to 7, a height of 5 passes, while 4.1 (hardly started) and 6.9 (nearly there)
            // fail, as would a straight jump to 7.
            Assert.True(MathF.Abs(follow.height - from) > 0.2f && MathF.Abs(follow.height - height) > 0.2f, $"preset {preset} is still blending at 0.25 s");
            run.Runner.StepSeconds(1.25f);
            // Compared without tolerance: 1.5 seconds after the press the blend must have landed
            // exactly on the preset, not just come close.
            Assert.Equal((height, distance), (follow.height, follow.distance));
            Assert.Same(follow.SceneObject, OnScreen(run));
        }

        // From the follow camera, C returns to slot 0 and only the next press moves on to slot 1.
        run.Runner.TapKey(Key.C);
        run.Runner.Step();
        Assert.Same(run.Manager.camsTruck1[0], OnScreen(run));
        run.Runner.TapKey(Key.C);
        run.Runner.Step();
        Assert.Same(run.Manager.camsTruck1[1], OnScreen(run));
    }

    [Fact]
    public void The_gamepad_shoulder_and_the_on_screen_button_bring_up_the_follow_camera_too()
    {
        using var run = new GameplayRun(level: 1);
        run.Runner.StepSeconds(2.5f);
        var input = run.Runtime.Input;
        input.SetGamepadConnected(true);
        // Down for one frame and then up, which makes a single press.
        input.SetGamepadButton(GamepadButton.LeftShoulder, true);
        run.Runner.Step();
        input.SetGamepadButton(GamepadButton.LeftShoulder, false);
        run.Runner.Step();
        Assert.Same(Follow(run).SceneObject, OnScreen(run));

        run.Runner.Click("DrivingCanvas/ChaseCameraButton");
        // The follow camera is already up, so the button steps its preset on. Reading 2 also shows
        // that the shoulder press counted once.
        Assert.Equal(2, run.Preferences.GetInt(PreferenceKeys.CurrentCamIndex));
    }

    [Fact]
    public void The_right_stick_swings_the_follow_camera_round_the_truck_and_it_springs_back_when_let_go()
    {
        using var run = new GameplayRun(level: 1);
        run.Runner.StepSeconds(2.5f);
        run.Runner.TapKey(Key.V);
        run.Runner.StepSeconds(1.5f);
        var camera = Follow(run).Transform;
        var truck = run.Truck.Transform;
        // The bearing from camera to truck, less the truck's own heading, wrapped to the short way
        // round. Zero means straight behind: with the truck at heading 0 and the camera 8 back
        // along Z, Atan2(0, 8) is 0. With the camera 8 to the side it is 90 either way.
        float Behind() => MathUtil.DeltaAngle(truck.EulerAngles.Y, MathF.Atan2(truck.Position.X - camera.Position.X, truck.Position.Z - camera.Position.Z) * MathUtil.Rad2Deg);
        var resting = Behind();

        var input = run.Runtime.Input;
        input.SetGamepadConnected(true);
        // The axis keeps its value until it is set again. No driving key is held in this test, so
        // the stick accounts for the swing.
        input.SetGamepadAxis(GamepadAxis.RightX, 1f);
        run.Runner.StepSeconds(2f);
        var swung = Behind();
        input.SetGamepadAxis(GamepadAxis.RightX, 0f);
        run.Runner.StepSeconds(3f);

        Assert.True(MathF.Abs(resting) < 5f, $"the follow camera sat {resting:0.0} degrees off the truck's heading at rest");
        Assert.True(MathF.Abs(swung) > 90f, $"the stick swung the follow camera only {swung:0.0} degrees");
        Assert.True(MathF.Abs(Behind()) < 5f, $"let go, the follow camera stayed {Behind():0.0} degrees round");
    }

    [Fact]
    public void Driving_a_bend_the_follow_camera_turns_with_the_truck_and_keeps_it_in_front()
    {
        using var run = new GameplayRun(level: 1);
        run.Runner.StepSeconds(2.5f);
        run.Runner.TapKey(Key.V);
        var camera = Follow(run).Transform;
        var input = run.Runtime.Input;
        input.SetKey(Key.W, true);
        run.Runner.StepSeconds(3f);
        input.SetKey(Key.D, true);
        run.Runner.StepSeconds(4f);
        input.SetKey(Key.D, false);
        // Two seconds without steering let the camera catch up with the truck's new heading before
        // the angles are compared.
        run.Runner.StepSeconds(2f);
        input.SetKey(Key.W, false);

        var truck = run.Truck.Transform;
        // The wrap keeps a heading that passes 360 from looking like a large turn: a difference of
        // 350 counts as 10.
        var turned = MathF.Abs(MathUtil.DeltaAngle(0f, truck.EulerAngles.Y - run.Level.StartPoint!.Transform.EulerAngles.Y));
        Assert.True(turned > 30f, $"the truck turned only {turned:0} degrees");
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(camera.EulerAngles.Y, truck.EulerAngles.Y)) < 20f, "the camera heads where the truck heads");
        var toTruck = Vector3.Normalize(truck.Position - camera.Position);
        // A dot product of 0.95 allows about 18 degrees between the camera's view direction and
        // the line to the truck.
        Assert.True(Vector3.Dot(toTruck, camera.Forward) > 0.95f, "the camera looks at the truck");
    }
}
