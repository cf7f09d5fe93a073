/*
 * Checks how a truck's slope, chosen multiplier and throttle set its top speed, drag and
 * centre-of-mass marker, and how the memory class decides which mirror and effect objects are on.
 * Build loads a fresh truck whose parts are kept in fields; a test then changes an input, steps
 * 0.02 s frames and reads the result from the vehicle, the body or the child objects. The slope
 * reading is a static function and is tested without a scene.
 */
using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.TestSupport;
using Hauler.Truck;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.Truck;

public sealed class SpeedMultiplierTests : IDisposable
{
    private readonly TestGame _game = new(0.02f);
    private SpeedMultiplier _multiplier = null!;
    private VehicleController _vehicle = null!;
    private RigidBody _body = null!;
    private SceneObject _com = null!;
    private SceneObject _mirrorCamera = null!, _mirror = null!, _projector = null!, _exhaust = null!, _tyre = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>A truck held still (kinematic) with its marker, mirror and effects; the game drives its inputs.</summary>
    private void Build(int memoryClass = 2, float[]? multipliers = null, Quaternion? pose = null)
    {
        // Saved before the load because the multiplier acts on it while the scene loads: the
        // low-memory test finds the objects off without stepping a frame.
        _game.Runtime.Preferences.SetInt("2GBcheck", memoryClass);
        _game.Load(s =>
        {
            var truck = s.CreateObject("Truck");
            truck.Transform.Rotation = pose ?? Quaternion.Identity;
            _body = truck.AddComponent(new RigidBody { Mass = 8000f, Motion = RigidBodyMotion.Kinematic });
            _com = truck.CreateChild("COM");
            _com.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            _mirrorCamera = truck.CreateChild("MirrorCamera");
            _mirror = truck.CreateChild("Mirror");
            _projector = truck.CreateChild("Projector");
            _exhaust = truck.CreateChild("Exhaust");
            _tyre = truck.CreateChild("Tyre");
            _vehicle = truck.AddComponent(new VehicleController { CanControl = false });
            _multiplier = truck.AddComponent(new SpeedMultiplier
            {
                vehicle = _vehicle,
                rg = _body,
                COM = _com,
                SpeedMultiplierValue = multipliers ?? [1f, 1.5f],
                MirrorCamera = _mirrorCamera,
                Mirror = _mirror,
                projector = _projector,
                vehicleExhaust = _exhaust,
                tireMesh = [_tyre],
            });
        });
    }

    /// <summary>
    /// With a second argument of 1, angles near 360 fold to negatives: 354.6 is -5.4 and rounds to
    /// -5, 354.4 is -5.6 and rounds to -6. Halves go to the even number, so 4.5 gives 4 and 5.5
    /// gives 6. With -1, 10 gives 180 - 10 = 170 and 300 gives 180 - 300 = -120, but 120 stays 120.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0)]
    [InlineData(354.6f, 1f, -5)]
    [InlineData(354.4f, 1f, -6)]
    [InlineData(4.5f, 1f, 4)]
    [InlineData(5.5f, 1f, 6)]
    [InlineData(4.6f, 1f, 5)]
    [InlineData(10f, -1f, 170)]
    [InlineData(300f, -1f, -120)]
    [InlineData(120f, -1f, 120)]
    public void Slope_reading_folds_the_pitch_and_rounds_halfway_to_even(float e, float k, int expected) =>
        Assert.Equal(expected, SpeedMultiplier.SlopeFrom(e, k));

    /// <summary>
    /// The pairs sit on either side of a rounding edge, since the limits apply to the whole-degree
    /// slope. -5.4 reads as -5 and keeps 22, while -5.6 reads as -6 and gives 25; 4.4 reads as 4
    /// and keeps the normal drag, while 4.6 reads as 5 and drops the top speed to 5 with a drag of
    /// 0.16. Level 1 turns 22 into 22 * 1.5 = 33.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 22f, 0.01f)]
    [InlineData(0f, 1, 33f, 0.01f)]
    [InlineData(-5.4f, 0, 22f, 0.01f)]
    [InlineData(-5.6f, 0, 25f, 0.01f)]
    [InlineData(4.4f, 1, 33f, 0.01f)]
    [InlineData(4.6f, 0, 5f, 0.16f)]
    public void Top_speed_and_drag_follow_the_slope_and_the_chosen_multiplier(float noseDownDegrees, int level, float topSpeed, float drag)
    {
        Build(pose: Quaternion.CreateFromAxisAngle(Vector3.UnitX, noseDownDegrees * MathUtil.Deg2Rad));
        _multiplier.SpeedMultiplierValueLevel = level;
        _game.Runner.Step(2);

        Assert.Equal(topSpeed, _vehicle.MaximumSpeed, 3);
        Assert.Equal(drag, _body.LinearDrag, 4);
    }

    [Fact]
    public void An_index_outside_the_table_reads_as_the_nearest_entry_instead_of_failing()
    {
        Build(multipliers: [1f, 1.5f]);
        // Level 7 in a table of two reads the last entry, 1.5, so the top speed is again 33.
        _multiplier.SpeedMultiplierValueLevel = 7;
        _game.Runner.Step(2);
        Assert.Equal(33f, _vehicle.MaximumSpeed, 3);
    }

    [Fact]
    public void Throttle_from_rest_shifts_the_weight_back_once_and_it_glides_home()
    {
        Build();
        _vehicle.ThrottleInput = 1f;
        _game.Runner.Step();
        // The marker is put at -2 and moves 1.75 a second toward 0 within the same frame, so the
        // first reading is -1.965, not -2.
        Assert.Equal(-2f + 1.75f * 0.02f, _com.Transform.LocalPosition.Z, 3);
        Assert.Equal(new Vector2(0f, 1f), new Vector2(_com.Transform.LocalPosition.X, _com.Transform.LocalPosition.Y));

        _game.Runner.StepSeconds(0.56f);
        Assert.Equal(-2f + 1.75f * 0.58f, _com.Transform.LocalPosition.Z, 2);
        // The way home takes 2 / 1.75, about 1.14 s. By now 1.18 s have passed, so an exact 0
        // shows that the glide stops there instead of running past, and that a held throttle
        // starts no second shift.
        _game.Runner.StepSeconds(0.6f);
        Assert.Equal(0f, _com.Transform.LocalPosition.Z);

        _vehicle.ThrottleInput = 0.1f;
        _game.Runner.Step();
        Assert.Equal(0f, _com.Transform.LocalPosition.Z);

        // Easing the throttle to 0.05 for a frame readies the shift again, so the next full
        // throttle throws the marker back to -2.
        _vehicle.ThrottleInput = 0.05f;
        _game.Runner.Step();
        _vehicle.ThrottleInput = 1f;
        _game.Runner.Step();
        Assert.Equal(-2f + 1.75f * 0.02f, _com.Transform.LocalPosition.Z, 3);
        // Letting go cuts the glide short: the marker goes from -1.965 to 0 in a single frame.
        _vehicle.ThrottleInput = 0f;
        _game.Runner.Step();
        Assert.Equal(0f, _com.Transform.LocalPosition.Z);
    }

    [Fact]
    public void Reversing_shifts_the_weight_forward_and_it_glides_home_more_slowly()
    {
        Build();
        _vehicle.Direction = -1;
        _vehicle.ThrottleInput = 1f;
        _game.Runner.Step();
        // In reverse the marker starts at +1.6 and returns at 1 a second, so it needs 1.6 s; the
        // steps below add up to 1.62 s.
        Assert.Equal(1.6f - 0.02f, _com.Transform.LocalPosition.Z, 3);
        _game.Runner.StepSeconds(1f);
        Assert.Equal(1.6f - 1.02f, _com.Transform.LocalPosition.Z, 2);
        _game.Runner.StepSeconds(0.6f);
        Assert.Equal(0f, _com.Transform.LocalPosition.Z);
    }

    [Fact]
    public void Low_memory_trucks_start_without_mirror_projector_and_exhaust_and_the_projection_keeps_them_off()
    {
        Build(memoryClass: 1);
        Assert.False(_mirrorCamera.ActiveSelf);
        Assert.False(_mirror.ActiveSelf);
        Assert.False(_projector.ActiveSelf);
        Assert.False(_exhaust.ActiveSelf);

        // The mirror calls do not look at the memory class, so the mirror can still be switched on
        // here.
        _multiplier.MirrorCameraTrue();
        Assert.True(_mirrorCamera.ActiveSelf && _mirror.ActiveSelf);

        // Switching off and on again brings back the tyre alone; the projector and exhaust stay
        // off in this memory class.
        _multiplier.projectionAndWheelFalse();
        _multiplier.projectionAndWheelTrue();
        Assert.True(_tyre.ActiveSelf);
        Assert.False(_projector.ActiveSelf || _exhaust.ActiveSelf);
    }

    [Fact]
    public void Other_devices_keep_everything_and_the_projection_switches_effects_both_ways()
    {
        Build(memoryClass: 2);
        Assert.True(_mirrorCamera.ActiveSelf && _mirror.ActiveSelf && _projector.ActiveSelf && _exhaust.ActiveSelf);

        _multiplier.projectionAndWheelFalse();
        Assert.False(_tyre.ActiveSelf || _projector.ActiveSelf || _exhaust.ActiveSelf);
        _multiplier.projectionAndWheelTrue();
        Assert.True(_tyre.ActiveSelf && _projector.ActiveSelf && _exhaust.ActiveSelf);

        _multiplier.MirrorCameraFalse();
        Assert.False(_mirrorCamera.ActiveSelf || _mirror.ActiveSelf);
    }
}
