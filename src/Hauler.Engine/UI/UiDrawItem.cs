namespace Hauler.Engine.UI;

/// <summary>
/// One graphic to draw, in draw order: its rect and clip in window pixels, and its final colour
/// (base colour times state tint, with the canvas groups' alpha multiplied in), and the scale its widgets add to the
/// canvas's, which text sizes and corner radii follow.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Canvas Canvas, UiRect ScreenRect, UiRect Clip, float Alpha, Color Color, float WidgetScale = 1f);
