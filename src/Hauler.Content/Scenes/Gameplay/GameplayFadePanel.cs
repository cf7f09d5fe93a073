using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.Animation;
using Hauler.Engine.UI;
using Hauler.Gameplay;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>
/// The cut scenes' full-screen black fade, in game time like the cut scenes' own waits, so a pause holds both and the
/// cut still falls under black after it. "fadeIn" darkens it, holds black over the switch to the
/// cut-scene view at 0.7 s, then lifts so the player watches the cut scene; "fadeOut" hides the cut back to the
/// driving view under black and lifts again.
/// </summary>
internal static class GameplayFadePanel
{
    public const float FadeSeconds = 0.6f;

    /// <summary>Black from the end of the darkening until just past the cut-scene view's switch.</summary>
    public const float HoldUntil = 0.8f;

    /// <summary>The cut-scene view is in the clear from here, long before the work routine at 1.8 s.</summary>
    public const float ClearAt = 1.2f;

    private static readonly Lazy<AnimatorController> Controller = new(BuildController, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// The fade, first on the driving screen's canvas: it darkens the view under the screen's widgets, so the pause
    /// button, the one control a cut scene leaves, is seen wherever it can be pressed.
    /// </summary>
    public static void BuildFade(SceneObject canvas, GameplayManager m)
    {
        var panel = UiKit.Panel(canvas, "FadInOutPanel", Color.Black.WithAlpha(0f), active: false);
        panel.GetComponent<Image>()!.RaycastTarget = false;
        var animator = panel.AddComponent<Animator>();
        animator.Controller = Controller.Value;
        m.FadInOutPanel = panel;
    }

    /// <summary>The end cut scene's skip, above the driving screen and under its panels.</summary>
    public static void BuildSkip(SceneObject canvas, GameplayManager m)
    {
        var skip = UiKit.Button(canvas, "SkipCutSceneButton", "Skip", UiPlace.At(UiAnchor.Right, -40f, 0f, 240f, 100f), m.SkipCutScene);
        UiKit.Focus(skip.SceneObject, null, skip);
        m.SkipCutSceneButton = skip.SceneObject;
    }

    private static AnimatorController BuildController()
    {
        static void Alpha(SceneObject obj, float a)
        {
            if (obj.GetComponent<Image>() is { } image)
                image.Color = image.Color.WithAlpha(a);
        }
        var controller = new AnimatorController("Fade").AddTrigger("fadeIn").AddTrigger("fadeOut");
        controller.AddState("Clear", new AnimationClip("Clear", 0f).AddTrack("", Alpha, new Keyframe(0f, 0f)));
        controller.AddState("In", new AnimationClip("In", ClearAt).AddTrack("", Alpha,
            new Keyframe(0f, 0f), new Keyframe(FadeSeconds, 1f), new Keyframe(HoldUntil, 1f), new Keyframe(ClearAt, 0f)));
        controller.AddState("Out", new AnimationClip("Out", FadeSeconds).AddTrack("", Alpha, new Keyframe(0f, 1f), new Keyframe(FadeSeconds, 0f)));
        controller.SetDefaultState("Clear");
        controller.AddTransitionFromAnyState("In").WhenTrigger("fadeIn");
        controller.AddTransitionFromAnyState("Out").WhenTrigger("fadeOut");
        return controller;
    }
}
