/*
 * Drives the level selection panel by mouse and keyboard and checks the look of its cards, the
 * keyboard focus and the route into a level and back. Progress is written to the preferences
 * before LaunchToMenu, so that the menu is built from it. Cards sit five to a page, and a test
 * must name the page that holds the level it looks for. The last test also covers the loading
 * panel and the static flag that makes the menu open on this panel.
 */
using Hauler.AdNetwork;
using Hauler.Content.Ui;
using Hauler.Engine.Input;
using Hauler.Engine.UI;
using Hauler.Frontend;
using Hauler.State;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Frontend;

public sealed class LevelSelectionSceneTests
{
    /// <summary>
    /// Level n is on page (n - 1) / 5 + 1 in whole numbers: level 7 gives 6 / 5 + 1 = 2, and level
    /// 12 gives 11 / 5 + 1 = 3.
    /// </summary>
    private const string Pages = "MenuCanvas/LevelSelectionPanel/Pages";

    [Fact]
    public void With_five_unlocked_and_two_current_the_buttons_show_played_scene_current_and_locked_looks()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path);
        game.Runtime.Preferences.SetInt(PreferenceKeys.LevelsUnlocked, 5);
        game.Runtime.Preferences.SetInt(PreferenceKeys.CurrentLevel, 2);
        game.LaunchToMenu();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Start");
        game.Runner.Step();

        Assert.True(game.Find(Pages + "/Page1").ActiveSelf);
        // The current look belongs to the highest unlocked level, here 5, and not to the stored
        // CurrentLevel of 2. Level 2 gets the LevelCard sprite instead, and 1, 3 and 4 look
        // played.
        Assert.Equal([UiArt.LevelPlayed, UiArt.LevelCard, UiArt.LevelPlayed, UiArt.LevelPlayed, UiArt.LevelCurrent],
            Enumerable.Range(1, 5).Select(level => Card(game, 1, level).Sprite));
        Assert.All(Enumerable.Range(1, 5), level => Assert.False(game.Find($"{Pages}/Page1/Level{level}/Padlock").ActiveSelf));

        game.Runner.Click("MenuCanvas/LevelSelectionPanel/Next");
        game.Runner.Step();
        // With five levels unlocked, all of page 2 is locked. A locked card cannot be pressed and
        // shows its padlock, but it keeps its number.
        for (var level = 6; level <= 10; level++)
        {
            Assert.False(game.Find($"{Pages}/Page2/Level{level}").GetComponent<Button>()!.Interactable);
            Assert.True(game.Find($"{Pages}/Page2/Level{level}/Padlock").ActiveSelf);
            Assert.Equal(level.ToString(), game.Find($"{Pages}/Page2/Level{level}/Number").GetComponent<TextLabel>()!.Text);
        }
    }

    [Fact]
    public void The_cards_show_the_stars_each_level_earned()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path);
        game.Runtime.Preferences.SetInt(PreferenceKeys.LevelsUnlocked, 3);
        game.Runtime.Preferences.SetInt(PreferenceKeys.LevelStars(1), 3);
        game.Runtime.Preferences.SetInt(PreferenceKeys.LevelStars(2), 1);
        game.Runtime.Preferences.SetInt(PreferenceKeys.LevelStars(4), 3);
        game.LaunchToMenu();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Start");
        game.Runner.Step();

        // Counting by ActiveInHierarchy also leaves out stars that are switched on under a hidden
        // parent. Level 3 is unlocked with no stars stored and counts 0.
        int Stars(int level) => Enumerable.Range(1, 3).Count(star => game.Find($"{Pages}/Page1/Level{level}/Star{star}").ActiveInHierarchy);
        // Level 4 is locked: stars a hand-edit gave it stay hidden behind the padlock.
        Assert.Equal([3, 1, 0, 0], Enumerable.Range(1, 4).Select(Stars));
    }

    [Fact]
    public void The_keyboard_reaches_the_highest_unlocked_level_from_the_menu_and_starts_it()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path);
        game.Runtime.Preferences.SetInt(PreferenceKeys.LevelsUnlocked, 7);
        game.LaunchToMenu();
        game.Runner.Step();
        Assert.Equal(game.Find("MenuCanvas/MainMenuPanel/Start"), game.Runtime.Ui.SelectedWidget?.SceneObject);

        // Enter presses the focused Start button. The panel then opens on the page of the highest
        // unlocked level, so with 7 unlocked the focus lands on page 2 without any paging.
        game.Runner.TapKey(Key.Enter);
        game.Runner.Step(2);
        Assert.Equal(game.Find(Pages + "/Page2/Level7"), game.Runtime.Ui.SelectedWidget?.SceneObject);

        game.Runner.TapKey(Key.Enter);
        Assert.Equal(7, GameManager.instance!.selectedLevel);
        game.Runner.TapKey(Key.Escape);
        game.Runner.Step();
        Assert.False(game.Find("MenuCanvas/LevelSelectionPanel").ActiveSelf);
    }

    [Fact]
    public void Paging_back_to_the_first_page_with_the_keyboard_leaves_the_focus_on_the_card_beside_the_arrow()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path);
        game.Runtime.Preferences.SetInt(PreferenceKeys.LevelsUnlocked, 12);
        game.LaunchToMenu();
        game.Runner.TapKey(Key.Enter);
        game.Runner.Step(2);
        Assert.Equal(game.Find(Pages + "/Page3/Level12"), game.Runtime.Ui.SelectedWidget?.SceneObject);
        // Level 12 is the second card of page 3, so the first Left passes over level 11 and the
        // second reaches the arrow.
        game.Runner.TapKey(Key.Left);
        game.Runner.TapKey(Key.Left);
        Assert.Equal(game.Find("MenuCanvas/LevelSelectionPanel/Previous"), game.Runtime.Ui.SelectedWidget?.SceneObject);

        // This Enter turns page 3 to page 2. Another page is still left, so the arrow keeps the
        // focus and the next Enter can turn to page 1.
        game.Runner.TapKey(Key.Enter);
        game.Runner.Step();
        Assert.Equal(game.Find("MenuCanvas/LevelSelectionPanel/Previous"), game.Runtime.Ui.SelectedWidget?.SceneObject);
        game.Runner.TapKey(Key.Enter);
        game.Runner.Step(2);

        // The arrow has no page left to turn to; the focus steps to the card next to it, not across the screen to
        // level 5, which the next Enter would start.
        Assert.True(game.Find(Pages + "/Page1").ActiveSelf);
        Assert.Equal(game.Find(Pages + "/Page1/Level1"), game.Runtime.Ui.SelectedWidget?.SceneObject);
    }

    [Fact]
    public void From_launch_to_a_level_and_back_every_change_passes_behind_the_loading_panel()
    {
        using var dir = new TempDataDirectory();
        // No fill, so no ad overlay covers the buttons and the second tap reaches the level button.
        using var game = new FrontendGame(dir.Path, profile: AdNetworkProfile.NoFill);
        game.LaunchToMenu();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Start");
        game.Runner.Click(Pages + "/Page1/Level1");
        Assert.Equal(1, GameManager.instance!.selectedLevel);
        // The same card is pressed again while the first press is already under way. It must not
        // cause a second load, which the check on the arrived scene below would notice.
        game.Runner.Click(Pages + "/Page1/Level1");

        // The panel has to be up while the main menu is still the active scene, otherwise the
        // player would see the scenes change.
        game.StepUntil(() => game.LoadingPanelUp, "the loading panel");
        Assert.Equal("Main Menu", game.ActiveScene);
        game.StepUntil(() => game.ActiveScene == "Gameplay" && !game.LoadingPanelUp, "gameplay");
        // The instance is kept, not the name: a second load of Gameplay would give an equal name
        // but a different scene object. Four seconds leave time for a late load to show itself.
        var arrived = game.Runtime.Scenes.ActiveScene;
        game.Runner.StepSeconds(4f);
        Assert.Same(arrived, game.Runtime.Scenes.ActiveScene);
        Assert.Equal(1, game.Runtime.Preferences.GetInt(PreferenceKeys.CurrentLevel));

        // The flag is static, so it outlives the scene change. It must be set before the load,
        // because the new menu uses it to open on level selection instead of the main panel.
        LevelSelectionScript.loadLevelselect = true;
        LoadingManager.instance!.LoadScene("Main Menu", false);
        game.WaitForMenu();
        Assert.True(game.Find("MenuCanvas/LevelSelectionPanel").ActiveSelf);
        Assert.False(game.Find("MenuCanvas/MainMenuPanel").ActiveSelf);
    }

    private static Image Card(FrontendGame game, int page, int level) =>
        game.Find($"{Pages}/Page{page}/Level{level}").GetComponent<Image>()!;
}
