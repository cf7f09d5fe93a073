/*
 * Loads interstitials ahead of time and shows them behind the loading cover. A show method hands
 * its ad to ShowFullScreenAd, which waits one real second before calling Show; the ad's reports
 * then raise the close event that takes the cover away.
 */
using Hauler.AdNetwork;

namespace Hauler.Ads;

public sealed partial class AdsManagerNew
{
    public void ShowInterstitial()
    {
        if (AdsRemoved || IsLowMemory())
            return;
        if (interstitial is { IsLoaded: true })
        {
            ShowFullScreenAd(() =>
            {
                // The field is read again after the wait, so this shows whichever ad it holds by
                // then.
                interstitial?.Show();
                SetLoadingText("Loading . . .");
                // The next ad is requested only after Show, because the request replaces the field
                // with an ad that is not loaded yet.
                RequestInterstitial();
            }, 1f);
            return;
        }
        // No ad is ready, so the event is raised at once and its subscribers need not wait for an
        // ad.
        RaiseFullScreenAdClose();
    }

    /// <summary>The start-of-run interstitial: at most one per launch, so it is not requested again after showing.</summary>
    public void ShowResessionInterstitial()
    {
        if (AdsRemoved || IsLowMemory())
            return;
        if (resessionInterstitial is { IsLoaded: true })
        {
            ShowFullScreenAd(() =>
            {
                resessionInterstitial?.Show();
                SetLoadingText("Loading . . .");
            }, 1f);
            return;
        }
        RaiseFullScreenAdClose();
    }

    /// <summary>
    /// The null test comes first, which spares reading the memory file when no ad was requested.
    /// </summary>
    public bool IsResessionLoaded() => resessionInterstitial is not null && !IsLowMemory() && resessionInterstitial.IsLoaded;

    private void RequestInterstitial()
    {
        if (AdsRemoved || IsLowMemory())
            return;
        interstitial = LoadInterstitial(Unit(interstitialId, AdFormat.Interstitial));
    }

    private void RequestResessionInterstitial()
    {
        if (AdsRemoved || IsLowMemory())
            return;
        resessionInterstitial = LoadInterstitial(Unit(resessionInterstitialId, AdFormat.Interstitial));
    }

    private InterstitialAd LoadInterstitial(string unit)
    {
        var ad = new InterstitialAd(unit, network);
        // All handlers are attached before LoadAd, so even an immediate failure is reported.
        ad.OnAdFullScreenContentOpened += () => OnMainThread(HandleAdDidPresentFullScreenContent);
        ad.OnAdFullScreenContentClosed += () => OnMainThread(HandleAdDidDismissFullScreenContent);
        ad.OnAdFullScreenContentFailed += _ => OnMainThread(HandleAdFailedToPresentFullScreenContent);
        ad.OnAdFailedToLoad += _ => OnMainThread(HandleAdFailedToLoadFullScreenContent);
        ad.LoadAd(new AdRequest());
        return ad;
    }
}
