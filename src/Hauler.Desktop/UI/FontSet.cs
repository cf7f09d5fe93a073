using System.Text;
using Hauler.Engine.Diagnostics;
using Raylib_cs;

namespace Hauler.Desktop.UI;

/// <summary>
/// The regular and bold UI fonts: the system's TTF when fontconfig finds one, Raylib's built-in font otherwise.
/// Glyphs are baked for the code points the texts use; a text with a new one re-bakes the fonts before the next draw.
/// Each style is baked twice, small for body text and large for titles, so no size is drawn at less than about half
/// its bake: bilinear filtering keeps it smooth without mipmaps, whose generation cost half a second at start-up.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Titles' glyphs are baked this tall, so large text stays sharp.</summary>
    public const int BakeSize = 96;

    /// <summary>Text up to this size uses the small bake.</summary>
    public const int SmallBakeSize = 44;

    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private readonly HashSet<int> _codepoints = new();
    private bool _dirty = true;

    public FontSet(Log log, bool useSystemFonts = true)
    {
        if (useSystemFonts)
        {
            _regularPath = SystemFonts.Find("DejaVu Sans");
            _boldPath = SystemFonts.Find("DejaVu Sans:bold") ?? _regularPath;
        }
        if (_regularPath is null)
            log.Info("No TrueType font found through fontconfig; text uses the built-in font.");
        else
            log.Info($"UI fonts: {_regularPath} and {_boldPath}.");
        for (var c = 32; c < 127; c++)
            _codepoints.Add(c);
        for (var c = 160; c < 256; c++)
            _codepoints.Add(c);
        foreach (var c in "€–—‘’“”…•×÷←↑→↓✓")
            _codepoints.Add(c);
        Regular = Raylib.GetFontDefault();
        Bold = Regular;
        SmallRegular = Regular;
        SmallBold = Regular;
    }

    public Font Regular { get; private set; }
    public Font Bold { get; private set; }
    public Font SmallRegular { get; private set; }
    public Font SmallBold { get; private set; }

    /// <summary>The bake to draw text of <paramref name="size"/> pixels with.</summary>
    public Font For(bool bold, float size) => size <= SmallBakeSize
        ? bold ? SmallBold : SmallRegular
        : bold ? Bold : Regular;

    public bool IsTrueType => _regularPath is not null;

    /// <summary>Gap between glyphs for a size: TTF glyphs carry their own, the built-in font needs one.</summary>
    public float Spacing(float size) => IsTrueType ? 0f : size / 10f;

    /// <summary>Notes every code point of <paramref name="text"/>; unknown ones make the fonts re-bake at <see cref="Refresh"/>.</summary>
    public void Require(string text)
    {
        if (!IsTrueType)
            return;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32 && _codepoints.Add(rune.Value))
                _dirty = true;
        }
    }

    /// <summary>Bakes the fonts when new code points arrived. Call before drawing text.</summary>
    public void Refresh()
    {
        if (!_dirty || !IsTrueType)
            return;
        _dirty = false;
        var codepoints = new int[_codepoints.Count];
        _codepoints.CopyTo(codepoints);
        UnloadOwn();
        Regular = Load(_regularPath!, BakeSize, codepoints);
        Bold = _boldPath == _regularPath ? Regular : Load(_boldPath!, BakeSize, codepoints);
        SmallRegular = Load(_regularPath!, SmallBakeSize, codepoints);
        SmallBold = _boldPath == _regularPath ? SmallRegular : Load(_boldPath!, SmallBakeSize, codepoints);
    }

    public void Dispose() => UnloadOwn();

    private static Font Load(string path, int size, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font))
            return Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private void UnloadOwn()
    {
        Unload(Regular, Bold);
        Unload(SmallRegular, SmallBold);
        Regular = Raylib.GetFontDefault();
        Bold = Regular;
        SmallRegular = Regular;
        SmallBold = Regular;
    }

    private static void Unload(Font regular, Font bold)
    {
        var defaultId = Raylib.GetFontDefault().Texture.Id;
        if (bold.Texture.Id != regular.Texture.Id && bold.Texture.Id != defaultId)
            Raylib.UnloadFont(bold);
        if (regular.Texture.Id != defaultId)
            Raylib.UnloadFont(regular);
    }
}
