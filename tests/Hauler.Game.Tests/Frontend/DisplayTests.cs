/*
 * Checks how the game adapts to the device and how it prints cash. The first two tests give a
 * headless platform to a rig, load a scene holding the component under test, step a frame and read
 * back what was requested from the platform, the camera or the preferences. The cash test needs no
 * scene and calls the formatter directly.
 */
using Hauler.Engine.Platform;
using Hauler.Engine.Rendering;
using Hauler.Frontend;
using Hauler.State;

namespace Hauler.Game.Tests.Frontend;

public sealed class DisplayTests
{
    /// <summary>
    /// Rows sit on both sides of each memory limit. The scale goes 0.75, 0.8, 0.85, 0.95, for
    /// example 1920 x 0.75 = 1440. The stored class has a limit of its own: 3001 MB raises it to 2
    /// while tier and scale stay as at 3000.
    /// </summary>
    [Theory]
    [InlineData(1500, 1920, 1080, 1440, 810, 1, 1)]
    [InlineData(1501, 800, 600, 640, 480, 2, 1)]
    [InlineData(2500, 800, 600, 640, 480, 2, 1)]
    [InlineData(2501, 1920, 1080, 1632, 918, 3, 1)]
    [InlineData(3000, 1920, 1080, 1632, 918, 3, 1)]
    [InlineData(3001, 1920, 1080, 1632, 918, 3, 2)]
    [InlineData(3500, 1920, 1080, 1632, 918, 3, 2)]
    [InlineData(3501, 800, 600, 760, 570, 4, 2)]
    public void Memory_picks_the_render_scale_and_the_stored_memory_class(int megabytes, int width, int height, int scaledWidth, int scaledHeight, int tier, int memoryClass)
    {
        // Memory and display size are set before the rig exists, so the controller finds them when
        // the scene loads.
        var platform = new HeadlessPlatform { SystemMemoryMegabytes = megabytes, DisplayResolution = (width, height) };
        using var rig = new GameRig(platform);
        ResolutionController controller = null!;
        rig.Load(scene => controller = scene.CreateObject("Resolution").AddComponent<ResolutionController>());
        rig.Runner.Step();

        Assert.Equal((scaledWidth, scaledHeight, true), platform.RequestedResolution);
        Assert.Equal(tier, controller.val);
        Assert.Equal(megabytes, controller.deviceMem);
        Assert.Equal(memoryClass, rig.Preferences.GetInt(PreferenceKeys.MemoryClass));
    }

    [Fact]
    public void Device_sleep_keeps_the_screen_awake_and_camera_culling_sets_the_per_layer_distances()
    {
        var platform = new HeadlessPlatform();
        using var rig = new GameRig(platform);
        Camera camera = null!;
        rig.Load(scene =>
        {
            scene.CreateObject("Sleep").AddComponent<DeviceSleep>();
            var cameraObject = scene.CreateObject("Camera");
            camera = cameraObject.AddComponent<Camera>();
            // The array index is the layer. Zero sets no distance of its own, so layer 0 keeps the
            // camera's far plane.
            cameraObject.AddComponent<cameraCulling>().distances = [0f, 50f, 300f];
        });
        rig.Runner.Step();

        Assert.True(platform.ScreenKeptAwake);
        Assert.Equal(50f, camera.CullDistanceFor(1));
        Assert.Equal(300f, camera.CullDistanceFor(2));
        Assert.Equal(camera.Far, camera.CullDistanceFor(0));
    }

    /// <summary>
    /// Padding applies below 1000 and brings no comma, so 950 becomes 0950. From 1000 on there are
    /// four digits already and only the grouping shows.
    /// </summary>
    [Theory]
    [InlineData(0, "0000")]
    [InlineData(99, "0099")]
    [InlineData(950, "0950")]
    [InlineData(1000, "1,000")]
    [InlineData(1500, "1,500")]
    [InlineData(1234567, "1,234,567")]
    public void Cash_shows_grouped_by_commas_and_padded_to_four_digits(int cash, string shown) =>
        Assert.Equal(shown, CashFormat.Format(cash));
}
