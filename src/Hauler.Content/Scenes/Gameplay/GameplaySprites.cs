/*
 * Paints the icons and control faces of the driving screen in code. Static fields hold a name, a
 * pixel size and a paint callback, and the properties at the end expose the resulting sprites to
 * the code that builds the controls. Within a callback later shapes cover earlier ones, so the
 * order of calls matters. The square icons use fixed coordinates for a 96 canvas, while the
 * multiplier faces, pedal and wheel work from the width and height they are given.
 */
using System.Numerics;
using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>The driving screen's own icons, painted once per process: white on transparent, tinted by their images.</summary>
internal static class GameplaySprites
{
    private const int S = 96;
    private static readonly Color Ink = Color.White;

    private static readonly UiSprites PauseSprite = new("icon-pause", S, S, (p, w, h) =>
    {
        p.FillRoundedRect(28f, 24f, 14f, 48f, 4f, Ink);
        p.FillRoundedRect(54f, 24f, 14f, 48f, 4f, Ink);
    });

    private static readonly UiSprites CameraSprite = new("icon-camera", S, S, (p, w, h) =>
    {
        p.FillRoundedRect(14f, 32f, 68f, 44f, 8f, Ink);
        p.FillRoundedRect(34f, 24f, 28f, 12f, 4f, Ink);
        // The lens goes on after the body, and the smaller white disc after it, leaving a coloured
        // ring 6 wide.
        p.FillCircle(new Vector2(48f, 54f), 14f, Color.FromHex(0x2F6F8F));
        p.FillCircle(new Vector2(48f, 54f), 8f, Ink);
    });

    // A small camera trailing a truck seen from the side: the follow camera.
    private static readonly UiSprites ChaseSprite = new("icon-chase", S, S, (p, w, h) =>
    {
        p.FillRoundedRect(8f, 22f, 30f, 20f, 5f, Ink);
        p.FillCircle(new Vector2(23f, 32f), 6f, Color.FromHex(0x2F6F8F));
        p.FillRoundedRect(40f, 44f, 30f, 26f, 4f, Ink);
        p.FillRoundedRect(72f, 52f, 18f, 18f, 4f, Ink);
        // Both bodies end at y = 70, so wheels centred at 76 with radius 7 just overlap them.
        p.FillCircle(new Vector2(50f, 76f), 7f, Ink);
        p.FillCircle(new Vector2(80f, 76f), 7f, Ink);
    });

    // An air horn: mouthpiece, a long tube and a wide flared bell, pointing right.
    private static readonly UiSprites HornSprite = new("icon-horn", S, S, (p, w, h) =>
    {
        p.FillCircle(new Vector2(14f, 48f), 7f, Ink);
        p.FillRoundedRect(14f, 44f, 34f, 8f, 3f, Ink);
        // The bell starts at x = 44, inside the tube that ends at 48, so no gap shows at the
        // joint.
        Span<Vector2> bell = [new(44f, 43f), new(80f, 20f), new(86f, 20f), new(86f, 76f), new(80f, 76f), new(44f, 53f)];
        p.FillPolygon(bell, Ink);
        p.FillRoundedRect(26f, 54f, 10f, 16f, 3f, Ink);
    });

    /// <summary>
    /// Unlike the white icons, both multiplier faces carry their palette colour; they share one
    /// outline, so swapping them changes only the colour.
    /// </summary>
    private static readonly UiSprites SelectedSprite = new("multiplier-selected", 110, 104, (p, w, h) =>
        p.FillRoundedRect(2f, 2f, w - 4f, h - 4f, 22f, UiPalette.Accent));

    private static readonly UiSprites UnselectedSprite = new("multiplier-unselected", 110, 104, (p, w, h) =>
        p.FillRoundedRect(2f, 2f, w - 4f, h - 4f, 22f, UiPalette.Track));

    private static readonly UiSprites PedalSprite = new("pedal", 140, 220, (p, w, h) =>
    {
        p.FillRoundedRect(4f, 4f, w - 8f, h - 8f, 24f, Ink);
        // The ridges start below the pedal's name.
        for (var y = 70f; y < h - 30f; y += 34f)
            p.FillRoundedRect(24f, y, w - 48f, 12f, 6f, Color.FromHex(0x8A949E));
    });

    private static readonly UiSprites WheelSprite = new("steering-wheel", 256, 256, (p, w, h) =>
    {
        var c = new Vector2(w / 2, h / 2);
        // GameplayTouchControls puts its knob 112 from the centre of a 280 widget, about 102 at
        // this scale, so a new rim radius needs a new knob offset.
        p.Ring(c, 108f, 26f, Ink);
        p.FillCircle(c, 30f, Ink);
        p.Line(c, c + new Vector2(-100f, 10f), 22f, Ink);
        p.Line(c, c + new Vector2(100f, 10f), 22f, Ink);
        p.Line(c, c + new Vector2(0f, 100f), 22f, Ink);
    });

    public static Sprite Pause => PauseSprite.Sprite;
    public static Sprite Camera => CameraSprite.Sprite;
    public static Sprite Chase => ChaseSprite.Sprite;
    public static Sprite Horn => HornSprite.Sprite;
    public static Sprite MultiplierSelected => SelectedSprite.Sprite;
    public static Sprite MultiplierUnselected => UnselectedSprite.Sprite;
    public static Sprite Pedal => PedalSprite.Sprite;
    public static Sprite SteeringWheel => WheelSprite.Sprite;
}
