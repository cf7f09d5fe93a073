/*
 * Creates the large and small banners hidden at startup, so that screens only have to show and
 * hide them; both paths do nothing once ads are removed.
 */
using Hauler.AdNetwork;

namespace Hauler.Ads;

public sealed partial class AdsManagerNew
{
    public void ShowLargeBanner()
    {
        // The view is null until the banner has been requested, and the call then does nothing.
        if (!AdsRemoved)
            largeBannerView?.Show();
    }

    public void HideLargeBanner()
    {
        if (!AdsRemoved)
            largeBannerView?.Hide();
    }

    public void ShowSmallBanner()
    {
        if (!AdsRemoved)
            smallBannerView?.Show();
    }

    public void HideSmallBanner()
    {
        if (!AdsRemoved)
            smallBannerView?.Hide();
    }

    private void RequestLargeBannerBanner()
    {
        if (AdsRemoved)
            return;
        // The large banner sits bottom right and the small one top right, so the two can be on
        // screen together without sharing a corner.
        largeBannerView = LoadHiddenBanner(Unit(largeBannerId, AdFormat.Banner), AdSize.MediumRectangle, AdPosition.BottomRight);
    }

    private void RequestSmallBannerBanner()
    {
        if (AdsRemoved)
            return;
        smallBannerView = LoadHiddenBanner(Unit(smallBannerId, AdFormat.Banner), AdSize.Banner, AdPosition.TopRight);
    }

    // A banner is visible from creation; hidden at once, it stays loaded until a screen shows it.
    private BannerView LoadHiddenBanner(string unit, AdSize size, AdPosition position)
    {
        var banner = new BannerView(unit, size, position, network);
        banner.LoadAd(new AdRequest());
        banner.Hide();
        return banner;
    }
}
