/*
 * Checks sequences, which are enumerators that yield waits, and named delayed calls, both run by a
 * behaviour on a fixed-step clock. Start builds a game with one Host, tests start sequences on it,
 * and the steps then move time forward. Waits adds its label only after its single wait is over,
 * so the log shows which waits have ended and in what order. The expected frame counts follow from
 * the frame length passed to Start.
 */
using Hauler.Engine;
using Hauler.TestSupport;

namespace Hauler.Engine.Tests.Core;

public class SequenceTests
{
    /// <summary>
    /// Load runs the builder before it returns, so host is set by then. The caller owns the
    /// returned game and must dispose it.
    /// </summary>
    private static (TestGame Game, Host Host) Start(float frame = 0.1f)
    {
        var game = new TestGame(frame);
        Host? host = null;
        game.Load(s => host = s.CreateObject("host").AddComponent<Host>());
        return (game, host!);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_while_real_waits_run_on()
    {
        var (game, host) = Start();
        // The tuple itself is not disposable, so this line ties the game's lifetime to the test.
        using var _ = game;
        var log = new List<string>();
        host.StartSequence(Waits(log, Wait.ForSeconds(0.5f), "scaled"));
        host.StartSequence(Waits(log, Wait.ForRealSeconds(0.5f), "real"));
        game.Runtime.Time.TimeScale = 0f;

        // Ten frames of 0.1 s make one real second, well past 0.5 s, while scaled time gains
        // nothing. Later, five frames at scale 1 add exactly the 0.5 s the scaled wait still
        // needs.
        game.Runner.Step(10);
        Assert.Equal(new[] { "real" }, log);

        game.Runtime.Time.TimeScale = 1f;
        game.Runner.Step(5);
        Assert.Equal(new[] { "real", "scaled" }, log);
    }

    [Fact]
    public void A_sequence_runs_at_once_to_its_first_wait_and_next_frame_means_the_next_frame()
    {
        var (game, host) = Start();
        using var _ = game;
        var log = new List<string>();
        host.StartSequence(Waits(log, Wait.NextFrame, "after"));
        // Take(0) makes the expected list empty: the sequence has only reached its yield, and the
        // label is added after it.
        Assert.Equal(new[] { "before" }.Take(0), log);
        var frame = game.Runtime.Time.FrameCount;

        game.Runner.Step();
        Assert.Equal(new[] { "after" }, log);
        Assert.Equal(frame + 1, game.Runtime.Time.FrameCount);
    }

    [Fact]
    public void Stopping_by_name_ends_only_the_named_sequences()
    {
        var (game, host) = Start();
        using var _ = game;
        var log = new List<string>();
        host.StartSequence(Waits(log, Wait.ForSeconds(0.3f), "a"), "AnimationStart");
        host.StartSequence(Waits(log, Wait.ForSeconds(0.3f), "b"), "Other");

        host.StopSequence("AnimationStart");
        // Five frames make 0.5 s, past both waits of 0.3 s, so "a" is missing because it was
        // stopped and not because it was early.
        game.Runner.Step(5);

        Assert.Equal(new[] { "b" }, log);
    }

    [Fact]
    public void Sequences_end_with_their_object_and_stop_all_ends_every_one()
    {
        var (game, host) = Start();
        using var _ = game;
        var log = new List<string>();
        host.StartSequence(Waits(log, Wait.ForSeconds(0.2f), "a"));
        // Switching the object off ends "a" for good; switching it on again does not resume it.
        host.SceneObject.SetActive(false);
        host.SceneObject.SetActive(true);
        host.StartSequence(Waits(log, Wait.ForSeconds(0.2f), "b"));
        // The condition is already true, yet starting the sequence does not run past the wait.
        // StopAllSequences can therefore still end it before it logs.
        host.StartSequence(Waits(log, Wait.Until(() => true), "c"));
        host.StopAllSequences();
        game.Runner.Step(5);

        Assert.Empty(log);
    }

    [Fact]
    public void Delayed_named_calls_run_after_scaled_time_and_an_unknown_name_runs_nothing()
    {
        var (game, host) = Start(0.06f);
        using var _ = game;
        host.Invoke("LevelWork7", 0.1f);
        // Host registers no routine of this name. The call is dropped without an error in the log.
        host.Invoke("LevelWork15", 0.1f);
        // Stops sequences but not pending named calls: the known routine still runs below.
        host.StopAllSequences();

        // One frame gives 0.06 s, short of the 0.1 s delay; the second gives 0.12 s and triggers
        // the call.
        game.Runner.Step();
        Assert.Equal(0, host.Calls);
        game.Runner.Step();
        Assert.Equal(1, host.Calls);
        Assert.Equal(0, game.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void Waits_count_steps_exactly_on_a_fixed_clock()
    {
        var (game, host) = Start(0.02f);
        using var _ = game;
        var log = new List<string>();
        host.StartSequence(Waits(log, Wait.ForSeconds(0.1f), "due"));

        // Four frames of 0.02 s give 0.08 s and the fifth reaches 0.1 s. Rounding in the summed
        // time must not push the wait to a sixth frame.
        game.Runner.Step(4);
        Assert.Empty(log);
        game.Runner.Step();
        Assert.Equal(new[] { "due" }, log);
    }

    private static IEnumerator<Wait> Waits(List<string> log, Wait wait, string label)
    {
        yield return wait;
        log.Add(label);
    }

    private sealed class Host : Behaviour
    {
        public int Calls;

        protected override void OnCreate() => AddRoutine("LevelWork7", () => Calls++);
    }
}
