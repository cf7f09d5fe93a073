/*
 * Draws the glyphs of the radio panel in code, on square canvases of S by S. Static fields pair a
 * name and size with a paint callback, and the properties at the end hand their sprites to
 * GameplayRadio as it builds the panel. Most shapes use fixed coordinates laid out for 96, so
 * changing S alone would leave them off-centre.
 */
using System.Numerics;
using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>The radio's icons, painted once per process: white on transparent, tinted by their images.</summary>
internal static class GameplayRadioIcons
{
    private const int S = 96;
    private static readonly Color Ink = Color.White;

    private static readonly UiSprites PlaySprite = new("radio-play", S, S, (p, w, h) =>
    {
        // The x range 32 to 78 sits right of the middle, but the corners average about 47, so the
        // triangle looks centred at 48.
        Span<Vector2> triangle = [new(32f, 20f), new(78f, 48f), new(32f, 76f)];
        p.FillPolygon(triangle, Ink);
    });

    private static readonly UiSprites PauseSprite = new("radio-pause", S, S, (p, w, h) =>
    {
        p.FillRoundedRect(26f, 22f, 16f, 52f, 4f, Ink);
        p.FillRoundedRect(54f, 22f, 16f, 52f, 4f, Ink);
    });

    private static readonly UiSprites StopSprite = new("radio-stop", S, S, (p, w, h) => p.FillRoundedRect(26f, 26f, 44f, 44f, 6f, Ink));

    private static readonly UiSprites PreviousSprite = new("radio-previous", S, S, (p, w, h) => Skip(p, w, flip: true));

    private static readonly UiSprites NextSprite = new("radio-next", S, S, (p, w, h) => Skip(p, w, flip: false));

    private static readonly UiSprites NoteSprite = new("radio-note", S, S, (p, w, h) =>
    {
        p.FillCircle(new Vector2(32f, 70f), 13f, Ink);
        p.FillCircle(new Vector2(70f, 62f), 13f, Ink);
        // Stems overlap the right edge of their heads: the first head reaches x = 45, past the
        // stem's centre at 43.
        p.Line(new Vector2(43f, 70f), new Vector2(43f, 22f), 7f, Ink);
        p.Line(new Vector2(81f, 62f), new Vector2(81f, 14f), 7f, Ink);
        p.Line(new Vector2(43f, 24f), new Vector2(81f, 16f), 11f, Ink);
    });

    public static Sprite Play => PlaySprite.Sprite;
    public static Sprite Pause => PauseSprite.Sprite;
    public static Sprite Stop => StopSprite.Sprite;
    public static Sprite Previous => PreviousSprite.Sprite;
    public static Sprite Next => NextSprite.Sprite;
    public static Sprite Note => NoteSprite.Sprite;

    // A triangle against a bar: next points right, previous is its mirror.
    private static void Skip(SpritePainter p, float w, bool flip)
    {
        float X(float x) => flip ? w - x : x;
        Span<Vector2> triangle = [new(X(22f), 22f), new(X(62f), 48f), new(X(22f), 74f)];
        p.FillPolygon(triangle, Ink);
        // A rectangle is placed by its left edge, so the mirror subtracts the bar's right edge, 62
        // + 12 = 74: at width 96 it starts at 22.
        p.FillRoundedRect(flip ? w - 74f : 62f, 22f, 12f, 52f, 3f, Ink);
    }
}
