/*
 * Checks the Sound tab from the slider to the mixer: a move changes the label, the stored per cent
 * and the gain of the audio group together. The first two tests open the page from the main menu
 * through OptionsPage, and the last one opens it over a paused level to follow Escape back out.
 * Loudness is read from the audio groups, so nothing has to be heard.
 */
using Hauler.Content.Audio;
using Hauler.Content.Tests.Frontend;
using Hauler.Content.Ui;
using Hauler.Engine.Audio;
using Hauler.Engine.Input;
using Hauler.Engine.UI;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Options;

public sealed class SoundTabTests
{
    private const string Page = "MenuCanvas/OptionsPanel/Card/Sound";

    /// <summary>
    /// The group's own level in decibels, without the share of the master that Gain includes.
    /// </summary>
    private static float Db(FrontendGame game, string group) => game.Runtime.Audio.GetOrCreateGroup(group).VolumeDb;

    private static string Value(FrontendGame game, string row) => OptionsPage.Text(game.Runner, $"{Page}/{row}Value");

    [Fact]
    public void Sliders_move_by_keys_and_mouse_and_escape_goes_back_one_page()
    {
        using var page = new OptionsPage();
        page.Open();
        var game = page.Game;

        Assert.False(game.Find("MenuCanvas/SettingsPanel").ActiveSelf);
        Assert.Equal(("100", "100"), (Value(game, "Master"), Value(game, "Radio")));
        // The master slider is selected as the page opens, so the arrow keys work without a click
        // first.
        Assert.Equal(game.Find($"{Page}/MasterSlider"), game.Runtime.Ui.SelectedWidget?.SceneObject);
        game.Runner.TapKey(Key.Left);
        game.Runner.TapKey(Key.Left);
        Assert.Equal("80", Value(game, "Master"));
        Assert.Equal(0.8f, game.Runtime.Audio.GetOrCreateGroup(SoundManagerPrefab.MasterGroup).Gain, 3);
        // The music group's gain is the master's times its own level turned from decibels into a
        // factor, so lowering the master lowers the music too.
        Assert.Equal(0.8f * MathF.Pow(10f, SoundManagerPrefab.MusicGroupDb / 20f), game.Runtime.Audio.GetOrCreateGroup(SoundManagerPrefab.MusicGroup).Gain, 3);

        // A click lands in the middle of the slider, 50. Half the amplitude is 20 * log10(0.5) =
        // -6.02 dB, added to the group's built-in level.
        game.Runner.Click($"{Page}/MusicSlider");
        Assert.Equal("50", Value(game, "Music"));
        Assert.Equal(SoundManagerPrefab.MusicGroupDb - 6.02f, Db(game, SoundManagerPrefab.MusicGroup), 1);

        var store = game.Runtime.Preferences;
        Assert.Equal((80, 50), (store.GetInt("Volume Master"), store.GetInt("Volume Music")));
        Assert.False(store.HasKey("Volume Effects") || store.HasKey("Volume Radio"));

        game.Runner.TapKey(Key.Escape);
        game.Runner.Step();
        Assert.False(game.Find("MenuCanvas/OptionsPanel").ActiveSelf);
        Assert.True(game.Find("MenuCanvas/SettingsPanel").ActiveSelf);
        Assert.Equal(game.Find("MenuCanvas/SettingsPanel/Card/More"), game.Runtime.Ui.SelectedWidget?.SceneObject);
    }

    [Fact]
    public void Master_at_zero_silences_the_buttons_clicks()
    {
        using var page = new OptionsPage();
        page.Open();
        var game = page.Game;
        // Ten steps of 10 lead from 100 down to 0.
        for (var i = 0; i < 10; i++)
            game.Runner.TapKey(Key.Left);
        Assert.Equal("0", Value(game, "Master"));

        var click = game.Find($"MenuCanvas/{UiKit.ClickAudioName}").GetComponent<AudioSource>()!;
        // The source itself keeps its volume, so the zero below can only come from its group.
        Assert.True(click.Volume > 0f);
        Assert.Equal(0f, click.Volume * (click.OutputGroup?.Gain ?? 1f));
    }

    [Fact]
    public void From_the_pause_card_escape_leaves_the_page_for_the_pause_card_and_only_the_next_one_resumes()
    {
        using var run = new Gameplay.GameplayRun(level: 1);
        OptionsPage.OpenFromPause(run);
        var options = run.Runner.Find("DrivingCanvas/OptionsPanel");
        Assert.Same(options, run.Runner.WhatThePlayerSees().TopPanel);
        Assert.False(run.Manager.pausePanel!.ActiveSelf);

        run.Runner.TapKey(Key.Escape);
        run.Runner.Step();
        Assert.Same(run.Manager.pausePanel, run.Runner.WhatThePlayerSees().TopPanel);
        // Time still stands after the first Escape, so leaving the page did not resume the level.
        Assert.Equal(0f, run.Runtime.Time.TimeScale);

        run.Runner.TapKey(Key.Escape);
        run.Runner.Step();
        Assert.False(run.Manager.pausePanel.ActiveSelf);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
    }
}
