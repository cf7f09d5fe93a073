/*
 * Checks solid decor against two things: rays cast in a live physics world, and the shape of the
 * pine mesh. The ray test instantiates the environment's prefab and steps once before casting,
 * then takes positions from the catalogue's obstacle and road lists and lets IsObstacle judge each
 * hit by collider type. The pine test needs no world: it compares mesh vertices with the listed
 * obstacle sizes.
 */
using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Content.Props;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Gameplay;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Environments;

/// <summary>The solid decor near the roads stops the truck, and none of it stands on a road.</summary>
public sealed class ObstacleColliderTests
{
    public static TheoryData<EnvRequiredRequiredForLevel> Kinds => new() { EnvRequiredRequiredForLevel.Forest, EnvRequiredRequiredForLevel.Desert, EnvRequiredRequiredForLevel.Snow };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_obstacle_blocks_a_ray_aimed_at_it_and_the_roads_stay_clear(EnvRequiredRequiredForLevel kind)
    {
        using var game = new TestGame();
        game.Load(scene => scene.Instantiate(EnvironmentPrefab.CreateTemplates(scene)[(int)kind]!));
        game.Runner.Step();
        var physics = game.Runtime.Physics;
        var obstacles = EnvironmentCatalog.Meshes(kind).Obstacles;
        Assert.Contains(obstacles, o => o.Round);
        Assert.Contains(obstacles, o => !o.Round);

        foreach (var obstacle in obstacles)
        {
            // Starting the full diagonal plus 2 m away keeps the origin outside the obstacle. A
            // size of (2, 3, 6) has a diagonal of 7, so the ray starts 9 m from the centre, well
            // within its 30 m reach.
            var from = obstacle.Centre + new Vector3(0f, 0f, -(obstacle.Size.Length() + 2f));
            Assert.True(physics.Raycast(from, Vector3.UnitZ, 30f, out var hit) && IsObstacle(hit.Collider), $"nothing solid at {obstacle}");
        }

        foreach (var road in EnvironmentCatalog.Definition(kind).Roads.Roads)
        {
            foreach (var lane in (ReadOnlySpan<float>)[-0.3f, 0f, 0.3f])
            {
                // Both ends of a cast must lie on the road, so a 12 m road is cast from 0 to 5 and
                // from 5 to 10.
                for (var d = 0f; d + 5f <= road.Length; d += 5f)
                {
                    var a = road.PoseAt(d, lane * road.Width).Position + Vector3.UnitY;
                    var b = road.PoseAt(d + 5f, lane * road.Width).Position + Vector3.UnitY;
                    var blocked = physics.Raycast(a, Vector3.Normalize(b - a), Vector3.Distance(a, b), out var hit) && IsObstacle(hit.Collider);
                    Assert.False(blocked, $"an obstacle stands on road '{road}' at {d:0} m: {hit.Collider?.SceneObject}");
                }
            }
        }
    }

    [Theory]
    [InlineData(EnvRequiredRequiredForLevel.Forest)]
    [InlineData(EnvRequiredRequiredForLevel.Snow)]
    public void Pines_are_solid_out_to_the_branches_that_hang_at_cab_height(EnvRequiredRequiredForLevel kind)
    {
        var builder = new MeshBuilder();
        Trees.AddPine(builder, Matrix4x4.Identity, EnvironmentCatalog.Definition(kind).Palette, snowy: false);
        // The pine is built at the identity, so distance from the Y axis is distance from the
        // trunk. Vertices at or above CabRoof don't count.
        var reach = builder.Build("pine").Vertices.Where(v => v.Y < CabRoof).Max(v => MathF.Sqrt(v.X * v.X + v.Z * v.Z));
        const float smallestScale = 0.75f;

        var obstacles = EnvironmentCatalog.Meshes(kind).Obstacles;
        // Size.X is a diameter here. A reach of 2 m needs a radius of at least 2 * 0.75 - 0.01 =
        // 1.49 m.
        Assert.Contains(obstacles, o => o.Round && o.Size.X * 0.5f >= reach * smallestScale - 0.01f);
    }

    private const float CabRoof = 3f;

    private static bool IsObstacle(Collider collider) => collider is BoxCollider or CylinderCollider;
}
