/*
 * Runs two input-driven components frame by frame in a small test scene: a crane with a turning
 * pole and a moving rope, and a touch pad that feeds the look axes. Each test builds its objects
 * inside Load, advances the runner by a known number of frames and compares the change with a
 * calculated one. The frame length given to TestGame is what turns frame counts into seconds.
 */
using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Gameplay;
using Hauler.Missions;
using Hauler.TestSupport;

namespace Hauler.Game.Tests.Missions;

public sealed class CraneAndLookPadTests : IDisposable
{
    private readonly TestGame _game = new(0.02f);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The last column holds signed seconds, not degrees: 30 frames of 0.02 s are 0.6 s, and the
    /// test multiplies by 20 degrees a second. Direction 1 therefore gives -12 degrees.
    /// </summary>
    [Theory]
    [InlineData(1f, true, false, -0.6f)]
    [InlineData(-1f, false, true, 0.6f)]
    [InlineData(0f, true, true, 0f)]
    public void The_crane_turns_its_pole_in_scaled_time_and_steps_its_rope_per_frame(float direction, bool lower, bool raise, float degreesAfter30Frames)
    {
        craneMoment crane = null!;
        _game.Load(s =>
        {
            var root = s.CreateObject("Crane");
            var pole = root.CreateChild("Pole");
            var rope = root.CreateChild("Rope");
            crane = root.AddComponent(new craneMoment { rotateMainMachine = true, cranePoll = pole.Transform, rope = rope.Transform, Direction = direction, lowerTheRope = lower, RaiseTheRope = raise });
        });
        var startYaw = Yaw(crane.cranePoll!);
        var startRope = crane.rope!.Position.Z;

        _game.Runner.Step(30);
        // Takes the signed difference between the headings, so a turn across the 0/360 border
        // still compares correctly.
        var turned = MathUtil.DeltaAngle(startYaw, Yaw(crane.cranePoll!));
        Assert.Equal(degreesAfter30Frames * 20f, turned, 1);
        // With both flags set the rope stands still. Otherwise it moves 0.03 a frame along Z, so
        // 30 frames of lowering give -0.9.
        var perFrame = lower == raise ? 0f : lower ? -0.03f : 0.03f;
        Assert.Equal(perFrame * 30, crane.rope.Position.Z - startRope, 3);

        // At time scale 0 the pole must hold its heading while the rope still moves 0.03 a frame,
        // 0.3 over the 10 frames.
        _game.Runtime.Time.TimeScale = 0f;
        var pausedYaw = Yaw(crane.cranePoll!);
        var pausedRope = crane.rope.Position.Z;
        _game.Runner.Step(10);
        Assert.Equal(pausedYaw, Yaw(crane.cranePoll!), 3);
        Assert.Equal(perFrame * 10, crane.rope.Position.Z - pausedRope, 3);
    }

    [Fact]
    public void The_look_pad_answers_zero_until_a_finger_is_on_it_then_its_movement_over_the_sensitivity()
    {
        TouchAxisInput pad = null!;
        AxisProbe probe = null!;
        _game.Load(s =>
        {
            probe = s.CreateObject("Probe").AddComponent<AxisProbe>();
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var area = canvas.CreateChild("LookPad");
            area.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 600));
            area.AddComponent<Image>();
            pad = area.AddComponent<TouchAxisInput>();
        });
        _game.Runner.Step();
        var input = _game.Runtime.Input;
        Assert.Equal(0f, input.ReadAxis("Mouse X"));

        _game.Runner.TouchDown(0, 960, 540);
        _game.Runner.Step();
        Assert.True(pad.IsOnPad);
        // 20 pixels to the right must read as 2 on the X axis, a ratio of 10; the height is
        // unchanged, so Y reads 0.
        _game.Runner.TouchMove(0, 980, 540);
        _game.Runner.Step();
        Assert.Equal(2f, probe.X, 3);
        Assert.Equal(0f, probe.Y, 3);

        Assert.Equal(0f, pad.HandleAxisInputDelegate("Horizontal"));
        // The message is compared letter for letter, its spelling included.
        Assert.Contains(_game.Runtime.Log.Recent(), e => e.Message == "Input <Horizontal> not recognyzed.");
    }

    private sealed class AxisProbe : Behaviour
    {
        public float X;
        public float Y;

        /// <summary>
        /// Reads the axes inside the frame's update, as a gameplay component would, and keeps them
        /// for the test to look at after the step.
        /// </summary>
        protected override void OnUpdate()
        {
            X = Input.ReadAxis("Mouse X");
            Y = Input.ReadAxis("Mouse Y");
        }
    }

    private static float Yaw(Transform t) => MathUtil.HeadingDegrees(t.Forward);
}
