/*
 * Drives AdsManagerNew through chosen ad network outcomes and checks what it requests, shows and
 * reports. A test makes its own AdsRig, which fills the preferences before the scene loads, gives
 * the manager a zero-latency network and counts the static handleFullScreenAdClose event. Where a
 * load or an event may take some frames, the test steps until it has happened before asserting.
 * Disposing the rig matters, because that takes its handler off the static event.
 */
using Hauler.AdNetwork;
using Hauler.Ads;
using Hauler.State;

namespace Hauler.Game.Tests.Ads;

public sealed class AdsManagerTests
{
    [Fact]
    public void Remove_ads_at_one_requests_shows_and_raises_nothing()
    {
        using var rig = new AdsRig(stored: store =>
        {
            store.SetInt(PreferenceKeys.RemoveAds, 1);
            // With ads allowed, a stored 1 here would request the resession ad and let it show, so
            // the checks below prove that RemoveAds wins.
            store.SetInt(PreferenceKeys.ResessionAdRequired, 1);
        });
        rig.Rig.Runner.Step(5);

        Assert.Null(rig.Ads.largeBannerView);
        Assert.Null(rig.Ads.smallBannerView);
        Assert.Null(rig.Ads.interstitial);
        Assert.Null(rig.Ads.resessionInterstitial);
        Assert.False(rig.Ads.canShowResessionAd);
        rig.Ads.ShowSmallBanner();
        rig.Ads.ShowLargeBanner();
        rig.Ads.ShowInterstitial();
        rig.Ads.ShowResessionInterstitial();
        rig.Ads.RequestAppOpen();
        rig.Rig.Runner.Step(5);
        Assert.Equal(0, rig.Closes);
        Assert.False(rig.Overlay.ActiveSelf);
        Assert.Empty(rig.Network.Surfaces.Banners);
        Assert.Null(rig.Ads.appOpenAd);
    }

    [Fact]
    public void Banners_load_hidden_in_their_corners_and_show_only_when_asked()
    {
        using var rig = new AdsRig();
        rig.Rig.StepUntil(() => rig.Ads.smallBannerView!.IsLoaded && rig.Ads.largeBannerView!.IsLoaded, "the banners to load");
        Assert.Empty(rig.Network.Surfaces.Banners);

        rig.Ads.ShowSmallBanner();
        var small = Assert.Single(rig.Network.Surfaces.Banners);
        Assert.Equal((AdPosition.TopRight, AdSize.Banner), (small.Position, small.Size));

        // Surfaces.Banners lists what is on screen, so the small banner must go before Single can
        // find the large one alone.
        rig.Ads.HideSmallBanner();
        rig.Ads.ShowLargeBanner();
        var large = Assert.Single(rig.Network.Surfaces.Banners);
        Assert.Equal((AdPosition.BottomRight, AdSize.MediumRectangle), (large.Position, large.Size));
    }

    [Theory]
    [InlineData(2999, "resession-unit")]
    [InlineData(3000, "ordinary-unit")]
    public void Devices_under_3000_megabytes_use_the_resession_unit_for_the_ordinary_interstitial(int megabytes, string unit)
    {
        using var rig = new AdsRig(megabytes, configure: ads =>
        {
            // configure runs last in the rig's scene builder, so this overrides the rig's test
            // mode; with that off, the unit ids set here are the ones in use.
            ads.isTestMode = false;
            ads.interstitialId = "ordinary-unit";
            ads.resessionInterstitialId = "resession-unit";
        });
        Assert.Equal(unit, rig.Ads.interstitial!.UnitId);
    }

    /// <summary>
    /// Requesting depends on the stored value, showing on whether the key exists at all: a stored 0
    /// requests nothing yet sets canShowResessionAd, and no key leaves both off.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    public void The_resession_interstitial_is_requested_at_one_and_may_show_once_the_key_exists(int? stored, bool requested, bool canShow)
    {
        using var rig = new AdsRig(stored: store =>
        {
            if (stored is { } value)
                store.SetInt(PreferenceKeys.ResessionAdRequired, value);
        });
        Assert.Equal(requested, rig.Ads.resessionInterstitial is not null);
        Assert.Equal(canShow, rig.Ads.canShowResessionAd);
    }

    [Fact]
    public void A_shown_interstitial_waits_a_real_second_behind_the_overlay_and_raises_the_event_when_it_opens_and_closes()
    {
        using var rig = new AdsRig();
        rig.WaitForInterstitial();
        var first = rig.Ads.interstitial;
        // With scaled time stopped, the wait can only end if it counts unscaled seconds: 0.95 is
        // too short, and the further 0.1 brings it to 1.05.
        rig.Rig.Runtime.Time.TimeScale = 0f;

        rig.Ads.ShowInterstitial();
        Assert.True(rig.Overlay.ActiveSelf);
        Assert.Equal("Loading Ad . . .", rig.OverlayText);
        rig.Rig.Runner.StepSeconds(0.95f);
        Assert.Null(rig.Network.Surfaces.FullScreen);

        rig.Rig.Runner.StepSeconds(0.1f);
        Assert.Equal("Loading . . .", rig.OverlayText);
        // By now the field holds a newly requested ad, so the one being shown can no longer be
        // reached through it.
        Assert.NotSame(first, rig.Ads.interstitial);
        // The event is raised at the opening and again at the closing, so Closes goes to 1 here
        // and to 2 below.
        rig.Rig.StepUntil(() => rig.Closes == 1, "the opening to be reported");
        Assert.NotNull(rig.Network.Surfaces.FullScreen);
        Assert.False(rig.Overlay.ActiveSelf);
        Assert.True(rig.Ads.isShowingAppOpenAd);

        Assert.True(rig.Network.CloseFullScreen());
        rig.Rig.StepUntil(() => rig.Closes == 2, "the closing to be reported");
        Assert.All(rig.CloseThreads, thread => Assert.Equal(rig.Rig.Runtime.Dispatcher.MainThreadId, thread));
    }

    [Theory]
    [InlineData(AdNetworkProfile.NoFill)]
    [InlineData(AdNetworkProfile.Throwing)]
    public void A_network_that_always_fails_never_leaves_the_overlay_up(AdNetworkProfile profile)
    {
        using var rig = new AdsRig(profile: profile, stored: store => store.SetInt(PreferenceKeys.ResessionAdRequired, 1));
        // Waits out the two failed loads, ordinary and resession, which raise the event once each.
        // The two showings below add one each, making 4.
        rig.Rig.StepUntil(() => rig.Closes >= 2, "both failed loads to be reported");

        rig.Ads.ShowInterstitial();
        rig.Ads.ShowResessionInterstitial();
        Assert.False(rig.Overlay.ActiveSelf);
        rig.Rig.Runner.Step();
        Assert.Equal(4, rig.Closes);
        Assert.All(rig.CloseThreads, thread => Assert.Equal(rig.Rig.Runtime.Dispatcher.MainThreadId, thread));
    }

    [Fact]
    public void An_ad_that_fails_to_show_after_the_overlay_went_up_takes_it_down()
    {
        using var rig = new AdsRig();
        rig.WaitForInterstitial();
        rig.Ads.ShowInterstitial();
        // The ad has loaded and the overlay is up, so the failure can only strike at the showing
        // itself, after the one-second wait.
        rig.Network.Profile = AdNetworkProfile.Throwing;

        rig.Rig.Runner.StepSeconds(1.05f);
        rig.Rig.StepUntil(() => !rig.Overlay.ActiveSelf, "the failed showing to take the overlay down");
        Assert.Null(rig.Network.Surfaces.FullScreen);
    }

    [Fact]
    public void A_rewarded_ad_asked_for_before_any_loaded_is_requested_and_nothing_shows()
    {
        using var rig = new AdsRig();
        // With nothing loaded the call only starts a load; rewardedAd is set at once, before
        // IsLoaded turns true.
        rig.Ads.ShowRewardedAd();
        Assert.NotNull(rig.Ads.rewardedAd);
        Assert.Null(rig.Network.Surfaces.FullScreen);
        rig.Rig.StepUntil(() => rig.Ads.rewardedAd!.IsLoaded, "the rewarded ad to load");
        rig.Ads.ShowRewardedAd();
        Assert.NotNull(rig.Network.Surfaces.FullScreen);
    }

    [Fact]
    public void An_app_open_ad_is_kept_for_under_four_hours_then_loaded_again()
    {
        using var rig = new AdsRig();
        rig.Ads.RequestAppOpen();
        rig.Rig.StepUntil(() => rig.Ads.appOpenAd is not null, "the app-open ad to load");
        var first = rig.Ads.appOpenAd;

        // Backdating loadTime ages the ad without waiting. 3.99 hours leaves 36 seconds of margin,
        // and the steps after the request give a needless reload time to finish and be noticed.
        rig.Ads.loadTime = rig.Rig.Runtime.Time.UtcNow - TimeSpan.FromHours(3.99);
        rig.Ads.RequestAppOpen();
        rig.Rig.Runner.StepSeconds(0.2f);
        Assert.Same(first, rig.Ads.appOpenAd);

        // Exactly four hours already counts as expired, and time that passes before the check only
        // adds to the age.
        rig.Ads.loadTime = rig.Rig.Runtime.Time.UtcNow - TimeSpan.FromHours(4);
        rig.Ads.RequestAppOpen();
        rig.Rig.StepUntil(() => !ReferenceEquals(first, rig.Ads.appOpenAd), "a fresh app-open ad");

        rig.Ads.ShowAppOpenAd();
        rig.Rig.StepUntil(() => rig.Closes == 1, "the app-open ad to be presented");
        Assert.True(rig.Ads.isShowingAppOpenAd);
    }

    [Fact]
    public void A_second_ad_manager_in_a_later_scene_removes_itself_and_requests_nothing()
    {
        using var rig = new AdsRig();
        var first = AdsManagerNew.Instance;
        // The first manager outlives the scene change, so the new one finds Instance taken and its
        // object is gone from the active scene.
        rig.Rig.Load(scene => scene.CreateObject("Ads2").AddComponent<AdsManagerNew>().network = rig.Network, "Second");
        Assert.Same(first, AdsManagerNew.Instance);
        Assert.Null(rig.Rig.Runtime.Scenes.ActiveScene!.Find("Ads2"));
    }
}
