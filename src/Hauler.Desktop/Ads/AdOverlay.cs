using System.Numerics;
using Hauler.AdNetwork;
using Hauler.Desktop.UI;
using Hauler.Engine.UI;
using Raylib_cs;

namespace Hauler.Desktop.Ads;

/// <summary>
/// Draws what the ad network shows, above the game's UI: banners, then a full-screen ad with its close button.
/// Clicks on an ad go to the network and never reach the game.
/// </summary>
public sealed class AdOverlay : IDisposable
{
    private static readonly Color CloseFill = new(20, 20, 20, 200);
    private static readonly Color CloseInk = new(255, 255, 255, 255);

    private readonly AdNetworkClient _network;
    private readonly TextDrawer _text;
    private readonly Dictionary<string, NativeText> _texts = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, NativeText> _twoLineTexts = new(ReferenceEqualityComparer.Instance);

    public AdOverlay(AdNetworkClient network, TextDrawer text)
    {
        _network = network;
        _text = text;
    }

    /// <summary>True while a full-screen ad covers the game.</summary>
    public bool CoversScreen => _network.Surfaces.FullScreen is not null;

    /// <summary>Closes the full-screen ad on screen, as its close button does; false when none was up.</summary>
    public bool CloseFullScreen() => _network.CloseFullScreen();

    /// <summary>
    /// Offers a click at a window point to the ads; true when an ad took it. The network is asked at the
    /// centre of what was hit, so its reference-space test agrees with what is drawn.
    /// </summary>
    public bool TryTakeClick(Vector2 point, float screenWidth, float screenHeight, float scale)
    {
        var surfaces = _network.Surfaces;
        if (surfaces.FullScreen is { } full)
        {
            var close = CloseRect(full, screenWidth, screenHeight, scale);
            var target = Raylib.CheckCollisionPointRec(point, close) ? full.CloseButton : full.Rect;
            _network.HandleClick(target.X + target.Width * 0.5f, target.Y + target.Height * 0.5f);
            return true;
        }
        var banners = surfaces.Banners;
        for (var i = 0; i < banners.Count; i++)
        {
            var banner = banners[i];
            if (Raylib.CheckCollisionPointRec(point, AdPlacement.ToScreen(banner.Rect, banner.Position, screenWidth, screenHeight, scale)))
                return _network.HandleClick(banner.Rect.X + banner.Rect.Width * 0.5f, banner.Rect.Y + banner.Rect.Height * 0.5f);
        }
        return false;
    }

    public void Draw(float screenWidth, float screenHeight, float scale)
    {
        var surfaces = _network.Surfaces;
        var banners = surfaces.Banners;
        for (var i = 0; i < banners.Count; i++)
            DrawBanner(banners[i], AdPlacement.ToScreen(banners[i].Rect, banners[i].Position, screenWidth, screenHeight, scale), scale);
        if (surfaces.FullScreen is { } full)
            DrawFullScreen(full, screenWidth, screenHeight, scale);
    }

    public void Dispose()
    {
        foreach (var text in _texts.Values)
            text.Dispose();
        _texts.Clear();
        foreach (var text in _twoLineTexts.Values)
            text.Dispose();
        _twoLineTexts.Clear();
    }

    private void DrawBanner(BannerSurface banner, Rectangle rect, float scale)
    {
        var creative = banner.Creative;
        var pad = 6f * scale;
        Raylib.DrawRectangleRounded(rect, 0.12f, 6, Convert(creative.Background));
        var ink = Convert(creative.Text);
        if (rect.Height > 150f * scale)
        {
            // A medium rectangle: picture on top, headline (room for two lines) and button below.
            AdSceneDrawer.Draw(creative.Scene, new Rectangle(rect.X + pad, rect.Y + pad, rect.Width - 2f * pad, rect.Height * 0.42f), Convert(creative.Accent));
            DrawText(creative.Headline, new Rectangle(rect.X + pad, rect.Y + rect.Height * 0.45f, rect.Width - 2f * pad, rect.Height * 0.32f), 30f * scale, true, TextHorizontalAlignment.Center, ink);
            DrawButton(creative, new Rectangle(rect.X + rect.Width * 0.2f, rect.Y + rect.Height * 0.78f, rect.Width * 0.6f, rect.Height * 0.17f), scale, 24f);
            return;
        }
        var picture = new Rectangle(rect.X + pad, rect.Y + pad, (rect.Height - 2f * pad) * 1.5f, rect.Height - 2f * pad);
        AdSceneDrawer.Draw(creative.Scene, picture, Convert(creative.Accent));
        var textX = picture.X + picture.Width + pad * 2f;
        DrawText(creative.Headline, new Rectangle(textX, rect.Y, rect.X + rect.Width - textX - pad, rect.Height), MathF.Min(28f * scale, rect.Height * 0.4f), true, TextHorizontalAlignment.Left, ink);
    }

    private void DrawFullScreen(FullScreenSurface full, float screenWidth, float screenHeight, float scale)
    {
        var creative = full.Creative;
        var screen = new Rectangle(0f, 0f, screenWidth, screenHeight);
        Raylib.DrawRectangleRec(screen, Convert(creative.Background));
        AdSceneDrawer.Draw(creative.Scene, new Rectangle(0f, 0f, screenWidth, screenHeight * 0.6f), Convert(creative.Accent));
        var ink = Convert(creative.Text);
        DrawText(creative.Headline, new Rectangle(0f, screenHeight * 0.62f, screenWidth, 90f * scale), 72f * scale, true, TextHorizontalAlignment.Center, ink);
        DrawText(creative.Body, new Rectangle(0f, screenHeight * 0.62f + 95f * scale, screenWidth, 60f * scale), 40f * scale, false, TextHorizontalAlignment.Center, ink);
        DrawButton(creative, new Rectangle(screenWidth * 0.5f - 220f * scale, screenHeight - 170f * scale, 440f * scale, 110f * scale), scale, 44f);
        var close = CloseRect(full, screenWidth, screenHeight, scale);
        var centre = new Vector2(close.X + close.Width * 0.5f, close.Y + close.Height * 0.5f);
        Raylib.DrawCircleV(centre, close.Width * 0.5f, CloseFill);
        var arm = close.Width * 0.22f;
        Raylib.DrawLineEx(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), 6f * scale, CloseInk);
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), 6f * scale, CloseInk);
    }

    private void DrawButton(HouseCreative creative, Rectangle rect, float scale, float textSize)
    {
        var accent = creative.Accent;
        Raylib.DrawRectangleRounded(rect, 0.5f, 8, Convert(accent));
        // Light buttons take dark text, dark ones white.
        var light = 0.299f * accent.R + 0.587f * accent.G + 0.114f * accent.B > 150f;
        var ink = light ? new Color(24, 28, 34, 255) : new Color(255, 255, 255, 255);
        DrawText(creative.CallToAction, rect, textSize * scale, true, TextHorizontalAlignment.Center, ink);
    }

    private void DrawText(string text, Rectangle rect, float size, bool bold, TextHorizontalAlignment alignment, Color color)
    {
        var native = Encoded(_texts, text, text);
        // A creative's headline is written for the widest banner; on a narrow one it breaks onto two lines when
        // that keeps it larger than shrinking it onto one would, and shrinks only as far as it must.
        var oneLine = _text.FitSize(native, size, bold, rect.Width);
        if (oneLine < size && native.LineCount == 1)
        {
            var twoLines = Encoded(_twoLineTexts, text, HeadlineWrap.TwoLines(text));
            var twoLineSize = MathF.Min(_text.FitSize(twoLines, size, bold, rect.Width), rect.Height / TextDrawer.BlockHeight(2));
            if (twoLines.LineCount == 2 && twoLineSize > oneLine)
            {
                _text.Draw(twoLines, rect, twoLineSize, bold, alignment, TextVerticalAlignment.Middle, color);
                return;
            }
        }
        _text.Draw(native, rect, oneLine, bold, alignment, TextVerticalAlignment.Middle, color);
    }

    private NativeText Encoded(Dictionary<string, NativeText> cache, string key, string text)
    {
        if (cache.TryGetValue(key, out var native))
            return native;
        native = new NativeText();
        native.Set(text);
        _text.Fonts.Require(text);
        cache.Add(key, native);
        return native;
    }

    private static Rectangle CloseRect(FullScreenSurface full, float screenWidth, float screenHeight, float scale) =>
        AdPlacement.ToScreen(full.CloseButton, 1f, 0f, screenWidth, screenHeight, scale);

    private static Color Convert(AdColor c) => new(c.R, c.G, c.B, c.A);
}
