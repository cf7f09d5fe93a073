/*
 * Checks the caption card in a mid and in an end cut scene, going by what is visible on screen and
 * not just by active flags. Captions are switched on through the menu's own buttons before the
 * level starts, by passing TurnCaptionsOn as the run's atMenu step. LevelDrive then drives to the
 * gate that starts the scene.
 */
using Hauler.Content.Tests.Driving;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine.Headless;
using Hauler.Engine.UI;
using Hauler.Options;

namespace Hauler.Content.Tests.Options;

/// <summary>Cut-scene captions as the player reads them: a line at the bottom of the cut scene, only when asked for.</summary>
public sealed class CaptionsTests
{
    private const string Captions = "DrivingCanvas/Captions";

    /// <summary>
    /// The clicks follow the panels in the order they open, so this works only while the main menu
    /// is up.
    /// </summary>
    private static void TurnCaptionsOn(HeadlessRunner runner)
    {
        runner.Click("MenuCanvas/MainMenuPanel/Settings");
        runner.Click("MenuCanvas/SettingsPanel/Card/More");
        runner.Click("MenuCanvas/OptionsPanel/Card/ReadingTab");
        runner.Click("MenuCanvas/OptionsPanel/Card/Reading/SubtitlesSwitch");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mid_cut_scene_shows_what_is_heard_at_the_bottom_while_it_runs_only_with_captions_on(bool captions)
    {
        // With no menu step the preference is never written, and a missing key has to mean that
        // captions are off.
        using var run = new GameplayRun(level: 8, atMenu: captions ? TurnCaptionsOn : null);
        Assert.Equal(captions, run.Preferences.HasKey(OptionKeys.Subtitles));
        var card = run.Runner.Find(Captions);
        LevelDrive.Until(run, () => run.Level.MidLevelCutScenePlaying, "the first gate");
        run.Runner.StepSeconds(2f);

        Assert.Equal(captions, run.Runner.WhatThePlayerSees().Shows(card));
        if (captions)
            Assert.Equal("[Passengers walk over and climb aboard]  ·  [Music]", run.Runner.Find($"{Captions}/Text").GetComponent<TextLabel>()!.Text);
        run.StepUntil(() => !run.Level.MidLevelCutScenePlaying, "the cut scene to end", 15f);
        // The card gets one step after the scene has ended to disappear.
        run.Runner.Step();
        Assert.False(run.Runner.WhatThePlayerSees().Shows(card));
    }

    [Fact]
    public void An_end_cut_scene_captions_its_fanfare_and_the_radio_song_playing()
    {
        using var run = new GameplayRun(level: 5, atMenu: TurnCaptionsOn);
        var m = run.Manager;
        run.Runner.StepSeconds(2.5f);
        run.Runner.TapKey(Hauler.Audio.RadioFunctionality.PlayPauseKey);
        // The title is read from the radio once it plays, so the expected caption does not depend
        // on a fixed song. It must still be the current song when the end scene starts.
        var song = Hauler.Audio.RadioFunctionality.Instance!.SongNameText!.Text;
        LevelDrive.Until(run, () => m.SkipCutSceneButton!.ActiveInHierarchy, "the last gate");
        run.Runner.StepSeconds(1f);

        Assert.True(run.Runner.WhatThePlayerSees().Shows(run.Runner.Find(Captions)));
        Assert.Equal($"[Fanfare]  ·  [Radio: {song}]", run.Runner.Find($"{Captions}/Text").GetComponent<TextLabel>()!.Text);
    }
}
