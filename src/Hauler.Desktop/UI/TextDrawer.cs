using System.Numerics;
using Hauler.Engine.UI;
using Raylib_cs;

namespace Hauler.Desktop.UI;

/// <summary>Draws <see cref="NativeText"/> lines aligned in a rect.</summary>
public sealed unsafe class TextDrawer(FontSet fonts)
{
    private const float LineHeight = 1.2f;

    // The outline's reach per font unit (at least two pixels): wide enough to part a light glyph from sand or snow, thin
    // enough to keep small letters open.
    private const float OutlineWidth = 0.1f;

    public FontSet Fonts { get; } = fonts;

    /// <summary>When false nothing is drawn (frames compared with and without text).</summary>
    public bool Enabled { get; set; } = true;

    public int DrawCalls { get; set; }

    /// <summary>How tall a block of <paramref name="lines"/> lines is, in font sizes.</summary>
    public static float BlockHeight(int lines) => 1f + (lines - 1) * LineHeight;

    /// <summary>The size, at most <paramref name="size"/>, at which every line of the text fits in <paramref name="width"/>.</summary>
    public float FitSize(NativeText text, float size, bool bold, float width)
    {
        var font = Fonts.For(bold, size);
        var widest = 0f;
        for (var line = 0; line < text.LineCount; line++)
            widest = MathF.Max(widest, Raylib.MeasureTextEx(font, text.Line(line), size, Fonts.Spacing(size)).X);
        return widest > width && widest > 0f ? size * width / widest : size;
    }

    public void Draw(NativeText text, Rectangle rect, float size, bool bold,
        TextHorizontalAlignment horizontal, TextVerticalAlignment vertical, Raylib_cs.Color color, Raylib_cs.Color outline = default)
    {
        if (!Enabled || text.LineCount == 0 || size < 1f || color.A == 0)
            return;
        var font = Fonts.For(bold, size);
        var spacing = Fonts.Spacing(size);
        var lineHeight = size * LineHeight;
        var blockHeight = size * BlockHeight(text.LineCount);
        var y = vertical switch
        {
            TextVerticalAlignment.Top => rect.Y,
            TextVerticalAlignment.Bottom => rect.Y + rect.Height - blockHeight,
            _ => rect.Y + (rect.Height - blockHeight) * 0.5f,
        };
        for (var line = 0; line < text.LineCount; line++)
        {
            var chars = text.Line(line);
            var width = horizontal == TextHorizontalAlignment.Left ? 0f : Raylib.MeasureTextEx(font, chars, size, spacing).X;
            var x = horizontal switch
            {
                TextHorizontalAlignment.Left => rect.X,
                TextHorizontalAlignment.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) * 0.5f,
            };
            // Whole pixels keep small glyphs crisp.
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (outline.A > 0)
                DrawOutline(font, chars, at, size, spacing, outline);
            Raylib.DrawTextEx(font, chars, at, size, spacing, color);
            DrawCalls++;
            y += lineHeight;
        }
    }

    // Eight copies round the glyph's place, the straight ones and the diagonals, close the edge at corners.
    private void DrawOutline(Font font, sbyte* chars, Vector2 at, float size, float spacing, Raylib_cs.Color outline)
    {
        var reach = MathF.Max(2f, MathF.Round(size * OutlineWidth));
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                if (dx == 0 && dy == 0)
                    continue;
                Raylib.DrawTextEx(font, chars, at + new Vector2(dx, dy) * reach, size, spacing, outline);
                DrawCalls++;
            }
        }
    }
}
