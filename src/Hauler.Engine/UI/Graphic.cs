namespace Hauler.Engine.UI;

/// <summary>Something a canvas draws in its object's <see cref="RectTransform"/>; by default it also catches the pointer.</summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rectTransform;

    /// <summary>The base colour; the host multiplies sprites and text by it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic. Hits go to the widget that owns it.</summary>
    public virtual bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a button or toggle applies for its state (white when none).</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour to draw, before canvas-group alpha: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color DrawColor => Color * Tint;

    /// <summary>The rect this graphic fills; null when its object has none (then it is neither drawn nor hit).</summary>
    public RectTransform? RectTransform => _rectTransform ??= GetComponent<RectTransform>();
}
