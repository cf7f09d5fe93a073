using Hauler.Engine;

namespace Hauler.Ads;

public sealed partial class AdsManagerNew
{
    /// <summary>True while a full-screen ad the network shows lies over the whole screen.</summary>
    public bool FullScreenAdShowing => network.Surfaces.FullScreen is not null;

    /// <summary>True while a full-screen ad, or the cover that waits for it, hides the screen: the game's keys are the ad's then.</summary>
    public bool CoversScreen => FullScreenAdShowing || adLoadingObj is { ActiveInHierarchy: true };

    private void ShowFullScreenAd(Action? adToShow, float adWaitTime) =>
        StartSequence(ShowFullScreenAdSteps(adToShow, adWaitTime), nameof(ShowFullScreenAd));

    // The overlay stays up until the ad reports that it opened (or why it did not).
    private IEnumerator<Wait> ShowFullScreenAdSteps(Action? adToShow, float adWaitTime)
    {
        SetLoadingText("Loading Ad . . .");
        adLoadingObj?.SetActive(true);
        yield return Wait.ForRealSeconds(adWaitTime);
        if (adToShow is null)
            yield break;
        try
        {
            adToShow();
        }
        catch (Exception e)
        {
            // A network that throws instead of reporting must not leave the overlay over the screen.
            Log.Error($"Showing a full-screen ad failed: {e.Message}", SceneObject);
            RaiseFullScreenAdClose();
        }
    }

    private void CloseLoadingPanel() => adLoadingObj?.SetActive(false);

    private void SetLoadingText(string text)
    {
        if (adLoadingText is not null)
            adLoadingText.Text = text;
    }

    private void HandleAdDidPresentFullScreenContent()
    {
        RaiseFullScreenAdClose();
        isShowingAppOpenAd = true;
    }

    private void HandleAdDidDismissFullScreenContent() => RaiseFullScreenAdClose();

    private void HandleAdFailedToPresentFullScreenContent() => RaiseFullScreenAdClose();

    private void HandleAdFailedToLoadFullScreenContent() => RaiseFullScreenAdClose();
}
