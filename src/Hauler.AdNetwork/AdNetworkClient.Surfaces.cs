namespace Hauler.AdNetwork;

/// <summary>What the network shows: banners on screen and the one full-screen ad.</summary>
public sealed partial class AdNetworkClient
{
    private readonly List<BannerView> _banners = [];
    private FullScreenAd? _fullScreen;
    private FullScreenSurface? _fullScreenSurface;
    private volatile AdSurfaces _surfaces = AdSurfaces.Empty;

    /// <summary>What to draw now. A new snapshot is published on every change, so reading it allocates nothing.</summary>
    public AdSurfaces Surfaces => _surfaces;

    /// <summary>
    /// Closes the full-screen ad on screen, as its close button does. A rewarded ad that was open for
    /// <see cref="RewardedMinimumWatch"/> raises its reward first; then the ad raises closed.
    /// </summary>
    /// <returns>Whether a full-screen ad was on screen.</returns>
    public bool CloseFullScreen()
    {
        FullScreenAd ad;
        bool watched;
        lock (Gate)
        {
            if (_fullScreen is null || _fullScreenSurface is null)
                return false;
            ad = _fullScreen;
            watched = _clock.GetUtcNow() - _fullScreenSurface.OpenedAt >= _fullScreenSurface.RewardAfter;
            _fullScreen = null;
            _fullScreenSurface = null;
            PublishSurfaces();
        }
        ad.RaiseClosed(watched);
        return true;
    }

    /// <summary>
    /// Passes a click or tap in reference coordinates to the ads. A click on a full-screen ad's close button
    /// closes it; any click on a full-screen ad or on a banner is taken by the ad.
    /// </summary>
    /// <returns>Whether an ad took the click, so the game must not see it.</returns>
    public bool HandleClick(float x, float y)
    {
        var surfaces = _surfaces;
        if (surfaces.FullScreen is { } fullScreen)
        {
            if (fullScreen.CloseButton.Contains(x, y))
                CloseFullScreen();
            return true;
        }
        foreach (var banner in surfaces.Banners)
        {
            if (banner.Rect.Contains(x, y))
                return true;
        }
        return false;
    }

    internal void AddBanner(BannerView banner)
    {
        lock (Gate) _banners.Add(banner);
    }

    /// <summary>Puts <paramref name="ad"/> on screen, or says why not. The caller holds <see cref="Gate"/>.</summary>
    internal AdError? TryOpen(FullScreenAd ad, HouseCreative? creative)
    {
        var what = $"{ad.Format.Describe()} unit '{ad.UnitId}'";
        if (_profile == AdNetworkProfile.Throwing)
            return new AdError(AdErrorCode.InternalError, $"Internal error showing {what} (profile Throwing).");
        if (creative is null)
            return new AdError(AdErrorCode.NotReady, $"Cannot show {what}: it is not loaded (each load shows once).");
        if (_fullScreen is not null)
        {
            return new AdError(AdErrorCode.AlreadyShowing,
                $"Cannot show {what}: {_fullScreen.Format.Describe()} unit '{_fullScreen.UnitId}' is already on screen.");
        }
        _fullScreen = ad;
        var rewardAfter = ad.Format == AdFormat.Rewarded ? _rewardedMinimumWatch : TimeSpan.Zero;
        _fullScreenSurface = new FullScreenSurface(ad.UnitId, ad.Format, creative, AdLayout.FullScreen,
            AdLayout.CloseButton, _clock.GetUtcNow(), rewardAfter);
        PublishSurfaces();
        return null;
    }

    /// <summary>Rebuilds the snapshot after a change. The caller holds <see cref="Gate"/>.</summary>
    internal void PublishSurfaces()
    {
        _banners.RemoveAll(banner => banner.IsDestroyedUnlocked);
        var visible = new List<BannerSurface>(_banners.Count);
        foreach (var banner in _banners)
        {
            if (banner.SurfaceUnlocked is { } surface)
                visible.Add(surface);
        }
        _surfaces = new AdSurfaces(visible.AsReadOnly(), _fullScreenSurface);
    }
}
