/*
 * Checks what a launch stores in the preferences and which screens it passes on its way to the
 * main menu. Each test starts a FrontendGame on its own temporary data directory, so nothing
 * carries over between tests. Where a restart matters, a second game opens the same directory
 * after the first has been disposed, and it sees what the first one saved. FreshInstallKeys is the
 * baseline that two of the tests compare the stored keys with.
 */
using Hauler.Engine.Platform;
using Hauler.Engine.UI;
using Hauler.State;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Frontend;

public sealed class LaunchTests
{
    /// <summary>
    /// The comparison is on the exact set, so a launch that stores one key more or one key less
    /// fails. Order here is free, because both sides are sorted before they are compared.
    /// </summary>
    private static readonly string[] FreshInstallKeys =
    [
        "Is Sound On", "Is Music On", "Is Button Control", "Is Steering Control", "Is Tilt Control", "ControlNumber",
        "Is Left Handed", "Is Right Handed", "New Install", "SpeedMultiplierValueLevel",
        "Levels Unlocked", "Current Level", "2GBcheck", "resessionAdRequired",
    ];

    [Fact]
    public void A_fresh_install_reaches_the_menu_holding_exactly_the_keys_of_that_moment()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path);
        game.LaunchToMenu();

        var store = game.Runtime.Preferences;
        Assert.Equal(FreshInstallKeys.Order(), store.Keys.Order());
        // The key check above has already proved that these entries exist, so each zero here is a
        // stored zero and not a missing entry.
        Assert.Equal((1, 1, 1, 1, 0, 0), (store.GetInt("Is Sound On"), store.GetInt("Is Music On"), store.GetInt("Is Steering Control"),
            store.GetInt("Is Right Handed"), store.GetInt("Is Button Control"), store.GetInt("SpeedMultiplierValueLevel")));
        Assert.Equal(("100", "No"), (store.GetString("ControlNumber"), store.GetString("New Install")));
        Assert.Equal((1, 1, 2, 1), (store.GetInt("Levels Unlocked"), store.GetInt("Current Level"), store.GetInt("2GBcheck"), store.GetInt("resessionAdRequired")));
    }

    [Fact]
    public void Looking_round_the_garage_and_every_settings_tab_without_changing_anything_stores_no_new_key()
    {
        using var dir = new TempDataDirectory();
        // The block disposes this game before the restarted one opens the same directory.
        using (var game = new FrontendGame(dir.Path))
        {
            game.LaunchToMenu();
            const string garage = "MenuCanvas/GaragePanel";
            game.Runner.Click("MenuCanvas/MainMenuPanel/Garage");
            game.Runner.Click(garage + "/Next");
            game.Runner.Click(garage + "/Paints/Row/Paint 2");
            game.Runner.Click(garage + "/Previous");
            game.Runner.Click(garage + "/Paints/Row/Paint 3");
            game.Runner.Click(garage + "/Back");
            // Two Escapes, each followed by a frame, have to lead back to the main menu, because
            // the next pass opens its tab from there.
            foreach (var tab in new[] { "Sound", "Controls", "Display", "Reading" })
            {
                Options.OptionsPage.OpenFromMenu(game.Runner, tab);
                Assert.True(game.Find($"{Options.OptionsPage.Menu}/{tab}").ActiveInHierarchy);
                game.Runner.TapKey(Engine.Input.Key.Escape);
                game.Runner.Step();
                game.Runner.TapKey(Engine.Input.Key.Escape);
                game.Runner.Step();
            }
            game.Runner.Click("MenuCanvas/MainMenuPanel/Settings");
            game.Runner.Click("MenuCanvas/SettingsPanel/Card/Back");
            game.WaitForMenu();
            Assert.True(game.Find("MenuCanvas/MainMenuPanel").ActiveSelf);
            Assert.Equal(FreshInstallKeys.Order(), game.Runtime.Preferences.Keys.Order());
        }

        // This game is never taken through LaunchToMenu, so the keys compared are those the first
        // run left on disk.
        using var restarted = new FrontendGame(dir.Path);
        Assert.Equal(FreshInstallKeys.Order(), restarted.Runtime.Preferences.Keys.Order());
    }

    [Fact]
    public void A_second_launch_rewrites_the_memory_class_and_writes_no_settings_default()
    {
        using var dir = new TempDataDirectory();
        using (var first = new FrontendGame(dir.Path))
        {
            first.LaunchToMenu();
            // Both values differ from the fresh defaults of 1, so a second launch that wrote its
            // defaults again would be caught.
            first.Runtime.Preferences.SetInt(PreferenceKeys.IsSoundOn, 0);
            first.Runtime.Preferences.SetInt(PreferenceKeys.LevelsUnlocked, 7);
        }

        // The first launch ran on the default platform, for which the fresh install test expects
        // 2. With 2048 megabytes the stored value has to become 1, which shows it is worked out
        // again at each launch.
        using var second = new FrontendGame(dir.Path, new HeadlessPlatform { SystemMemoryMegabytes = 2048 });
        second.LaunchToMenu();
        var store = second.Runtime.Preferences;
        Assert.Equal(1, store.GetInt("2GBcheck"));
        Assert.Equal(0, store.GetInt("Is Sound On"));
        Assert.False(GameManager.instance!.isSoundOn);
        Assert.Equal((7, 1), (store.GetInt("Levels Unlocked"), store.GetInt("Current Level")));
    }

    [Theory]
    [InlineData("", "v 1.4.2")]
    [InlineData("abc1234", "v 1.4.2 (abc1234)")]
    public void The_launch_shows_the_version_over_the_loading_panel_and_routes_to_the_main_menu(string commit, string versionLine)
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path, new HeadlessPlatform { ApplicationVersion = "1.4.2", BuildCommit = commit });
        // The scene is loaded directly instead of through LaunchToMenu, so that the test can look
        // at the launch screen before the menu replaces it.
        game.Runner.LoadScene(Scenes.LaunchScene.Name);
        game.Runner.Step();

        Assert.Equal(versionLine, game.Find("LaunchCanvas/Version").GetComponent<TextLabel>()!.Text);
        Assert.True(game.LoadingPanelUp);
        game.WaitForMenu();
        Assert.Equal("Main Menu", game.ActiveScene);
        Assert.Equal(1f, game.Find("LoadingManager/LoadingCanvas/LoadingPanel/ProgressBar/Fill").GetComponent<Image>()!.FillAmount);
        // The launch canvas goes with its scene, while the loading panel's objects can still be
        // found after the change.
        Assert.Null(game.Runtime.Scenes.ActiveScene!.Find("LaunchCanvas"));
    }
}
