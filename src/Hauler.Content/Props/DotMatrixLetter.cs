using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Props;

/// <summary>
/// Capital letters drawn as a 5x7 dot matrix of small boxes, read by a viewer looking along -Z (whose right is +X):
/// a display's letters, which seven segments cannot draw as capitals.
/// </summary>
public static class DotMatrixLetter
{
    public const int Columns = 5;
    public const int Rows = 7;
    private const float Dot = 0.8f;

    // Each row from the top, bit 4 the leftmost column.
    private static readonly Dictionary<char, int[]> Letters = new()
    {
        ['D'] = [0b11110, 0b10001, 0b10001, 0b10001, 0b10001, 0b10001, 0b11110],
        ['R'] = [0b11110, 0b10001, 0b10001, 0b11110, 0b10100, 0b10010, 0b10001],
    };

    /// <summary>The letter one unit per dot, centred on the origin; <see cref="Rows"/> units tall.</summary>
    public static Mesh For(char letter)
    {
        if (!Letters.TryGetValue(letter, out var rows))
            throw new ArgumentOutOfRangeException(nameof(letter), letter, "no dot-matrix pattern for this letter");
        var builder = new MeshBuilder();
        var size = new Vector3(Dot, Dot, Dot);
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                if ((rows[row] & (1 << (Columns - 1 - column))) == 0)
                    continue;
                var centre = new Vector3(column - (Columns - 1) * 0.5f, (Rows - 1) * 0.5f - row, 0f);
                builder.AddBox(centre, size, Color.White);
            }
        }
        return builder.Build($"Letter {letter}");
    }
}
