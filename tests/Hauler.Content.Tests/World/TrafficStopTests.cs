using Hauler.Content.Environments;
using Hauler.Content.Tests.Driving;
using Hauler.Content.Tests.Gameplay;
using Hauler.World;

namespace Hauler.Content.Tests.World;

/// <summary>The traffic round a truck that stops: at the bus stops, where a cut scene puts the bus at the kerb, and after.</summary>
public sealed class TrafficStopTests
{
    /// <summary>
    /// Each level with traffic driven through its gates to its last stop and on, level 8 through its two bus stops;
    /// there the player first waits a while at the start so the cars are elsewhere when the bus pulls in: at 24 s
    /// one was driving past the stop just as the cut scene put the bus there.
    /// </summary>
    [Theory]
    [InlineData(8, 0f)]
    [InlineData(8, 24f)]
    [InlineData(2, 0f)]
    [InlineData(4, 0f)]
    [InlineData(7, 0f)]
    [InlineData(12, 0f)]
    public void No_car_runs_into_the_truck_or_another_car_through_the_stops_and_on_to_the_end(int level, float waitAtStart)
    {
        using var run = new GameplayRun(level);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        run.Runner.StepSeconds(waitAtStart);
        var watch = new TrafficWatch(run, EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads);
        var stops = 0;
        var atStop = false;

        LevelDrive.Until(run, () =>
        {
            watch.Check();
            if (run.Level.MidLevelCutScenePlaying && !atStop)
                stops++;
            atStop = run.Level.MidLevelCutScenePlaying;
            return run.Manager.GameCompleted;
        }, "the last gate");
        for (var frame = 0; frame < (int)(20f / run.Runner.FrameSeconds); frame++)
        {
            run.Runner.Step();
            watch.Check();
        }

        Assert.Equal(run.Level.MidlevelCutScene ? run.Level.CheckpointsRequired - 1 : 0, stops);
    }

    /// <summary>
    /// The bus left standing at its first stop, half in the lane: the cars that come up behind it wait, then pull out
    /// past it one at a time when the other lane is clear, and back in ahead of it; none touches it or another car.
    /// </summary>
    [Fact]
    public void Cars_held_behind_the_bus_standing_at_its_stop_pull_out_past_it_and_back_in()
    {
        using var run = new GameplayRun(8);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        var loop = EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads.Find("loop")!;
        var watch = new TrafficWatch(run, EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads);
        LevelDrive.Until(run, () =>
        {
            watch.Check();
            return run.Level.MidLevelCutScenePlaying;
        }, "the first stop");
        var cars = watch.Traffic.cars.Take(watch.Traffic.ActiveCount).ToList();
        var behind = new HashSet<int>();
        var passed = new HashSet<int>();

        for (var frame = 0; frame < (int)(90f / run.Runner.FrameSeconds); frame++)
        {
            run.Runner.Step();
            watch.Check();
            if (run.Level.MidLevelCutScenePlaying)
                continue;
            var bus = loop.Project(run.Truck.Transform.Position);
            for (var c = 0; c < cars.Count; c++)
            {
                var car = loop.Project(cars[c].Transform.Position);
                if (car.Offset < 1f)
                    continue;
                var ahead = car.Distance - bus.Distance;
                if (ahead > -30f && ahead < -8f)
                    behind.Add(c);
                else if (ahead > 8f && ahead < 40f && behind.Contains(c))
                    passed.Add(c);
            }
        }

        Assert.NotEmpty(behind);
        Assert.Equal(behind.Order(), passed.Order());
    }

    /// <summary>
    /// The bus at its stop backs up towards the car queued behind it, or already moving out to pass it: the car backs
    /// away from it rather than be run into, back into its lane.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_car_queued_behind_the_bus_backs_away_as_the_bus_reverses_towards_it(bool movingOut)
    {
        using var run = new GameplayRun(8);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        var loop = EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads.Find("loop")!;
        // Here the other lane is busy for the best part of half a minute before the queued car can move out.
        var watch = new TrafficWatch(run, EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads) { LongestStand = 60f };
        var driver = LevelDrive.Until(run, () =>
        {
            watch.Check();
            return run.Level.MidLevelCutScenePlaying;
        }, "the first stop");
        var cars = watch.Traffic.cars.Take(watch.Traffic.ActiveCount).ToList();
        var bus = run.Truck.Transform;
        float Behind(Hauler.Engine.SceneObject car) =>
            loop.Project(bus.Position).Distance - loop.Project(car.Transform.Position).Distance;
        // Standing, not just between two physics steps: still for half a second.
        var was = cars.Select(c => c.Transform.Position).ToArray();
        var still = new float[cars.Count];
        bool Queued(int c) => loop.Project(cars[c].Transform.Position).Offset > 1f && Behind(cars[c]) is > 8f and < 20f && still[c] > 0.5f;
        driver.Drive(() =>
        {
            watch.Check();
            for (var c = 0; c < cars.Count; c++)
            {
                still[c] = Flat(cars[c].Transform.Position - was[c]) < 1e-3f ? still[c] + run.Runner.FrameSeconds : 0f;
                was[c] = cars[c].Transform.Position;
            }
            return !run.Level.MidLevelCutScenePlaying && Enumerable.Range(0, cars.Count).Any(Queued);
        }, 60f, "a car to stand queued behind the bus");
        var queued = cars[Enumerable.Range(0, cars.Count).First(Queued)];
        if (movingOut)
        {
            driver.Drive(() =>
            {
                watch.Check();
                return loop.Project(queued.Transform.Position).Offset < 2.3f;
            }, 30f, "the queued car to move out to pass");
        }
        driver.StartEngine();
        var queuedAt = loop.Project(queued.Transform.Position).Distance;
        var busAt = loop.Project(bus.Position).Distance;

        run.Runtime.Input.SetKey(Hauler.Engine.Input.Key.S, true);
        driver.Drive(() =>
        {
            watch.Check();
            return false;
        }, 6f, "the bus to reverse", throwOnTimeout: false);
        run.Runtime.Input.SetKey(Hauler.Engine.Input.Key.S, false);

        Assert.True(loop.Project(bus.Position).Distance < busAt - 3f, $"The bus did not reverse: {busAt - loop.Project(bus.Position).Distance} car {queuedAt - loop.Project(queued.Transform.Position).Distance} behind {Behind(queued)}.");
        Assert.True(loop.Project(queued.Transform.Position).Distance < queuedAt - 1f, $"{queued.Name} did not back away from the reversing bus.");
    }

    /// <summary>
    /// A car has gone up the ranch road when the truck follows it in and stands in the lane it comes back down: it
    /// gets past the truck, out in the other lane and back, and comes down to the loop rather than wait there.
    /// </summary>
    [Fact]
    public void A_car_coming_back_down_a_side_road_gets_past_the_truck_standing_in_its_lane()
    {
        using var run = new GameplayRun(4);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        var roads = EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads;
        var ranch = roads.Find("ranch")!;
        var watch = new TrafficWatch(run, roads);
        var cars = watch.Traffic.cars.Take(watch.Traffic.ActiveCount).ToList();
        bool UpTheRanch(Hauler.Engine.SceneObject car, float from) =>
            ranch.Project(car.Transform.Position) is { Offset: > -4f and < 4f } p && p.Distance > from;
        var driver = new KeyboardDriver(run);
        driver.Drive(() =>
        {
            watch.Check();
            return cars.Any(c => UpTheRanch(c, 20f));
        }, 300f, "a car to turn up the ranch road");
        var car = cars.First(c => UpTheRanch(c, 20f));

        var truck = run.Truck.Transform;
        var mouth = ranch.PoseAt(25f).Position;
        driver.StartEngine();
        driver.Follow(new RoadRoute(roads, truck.Position, truck.Forward, [mouth]), () =>
        {
            watch.Check();
            return Flat(truck.Position - mouth) < 3f;
        }, 60f, "the truck to turn into the ranch road");
        // Over to the left, into the lane cars come back down.
        var line = Enumerable.Range(0, 80).Select(n => ranch.PoseAt(25f + n, -2.6f * Math.Clamp((n - 35f) / 20f, 0f, 1f)).Position);
        var standAt = ranch.PoseAt(90f, -2.6f).Position;
        driver.Follow(RoadRoute.Through(line), () =>
        {
            watch.Check();
            return Flat(truck.Position - standAt) < 2f;
        }, 30f, "the truck to pull over into the other lane");
        run.Runtime.Input.SetKey(Hauler.Engine.Input.Key.S, true);
        driver.Drive(() =>
        {
            watch.Check();
            return driver.Vehicle.SpeedKmh < 0.3f;
        }, 10f, "the truck to stop");
        run.Runtime.Input.SetKey(Hauler.Engine.Input.Key.S, false);
        Assert.True(UpTheRanch(car, ranch.Project(truck.Position).Distance + 10f), "The car came back down before the truck stood.");

        driver.Drive(() =>
        {
            watch.Check();
            return !UpTheRanch(car, 0f);
        }, 120f, "the car to come back down past the truck");
    }

    /// <summary>
    /// The truck stands in its lane short of the depot road's mouth, or past it in the junction or beyond: the cars that
    /// come up behind it get past it through the junction, or turn into the side road, or out of it the other way,
    /// rather than wait for it; none stands for long, and every other traffic rule holds. Clear of the truck, a car
    /// coming up behind it takes the turn into the side road before it.
    /// </summary>
    [Theory]
    [InlineData(35f, false)]
    [InlineData(15f, false)]
    [InlineData(-7f, false)]
    [InlineData(-12f, true)]
    public void Cars_behind_the_truck_standing_by_a_side_roads_mouth_move_on(float shortOfMouth, bool turnsInBeforeIt)
    {
        using var run = new GameplayRun(4);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        var roads = EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads;
        var loop = roads.Find("loop")!;
        var truck = run.Truck.Transform;
        var from = loop.Project(truck.Position).Distance;
        var standAt = loop.Project(roads.Find("depot")!.Points[0]).Distance - shortOfMouth;
        // Over into the lane the cars drive, then on along it.
        var line = Enumerable.Range(0, (int)(standAt - from) + 40)
            .Select(n => loop.PoseAt(from + n, TrafficNetwork.LaneOffset * Math.Clamp(n / 30f, 0f, 1f)).Position);
        var stand = loop.PoseAt(standAt, TrafficNetwork.LaneOffset).Position;
        var driver = new KeyboardDriver(run);
        driver.StartEngine();
        driver.Follow(RoadRoute.Through(line), () => Flat(truck.Position - stand) < 2f, 90f, "the truck to come up to the depot road");
        run.Runtime.Input.SetKey(Hauler.Engine.Input.Key.S, true);
        driver.Drive(() => driver.Vehicle.SpeedKmh < 0.3f, 10f, "the truck to stop");
        run.Runtime.Input.SetKey(Hauler.Engine.Input.Key.S, false);
        var cameUp = new HashSet<int>();
        var turnedIn = new HashSet<int>();
        var watch = new TrafficWatch(run, roads)
        {
            LongestStand = 20f,
            Crossed = (car, _, onto) =>
            {
                if (onto == "depot" && cameUp.Contains(car))
                    turnedIn.Add(car);
            },
        };
        var cars = watch.Traffic.cars.Take(watch.Traffic.ActiveCount).ToList();
        var queued = new HashSet<int>();
        var movedOn = new HashSet<int>();

        for (var frame = 0; frame < (int)(180f / run.Runner.FrameSeconds); frame++)
        {
            run.Runner.Step();
            watch.Check();
            var at = loop.Project(truck.Position).Distance;
            for (var c = 0; c < cars.Count; c++)
            {
                var car = loop.Project(cars[c].Transform.Position);
                var behind = at - car.Distance;
                if (car.Offset > 1f && behind is > 0f and < 60f)
                    cameUp.Add(c);
                // Those come up in the last half minute may still be on their way.
                if (car.Offset > 1f && behind is > 8f and < 30f && frame * run.Runner.FrameSeconds < 150f)
                    queued.Add(c);
                else if (queued.Contains(c) && (behind is < -8f and > -60f || roads.Find("depot")!.Project(cars[c].Transform.Position).IsOnRoad))
                    movedOn.Add(c);
            }
        }

        Assert.NotEmpty(queued);
        Assert.Equal(queued.Order(), movedOn.Order());
        if (turnsInBeforeIt)
            Assert.NotEmpty(turnedIn);
    }

    private static float Flat(System.Numerics.Vector3 v) => new System.Numerics.Vector2(v.X, v.Z).Length();
}
