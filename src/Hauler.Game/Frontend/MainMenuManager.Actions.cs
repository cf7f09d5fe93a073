using Hauler.Ads;
using Hauler.Engine;
using Hauler.Engine.Platform;
using Hauler.Engine.UI;
using Hauler.Platform;

namespace Hauler.Frontend;

public sealed partial class MainMenuManager
{
    /// <summary>The store's web address (https), from the game's data file.</summary>
    public string storeHost = "";

    /// <summary>The short "Copied" notice shown after the share text went to the clipboard.</summary>
    public SceneObject? copiedNotice;

    public float copiedNoticeSeconds = 2f;

    /// <summary>The notice that the browser did not open, with the address to type in its <see cref="browserNoticeAddress"/>.</summary>
    public SceneObject? browserNotice;

    public TextLabel? browserNoticeAddress;

    /// <summary>How long, in real seconds, the browser notice stays up: long enough to copy the address down.</summary>
    public float browserNoticeSeconds = 10f;

    /// <summary>How long the system's opener has to say it found no browser; a later word is not shown.</summary>
    public float browserAnswerSeconds = 5f;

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
        var opening = Runtime.Platform.OpenUrl(url);
        StopSequence(nameof(TellWhenTheBrowserFails));
        browserNotice?.SetActive(false);
        StartSequence(TellWhenTheBrowserFails(opening, url), nameof(TellWhenTheBrowserFails));
    }

    // The opener answers at once or later from its own thread; the notice shows the address for the player to type.
    private IEnumerator<Wait> TellWhenTheBrowserFails(UrlOpening opening, string url)
    {
        var giveUp = Time.RealTime + browserAnswerSeconds;
        if (!opening.HasFailed && !opening.HasOpened)
            yield return Wait.Until(() => opening.HasFailed || opening.HasOpened || Time.RealTime >= giveUp);
        if (!opening.HasFailed)
            yield break;
        Log.Warning($"Could not open '{url}': {opening.Failure}.", SceneObject);
        if (browserNoticeAddress is not null)
            browserNoticeAddress.Text = url;
        browserNotice?.SetActive(true);
        yield return Wait.ForRealSeconds(browserNoticeSeconds);
        browserNotice?.SetActive(false);
    }

    private IEnumerator<Wait> ShowCopiedNotice()
    {
        copiedNotice?.SetActive(true);
        yield return Wait.ForRealSeconds(copiedNoticeSeconds);
        copiedNotice?.SetActive(false);
    }
}
