using System.Numerics;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine.Input;
using Hauler.Vehicles;

namespace Hauler.Content.Tests.World;

/// <summary>Wet and snowy roads grip less: the same stop from the same speed takes longer than on a dry road.</summary>
public sealed class WeatherTests
{
    private const float BrakeFromKmh = 20f;

    [Theory]
    [InlineData(8, "rain")]
    [InlineData(6, "snowfall")]
    public void A_wet_or_snowy_road_lengthens_the_braking_distance(int level, string weather)
    {
        var dry = BrakingDistance(1);
        var wet = BrakingDistance(level);

        Assert.True(wet > dry * 1.15f, $"Braking from {BrakeFromKmh} km/h in {weather} took {wet:0.0} m, on a dry road {dry:0.0} m.");
    }

    /// <summary>Drives off with W to the speed, then holds S until the truck stands; the metres it rolled meanwhile.</summary>
    private static float BrakingDistance(int level)
    {
        using var run = new GameplayRun(level);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        var input = run.Runtime.Input;
        var vehicle = run.Truck.GetComponent<VehicleController>()!;
        input.SetKey(Key.W, true);
        run.StepUntil(() => vehicle.SpeedKmh >= BrakeFromKmh, $"{BrakeFromKmh} km/h", 40f);
        input.SetKey(Key.W, false);
        var from = run.Truck.Transform.Position;
        input.SetKey(Key.S, true);
        run.StepUntil(() => vehicle.SpeedKmh < 0.5f, "the truck to stop", 30f);
        input.SetKey(Key.S, false);
        return Vector3.Distance(from, run.Truck.Transform.Position);
    }
}
