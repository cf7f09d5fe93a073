using Hauler.Content.Environments;
using Hauler.Content.Tests.Driving;
using Hauler.Content.Tests.Gameplay;

namespace Hauler.Content.Tests.World;

/// <summary>The traffic round a truck that stops: at the bus stops, where a cut scene puts the bus at the kerb, and after.</summary>
public sealed class TrafficStopTests
{
    /// <summary>
    /// Level 8 driven through its gates, the player first waiting a while at the start so the cars are elsewhere
    /// when the bus pulls in: at 24 s one was driving past the stop just as the cut scene put the bus there.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(24f)]
    public void No_car_runs_into_the_bus_or_another_car_through_the_bus_stops_and_on_to_the_end(float waitAtStart)
    {
        using var run = new GameplayRun(8);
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

        Assert.Equal(2, stops);
    }
}
