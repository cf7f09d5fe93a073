/*
 * Takes interstitials through load, show and close, checking the events, the full-screen surface
 * and the loaded flag along the way. A helper usually supplies an ad that is already loaded and
 * reports to the given recorder. The network has one full-screen slot: showing an ad takes it, and
 * closing the ad by call or by its close button frees it. Each load is good for one showing.
 */
using Hauler.AdNetwork.Tests.Support;

namespace Hauler.AdNetwork.Tests;

public class FullScreenAdTests
{
    [Fact]
    public void Interstitial_opens_then_closes_in_order_on_network_threads()
    {
        var network = Networks.Immediate();
        var events = new EventRecorder();
        var ad = network.LoadedInterstitial(events);
        Assert.True(ad.IsLoaded);

        ad.Show();
        events.WaitFor("opened");
        var shown = network.Surfaces.FullScreen;
        Assert.NotNull(shown);
        Assert.Equal(AdFormat.Interstitial, shown.Kind);
        Assert.Equal(AdLayout.FullScreen, shown.Rect);
        // The load is spent once the ad opens, not when it closes.
        Assert.False(ad.IsLoaded);

        Assert.True(network.CloseFullScreen());
        // Comparing the whole list also catches extra, repeated or misordered events.
        Assert.Equal(["loaded", "opened", "closed"], events.WaitFor("closed"));
        Assert.True(events.AllOnNetworkThreads);
        Assert.Null(network.Surfaces.FullScreen);
    }

    [Fact]
    public void Show_fails_before_load_and_after_the_one_showing_of_a_load()
    {
        var network = Networks.Immediate();
        var events = new EventRecorder();
        var unloaded = new InterstitialAd(TestAdUnits.Interstitial, network);
        // The recorder is shared with the ad below; this name starts with neither "loaded" nor
        // "failed to show", so waits for those cannot match it.
        unloaded.OnAdFullScreenContentFailed += events.Handler<AdError>("unloaded failed");
        unloaded.Show();
        Assert.Contains(events.WaitFor("unloaded failed"), e => e.Contains("NotReady") && e.Contains(TestAdUnits.Interstitial));

        var ad = network.LoadedInterstitial(events);
        ad.Show();
        events.WaitFor("opened");
        network.CloseFullScreen();
        // The slot is free again, so this failure can only come from the spent load.
        ad.Show();
        Assert.Contains(events.WaitFor("failed to show"), e => e.Contains("NotReady"));
        Assert.Null(network.Surfaces.FullScreen);
    }

    [Fact]
    public void A_second_full_screen_ad_fails_to_show_while_one_is_up_and_stays_loaded()
    {
        var network = Networks.Immediate();
        // The first ad gets its own recorder, so the waits below see only the second ad's events.
        var first = network.LoadedInterstitial(new EventRecorder());
        var events = new EventRecorder();
        var second = network.LoadedInterstitial(events);

        first.Show();
        second.Show();
        Assert.Contains(events.WaitFor("failed to show"), e => e.Contains("AlreadyShowing"));
        Assert.True(second.IsLoaded);
        Assert.Same(first.UnitId, network.Surfaces.FullScreen?.UnitId);

        network.CloseFullScreen();
        // No new LoadAd is needed: the refused attempt did not use up the load.
        second.Show();
        events.WaitFor("opened");
    }

    [Fact]
    public void Only_a_click_on_the_close_button_closes_but_every_click_is_taken()
    {
        var network = Networks.Immediate();
        var events = new EventRecorder();
        var ad = network.LoadedInterstitial(events);
        Assert.False(network.HandleClick(960, 540));
        ad.Show();

        // The same point was not taken before the ad was up; now the ad takes the click but stays
        // open.
        Assert.True(network.HandleClick(960, 540));
        Assert.NotNull(network.Surfaces.FullScreen);

        var close = AdLayout.CloseButton;
        Assert.True(network.HandleClick(close.X + close.Width / 2, close.Y + close.Height / 2));
        events.WaitFor("closed");
        Assert.Null(network.Surfaces.FullScreen);
        Assert.False(network.CloseFullScreen());
    }

    [Fact]
    public void A_handler_may_call_back_into_the_network()
    {
        var network = Networks.Immediate();
        var events = new EventRecorder();
        var ad = new InterstitialAd(TestAdUnits.Interstitial, network);
        // Show runs inside the loaded handler and the close inside the opened one. If raising an
        // event blocked such calls, "closed" would not arrive and the wait would fail after five
        // seconds.
        ad.OnAdLoaded += () => ad.Show();
        ad.OnAdFullScreenContentOpened += () =>
        {
            // Recording before the close fixes the order of the two entries.
            events.Record($"opened, loaded={ad.IsLoaded}");
            network.CloseFullScreen();
        };
        ad.OnAdFullScreenContentClosed += events.Handler("closed");
        ad.LoadAd(new AdRequest());

        Assert.Equal(["opened, loaded=False", "closed"], events.WaitFor("closed"));
    }
}
