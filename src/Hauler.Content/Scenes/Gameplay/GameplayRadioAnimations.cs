using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Animation;
using Hauler.Engine.UI;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>
/// The radio's two state machines, shared by every gameplay scene: the panel sliding between shown and tucked
/// into the left edge, and the song name's marquee.
/// </summary>
internal static class GameplayRadioAnimations
{
    public const string ShownState = "Shown";
    public const string SlideInState = "SlideIn";
    public const string SlideOutState = "SlideOut";
    public const string StillState = "Still";
    public const string MarqueeState = "NormalSlide";
    public const float SlideSeconds = 0.35f;

    /// <summary>Glyph width of the song name's bold font, as a share of its size, to judge whether a name overflows its strip.</summary>
    private const float GlyphWidth = 0.56f;

    private static readonly Lazy<AnimatorController> Panel = new(BuildPanel, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<AnimatorController> Marquee = new(BuildMarquee, LazyThreadSafetyMode.ExecutionAndPublication);

    public static AnimatorController PanelController => Panel.Value;
    public static AnimatorController MarqueeController => Marquee.Value;

    private static AnimatorController BuildPanel()
    {
        var shown = GameplayRadio.ShownX;
        var hidden = GameplayRadio.HiddenX;
        var controller = new AnimatorController("Radio panel");
        controller.AddTrigger("SlideIn").AddTrigger("SlideOut");
        controller.AddState(ShownState, new AnimationClip("Radio shown", 0f).AddTrack("", SetX, new Keyframe(0f, shown)));
        controller.AddState(SlideInState, new AnimationClip("Radio slide in", SlideSeconds).AddTrack("", SetX, TweenEasing.Smooth, new(0f, shown), new(SlideSeconds, hidden)));
        controller.AddState(SlideOutState, new AnimationClip("Radio slide out", SlideSeconds).AddTrack("", SetX, TweenEasing.Smooth, new(0f, hidden), new(SlideSeconds, shown)));
        controller.AddTransition(ShownState, SlideInState).WhenTrigger("SlideIn");
        controller.AddTransition(SlideInState, SlideOutState).WhenTrigger("SlideOut");
        controller.AddTransition(SlideOutState, SlideInState).WhenTrigger("SlideIn");
        return controller;
    }

    // A slow loop: rest at the start, glide to the name's end, rest, and glide back. A name that fits never moves.
    private static AnimatorController BuildMarquee()
    {
        var controller = new AnimatorController("Radio song name");
        controller.AddBool("NormalSlide");
        controller.AddState(StillState, new AnimationClip("Song name still", 0f).AddTrack("", Scroll, new Keyframe(0f, 0f)));
        var loop = new AnimationClip("Song name marquee", 12f, loop: true)
            .AddTrack("", Scroll, TweenEasing.Smooth, new(0f, 0f), new(2.5f, 0f), new(8f, 1f), new(10f, 1f), new(12f, 0f));
        controller.AddState(MarqueeState, loop);
        controller.AddTransition(StillState, MarqueeState).WhenBool("NormalSlide", true);
        controller.AddTransition(MarqueeState, StillState).WhenBool("NormalSlide", false);
        return controller;
    }

    private static void SetX(SceneObject obj, float x)
    {
        if (obj.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }

    /// <summary>Moves the name left by <paramref name="share"/> of the part that does not fit its strip.</summary>
    private static void Scroll(SceneObject obj, float share)
    {
        if (obj.GetComponent<RectTransform>() is not { } rect || obj.GetComponent<TextLabel>() is not { } label)
            return;
        var overflow = MathF.Max(0f, label.Text.Length * label.FontSize * GlyphWidth - GameplayRadio.NameWidth);
        rect.AnchoredPosition = new Vector2(GameplayRadio.NameInset - share * overflow, rect.AnchoredPosition.Y);
    }
}
