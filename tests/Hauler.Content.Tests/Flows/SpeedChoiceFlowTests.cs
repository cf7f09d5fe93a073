/*
 * Picks a speed in a running level, restarts from the pause panel and checks that the new level
 * shows the same pick. Pausing brings up an interstitial, which has to be closed before Restart
 * can be clicked. The restart replaces the gameplay manager, so the last check reads the current
 * instance.
 */
using Hauler.AdNetwork;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine.UI;
using Hauler.Gameplay;

namespace Hauler.Content.Tests.Flows;

/// <summary>The speed the player picks on the driving screen stays picked when the level starts again.</summary>
public sealed class SpeedChoiceFlowTests
{
    [Fact]
    public void The_speed_picked_shows_picked_again_after_a_restart_from_the_pause_panel()
    {
        using var run = new GameplayRun(level: 1);
        run.StepUntil(() => run.Manager.pauseBtn!.ActiveInHierarchy, "the level to be under way", 5f);
        Assert.Equal(0, Picked(run.Manager));
        run.Runner.Click(run.Manager.SpeedMultiplierButtons[2].Transform.Path);
        Assert.Equal(2, Picked(run.Manager));

        // Starts counting before the pause click, so neither change is missed: the count is 1 once
        // the ad is open and 2 once it has closed.
        using var closes = new AdCloseCount();
        run.Runner.Click("DrivingCanvas/PauseButton");
        run.StepUntil(() => closes.Raised == 1, "the interstitial to open");
        AdNetworkClient.Default.CloseFullScreen();
        run.StepUntil(() => closes.Raised == 2, "the interstitial to close");
        run.Runner.Click("DrivingCanvas/PausePanel/Card/Restart");
        // The old manager's pause button would satisfy the wait at once, so a different instance
        // is required too.
        run.StepUntil(() => GameplayManager.instance != run.Manager && GameplayManager.instance?.pauseBtn?.ActiveInHierarchy == true, "the level to start again", 15f);

        Assert.Equal(2, Picked(GameplayManager.instance!));
    }

    /// <summary>
    /// Gives the index of the button wearing the selected sprite, or -1 when none does, which fails
    /// the comparisons above.
    /// </summary>
    private static int Picked(GameplayManager m) =>
        Array.FindIndex(m.SpeedMultiplierButtons, b => b.GetComponent<Image>()!.Sprite == m.SpeedMultiplierSelected);
}
