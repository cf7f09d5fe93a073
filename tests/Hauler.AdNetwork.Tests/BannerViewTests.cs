/*
 * Checks where banners are placed and how loading, showing, hiding and destroying a view changes
 * the surfaces the network reports. The placement test calls the layout directly; the others put
 * views on an immediate network and attach an event recorder. Load results arrive as events on
 * other threads, so those tests wait for the event before they assert on the surfaces.
 */
using Hauler.AdNetwork.Tests.Support;

namespace Hauler.AdNetwork.Tests;

public class BannerViewTests
{
    /// <summary>
    /// Both rows end at x = 1910 (1590 + 320 and 1610 + 300). The top banner ends at y = 60, inside
    /// its 70-high zone; the bottom one ends at 1070.
    /// </summary>
    [Theory]
    [InlineData(320, 50, AdPosition.TopRight, 1590, 10, 340, 70)]
    [InlineData(300, 250, AdPosition.BottomRight, 1610, 820, 320, 270)]
    public void Banners_sit_inside_their_free_corner_zone(int width, int height, AdPosition position, float x,
        float y, int zoneWidth, int zoneHeight)
    {
        var rect = AdLayout.Place(new AdSize(width, height), position);

        Assert.Equal(new AdRect(x, y, width, height), rect);
        bool right = position == AdPosition.TopRight || position == AdPosition.BottomRight;
        bool bottom = position == AdPosition.BottomRight;
        // A row with a position on neither list fails here through the flag, so new corners need
        // the flags extended.
        Assert.True(right && rect.X >= AdLayout.ReferenceWidth - zoneWidth && rect.Right <= AdLayout.ReferenceWidth);
        Assert.True(bottom
            ? rect.Y >= AdLayout.ReferenceHeight - zoneHeight && rect.Bottom <= AdLayout.ReferenceHeight
            : rect.Y >= 0 && rect.Bottom <= zoneHeight);
    }

    [Fact]
    public void Show_and_hide_are_reflected_in_the_surfaces()
    {
        var network = Networks.Immediate();
        var events = new EventRecorder();
        var small = new BannerView(TestAdUnits.Banner, AdSize.Banner, AdPosition.TopRight, network);
        var large = new BannerView(TestAdUnits.Banner, AdSize.MediumRectangle, AdPosition.BottomRight, network);
        small.OnBannerAdLoaded += events.Handler("small loaded");
        large.OnBannerAdLoaded += events.Handler("large loaded");
        large.LoadAd(new AdRequest());
        // Hide does not wait for the load, so it may run before or after the load completes; the
        // view must end up loaded but not visible either way.
        large.Hide();
        small.LoadAd(new AdRequest());
        events.WaitFor("small loaded");
        events.WaitFor("large loaded");

        Assert.True(large.IsLoaded);
        Assert.False(large.IsVisible);
        // Single fails if the hidden banner is listed too, and the rectangle then tells which of
        // the two is on screen.
        var shown = Assert.Single(network.Surfaces.Banners);
        Assert.Equal(AdLayout.Place(AdSize.Banner, AdPosition.TopRight), shown.Rect);

        large.Show();
        // No wait follows, so Show and Hide must have updated the surfaces by the time they
        // return.
        small.Hide();
        shown = Assert.Single(network.Surfaces.Banners);
        Assert.Equal(AdLayout.Place(AdSize.MediumRectangle, AdPosition.BottomRight), shown.Rect);
        Assert.True(network.HandleClick(shown.Rect.X + 1, shown.Rect.Y + 1));

        large.Hide();
        Assert.Empty(network.Surfaces.Banners);
        Assert.True(events.AllOnNetworkThreads);
    }

    [Fact]
    public void A_shown_banner_stays_off_screen_until_loaded_and_a_destroyed_one_reports_nothing()
    {
        var network = Networks.Immediate();
        network.Profile = AdNetworkProfile.NoFill;
        var events = new EventRecorder();
        var banner = new BannerView("game-small-banner", AdSize.Banner, AdPosition.TopRight, network);
        banner.OnBannerAdLoadFailed += events.Handler<LoadAdError>("failed");
        banner.Show();
        banner.LoadAd(new AdRequest());
        Assert.Contains(events.WaitFor("failed"), e => e.Contains("NoFill") && e.Contains("'game-small-banner'"));
        Assert.Empty(network.Surfaces.Banners);

        network.Profile = AdNetworkProfile.Normal;
        banner.OnBannerAdLoaded += events.Handler("loaded");
        // The hold spans both calls so that Destroy comes while the load is still pending; a load
        // that finished first could rightly record "loaded".
        using (new NetworkHold(network))
        {
            banner.LoadAd(new AdRequest());
            banner.Destroy();
        }
        // Pending work has to run before the check below, or a missing event could just be a late
        // one.
        network.Flush();

        // The earlier failure already satisfies this wait, so it returns at once with all events
        // so far.
        Assert.DoesNotContain("loaded", events.WaitFor("failed"));
        Assert.Empty(network.Surfaces.Banners);
        Assert.Throws<ObjectDisposedException>(() => banner.LoadAd(new AdRequest()));
    }
}
