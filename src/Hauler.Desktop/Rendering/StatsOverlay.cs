using System.Globalization;
using System.Numerics;
using System.Text.Unicode;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>The F3 overlay: frame rate, frame time, draw calls and allocations, formatted without allocating.</summary>
public sealed unsafe class StatsOverlay
{
    public const float FontSize = 20f;
    private static readonly Color Card = new(0, 0, 0, 170);
    private static readonly Color Ink = new(240, 240, 240, 255);

    private readonly byte[] _line = new byte[160];

    public bool Visible { get; set; }

    public void Draw(FrameStats stats, Font font, float spacing)
    {
        if (!Visible)
            return;
        Raylib.DrawRectangleRec(new Rectangle(8f, 8f, 500f, 64f), Card);
        var span = _line.AsSpan(0, _line.Length - 1);
        Utf8.TryWrite(span, CultureInfo.InvariantCulture,
            $"{stats.FramesPerSecond:0} fps   {stats.FrameMilliseconds:0.0} ms frame   {stats.WorkMilliseconds:0.0} ms work", out var written);
        DrawLine(written, font, spacing, 16f);
        Utf8.TryWrite(span, CultureInfo.InvariantCulture,
            $"{stats.DrawCalls} draw calls   {stats.AllocatedBytes} B allocated per frame", out written);
        DrawLine(written, font, spacing, 40f);
    }

    private void DrawLine(int length, Font font, float spacing, float y)
    {
        _line[length] = 0;
        fixed (byte* text = _line)
            Raylib.DrawTextEx(font, (sbyte*)text, new Vector2(18f, y), FontSize, spacing, Ink);
    }
}
