/*
 * Measures driving behaviour over fixed spans of simulated time and writes the figures to the test
 * output before asserting on most of them. Each test runs for two kinds of truck, "box" and
 * "prefab", against the same limits. The pattern is to place the truck, let it settle, hold keys
 * down, and track extremes frame by frame, since a final value alone would hide a brief overshoot,
 * skid or tilt. The loops count 60 frames as one second.
 */
using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Vehicles.Tests.Support;
using Xunit.Abstractions;

namespace Hauler.Vehicles.Tests;

/// <summary>What a driver feels, measured in tiny worlds: pull-away, holding the top speed, braking, parking, kerbs.</summary>
public sealed class DrivingFeelTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("box")]
    [InlineData("prefab")]
    public void FullThrottleFromRestReachesTheTopSpeedInThreeToSixSecondsAndHoldsIt(string truckKind)
    {
        using var world = new TinyWorld();
        var truck = world.AddTruck(truckKind, new Vector3(0f, 0.05f, -100f));
        world.StepSeconds(1f);
        world.Game.Runner.PressKey(Key.W);
        // Stays -1 if the speed is not reached within 360 frames, which then fails the range
        // check. Counting from frame 1 makes frame 180 read as 3 s.
        var reached = -1f;
        for (var frame = 1; frame <= 60 * 6 && reached < 0f; frame++)
        {
            world.Step();
            if (truck.Controller.SpeedKmh >= 22f * 0.95f)
                reached = frame / 60f;
        }
        output.WriteLine($"95% of 22 km/h after {reached:0.00} s");
        Assert.InRange(reached, 3f, 6f);
        // Six more seconds with W still down. Both extremes must lie between 20.9 and 23.1 km/h,
        // so one dip or overshoot is enough to fail.
        float low = float.MaxValue, high = 0f;
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            world.Step();
            low = MathF.Min(low, truck.Controller.SpeedKmh);
            high = MathF.Max(high, truck.Controller.SpeedKmh);
        }
        output.WriteLine($"held between {low:0.00} and {high:0.00} km/h");
        Assert.InRange(low, 22f * 0.95f, 22f * 1.05f);
        Assert.InRange(high, 22f * 0.95f, 22f * 1.05f);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("prefab")]
    public void FullBrakeFrom22KilometresAnHourStopsWithinEightMetresInAStraightLine(string truckKind)
    {
        using var world = new TinyWorld();
        var truck = world.AddTruck(truckKind, new Vector3(0f, 0.05f, -200f));
        world.StepSeconds(1f);
        world.Game.Runner.PressKey(Key.W);
        world.Game.Runner.RunUntil(() => truck.Controller.SpeedKmh >= 21.5f, 15f, "22 km/h");
        // The wait above ends at 21.5 km/h; this second lets the truck close in on its top speed
        // before it brakes.
        world.StepSeconds(1f);
        world.Game.Runner.ReleaseKey(Key.W);
        world.Game.Runner.PressKey(Key.S);
        var start = truck.Position;
        var heading = truck.Root.Transform.Forward;
        // Held on, the brake pedal becomes reverse once stopped: the stop is the furthest point forward.
        var furthest = 0f;
        var sideways = 0f;
        for (var frame = 0; frame < 60 * 5; frame++)
        {
            world.Step();
            var travel = truck.Position - start;
            furthest = MathF.Max(furthest, Vector3.Dot(travel, heading));
            // The cross product points level and at right angles to the heading: for heading (0,
            // 0, 1) it is (1, 0, 0). The loop covers the reversing too, so drift there counts as
            // well.
            sideways = MathF.Max(sideways, MathF.Abs(Vector3.Dot(travel, Vector3.Cross(Vector3.UnitY, heading))));
        }
        output.WriteLine($"stopped in {furthest:0.00} m, {sideways * 100f:0.0} cm sideways");
        // From 22 km/h, or 6.1 m/s, stopping in 8 m takes an average deceleration of about 2.3
        // m/s².
        Assert.InRange(furthest, 0f, 8f);
        Assert.True(sideways < 0.2f, $"drifted {sideways} m sideways");
    }

    [Theory]
    [InlineData("box")]
    [InlineData("prefab")]
    public void HandbrakeHoldsOnATenDegreeSlope(string truckKind)
    {
        using var world = new TinyWorld();
        world.AddSlope(10f);
        var z = 40f;
        // Height of the slope at z = 40 plus a small gap: tan 10° * 40 + 0.05 is about 7.10 m.
        var y = MathF.Tan(10f * MathUtil.Deg2Rad) * z + 0.05f;
        var truck = world.AddTruck(truckKind, new Vector3(0f, y, z));
        // A negative turn about X lifts the +Z end, so the truck lies along the slope with its
        // nose uphill.
        truck.Root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -10f * MathUtil.Deg2Rad);
        world.Game.Runner.PressKey(Key.Space);
        world.StepSeconds(2f);
        // Taken after two seconds, so that settling on the suspension does not count as drift.
        var start = truck.Position;
        world.StepSeconds(10f);
        var drift = Vector3.Distance(truck.Position, start);
        output.WriteLine($"drifted {drift * 100f:0.00} cm in 10 s");
        Assert.True(drift < 0.05f, $"drifted {drift} m");
    }

    [Theory]
    [InlineData("box")]
    [InlineData("prefab")]
    public void AtRestOnFlatGroundItStaysStillWithoutJitter(string truckKind)
    {
        using var world = new TinyWorld();
        // Dropped from 0.3 m so that there is real motion to die out in the two seconds before
        // measuring.
        var truck = world.AddTruck(truckKind, new Vector3(0f, 0.3f, 0f));
        world.StepSeconds(2f);
        var worst = 0f;
        var start = truck.Position;
        for (var frame = 0; frame < 120; frame++)
        {
            world.Step();
            // Linear and angular speed share one maximum and one limit, so 0.01 applies to m/s and
            // rad/s alike.
            worst = MathF.Max(worst, truck.Body.Velocity.Length());
            worst = MathF.Max(worst, truck.Body.AngularVelocity.Length());
        }
        output.WriteLine($"largest speed after 2 s: {worst:0.00000} (m/s or rad/s), moved {Vector3.Distance(start, truck.Position) * 1000f:0.00} mm");
        Assert.True(worst < 0.01f, $"still moving at {worst}");
    }

    [Theory]
    [InlineData("box")]
    [InlineData("prefab")]
    public void IntoAKerbAt20KilometresAnHourAndThirtyDegreesItDoesNotRollOver(string truckKind)
    {
        using var world = new TinyWorld();
        var angle = 30f * MathUtil.Deg2Rad;
        // Turned 30 degrees about the vertical, so a truck driving along Z meets the edge at a
        // slant and one front wheel strikes first.
        world.AddBox("Kerb", new Vector3(0f, 0.15f, 0f), new Vector3(60f, 0.3f, 20f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
        var truck = world.AddTruck(truckKind, new Vector3(0f, 0.05f, -60f));
        world.StepSeconds(1f);
        world.Game.Runner.PressKey(Key.W);
        world.Game.Runner.RunUntil(() => truck.Controller.SpeedKmh >= 20f, 15f, "20 km/h");
        var worstTilt = 0f;
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            world.Step();
            truck.Controller.MaximumSpeed = 20f;
            // Up.Y is the cosine of the tilt: 0.866 means 30 degrees. The clamp matters because
            // rounding can push it just past 1, where Acos returns NaN.
            worstTilt = MathF.Max(worstTilt, MathF.Acos(Math.Clamp(truck.Root.Transform.Up.Y, -1f, 1f)) * MathUtil.Rad2Deg);
        }
        output.WriteLine($"worst tilt {worstTilt:0.0} degrees, ended at z {truck.Position.Z:0.0}, height {truck.Position.Y:0.00}");
        Assert.True(truck.Position.Y > 0.2f, "the truck did not climb onto the kerb");
        Assert.True(worstTilt < 30f, $"tilted {worstTilt} degrees");
        // Also requires the truck to end nearly level, within about 18 degrees.
        Assert.True(truck.Root.Transform.Up.Y > 0.95f);
    }
}
