/*
 * Plays a level up to a cut scene and checks what the screen shows as time passes. Two of the
 * tests drive until the cut scene's trigger is seen, call Record at once, and then query the
 * recorded frames by time window. Record starts its clock when it is called, so a step slipped in
 * between trigger and call would shift the time bounds the tests use. The skip test records
 * nothing and samples the picture at chosen moments instead.
 */
using Hauler.Content.Tests.Driving;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine;

using static Hauler.Content.Tests.Missions.MissionSteps;

namespace Hauler.Content.Tests.Missions;

/// <summary>Cut scenes as the player watches them: which view renders under how much of the fade, frame by frame.</summary>
public sealed class CutSceneViewTests
{
    /// <summary>One frame of a cut scene: seconds since it began, the view on screen and the fade's alpha over it.</summary>
    private readonly record struct Frame(float Seconds, SceneObject? View, float Fade);

    [Fact]
    public void A_mid_cut_scene_darkens_switches_to_its_view_and_lifts_the_fade_so_the_player_watches_it()
    {
        using var run = Start(8);
        var m = run.Manager;
        LevelDrive.Until(run, () => run.Level.MidLevelCutScenePlaying, "the first gate");
        var frames = Record(run, () => !run.Level.MidLevelCutScenePlaying, 12f);
        var cutView = m.camsTruck1[run.Level.CamNumForCutSceneAtTheMidPoint];

        // Pairs with the range below: the screen must be nearly black before 0.7 s, and the view
        // may first appear no earlier than 0.69 s, so the switch happens in the dark.
        Assert.Contains(frames, f => f.Seconds < 0.7f && f.Fade > 0.95f);
        var watched = frames.Where(f => f.View == cutView).ToArray();
        // A view that never came on screen leaves this array empty, and the index then throws and
        // fails the test.
        Assert.InRange(watched[0].Seconds, 0.69f, 0.75f);
        Assert.InRange(watched[^1].Seconds, 1.75f, 1.85f);
        // Counts clear frames and turns them into seconds; with frames of 0.02 s, for example, 21
        // of them (0.42 s) would pass.
        Assert.True(watched.Count(f => f.Fade < 0.1f) * run.Runner.FrameSeconds > 0.4f, "the cut-scene view is watched in the clear, not under black");
    }

    [Theory]
    [InlineData(13)]
    [InlineData(15)]
    public void The_end_cut_scene_shows_its_view_in_the_clear_and_the_complete_panel_comes_up_on_top(int level)
    {
        using var run = Start(level);
        var m = run.Manager;
        LevelDrive.Until(run, () => m.SkipCutSceneButton!.ActiveInHierarchy, "the last gate");
        var frames = Record(run, () => m.completePanel!.ActiveInHierarchy, 15f);
        var cutView = m.camsTruck1[run.Level.CamNumForCutSceneAtTheEndPoint];

        Assert.Contains(frames, f => f.Seconds < 0.7f && f.Fade > 0.95f);
        Assert.True(frames.Count(f => f.View == cutView && f.Fade < 0.1f) * run.Runner.FrameSeconds > 0.4f, "the cut-scene view is watched in the clear");
        // Once the switch is over the fade must stay lifted: one frame above 0.1 in this window
        // fails, even if the total clear time above was long enough.
        Assert.DoesNotContain(frames, f => f.Seconds > 1.25f && f.Seconds < 1.8f && f.Fade > 0.1f);
        // Level 15 has no end work to lift the fade: it must not hold black until the completion.
        Assert.DoesNotContain(frames, f => f.Seconds > 2.5f && f.Fade > 0.5f);
        run.Runner.StepSeconds(1f);
        var view = run.Runner.WhatThePlayerSees();
        Assert.Same(m.completePanel, view.TopPanel);
        Assert.True(view.Shows(m.levelCompleteTotalScore!.SceneObject));
    }

    [Fact]
    public void Skip_brings_up_the_complete_panel_with_its_scores_above_the_fade()
    {
        using var run = Start(15);
        var m = run.Manager;
        LevelDrive.Until(run, () => m.SkipCutSceneButton!.ActiveInHierarchy, "the last gate");
        run.Runner.StepSeconds(1f);
        run.Runner.Click(m.SkipCutSceneButton!.Transform.Path);
        Assert.True(run.Runner.WhatThePlayerSees().AlphaOf(m.FadInOutPanel!) > 0f, "the skip fades");

        run.StepUntil(() => m.completePanel!.ActiveInHierarchy, "the complete panel", 5f);
        run.Runner.Step();
        var view = run.Runner.WhatThePlayerSees();
        Assert.Same(m.completePanel, view.TopPanel);
        Assert.True(view.Shows(m.levelCompleteLevelScore!.SceneObject));
        Assert.True(view.Shows(m.levelCompleteTotalScore!.SceneObject));
    }

    /// <summary>Steps until <paramref name="end"/>, noting each frame's view and fade.</summary>
    private static List<Frame> Record(GameplayRun run, Func<bool> end, float timeoutSeconds)
    {
        var fade = run.Manager.FadInOutPanel!;
        var frames = new List<Frame>();
        var start = run.Runtime.Time.RealTime;
        // The condition is tested before each step, so the last frame recorded is the one that
        // made it true; if it already holds on entry, the list comes back empty.
        while (!end())
        {
            run.Runner.Step();
            var view = run.Runner.WhatThePlayerSees();
            frames.Add(new Frame(run.Runtime.Time.RealTime - start, view.Camera?.SceneObject, view.AlphaOf(fade)));
            if (frames[^1].Seconds > timeoutSeconds)
                throw new TimeoutException($"The cut scene did not end within {timeoutSeconds} s.");
        }
        return frames;
    }
}
