namespace Hauler.AdNetwork;

/// <summary>
/// An ad that covers the screen until the player closes it. Each load shows once; only one full-screen
/// ad is on screen at a time. Every event is raised on a network thread.
/// </summary>
public abstract class FullScreenAd
{
    private HouseCreative? _creative;

    private protected FullScreenAd(string unitId, AdFormat format, AdNetworkClient client)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        ArgumentNullException.ThrowIfNull(client);
        UnitId = unitId;
        Format = format;
        Client = client;
    }

    /// <summary>Raised when a load filled.</summary>
    public event Action? OnAdLoaded;

    /// <summary>Raised when a load failed.</summary>
    public event Action<LoadAdError>? OnAdFailedToLoad;

    /// <summary>Raised when the ad opens on screen (presented).</summary>
    public event Action? OnAdFullScreenContentOpened;

    /// <summary>Raised when the player closes the ad (dismissed).</summary>
    public event Action? OnAdFullScreenContentClosed;

    /// <summary>Raised when <see cref="Show"/> could not put the ad on screen.</summary>
    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>The ad's unit.</summary>
    public string UnitId { get; }

    /// <summary>Interstitial, rewarded or app-open.</summary>
    public AdFormat Format { get; }

    /// <summary>Whether the ad is loaded and not yet shown.</summary>
    public bool IsLoaded
    {
        get { lock (Client.Gate) return _creative is not null; }
    }

    private protected AdNetworkClient Client { get; }

    /// <summary>Loads a house ad; the result arrives as <see cref="OnAdLoaded"/> or <see cref="OnAdFailedToLoad"/>.</summary>
    public void LoadAd(AdRequest request) => Load(request, null);

    /// <summary>
    /// Puts the ad on screen and raises <see cref="OnAdFullScreenContentOpened"/>; when it is not loaded, another
    /// full-screen ad is up, or the network is throwing, raises <see cref="OnAdFullScreenContentFailed"/> instead.
    /// </summary>
    public void Show()
    {
        AdError? error;
        lock (Client.Gate)
        {
            error = Client.TryOpen(this, _creative);
            if (error is null)
                _creative = null;
        }
        if (error is null)
            Client.Raise($"OnAdFullScreenContentOpened of {this}", OnAdFullScreenContentOpened);
        else
            Client.Raise($"OnAdFullScreenContentFailed of {this}", OnAdFullScreenContentFailed, error);
    }

    /// <inheritdoc />
    public override string ToString() => $"{Format.Describe()} '{UnitId}'";

    /// <summary>Raised by the network when the player closed the ad; <paramref name="watched"/> says whether it
    /// stayed open long enough to pay a reward.</summary>
    internal virtual void RaiseClosed(bool watched) =>
        Client.Raise($"OnAdFullScreenContentClosed of {this}", OnAdFullScreenContentClosed);

    /// <summary>Loads, raises the load event, then hands the error (null when filled) to <paramref name="then"/>
    /// on the network thread.</summary>
    private protected void Load(AdRequest request, Action<LoadAdError?>? then)
    {
        ArgumentNullException.ThrowIfNull(request);
        Client.BeginLoad(Format, UnitId, (creative, error) =>
        {
            lock (Client.Gate)
                _creative = creative;
            if (error is null)
                Client.Raise($"OnAdLoaded of {this}", OnAdLoaded);
            else
                Client.Raise($"OnAdFailedToLoad of {this}", OnAdFailedToLoad, error);
            then?.Invoke(error);
        });
    }
}
