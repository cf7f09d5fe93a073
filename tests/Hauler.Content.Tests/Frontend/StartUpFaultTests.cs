using Hauler.Engine;
using Hauler.Engine.Storage;
using Hauler.Engine.UI;
using Hauler.State;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Frontend;

/// <summary>The game starts and stays playable whatever the data folder holds, and a scene that cannot be built never strands the player.</summary>
public sealed class StartUpFaultTests
{
    private const string Notice = "LoadingManager/LoadingCanvas/NotSaving";

    [Fact]
    public void A_data_folder_held_by_another_copy_shows_the_notice_over_the_menu_and_keeps_that_copys_progress()
    {
        using var dir = new TempDataDirectory();
        File.WriteAllText(Path.Combine(dir.Path, "preferences.json"), "{\"Levels Unlocked\": 5, \"Current Level\": 5}");
        var saved = File.ReadAllBytes(Path.Combine(dir.Path, "preferences.json"));
        using var other = DataFolderLock.Acquire(dir.Path, new RuntimeOptions().AppName);

        using var game = new FrontendGame(dir.Path);
        game.LaunchToMenu();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Start");
        game.Runner.Step();

        Assert.True(game.Find(Notice).ActiveInHierarchy);
        Assert.Equal(("Progress is not being saved", "The game is already running on this data folder."),
            (game.Find(Notice + "/Title").GetComponent<TextLabel>()!.Text, game.Find(Notice + "/Message").GetComponent<TextLabel>()!.Text));
        Assert.True(game.Find("MenuCanvas/LevelSelectionPanel/Pages/Page1/Level5").GetComponent<Button>()!.Interactable);
        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(dir.Path, "preferences.json")));
    }

    [Fact]
    public void A_disk_that_refuses_a_save_shows_the_notice_until_a_save_goes_through_again()
    {
        using var dir = new TempDataDirectory();
        // A folder where the save's temporary file goes fails every write, as a full disk does.
        var blocker = Directory.CreateDirectory(Path.Combine(dir.Path, "preferences.json.tmp"));
        using (var game = new FrontendGame(dir.Path))
        {
            game.LaunchToMenu();

            Assert.True(game.Find(Notice).ActiveInHierarchy);
            Assert.Equal("The last save failed: retrying at each change.", game.Find(Notice + "/Message").GetComponent<TextLabel>()!.Text);

            blocker.Delete();
            game.Runner.Click("MenuCanvas/MainMenuPanel/Settings");
            game.Runner.Click("MenuCanvas/SettingsPanel/Card/SoundSwitch");
            game.Runner.Step();
            Assert.False(game.Find(Notice).ActiveSelf);
        }
        using var restarted = new FrontendGame(dir.Path);
        Assert.Equal(0, restarted.Runtime.Preferences.GetInt(PreferenceKeys.IsSoundOn, 1));
    }

    [Fact]
    public void A_folder_that_saves_shows_no_notice()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path);
        game.LaunchToMenu();

        Assert.False(game.Find(Notice).ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(null)]
    public void Levels_unlocked_below_one_or_as_text_is_repaired_so_level_one_plays(int? stored)
    {
        using var dir = new TempDataDirectory();
        File.WriteAllText(Path.Combine(dir.Path, "preferences.json"),
            $"{{\"New Install\": \"No\", \"Levels Unlocked\": {(stored is { } n ? n.ToString() : "\"seven\"")}, \"Current Level\": 1}}");
        using var game = new FrontendGame(dir.Path);
        game.LaunchToMenu();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Start");
        game.Runner.Step();

        Assert.True(game.Find("MenuCanvas/LevelSelectionPanel/Pages/Page1/Level1").GetComponent<Button>()!.Interactable);
        Assert.Contains("\"Levels Unlocked\": 1", File.ReadAllText(Path.Combine(dir.Path, "preferences.json")));
        Assert.Contains(game.Runtime.Log.Recent(), e => e.Message.Contains("\"Levels Unlocked\" held", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_whose_scene_cannot_be_built_returns_to_the_menu_saying_so()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path, gameplay: _ => throw new InvalidOperationException("the road 'loop' has no points"));
        game.LaunchToMenu();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Start");
        game.Runner.Step();
        game.Runner.Click("MenuCanvas/LevelSelectionPanel/Pages/Page1/Level1");

        game.StepUntil(() => game.Find("LoadingManager/LoadingCanvas/LoadFailed").ActiveSelf, "the load failure message");
        game.WaitForMenu();

        Assert.Equal("The level could not be loaded: the road 'loop' has no points",
            game.Find("LoadingManager/LoadingCanvas/LoadFailed/Message").GetComponent<TextLabel>()!.Text);
        Assert.True(game.Find("MenuCanvas/MainMenuPanel").ActiveInHierarchy || game.Find("MenuCanvas/LevelSelectionPanel").ActiveInHierarchy);
        game.Runner.StepSeconds(9f);
        Assert.False(game.Find("LoadingManager/LoadingCanvas/LoadFailed").ActiveSelf);
    }
}
