/*
 * Loads an app-open ad, keeps it with its load time, and shows it on request while it is less than
 * four hours old. The network's reports are queued to the main thread, where they update the
 * fields and run the shared full-screen handlers.
 */
using Hauler.AdNetwork;

namespace Hauler.Ads;

public sealed partial class AdsManagerNew
{
    private static readonly TimeSpan AppOpenLifetime = TimeSpan.FromHours(4);

    /// <summary>An app-open ad is loaded and younger than four hours.</summary>
    private bool IsAdAvailable => appOpenAd is not null && Time.UtcNow - loadTime < AppOpenLifetime;

    public void RequestAppOpen()
    {
        if (AdsRemoved || IsAdAvailable)
            return;
        AppOpenAd.Load(Unit(appOpenAdId, AdFormat.AppOpen), ScreenOrientation.LandscapeLeft, new AdRequest(),
            (ad, error) => OnMainThread(() =>
            {
                // A failed load leaves the previous ad and its load time as they were.
                if (error is not null || ad is null)
                    return;
                appOpenAd = ad;
                loadTime = Time.UtcNow;
            }), network);
    }

    public void ShowAppOpenAd()
    {
        if (!IsAdAvailable || isShowingAppOpenAd)
            return;
        var ad = appOpenAd!;
        // The handlers are attached before Show, so a report raised during the call still reaches
        // them.
        ad.OnAdFullScreenContentOpened += () => OnMainThread(HandleAdDidPresentFullScreenContent);
        ad.OnAdFullScreenContentClosed += () => OnMainThread(HandleAdDidDismissFullScreenContent);
        ad.OnAdFullScreenContentFailed += _ => OnMainThread(HandleAdFailedToPresentFullScreenContent);
        ad.Show();
    }

    /// <summary>Begins building the scene with build index 1 in the background.</summary>
    public void LoadNextScene() => Runtime.Scenes.LoadSceneAsync(1);
}
