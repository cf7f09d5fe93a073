/*
 * Checks how the truck settles, accelerates, brakes, holds on a slope, crosses a kerb and repeats
 * itself, in fresh TruckWorlds stepped at 0.02 s a frame. Typically a test brings the truck into a
 * known state, then steps on and records the extreme values or the change in pose. Pressing W is
 * enough to set off, and DriveUpTo returns with W still held, so the braking test releases it
 * before pressing S.
 */
using System.Numerics;
using Hauler.Content.Trucks;
using Hauler.Engine;
using Hauler.Engine.Input;
using Xunit.Abstractions;

namespace Hauler.Content.Tests.Trucks;

public sealed class TruckDrivingTests(ITestOutputHelper output)
{
    /// <summary>
    /// Angle about the vertical in degrees: 0 along +Z, 90 along +X.
    /// </summary>
    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;

    [Fact]
    public void Parked_on_level_ground_it_settles_and_stays_still()
    {
        using var world = new TruckWorld();
        world.Seconds(2f);
        Assert.True(world.Rig.Body.Velocity.Length() < 0.01f, $"speed {world.Rig.Body.Velocity.Length()} m/s after 2 s");
        var before = world.Truck.Position;
        var peak = 0f;
        for (var i = 0; i < 100; i++)
        {
            world.Step();
            peak = MathF.Max(peak, world.Rig.Body.Velocity.Length());
        }
        Assert.True(Vector3.Distance(before, world.Truck.Position) < 0.002f, "the parked truck crept");
        output.WriteLine($"parked: crept {Vector3.Distance(before, world.Truck.Position) * 1000f:0.000} mm in 2 s, peak {peak:0.00000} m/s");
        Assert.True(peak < 0.01f, $"jitter up to {peak} m/s");
    }

    [Theory]
    [InlineData("box")]
    [InlineData("tractor")]
    [InlineData("flatbed")]
    public void Full_throttle_reaches_the_top_speed_in_three_to_six_seconds_and_holds_it(string truck)
    {
        using var world = new TruckWorld(truck: truck);
        world.Seconds(1f);
        // The target is 97% of 22, or 21.34 km/h. A truck that never gets there returns the 15 s
        // timeout, which fails the range.
        var seconds = world.DriveUpTo(22f * 0.97f);
        output.WriteLine($"0 to 21.3 km/h in {seconds:0.00} s");
        Assert.InRange(seconds, 3f, 6f);
        float low = float.MaxValue, high = 0f;
        // W is still down from DriveUpTo, so these 250 frames are 5 s of full throttle; speed must
        // stay within 20.9 to 23.1 km/h.
        for (var i = 0; i < 250; i++)
        {
            world.Step();
            low = MathF.Min(low, world.SpeedKmh);
            high = MathF.Max(high, world.SpeedKmh);
        }
        output.WriteLine($"held between {low:0.00} and {high:0.00} km/h");
        Assert.InRange(low, 22f * 0.95f, 22f * 1.05f);
        Assert.InRange(high, 22f * 0.95f, 22f * 1.05f);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("tractor")]
    [InlineData("flatbed")]
    public void Full_brakes_from_22_kmh_stop_within_8_m_in_a_straight_line(string truck)
    {
        using var world = new TruckWorld(truck: truck);
        world.Seconds(1f);
        world.DriveUpTo(21.9f);
        world.Release(Key.W);
        world.Press(Key.S);
        var start = world.Truck.Position;
        var heading = world.Truck.Forward;
        var frames = 0;
        // Ending at 0.05 matters because S held at rest backs the truck up, which would shorten
        // the measured distance.
        while (world.Vehicle.ForwardSpeed > 0.05f && frames++ < 500)
            world.Step();
        var travelled = world.Truck.Position - start;
        Assert.True(travelled.Length() < 8f, $"stopped after {travelled.Length():0.00} m");
        // The cross product with a unit heading leaves only the part of the path across it:
        // heading (0, 0, 1) and path (0.1, 0, 6) give 0.1 m.
        var sideways = Vector3.Cross(Vector3.Normalize(heading), travelled).Length();
        Assert.True(sideways < 0.15f, $"drifted {sideways:0.000} m sideways");
        var turned = MathF.Abs(MathUtil.DeltaAngle(Heading(heading), Heading(world.Truck.Forward)));
        output.WriteLine($"braking: {travelled.Length():0.00} m, {sideways:0.000} m sideways, turned {turned:0.00} deg");
        Assert.True(turned < 1f, $"turned {turned} degrees while braking");
    }

    [Theory]
    [InlineData("box")]
    [InlineData("tractor")]
    [InlineData("flatbed")]
    public void The_handbrake_holds_it_on_a_10_degree_slope(string truck)
    {
        using var world = new TruckWorld(slopeDegrees: 10f, truck: truck);
        world.Press(Key.Space);
        world.Seconds(2f);
        var start = world.Truck.Position;
        world.Seconds(10f);
        var drift = Vector3.Distance(start, world.Truck.Position);
        output.WriteLine($"handbrake on 10 degrees: {drift * 1000f:0.0} mm in 10 s");
        Assert.True(drift < 0.05f, $"drifted {drift:0.000} m in 10 s");
    }

    [Fact]
    public void A_kerb_taken_at_30_degrees_and_20_kmh_does_not_roll_it_over()
    {
        using var world = new TruckWorld(kerbAngle: 30f, topSpeed: 20f);
        world.Seconds(0.5f);
        world.DriveUpTo(19.5f);
        var lowestUp = 1f;
        for (var i = 0; i < 300; i++)
        {
            world.Step();
            lowestUp = MathF.Min(lowestUp, Vector3.Dot(world.Truck.Up, Vector3.UnitY));
        }
        output.WriteLine($"kerb: lowest up.y {lowestUp:0.000}, ended at z {world.Truck.Position.Z:0.0}");
        // The kerb crosses the truck's path at z = 25; without this check a truck that stopped
        // short would pass as stable.
        Assert.True(world.Truck.Position.Z > 30f, "never reached the kerb");
        // 0.85 is the cosine of about 32 degrees, the furthest the truck may tip at its worst
        // moment.
        Assert.True(lowestUp > 0.85f, $"leaned until up·Y = {lowestUp:0.00}");
    }

    [Fact]
    public void The_same_inputs_give_the_same_pose_after_10_seconds()
    {
        (Vector3, Quaternion) Run()
        {
            using var world = new TruckWorld();
            world.Press(Key.W);
            world.Press(Key.D);
            world.Seconds(4f);
            world.Release(Key.D);
            world.Press(Key.Space);
            world.Seconds(6f);
            return (world.Truck.Position, world.Truck.Rotation);
        }
        // Each run builds its own world and the poses are compared without tolerance, so state
        // carried from one world to the next would show up.
        Assert.Equal(Run(), Run());
    }
}
