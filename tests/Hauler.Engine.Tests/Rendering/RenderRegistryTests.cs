/*
 * Checks that the rendering registry follows the state of renderers, cameras and lights, and that
 * it picks the right cameras to draw. Scenes are registered or loaded through a TestGame, then
 * components and objects are switched on and off while the registry's lists are compared with what
 * should be live. The first test covers membership through a scene's life; the second covers the
 * choice of screen camera and the draw order.
 */
using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.TestSupport;

namespace Hauler.Engine.Tests.Rendering;

public sealed class RenderRegistryTests
{
    [Fact]
    public void Components_are_listed_exactly_while_enabled_on_active_objects()
    {
        using var game = new TestGame();
        var registry = game.Runtime.Rendering;
        game.Runtime.Scenes.Register("Built", scene =>
        {
            for (var i = 0; i < 6; i++)
                RenderFixture.AddRenderer(scene, $"R{i}", new Vector3(0f, 0f, 10f));
            RenderFixture.AddCamera(scene);
            scene.CreateObject("Sun").AddComponent<Light>();
        });
        // Building creates the objects without running the scene, so nothing may be listed until
        // LoadScene below.
        game.Runtime.Scenes.Build("Built");
        Assert.Empty(registry.Renderers);
        Assert.Empty(registry.Cameras);
        Assert.Empty(registry.Lights);

        game.Runner.LoadScene("Built");
        var renderers = Enumerable.Range(0, 6).Select(i => game.Runner.Find($"R{i}").GetComponent<MeshRenderer>()!).ToList();
        var camera = game.Runner.Find("Camera").GetComponent<Camera>()!;
        var sun = game.Runner.Find("Sun").GetComponent<Light>()!;
        // Compared as sets, since the order of the list is not part of what is checked.
        Assert.Equal(renderers.ToHashSet(), registry.Renderers.ToHashSet());
        Assert.Same(camera, Assert.Single(registry.Cameras));
        Assert.Same(sun, registry.Sun);

        // Covers three ways to leave the list: disabling the component, deactivating its object
        // and destroying it. Taking out indices 1, 4 and 0 leaves 2, 3 and 5.
        renderers[1].Enabled = false;
        renderers[4].SceneObject.SetActive(false);
        renderers[0].SceneObject.Destroy();
        camera.Enabled = false;
        sun.SceneObject.SetActive(false);
        game.Runner.Step();
        Assert.Equal(new[] { renderers[2], renderers[3], renderers[5] }.ToHashSet(), registry.Renderers.ToHashSet());
        Assert.Empty(registry.Cameras);
        Assert.Null(registry.Sun);

        renderers[1].Enabled = true;
        renderers[4].SceneObject.SetActive(true);
        camera.Enabled = true;
        // No Step runs after switching back on, so the registry has to list the components at
        // once. The destroyed renderer 0 stays out.
        Assert.Equal(renderers.Skip(1).ToHashSet(), registry.Renderers.ToHashSet());
        // A set hides duplicates, so the count separately shows that re-enabling did not list a
        // renderer twice.
        Assert.Equal(5, registry.Renderers.Count);
        Assert.Single(registry.Cameras);

        game.Runtime.Scenes.Register("Empty", _ => { });
        game.Runner.LoadScene("Empty");
        Assert.Empty(registry.Renderers);
        Assert.Empty(registry.Cameras);
    }

    [Fact]
    public void Screen_shows_the_highest_enabled_screen_camera_and_texture_cameras_draw_first()
    {
        using var game = new TestGame();
        var mirror = new RenderTexture("Mirror", 256, 128);
        game.Load(scene =>
        {
            RenderFixture.AddCamera(scene, "Chase", depth: 0f);
            RenderFixture.AddCamera(scene, "Cab", depth: 5f);
            RenderFixture.AddCamera(scene, "Cut", depth: 10f).SceneObject.SetActive(false);
            RenderFixture.AddCamera(scene, "MirrorCam", depth: 20f, target: mirror);
            RenderFixture.AddCamera(scene, "MapCam", depth: -1f, target: new RenderTexture("Map", 64, 64));
        });
        var registry = game.Runtime.Rendering;
        var order = new List<Camera>();

        // Cut is deeper but inactive, and MirrorCam is deeper still but draws to a texture, which
        // leaves Cab at depth 5.
        Assert.Equal("Cab", registry.ActiveScreenCamera!.SceneObject.Name);
        registry.GetDrawOrder(order);
        // Texture cameras come first by rising depth (-1, then 20), followed by the one screen
        // camera on show. Chase is left out because Cab covers the screen.
        Assert.Equal(new[] { "MapCam", "MirrorCam", "Cab" }, order.Select(c => c.SceneObject.Name));
        // The aspect comes from the target texture: 256 / 128 = 2.
        Assert.Equal(2f, registry.Cameras.Single(c => c.TargetTexture == mirror).EffectiveAspect);

        game.Runner.Find("Cut").SetActive(true);
        Assert.Equal("Cut", registry.ActiveScreenCamera!.SceneObject.Name);

        game.Runner.Find("Cut").SetActive(false);
        game.Runner.Find("Cab").GetComponent<Camera>()!.Enabled = false;
        Assert.Equal("Chase", registry.ActiveScreenCamera!.SceneObject.Name);

        game.Runner.Find("Chase").SetActive(false);
        Assert.Null(registry.ActiveScreenCamera);
        // The list still holds three cameras from the earlier call, so GetDrawOrder must empty it
        // before filling it.
        registry.GetDrawOrder(order);
        Assert.Equal(new[] { "MapCam", "MirrorCam" }, order.Select(c => c.SceneObject.Name));
    }
}
