using Hauler.Content.Environments;
using Hauler.Content.Tests.Driving;
using Hauler.Content.Tests.Gameplay;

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
}
