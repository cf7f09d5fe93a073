using Hauler.Engine.Rendering;
using Hauler.Engine.UI;

namespace Hauler.Engine.Headless;

/// <summary>
/// What the player sees in one frame, read from the same orderings the desktop renderer draws by: the screen camera
/// that renders the 3D view, then the UI draw list back to front. Ads drawn by the host's ad overlay sit above all of it.
/// </summary>
public sealed class PlayerView
{
    private const float Edge = 0.5f;

    private readonly List<UiDrawItem> _items;

    internal PlayerView(Camera? camera, IReadOnlyList<UiDrawItem> drawList, UiRect screen, bool overlayCovers)
    {
        Camera = camera;
        OverlayCovers = overlayCovers;
        _items = new List<UiDrawItem>(drawList.Count);
        var covers = new List<ScreenCover>();
        foreach (var item in drawList)
        {
            if (item.Color.A <= 0f)
                continue;
            _items.Add(item);
            if (item.Graphic is Image && Covers(item.ScreenRect, screen) && Covers(item.Clip, screen))
                covers.Add(new ScreenCover(item.Graphic.SceneObject, item.Color.A));
        }
        FullScreenImages = covers;
    }

    /// <summary>The camera whose view fills the screen; null when none is active (the host clears to a plain colour).</summary>
    public Camera? Camera { get; }

    /// <summary>A host overlay above every canvas (a full-screen ad) covers the whole picture.</summary>
    public bool OverlayCovers { get; }

    /// <summary>Images drawn over the whole screen with some opacity, back to front, with their final alpha.</summary>
    public IReadOnlyList<ScreenCover> FullScreenImages { get; }

    /// <summary>The frontmost full-screen image: the panel (or fade, or loading screen) on top. Null when none.</summary>
    public SceneObject? TopPanel => FullScreenImages.Count > 0 ? FullScreenImages[^1].Object : null;

    /// <summary>The canvas of the last graphic drawn.</summary>
    public Canvas? TopCanvas => _items.Count > 0 ? _items[^1].Canvas : null;

    /// <summary>How <paramref name="obj"/>'s graphic is drawn this frame; null when it is not.</summary>
    public UiDrawItem? Drawn(SceneObject obj)
    {
        var index = IndexOf(obj);
        return index < 0 ? null : _items[index];
    }

    /// <summary>True when both graphics are drawn this frame and <paramref name="upper"/> after, so over, <paramref name="lower"/>.</summary>
    public bool DrawsOver(SceneObject upper, SceneObject lower)
    {
        var under = IndexOf(lower);
        return under >= 0 && IndexOf(upper) > under;
    }

    /// <summary>The final alpha <paramref name="obj"/>'s graphic is drawn with; 0 when it is not drawn.</summary>
    public float AlphaOf(SceneObject obj)
    {
        var index = IndexOf(obj);
        return index < 0 ? 0f : _items[index].Color.A;
    }

    /// <summary>
    /// How much of <paramref name="obj"/> the full-screen images drawn after it hide, 0 (nothing) to 1 (all); 1 when
    /// it is not drawn at all or a host overlay covers the screen.
    /// </summary>
    public float HiddenShare(SceneObject obj)
    {
        var index = IndexOf(obj);
        if (index < 0 || OverlayCovers)
            return 1f;
        var through = 1f;
        for (var i = index + 1; i < _items.Count; i++)
        {
            var item = _items[i];
            foreach (var cover in FullScreenImages)
            {
                if (cover.Object == item.Graphic.SceneObject)
                    through *= 1f - cover.Alpha;
            }
        }
        return 1f - through;
    }

    /// <summary>
    /// The share of <paramref name="obj"/>'s colour that reaches the screen at the centre of its rect, 0 to 1, through
    /// the plain images (no sprite, which may be clear in places) drawn over that point after it; 0 when it is not drawn.
    /// Text under a card shows through by this much.
    /// </summary>
    public float ShareThrough(SceneObject obj)
    {
        var index = IndexOf(obj);
        if (index < 0 || OverlayCovers)
            return 0f;
        var point = _items[index].ScreenRect.Center;
        var through = 1f;
        for (var i = index + 1; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Graphic is Image { Sprite: null } && item.ScreenRect.Contains(point) && item.Clip.Contains(point))
                through *= 1f - item.Color.A;
        }
        return through;
    }

    /// <summary>True when <paramref name="obj"/> is drawn and less than half of it is hidden by what is drawn above.</summary>
    public bool Shows(SceneObject obj) => HiddenShare(obj) < 0.5f;

    private int IndexOf(SceneObject obj)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Graphic.SceneObject == obj)
                return i;
        }
        return -1;
    }

    private static bool Covers(UiRect rect, UiRect screen) =>
        rect.X <= screen.X + Edge && rect.Y <= screen.Y + Edge && rect.Right >= screen.Right - Edge && rect.Bottom >= screen.Bottom - Edge;
}
