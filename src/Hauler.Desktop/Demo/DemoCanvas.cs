/*
 * Builds the demo's interface once, as a tree of scene objects under one canvas, and wires it to
 * the rest of the demo. Widget, Rounded and Label each add a piece to an object and return it, so
 * Create can go on to place, restyle or connect it. After that the interface runs by itself:
 * listeners handle the button and the toggle, and DemoProgress moves the bar and the coin.
 */
using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Desktop.Demo;

/// <summary>The demo's UI: a title card, a key hint, a button that counts clicks, a fog toggle, fills and a sprite.</summary>
public static class DemoCanvas
{
    /// <summary>
    /// Spells out the object names given in Create, from the root down to the click label; renaming
    /// one of them there means changing this path too.
    /// </summary>
    public const string ClicksLabelPath = "Demo Canvas/Card/Clicks";

    private static readonly Color CardColor = new(0.06f, 0.08f, 0.1f, 0.72f);
    private static readonly Color Accent = Color.FromHex(0xF2A23A);
    private static readonly Color Ink = Color.FromHex(0xF4F1EA);

    public static void Create(Scene scene)
    {
        var root = scene.CreateObject("Demo Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>();

        var card = Widget(root, "Card").Place(new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(760f, 520f));
        Rounded(card.SceneObject, CardColor, 28f);
        Label(card.SceneObject, "Title", "Hauler — desktop demo", 56f, bold: true, new Vector2(40f, 30f), new Vector2(680f, 70f));
        Label(card.SceneObject, "Hint", "WASD or arrows drive · F3 stats · F11 full screen", 30f, bold: false, new Vector2(40f, 105f), new Vector2(680f, 44f));
        var clicks = Label(card.SceneObject, "Clicks", "Clicks: 0", 36f, bold: true, new Vector2(330f, 190f), new Vector2(380f, 90f));

        // The corner radius of 45 is half the height of 90, which rounds the ends into a pill.
        var buttonRect = Widget(card.SceneObject, "Honk").Place(Vector2.Zero, new Vector2(40f, 190f), new Vector2(260f, 90f));
        Rounded(buttonRect.SceneObject, Accent, 45f);
        Label(buttonRect.SceneObject, "Text", "Honk", 40f, bold: true, Vector2.Zero, new Vector2(260f, 90f));
        var button = buttonRect.SceneObject.AddComponent<Button>();
        // The listener captures this local, so the count lives on after Create returns. It is
        // raised before the text is made, so the first click shows 1.
        var count = 0;
        button.OnClick.AddListener(() => clicks.Text = $"Clicks: {++count}");

        var toggleRect = Widget(card.SceneObject, "Fog").Place(Vector2.Zero, new Vector2(40f, 310f), new Vector2(90f, 90f));
        Rounded(toggleRect.SceneObject, new Color(0.9f, 0.9f, 0.9f), 18f);
        // A 54-unit mark inset by 18 is centred in the 90-unit box: 18 + 54 + 18.
        var checkRect = Widget(toggleRect.SceneObject, "Check").Place(Vector2.Zero, new Vector2(18f, 18f), new Vector2(54f, 54f));
        var check = Rounded(checkRect.SceneObject, Color.FromHex(0x3C8D4A), 10f);
        Label(card.SceneObject, "Fog Label", "Fog", 36f, bold: false, new Vector2(150f, 310f), new Vector2(200f, 90f)).HorizontalAlignment = TextHorizontalAlignment.Left;
        var toggle = toggleRect.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = check;
        // Starts ticked to match DemoEnvironment, which turns the fog on when enabled; no change
        // is announced, as there is none to apply.
        toggle.SetIsOnWithoutNotify(true);
        // The environment is looked up at each change rather than now, so it need not exist yet;
        // if none is found the toggle changes nothing else.
        toggle.OnValueChanged.AddListener(on => scene.FindComponent<DemoEnvironment>()?.SetFog(on));

        var barBack = Widget(card.SceneObject, "Bar").Place(Vector2.Zero, new Vector2(40f, 430f), new Vector2(480f, 44f));
        Rounded(barBack.SceneObject, new Color(1f, 1f, 1f, 0.18f), 22f);
        // Stretched over the bar's back with the same colour radius of 22, so a full bar covers
        // it; DemoProgress sets how much shows.
        var barFill = Widget(barBack.SceneObject, "Fill").Stretch();
        var fill = Rounded(barFill.SceneObject, Accent, 22f);
        fill.FillMethod = ImageFillMethod.Horizontal;
        var spinnerRect = Widget(card.SceneObject, "Spinner").Place(Vector2.Zero, new Vector2(560f, 400f), new Vector2(100f, 100f));
        var spinner = spinnerRect.SceneObject.AddComponent<Image>();
        spinner.Sprite = Coin();
        spinner.FillMethod = ImageFillMethod.Radial360;
        card.SceneObject.AddComponent<DemoProgress>().Set(fill, spinner);
        card.SceneObject.AddComponent<DemoSelectFirst>().Widget = button;
    }

    private static RectTransform Widget(SceneObject parent, string name) => parent.CreateChild(name).AddComponent<RectTransform>();

    private static Image Rounded(SceneObject obj, Color color, float radius)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.Style = ImageStyle.RoundedRect;
        image.CornerRadius = radius;
        return image;
    }

    private static TextLabel Label(SceneObject parent, string name, string text, float size, bool bold, Vector2 position, Vector2 area)
    {
        var rect = Widget(parent, name).Place(Vector2.Zero, position, area);
        var label = rect.SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Color = Ink;
        return label;
    }

    private static Sprite Coin()
    {
        var sprite = new Sprite("Demo coin", 128, 128);
        // Later shapes paint over earlier ones. The disc of radius 60 leaves a 4-pixel margin in
        // the 128-pixel square, and the 16 by 56 bar starting at (56, 36) is centred on (64, 64).
        new SpritePainter(sprite)
            .Clear(Color.Clear)
            .FillCircle(new Vector2(64f, 64f), 60f, Color.FromHex(0xE0A526))
            .Ring(new Vector2(64f, 64f), 46f, 6f, Color.FromHex(0xFFE08A))
            .FillRect(56f, 36f, 16f, 56f, Color.FromHex(0xFFF1C2));
        return sprite;
    }
}
