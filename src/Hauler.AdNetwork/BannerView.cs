namespace Hauler.AdNetwork;

/// <summary>
/// A banner in a corner or edge of the screen. It is visible from creation, as banners are, and appears
/// once loaded; hide it at once to keep it loaded but off screen until it is shown.
/// </summary>
public sealed class BannerView
{
    private readonly AdNetworkClient _client;
    private HouseCreative? _creative;
    private bool _visible = true;
    private bool _destroyed;

    /// <summary>Makes a banner on <see cref="AdNetworkClient.Default"/>.</summary>
    public BannerView(string unitId, AdSize size, AdPosition position)
        : this(unitId, size, position, AdNetworkClient.Default)
    {
    }

    /// <summary>Makes a banner on <paramref name="client"/>.</summary>
    public BannerView(string unitId, AdSize size, AdPosition position, AdNetworkClient client)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        ArgumentNullException.ThrowIfNull(client);
        UnitId = unitId;
        Size = size;
        Position = position;
        Rect = AdLayout.Place(size, position);
        _client = client;
        client.AddBanner(this);
    }

    /// <summary>Raised on a network thread when a load filled.</summary>
    public event Action? OnBannerAdLoaded;

    /// <summary>Raised on a network thread when a load failed.</summary>
    public event Action<LoadAdError>? OnBannerAdLoadFailed;

    /// <summary>The banner's unit.</summary>
    public string UnitId { get; }

    /// <summary>Its size.</summary>
    public AdSize Size { get; }

    /// <summary>Its corner or edge.</summary>
    public AdPosition Position { get; }

    /// <summary>Where it is drawn on the reference canvas.</summary>
    public AdRect Rect { get; }

    /// <summary>Whether a load has filled it.</summary>
    public bool IsLoaded
    {
        get { lock (_client.Gate) return _creative is not null; }
    }

    /// <summary>Whether it is shown (it is on screen when also loaded).</summary>
    public bool IsVisible
    {
        get { lock (_client.Gate) return _visible && !_destroyed; }
    }

    internal bool IsDestroyedUnlocked => _destroyed;

    internal BannerSurface? SurfaceUnlocked =>
        _visible && !_destroyed && _creative is not null
            ? new BannerSurface(UnitId, Size, Position, Rect, _creative)
            : null;

    /// <summary>Loads a house ad into the banner; the result arrives as an event.</summary>
    /// <exception cref="ObjectDisposedException">The banner was destroyed.</exception>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        lock (_client.Gate)
            ObjectDisposedException.ThrowIf(_destroyed, this);
        _client.BeginLoad(AdFormat.Banner, UnitId, Loaded);
    }

    /// <summary>Shows the banner.</summary>
    public void Show() => SetVisible(true);

    /// <summary>Hides the banner; it stays loaded.</summary>
    public void Hide() => SetVisible(false);

    /// <summary>Takes the banner off screen for good; a load still in flight reports nothing.</summary>
    public void Destroy()
    {
        lock (_client.Gate)
        {
            _destroyed = true;
            _client.PublishSurfaces();
        }
    }

    /// <inheritdoc />
    public override string ToString() => $"banner '{UnitId}' {Size.Width}x{Size.Height} at {Position}";

    private void SetVisible(bool visible)
    {
        lock (_client.Gate)
        {
            if (_destroyed)
                return;
            _visible = visible;
            _client.PublishSurfaces();
        }
    }

    private void Loaded(HouseCreative? creative, LoadAdError? error)
    {
        lock (_client.Gate)
        {
            if (_destroyed)
                return;
            _creative = creative ?? _creative;
            _client.PublishSurfaces();
        }
        if (error is null)
            _client.Raise($"OnBannerAdLoaded of {this}", OnBannerAdLoaded);
        else
            _client.Raise($"OnBannerAdLoadFailed of {this}", OnBannerAdLoadFailed, error);
    }
}
