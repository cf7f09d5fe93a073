using Hauler.AdNetwork;
using Hauler.Engine;
using Hauler.Engine.Threading;
using Hauler.Engine.UI;
using Hauler.State;

namespace Hauler.Ads;

/// <summary>
/// The one owner of every ad in the game, alive for the whole run. The network reports on threads of its own;
/// every report is queued to the main thread before a handler runs.
/// </summary>
public sealed partial class AdsManagerNew : Behaviour
{
    public static AdsManagerNew? Instance;

    /// <summary>Raised whenever a full-screen ad opens, closes, fails or is not ready; subscribers run in order.</summary>
    public static event CloseFullScreenAds? handleFullScreenAdClose;

    public string largeBannerId = "";
    public string smallBannerId = "";
    public string interstitialId = "";
    public string resessionInterstitialId = "";
    public string rewardAdId = "";
    public string appOpenAdId = "";
    public bool isTestMode;

    public BannerView? largeBannerView;
    public BannerView? smallBannerView;
    public InterstitialAd? interstitial;
    public InterstitialAd? resessionInterstitial;
    public RewardedAd? rewardedAd;
    public AppOpenAd? appOpenAd;
    public DateTime loadTime;

    public bool isShowingAppOpenAd;
    public bool canShowResessionAd;

    public SceneObject? adLoadingObj;
    public TextLabel? adLoadingText;

    public string reward = "";

    public int memoryThreshHold = 400;

    /// <summary>The network the ads come from; the shared one unless a test gives its own.</summary>
    public AdNetworkClient network = AdNetworkClient.Default;

    private MainThreadDispatcher? _dispatcher;

    protected override void OnCreate()
    {
        if (!MakeSingleton())
            return;
        _dispatcher = Runtime.Dispatcher;
        if (Runtime.Platform.SystemMemoryMegabytes < 3000)
            interstitialId = resessionInterstitialId;
        InitializeAds();
        if (AdsRemoved)
            return;
        RequestLargeBannerBanner();
        RequestSmallBannerBanner();
        RequestInterstitial();
        if (Preferences.GetInt(PreferenceKeys.ResessionAdRequired) == 1)
            RequestResessionInterstitial();
        if (Preferences.HasKey(PreferenceKeys.ResessionAdRequired))
            canShowResessionAd = true;
    }

    protected override void OnEnable() => handleFullScreenAdClose += CloseLoadingPanel;

    protected override void OnDisable() => handleFullScreenAdClose -= CloseLoadingPanel;

    /// <summary>A later copy in another scene removes itself at once and requests nothing: the first one owns the ads.</summary>
    private bool MakeSingleton() => StayAsFirstInstance(ref Instance);

    private void InitializeAds()
    {
        network.Log = line => OnMainThread(() => Log.Warning(line));
        network.Initialize(status => OnMainThread(() =>
        {
            foreach (var (name, adapter) in status.Adapters)
                Log.Info($"Ad adapter '{name}': {adapter.State} ({adapter.Description})");
        }));
    }

    private bool AdsRemoved => Preferences.GetInt(PreferenceKeys.RemoveAds) == 1;

    private static void RaiseFullScreenAdClose() => handleFullScreenAdClose?.Invoke();

    internal static void ResetNotifications() => handleFullScreenAdClose = null;

    /// <summary>Runs <paramref name="handler"/> on the main thread, at the start of the next frame.</summary>
    private void OnMainThread(Action handler) => _dispatcher?.Enqueue(handler);

    private string Unit(string configured, AdFormat format) => isTestMode ? TestAdUnits.For(format) : configured;
}
