namespace Hauler.Engine.UI;

/// <summary>
/// Text drawn in a rect; the host measures and draws it. Labels do not catch the pointer unless asked,
/// so a label on a button never hides the button from a click.
/// </summary>
public sealed class TextLabel : Graphic
{
    private string _text = "";

    /// <summary>A label that lets pointer hits through to what is behind it.</summary>
    public TextLabel() => RaycastTarget = false;

    /// <summary>The text; lines break at '\n'. Null reads as empty.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Glyph height in canvas units; the host multiplies by <see cref="UiSystem.Scale"/>.</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>Draw with the bold face.</summary>
    public bool Bold { get; set; }

    /// <summary>How each line sits across the rect; centred by default.</summary>
    public TextHorizontalAlignment HorizontalAlignment { get; set; } = TextHorizontalAlignment.Center;

    /// <summary>How the block sits down the rect; middle by default.</summary>
    public TextVerticalAlignment VerticalAlignment { get; set; } = TextVerticalAlignment.Middle;

    /// <summary>
    /// A thin edge drawn round the glyphs, so text laid straight over the 3D view reads on bright and dark ground alike;
    /// clear (none) by default. It fades with the label's own colour.
    /// </summary>
    public Color Outline { get; set; } = Color.Clear;
}
