using Hauler.Engine.Animation;
using Hauler.TestSupport;

namespace Hauler.Engine.Tests.Animation;

/// <summary>
/// A fade panel on a tenth-second clock: "Hidden" holds 0; the trigger "fadeIn" (from any state) fades the child
/// "Fill" to 1 over half a second; "fadeOut" fades it back (eased), then returns to "Hidden" at its end; with the bool
/// "pulse" on, a panel that has faded in pulses in a loop until the bool goes off, then fades out.
/// </summary>
public sealed class AnimatorFixture : IDisposable
{
    public AnimatorFixture(AnimatorUpdateMode mode = AnimatorUpdateMode.Normal)
    {
        Game = new TestGame(frameSeconds: 0.1f);
        Game.Load(scene =>
        {
            var panel = scene.CreateObject("Fade panel");
            Fill = panel.CreateChild("Fill").AddComponent<Dial>();
            Animator = panel.AddComponent<Animator>();
            Animator.UpdateMode = mode;
            Animator.Controller = BuildController();
        });
    }

    public TestGame Game { get; }
    public Runtime Runtime => Game.Runtime;
    public Animator Animator { get; private set; } = null!;
    public Dial Fill { get; private set; } = null!;

    public void Step(int frames = 1) => Game.Runner.Step(frames);

    public static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Fade panel")
            .AddTrigger("fadeIn")
            .AddTrigger("fadeOut")
            .AddBool("pulse");
        controller.AddState("Hidden", new AnimationClip("hidden", 0f).AddTrack("Fill", Dial.Set, new Keyframe(0f, 0f)));
        controller.AddState("FadeIn", new AnimationClip("fade in", 0.5f).AddTrack("Fill", Dial.Set, new Keyframe(0f, 0f), new Keyframe(0.5f, 1f)));
        controller.AddState("FadeOut", new AnimationClip("fade out", 0.5f).AddTrack("Fill", Dial.Set, TweenEasing.Smooth, new Keyframe(0f, 1f), new Keyframe(0.5f, 0f)));
        controller.AddState("Pulse", new AnimationClip("pulse", 0.4f, loop: true).AddTrack("Fill", Dial.Set, new Keyframe(0f, 1f), new Keyframe(0.2f, 0.5f), new Keyframe(0.4f, 1f)));
        controller.AddTransitionFromAnyState("FadeIn").WhenTrigger("fadeIn");
        controller.AddTransitionFromAnyState("FadeOut").WhenTrigger("fadeOut");
        controller.AddTransition("FadeIn", "Pulse").WhenBool("pulse", true).AtExitTime(1f);
        controller.AddTransition("Pulse", "FadeOut").WhenBool("pulse", false);
        controller.AddTransition("FadeOut", "Hidden").AtExitTime(1f);
        return controller;
    }

    public void Dispose() => Game.Dispose();
}
