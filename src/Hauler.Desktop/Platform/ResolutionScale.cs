using Hauler.Engine.Platform;

namespace Hauler.Desktop.Platform;

/// <summary>Turns a requested rendering size into the 3D view's scale against the display.</summary>
public static class ResolutionScale
{
    /// <summary>Below this the picture is too coarse to drive by.</summary>
    public const float Minimum = 0.25f;

    /// <summary>The requested size over the display's, the smaller of the two axes, from <see cref="Minimum"/> to 1.</summary>
    public static float FromRequest(int width, int height, int displayWidth, int displayHeight)
    {
        if (width <= 0 || height <= 0 || displayWidth <= 0 || displayHeight <= 0)
            return 1f;
        var scale = MathF.Min((float)width / displayWidth, (float)height / displayHeight);
        return Math.Clamp(scale, Minimum, 1f);
    }

    /// <summary>
    /// The 3D view's scale against the window: the device's memory tier, capped in full screen by the size the player
    /// chose against the display's, times the player's render scale; from <see cref="Minimum"/> to 1.
    /// </summary>
    public static float ForView(float tierScale, DisplaySettings settings, int displayWidth, int displayHeight)
    {
        var scale = tierScale;
        if (settings.FullScreen && settings.FullScreenWidth > 0 && settings.FullScreenHeight > 0)
            scale = MathF.Min(scale, FromRequest(settings.FullScreenWidth, settings.FullScreenHeight, displayWidth, displayHeight));
        return Math.Clamp(scale * settings.RenderScale, Minimum, 1f);
    }
}
