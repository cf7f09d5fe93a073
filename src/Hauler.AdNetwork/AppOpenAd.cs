namespace Hauler.AdNetwork;

/// <summary>
/// A full-screen ad for when the game comes to the front. Made only by <see cref="Load(string, ScreenOrientation, AdRequest, Action{AppOpenAd?, LoadAdError?})"/>;
/// its opened, closed and failed events are the presented, dismissed and failed-to-present of an app-open ad.
/// </summary>
public sealed class AppOpenAd : FullScreenAd
{
    private AppOpenAd(string unitId, ScreenOrientation orientation, AdNetworkClient client)
        : base(unitId, AdFormat.AppOpen, client)
    {
        Orientation = orientation;
    }

    /// <summary>The orientation it was loaded for.</summary>
    public ScreenOrientation Orientation { get; }

    /// <summary>Loads an app-open ad on <see cref="AdNetworkClient.Default"/>.</summary>
    public static void Load(string unitId, ScreenOrientation orientation, AdRequest request,
        Action<AppOpenAd?, LoadAdError?> completion) =>
        Load(unitId, orientation, request, completion, AdNetworkClient.Default);

    /// <summary>
    /// Loads an app-open ad on <paramref name="client"/>. <paramref name="completion"/> runs on a network thread
    /// with the loaded ad and no error, or no ad and the error. House ads are landscape only: portrait fails.
    /// </summary>
    public static void Load(string unitId, ScreenOrientation orientation, AdRequest request,
        Action<AppOpenAd?, LoadAdError?> completion, AdNetworkClient client)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(completion);
        var ad = new AppOpenAd(unitId, orientation, client);
        const string what = "app-open load completion";
        if (orientation == ScreenOrientation.Portrait)
        {
            var error = new LoadAdError(AdErrorCode.InvalidRequest,
                $"App-open ad unit '{unitId}' was asked for portrait; house ads are drawn for landscape only.");
            client.Raise<AppOpenAd?, LoadAdError?>(what, completion, null, error);
            return;
        }
        ad.Load(request, error => client.Raise(what, completion, error is null ? ad : null, error));
    }
}
