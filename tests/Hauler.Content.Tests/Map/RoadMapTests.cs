using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Content.Tests.Driving;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Gameplay;
using Hauler.Platform;

namespace Hauler.Content.Tests.Map;

/// <summary>The road map as the player reads it while driving: which gate it picks out and where its arrow points.</summary>
public sealed class RoadMapTests
{
    [Fact]
    public void The_map_picks_out_the_first_gate_then_turned_round_the_gate_ahead_which_counts_when_driven_through()
    {
        using var run = new GameplayRun(level: 1);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        var map = run.Runtime.Scenes.ActiveScene!.FindComponent<RoadMap>()!;
        var gates = run.Level.EndPoints!;
        run.StepUntil(() => map.IsPainted, "the map to be painted", 2f);
        run.Runner.Step();
        Assert.Equal(map.nextCheckpointColor, map.checkpointMarkers[0].Color);
        var last = gates[^1];
        var truck = run.Truck.Transform;
        var roads = EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads;
        // The loop the wrong way round: the last gate is the first one met.
        var route = new RoadRoute(roads, truck.Position, -truck.Forward, [last.Transform.Position]);
        var driver = new KeyboardDriver(run);
        driver.StartEngine();
        driver.Follow(route, () => Vector3.Distance(truck.Position, last.Transform.Position) < 60f, 200f, "the last gate, driven the wrong way");

        Assert.Equal(0, GameplayManager.CheckPointNumber);
        Assert.Equal(map.nextCheckpointColor, map.checkpointMarkers[gates.Length - 1].Color);
        Assert.NotEqual(map.nextCheckpointColor, map.checkpointMarkers[0].Color);
        var toGate = last.Transform.Position - truck.Position;
        Assert.True(PointsAt(map, toGate), "the arrow points at the gate ahead");

        driver.Follow(route, () => GameplayManager.CheckPointNumber == 1, 30f, "the last gate");
        Assert.False(last.ActiveSelf, "the gate the map picked out counted");
    }

    [Fact]
    public void The_gate_picked_out_holds_while_the_truck_weaves_with_the_gate_at_the_edge_of_ahead()
    {
        using var run = new GameplayRun(level: 3);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        var map = run.Runtime.Scenes.ActiveScene!.FindComponent<RoadMap>()!;
        run.StepUntil(() => map.IsPainted, "the map to be painted", 2f);
        var gates = run.Level.EndPoints!;
        var truck = run.Truck.Transform;
        var roads = EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads;
        var route = new RoadRoute(roads, truck.Position, -truck.Forward, [gates[^1].Transform.Position]);
        var driver = new KeyboardDriver(run);
        driver.StartEngine();
        // Driven the wrong way round, the map first leaves the gate in order for one ahead as that gate comes just
        // inside the angle counted as ahead.
        driver.Follow(route, () => map.MarkedCheckpoint != gates[0], 200f, "a gate ahead picked out");
        var input = run.Runtime.Input;
        var marked = map.MarkedCheckpoint;
        var switches = 0;
        // Weaving a little, as a player steering on, swings that gate in and out of ahead by a degree or two.
        driver.Drive(() =>
        {
            var weave = driver.Seconds % 0.6f;
            input.SetKey(Key.D, weave < 0.3f);
            input.SetKey(Key.A, weave >= 0.3f);
            if (map.MarkedCheckpoint != marked)
                (marked, switches) = (map.MarkedCheckpoint, switches + 1);
            return false;
        }, 3f, "weaving", throwOnTimeout: false);

        Assert.True(switches <= 1, $"the gate picked out changed {switches} times in 3 s of weaving");
    }

    // Level 3's last gate is reached through a junction behind the start: the longest way round.
    [Theory]
    [InlineData(1, 200f)]
    [InlineData(2, 200f)]
    [InlineData(3, 300f)]
    public void The_edge_arrow_does_not_flick_on_and_off_while_the_gate_rides_the_map_edge(int level, float budget)
    {
        using var run = new GameplayRun(level);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        var map = run.Runtime.Scenes.ActiveScene!.FindComponent<RoadMap>()!;
        run.StepUntil(() => map.IsPainted, "the map to be painted", 2f);
        var last = run.Level.EndPoints![^1];
        var truck = run.Truck.Transform;
        var roads = EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads;
        var route = new RoadRoute(roads, truck.Position, -truck.Forward, [last.Transform.Position]);
        var driver = new KeyboardDriver(run);
        driver.StartEngine();
        var pointer = map.nextPointer!.SceneObject;
        var shown = pointer.ActiveSelf;
        var everShown = shown;
        var lastToggle = float.NegativeInfinity;
        var quickest = float.PositiveInfinity;
        driver.Follow(route, () =>
        {
            if (pointer.ActiveSelf != shown)
            {
                shown = pointer.ActiveSelf;
                quickest = MathF.Min(quickest, driver.Seconds - lastToggle);
                lastToggle = driver.Seconds;
            }
            everShown |= shown;
            return Vector3.Distance(truck.Position, last.Transform.Position) < 40f;
        }, budget, "the last gate, driven the wrong way");

        Assert.True(everShown, "a gate was off the map on the way");
        Assert.True(quickest > 1f, $"the arrow changed twice within {quickest:F2} s");
    }

    // The gate shows on the map unless the edge arrow stands in for it, pointing its way to within one of its steps.
    private static bool PointsAt(RoadMap map, Vector3 toGate)
    {
        if (!map.nextPointer!.SceneObject.ActiveSelf)
            return toGate.Length() < map.ViewRadius;
        var shown = Array.IndexOf(RoadMapArrows.Pointers, map.nextPointer.Sprite) * RoadMapArrows.Step;
        return MathF.Abs(MathUtil.DeltaAngle(shown, -MathUtil.HeadingDegrees(toGate))) <= RoadMapArrows.Step;
    }
}
