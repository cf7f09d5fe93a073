/*
 * Checks the main menu's cash line and quit panel, and how ads and banners behave on a first and
 * on a later launch. A completed first launch stores the request for a resession ad, so the tests
 * of later launches run FirstLaunch on the same directory before their own game. The ad network
 * profile decides whether an ad is ready, late or absent when the menu appears.
 */
using Hauler.AdNetwork;
using Hauler.Ads;
using Hauler.Engine.UI;
using Hauler.State;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Frontend;

public sealed class MainMenuTests
{
    /// <summary>
    /// Looked up at each use instead of being kept in a field, so it follows the current Instance.
    /// It can only be used once a launch has set that up.
    /// </summary>
    private static AdsManagerNew Ads => AdsManagerNew.Instance!;

    /// <summary>
    /// Runs a whole launch and disposes the game, leaving ResessionAdRequired at 1 on disk. That
    /// makes the next game on this directory a later launch.
    /// </summary>
    private static void FirstLaunch(string dir)
    {
        using var first = new FrontendGame(dir);
        first.LaunchToMenu();
    }

    [Fact]
    public void The_first_launch_asks_for_the_resession_ad_next_time_and_shows_the_small_banner()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path);
        game.Runtime.Preferences.SetInt(PreferenceKeys.Cash, 1500);
        game.LaunchToMenu();

        Assert.Equal("1,500", game.Find("MenuCanvas/MainMenuPanel/Cash/Amount").GetComponent<TextLabel>()!.Text);
        Assert.Equal(1, game.Runtime.Preferences.GetInt(PreferenceKeys.ResessionAdRequired));
        Assert.True(Ads.smallBannerView!.IsVisible);
        Assert.False(Ads.adLoadingObj!.ActiveSelf);
        Assert.False(game.Find("MenuCanvas/Level3TutorialPanel").ActiveSelf);
    }

    [Fact]
    public void A_later_launch_shows_the_loaded_resession_ad_once_behind_the_overlay_instead_of_the_banner()
    {
        using var dir = new TempDataDirectory();
        FirstLaunch(dir.Path);
        using var game = new FrontendGame(dir.Path);
        game.Runner.LoadScene(Scenes.LaunchScene.Name);
        // This waits without stepping the game, so the launch scene stands still until the ad has
        // loaded. LaunchToMenu could reach the menu first.
        SpinUntil(() => Ads.resessionInterstitial?.IsLoaded == true);
        game.WaitForMenu();

        Assert.True(Ads.adLoadingObj!.ActiveSelf);
        Assert.Equal("Loading Ad . . .", Ads.adLoadingText!.Text);
        // The permission is already used up while the overlay is still showing, which keeps the ad
        // to one showing.
        Assert.False(Ads.canShowResessionAd);
        Assert.False(Ads.smallBannerView!.IsVisible);

        // The overlay gives way once the full-screen ad is open, and only then does the small
        // banner appear.
        game.StepUntil(() => AdNetworkClient.Default.Surfaces.FullScreen is not null && !Ads.adLoadingObj.ActiveSelf, "the resession ad to open");
        Assert.True(Ads.smallBannerView.IsVisible);
    }

    [Fact]
    public void A_later_launch_whose_resession_ad_has_not_loaded_shows_neither_it_nor_the_banner()
    {
        using var dir = new TempDataDirectory();
        FirstLaunch(dir.Path);
        using var game = new FrontendGame(dir.Path, profile: AdNetworkProfile.Slow);
        game.LaunchToMenu();

        // The permission is still unspent because no ad was ready. The banner stays away all the
        // same, so a late ad does not bring it back here.
        Assert.True(Ads.canShowResessionAd);
        Assert.False(Ads.smallBannerView!.IsVisible);
        Assert.False(Ads.adLoadingObj!.ActiveSelf);
    }

    [Theory]
    [InlineData("main", true, false)]
    [InlineData("quit", true, true)]
    [InlineData("levels", false, false)]
    public void A_full_screen_ad_event_puts_back_the_banners_of_the_panel_on_show(string panel, bool small, bool large)
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path, profile: AdNetworkProfile.NoFill);
        game.LaunchToMenu();
        if (panel == "quit")
            game.Runner.Click("MenuCanvas/MainMenuPanel/Exit");
        if (panel == "levels")
            game.Runner.Click("MenuCanvas/MainMenuPanel/Start");
        // Both banners are hidden by hand, so any that is visible afterwards was put back by the
        // ad event and not left over from opening the panel.
        Ads.HideSmallBanner();
        Ads.HideLargeBanner();

        // No frame is stepped before the check, so the banners must be restored within this call,
        // even though the network has no ad to give.
        Ads.ShowInterstitial();
        Assert.Equal((small, large), (Ads.smallBannerView!.IsVisible, Ads.largeBannerView!.IsVisible));
    }

    [Fact]
    public void The_quit_panel_asks_first_and_yes_quits()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path);
        game.LaunchToMenu();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Exit");
        Assert.Equal("Exit the game?", game.Find("MenuCanvas/QuitPanel/Card/Question").GetComponent<TextLabel>()!.Text);

        game.Runner.Click("MenuCanvas/QuitPanel/Card/No");
        Assert.False(game.Find("MenuCanvas/QuitPanel").ActiveSelf);
        Assert.False(game.Platform.QuitRequested);

        game.Runner.Click("MenuCanvas/MainMenuPanel/Exit");
        game.Runner.Click("MenuCanvas/QuitPanel/Card/Yes");
        Assert.True(game.Platform.QuitRequested);
    }

    private static void SpinUntil(Func<bool> condition)
    {
        // The limit is five seconds of real time, since game time does not advance here. The
        // condition is tested once more after the loop, so running out of time fails the test.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (!condition() && DateTime.UtcNow < deadline)
            Thread.Sleep(1);
        Assert.True(condition(), "Timed out waiting on the ad network.");
    }
}
