/*
 * Turns the UI system's draw list into Raylib calls once per frame. Draw first holds the canvases'
 * sprites and prepares label text, then walks the list in order, switching the scissor as clips
 * change, and ends with the focus ring and a periodic clean-up. The label cache ties these steps
 * together: PrepareText fills and stamps it, the loop reads it, and ForgetGone drops entries whose
 * stamp is old. Dispose releases the cached texts, the sprite textures and the fonts.
 */
using Hauler.Engine;
using Hauler.Engine.Diagnostics;
using Hauler.Engine.UI;
using Hauler.Desktop.Rendering;
using Raylib_cs;
using EngineImage = Hauler.Engine.UI.Image;

namespace Hauler.Desktop.UI;

/// <summary>
/// Draws the engine's canvases: the UI system's draw list in order, with each widget's clip, then a focus ring
/// around the selected widget.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private static readonly Raylib_cs.Color FocusColor = new(255, 214, 64, 255);
    private static readonly Raylib_cs.Color FocusShadow = new(20, 20, 20, 160);

    private readonly SpriteTextures _sprites = new();
    /// <summary>
    /// Keyed by reference, so two labels with equal text keep separate entries. This class owns the
    /// values and disposes each one it drops.
    /// </summary>
    private readonly Dictionary<TextLabel, NativeText> _labels = new(ReferenceEqualityComparer.Instance);
    private readonly ImageDrawer _images;
    private readonly List<EngineImage> _canvasImages = new();
    /// <summary>
    /// Starts at -1, so a count of 0 on the first frame still reads as a change.
    /// </summary>
    private int _canvasChanges = -1;
    private long _frame;
    private int _lines;

    public UiRenderer(Log log, bool useSystemFonts = true)
    {
        Fonts = new FontSet(log, useSystemFonts);
        Text = new TextDrawer(Fonts);
        _images = new ImageDrawer(_sprites);
    }

    public FontSet Fonts { get; }
    public TextDrawer Text { get; }

    /// <summary>
    /// Total since the last Draw began. An outlined text line counts nine, eight for the outline
    /// and one for the text; the focus ring isn't counted.
    /// </summary>
    public int DrawCalls => _images.DrawCalls + Text.DrawCalls + _lines;

    public void Draw(UiSystem ui)
    {
        _images.DrawCalls = 0;
        _lines = 0;
        Text.DrawCalls = 0;
        HoldCanvasSprites(ui);
        var items = ui.BuildDrawList();
        PrepareText(items);
        var screen = new UiRect(0f, 0f, ui.ScreenSize.X, ui.ScreenSize.Y);
        UiRect? scissor = null;
        var scale = ui.Scale;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var clip = item.Clip;
            if (clip.Width <= 0f || clip.Height <= 0f)
                continue;
            // Scissor changes flush Raylib's batch, so switch only when the clip really changes.
            UiRect? wanted = clip == screen ? null : clip;
            // Null stands for no scissor, which is also what a clip equal to the whole screen
            // gets.
            if (wanted != scissor)
            {
                if (scissor is not null)
                    Raylib.EndScissorMode();
                // The origin is cut to whole pixels and the size rounded up: a width of 20.2
                // becomes 21.
                if (wanted is { } r)
                    Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
                scissor = wanted;
            }
            var rect = new Rectangle(item.ScreenRect.X, item.ScreenRect.Y, item.ScreenRect.Width, item.ScreenRect.Height);
            var color = ColorConvert.ToRaylib(item.Color);
            switch (item.Graphic)
            {
                case EngineImage image:
                    _images.Draw(image, rect, scale * item.WidgetScale, color);
                    break;
                case Polyline line:
                    PolylineDrawer.Draw(line, rect, line.Thickness * scale * item.WidgetScale, color);
                    _lines++;
                    break;
                case TextLabel label when _labels.TryGetValue(label, out var text):
                    // The outline's alpha is multiplied by the item's, so it fades with the text:
                    // 0.8 on an item at 0.5 gives 0.4.
                    Text.Draw(text, rect, label.FontSize * scale * item.WidgetScale, label.Bold, label.HorizontalAlignment, label.VerticalAlignment, color,
                        ColorConvert.ToRaylib(label.Outline with { A = label.Outline.A * item.Color.A }));
                    break;
            }
        }
        // A scissor left on would also cut the focus ring and whatever is drawn after the UI.
        if (scissor is not null)
            Raylib.EndScissorMode();
        DrawFocusRing(ui);
        ForgetGone();
    }

    public void Dispose()
    {
        foreach (var text in _labels.Values)
            text.Dispose();
        _labels.Clear();
        _sprites.Dispose();
        Fonts.Dispose();
    }

    /// <summary>
    /// When the canvases change (a scene came up), makes a place for the textures of every sprite on them, hidden ones
    /// too, then fills up the places kept ready for sprites the scene swaps in later.
    /// </summary>
    private void HoldCanvasSprites(UiSystem ui)
    {
        // Walking every canvas hierarchy is left out while the change count stays the same.
        if (ui.CanvasChanges == _canvasChanges)
            return;
        _canvasChanges = ui.CanvasChanges;
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].SceneObject.GetComponentsInChildren(_canvasImages, includeInactive: true);
            foreach (var image in _canvasImages)
            {
                if (image.Sprite is { } sprite)
                    _sprites.Hold(sprite);
            }
            // Emptied so the reused list keeps no images of a closed scene alive.
            _canvasImages.Clear();
        }
        _sprites.Reserve();
    }

    /// <summary>Encodes changed label texts and bakes missing glyphs before any text is drawn this frame.</summary>
    private void PrepareText(IReadOnlyList<UiDrawItem> items)
    {
        _frame++;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Graphic is not TextLabel label)
                continue;
            if (!_labels.TryGetValue(label, out var text))
            {
                text = new NativeText();
                _labels.Add(label, text);
            }
            // Stamped for every listed label, even one whose empty clip keeps it from being drawn,
            // so its text stays cached.
            text.LastUsedFrame = _frame;
            if (text.Set(label.Text))
                Fonts.Require(label.Text);
        }
        Fonts.Refresh();
    }

    /// <summary>
    /// Runs its check every 300 frames and drops texts unused for more than 600. A label last
    /// listed in frame 250 survives frame 600 (350 frames old) and goes in frame 900 (650).
    /// </summary>
    private void ForgetGone()
    {
        if (_frame % 300 != 0)
            return;
        _sprites.ForgetCollected();
        // Removing while enumerating is safe for a dictionary and needs no list of the stale ones, which grew, allocating.
        foreach (var (label, text) in _labels)
        {
            if (_frame - text.LastUsedFrame <= 600)
                continue;
            _labels.Remove(label);
            text.Dispose();
        }
    }

    private static void DrawFocusRing(UiSystem ui)
    {
        if (ui.SelectedWidget is not { IsActiveAndEnabled: true } widget || widget.GetComponent<RectTransform>() is null)
            return;
        var r = ui.GetScreenRect(widget);
        // The minimums keep the ring visible on small screens: at scale 0.25 the pad is 3 rather
        // than 2, the thickness 2 rather than 1.25.
        var pad = MathF.Max(3f, 8f * ui.Scale);
        var thickness = MathF.Max(2f, 5f * ui.Scale);
        var ring = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2f * pad, r.Height + 2f * pad);
        // Raylib takes roundness as twice the corner radius over the shorter side. A radius of 18
        // at scale 1 on a ring 100 high gives 0.36; a shorter side under 36 is held at 1.
        var roundness = Math.Clamp(2f * 18f * ui.Scale / MathF.Min(ring.Width, ring.Height), 0f, 1f);
        // Half a thickness larger on each side and drawn first, so the dark line shows along the
        // ring's outer edge.
        var shadow = new Rectangle(ring.X - thickness * 0.5f, ring.Y - thickness * 0.5f, ring.Width + thickness, ring.Height + thickness);
        Raylib.DrawRectangleRoundedLinesEx(shadow, roundness, 8, thickness * 0.6f, FocusShadow);
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 8, thickness, FocusColor);
    }
}
