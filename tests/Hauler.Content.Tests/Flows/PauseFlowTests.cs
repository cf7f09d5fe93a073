/*
 * Pauses and resumes level 1 by key and checks sound, ads, the pause panel and the time scale.
 * Each test first waits for the pause button. Pausing brings an interstitial, and closing it
 * leaves the large banner over a silent truck until Escape resumes. AdCloseCount tells when the ad
 * events have been raised, as they come from another thread.
 */
using Hauler.AdNetwork;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine.Input;
using Hauler.Vehicles;

namespace Hauler.Content.Tests.Flows;

/// <summary>Pausing as the player does it, judged by what they hear and see.</summary>
public sealed class PauseFlowTests
{
    [Fact]
    public void The_pause_button_comes_two_seconds_into_the_level_not_sooner()
    {
        using var run = new GameplayRun(level: 1);
        var button = run.Manager.pauseBtn!;
        var start = run.Runtime.Time.RealTime;
        run.StepUntil(() => button.ActiveInHierarchy, "the pause button", 5f);

        // Measured in real time from when the run is ready, with 0.3 s of slack below two seconds
        // and 0.2 s above.
        Assert.InRange(run.Runtime.Time.RealTime - start, 1.7f, 2.2f);
    }

    [Fact]
    public void Pausing_shows_an_interstitial_then_the_large_banner_and_silences_the_engine_and_resuming_undoes_both()
    {
        using var run = new GameplayRun(level: 1);
        run.StepUntil(() => run.Manager.pauseBtn!.ActiveInHierarchy, "the pause button", 5f);
        run.Runner.TapKey(Key.E);
        var engine = run.Truck.GetComponent<VehicleController>()!;
        run.StepUntil(() => engine.EngineRunning, "the engine to run", 5f);
        // Gives the engine sound time to settle, because this loudness is the level that resuming
        // must restore.
        run.Runner.StepSeconds(0.5f);
        var driving = Heard.Loudness(engine.EngineAudio!);
        Assert.True(driving > 0.1f, $"the running engine is heard at {driving}");

        // Counting starts before the pause, so 1 means the interstitial has opened and 2 that it
        // has closed.
        using var closes = new AdCloseCount();
        run.Runner.TapKey(Key.Escape);
        run.StepUntil(() => closes.Raised == 1, "the interstitial to open");
        Assert.NotNull(AdNetworkClient.Default.Surfaces.FullScreen);
        Assert.True(Heard.Loudness(engine.EngineAudio!) < 0.001f, "the paused truck is silent");
        AdNetworkClient.Default.CloseFullScreen();
        run.StepUntil(() => closes.Raised == 2, "the interstitial to close");
        Assert.True(Heard.Loudness(engine.EngineAudio!) < 0.001f, "the truck stays silent under the pause panel");
        Assert.Equal([AdSize.MediumRectangle], AdNetworkClient.Default.Surfaces.Banners.Select(b => b.Size));

        run.Runner.TapKey(Key.Escape);
        run.Runner.Step();
        // Loudness multiplies source volume, group gain and listener volume, so a pause that left
        // any of them lowered would fail here.
        Assert.Equal(driving, Heard.Loudness(engine.EngineAudio!), 0.01f);
        Assert.Equal([AdSize.Banner], AdNetworkClient.Default.Surfaces.Banners.Select(b => b.Size));
    }

    /// <summary>
    /// The ad that pausing brings up, and the cover that waits for it, lie over the pause card: keys pressed at them must
    /// not work the card unseen (the game went on under the ad).
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.Enter, false)]
    [InlineData(Key.Escape, true)]
    [InlineData(Key.Enter, true)]
    public void A_key_pressed_at_the_pauses_interstitial_leaves_the_game_paused_under_it(Key key, bool adOpen)
    {
        using var run = new GameplayRun(level: 1);
        run.StepUntil(() => run.Manager.pauseBtn!.ActiveInHierarchy, "the pause button", 5f);
        var cover = run.Runner.Find("AdsManager/AdCanvas/AdLoading");
        run.Runner.TapKey(Key.Escape);
        run.Runner.Step();
        Assert.True(run.Manager.pausePanel!.ActiveInHierarchy);
        // The key is tried at two moments: with the ad on screen, or earlier, while only the
        // loading cover is up.
        if (adOpen)
            run.StepUntil(() => AdNetworkClient.Default.Surfaces.FullScreen is not null, "the interstitial", 5f);
        else
            Assert.True(cover.ActiveInHierarchy && AdNetworkClient.Default.Surfaces.FullScreen is null, "the ad is on its way");
        run.Runner.TapKey(key);
        // R is the radio's key; it too must do nothing under the ad.
        run.Runner.TapKey(Key.R);
        run.Runner.Step();

        Assert.True(run.Manager.pausePanel.ActiveInHierarchy, "the game resumed under the ad");
        Assert.False(Hauler.Audio.RadioFunctionality.Instance!.RadioPlaying, "the radio started under the ad");
        // A time scale of 0 shows that the game itself is still stopped, not just that the panel
        // is up.
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        // When the key was pressed at the cover, the ad has yet to arrive; otherwise this returns
        // at once. It must be closed before Escape can reach the pause card.
        run.StepUntil(() => AdNetworkClient.Default.Surfaces.FullScreen is not null, "the interstitial", 5f);
        run.CloseTheInterstitial();
        run.Runner.TapKey(Key.Escape);
        run.Runner.Step();
        Assert.False(run.Manager.pausePanel.ActiveInHierarchy, "Escape resumes once the ad has gone");
    }
}
