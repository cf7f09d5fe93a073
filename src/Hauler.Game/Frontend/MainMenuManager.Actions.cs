using Hauler.Ads;
using Hauler.Engine;
using Hauler.Platform;

namespace Hauler.Frontend;

public sealed partial class MainMenuManager
{
    /// <summary>The store's web address (https), from the game's data file.</summary>
    public string storeHost = "";

    /// <summary>The short "Copied" notice shown after the share text went to the clipboard.</summary>
    public SceneObject? copiedNotice;

    public float copiedNoticeSeconds = 2f;

    public void ExitGame() => Runtime.Platform.Quit();

    public void OpenRateUs() => OpenStorePage(StoreLinks.AppDetails(storeHost, Runtime.Platform.ApplicationIdentifier));

    public void OpenMoreGames() => OpenStorePage(StoreLinks.Developer(storeHost));

    /// <summary>The desktop has no share sheet: the subject and text go to the clipboard, and a notice says so.</summary>
    public void Share()
    {
        ShareSheet.Share(Runtime.Platform, shareSubject, shareText);
        if (copiedNotice is null)
            return;
        StopSequence(nameof(ShowCopiedNotice));
        StartSequence(ShowCopiedNotice(), nameof(ShowCopiedNotice));
    }

    public void ShowSamllBannerAd() => AdsManagerNew.Instance?.ShowSmallBanner();

    public void HideSmallBannerAd() => AdsManagerNew.Instance?.HideSmallBanner();

    public void ShowBannerAd() => AdsManagerNew.Instance?.ShowLargeBanner();

    public void HideBannerAd() => AdsManagerNew.Instance?.HideLargeBanner();

    public void ShowInitAd() => AdsManagerNew.Instance?.ShowInterstitial();

    private void OpenStorePage(string? url)
    {
        if (url is null)
        {
            Log.Warning($"No store page opened: the store host '{storeHost}' is not an https address.", SceneObject);
            return;
        }
        Runtime.Platform.OpenUrl(url);
    }

    private IEnumerator<Wait> ShowCopiedNotice()
    {
        copiedNotice?.SetActive(true);
        yield return Wait.ForRealSeconds(copiedNoticeSeconds);
        copiedNotice?.SetActive(false);
    }
}
