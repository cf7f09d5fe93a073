using Hauler.AdNetwork;
using Hauler.Ads;

namespace Hauler.TestSupport;

/// <summary>The process-wide ad network the real game's scenes use: it outlives every runtime, so each run sets it up and takes its own ads down.</summary>
public static class SharedAdNetwork
{
    /// <summary>Loads finish at once (slow ones in 30 s), with nothing on the screen.</summary>
    public static void AnswerAtOnce(AdNetworkProfile profile = AdNetworkProfile.Normal)
    {
        AdNetworkClient.Default.Latency = TimeSpan.Zero;
        AdNetworkClient.Default.SlowLatency = TimeSpan.FromSeconds(30);
        AdNetworkClient.Default.Profile = profile;
        AdNetworkClient.Default.CloseFullScreen();
    }

    /// <summary>Closes a full-screen ad and takes this run's banners down, so the next run sees only its own.</summary>
    public static void TakeDown()
    {
        AdNetworkClient.Default.CloseFullScreen();
        AdsManagerNew.Instance?.largeBannerView?.Destroy();
        AdsManagerNew.Instance?.smallBannerView?.Destroy();
    }
}
