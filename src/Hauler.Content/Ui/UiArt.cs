using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Content.Ui;

/// <summary>The larger pictures of the menus, painted in code once per process: the truck, level cards, page scenery.</summary>
public static class UiArt
{
    private static readonly UiSprites TruckSprite = new("art-truck", 384, 160, (p, w, h) =>
    {
        var body = Color.White;
        p.FillRoundedRect(8f, 24f, 236f, 96f, 8f, body);
        p.FillRoundedRect(250f, 44f, 96f, 76f, 12f, body);
        p.FillRoundedRect(300f, 60f, 76f, 60f, 10f, body);
        p.FillRoundedRect(262f, 54f, 56f, 30f, 6f, UiPalette.Screen);
        p.FillRect(240f, 100f, 20f, 12f, body);
        Span<float> wheels = [52f, 112f, 204f, 326f];
        foreach (var x in wheels)
        {
            p.FillCircle(new Vector2(x, 128f), 26f, UiPalette.Screen);
            p.FillCircle(new Vector2(x, 128f), 18f, body);
            p.FillCircle(new Vector2(x, 128f), 7f, UiPalette.Screen);
        }
    });

    private static readonly UiSprites CardSprite = new("art-level-card", 130, 150, (p, w, h) => Card(p, w, h, Color.FromHex(0x33475A), null));
    private static readonly UiSprites PlayedSprite = new("art-level-played", 130, 150, (p, w, h) => Card(p, w, h, Color.FromHex(0x2F7D63), null));
    private static readonly UiSprites CurrentSprite = new("art-level-current", 130, 150, (p, w, h) => Card(p, w, h, UiPalette.Accent, Color.FromHex(0xFFE2A8)));

    private static readonly UiSprites ForestSprite = new("art-page-forest", 240, 135, (p, w, h) =>
        Landscape(p, w, h, Color.FromHex(0x8FA7BF), Color.FromHex(0x2F5E3A), Color.FromHex(0x1E4029), Color.FromHex(0x55585C)));
    private static readonly UiSprites DesertSprite = new("art-page-desert", 240, 135, (p, w, h) =>
        Landscape(p, w, h, Color.FromHex(0xE9D7B0), Color.FromHex(0xC98A4B), Color.FromHex(0xA9653A), Color.FromHex(0x8C8378)));
    private static readonly UiSprites SnowSprite = new("art-page-snow", 240, 135, (p, w, h) =>
        Landscape(p, w, h, Color.FromHex(0xBFD0DD), Color.FromHex(0xEEF3F7), Color.FromHex(0x9FB4C6), Color.FromHex(0x5E6670)));

    /// <summary>A side view of a truck and trailer, white so an image's colour tints it.</summary>
    public static Sprite Truck => TruckSprite.Sprite;

    /// <summary>A level card as the scene shows it before the level buttons read the progress.</summary>
    public static Sprite LevelCard => CardSprite.Sprite;

    /// <summary>An unlocked level other than the current one.</summary>
    public static Sprite LevelPlayed => PlayedSprite.Sprite;

    /// <summary>The highest unlocked level: warm and outlined, so it glows among the others.</summary>
    public static Sprite LevelCurrent => CurrentSprite.Sprite;

    /// <summary>The scenery behind each level page, one per environment: forest, desert, snow.</summary>
    public static Sprite[] PageBackgrounds => [ForestSprite.Sprite, DesertSprite.Sprite, SnowSprite.Sprite];

    private static void Card(SpritePainter p, float w, float h, Color fill, Color? glow)
    {
        p.FillRoundedRect(2f, 2f, w - 4f, h - 4f, 18f, fill);
        p.FillRoundedRect(10f, 10f, w - 20f, h * 0.45f, 12f, Color.White.WithAlpha(0.08f));
        if (glow is { } ring)
        {
            p.FillRoundedRect(2f, 2f, w - 4f, 6f, 3f, ring);
            p.FillRoundedRect(2f, h - 8f, w - 4f, 6f, 3f, ring);
            p.FillRoundedRect(2f, 2f, 6f, h - 4f, 3f, ring);
            p.FillRoundedRect(w - 8f, 2f, 6f, h - 4f, 3f, ring);
        }
    }

    private static void Landscape(SpritePainter p, float w, float h, Color sky, Color hills, Color farHills, Color road)
    {
        p.Clear(sky);
        ReadOnlySpan<Vector2> far = [new(0f, 70f), new(40f, 48f), new(90f, 64f), new(150f, 40f), new(210f, 60f), new(w, 50f), new(w, h), new(0f, h)];
        p.FillPolygon(far, farHills);
        ReadOnlySpan<Vector2> near = [new(0f, 90f), new(60f, 76f), new(130f, 88f), new(190f, 72f), new(w, 84f), new(w, h), new(0f, h)];
        p.FillPolygon(near, hills);
        ReadOnlySpan<Vector2> lane = [new(104f, 84f), new(136f, 84f), new(200f, h), new(40f, h)];
        p.FillPolygon(lane, road);
        p.Line(new Vector2(120f, 90f), new Vector2(120f, 100f), 2f, Color.White).Line(new Vector2(120f, 110f), new Vector2(120f, 126f), 3f, Color.White);
        p.FillRect(0f, 0f, w, h, UiPalette.Screen.WithAlpha(0.45f));
    }
}
