using Hauler.Engine;

namespace Hauler.Content.Ui;

/// <summary>The colours every screen uses: light text on dark translucent cards, one warm accent for the main action.</summary>
public static class UiPalette
{
    /// <summary>Behind a whole screen (menus, loading).</summary>
    public static readonly Color Screen = Color.FromHex(0x16202B);

    /// <summary>Dims the game or the menu behind a modal panel.</summary>
    public static readonly Color Dim = new(0.02f, 0.04f, 0.06f, 0.72f);

    /// <summary>Cards that hold text and controls.</summary>
    public static readonly Color Card = new(0.07f, 0.11f, 0.15f, 0.86f);

    /// <summary>
    /// Cards that open over a dimmed screen (settings, pause, exit, the level's end): all but opaque, since the screen
    /// under them has text of its own that would read through a card as see-through as <see cref="Card"/>.
    /// </summary>
    public static readonly Color DialogCard = Card.WithAlpha(0.97f);

    /// <summary>A card's inner strip or a control's track.</summary>
    public static readonly Color Track = Color.FromHex(0x2C3A48);

    public static readonly Color Text = Color.FromHex(0xF4F1EA);
    public static readonly Color TextMuted = Color.FromHex(0xB8C2CC);

    /// <summary>The edge round text laid straight over the 3D view (no card behind it), so it reads on sand and snow.</summary>
    public static readonly Color TextOutline = new(0.04f, 0.06f, 0.09f, 0.9f);

    /// <summary>The main action (Start, Yes, the current level).</summary>
    public static readonly Color Accent = Color.FromHex(0xF29A2E);

    /// <summary>Secondary buttons.</summary>
    public static readonly Color Button = Color.FromHex(0x2F6F8F);

    /// <summary>A switch that is on.</summary>
    public static readonly Color On = Color.FromHex(0x3FA66B);

    /// <summary>A switch that is off.</summary>
    public static readonly Color Off = Color.FromHex(0x5A6570);

    public static readonly Color Coin = Color.FromHex(0xF5C542);
}
