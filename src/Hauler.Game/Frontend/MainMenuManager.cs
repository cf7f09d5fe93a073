using Hauler.Ads;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.State;

namespace Hauler.Frontend;

/// <summary>
/// Runs the "Main Menu" scene: the cash, the start-of-run interstitial or the small banner on arrival,
/// the loading panel taken down, and the menu's actions.
/// </summary>
public sealed partial class MainMenuManager : Behaviour
{
    public static MainMenuManager? instance;

    public SceneObject? MainMenuPanel;
    public SceneObject? QuitPanel;
    public SceneObject? LevelSelectionPanel;
    public TextLabel? cashText;
    public SceneObject? Level3TutorialPanel;
    public string shareSubject = "";
    public string shareText = "";
    /// <summary>Titles a share sheet; the desktop copies to the clipboard instead, where a title has no place.</summary>
    public string shareTitle = "";

    protected override void OnCreate() => instance = this;

    protected override void OnEnable() => AdsManagerNew.handleFullScreenAdClose += CloseFullScreenAd;

    protected override void OnDisable() => AdsManagerNew.handleFullScreenAdClose -= CloseFullScreenAd;

    protected override void OnStart() => StartWork();

    public void StartWork()
    {
        if (cashText is not null)
            cashText.Text = CashFormat.Format(Preferences.GetInt(PreferenceKeys.Cash));
        Tutorial();
        var ads = AdsManagerNew.Instance;
        if (ads is { canShowResessionAd: true })
        {
            // Not loaded yet: the flag stays, and the next arrival in the menu tries again.
            if (ads.IsResessionLoaded())
            {
                ads.ShowResessionInterstitial();
                ads.canShowResessionAd = false;
            }
        }
        else
        {
            Preferences.SetInt(PreferenceKeys.ResessionAdRequired, 1);
            ads?.ShowSmallBanner();
        }
        LoadingManager.instance?.loadingPanel?.SetActive(false);
    }

    public void CloseFullScreenAd()
    {
        var ads = AdsManagerNew.Instance;
        if (QuitPanel is { ActiveInHierarchy: true })
        {
            ads?.ShowSmallBanner();
            ads?.ShowLargeBanner();
        }
        if (MainMenuPanel is { ActiveInHierarchy: true })
            ads?.ShowSmallBanner();
    }

    public void Tutorial() => Level3TutorialPanel?.SetActive(false);

    public void onClickStart()
    {
        MainMenuPanel?.SetActive(false);
        LevelSelectionPanel?.SetActive(true);
        LevelSelectionScript.instance?.GetLevelAndPage();
    }
}
