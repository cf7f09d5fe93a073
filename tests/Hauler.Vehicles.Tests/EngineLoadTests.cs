/*
 * Pins a truck against a wall and checks how its engine and wheels respond. The engine is started
 * and confirmed at idle, then W is held, with LeftShift in the boost case, until the truck has had
 * time to reach the wall. Peaks are collected over one more second and compared with the limits of
 * the data row.
 */
using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Vehicles.Tests.Support;
using Xunit.Abstractions;

namespace Hauler.Vehicles.Tests;

/// <summary>A truck pushed against something it cannot move: the engine labours instead of idling.</summary>
public sealed class EngineLoadTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(false, 1300f, 0f)]
    [InlineData(true, 1300f, 0.05f)]
    public void Throttle_against_a_wall_revs_the_engine_up_and_with_boost_spins_the_driven_wheels(bool boost, float leastRpm, float leastSlip)
    {
        using var world = new TinyWorld();
        var truck = world.AddTruck("prefab", new Vector3(0f, 0.05f, 0f));
        world.AddBox("Wall", new Vector3(0f, 1.5f, 9f), new Vector3(10f, 3f, 1f), Quaternion.Identity);
        world.StepSeconds(0.5f);
        truck.Controller.StartEngineFromRaceButton();
        world.StepSeconds(0.5f);
        Assert.InRange(truck.Controller.EngineRpm, truck.Controller.Tuning.IdleRpm - 1f, truck.Controller.Tuning.IdleRpm + 1f);
        world.Game.Runner.PressKey(Key.W);
        if (boost)
            world.Game.Runner.PressKey(Key.LeftShift);
        world.StepSeconds(4f);

        var rpm = 0f;
        var slip = 0f;
        var load = 0f;
        // The peaks of revs, load and slip may come from different frames, as each is tracked on
        // its own.
        for (var frame = 0; frame < 60; frame++)
        {
            world.Step();
            rpm = MathF.Max(rpm, truck.Controller.EngineRpm);
            load = MathF.Max(load, truck.Controller.EngineLoad);
            foreach (var wheel in truck.Controller.Wheels)
            {
                if (wheel.Driven)
                    slip = MathF.Max(slip, MathF.Abs(wheel.ForwardSlip));
            }
        }
        output.WriteLine($"against the wall{(boost ? " with boost" : "")}: {rpm:0} rpm, load {load:0.00}, wheel slip {slip:0.00} m/s, {truck.Controller.SpeedKmh:0.0} km/h");
        // Speed is read after the last frame only, to confirm that the wall still holds the truck.
        Assert.InRange(truck.Controller.SpeedKmh, 0f, 1f);
        Assert.True(rpm >= leastRpm, $"the engine only reached {rpm} rpm");
        Assert.True(load > 0.8f, $"load {load}");
        Assert.True(slip >= leastSlip, $"the driven wheels slipped only {slip} m/s");
    }
}
