/*
 * Drives the fade panel of AnimatorFixture in steps of a tenth of a second and checks both the
 * state reached and the value its clip writes into the Dial. A trigger is taken in the next step,
 * which shows the new clip at time zero, so n steps after a trigger the clip stands at (n - 1) x
 * 0.1 s. Play takes effect at once, so there n steps mean n x 0.1 s. The last test needs no clock:
 * it builds controllers by hand to see which mistakes are refused, and when.
 */
using Hauler.Engine.Animation;

namespace Hauler.Engine.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_used_up()
    {
        using var f = new AnimatorFixture();
        Assert.Equal("Hidden", f.Animator.CurrentStateName);
        Assert.Equal(0f, f.Fill.Value);

        f.Animator.SetTrigger("fadeIn");
        f.Animator.SetTrigger("fadeIn");
        f.Step();
        Assert.Equal("FadeIn", f.Animator.CurrentStateName);
        Assert.Equal(0f, f.Fill.Value);

        f.Step(2);
        Assert.Equal(0.4f, f.Fill.Value, 1e-4f); // not restarted by the second set
        // Now 0.6 s into a clip of 0.5 s: with "pulse" off no transition leads out, so the end
        // value holds.
        f.Step(4);
        Assert.Equal(1f, f.Fill.Value);

        f.Animator.SetTrigger("fadeOut");
        // Taken back before a step could use it, the trigger leaves the state alone.
        f.Animator.ResetTrigger("fadeOut");
        f.Step();
        Assert.Equal("FadeIn", f.Animator.CurrentStateName);
    }

    [Fact]
    public void An_exit_time_transition_follows_the_end_of_its_clip()
    {
        using var f = new AnimatorFixture();
        f.Animator.SetTrigger("fadeOut");
        // The first step enters FadeOut at time zero, so the fifth stands at 0.4 s of 0.5 s; the
        // sixth reaches the end and moves on to Hidden in the same step.
        f.Step(5);
        Assert.Equal("FadeOut", f.Animator.CurrentStateName);
        f.Step();
        Assert.Equal("Hidden", f.Animator.CurrentStateName);
        Assert.Equal(0f, f.Fill.Value);
    }

    /// <summary>
    /// The eased rows follow 3t² - 2t³: at 0.1 s of 0.5 s t is 0.2, which gives 0.104, and 1 -
    /// 0.104 = 0.896. Pulse at 0.5 s is 0.1 s into its second round, halfway from 1 to 0.5.
    /// </summary>
    [Theory]
    [InlineData("FadeIn", 0.2f, 0.4f)]
    [InlineData("FadeIn", 0.5f, 1f)]
    [InlineData("FadeIn", 3f, 1f)] // holds its last frame
    [InlineData("FadeOut", 0.1f, 0.896f)] // eased: slower than linear's 0.8 at the start
    [InlineData("FadeOut", 0.2f, 0.648f)]
    [InlineData("Pulse", 0.2f, 0.5f)]
    [InlineData("Pulse", 0.5f, 0.75f)] // looped past its 0.4 s
    public void Tracks_pass_through_their_keyframes(string state, float seconds, float expected)
    {
        using var f = new AnimatorFixture();
        // Pulse leaves for FadeOut as soon as the bool is off, while FadeIn leaves for Pulse at
        // its end when it is on, so it is set only for the Pulse rows.
        f.Animator.SetBool("pulse", state == "Pulse");
        f.Animator.Play(state);
        // Rounded, since a plain cast would drop a whole frame if the float division came out just
        // under an integer.
        f.Step((int)MathF.Round(seconds / 0.1f));
        Assert.Equal(state, f.Animator.CurrentStateName);
        Assert.Equal(expected, f.Fill.Value, 1e-3f);
    }

    [Fact]
    public void A_bool_holds_a_state_until_it_changes()
    {
        using var f = new AnimatorFixture();
        f.Animator.SetBool("pulse", true);
        f.Animator.SetTrigger("fadeIn");
        f.Step(5);
        Assert.Equal("FadeIn", f.Animator.CurrentStateName); // waits for the end of the fade
        f.Step();
        Assert.Equal("Pulse", f.Animator.CurrentStateName);

        // Two seconds are five rounds of the 0.4 s loop; reaching the clip's end does not leave
        // the state.
        f.Step(20);
        Assert.Equal("Pulse", f.Animator.CurrentStateName);
        Assert.True(f.Animator.GetBool("pulse"));

        f.Animator.SetBool("pulse", false);
        // This transition has no exit time, so it is taken in the next step wherever the loop
        // stands.
        f.Step();
        Assert.Equal("FadeOut", f.Animator.CurrentStateName);
    }

    [Fact]
    public void Play_restarts_a_state_from_its_first_frame_at_once()
    {
        using var f = new AnimatorFixture();
        f.Animator.SetTrigger("fadeIn");
        f.Step(4);
        Assert.Equal(0.6f, f.Fill.Value, 1e-4f);

        // FadeIn is already the current state, yet Play rewinds it and writes the first value
        // without waiting for a step.
        f.Animator.Play("FadeIn");
        Assert.Equal(0f, f.Fill.Value);
        Assert.Equal(0f, f.Animator.NormalizedTime);
        f.Step();
        Assert.Equal(0.2f, f.Fill.Value, 1e-4f);

        // The second argument is a share of the clip, not seconds: half of 0.5 s is 0.25 s, where
        // the fade is at 0.5.
        f.Animator.Play("FadeIn", 0.5f);
        Assert.Equal(0.5f, f.Fill.Value, 1e-4f);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 1f)]
    public void Only_an_unscaled_animator_runs_while_the_game_is_paused(AnimatorUpdateMode mode, float expected)
    {
        using var f = new AnimatorFixture(mode);
        f.Runtime.Time.TimeScale = 0f;
        f.Animator.SetTrigger("fadeIn");
        // The trigger is taken even with time stopped, so both modes reach FadeIn; only the
        // unscaled clip then moves, 0.6 s in six steps, past its end.
        f.Step(7);
        Assert.Equal("FadeIn", f.Animator.CurrentStateName);
        Assert.Equal(expected, f.Fill.Value);
    }

    [Fact]
    public void Unknown_names_warn_once_each_and_change_nothing()
    {
        using var f = new AnimatorFixture();
        var before = f.Runtime.Log.WarningCount;
        f.Animator.SetTrigger("FadeIn");
        f.Animator.SetTrigger("FadeIn");
        f.Animator.SetBool("fadeIn", true); // a trigger, not a bool
        f.Animator.Play("Shown");
        f.Step();

        Assert.Equal("Hidden", f.Animator.CurrentStateName);
        Assert.False(f.Animator.GetBool("walk"));
        // The four are the trigger "FadeIn" (set twice, warned once; names are case-sensitive),
        // the bool "fadeIn", the state "Shown" and the bool "walk" read just above.
        Assert.Equal(before + 4, f.Runtime.Log.WarningCount);
        Assert.Contains(f.Runtime.Log.Recent(), l => l.Message.Contains("'Shown'") && l.Message.Contains("Fade panel"));
    }

    [Fact]
    public void Switching_the_object_off_returns_the_animator_to_its_default_state_and_values()
    {
        using var f = new AnimatorFixture();
        f.Animator.SetBool("pulse", true);
        f.Animator.SetTrigger("fadeIn");
        f.Step(3);

        f.Animator.SceneObject.SetActive(false);
        // No step follows, so the reset must be complete once the object is on again; the bool set
        // earlier is cleared too.
        f.Animator.SceneObject.SetActive(true);
        Assert.Equal("Hidden", f.Animator.CurrentStateName);
        Assert.Equal(0f, f.Fill.Value);
        Assert.False(f.Animator.GetBool("pulse"));
    }

    [Fact]
    public void Content_mistakes_fail_with_the_controller_and_the_transition_named()
    {
        var controller = new AnimatorController("Radio").AddTrigger("SlideIn");
        controller.AddState("Out", new AnimationClip("out", 0f));
        controller.AddState("In", new AnimationClip("in", 0.3f));

        var unknown = Assert.Throws<ArgumentException>(() => controller.AddTransition("Out", "In").WhenTrigger("SlideOut"));
        Assert.Contains("Radio", unknown.Message);
        Assert.Contains("SlideOut", unknown.Message);
        // "SlideIn" is declared, but as a trigger, so a bool condition on it is refused.
        Assert.Throws<ArgumentException>(() => controller.AddTransition("Out", "In").WhenBool("SlideIn", true));
        Assert.Throws<ArgumentException>(() => controller.AddTransition("Out", "Gone"));
        // Keyframes must come in time order; here 1 s is followed by 0.5 s.
        Assert.Throws<ArgumentException>(() => new AnimationClip("bad", 1f).AddTrack("", Dial.Set, new Keyframe(1f, 0f), new Keyframe(0.5f, 1f)));

        var endless = new AnimatorController("Song name");
        endless.AddState("Still", new AnimationClip("still", 0f));
        endless.AddState("Slide", new AnimationClip("slide", 2f, loop: true));
        endless.AddTransition("Still", "Slide");
        var animator = new Animator();
        // A transition with neither condition nor exit time is refused only here, because
        // conditions are chained on after AddTransition returns.
        var unconditioned = Assert.Throws<InvalidOperationException>(() => animator.Controller = endless);
        Assert.Contains("Still -> Slide", unconditioned.Message);

        var ready = AnimatorFixture.BuildController();
        // Handing a controller to an animator closes it to further parameters.
        animator.Controller = ready;
        Assert.Throws<InvalidOperationException>(() => ready.AddBool("late"));
    }
}
