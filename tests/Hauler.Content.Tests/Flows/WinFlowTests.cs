using Hauler.Audio;
using Hauler.Content.Tests.Gameplay;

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
        Assert.True(Heard.Loudness(sounds.menuMusic!) > 0f, "the level's music plays while driving");
        var view = run.Runner.WhatThePlayerSees();
        Assert.True(view.Shows(m.SpeedMultiplierMainBg!) && view.Shows(m.dashBoard!));

        new LoopDriver(run).DriveUntil(() => m.GameCompleted, "the last gate");
        run.Runner.Step();

        Assert.True(Heard.Loudness(sounds.completeCelebrateSfx!) > 0f, "the fanfare plays");
        Assert.Equal(0f, Heard.Loudness(sounds.menuMusic!));
        view = run.Runner.WhatThePlayerSees();
        Assert.False(view.Shows(m.SpeedMultiplierMainBg!), "the speed selector goes with the win");
        Assert.False(view.Shows(m.dashBoard!), "the dashboard goes with the win");
    }
}
