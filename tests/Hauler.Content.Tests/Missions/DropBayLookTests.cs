using System.Numerics;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine.Physics;
using Hauler.Missions;

namespace Hauler.Content.Tests.Missions;

/// <summary>How a drop-off bay looks where it lies on the road.</summary>
public sealed class DropBayLookTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void Seen_from_above_the_bay_a_level_opens_with_is_drawn_over_the_road_all_across_it(int level)
    {
        using var run = new GameplayRun(level: level);
        run.Runner.Step(5);
        var bays = new List<PointsToDelieverAmount>();
        run.Runtime.Scenes.ActiveScene!.FindComponents(bays);
        var bay = Assert.Single(bays).SceneObject.Transform;
        var size = bay.SceneObject.GetComponent<BoxCollider>()!.Size;

        // Coplanar with the drawn road, the pad flickers and shows only in patches where the road dips below it.
        var buried = new List<Vector2>();
        for (var x = -0.4f; x <= 0.41f; x += 0.1f)
        {
            for (var z = -0.4f; z <= 0.41f; z += 0.1f)
            {
                var above = bay.Position + Vector3.Transform(new Vector3(x * size.X, 5f, z * size.Z), bay.Rotation);
                run.Runtime.Rendering.Raycast(above, -Vector3.UnitY, 20f, [], out var seen);
                run.Runtime.Rendering.Raycast(above, -Vector3.UnitY, 20f, [bay], out var road);
                if (seen > road - 0.005f)
                    buried.Add(new Vector2(x, z));
            }
        }
        Assert.True(buried.Count == 0, $"the road covers the bay at {buried.Count} of 81 points, e.g. {string.Join(", ", buried.Take(5))}");
    }
}
