using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Content.Tests.Driving;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine;
using Hauler.World;

namespace Hauler.Content.Tests.World;

/// <summary>
/// Minutes of a level's traffic seen from a parked truck: cars turn off the loop onto the side roads and come back out
/// of them, signalling and slowing for the turn; every car stays on a road, none runs into another or the truck, and
/// none stands still for long.
/// </summary>
public sealed class TrafficTurnsTests
{
    private const float Minutes = 5f;
    private const float LongestStand = 30f;
    private const float SlowestTurnSpeed = 6f;

    public static TheoryData<int> Levels => new() { 4, 2, 8, 12 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Cars_leave_and_join_the_loop_at_every_side_road_and_keep_to_the_roads_and_clear_of_each_other(int level)
    {
        using var run = new GameplayRun(level);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        var roads = EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads;
        var sideRoads = SideRoads(roads);
        var left = new HashSet<string>();
        var joined = new HashSet<string>();

        Watch(run, roads, Minutes, (car, from, onto) => (onto == "loop" ? joined : left).Add(onto == "loop" ? from : onto));

        Assert.Equal(sideRoads.Order(), left.Order());
        Assert.Equal(sideRoads.Order(), joined.Order());
    }

    [Fact]
    public void With_the_truck_parked_up_a_side_road_no_car_turns_into_it_and_none_is_held_up()
    {
        using var run = new GameplayRun(4);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        var roads = EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads;
        var ranch = roads.Find("ranch")!;
        var parking = ranch.PoseAt(14f).Position;
        var driver = new KeyboardDriver(run);
        var truck = run.Truck.Transform;
        driver.StartEngine();
        driver.Follow(new RoadRoute(roads, truck.Position, truck.Forward, [parking]), () => Flat(truck.Position - parking) < 2f, 60f, "the truck to pull into the ranch road");
        run.Runtime.Input.SetKey(Hauler.Engine.Input.Key.S, true);
        driver.Drive(() => driver.Vehicle.SpeedKmh < 0.3f, 10f, "the truck to stop");
        run.Runtime.Input.SetKey(Hauler.Engine.Input.Key.S, false);
        var turnedIn = new List<string>();
        var left = new HashSet<string>();

        Watch(run, roads, 3f, (car, from, onto) =>
        {
            if (onto == "ranch")
                turnedIn.Add($"car {car}");
            else if (onto != "loop")
                left.Add(onto);
        });

        Assert.Empty(turnedIn);
        Assert.Contains("depot", left);
    }

    /// <summary>
    /// Runs the level on for <paramref name="minutes"/> with the truck where it stands, checking at every frame that
    /// each car is on a road, clear of the truck and the other cars, and has moved in the last half minute; each time a
    /// car crosses from one road onto another it must be slow and signalling that way, and <paramref name="crossed"/> hears of it.
    /// </summary>
    private static void Watch(GameplayRun run, RoadNetwork network, float minutes, Action<int, string, string> crossed)
    {
        var traffic = run.Runtime.Scenes.ActiveScene!.FindComponent<RoadTraffic>()!;
        run.StepUntil(() => traffic.ActiveCount > 0, "the traffic to set off", 1f);
        var roads = network.Roads;
        var sideRoads = SideRoads(network);
        var level = run.Manager.levelNum;
        var cars = Enumerable.Range(0, traffic.ActiveCount).ToArray();
        var truck = run.Truck.Transform;
        var dt = run.Runner.FrameSeconds;
        var on = cars.Select(c => RoadUnder(roads, traffic.cars[c].Transform.Position)).ToArray();
        var history = cars.Select(_ => new Queue<(float Time, Vector3 Position, Vector3 Forward, bool Left, bool Right)>()).ToArray();
        for (var frame = 0; frame < (int)(minutes * 60f / dt); frame++)
        {
            var before = cars.Select(c => traffic.cars[c].Transform.Position).ToArray();
            run.Runner.Step();
            var time = frame * dt;
            foreach (var c in cars)
            {
                var car = traffic.cars[c].Transform;
                var road = RoadUnder(roads, car.Position);
                Assert.True(road is not null, $"Level {level}: car {c} at {car.Position} is off the roads.");
                history[c].Enqueue((time, car.Position, car.Forward, Lit(car, RoadTraffic.LeftIndicatorName), Lit(car, RoadTraffic.RightIndicatorName)));
                while (history[c].Peek().Time < time - LongestStand)
                    history[c].Dequeue();
                if (road != on[c])
                {
                    Assert.True(sideRoads.Contains(road == "loop" ? on[c]! : road!), $"Level {level}: car {c} went from {on[c]} onto {road}.");
                    var speed = Vector3.Distance(before[c], car.Position) / dt;
                    Assert.True(speed < SlowestTurnSpeed, $"Level {level}: car {c} turned from {on[c]} onto {road} at {speed:0.0} m/s.");
                    AssertSignalled(history[c], car.Forward, time, $"Level {level}: car {c} turning from {on[c]} onto {road}");
                    crossed(c, on[c]!, road!);
                    on[c] = road;
                }
                Assert.True(time < LongestStand || Vector3.Distance(history[c].Peek().Position, car.Position) > 1f,
                    $"Level {level}: car {c} has stood at {car.Position} on {road} for {LongestStand} s.");
                Assert.True(Overlap(car.Position, car.Forward, Size(traffic, c), truck.Position, truck.Forward, traffic.truckSize) <= 0f,
                    $"Level {level}: car {c} at {car.Position} runs into the truck.");
                foreach (var other in cars.Where(o => o > c))
                {
                    var o = traffic.cars[other].Transform;
                    Assert.True(Overlap(car.Position, car.Forward, Size(traffic, c), o.Position, o.Forward, Size(traffic, other)) <= 0.02f,
                        $"Level {level}: cars {c} and {other} run into each other at {car.Position}.");
                }
            }
        }
    }

    private static List<string> SideRoads(RoadNetwork network) =>
        network.Roads.Where(r => r.Name != "loop" && !r.Name.EndsWith(" yard")).Select(r => r.Name).ToList();

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>In the seconds before a car crosses onto another road it flashes the indicator on the side it turns to.</summary>
    private static void AssertSignalled(IEnumerable<(float Time, Vector3 Position, Vector3 Forward, bool Left, bool Right)> history, Vector3 forward, float time, string what)
    {
        var recent = history.Where(h => h.Time > time - 4f).ToList();
        var was = recent[0].Forward;
        // The driver's right of a direction (x, z) is (-z, x).
        var right = Vector3.Dot(forward, new Vector3(-was.Z, 0f, was.X)) > 0f;
        Assert.True(recent.Any(h => right ? h.Right : h.Left), $"{what} did not signal {(right ? "right" : "left")}.");
        Assert.False(recent.Any(h => right ? h.Left : h.Right), $"{what} signalled the wrong way.");
    }

    /// <summary>The loop where a car is on it and another road too (a junction), else the road it is on, else null.</summary>
    private static string? RoadUnder(IReadOnlyList<Road> roads, Vector3 position)
    {
        string? found = null;
        foreach (var road in roads)
        {
            if (MathF.Abs(road.Project(position).Offset) > road.Width * 0.5f)
                continue;
            if (road.Name == "loop")
                return road.Name;
            // A yard is the end of the road it carries on from.
            found ??= road.Name.EndsWith(" yard") ? road.Name[..^5] : road.Name;
        }
        return found;
    }

    private static bool Lit(Transform car, string lamps) => car.Find(lamps)!.SceneObject.ActiveSelf;

    /// <summary>A car's width and length.</summary>
    private static Vector2 Size(RoadTraffic traffic, int car) => new(traffic.sizes[car].Y, traffic.sizes[car].X);

    /// <summary>How deep two level boxes (centre, forward, width and length) overlap seen from above: 0 or less apart.</summary>
    private static float Overlap(Vector3 a, Vector3 aForward, Vector2 aSize, Vector3 b, Vector3 bForward, Vector2 bSize)
    {
        Span<Vector2> axes = [Axis(aForward), Side(aForward), Axis(bForward), Side(bForward)];
        var depth = float.MaxValue;
        var between = new Vector2(b.X - a.X, b.Z - a.Z);
        foreach (var axis in axes)
        {
            var reach = Reach(axis, aForward, aSize) + Reach(axis, bForward, bSize);
            depth = MathF.Min(depth, reach - MathF.Abs(Vector2.Dot(between, axis)));
        }
        return depth;
    }

    private static float Reach(Vector2 axis, Vector3 forward, Vector2 size) =>
        MathF.Abs(Vector2.Dot(axis, Axis(forward))) * size.Y * 0.5f + MathF.Abs(Vector2.Dot(axis, Side(forward))) * size.X * 0.5f;

    private static Vector2 Axis(Vector3 forward) => Vector2.Normalize(new Vector2(forward.X, forward.Z));

    private static Vector2 Side(Vector3 forward) => new(-Axis(forward).Y, Axis(forward).X);
}
