namespace Hauler.AdNetwork;

/// <summary>The full-screen ad covering the screen, for the host to draw above everything.</summary>
/// <param name="UnitId">The ad's unit.</param>
/// <param name="Kind">Interstitial, rewarded or app-open.</param>
/// <param name="Creative">What to draw.</param>
/// <param name="Rect">The area it covers: the whole reference canvas.</param>
/// <param name="CloseButton">The close button; a click inside closes the ad.</param>
/// <param name="OpenedAt">When it opened, by the network's clock.</param>
/// <param name="RewardAfter">For a rewarded ad, how long it must stay open to pay; zero otherwise.</param>
public sealed record FullScreenSurface(
    string UnitId,
    AdFormat Kind,
    HouseCreative Creative,
    AdRect Rect,
    AdRect CloseButton,
    DateTimeOffset OpenedAt,
    TimeSpan RewardAfter);
