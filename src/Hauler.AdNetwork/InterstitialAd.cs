namespace Hauler.AdNetwork;

/// <summary>A full-screen house ad shown between screens, closed by its close button.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    /// <summary>Makes an interstitial on <see cref="AdNetworkClient.Default"/>.</summary>
    public InterstitialAd(string unitId)
        : this(unitId, AdNetworkClient.Default)
    {
    }

    /// <summary>Makes an interstitial on <paramref name="client"/>.</summary>
    public InterstitialAd(string unitId, AdNetworkClient client)
        : base(unitId, AdFormat.Interstitial, client)
    {
    }
}
