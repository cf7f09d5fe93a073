/*
 * Checks what happens once a level ends: the scores and cash, the stored progression, and where
 * the panel buttons lead. Win plays a level through to its stored progression by building a
 * GameplayFixture, running the level start, passing the gates and letting the panel and
 * progression delays elapse. Tests that need an earlier moment, a pause or a failure drive the
 * fixture themselves. The assertions then read the manager's screen objects, the preference store,
 * GameManager.selectedLevel and the scene name held by the loading manager.
 */
using Hauler.Frontend;
using Hauler.Gameplay;
using Hauler.State;

namespace Hauler.Game.Tests.Gameplay;

public sealed class CompletionTests
{
    /// <summary>
    /// The caller owns the returned fixture and disposes it. The level start has to run before the
    /// first gate, because the fixture builds its gates inactive and the start arms them.
    /// </summary>
    private static GameplayFixture Win(FixtureOptions options)
    {
        var f = new GameplayFixture(options);
        f.StartLevel();
        for (var i = 0; i < f.Gates.Length; i++)
            f.PassGate(i);
        // Scores at the panel delay, progression after twice that plus one second.
        f.Runner.StepSeconds(2f * options.CompletePanelDelay + 1.2f);
        return f;
    }

    /// <summary>
    /// The total is the reward plus the seat belt score, padded to four digits: 250 + 50 shows as
    /// 0300, while 1200 gets a thousands separator. Cash grows by that same total, so 100 becomes
    /// 400.
    /// </summary>
    [Theory]
    [InlineData(100, 250, 50, "250", "50", "0300", 400)]
    [InlineData(100, 1200, 0, "1200", "0", "1,200", 1300)]
    [InlineData(100, 0, 0, "0", "0", "0000", 100)]
    // Cash at the top of its range stays there rather than wrapping to a large debt.
    [InlineData(int.MaxValue - 100, 250, 50, "250", "50", "0300", int.MaxValue)]
    public void The_complete_panel_shows_the_scores_and_pays_them_into_the_cash(int cash, int reward, int belt, string level, string seatBelt, string total, int cashAfter)
    {
        using var f = Win(new FixtureOptions { Reward = reward, SeatBeltScore = belt, StoredInts = new Dictionary<string, int> { [PreferenceKeys.Cash] = cash, [PreferenceKeys.LevelsUnlocked] = 1 } });

        Assert.True(f.Manager.completePanel!.ActiveSelf);
        Assert.Equal((level, seatBelt, total), (f.Manager.levelCompleteLevelScore!.Text, f.Manager.levelCompleteSeatBeltScore!.Text, f.Manager.levelCompleteTotalScore!.Text));
        Assert.Equal(cashAfter, f.Preferences.GetInt(PreferenceKeys.Cash));
        Assert.Equal(3, f.Preferences.GetInt(PreferenceKeys.LevelStars(1)));
        Assert.False(f.Manager.handbrakeInput);
    }

    [Fact]
    public void The_panels_buttons_appear_only_with_the_stored_progression()
    {
        var options = new FixtureOptions { StoredInts = new Dictionary<string, int> { [PreferenceKeys.LevelsUnlocked] = 1 } };
        using var f = new GameplayFixture(options);
        f.StartLevel();
        for (var i = 0; i < 3; i++)
            f.PassGate(i);

        // This stops 1.6 s after the last gate, past the panel at 1.5 s but before the progression
        // at 4 s, so the panel is up while Next is hidden and level 2 is still locked.
        f.Runner.StepSeconds(options.CompletePanelDelay + 0.1f);
        Assert.True(f.Manager.completePanel!.ActiveSelf);
        Assert.False(f.Manager.NextBtnCompletePanel!.ActiveSelf);
        Assert.Equal(1, f.Preferences.GetInt(PreferenceKeys.LevelsUnlocked));

        // Another 2.6 s makes 4.2 s in all, the same point that Win runs to.
        f.Runner.StepSeconds(options.CompletePanelDelay + 1.1f);
        Assert.True(f.Manager.NextBtnCompletePanel.ActiveSelf);
        Assert.Equal(2, f.Preferences.GetInt(PreferenceKeys.LevelsUnlocked));
    }

    /// <summary>
    /// Replaying level 2 with 5 unlocked selects level 3 and leaves the unlock count at 5. Winning
    /// level 5 with 5 unlocked moves all three values to 6, even when the game has only 5 levels;
    /// the clamp comes later, on leaving the panel.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 5, 3, 3, 5)]
    [InlineData(5, 5, 8, 6, 6, 6)]
    [InlineData(5, 5, 5, 6, 6, 6)]
    [InlineData(1, 1, 5, 2, 2, 2)]
    public void Winning_advances_the_selected_level_and_unlocks_only_after_the_newest_level(
        int played, int unlocked, int total, int selectedAfter, int currentAfter, int unlockedAfter)
    {
        // The level table is built up to the played level, since a selected level without a record
        // does not load and could not be won.
        using var f = Win(new FixtureOptions
        {
            SelectedLevel = played,
            LevelCount = played,
            TotalLevels = total,
            StoredInts = new Dictionary<string, int> { [PreferenceKeys.LevelsUnlocked] = unlocked, [PreferenceKeys.CurrentLevel] = played },
        });

        Assert.Equal(selectedAfter, f.Game.selectedLevel);
        Assert.Equal(currentAfter, f.Preferences.GetInt(PreferenceKeys.CurrentLevel));
        Assert.Equal(unlockedAfter, f.Preferences.GetInt(PreferenceKeys.LevelsUnlocked));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_after_the_last_level_clamps_the_progression_to_the_number_of_levels(bool throughNext)
    {
        // Winning level 5 of 5 leaves both stored values at 6, so finding 5 below shows that the
        // button brought them back.
        using var f = Win(new FixtureOptions
        {
            SelectedLevel = 5,
            LevelCount = 5,
            TotalLevels = 5,
            StoredInts = new Dictionary<string, int> { [PreferenceKeys.LevelsUnlocked] = 5, [PreferenceKeys.CurrentLevel] = 5 },
        });

        if (throughNext)
            f.Manager.Next();
        else
            f.Manager.MainMenu();

        Assert.Equal((5, 5), (f.Preferences.GetInt(PreferenceKeys.CurrentLevel), f.Preferences.GetInt(PreferenceKeys.LevelsUnlocked)));
        Assert.Equal(GameplayManager.MainMenuScene, f.Loading._sceneName);
        Assert.False(LevelSelectionScript.loadLevelselect);
    }

    [Fact]
    public void Restart_from_the_complete_panel_replays_the_level_just_won()
    {
        using var f = Win(new FixtureOptions { SelectedLevel = 2, LevelCount = 2, StoredInts = new Dictionary<string, int> { [PreferenceKeys.LevelsUnlocked] = 2 } });
        // The win has already moved the selection on to level 3, so restarting has to step back to
        // level 2 rather than reload the current selection.
        Assert.Equal(3, f.Game.selectedLevel);

        f.Manager.ReStart();

        Assert.Equal(2, f.Game.selectedLevel);
        Assert.Equal(2, f.Preferences.GetInt(PreferenceKeys.CurrentLevel));
        Assert.Equal(GameplayManager.GameplayScene, f.Loading._sceneName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Restart_from_the_fail_or_pause_panel_keeps_the_level_and_runs_time_again(bool fromPause)
    {
        using var f = new GameplayFixture(new FixtureOptions { SelectedLevel = 1 });
        f.StartLevel();
        if (fromPause)
        {
            f.Manager.PauseGame();
        }
        else
        {
            f.Manager.FailGame();
            // The fixture sets the fail panel delay to 1 s, so 1.1 s is enough for the panel to
            // show.
            f.Runner.StepSeconds(1.1f);
            Assert.True(f.Manager.failPanel!.ActiveSelf);
        }

        f.Manager.ReStart();

        Assert.Equal(1, f.Game.selectedLevel);
        Assert.Equal(1, f.Preferences.GetInt(PreferenceKeys.CurrentLevel));
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
        Assert.Equal(GameplayManager.GameplayScene, f.Loading._sceneName);
    }

    /// <summary>
    /// The change comes at three unlocked levels: 1 and 2 load gameplay again, 3 and 9 go to the
    /// main menu with the level selection requested. Ten levels in total keep 9 below the last one.
    /// </summary>
    [Theory]
    [InlineData(1, GameplayManager.GameplayScene, false)]
    [InlineData(2, GameplayManager.GameplayScene, false)]
    [InlineData(3, GameplayManager.MainMenuScene, true)]
    [InlineData(9, GameplayManager.MainMenuScene, true)]
    public void Next_goes_straight_on_early_in_the_game_and_to_the_level_selection_later(int unlocked, string scene, bool levelSelection)
    {
        using var f = new GameplayFixture(new FixtureOptions
        {
            TotalLevels = 10,
            StoredInts = new Dictionary<string, int> { [PreferenceKeys.LevelsUnlocked] = unlocked, [PreferenceKeys.CurrentLevel] = 2 },
        });
        f.StartLevel();
        // Next is called from a pause, not after a win, so no win raises the unlock count given by
        // the row, and the last assertion can show that time runs again.
        f.Manager.PauseGame();

        f.Manager.Next();

        Assert.Equal(scene, f.Loading._sceneName);
        Assert.Equal(levelSelection, LevelSelectionScript.loadLevelselect);
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
    }
}
