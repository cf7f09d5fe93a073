/*
 * Checks the distance and hit result of the rendering registry's Raycast against scenes of unit
 * cubes. Each test loads a scene into a TestGame, takes the registry from its runtime and casts
 * rays along the Z axis. Cubes are centred on their position, so an unscaled, unturned one is met
 * half a unit before its centre, which is where most expected distances come from. The tests cover
 * ignored roots, see-through materials, many boxes in one mesh and allocation during a cast.
 */
using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.TestSupport;

namespace Hauler.Engine.Tests.Rendering;

public sealed class RenderRaycastTests
{
    [Fact]
    public void The_ray_stops_at_the_nearest_drawn_face_passing_over_ignored_roots_hidden_objects_and_what_it_misses()
    {
        using var game = new TestGame();
        game.Load(scene =>
        {
            var truck = RenderFixture.AddRenderer(scene, "Truck", new Vector3(0f, 0f, 2f));
            // Cargo sits exactly where the truck is. When the truck's transform is ignored, a cast
            // that skipped the root but not its children would still stop here at 1.5.
            truck.SceneObject.CreateChild("Cargo").AddComponent<MeshFilter>().Mesh = RenderFixture.UnitCube;
            truck.SceneObject.Transform.Find("Cargo")!.SceneObject.AddComponent<MeshRenderer>();
            var far = RenderFixture.AddRenderer(scene, "Far", new Vector3(0f, 0f, 12f));
            // Doubling the size moves the near face from 11.5 to 11, so the expected distance also
            // shows that scale is respected.
            far.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            RenderFixture.AddRenderer(scene, "Beside", new Vector3(3f, 0f, 6f));
            // Its near face would be at 7.5, in front of the far cube, so counting an inactive
            // object would shorten the second ray.
            RenderFixture.AddRenderer(scene, "Hidden", new Vector3(0f, 0f, 8f)).SceneObject.SetActive(false);
            RenderFixture.AddRenderer(scene, "Turned", new Vector3(0f, 0f, 20f)).Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.3f, 0f);
        });
        var registry = game.Runtime.Rendering;
        Transform[] truck = [game.Runner.Find("Truck").Transform];

        Assert.True(registry.Raycast(Vector3.Zero, Vector3.UnitZ, 30f, [], out var distance));
        Assert.Equal(1.5f, distance, 3);
        Assert.True(registry.Raycast(Vector3.Zero, Vector3.UnitZ, 30f, truck, out distance));
        Assert.Equal(11f, distance, 3);
        Assert.False(registry.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, truck, out _), "the far cube lies beyond the ray's end");
        Assert.True(registry.Raycast(new Vector3(0f, 0f, 15f), Vector3.UnitZ, 10f, truck, out distance), "a turned cube is met on its turned faces");
        // The ray meets the tilted face at about 4.32. Stopping at the axis-aligned box around the
        // turned cube would give about 4.2, outside this range.
        Assert.InRange(distance, 4.3f, 4.5f);
    }

    /// <summary>
    /// Both cameras stand at the origin and draw to the screen, but Screen has the higher depth and
    /// is therefore the one shown. The two cutaways differ in nothing but their camera, so a
    /// different result must come from which camera is on screen.
    /// </summary>
    [Fact]
    public void See_through_scenery_inside_the_on_screen_cameras_cutaway_is_looked_through_and_solid_things_are_not()
    {
        using var game = new TestGame();
        var foliage = new Material("Foliage") { SeeThroughForSight = true };
        game.Load(scene =>
        {
            RenderFixture.AddCamera(scene, "Screen", depth: 1f);
            RenderFixture.AddCamera(scene, "Other");
            RenderFixture.AddRenderer(scene, "Canopy", new Vector3(0f, 0f, 4f), material: foliage);
            RenderFixture.AddRenderer(scene, "Wall", new Vector3(0f, 0f, 8f));
        });
        var registry = game.Runtime.Rendering;
        var screen = game.Runner.Find("Screen").GetComponent<Camera>()!;
        var other = game.Runner.Find("Other").GetComponent<Camera>()!;
        var target = new Vector3(0f, 0f, 10f);

        Assert.True(registry.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, [], out var distance));
        Assert.Equal(3.5f, distance, 3);
        // solidOnly passes through the foliage with no cutaway set, leaving the wall's near face
        // at 7.5.
        Assert.True(registry.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, [], out distance, solidOnly: true));
        Assert.Equal(7.5f, distance, 3);

        // Canopy and wall both lie on the line from the camera to the target. The canopy's
        // material lets the ray through, while the wall still stops it.
        registry.Settings.SightCutaway = new SightCutaway(screen, target, 1f, 2f);
        Assert.True(registry.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, [], out distance), "the wall is solid");
        Assert.Equal(7.5f, distance, 3);
        registry.Settings.SightCutaway = new SightCutaway(other, target, 1f, 2f);
        Assert.True(registry.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, [], out distance), "another camera's cutaway is not on screen");
        Assert.Equal(3.5f, distance, 3);
    }

    /// <summary>
    /// NaN marks an expected miss. From z = 25 at x = 40 the next box is centred at 30, so its face
    /// is 4.5 away. From z = 95 the face at 99.5 is also 4.5 away, beyond a reach of 3. At x = 5
    /// the ray runs between two columns.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 9.5f)]
    [InlineData(40f, 25f, 30f, 4.5f)]
    [InlineData(90f, 95f, 3f, float.NaN)]
    [InlineData(5f, 0f, 60f, float.NaN)]
    public void A_batch_of_many_boxes_is_met_at_the_box_in_the_way_and_missed_between_and_short_of_them(float x, float z, float reach, float expected)
    {
        using var game = new TestGame();
        game.Load(scene =>
        {
            // One hundred boxes share one mesh and one renderer, so the renderer's bounds also
            // cover the gaps; a hit has to be decided on the boxes themselves.
            var builder = new MeshBuilder();
            for (var i = 0; i < 10; i++)
            {
                for (var j = 0; j < 10; j++)
                    builder.AddBox(new Vector3(i * 10f, 0f, 10f + j * 10f), Vector3.One, Color.White);
            }
            RenderFixture.AddRenderer(scene, "Forest", Vector3.Zero, builder.Build("Forest"));
        });

        var hit = game.Runtime.Rendering.Raycast(new Vector3(x, 0f, z), Vector3.UnitZ, reach, [], out var distance);
        Assert.Equal(!float.IsNaN(expected), hit);
        if (hit)
            Assert.Equal(expected, distance, 3);
    }

    [Fact]
    public void A_solid_static_batch_meets_its_first_ray_without_allocating()
    {
        using var game = new TestGame();
        var stone = new Material("Stone");
        var wood = new Material("Wood");
        game.Load(scene =>
        {
            scene.CreateObject("Root");
            for (var i = 0; i < 120; i++)
            {
                RenderFixture.AddRenderer(scene, $"Rock {i}", new Vector3(i * 3f, 0f, 10f), material: stone);
                RenderFixture.AddRenderer(scene, $"Log {i}", new Vector3(i * 3f, 0f, -10f), material: wood);
            }
        });
        // Copied to a list before combining, because Combine switches renderers off and so changes
        // the registry's own collection.
        var objects = game.Runtime.Rendering.Renderers.Select(r => r.SceneObject).ToList();
        StaticBatching.Combine(objects, game.Runner.Find("Root"));
        var registry = game.Runtime.Rendering;
        // The first ray runs the whole path once, through the rocks; the logs' batch has met no ray before the second.
        Assert.True(registry.Raycast(new Vector3(30f, 0f, 0f), Vector3.UnitZ, 20f, [], out _, solidOnly: true));

        // The counter covers the current thread alone and is read right around the cast, so the
        // assertions' own allocations stay out. Search data built lazily on a batch's first ray
        // would show up here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var hit = registry.Raycast(new Vector3(60f, 0f, 0f), -Vector3.UnitZ, 20f, [], out var distance, solidOnly: true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(hit);
        // Log 20 stands at x = 60, z = -10, with its near face at -9.5.
        Assert.Equal(9.5f, distance, 3);
        Assert.Equal(0, allocated);
    }
}
