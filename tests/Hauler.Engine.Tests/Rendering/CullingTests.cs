/*
 * Checks which renderers a camera collects for drawing and in what order. Scenes are set up with
 * RenderFixture, then CollectVisible fills a VisibleSet whose Opaque, Transparent and Shadows
 * lists are inspected directly. The cases cover the layer mask, layer distances, the view frustum,
 * quality settings, sorting and the shape of the camera's target.
 */
using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.TestSupport;

namespace Hauler.Engine.Tests.Rendering;

public sealed class CullingTests
{
    /// <summary>
    /// A layer number serves both as an index into LayerCullDistances and as a bit position in
    /// CullingMask.
    /// </summary>
    private const int TreeLayer = 8;
    private const int HiddenLayer = 3;

    [Theory]
    // A unit cube (bounding radius 0.87) seen by a camera at the origin looking along +Z: 60 degrees, 16:9, far 1000.
    // Trees are drawn up to 100 m; the hidden layer is left out of the mask.
    [InlineData("ahead", 0f, 0f, 10f, 0, 1f, true)]
    [InlineData("behind", 0f, 0f, -10f, 0, 1f, false)]
    [InlineData("through the near plane", 0f, 0f, 0.2f, 0, 1f, true)]
    [InlineData("far off to the side", 50f, 0f, 10f, 0, 1f, false)]
    [InlineData("beside the view but large enough to reach in", 60f, 0f, 10f, 0, 100f, true)]
    [InlineData("high above", 0f, 40f, 10f, 0, 1f, false)]
    [InlineData("near the far plane", 0f, 0f, 990f, 0, 1f, true)]
    [InlineData("past the far plane", 0f, 0f, 1010f, 0, 1f, false)]
    [InlineData("tree within its distance", 0f, 0f, 90f, TreeLayer, 1f, true)]
    [InlineData("tree past its distance", 0f, 0f, 150f, TreeLayer, 1f, false)]
    [InlineData("layer without a distance uses far", 0f, 0f, 500f, 9, 1f, true)]
    [InlineData("layer outside the mask", 0f, 0f, 10f, HiddenLayer, 1f, false)]
    public void A_camera_sees_what_its_mask_distance_and_frustum_allow(string what, float x, float y, float z, int layer, float scale, bool visible)
    {
        using var game = new TestGame();
        game.Load(scene =>
        {
            var camera = RenderFixture.AddCamera(scene);
            // Clearing bit 3 alone leaves the other layers visible, so the remaining rows are
            // decided by distance and frustum.
            camera.CullingMask = ~(1u << HiddenLayer);
            camera.LayerCullDistances[TreeLayer] = 100f;
            // The scale decides the row with x = 60: at scale 100 the cube spans x from 10 to 110
            // and reaches into the view though its centre is outside.
            RenderFixture.AddRenderer(scene, what, new Vector3(x, y, z), layer: layer).Transform.LocalScale = new Vector3(scale);
        });
        var seen = new VisibleSet();

        game.Runtime.Rendering.CollectVisible(game.Runtime.Rendering.ActiveScreenCamera!, seen);

        // The scene holds a single renderer, so the count is 1 when it is seen and 0 when it is
        // culled.
        Assert.Equal(visible, seen.Opaque.Count == 1);
    }

    [Fact]
    public void A_lower_quality_shortens_the_layers_draw_distances_but_not_the_far_plane_and_can_drop_blob_shadows()
    {
        using var game = new TestGame();
        game.Load(scene =>
        {
            RenderFixture.AddCamera(scene).LayerCullDistances[TreeLayer] = 100f;
            RenderFixture.AddRenderer(scene, "Near tree", new Vector3(0f, 0f, 40f), layer: TreeLayer).CastsBlobShadow = true;
            RenderFixture.AddRenderer(scene, "Far tree", new Vector3(0f, 0f, 80f), layer: TreeLayer);
            // Layer 10 has no distance of its own, so only the far plane of 1000 limits the hill.
            // If the quality scale shortened that to 500, the hill at 900 would vanish.
            RenderFixture.AddRenderer(scene, "Hill", new Vector3(0f, 0f, 900f), layer: 10);
        });
        var rendering = game.Runtime.Rendering;
        // The trees' limit drops from 100 m to 50 m, which keeps the one at 40 m and culls the one
        // at 80 m.
        rendering.Quality.DrawDistanceScale = 0.5f;
        rendering.Quality.BlobShadows = false;
        var seen = new VisibleSet();

        rendering.CollectVisible(rendering.ActiveScreenCamera!, seen);

        // Names are sorted first because the opaque list is grouped by material and promises no
        // order by name.
        Assert.Equal(["Hill", "Near tree"], seen.Opaque.Select(item => item.Renderer.SceneObject.Name).Order());
        Assert.Empty(seen.Shadows);
    }

    [Fact]
    public void Transparent_items_come_far_to_near_and_opaque_ones_grouped_by_material()
    {
        var glass = new Material("Glass") { IsTransparent = true, Alpha = 0.4f };
        var paint = new Material("Paint");
        var tyre = new Material("Tyre");
        using var game = new TestGame();
        game.Load(scene =>
        {
            // Moving the camera back 5 m separates distance from world z: the glass at z = 10 is
            // 15 m away, as the last check expects.
            RenderFixture.AddCamera(scene).Transform.LocalPosition = new Vector3(0f, 0f, -5f);
            RenderFixture.AddRenderer(scene, "Glass10", new Vector3(0f, 0f, 10f), material: glass);
            RenderFixture.AddRenderer(scene, "Glass30", new Vector3(1f, 0f, 30f), material: glass);
            RenderFixture.AddRenderer(scene, "Glass20", new Vector3(-1f, 0f, 20f), material: glass);
            // Paint and tyre are added alternately at the same depth, so adding order alone would
            // not group them.
            RenderFixture.AddRenderer(scene, "Paint1", new Vector3(0f, 1f, 12f), material: paint);
            RenderFixture.AddRenderer(scene, "Tyre1", new Vector3(0f, 2f, 12f), material: tyre).CastsBlobShadow = true;
            RenderFixture.AddRenderer(scene, "Paint2", new Vector3(0f, 3f, 12f), material: paint);
            RenderFixture.AddRenderer(scene, "Tyre2", new Vector3(0f, 4f, 12f), material: tyre);
            // This one stands behind the camera and casts a shadow, so it would show up in Shadows
            // if the list were not limited to what is visible.
            RenderFixture.AddRenderer(scene, "Behind", new Vector3(0f, 0f, -20f), material: glass).CastsBlobShadow = true;
        });
        var seen = new VisibleSet();
        var registry = game.Runtime.Rendering;

        registry.CollectVisible(registry.ActiveScreenCamera!, seen);
        // The second call reuses the same set and must replace its contents; if it appended, the
        // counts below would double.
        registry.CollectVisible(registry.ActiveScreenCamera!, seen);

        Assert.Equal(new[] { "Glass30", "Glass20", "Glass10" }, seen.Transparent.Select(i => i.Renderer.SceneObject.Name));
        Assert.Equal(4, seen.Opaque.Count);
        var materials = seen.Opaque.Select(i => i.Material).ToList();
        // Only neighbours are compared, since either material may come first.
        Assert.Equal(materials[0], materials[1]);
        Assert.Equal(materials[2], materials[3]);
        Assert.NotEqual(materials[1], materials[2]);
        Assert.Equal("Tyre1", Assert.Single(seen.Shadows).Renderer.SceneObject.Name);
        Assert.Equal(15f, seen.Transparent[2].Distance, 3);
    }

    [Fact]
    public void A_texture_camera_culls_with_the_shape_of_its_texture()
    {
        using var game = new TestGame();
        game.Load(scene =>
        {
            // A tall, narrow mirror: an object that a wide screen view would see is outside it.
            RenderFixture.AddCamera(scene, "Mirror", target: new RenderTexture("Mirror", 64, 256));
            // At 10 m a 60 degree, 16:9 view reaches about 10.3 m to the side, but one shaped 64
            // by 256 reaches only about 1.4 m, so x = 8 is inside the first and outside the
            // second.
            RenderFixture.AddRenderer(scene, "Aside", new Vector3(8f, 0f, 10f));
        });
        var camera = game.Runtime.Rendering.Cameras[0];
        var seen = new VisibleSet();

        game.Runtime.Rendering.CollectVisible(camera, seen);
        Assert.Empty(seen.Opaque);

        // The same camera now draws to the screen, so the view's shape must be worked out again
        // for the next collection and not kept from the texture.
        camera.TargetTexture = null;
        game.Runtime.Rendering.CollectVisible(camera, seen);
        Assert.Single(seen.Opaque);
    }
}
