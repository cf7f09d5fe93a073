using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Props;

/// <summary>
/// Numbers drawn as seven-segment digits made of boxes, read by a viewer looking along -Z (whose right is +X).
/// Built once per number and shared.
/// </summary>
public static class SevenSegment
{
    public const float DigitHeight = 1.8f;
    public const float DigitAdvance = 1.45f;
    private const float Width = 1f;
    private const float Thickness = 0.24f;
    private static readonly ConcurrentDictionary<int, Mesh> Cache = new();

    // Segments a to g as bits 0 to 6: top, upper right, lower right, bottom, lower left, upper left, middle.
    private static readonly int[] Digits = [0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F];

    /// <summary>The digits of <paramref name="number"/> (0 or more), centred on the origin, standing out toward +Z.</summary>
    public static Mesh For(int number) => Cache.GetOrAdd(Math.Max(0, number), static n => Build(n));

    private static Mesh Build(int number)
    {
        var text = number.ToString(CultureInfo.InvariantCulture);
        var builder = new MeshBuilder();
        for (var k = 0; k < text.Length; k++)
        {
            var x = (k - (text.Length - 1) * 0.5f) * DigitAdvance;
            AddDigit(builder, new Vector3(x, 0f, 0f), Digits[text[k] - '0']);
        }
        return builder.Build($"Number {text}");
    }

    private static void AddDigit(MeshBuilder builder, Vector3 centre, int segments)
    {
        var hw = Width * 0.5f;
        var hh = DigitHeight * 0.5f;
        var across = new Vector3(Width - Thickness, Thickness, Thickness);
        var upright = new Vector3(Thickness, hh - Thickness * 0.5f, Thickness);
        Span<(Vector3 Centre, Vector3 Size)> parts =
        [
            (new(0f, hh, 0f), across),
            (new(hw, hh * 0.5f, 0f), upright),
            (new(hw, -hh * 0.5f, 0f), upright),
            (new(0f, -hh, 0f), across),
            (new(-hw, -hh * 0.5f, 0f), upright),
            (new(-hw, hh * 0.5f, 0f), upright),
            (new(0f, 0f, 0f), across),
        ];
        for (var s = 0; s < parts.Length; s++)
        {
            if ((segments & (1 << s)) != 0)
                builder.AddBox(centre + parts[s].Centre, parts[s].Size, Color.White);
        }
    }
}
