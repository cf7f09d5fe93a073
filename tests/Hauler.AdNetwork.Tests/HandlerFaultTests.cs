/*
 * Makes event handlers throw and checks that the network logs each exception, still calls the
 * other handler of the same event and still raises later events.
 */
using System.Collections.Concurrent;
using Hauler.AdNetwork.Tests.Support;

namespace Hauler.AdNetwork.Tests;

public class HandlerFaultTests
{
    [Fact]
    public void A_throwing_handler_is_logged_and_neither_its_neighbours_nor_later_events_are_lost()
    {
        var log = new ConcurrentQueue<string>();
        var network = Networks.Immediate(log);
        var events = new EventRecorder();
        var ad = new InterstitialAd(TestAdUnits.Interstitial, network);
        // Subscribed ahead of the recorder on purpose: a plain delegate call would stop at this
        // exception and never reach the second handler.
        ad.OnAdLoaded += () => throw new InvalidOperationException("handler broke");
        ad.OnAdLoaded += events.Handler("loaded");
        ad.OnAdFullScreenContentOpened += () => throw new InvalidOperationException("handler broke again");
        ad.OnAdFullScreenContentClosed += events.Handler("closed");

        ad.LoadAd(new AdRequest());
        events.WaitFor("loaded");
        ad.Show();
        network.CloseFullScreen();

        // "opened" is absent because that event's sole handler throws instead of recording.
        Assert.Equal(["loaded", "closed"], events.WaitFor("closed"));
        Assert.Contains(log, line => line.Contains("OnAdLoaded of interstitial 'hauler-test-interstitial'")
            && line.Contains("handler broke"));
        Assert.Contains(log, line => line.Contains("OnAdFullScreenContentOpened") && line.Contains("handler broke again"));
    }
}
