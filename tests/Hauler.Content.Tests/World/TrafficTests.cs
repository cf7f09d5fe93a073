using System.Numerics;
using Hauler.Content.Environments;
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

        // Queued in the lane it stands across, not out in the other one getting past it; standing for a second.
        var loop = EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads.Find("loop")!;
        var was = cars.Select(c => c.Transform.Position).ToArray();
        var still = new float[cars.Count];
        var queued = new HashSet<Hauler.Engine.SceneObject>();
        var deepest = float.MaxValue;
        for (var frame = 0; frame < (int)(90f / run.Runner.FrameSeconds); frame++)
        {
            run.Runner.Step();
            for (var c = 0; c < cars.Count; c++)
            {
                var car = cars[c];
                var at = car.Transform.Position;
                deepest = MathF.Min(deepest, Clearance(truck, at));
                still[c] = Vector3.Distance(was[c], at) < 1e-3f ? still[c] + run.Runner.FrameSeconds : 0f;
                was[c] = at;
                if (still[c] < 1f || Clearance(truck, at) > 8f || loop.Project(at).Offset < 1f || !queued.Add(car))
                    continue;
                // Solid where it is drawn: a ray down onto its roof meets a moving body, not the road.
                var above = at + Vector3.UnitY * 6f;
                Assert.True(run.Runtime.Physics.Raycast(above, -Vector3.UnitY, 10f, out var hit) && hit.RigidBody is { IsKinematic: true }, $"{car.Name} is not solid where it stands.");
                // Yet the chase camera's sight line passes through it, so the camera never pulls in for a car.
                var across = at + Vector3.UnitY * 1f - car.Transform.Right * 4f;
                Assert.False(run.Runtime.Rendering.Raycast(across, car.Transform.Right, 8f, [truck], out _, solidOnly: true), $"The camera's sight stops at {car.Name}.");
            }
        }

        Assert.True(deepest > 0f, $"A car's centre came {-deepest:0.00} m inside the truck.");
        Assert.NotEmpty(queued);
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
