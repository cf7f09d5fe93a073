using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Content.Tests.Driving;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine.Input;
using Hauler.World;

namespace Hauler.Content.Tests.World;

/// <summary>Where the ranch road joins the desert loop, cars give way to a truck standing in the junction and go on once it has left.</summary>
public sealed class JunctionTests
{
    [Fact]
    public void A_car_waits_short_of_a_junction_while_the_truck_stands_in_it_and_crosses_once_it_has_gone()
    {
        using var run = new GameplayRun(4);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        var ranch = EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads.Find("ranch")!;
        var loop = EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads.Find("loop")!;
        var junction = loop.PoseAt(loop.Project(ranch.Points[0]).Distance).Position;

        // Drives up the loop into the junction and stops there.
        var driver = new KeyboardDriver(run);
        var input = run.Runtime.Input;
        var truck = run.Truck.Transform;
        driver.StartEngine();
        input.SetKey(Key.W, true);
        driver.Drive(() => Flat(truck.Position - junction) < 3f, 30f, "the truck to reach the junction");
        input.SetKey(Key.W, false);
        input.SetKey(Key.S, true);
        driver.Drive(() => driver.Vehicle.SpeedKmh < 0.3f, 10f, "the truck to stop");
        input.SetKey(Key.S, false);
        // A car already crossing carries on out of it.
        run.Runner.StepSeconds(3f);

        var cars = run.Runtime.Scenes.ActiveScene!.FindComponent<RoadTraffic>()!.cars.Where(c => c.ActiveSelf).ToList();
        var nearest = float.MaxValue;
        var waiting = (Hauler.Engine.SceneObject?)null;
        // Standing, not just between two physics steps: still for a second.
        var still = new float[cars.Count];
        for (var frame = 0; frame < (int)(60f / run.Runner.FrameSeconds) && waiting is null; frame++)
        {
            var before = cars.Select(c => c.Transform.Position).ToList();
            run.Runner.Step();
            for (var c = 0; c < cars.Count; c++)
            {
                var off = Flat(cars[c].Transform.Position - junction);
                nearest = MathF.Min(nearest, off);
                still[c] = Vector3.Distance(before[c], cars[c].Transform.Position) < 1e-3f ? still[c] + run.Runner.FrameSeconds : 0f;
                if (off < 20f && still[c] >= 1f)
                    waiting = cars[c];
            }
        }
        Assert.True(nearest > TrafficJunctions.Reach - 1f, $"A car came {nearest:0.0} m from the junction the truck stands in.");
        Assert.NotNull(waiting);

        input.SetKey(Key.W, true);
        driver.Drive(() => Flat(truck.Position - junction) > 30f, 30f, "the truck to leave the junction");
        input.SetKey(Key.W, false);
        // Through the junction, whether straight on or turning: every way through passes within 6 m of the join.
        driver.Drive(() => Flat(waiting.Transform.Position - junction) < TrafficJunctions.Reach - 2f, 20f, "the waiting car to cross the junction");
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
