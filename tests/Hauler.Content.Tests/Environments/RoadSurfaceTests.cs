using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Gameplay;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Environments;

/// <summary>
/// The truck's wheels find the road where the road data says it is: rays down onto a live physics world. Sample points
/// avoid the road's own section points and centre line, as wheels do: a ray exactly on a shared triangle edge can slip
/// through (a limit of the physics library), and then meets the ground a kerb's height lower.
/// </summary>
public sealed class RoadSurfaceTests
{
    [Theory]
    [MemberData(nameof(EnvironmentBuildTests.Kinds), MemberType = typeof(EnvironmentBuildTests))]
    public void Rays_down_onto_every_road_hit_at_road_height(EnvRequiredRequiredForLevel kind)
    {
        using var game = new TestGame();
        game.Load(scene => scene.Instantiate(EnvironmentPrefab.CreateTemplates(scene)[(int)kind]!));
        game.Runner.Step();
        var physics = game.Runtime.Physics;

        foreach (var road in EnvironmentCatalog.Definition(kind).Roads.Roads)
        {
            for (var d = 1.3f; d < road.Length - 1f; d += 37.1f)
            {
                foreach (var offset in new[] { 0.21f, -road.Width * 0.3f, road.Width * 0.45f })
                {
                    var pose = road.PoseAt(d, offset);
                    Assert.True(physics.Raycast(pose.Position + new Vector3(0f, 5f, 0f), -Vector3.UnitY, 20f, out var hit), $"{road.Name} at {d:0} m, offset {offset}: no ground");
                    Assert.True(MathF.Abs(hit.Point.Y - pose.Position.Y) < 0.03f, $"{road.Name} at {d:0} m, offset {offset}: hit at {hit.Point.Y:0.000}, road at {pose.Position.Y:0.000}");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(EnvironmentBuildTests.Kinds), MemberType = typeof(EnvironmentBuildTests))]
    public void Ground_beside_the_road_meets_it_without_a_step(EnvRequiredRequiredForLevel kind)
    {
        using var game = new TestGame();
        game.Load(scene => scene.Instantiate(EnvironmentPrefab.CreateTemplates(scene)[(int)kind]!));
        game.Runner.Step();
        var loop = EnvironmentCatalog.Definition(kind).Roads.Find("loop")!;

        for (var d = 5f; d < loop.Length; d += 53f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var pose = loop.PoseAt(d, side * (loop.Width * 0.5f + 3f));
                var road = loop.PoseAt(d);
                Assert.True(game.Runtime.Physics.Raycast(pose.Position + new Vector3(0f, 5f, 0f), -Vector3.UnitY, 20f, out var hit));
                Assert.True(MathF.Abs(hit.Point.Y - road.Position.Y) < 0.2f, $"verge at {d:0} m is {hit.Point.Y - road.Position.Y:0.00} m from the road");
            }
        }
    }
}
