/*
 * Runs the radio and the truck's engine sound in the full gameplay scene, with the game's own
 * sound bank. The first test follows the radio panel through one cycle: play, idle until it slides
 * away, then a click that brings it back. Its steps build on each other, as each wait is counted
 * from the state the one before it left.
 */
using Hauler.Audio;
using Hauler.Content.Audio;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine.UI;
using Hauler.Vehicles;

namespace Hauler.Content.Tests.Radio;

public sealed class RadioSceneTests
{
    private const string Panel = "DrivingCanvas/Radio/RadioPanel";

    [Fact]
    public async Task Play_starts_the_first_song_on_the_sound_managers_radio_shows_its_name_and_the_idle_panel_tucks_away()
    {
        using var run = new GameplayRun(level: 1);
        var bank = GameSounds.Bank;
        var radio = RadioFunctionality.Instance!;
        // The name is on show before the songs themselves have been awaited.
        Assert.Equal(bank.RadioSongNames[0], radio.SongNameText!.Text);

        // Playing needs the finished clips, and the extra frame lets the scene take them up before
        // the click.
        await bank.RadioSongsReady;
        run.Runner.Step();
        run.Runner.Click(Panel + "/Body/Play");

        var source = SoundManager.instance!.RadioAudio!;
        Assert.True(source.IsPlaying);
        Assert.Same(bank.RadioSongs[0], source.Clip);
        Assert.Equal(bank.RadioSongVolumes[0], source.Volume);
        Assert.Equal(bank.RadioSongNames[0], radio.SongNameText.Text);
        Assert.True(run.Runner.Find(Panel + "/Body/Pause").ActiveInHierarchy);
        Assert.False(run.Runner.Find(Panel + "/Body/Play").ActiveInHierarchy);

        var clip = run.Runner.Find("DrivingCanvas/Radio").GetComponent<RectTransform>()!;
        var body = run.Runner.Find(Panel + "/Body").GetComponent<RectTransform>()!;
        Assert.True(Inside(body.Rect, clip.Rect));
        // Stops half a second short of the display time, where the panel must still be out. The
        // next 1.5 seconds end one second past it, and a further half second lets the slide
        // finish.
        run.Runner.StepSeconds(radio.TimerOFRadioDisplay - 0.5f);
        Assert.False(radio.SliderInOutBool);
        run.Runner.StepSeconds(1.5f);
        Assert.True(radio.SliderInOutBool);
        Assert.True(radio.RadioDotUI!.ActiveInHierarchy);
        run.Runner.StepSeconds(0.5f);
        // Tucked means that the body's right edge has reached the left edge of the radio's area.
        Assert.True(body.Rect.X + body.Rect.Width <= clip.Rect.X + 0.5f, "the tucked panel still shows past the edge");
        // The slide button has to stay inside, or the player could not bring the panel back.
        Assert.True(Inside(run.Runner.Find(Panel + "/SlideButton").GetComponent<RectTransform>()!.Rect, clip.Rect));

        run.Runner.Click(Panel + "/SlideButton");
        run.Runner.StepSeconds(0.5f);
        Assert.True(Inside(body.Rect, clip.Rect));
        Assert.False(radio.RadioDotUI.ActiveInHierarchy);
    }

    [Fact]
    public void The_trucks_engine_plays_through_the_group_the_sound_manager_turns_down()
    {
        using var run = new GameplayRun(level: 1);
        var vehicle = run.Truck.GetComponent<VehicleController>()!;
        var bank = GameSounds.Bank;

        Assert.Same(bank.EngineLoop, vehicle.EngineClip);
        Assert.Same(bank.Starter, vehicle.StarterClip);
        Assert.NotNull(SoundManager.instance!.vehicleSfx);
        // Sharing the group is what lets a change to the manager's group reach the engine sound.
        Assert.Same(SoundManager.instance.vehicleSfx, vehicle.EngineAudio!.OutputGroup);
    }

    /// <summary>
    /// Allows half a unit on each side for rounding: in an outer span of 0 to 100, an inner one of
    /// -0.5 to 100.5 still passes.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f &&
        inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;
}
