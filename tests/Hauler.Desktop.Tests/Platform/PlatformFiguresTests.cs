/*
 * Checks three kinds of figures the desktop platform code works out: the 3D resolution scale from
 * window, display and player settings, the total memory from meminfo lines, and where a banner
 * lands on screen. The tests share no state and call the functions with literal inputs, so no
 * window or real display is needed.
 */
using Hauler.AdNetwork;
using Hauler.Desktop.Ads;
using Hauler.Desktop.Platform;

namespace Hauler.Desktop.Tests.Platform;

public sealed class PlatformFiguresTests
{
    /// <summary>
    /// The smaller of the width and height ratios decides, so 1920x540 on 1920x1080 gives 0.5.
    /// Larger requests stop at 1, tiny ones at the minimum, and a zero size on either side gives 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920, 1080, 1f)]
    [InlineData(1280, 720, 1920, 1080, 0.6667f)]
    [InlineData(3840, 2160, 1920, 1080, 1f)]
    [InlineData(100, 100, 1920, 1080, ResolutionScale.Minimum)]
    [InlineData(1920, 540, 1920, 1080, 0.5f)]
    [InlineData(0, 0, 1920, 1080, 1f)]
    [InlineData(1280, 720, 0, 0, 1f)]
    public void The_requested_size_against_the_display_sets_the_3d_scale(int width, int height, int displayWidth, int displayHeight, float expected) =>
        Assert.Equal(expected, ResolutionScale.FromRequest(width, height, displayWidth, displayHeight), 3);

    [Theory]
    // The memory tier's 0.95, the player's full-screen size (only in full screen) and render scale, on a 1920x1080 display.
    [InlineData(false, 0, 0, 1f, 0.95f)]
    [InlineData(true, 1280, 720, 1f, 0.6667f)]
    [InlineData(false, 1280, 720, 1f, 0.95f)]
    [InlineData(true, 1920, 1080, 0.5f, 0.475f)]
    [InlineData(true, 960, 540, 0.5f, ResolutionScale.Minimum)]
    public void The_players_full_screen_size_caps_the_memory_tier_and_the_render_scale_multiplies_it(bool fullScreen, int width, int height, float renderScale, float expected)
    {
        var settings = new Engine.Platform.DisplaySettings { FullScreen = fullScreen, FullScreenWidth = width, FullScreenHeight = height, RenderScale = renderScale };

        // The lower of 0.95 and the size ratio is multiplied by the render scale: 0.95 * 0.5 =
        // 0.475, while 960x540 gives 0.5 * 0.5 = 0.25 and comes out as the minimum.
        Assert.Equal(expected, ResolutionScale.ForView(0.95f, settings, 1920, 1080), 3);
    }

    [Fact]
    public void Total_memory_is_read_from_the_memtotal_line()
    {
        string[] meminfo = ["MemFree:         1234 kB", "MemTotal:       16318480 kB", "MemAvailable:   9000000 kB"];

        Assert.Equal(16318480, SystemMemory.ParseMemTotalKilobytes(meminfo));
        // An unreadable number and a missing line both give 0 instead of an exception.
        Assert.Equal(0, SystemMemory.ParseMemTotalKilobytes(["MemTotal: lots"]));
        Assert.Equal(0, SystemMemory.ParseMemTotalKilobytes([]));
    }

    [Fact]
    public void A_top_right_banner_keeps_its_margin_to_the_window_corner_on_a_wide_window()
    {
        var rect = AdLayout.Place(new AdSize(320, 50), AdPosition.TopRight);
        const float scale = 1080f / 1080f;

        // At scale 1 layout units equal pixels, so margin and size compare directly; the right
        // edge must follow the 2560 width.
        var onScreen = AdPlacement.ToScreen(rect, AdPosition.TopRight, 2560f, 1080f, scale);

        Assert.Equal(2560f - AdLayout.Margin, onScreen.X + onScreen.Width, 3);
        Assert.Equal(AdLayout.Margin, onScreen.Y, 3);
        Assert.Equal((320f, 50f), (onScreen.Width, onScreen.Height));
    }
}
