/*
 * Checks the answers of the physics world's ray queries against scenes whose surfaces can be
 * worked out by hand. A test fills its scene in the callback passed to Load, which also hands
 * bodies out through captured locals, then calls Raycast on game.Runtime.Physics without stepping
 * the runner first. Ramp and Hills supply the meshes for the collider tests, and their corner
 * positions and triangle splits are what the expected heights and edge points rest on. Two tests
 * cast a long ray first and use its hit to place a short one, so the two query paths are held to
 * the same answer.
 */
using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.TestSupport;

namespace Hauler.Engine.Tests.Physics;

public class RaycastTests
{
    [Fact]
    public void A_ray_hits_the_nearest_collider_skips_triggers_and_the_ignored_body()
    {
        using var game = new TestGame();
        RigidBody truck = null!;
        game.Load(s =>
        {
            Worlds.Ground(s);
            truck = Worlds.Box(s, "Truck", new Vector3(0.01f, 5f, 0.01f));
            truck.IsKinematic = true;
            var cab = truck.SceneObject.CreateChild("Cab");
            // The cab's unit cube is centred at y = 5 + 1 = 6, so its top at 6.5 lies above the
            // truck's own top at 5.5 and is the nearer hit from above.
            cab.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            cab.AddComponent(new BoxCollider());
            var zone = s.CreateObject("Zone");
            zone.Transform.Position = new Vector3(0f, 8f, 0f);
            // The zone spans y = 6 to 10, so the downward ray enters it before it reaches the cab;
            // a trigger that counted would give a distance of 10.
            zone.AddComponent(new BoxCollider { Size = new Vector3(4f), IsTrigger = true });
        });
        var physics = game.Runtime.Physics;
        var origin = new Vector3(0.01f, 20f, 0.01f);

        // The direction has length 2 on purpose of the distance check below: 20 - 6.5 = 13.5 is in
        // metres, where counting in direction lengths would give 6.75.
        Assert.True(physics.Raycast(origin, new Vector3(0f, -2f, 0f), 100f, out var hit));
        Assert.Equal("Cab", hit.Collider.SceneObject.Name);
        // The cab has a collider but no body of its own, so the hit has to name the body on its
        // parent.
        Assert.Same(truck, hit.RigidBody);
        Assert.Equal(13.5f, hit.Distance, 0.001f);
        Assert.Equal(6.5f, hit.Point.Y, 0.001f);
        Assert.Equal(Vector3.UnitY, hit.Normal);

        // Ignoring the body must drop its child's collider too, or the cab would still stop the
        // ray.
        Assert.True(physics.Raycast(origin, -Vector3.UnitY, 100f, out hit, ignore: truck));
        Assert.Equal("Ground", hit.Collider.SceneObject.Name);
        Assert.Null(hit.RigidBody);
        Assert.Equal(0f, hit.Point.Y, 0.001f);

        // The ground is 20 m below the origin, so a reach of 19 m ends 1 m short of it.
        Assert.False(physics.Raycast(origin, -Vector3.UnitY, 19f, out _, ignore: truck));
        Assert.False(physics.Raycast(origin, Vector3.UnitY, 100f, out _));
    }

    [Fact]
    public void A_mesh_collider_is_ground_for_rays_and_bodies()
    {
        using var game = new TestGame();
        RigidBody box = null!;
        game.Load(s =>
        {
            var terrain = s.CreateObject("Terrain");
            terrain.Transform.Position = new Vector3(0f, 1f, 0f);
            terrain.Transform.LocalScale = new Vector3(10f, 1f, 10f);
            terrain.AddComponent(new MeshCollider { Mesh = Ramp() });
            box = Worlds.Box(s, "Box", new Vector3(-3f, 4f, 0.3f));
        });

        // The ramp rises 2 m over 20 m: at x = 5 its surface is at 1 + 1.5.
        Assert.True(game.Runtime.Physics.Raycast(new Vector3(5f, 10f, 0.37f), -Vector3.UnitY, 20f, out var hit));
        Assert.Equal(2.5f, hit.Point.Y, 0.001f);
        // The surface climbs 0.1 m per metre of x, so its unit normal is about (-0.0995, 0.995,
        // 0): it leans back towards the low end.
        Assert.True(hit.Normal.Y > 0.99f && hit.Normal.X < -0.09f);

        game.Runner.StepSeconds(1.5f);
        // The surface under x = -3 is at 1 + 0.7 = 1.7. The bound sits below that to leave room
        // for sliding, yet a box that fell through for 1.5 s would be far beneath it.
        Assert.True(box.Transform.Position.Y > 1f, $"box at {box.Transform.Position}");
    }

    [Fact]
    public void Short_rays_hit_what_long_rays_along_the_same_line_hit_and_forget_colliders_that_left()
    {
        using var game = new TestGame();
        SceneObject post = null!;
        SceneObject terrain = null!;
        game.Load(s =>
        {
            terrain = s.CreateObject("Terrain");
            terrain.Transform.Position = new Vector3(3f, 1f, -2f);
            terrain.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
            terrain.Transform.LocalScale = new Vector3(10f, 1f, 10f);
            terrain.AddComponent(new MeshCollider { Mesh = Ramp() });
            post = s.CreateObject("Post");
            post.Transform.Position = new Vector3(4f, 3f, -1f);
            post.AddComponent(new BoxCollider { Size = new Vector3(1f, 2f, 1f) });
            Worlds.Box(s, "Crate", new Vector3(0f, 6f, 2f)).IsKinematic = true;
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(-30f, 0f, 0f);
            wall.Transform.LocalScale = new Vector3(0.001f, 1f, 1f);
            wall.AddComponent(new MeshCollider { Mesh = Ramp() });
        });
        var physics = game.Runtime.Physics;

        // Long rays walk the physics tree; the 1.5 m ones, as wheels cast, take the static grid. One lands a centimetre
        // off the ramp's diagonal, the edge its two triangles share.
        var diagonal = terrain.Transform.TransformPoint(new Vector3(0.3f, 0f, 0.301f));
        // The name is the collider expected under the point (x, z); the empty one marks the place
        // where both rays must miss.
        foreach (var (x, z, expected) in new[] { (0.3f, 2.1f, "Crate"), (4.2f, -1.3f, "Post"), (-2.1f, 1.7f, "Terrain"), (8.6f, -5.2f, "Terrain"), (diagonal.X, diagonal.Z, "Terrain"), (40f, 40f, "") })
        {
            var far = new Vector3(x, 60f, z);
            var farHit = physics.Raycast(far, -Vector3.UnitY, 120f, out var treeHit);
            // Starting 0.5 m above the long ray's hit lets the 1.5 m ray reach 1 m past it. After
            // a miss there is no hit point, so a fixed height of 1 is used.
            var near = new Vector3(x, farHit ? treeHit.Point.Y + 0.5f : 1f, z);
            var nearHit = physics.Raycast(near, -Vector3.UnitY, 1.5f, out var gridHit);
            Assert.Equal(farHit, nearHit);
            Assert.Equal(expected, farHit ? treeHit.Collider.SceneObject.Name : "");
            // Both rays missed, as the comparison above has shown, so there are no hit details to
            // compare.
            if (!farHit)
                continue;
            Assert.Same(treeHit.Collider, gridHit.Collider);
            Assert.Equal(treeHit.Point.Y, gridHit.Point.Y, 0.001f);
            Assert.Equal(treeHit.Normal.Y, gridHit.Normal.Y, 0.001f);
        }

        // A wall (the ramp squeezed to 2 mm) seen from above is almost a line: sideways rays still find it.
        foreach (var (y, z) in new[] { (0.6f, 0.2f), (1.5f, -0.7f) })
        {
            Assert.True(physics.Raycast(new Vector3(-60f, y, z), Vector3.UnitX, 60f, out var treeHit));
            Assert.Equal("Wall", treeHit.Collider.SceneObject.Name);
            // Backing off 1 m along x puts the wall well inside the short ray's 1.5 m reach.
            Assert.True(physics.Raycast(treeHit.Point - new Vector3(1f, 0f, 0f), Vector3.UnitX, 1.5f, out var gridHit));
            Assert.Same(treeHit.Collider, gridHit.Collider);
            Assert.Equal(treeHit.Point.X, gridHit.Point.X, 0.001f);
        }

        post.SetActive(false);
        // The post's top at y = 4 would be met after 0.5 m. With it gone the ray goes on to the
        // ramp at about y = 2.07, still within its 4 m.
        Assert.True(physics.Raycast(new Vector3(4.2f, 4.5f, -1.3f), -Vector3.UnitY, 4f, out var below));
        Assert.Equal("Terrain", below.Collider.SceneObject.Name);
    }

    [Fact]
    public void A_wheel_ray_exactly_on_an_edge_or_corner_two_triangles_share_hits_the_ground()
    {
        using var game = new TestGame();
        game.Load(s =>
        {
            var terrain = s.CreateObject("Terrain");
            // The ray points below are world positions, so this offset has to be taken off to find
            // them in the mesh: (11.25, -3.75) becomes (1.25, 1.25), the middle of the first
            // quad's diagonal.
            terrain.Transform.Position = new Vector3(10f, 0f, -5f);
            terrain.AddComponent(new MeshCollider { Mesh = Hills() });
        });
        var physics = game.Runtime.Physics;

        // Shared diagonals, a shared side, the corner six triangles share, and an outer corner.
        foreach (var (x, z) in new[] { (11.25f, -3.75f), (13.75f, -1.25f), (12.5f, -4f), (11f, -2.5f), (12.5f, -2.5f), (15f, 0f) })
        {
            Assert.True(physics.Raycast(new Vector3(x, 60f, z), -Vector3.UnitY, 120f, out var treeHit), $"long ray at ({x}, {z})");
            var near = new Vector3(x, treeHit.Point.Y + 0.5f, z);
            Assert.True(physics.Raycast(near, -Vector3.UnitY, 1.5f, out var gridHit), $"wheel ray at ({x}, {z})");
            Assert.Equal(treeHit.Point.Y, gridHit.Point.Y, 0.001f);
        }
    }

    /// <summary>Two by two quads of 2.5 m, each split along its diagonal, on uneven heights.</summary>
    private static Mesh Hills()
    {
        var vertices = new Vector3[9];
        for (var j = 0; j < 3; j++)
        {
            // Vertices are stored row by row along z, so (i, j) has index j * 3 + i. The last one,
            // i = j = 2, gets height 0.6 + 2.8 - 0.8 = 2.6.
            for (var i = 0; i < 3; i++)
                vertices[j * 3 + i] = new Vector3(i * 2.5f, 0.3f * i + 0.7f * j * j - 0.2f * i * j, j * 2.5f);
        }
        var indices = new List<int>();
        for (var j = 0; j < 2; j++)
        {
            for (var i = 0; i < 2; i++)
            {
                var corner = j * 3 + i;
                // Both triangles share the edge from corner to corner + 4 and wind the same way as
                // those of Ramp. The first quad gives 0, 3, 4 and 0, 4, 1.
                indices.AddRange([corner, corner + 3, corner + 4, corner, corner + 4, corner + 1]);
            }
        }
        return new Mesh("hills", vertices, new Vector3[9], new Color[9], indices.ToArray());
    }

    /// <summary>A 2 x 2 square from -1 to 1 rising from y = 0 at x = -1 to y = 2 at x = 1, facing up.</summary>
    private static Mesh Ramp()
    {
        // The order matters to the indices below: the triangles share the edge from vertex 0 to
        // vertex 2, the line x = z in mesh space, which the near-diagonal ray point relies on.
        var vertices = new[] { new Vector3(-1f, 0f, -1f), new Vector3(-1f, 0f, 1f), new Vector3(1f, 2f, 1f), new Vector3(1f, 2f, -1f) };
        var normals = new Vector3[4];
        var colors = new Color[4];
        // The shared edge runs from vertex 0 to vertex 2, the line x = z in mesh space, which the
        // near-diagonal ray point relies on.
        return new Mesh("ramp", vertices, normals, colors, new[] { 0, 1, 2, 0, 2, 3 });
    }
}
