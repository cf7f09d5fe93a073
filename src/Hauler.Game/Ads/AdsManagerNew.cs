using Hauler.Engine;

namespace Hauler.Ads;

/// <summary>The one owner of every ad in the game. Until the ad network is wired in, it shows nothing.</summary>
public sealed class AdsManagerNew : Behaviour
{
    public static AdsManagerNew? Instance;

    /// <summary>Raised whenever a full-screen ad opens, closes, fails or is not ready.</summary>
    public static event Action? handleFullScreenAdClose;

    public bool canShowResessionAd;

    public void ShowSmallBanner() { }
    public void HideSmallBanner() { }
    public void ShowLargeBanner() { }
    public void HideLargeBanner() { }

    public void ShowInterstitial() => handleFullScreenAdClose?.Invoke();

    public void ShowResessionInterstitial() => handleFullScreenAdClose?.Invoke();

    public bool IsResessionLoaded() => false;
}
