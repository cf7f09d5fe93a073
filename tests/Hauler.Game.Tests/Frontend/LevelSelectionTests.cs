/*
 * Checks which page the level selection opens on, how its pages turn and how a level is started.
 * Each test creates a rig with a number of levels, pages and unlocked progress, and the screen has
 * settled by the time the constructor returns. The tests then call the screen's methods and
 * compare page index, visible pages, pin, background and arrows, which have to move together.
 */
using Hauler.State;

namespace Hauler.Game.Tests.Frontend;

public sealed class LevelSelectionTests
{
    /// <summary>
    /// Levels are shared evenly between the pages: 30 on 3 pages gives 10 each, so level 10 is on
    /// page 0 and 11 on page 1. Progress beyond the total, such as 16 or 400 of 15, stays on the
    /// last page, and a single page has both arrows off.
    /// </summary>
    [Theory]
    [InlineData(30, 3, 10, 0, false, true)]
    [InlineData(30, 3, 11, 1, true, true)]
    [InlineData(30, 3, 30, 2, true, false)]
    [InlineData(15, 3, 5, 0, false, true)]
    [InlineData(15, 3, 6, 1, true, true)]
    [InlineData(15, 3, 15, 2, true, false)]
    [InlineData(15, 3, 16, 2, true, false)]
    [InlineData(15, 3, 400, 2, true, false)]
    [InlineData(5, 1, 3, 0, false, false)]
    public void The_highest_unlocked_level_picks_the_page(int total, int pages, int unlocked, int page, bool previous, bool next)
    {
        using var rig = new LevelSelectionRig(total, pages, unlocked);

        Assert.Equal(page, rig.Screen.pageIndex);
        Assert.Equal(page, rig.Screen.currentPage);
        Assert.Equal([page], rig.ActivePages());
        Assert.Equal(page, rig.MarkedPin());
        Assert.Same(rig.Screen.levelSelectionBg[page], rig.Screen.BgImage!.Sprite);
        Assert.Equal((previous, next), (rig.PreviousAvailable, rig.NextAvailable));
    }

    [Fact]
    public void Without_stored_progress_page_one_shows_and_the_current_level_becomes_one()
    {
        using var rig = new LevelSelectionRig(15, 3, unlocked: null);

        Assert.Equal(0, rig.Screen.pageIndex);
        Assert.False(rig.PreviousAvailable);
        // The screen writes this preference itself, as the rig stored nothing.
        Assert.Equal(1, rig.Rig.Preferences.GetInt(PreferenceKeys.CurrentLevel));
        Assert.Equal(3, rig.Screen.pagingPin.Count);
    }

    [Fact]
    public void Turning_pages_stops_at_both_ends_and_moves_the_pin_and_background()
    {
        using var rig = new LevelSelectionRig(15, 3, unlocked: 1);

        // Already on the first page, so the call changes nothing.
        rig.Screen.PreviousPage();
        Assert.Equal((0, false, true), (rig.Screen.pageIndex, rig.PreviousAvailable, rig.NextAvailable));

        rig.Screen.NextPage();
        Assert.Equal((1, true, true), (rig.Screen.pageIndex, rig.PreviousAvailable, rig.NextAvailable));
        rig.Screen.NextPage();
        // One call more than there are pages: the index stays at 2.
        rig.Screen.NextPage();
        Assert.Equal((2, true, false), (rig.Screen.pageIndex, rig.PreviousAvailable, rig.NextAvailable));
        Assert.Equal([2], rig.ActivePages());
        Assert.Equal(2, rig.MarkedPin());
        Assert.Same(rig.Screen.levelSelectionBg[2], rig.Screen.BgImage!.Sprite);
    }

    [Fact]
    public void Opening_again_after_turning_pages_adds_the_unlocked_page_and_disable_all_pages_clears_them()
    {
        using var rig = new LevelSelectionRig(15, 3, unlocked: 1);
        rig.Screen.NextPage();
        // Shows the page of the unlocked level, 0, without hiding page 1 that was turned to, so
        // both are active until DisableAllPages is called.
        rig.Screen.GetLevelAndPage();
        Assert.Equal([0, 1], rig.ActivePages());

        rig.Screen.DisableAllPages();
        Assert.Empty(rig.ActivePages());
    }

    [Fact]
    public void Starting_a_level_stores_it_and_loads_gameplay_once_however_often_it_is_tapped()
    {
        using var rig = new LevelSelectionRig(15, 3, unlocked: 4);
        var loads = 0;
        // The builder runs whenever the scene is built, so the counter tells how many loads took
        // place.
        rig.Rig.Runtime.Scenes.Register("Gameplay", _ => loads++);
        // Placed in the persistent scene so that it outlives the change to gameplay.
        var loading = rig.Rig.Runtime.Scenes.Persistent.CreateObject("Loading").AddComponent<Hauler.Frontend.LoadingManager>();

        rig.Screen.StartLevel(3);
        // A different level on the second tap shows that the first choice stands, not only that
        // the load is not repeated.
        rig.Screen.StartLevel(4);
        // 1.45 s is just short of the hand-over to the loading manager, and the 0.1 s stepped
        // later passes it, which puts the delay near 1.5 s.
        rig.Rig.Runner.StepSeconds(1.45f);
        Assert.Equal("", loading._sceneName);
        Assert.Equal(3, GameManager.instance!.selectedLevel);
        Assert.Equal(3, rig.Rig.Preferences.GetInt(PreferenceKeys.CurrentLevel));

        rig.Rig.Runner.StepSeconds(0.1f);
        Assert.Equal("Gameplay", loading._sceneName);
        rig.Rig.Runner.RunUntil(() => loads > 0, 10f, "gameplay to be built");
        // Leaves time for a second load to appear before the count is checked.
        rig.Rig.Runner.StepSeconds(3f);
        Assert.Equal(1, loads);
    }
}
