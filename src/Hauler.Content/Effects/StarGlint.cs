using System.Numerics;
using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.Animation;
using Hauler.Engine.UI;

namespace Hauler.Content.Effects;

/// <summary>
/// The moment a star of the complete card lights: it pops from small to a little too big and settles, while a ring
/// of glints flies out from it and fades. UI draws no particles, so the glints are images moved by the star's own
/// animator; it plays from its first frame each time the star is switched on.
/// </summary>
public static class StarGlint
{
    public const string PopState = "Pop";
    public const int Glints = 6;
    public const float GlintReach = 105f;

    private static readonly Color GlintColor = Color.FromHex(0xFFF3B0);

    private static readonly UiSprites GlintSprite = new("star-glint", 32, 32, (p, w, h) =>
    {
        var c = new Vector2(w / 2, h / 2);
        Span<Vector2> points = stackalloc Vector2[8];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = i * MathF.PI / 4f;
            var radius = i % 2 == 0 ? 15f : 4f;
            points[i] = c + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * radius;
        }
        p.FillPolygon(points, Color.White);
    });

    private static readonly Lazy<AnimatorController> Controller = new(BuildController, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Gives <paramref name="star"/> its glints and the animator that pops it.</summary>
    public static Animator AddTo(SceneObject star)
    {
        for (var i = 0; i < Glints; i++)
        {
            var glint = UiKit.Image(star, GlintName(i), UiPlace.At(UiAnchor.Center, 0f, 0f, 34f, 34f), GlintSprite.Sprite, GlintColor.WithAlpha(0f));
            glint.PreserveAspect = false;
        }
        var animator = star.AddComponent<Animator>();
        animator.Controller = Controller.Value;
        return animator;
    }

    private static string GlintName(int i) => "Glint" + (i + 1);

    private static AnimatorController BuildController()
    {
        var pop = new AnimationClip("Star pop", 0.6f);
        pop.AddTrack("", SetScale, TweenEasing.Smooth, new(0f, 0.3f), new(0.16f, 1.3f), new(0.34f, 1f));
        for (var i = 0; i < Glints; i++)
        {
            var angle = (i + 0.5f) * MathF.Tau / Glints;
            var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            pop.AddTrack(GlintName(i), (obj, d) => Place(obj, direction * d), TweenEasing.Smooth, new(0f, 30f), new(0.5f, GlintReach));
            pop.AddTrack(GlintName(i), SetAlpha, TweenEasing.Linear, new(0f, 0f), new(0.06f, 1f), new(0.3f, 0.9f), new(0.55f, 0f));
            pop.AddTrack(GlintName(i), SetScale, TweenEasing.Linear, new(0f, 0.6f), new(0.15f, 1.25f), new(0.55f, 0.4f));
        }
        var controller = new AnimatorController("Star");
        controller.AddState(PopState, pop);
        return controller;
    }

    private static void SetScale(SceneObject obj, float s) => obj.Transform.LocalScale = new Vector3(s, s, 1f);

    private static void Place(SceneObject obj, Vector2 position)
    {
        if (obj.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = position;
    }

    private static void SetAlpha(SceneObject obj, float alpha)
    {
        if (obj.GetComponent<Image>() is { } image)
            image.Color = image.Color.WithAlpha(alpha);
    }
}
