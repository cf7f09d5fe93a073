using Hauler.Desktop.Hosting;

namespace Hauler.Desktop.Tests.Hosting;

public sealed class WindowFitTests
{
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 1280, 720, 1280, 720)]
    [InlineData(1280, 720, 1366, 768, 1280, 720)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    // Shrunk to nine tenths, kept 16:9, but never below the least the layout is made for...
    [InlineData(1280, 720, 1024, 768, 960, 540)]
    [InlineData(1920, 1080, 1600, 900, 1440, 810)]
    // ...unless the display is smaller than that too.
    [InlineData(1280, 720, 800, 600, 800, 540)]
    [InlineData(1280, 720, 640, 480, 640, 480)]
    public void The_window_opens_at_the_size_asked_where_it_fits_and_within_the_display_where_not(
        int width, int height, int displayWidth, int displayHeight, int fitWidth, int fitHeight) =>
        Assert.Equal((fitWidth, fitHeight), WindowFit.Size(width, height, displayWidth, displayHeight));
}
