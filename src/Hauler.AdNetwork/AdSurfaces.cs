namespace Hauler.AdNetwork;

/// <summary>
/// An immutable snapshot of what the network shows, drawn by the host above the game's UI:
/// banners first, then the full-screen ad over everything.
/// </summary>
/// <param name="Banners">Visible, loaded banners, in the order they were created.</param>
/// <param name="FullScreen">The full-screen ad covering the screen, if any.</param>
public sealed record AdSurfaces(IReadOnlyList<BannerSurface> Banners, FullScreenSurface? FullScreen)
{
    /// <summary>Nothing on screen.</summary>
    public static AdSurfaces Empty { get; } = new([], null);
}
