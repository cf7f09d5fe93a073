using System.Numerics;
using Hauler.Audio;
using Hauler.Content.Audio;
using Hauler.Engine;
using Hauler.Engine.Audio;
using Hauler.Engine.UI;

namespace Hauler.Content.Ui;

/// <summary>
/// Builds the widgets every screen is made of, in the game's look: canvases, full-screen panels, rounded cards,
/// text, buttons with a label or an icon, switches with an "ON"/"OFF" label as first child, and sliders.
/// Scene builders call these off the main thread: they only create objects and set fields. Positions are
/// <see cref="UiPlace"/>s on the 1920x1080 reference canvas. Text is never smaller than <see cref="MinFontSize"/>.
/// Keep controls out of the banner areas, <see cref="SmallBannerArea"/> and <see cref="LargeBannerArea"/>.
/// </summary>
public static partial class UiKit
{
    /// <summary>The smallest text any screen uses, in canvas units.</summary>
    public const float MinFontSize = 28f;

    /// <summary>
    /// Captions under icons: the font size is the line height, and at this size a caption's letters, ascender to
    /// descender, stand the least text height tall.
    /// </summary>
    public const float CaptionFontSize = 36f;

    /// <summary>Each screen's click source, a child of its canvas.</summary>
    public const string ClickAudioName = "ClickAudio";

    /// <summary>Clicks are crisp but sit under the music.</summary>
    public const float ClickVolume = 0.45f;

    /// <summary>Top-right corner where the small banner shows: x, y, width, height on the reference canvas.</summary>
    public static readonly UiRect SmallBannerArea = new(1920f - 340f, 0f, 340f, 70f);

    /// <summary>Bottom-right corner where the large banner shows.</summary>
    public static readonly UiRect LargeBannerArea = new(1920f - 320f, 1080f - 270f, 320f, 270f);

    /// <summary>A root canvas; higher sort orders draw above lower ones.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0) => AddCanvas(scene.CreateObject(name), sortOrder);

    /// <summary>A canvas under a non-UI object (a long-lived manager that owns its own overlay).</summary>
    public static Canvas Canvas(SceneObject parent, string name, int sortOrder) => AddCanvas(parent.CreateChild(name), sortOrder);

    /// <summary>
    /// A panel filling its parent. With a <paramref name="backdrop"/> colour it also takes every click on it,
    /// so the widgets under it cannot be reached while it is up.
    /// </summary>
    public static SceneObject Panel(SceneObject parent, string name, Color? backdrop = null, bool active = true)
    {
        var panel = parent.CreateChild(name);
        panel.AddComponent<RectTransform>().Stretch();
        if (backdrop is { } color)
            panel.AddComponent<Image>().Color = color;
        panel.SetActive(active);
        return panel;
    }

    /// <summary>A rounded card (dark and translucent unless coloured) that catches clicks on it.</summary>
    public static Image Card(SceneObject parent, string name, UiPlace place, Color? color = null, float cornerRadius = 28f)
    {
        var image = Image(parent, name, place, null, color ?? UiPalette.Card, raycastTarget: true);
        image.Style = ImageStyle.RoundedRect;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>The card of a dialog, on a dimmed panel: the screen's text under it does not read through.</summary>
    public static Image DialogCard(SceneObject parent, string name, UiPlace place) => Card(parent, name, place, UiPalette.DialogCard);

    /// <summary>An image: a sprite tinted by <paramref name="color"/>, or a plain colour. Decoration unless it is a raycast target.</summary>
    public static Image Image(SceneObject parent, string name, UiPlace place, Sprite? sprite, Color? color = null, bool raycastTarget = false)
    {
        var obj = Widget(parent, name, place);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.PreserveAspect = sprite is not null;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A text label; it never catches clicks.</summary>
    public static TextLabel Text(SceneObject parent, string name, string text, UiPlace place, float fontSize = 36f,
        Color? color = null, TextHorizontalAlignment alignment = TextHorizontalAlignment.Center, bool bold = false)
    {
        if (fontSize < MinFontSize)
            throw new ArgumentOutOfRangeException(nameof(fontSize), fontSize, $"Text '{name}' under '{parent}' is {fontSize} units; the least is {MinFontSize}.");
        var label = Widget(parent, name, place).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? UiPalette.Text;
        label.HorizontalAlignment = alignment;
        label.Bold = bold;
        return label;
    }

    /// <summary>A rounded button with a centred label (its child "Label").</summary>
    public static Button Button(SceneObject parent, string name, string label, UiPlace place, Action? onClick = null,
        Color? color = null, float fontSize = 44f)
    {
        var button = ButtonBase(parent, name, place, color ?? UiPalette.Button, MathF.Min(place.Size.Y * 0.5f, 32f), onClick);
        Text(button.SceneObject, "Label", label, Fill(), fontSize, bold: true);
        return button;
    }

    /// <summary>
    /// A round button showing <paramref name="icon"/> (its child "Icon"), with an optional caption below it (child "Caption").
    /// </summary>
    public static Button IconButton(SceneObject parent, string name, Sprite icon, UiPlace place, Action? onClick = null,
        Color? color = null, string? caption = null)
    {
        var button = ButtonBase(parent, name, place, color ?? UiPalette.Button, MathF.Min(place.Size.X, place.Size.Y) * 0.5f, onClick);
        var inset = MathF.Min(place.Size.X, place.Size.Y) * 0.22f;
        var iconImage = Image(button.SceneObject, "Icon", Fill(), icon);
        iconImage.RectTransform!.Stretch(inset);
        if (caption is not null)
            Text(button.SceneObject, "Caption", caption, new UiPlace(UiAnchor.Bottom, new Vector2(0f, 6f), new Vector2(place.Size.X + 80f, 46f), UiAnchor.Top), CaptionFontSize, UiPalette.TextMuted);
        return button;
    }

    /// <summary>The stretched place that fills the parent.</summary>
    public static UiPlace Fill() => new(UiAnchor.Center, Vector2.Zero, Vector2.Zero);

    /// <summary>An object with a rect at <paramref name="place"/>; <see cref="Fill"/> stretches it over the parent.</summary>
    public static SceneObject Widget(SceneObject parent, string name, UiPlace place)
    {
        var obj = parent.CreateChild(name);
        var rect = obj.AddComponent<RectTransform>();
        if (place.Size == Vector2.Zero && place.Position == Vector2.Zero)
            rect.Stretch();
        else
            rect.Place(place.Anchor, place.Position, place.Size, place.Pivot);
        return obj;
    }

    private static Canvas AddCanvas(SceneObject obj, int sortOrder)
    {
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    private static Button ButtonBase(SceneObject parent, string name, UiPlace place, Color color, float radius, Action? onClick)
    {
        var image = Card(parent, name, place, color, radius);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        AddClickSound(button);
        return button;
    }

    /// <summary>
    /// Gives a button its click. The clicks of a screen share one source of their own on its canvas, since a button
    /// that hides itself or closes its panel would cut off a click played on its own object.
    /// </summary>
    public static void AddClickSound(Button button) =>
        button.SceneObject.AddComponent(new ButtonClickSound { AudioSource = ClickSource(button.SceneObject), ClickSound = GameSounds.Bank.Click });

    private static AudioSource ClickSource(SceneObject widget)
    {
        var root = widget.Transform;
        while (root.Parent is not null)
            root = root.Parent;
        if (root.Find(ClickAudioName)?.SceneObject.GetComponent<AudioSource>() is { } shared)
            return shared;
        var source = root.SceneObject.CreateChild(ClickAudioName).AddComponent<AudioSource>();
        source.Volume = ClickVolume;
        source.OutputGroup = SoundManagerPrefab.Effects(widget.Runtime.Audio);
        return source;
    }
}
