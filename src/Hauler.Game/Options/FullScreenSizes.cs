namespace Hauler.Options;

/// <summary>
/// The sizes the game can be drawn at in full screen: the display's own, then the common heights below it at the
/// display's shape (the window stays over the whole display, so a size of another shape would stretch).
/// </summary>
public static class FullScreenSizes
{
    private static readonly int[] CommonHeights = [2160, 1440, 1080, 900, 768, 720, 540];

    public static (int Width, int Height)[] For(int displayWidth, int displayHeight)
    {
        var sizes = new List<(int, int)> { (displayWidth, displayHeight) };
        foreach (var height in CommonHeights)
        {
            if (height < displayHeight)
                sizes.Add((2 * (int)MathF.Round(height * (float)displayWidth / displayHeight * 0.5f), height));
        }
        return [.. sizes];
    }

    public static string Name((int Width, int Height) size) => $"{size.Width}x{size.Height}";
}
