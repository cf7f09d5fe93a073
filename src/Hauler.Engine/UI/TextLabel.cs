namespace Hauler.Engine.UI;

/// <summary>
/// Text drawn in a rect; the host measures and draws it. Labels do not catch the pointer unless asked,
/// so a label on a button never hides the button from a click.
/// </summary>
public sealed class TextLabel : Graphic
{
    private string _text = "";

    public TextLabel() => RaycastTarget = false;

    /// <summary>The text; lines break at '\n'. Null reads as empty.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Glyph height in canvas units; the host multiplies by <see cref="UiSystem.Scale"/>.</summary>
    public float FontSize { get; set; } = 36f;

    public bool Bold { get; set; }

    public TextHorizontalAlignment HorizontalAlignment { get; set; } = TextHorizontalAlignment.Center;

    public TextVerticalAlignment VerticalAlignment { get; set; } = TextVerticalAlignment.Middle;
}
