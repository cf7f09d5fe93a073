/*
 * Goes from the menu into a level and closes the interstitial only after the pause button has
 * appeared, then expects a single banner of the small size. The close event is counted twice along
 * the way: the first marks the ad opening, the second its closing.
 */
using Hauler.AdNetwork;
using Hauler.Content.Tests.Frontend;
using Hauler.Gameplay;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Flows;

/// <summary>Closing a full-screen ad while driving, as a player does after the ad that a level start asks for.</summary>
public sealed class AdCloseFlowTests
{
    [Fact]
    public void An_ad_closed_once_the_level_is_under_way_leaves_only_the_small_banner()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path);
        game.LaunchToMenu();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Start");
        game.Runner.Step();
        // Subscribed before the click, because the event comes from another thread and the first
        // one must not be missed.
        using var closes = new AdCloseCount();
        game.Runner.Click("MenuCanvas/LevelSelectionPanel/Pages/Page1/Level1");
        game.StepUntil(() => closes.Raised == 1, "the interstitial to open");
        game.StepUntil(() => GameplayManager.instance?.pauseBtn?.ActiveInHierarchy == true, "the level to be under way", 15f);

        AdNetworkClient.Default.CloseFullScreen();
        game.StepUntil(() => closes.Raised == 2, "the ad to close");

        var banner = Assert.Single(AdNetworkClient.Default.Surfaces.Banners);
        Assert.Equal(AdSize.Banner, banner.Size);
    }
}
