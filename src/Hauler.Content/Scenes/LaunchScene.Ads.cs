/*
 * Builds the ad manager object at launch, copies the unit ids, the test flag and the reward from
 * the game data into it, and gives it the loading overlay to switch on and off.
 */
using Hauler.Ads;
using Hauler.Content.Data;
using Hauler.Content.Ui;
using Hauler.Engine;

namespace Hauler.Content.Scenes;

public static partial class LaunchScene
{
    /// <summary>The ad manager with its units from the data file, and its "Loading Ad . . ." overlay above everything.</summary>
    private static void AddAdsManager(Scene scene, GameData data)
    {
        var root = scene.CreateObject("AdsManager");
        var ads = root.AddComponent<AdsManagerNew>();
        var units = data.Ads;
        ads.isTestMode = units.IsTestMode;
        ads.largeBannerId = units.LargeBannerId;
        ads.smallBannerId = units.SmallBannerId;
        ads.interstitialId = units.InterstitialId;
        ads.resessionInterstitialId = units.ResessionInterstitialId;
        ads.rewardAdId = units.RewardAdId;
        ads.appOpenAdId = units.AppOpenAdId;
        ads.reward = units.Reward;

        // Parented to the manager's own object; its order of 1000 puts it over the loading canvas
        // (900) and the launch title (950).
        var canvas = UiKit.Canvas(root, "AdCanvas", AdOverlaySortOrder).SceneObject;
        var overlay = UiKit.Panel(canvas, "AdLoading", UiPalette.Dim, active: false);
        var card = UiKit.DialogCard(overlay, "Card", UiPlace.Centered(960f, 540f, 700f, 180f)).SceneObject;
        ads.adLoadingText = UiKit.Text(card, "Text", "Loading Ad . . .", UiKit.Fill(), 48f, bold: true);
        // The manager gets the whole dim panel, not the card, so one switch covers backdrop, card
        // and text.
        ads.adLoadingObj = overlay;
    }
}
