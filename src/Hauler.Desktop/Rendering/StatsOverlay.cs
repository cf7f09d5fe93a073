using System.Globalization;
using System.Numerics;
using System.Text.Unicode;
using Hauler.Engine.UI;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>The F3 overlay: frame rate, frame time, draw calls and allocations, formatted without allocating.</summary>
public sealed unsafe class StatsOverlay
{
    /// <summary>Text size in canvas units, so the overlay keeps its place among the controls at every window size.</summary>
    public const float FontSize = 22f;
    private const float LineStep = 27f;
    private const float Width = 440f;
    private const float Height = 92f;
    private const float Top = 6f;

    // Left of the small banner (340 wide) and right of the progress pill, above the pause card and the key hints.
    private const float RightGap = 350f;

    private static readonly Color Card = new(0, 0, 0, 170);
    private static readonly Color Ink = new(240, 240, 240, 255);

    private readonly byte[] _line = new byte[160];

    public bool Visible { get; set; }

    /// <summary>Where the overlay sits on a canvas of <paramref name="canvasSize"/>, in canvas units.</summary>
    public static UiRect Area(Vector2 canvasSize) => new(canvasSize.X - RightGap - Width, Top, Width, Height);

    /// <param name="canvasSize">The UI canvas in its own units; <paramref name="scale"/> turns them into window units.</param>
    public void Draw(FrameStats stats, Font font, float spacing, Vector2 canvasSize, float scale)
    {
        if (!Visible)
            return;
        var area = Area(canvasSize);
        Raylib.DrawRectangleRec(new Rectangle(area.X * scale, area.Y * scale, area.Width * scale, area.Height * scale), Card);
        var span = _line.AsSpan(0, _line.Length - 1);
        var x = (area.X + 10f) * scale;
        var y = (area.Y + 8f) * scale;
        var size = FontSize * scale;
        Utf8.TryWrite(span, CultureInfo.InvariantCulture, $"{stats.FramesPerSecond:0} fps   {stats.FrameMilliseconds:0.0} ms frame", out var written);
        DrawLine(written, font, spacing * scale, x, y, size);
        Utf8.TryWrite(span, CultureInfo.InvariantCulture, $"{stats.WorkMilliseconds:0.0} ms work   {stats.DrawCalls} draw calls", out written);
        DrawLine(written, font, spacing * scale, x, y + LineStep * scale, size);
        Utf8.TryWrite(span, CultureInfo.InvariantCulture, $"{stats.AllocatedBytes} B allocated per frame", out written);
        DrawLine(written, font, spacing * scale, x, y + 2f * LineStep * scale, size);
    }

    private void DrawLine(int length, Font font, float spacing, float x, float y, float size)
    {
        _line[length] = 0;
        fixed (byte* text = _line)
            Raylib.DrawTextEx(font, (sbyte*)text, new Vector2(x, y), size, spacing, Ink);
    }
}
