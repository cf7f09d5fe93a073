/*
 * Checks the loading screen from request to scene activation: a start delay, a bar that fills to a
 * limit, a background load, then the switch. The constructor builds a manager with short times and
 * a registered target scene. Tests call LoadScene and step frames while watching canLoad,
 * startLoading and the bar, which mark the stages in that order. The delay runs in scaled time and
 * the later stages in real time, so the time scale tests depend on when the scale is changed.
 */
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Frontend;

namespace Hauler.Game.Tests.Frontend;

public sealed class LoadingManagerTests : IDisposable
{
    private readonly GameRig _rig = new();
    private LoadingManager _manager = null!;
    private Image _bar = null!;

    public LoadingManagerTests()
    {
        _rig.Runtime.Scenes.Register("Target", scene => scene.CreateObject("TargetMarker"));
        _rig.Load(scene =>
        {
            var root = scene.CreateObject("Loading");
            _manager = root.AddComponent<LoadingManager>();
            _manager.startLoadingDelay = 0.5f;
            _manager.loadingTime = 1f;
            var panel = root.CreateChild("Panel");
            panel.SetActive(false);
            _manager.loadingPanel = panel;
            var bar = root.CreateChild("Bar");
            bar.AddComponent<RectTransform>();
            _bar = bar.AddComponent<Image>();
            _bar.FillMethod = ImageFillMethod.Horizontal;
            _manager.loadingProgress = _bar;
        });
        // At 0.02 s a frame the 0.5 s delay takes 25 frames, and the bar grows by 0.01 per frame.
        _rig.Runner.FrameSeconds = 0.02f;
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// False also when no scene is active, so it can be polled during the switch.
    /// </summary>
    private bool TargetActive => _rig.Runtime.Scenes.ActiveScene?.Name == "Target";

    [Fact]
    public void A_load_waits_its_delay_fills_to_the_limit_at_half_a_bar_a_second_then_activates_after_the_loading_time()
    {
        _manager.LoadScene("Target", showBanner: false);
        // Read after LoadScene, and checked only against a range because the test does not know
        // the exact limit in advance.
        var limit = _manager.fillLimitBeforeStartingToLoad;
        Assert.InRange(limit, 0.3f, 0.7f);
        Assert.True(_manager.loadingPanel!.ActiveSelf);
        Assert.Equal(0f, _bar.FillAmount);

        // 24 frames, one short of the delay. The next 0.06 s carries it past.
        _rig.Runner.StepSeconds(0.48f);
        Assert.False(_manager.canLoad);
        Assert.Equal(0f, _bar.FillAmount);

        _rig.Runner.StepSeconds(0.06f);
        Assert.True(_manager.canLoad);
        _rig.Runner.StepSeconds(0.2f);
        // 0.2 s at half a bar a second is 0.1, with two frames of slack either way.
        Assert.InRange(_bar.FillAmount, 0.08f, 0.12f);

        _rig.Runner.RunUntil(() => _manager.startLoading, 3f, "the background load to start");
        var loadStarted = _rig.Runtime.Time.RealTime;
        // The bar can pass the limit by one frame's growth, 0.01, and the rest allows for
        // rounding.
        Assert.InRange(_bar.FillAmount, limit, limit + 0.011f);

        _rig.Runner.RunUntil(() => TargetActive, 5f, "the target scene");
        var waited = _rig.Runtime.Time.RealTime - loadStarted;
        // The loading time of 1 s is a minimum, and the extra 0.2 s leaves room for whole frames
        // and the activation.
        Assert.InRange(waited, 1f, 1.2f);
        Assert.Equal(1f, _bar.FillAmount);
        Assert.False(_manager.canLoad);
        Assert.False(_manager.startLoading);
        // The manager and its panel were built in the first scene, yet both are still there after
        // the target has replaced it.
        Assert.True(_manager.loadingPanel.ActiveSelf);
        Assert.Same(_manager, LoadingManager.instance);
    }

    [Fact]
    public void A_load_asked_for_while_time_stands_still_does_not_begin_until_time_runs_again()
    {
        _rig.Runtime.Time.TimeScale = 0f;
        _manager.LoadScene("Target", showBanner: false);
        // Ten times the delay in stepped time, but none of it counts at scale zero.
        _rig.Runner.StepSeconds(5f);
        Assert.False(_manager.canLoad);
        Assert.False(TargetActive);

        _rig.Runtime.Time.TimeScale = 1f;
        _rig.Runner.RunUntil(() => TargetActive, 5f, "the target scene");
    }

    [Fact]
    public void The_bar_fills_in_real_time_while_the_time_scale_is_zero_once_the_delay_has_passed()
    {
        _manager.LoadScene("Target", showBanner: false);
        // Time may stop only after this point, because the delay would never end at scale zero.
        _rig.Runner.RunUntil(() => _manager.canLoad, 2f, "the start delay");
        _rig.Runtime.Time.TimeScale = 0f;
        _rig.Runner.StepSeconds(0.2f);
        Assert.InRange(_bar.FillAmount, 0.08f, 0.12f);
        _rig.Runner.RunUntil(() => TargetActive, 5f, "the target scene with time stopped");
    }

    [Fact]
    public void An_unknown_scene_is_reported_and_leaves_the_manager_free_for_the_next_load()
    {
        _manager.LoadScene("Nowhere", showBanner: false);
        // Enough to reach the failing load: 0.5 s of delay plus at most 0.7 / 0.5 = 1.4 s of
        // filling.
        _rig.Runner.StepSeconds(3f);
        Assert.False(_manager.startLoading);
        Assert.False(_manager.canLoad);
        Assert.Contains(_rig.Runtime.Log.Recent(), line => line.Message.Contains("Nowhere", StringComparison.Ordinal));

        // Shows that the failed attempt left no state behind that blocks a new request.
        _manager.LoadScene("Target", showBanner: false);
        _rig.Runner.RunUntil(() => TargetActive, 5f, "the target scene");
    }
}
