using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.Animation;
using Hauler.Engine.UI;
using Hauler.Gameplay;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>The cut scenes' full-screen black fade: "fadeIn" darkens it, "fadeOut" clears it, in real time.</summary>
internal static class GameplayFadePanel
{
    public const float FadeSeconds = 0.6f;

    private static readonly Lazy<AnimatorController> Controller = new(BuildController, LazyThreadSafetyMode.ExecutionAndPublication);

    public static void Build(SceneObject canvas, GameplayManager m)
    {
        var panel = UiKit.Panel(canvas, "FadInOutPanel", Color.Black.WithAlpha(0f), active: false);
        panel.GetComponent<Image>()!.RaycastTarget = false;
        var animator = panel.AddComponent<Animator>();
        animator.Controller = Controller.Value;
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        m.FadInOutPanel = panel;

        var skip = UiKit.Button(canvas, "SkipCutSceneButton", "Skip", UiPlace.At(UiAnchor.Right, -40f, 0f, 240f, 100f), m.SkipCutScene);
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
        controller.AddState("In", new AnimationClip("In", FadeSeconds).AddTrack("", Alpha, new Keyframe(0f, 0f), new Keyframe(FadeSeconds, 1f)));
        controller.AddState("Out", new AnimationClip("Out", FadeSeconds).AddTrack("", Alpha, new Keyframe(0f, 1f), new Keyframe(FadeSeconds, 0f)));
        controller.SetDefaultState("Clear");
        controller.AddTransitionFromAnyState("In").WhenTrigger("fadeIn");
        controller.AddTransitionFromAnyState("Out").WhenTrigger("fadeOut");
        return controller;
    }
}
