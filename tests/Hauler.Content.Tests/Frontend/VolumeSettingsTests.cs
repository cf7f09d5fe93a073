using Hauler.Content.Audio;
using Hauler.Engine.Input;
using Hauler.Engine.UI;
using Hauler.Options;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Frontend;

/// <summary>The settings' volume page: sliders that reach the mixer at once and keep their values under keys of their own.</summary>
public sealed class VolumeSettingsTests
{
    private const string Page = "MenuCanvas/OptionsPanel/Card/Sound";

    [Fact]
    public void A_volume_slider_turns_its_mixer_group_down_at_once_stores_only_its_own_key_and_holds_across_a_relaunch()
    {
        using var dir = new TempDataDirectory();
        using (var game = new FrontendGame(dir.Path))
        {
            game.LaunchToMenu();
            var music = game.Runtime.Audio.GetOrCreateGroup(SoundManagerPrefab.MusicGroup);
            Assert.Equal(SoundManagerPrefab.MusicGroupDb, music.VolumeDb, 3);
            Options.OptionsPage.OpenFromMenu(game.Runner);

            game.Runner.PressAlong($"{Page}/MusicSlider", 0.25f);

            Assert.Equal(SoundManagerPrefab.MusicGroupDb + 20f * MathF.Log10(0.25f), music.VolumeDb, 1);
            var prefs = game.Runtime.Preferences;
            Assert.Equal(25, prefs.GetInt("Volume Music"));
            Assert.All(new[] { "Volume Master", "Volume Effects", "Volume Radio" }, key => Assert.False(prefs.HasKey(key), key + " was written unmoved"));
            Assert.Equal(0f, game.Runtime.Audio.GetOrCreateGroup(SoundManagerPrefab.EffectsGroup).VolumeDb);
            Assert.Equal("25", game.Find($"{Page}/MusicValue").GetComponent<TextLabel>()!.Text);
        }

        using var again = new FrontendGame(dir.Path);
        again.LaunchToMenu();
        Assert.Equal(SoundManagerPrefab.MusicGroupDb + 20f * MathF.Log10(0.25f), again.Runtime.Audio.GetOrCreateGroup(SoundManagerPrefab.MusicGroup).VolumeDb, 1);
        // A relaunch opens with an app-open ad; the player closes it first.
        var adCover = again.Find("AdsManager/AdCanvas/AdLoading");
        AdNetwork.AdNetworkClient.Default.CloseFullScreen();
        again.StepUntil(() => !adCover.ActiveInHierarchy, "the app-open ad to close", 10f);
        Options.OptionsPage.OpenFromMenu(again.Runner);
        Assert.Equal(25f, again.Find($"{Page}/MusicSlider").GetComponent<Slider>()!.Value, 0);
    }

    [Theory]
    [InlineData("250", "250")]
    [InlineData("-1", "-1")]
    [InlineData("\"loud\"", "the text \"loud\"")]
    public void A_damaged_stored_volume_falls_back_to_full_with_a_log_line_naming_the_key_and_value(string stored, string named)
    {
        using var page = new Options.OptionsPage("{\n  \"Volume Effects\": " + stored + "\n}");
        var game = page.Game;

        Assert.Equal(0f, game.Runtime.Audio.GetOrCreateGroup(SoundManagerPrefab.EffectsGroup).VolumeDb);
        Assert.Contains(game.Runtime.Log.Recent(), line => line.Message.Contains("'Volume Effects' holds " + named));
        page.Open();
        Assert.Equal(PlayerVolumes.Full, game.Find($"{Page}/EffectsSlider").GetComponent<Slider>()!.Value);
    }

    [Fact]
    public void In_a_level_the_pause_panel_reaches_the_same_volumes_and_escape_takes_the_page_away()
    {
        using var run = new Gameplay.GameplayRun();
        Options.OptionsPage.OpenFromPause(run);
        run.Runner.PressAlong($"{Options.OptionsPage.Pause}/Sound/EffectsSlider", 0.5f);

        Assert.Equal(20f * MathF.Log10(0.5f), run.Runtime.Audio.GetOrCreateGroup(SoundManagerPrefab.EffectsGroup).VolumeDb, 1);
        Assert.Equal(50, run.Preferences.GetInt("Volume Effects"));
        run.Runner.TapKey(Key.Escape);
        run.Runner.Step(2);
        Assert.False(run.Runner.Find("DrivingCanvas/OptionsPanel").ActiveInHierarchy);
    }
}
