/*
 * Checks that the menu music starts on arrival at the main menu, both after a launch and on the
 * way home from a level.
 */
using Hauler.AdNetwork;
using Hauler.Audio;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine.Input;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Frontend;

public sealed class MenuMusicTests
{
    private static bool MenuMusicPlaying => SoundManager.instance!.menuMusic!.IsPlaying;

    [Fact]
    public void The_menu_music_plays_on_arrival_at_the_main_menu_without_opening_the_settings()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path);
        game.LaunchToMenu();
        game.Runner.Step();

        Assert.True(MenuMusicPlaying);
        Assert.False(game.Find("MenuCanvas/SettingsPanel").ActiveSelf);
    }

    [Fact]
    public void Going_home_from_a_level_brings_the_menu_music_back()
    {
        using var run = new GameplayRun(level: 1);
        run.Runner.StepSeconds(2.5f);
        run.Runner.TapKey(Key.Escape);
        run.Runner.Step();
        // Pausing brings up an interstitial, and its overlay has to be gone before the Home button
        // can be clicked.
        AdNetworkClient.Default.CloseFullScreen();
        run.StepUntil(() => !run.Runner.Find("AdsManager/AdCanvas/AdLoading").ActiveInHierarchy, "the interstitial to close", 10f);
        run.Runner.Click("DrivingCanvas/PausePanel/Card/Home");
        // The music is still silent right after the click, so the final check proves that arriving
        // at the menu started it.
        Assert.False(MenuMusicPlaying);

        run.StepUntil(() => run.ActiveScene == "Main Menu" && !GameplayRun.LoadingPanelUp, "the main menu");
        run.Runner.Step();
        Assert.True(MenuMusicPlaying);
    }
}
