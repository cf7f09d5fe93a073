using System.Numerics;
using Hauler.Content.Tests.Driving;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine.Rendering;
using Hauler.World;

namespace Hauler.Content.Tests.Map;

/// <summary>
/// The route's road arrow around level 8's bus-stop cut scene: the stop's gate turns the route to the next gate, whose
/// first junction's arrow lies just beyond the stop, and the cut scene puts the truck down at the stop, past that arrow.
/// </summary>
public sealed class RouteArrowCutSceneTests
{
    [Fact]
    public void No_road_arrow_is_drawn_in_the_cut_scene_nor_after_it_behind_the_truck_under_the_chase_camera()
    {
        using var run = new GameplayRun(level: 8);
        var route = run.Runtime.Scenes.ActiveScene!.FindComponent<LevelRoute>()!;
        var truck = run.Truck.Transform;
        var seen = new VisibleSet();
        LevelDrive.Until(run, () => run.Level.MidLevelCutScenePlaying, "the bus stop");

        for (run.Runner.Step(); run.Level.MidLevelCutScenePlaying; run.Runner.Step())
        {
            var drawn = ArrowsDrawn(run, route, seen).ToArray();
            Assert.True(drawn.Length == 0, $"the cut scene's view draws the road arrow at {string.Join(", ", drawn)}");
        }
        for (var frame = 0; frame < 120; frame++, run.Runner.Step())
        {
            foreach (var arrow in ArrowsDrawn(run, route, seen))
                Assert.True(Vector3.Dot(arrow - truck.Position, truck.Forward) > 0f, $"{frame} frames after the cut scene the arrow at {arrow} lies behind the truck at {truck.Position}");
        }
    }

    /// <summary>Where the road arrows the screen camera draws this frame lie.</summary>
    private static IEnumerable<Vector3> ArrowsDrawn(GameplayRun run, LevelRoute route, VisibleSet seen)
    {
        if (run.Runtime.Rendering.ActiveScreenCamera is not { } camera)
            yield break;
        run.Runtime.Rendering.CollectVisible(camera, seen);
        foreach (var item in seen.Opaque.Concat(seen.Transparent))
        {
            if (route.arrows.Contains(item.Renderer.SceneObject))
                yield return item.Renderer.Transform.Position;
        }
    }
}
