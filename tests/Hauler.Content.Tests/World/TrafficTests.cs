using System.Numerics;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine.Input;
using Hauler.Vehicles;
using Hauler.World;

namespace Hauler.Content.Tests.World;

/// <summary>The cars and vans of a level with traffic queue behind a truck standing across their lanes and never drive through it.</summary>
public sealed class TrafficTests
{
    [Fact]
    public void A_traffic_car_stops_behind_a_truck_parked_across_its_lane_and_does_not_pass_through_it()
    {
        using var run = new GameplayRun(4);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        var traffic = run.Runtime.Scenes.ActiveScene!.FindComponent<RoadTraffic>()!;
        run.Runner.Step(2);
        var cars = traffic.cars.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(run.Level.EndPoints!.Length > 0 ? 5 : 0, cars.Count);

        // Pulls off turning right and stops slewed across the lane.
        var input = run.Runtime.Input;
        var vehicle = run.Truck.GetComponent<VehicleController>()!;
        var truck = run.Truck.Transform;
        var roadHeading = truck.Forward;
        input.SetKey(Key.W, true);
        input.SetKey(Key.D, true);
        run.StepUntil(() => Vector3.Dot(truck.Forward, roadHeading) < 0.8f, "the truck to turn across the road", 20f);
        input.SetKey(Key.W, false);
        input.SetKey(Key.D, false);
        input.SetKey(Key.S, true);
        run.StepUntil(() => vehicle.SpeedKmh < 0.3f, "the truck to stop", 10f);
        input.SetKey(Key.S, false);

        var deepest = float.MaxValue;
        for (var frame = 0; frame < (int)(90f / run.Runner.FrameSeconds); frame++)
        {
            run.Runner.Step();
            foreach (var car in cars)
                deepest = MathF.Min(deepest, Clearance(truck, car.Transform.Position));
        }

        Assert.True(deepest > 0f, $"A car's centre came {-deepest:0.00} m inside the truck.");
        var queued = cars.Where(c => Clearance(truck, c.Transform.Position) < 8f).ToList();
        Assert.NotEmpty(queued);
        var standing = queued.Select(c => c.Transform.Position).ToList();
        run.Runner.StepSeconds(1f);
        for (var i = 0; i < queued.Count; i++)
        {
            Assert.True(Vector3.Distance(standing[i], queued[i].Transform.Position) < 0.2f, $"{queued[i].Name} still moves beside the truck.");
            // Solid where it is drawn: a ray down onto its roof meets a moving body, not the road.
            var above = queued[i].Transform.Position + Vector3.UnitY * 6f;
            Assert.True(run.Runtime.Physics.Raycast(above, -Vector3.UnitY, 10f, out var hit) && hit.RigidBody is { IsKinematic: true }, $"{queued[i].Name} is not solid where it stands.");
            // Yet the chase camera's sight line passes through it, so the camera never pulls in for a car.
            var across = queued[i].Transform.Position + Vector3.UnitY * 1f - queued[i].Transform.Right * 4f;
            Assert.False(run.Runtime.Rendering.Raycast(across, queued[i].Transform.Right, 8f, [truck], out _, solidOnly: true), $"The camera's sight stops at {queued[i].Name}.");
        }
    }

    /// <summary>How far a car's centre stands outside the truck's box, grown by a car's half width: negative inside it.</summary>
    private static float Clearance(Hauler.Engine.Transform truck, Vector3 car)
    {
        var local = Vector3.Transform(car - truck.Position, Quaternion.Inverse(truck.Rotation));
        var outX = MathF.Abs(local.X) - (1.25f + 0.9f);
        var outZ = MathF.Abs(local.Z + 0.3f) - (4.3f + 2.1f);
        return MathF.Max(outX, outZ);
    }
}
