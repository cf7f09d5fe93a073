/*
 * Paints five more white icons in the same way as the class's other icons: a private sprite holder
 * with a painting callback, and a property that hands out the finished sprite. The callbacks draw
 * in Ink on an S by S canvas, constants shared across the partial class. Coordinates run right and
 * down from the top-left corner, and arc angles run clockwise from straight up.
 */
using System.Numerics;
using Hauler.Engine.UI;

namespace Hauler.Content.Ui;

public static partial class UiIcons
{
    private static readonly UiSprites SoundSprite = new("icon-sound", S, S, (p, w, h) =>
    {
        ReadOnlySpan<Vector2> speaker = [new(14f, 36f), new(32f, 36f), new(52f, 18f), new(52f, 78f), new(32f, 60f), new(14f, 60f)];
        p.FillPolygon(speaker, Ink);
        // 90 degrees points right, so 45 to 135 opens both waves away from the cone's mouth at x
        // 52.
        p.Arc(new Vector2(52f, h / 2), 18f, 7f, 45f, 135f, Ink);
        p.Arc(new Vector2(52f, h / 2), 32f, 7f, 45f, 135f, Ink);
    });

    private static readonly UiSprites MusicSprite = new("icon-music", S, S, (p, w, h) =>
    {
        p.FillCircle(new Vector2(30f, 70f), 12f, Ink).FillCircle(new Vector2(70f, 62f), 12f, Ink);
        // Each stem stands 10 right of its head's centre, within the radius of 12, so the two
        // join.
        p.Line(new Vector2(40f, 70f), new Vector2(40f, 22f), 7f, Ink).Line(new Vector2(80f, 62f), new Vector2(80f, 14f), 7f, Ink);
        p.Line(new Vector2(40f, 22f), new Vector2(80f, 14f), 10f, Ink);
    });

    private static readonly UiSprites SteeringWheelSprite = new("icon-steering-wheel", S, S, (p, w, h) =>
    {
        var c = new Vector2(w / 2, h / 2);
        p.Ring(c, 36f, 9f, Ink).FillCircle(c, 10f, Ink);
        p.Line(c, new Vector2(w / 2 - 34f, h / 2 + 4f), 8f, Ink);
        p.Line(c, new Vector2(w / 2 + 34f, h / 2 + 4f), 8f, Ink);
        p.Line(c, new Vector2(w / 2, h / 2 + 34f), 8f, Ink);
    });

    private static readonly UiSprites ArrowButtonsSprite = new("icon-arrow-buttons", S, S, (p, w, h) =>
    {
        ReadOnlySpan<Vector2> left = [new(8f, h / 2), new(40f, 22f), new(40f, 74f)];
        // The left arrow mirrored through w - x: 8 becomes 88 and 40 becomes 56.
        ReadOnlySpan<Vector2> right = [new(w - 8f, h / 2), new(w - 40f, 22f), new(w - 40f, 74f)];
        p.FillPolygon(left, Ink).FillPolygon(right, Ink);
    });

    private static readonly UiSprites TiltSprite = new("icon-tilt", S, S, (p, w, h) =>
    {
        var c = new Vector2(w / 2, h / 2 + 6f);
        // 0.35 radians is about 20 degrees, and y grows downward, so the phone's right end dips.
        var along = new Vector2(MathF.Cos(0.35f), MathF.Sin(0.35f));
        var across = new Vector2(-along.Y, along.X);
        ReadOnlySpan<Vector2> phone = [c - along * 34f - across * 16f, c + along * 34f - across * 16f, c + along * 34f + across * 16f, c - along * 34f + across * 16f];
        p.FillPolygon(phone, Ink);
        p.Arc(new Vector2(w / 2, h / 2 + 6f), 40f, 6f, 300f, 360f, Ink);
        p.Arc(new Vector2(w / 2, h / 2 + 6f), 40f, 6f, 120f, 180f, Ink);
    });

    public static Sprite Sound => SoundSprite.Sprite;
    public static Sprite Music => MusicSprite.Sprite;
    public static Sprite SteeringWheel => SteeringWheelSprite.Sprite;
    public static Sprite ArrowButtons => ArrowButtonsSprite.Sprite;
    public static Sprite Tilt => TiltSprite.Sprite;
}
