/*
 * Drives level 1 to its last gate and checks what the win changes: sound and screen in one test,
 * buttons and pay in the other. Both wait for the controls panel, the sign that the truck is
 * handed over, before touching anything. The driving is left to LevelDrive, which runs until the
 * manager reports the game completed.
 */
using Hauler.Audio;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine.Input;
using Hauler.Engine.UI;
using Hauler.Gameplay;
using Hauler.State;

namespace Hauler.Content.Tests.Flows;

/// <summary>The moment a level is won, as the player drives through its last gate.</summary>
public sealed class WinFlowTests
{
    [Fact]
    public void Driving_through_the_last_gate_plays_the_fanfare_over_the_music_and_clears_the_driving_screen()
    {
        using var run = new GameplayRun(level: 1);
        var m = run.Manager;
        run.StepUntil(() => m.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        var sounds = SoundManager.instance!;
        // Shows that the music can be heard before the win, so the silence checked afterwards is a
        // real change.
        Assert.True(Heard.Loudness(sounds.menuMusic!) > 0f, "the level's music plays while driving");
        var view = run.Runner.WhatThePlayerSees();
        Assert.True(view.Shows(m.SpeedMultiplierMainBg!) && view.Shows(m.dashBoard!));

        Driving.LevelDrive.Until(run, () => m.GameCompleted, "the last gate");
        // One more frame lets the win reach the sounds and the screen before they are read.
        run.Runner.Step();

        Assert.True(Heard.Loudness(sounds.completeCelebrateSfx!) > 0f, "the fanfare plays");
        Assert.Equal(0f, Heard.Loudness(sounds.menuMusic!));
        // The view is taken again, because the first one describes the screen as it was before the
        // win.
        view = run.Runner.WhatThePlayerSees();
        Assert.False(view.Shows(m.SpeedMultiplierMainBg!), "the speed selector goes with the win");
        Assert.False(view.Shows(m.dashBoard!), "the dashboard goes with the win");
    }

    [Fact]
    public void E_and_B_grey_the_start_and_belt_buttons_and_the_win_pays_the_belt_bonus_on_top()
    {
        using var run = new GameplayRun(level: 1);
        var m = run.Manager;
        run.StepUntil(() => m.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        Assert.Equal((1f, 1f), (GroupAlpha(m.PushStartBtn!), GroupAlpha(m.SeatBeltButton!)));

        run.Runner.TapKey(Key.E);
        run.Runner.StepSeconds(1.5f);
        run.Runner.TapKey(Key.B);
        run.Runner.Step();
        // Used buttons fade as a whole group, from an alpha of 1 to 0.4.
        Assert.Equal((0.4f, 0.4f), (GroupAlpha(m.PushStartBtn!), GroupAlpha(m.SeatBeltButton!)));

        Driving.LevelDrive.Until(run, () => m.GameCompleted, "the last gate");
        run.StepUntil(() => m.completePanel!.ActiveInHierarchy, "the complete panel", 10f);
        // Rewards are indexed by level number, so entry 1 is level 1: a reward of 250 makes a
        // total of 300 with the belt bonus.
        var reward = GameManager.instance!.RewardInLevels[1];
        Assert.Equal("50", m.levelCompleteSeatBeltScore!.Text);
        Assert.Equal(ScoreFormat.Grouped(reward + 50), m.levelCompleteTotalScore!.Text);
        // The stored cash equals the payout alone, so the run must begin with none.
        Assert.Equal(reward + 50, run.Preferences.GetInt(PreferenceKeys.Cash));
    }

    private static float GroupAlpha(Engine.SceneObject button) => button.GetComponent<CanvasGroup>()!.Alpha;
}
