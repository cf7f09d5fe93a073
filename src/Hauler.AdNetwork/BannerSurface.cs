namespace Hauler.AdNetwork;

/// <summary>A banner on screen, for the host to draw.</summary>
/// <param name="UnitId">The banner's unit.</param>
/// <param name="Size">Its size.</param>
/// <param name="Position">Its corner or edge.</param>
/// <param name="Rect">Where to draw it on the reference canvas.</param>
/// <param name="Creative">What to draw.</param>
public sealed record BannerSurface(string UnitId, AdSize Size, AdPosition Position, AdRect Rect, HouseCreative Creative);
