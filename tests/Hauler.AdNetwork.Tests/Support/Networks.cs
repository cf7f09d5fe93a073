using System.Collections.Concurrent;
using Hauler.AdNetwork;

namespace Hauler.AdNetwork.Tests.Support;

/// <summary>Networks of their own for each test, so tests run in parallel without sharing the default one.</summary>
internal static class Networks
{
    /// <summary>A network whose loads complete at once on a pool thread, logging into <paramref name="log"/>.</summary>
    public static AdNetworkClient Immediate(ConcurrentQueue<string>? log = null)
    {
        var network = new AdNetworkClient { Latency = TimeSpan.Zero };
        network.Log = line => log?.Enqueue(line);
        return network;
    }

    /// <summary>Waits until everything the network posted so far has run: its callbacks run in order,
    /// so an initialisation posted now completes after them.</summary>
    public static void Flush(this AdNetworkClient network)
    {
        using var done = new ManualResetEventSlim();
        network.Initialize(_ => done.Set());
        Assert.True(done.Wait(TimeSpan.FromSeconds(5)), "The network thread did not drain within 5 s.");
    }

    /// <summary>Loads one ad of <paramref name="format"/> and waits for the result: null when it filled.</summary>
    public static LoadAdError? LoadAndWait(this AdNetworkClient network, AdFormat format, string unitId)
    {
        using var done = new ManualResetEventSlim();
        LoadAdError? result = null;
        void Fail(LoadAdError error)
        {
            result = error;
            done.Set();
        }
        switch (format)
        {
            case AdFormat.Banner:
                var banner = new BannerView(unitId, AdSize.Banner, AdPosition.TopRight, network);
                banner.OnBannerAdLoaded += done.Set;
                banner.OnBannerAdLoadFailed += Fail;
                banner.LoadAd(new AdRequest());
                break;
            case AdFormat.Interstitial or AdFormat.Rewarded:
                FullScreenAd ad = format == AdFormat.Interstitial
                    ? new InterstitialAd(unitId, network)
                    : new RewardedAd(unitId, network);
                ad.OnAdLoaded += done.Set;
                ad.OnAdFailedToLoad += Fail;
                ad.LoadAd(new AdRequest());
                break;
            case AdFormat.AppOpen:
                AppOpenAd.Load(unitId, ScreenOrientation.LandscapeLeft, new AdRequest(), (_, error) =>
                {
                    result = error;
                    done.Set();
                }, network);
                break;
        }
        Assert.True(done.Wait(TimeSpan.FromSeconds(5)), $"No load result for {format} '{unitId}' within 5 s.");
        return result;
    }

    /// <summary>An interstitial loaded on <paramref name="network"/>, with its events recorded.</summary>
    public static InterstitialAd LoadedInterstitial(this AdNetworkClient network, EventRecorder events)
    {
        var ad = new InterstitialAd(TestAdUnits.Interstitial, network);
        ad.OnAdLoaded += events.Handler("loaded");
        ad.OnAdFailedToLoad += events.Handler<LoadAdError>("failed to load");
        ad.OnAdFullScreenContentOpened += events.Handler("opened");
        ad.OnAdFullScreenContentClosed += events.Handler("closed");
        ad.OnAdFullScreenContentFailed += events.Handler<AdError>("failed to show");
        ad.LoadAd(new AdRequest());
        events.WaitFor("loaded");
        return ad;
    }
}
