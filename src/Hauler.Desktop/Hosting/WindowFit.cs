namespace Hauler.Desktop.Hosting;

/// <summary>
/// The size the window opens at on a display too small for the one asked: the same shape, nine tenths of the display,
/// but never below the least the layout is made for unless the display itself is smaller.
/// </summary>
public static class WindowFit
{
    private const float ShareOfDisplay = 0.9f;

    /// <summary>
    /// <paramref name="width"/> x <paramref name="height"/> where it fits the display; otherwise a fitting size. A display
    /// of unknown size (0) takes the size asked.
    /// </summary>
    public static (int Width, int Height) Size(int width, int height, int displayWidth, int displayHeight)
    {
        if (displayWidth <= 0 || displayHeight <= 0 || (width <= displayWidth && height <= displayHeight))
            return (width, height);
        var scale = MathF.Min(ShareOfDisplay * displayWidth / width, ShareOfDisplay * displayHeight / height);
        var fitWidth = Math.Clamp((int)MathF.Round(width * scale), Math.Min(WindowSettings.MinWidth, displayWidth), displayWidth);
        var fitHeight = Math.Clamp((int)MathF.Round(height * scale), Math.Min(WindowSettings.MinHeight, displayHeight), displayHeight);
        return (fitWidth, fitHeight);
    }
}
