using Hauler.Content.Tests.Driving;
using Hauler.Content.Tests.Gameplay;
using Hauler.Content.Tests.Levels;
using Hauler.Engine.UI;
using Hauler.Frontend;
using Hauler.Gameplay;
using Hauler.State;

namespace Hauler.Content.Tests.Frontend;

/// <summary>A level whose file did not load is never started into an empty world: its card says so and a tap says why.</summary>
public sealed class UnavailableLevelTests
{
    private const string Panel = "MenuCanvas/LevelSelectionPanel";
    private const string Notice = Panel + "/UnavailableNotice";

    [Fact]
    public void Tapping_the_card_of_a_broken_level_names_its_file_and_field_and_starts_nothing()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path, levels: BrokenShippedLevels.WithBadCheckpoints(2));
        game.Runtime.Preferences.SetInt(PreferenceKeys.LevelsUnlocked, 3);
        game.Runtime.Preferences.SetInt(PreferenceKeys.CurrentLevel, 3);
        game.LaunchToMenu();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Start");
        game.Runner.Step();

        Assert.Equal([false, true, false], Enumerable.Range(1, 3).Select(level => game.Find($"{Panel}/Pages/Page1/Level{level}/Unavailable").ActiveInHierarchy));
        Assert.False(game.Find(Notice).ActiveInHierarchy);

        game.Runner.Click($"{Panel}/Pages/Page1/Level2");
        game.Runner.StepSeconds(3f);

        Assert.Equal("Main Menu", game.ActiveScene);
        Assert.False(game.LoadingPanelUp);
        Assert.True(game.Find(Notice).ActiveInHierarchy);
        var text = game.Find(Notice).GetComponent<TextLabel>()!.Text;
        Assert.StartsWith("Level 2 cannot be played:\nlevel02.json: $.CheckpointsRequired: ", text);
        Assert.Equal(3, game.Runtime.Preferences.GetInt(PreferenceKeys.CurrentLevel));
        Assert.Equal(3, game.Runtime.Preferences.GetInt(PreferenceKeys.LevelsUnlocked));

        // The level beside it still starts.
        game.Runner.Click($"{Panel}/Pages/Page1/Level3");
        game.StepUntil(() => game.ActiveScene == "Gameplay", "level 3 to load");
    }

    [Fact]
    public void A_level_whose_environment_is_broken_says_so_in_lines_that_fit_the_screen()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path, levels: BrokenShippedLevels.WithBrokenEnvironment(EnvRequiredRequiredForLevel.Forest));
        game.LaunchToMenu();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Start");
        game.Runner.Step();
        game.Runner.Click($"{Panel}/Pages/Page1/Level1");
        game.Runner.StepSeconds(2f);

        Assert.Equal("Main Menu", game.ActiveScene);
        var lines = game.Find(Notice).GetComponent<TextLabel>()!.Text.Split('\n');
        Assert.Equal("Level 1 cannot be played:", lines[0]);
        Assert.StartsWith("level01.json: $.envRequiredRequiredForLevel: the Forest environment did not load: forest.json: $.palette.asphalt", string.Join(' ', lines[1..]));
        Assert.True(lines.Length >= 3, "the environment's error takes more than one line");
        Assert.All(lines, line => Assert.InRange(line.Length, 1, LevelSelectionScript.NoticeLineChars));
    }

    [Fact]
    public void Next_after_the_first_level_into_a_broken_second_goes_back_to_the_level_selection()
    {
        using var run = new GameplayRun(level: 1, levels: BrokenShippedLevels.WithBadCheckpoints(2));
        LevelDrive.Until(run, () => run.Manager.NextBtnCompletePanel!.ActiveInHierarchy, "the complete panel's Next");
        run.CloseTheInterstitial();
        run.Runner.Click("DrivingCanvas/CompletePanel/Card/Next");

        run.StepUntil(() => run.ActiveScene == "Main Menu" && !GameplayRun.LoadingPanelUp, "the main menu");
        run.Runner.Step();
        Assert.True(run.Runner.Find(Panel).ActiveInHierarchy);
        Assert.True(run.Runner.Find(Panel + "/Pages/Page1/Level2/Unavailable").ActiveInHierarchy);
        Assert.StartsWith("Level 2 cannot be played:\nlevel02.json: $.CheckpointsRequired: ", run.Runner.Find(Notice).GetComponent<TextLabel>()!.Text);
        Assert.True(run.Runner.Find(Notice).ActiveInHierarchy);
        Assert.Equal(2, run.Preferences.GetInt(PreferenceKeys.LevelsUnlocked));
    }
}
