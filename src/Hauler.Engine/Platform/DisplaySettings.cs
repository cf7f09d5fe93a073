namespace Hauler.Engine.Platform;

/// <summary>
/// How the game asks to be shown: window or full screen, the full-screen size, vsync, a frame cap and the 3D view's
/// scale. The game chooses them; the host applies them to its window and render target.
/// </summary>
public sealed record DisplaySettings
{
    /// <summary>The lowest 3D view scale a player can choose.</summary>
    public const float MinimumRenderScale = 0.5f;

    /// <summary>Full screen rather than a window.</summary>
    public bool FullScreen { get; init; }

    /// <summary>Size drawn at in full screen, in pixels; 0 by 0 is the display's own size.</summary>
    public int FullScreenWidth { get; init; }

    /// <summary>See <see cref="FullScreenWidth"/>.</summary>
    public int FullScreenHeight { get; init; }

    /// <summary>Frames wait for the display's refresh.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Most frames per second; 0 sets no cap.</summary>
    public int FrameCap { get; init; }

    /// <summary>The 3D view's size from <see cref="MinimumRenderScale"/> to 1, on top of what the device's memory allows.</summary>
    public float RenderScale { get; init; } = 1f;
}
