/*
 * Draws the menu icons from simple shapes and exposes each as a read-only sprite property. Each
 * private holder pairs a name and canvas size with a callback that paints through the
 * SpritePainter it receives; the property returns that holder's sprite. Later shapes cover earlier
 * ones, so the order of calls matters wherever a second colour is used. Chevron and StarPoints
 * hold the geometry that needs mirroring or trigonometry. Coordinates start at the top left with y
 * growing downward, and arc angles run clockwise from straight up.
 */
using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Content.Ui;

/// <summary>
/// The icons of the menus, painted in code: white on transparent so an image's colour tints them, except where a
/// second colour is part of the drawing (the coin, the padlock's keyhole). Each is painted once per process.
/// </summary>
public static partial class UiIcons
{
    /// <summary>
    /// Canvas side for most icons. Many coordinates are plain numbers chosen for 96, such as the
    /// padlock body from 16 to 80, so changing this alone moves drawings off centre instead of
    /// scaling them.
    /// </summary>
    private const int S = 96;
    private static readonly Color Ink = Color.White;

    /// <summary>
    /// On a 64 canvas the radius of 30 leaves a margin of 2, and the bar from y 18 to 46 is centred
    /// on 32.
    /// </summary>
    private static readonly UiSprites CoinSprite = new("icon-coin", 64, 64, (p, w, h) =>
    {
        var c = new Vector2(w / 2, h / 2);
        p.FillCircle(c, 30f, UiPalette.Coin);
        p.Ring(c, 24f, 3f, Color.FromHex(0xC8961E));
        p.FillRoundedRect(w / 2 - 4f, 18f, 8f, 28f, 3f, Color.FromHex(0xC8961E));
    });

    private static readonly UiSprites SettingsSprite = new("icon-settings", S, S, (p, w, h) =>
    {
        var c = new Vector2(w / 2, h / 2);
        p.Ring(c, 24f, 16f, Ink);
        // One buffer serves all eight teeth: it is refilled and drawn on each pass, and allocating
        // it outside the loop keeps stack use fixed.
        Span<Vector2> tooth = stackalloc Vector2[4];
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            // Angle 0 points up because y grows downward. The first tooth runs from (41, 20) and
            // (55, 20) at its base to (42, 6) and (54, 6) at its tip, and the others follow at 45
            // degree steps.
            var along = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            var across = new Vector2(-along.Y, along.X);
            tooth[0] = c + along * 28f - across * 7f;
            tooth[1] = c + along * 42f - across * 6f;
            tooth[2] = c + along * 42f + across * 6f;
            tooth[3] = c + along * 28f + across * 7f;
            p.FillPolygon(tooth, Ink);
        }
    });

    /// <summary>
    /// The centre sits 3 low because a star reaches 42 above it but only about 34 below; this
    /// leaves margins of about 9 and 11.
    /// </summary>
    private static readonly UiSprites StarSprite = new("icon-star", S, S, (p, w, h) => p.FillPolygon(StarPoints(new Vector2(w / 2, h / 2 + 3f), 42f, 18f), Ink));

    private static readonly UiSprites MoreGamesSprite = new("icon-more-games", S, S, (p, w, h) =>
    {
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 2; column++)
                p.FillRoundedRect(14f + column * 38f, 14f + row * 38f, 30f, 30f, 7f, Ink);
        }
    });

    private static readonly UiSprites ShareSprite = new("icon-share", S, S, (p, w, h) =>
    {
        var left = new Vector2(26f, h / 2);
        var top = new Vector2(70f, 24f);
        var bottom = new Vector2(70f, 72f);
        p.Line(left, top, 7f, Ink).Line(left, bottom, 7f, Ink);
        p.FillCircle(left, 13f, Ink).FillCircle(top, 13f, Ink).FillCircle(bottom, 13f, Ink);
    });

    private static readonly UiSprites ExitSprite = new("icon-exit", S, S, (p, w, h) =>
    {
        var c = new Vector2(w / 2, h / 2 + 4f);
        // The ring is left open for 40 degrees either side of the top, where the upright bar
        // passes through.
        p.Arc(c, 32f, 9f, 40f, 320f, Ink);
        p.Line(new Vector2(w / 2, 10f), new Vector2(w / 2, h / 2), 9f, Ink);
    });

    private static readonly UiSprites GarageSprite = new("icon-garage", S, S, (p, w, h) =>
    {
        p.FillRoundedRect(8f, 26f, 50f, 40f, 5f, Ink);
        p.FillRoundedRect(60f, 38f, 28f, 28f, 6f, Ink);
        // The wheels' tops at y 61 overlap the bodies' lower edge at 66, so the truck reads as one
        // silhouette.
        p.FillCircle(new Vector2(26f, 72f), 11f, Ink).FillCircle(new Vector2(74f, 72f), 11f, Ink);
    });

    private static readonly UiSprites PadlockSprite = new("icon-padlock", S, S, (p, w, h) =>
    {
        // The sweep crosses the top, so its end is written as 450 rather than 90: left, over the
        // top, to the right.
        p.Arc(new Vector2(w / 2, 40f), 20f, 9f, 270f, 450f, Ink);
        p.Line(new Vector2(w / 2 - 20f, 40f), new Vector2(w / 2 - 20f, 48f), 9f, Ink);
        p.Line(new Vector2(w / 2 + 20f, 40f), new Vector2(w / 2 + 20f, 48f), 9f, Ink);
        // Covers the lower ends of the shackle's legs, which run to y 48, past the body's top at
        // 44.
        p.FillRoundedRect(16f, 44f, 64f, 44f, 9f, Ink);
        // The keyhole must come after the body, which would otherwise paint over it.
        p.FillCircle(new Vector2(w / 2, 62f), 7f, UiPalette.Screen);
        p.FillRect(w / 2 - 3f, 62f, 6f, 14f, UiPalette.Screen);
    });

    private static readonly UiSprites ArrowLeftSprite = new("icon-arrow-left", S, S, (p, w, h) => Chevron(p, w, h, flip: true));
    private static readonly UiSprites ArrowRightSprite = new("icon-arrow-right", S, S, (p, w, h) => Chevron(p, w, h, flip: false));

    private static readonly UiSprites BackSprite = new("icon-back", S, S, (p, w, h) =>
    {
        p.Line(new Vector2(24f, h / 2), new Vector2(76f, h / 2), 11f, Ink);
        p.Line(new Vector2(24f, h / 2), new Vector2(46f, 26f), 11f, Ink);
        p.Line(new Vector2(24f, h / 2), new Vector2(46f, 70f), 11f, Ink);
    });

    private static readonly UiSprites CheckSprite = new("icon-check", S, S, (p, w, h) =>
    {
        p.Line(new Vector2(20f, 50f), new Vector2(40f, 70f), 12f, Ink);
        // Starts where the short stroke ends, at (40, 70), so the two form one tick.
        p.Line(new Vector2(40f, 70f), new Vector2(78f, 28f), 12f, Ink);
    });

    private static readonly UiSprites DotSprite = new("icon-dot", 32, 32, (p, w, h) => p.FillCircle(new Vector2(w / 2, h / 2), 14f, Ink));

    private static readonly UiSprites DiamondSprite = new("icon-diamond", 32, 32, (p, w, h) =>
        p.FillPolygon([new Vector2(w / 2, 1f), new Vector2(w - 1f, h / 2), new Vector2(w / 2, h - 1f), new Vector2(1f, h / 2)], Ink));

    public static Sprite Coin => CoinSprite.Sprite;
    public static Sprite Settings => SettingsSprite.Sprite;
    public static Sprite Star => StarSprite.Sprite;
    public static Sprite MoreGames => MoreGamesSprite.Sprite;
    public static Sprite Share => ShareSprite.Sprite;
    public static Sprite Exit => ExitSprite.Sprite;
    public static Sprite Garage => GarageSprite.Sprite;
    public static Sprite Padlock => PadlockSprite.Sprite;
    public static Sprite ArrowLeft => ArrowLeftSprite.Sprite;
    public static Sprite ArrowRight => ArrowRightSprite.Sprite;
    public static Sprite Back => BackSprite.Sprite;
    public static Sprite Check => CheckSprite.Sprite;

    /// <summary>A filled circle, for page pins and lamps.</summary>
    public static Sprite Dot => DotSprite.Sprite;

    /// <summary>A filled diamond: the next gate's map marker in colour-blind colours, a shape of its own.</summary>
    public static Sprite Diamond => DiamondSprite.Sprite;

    private static void Chevron(SpritePainter p, float w, float h, bool flip)
    {
        // Mirrors x when flipped: the tip at 64 moves to 32 and the open ends at 34 move to 62,
        // turning a right-pointing chevron left.
        float X(float x) => flip ? w - x : x;
        p.Line(new Vector2(X(34f), 18f), new Vector2(X(64f), h / 2), 13f, Ink);
        p.Line(new Vector2(X(64f), h / 2), new Vector2(X(34f), h - 18f), 13f, Ink);
    }

    /// <summary>
    /// Returns ten corners clockwise from the top, 36 degrees apart, with even indexes on the outer
    /// radius and odd ones on the inner. For the star icon, corner 0 lies 42 straight above the
    /// centre and corner 1 about 10.6 right and 14.6 up.
    /// </summary>
    private static Vector2[] StarPoints(Vector2 center, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = center + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * radius;
        }
        return points;
    }
}
