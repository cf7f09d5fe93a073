/*
 * Formats each figure as it is added, so printing only measures and pads the rows, in the order
 * they came.
 */
using System.Globalization;

namespace Hauler.Bench;

/// <summary>Collects a benchmark's figures and prints them as a table and as "name: value" lines.</summary>
public sealed class BenchReport
{
    private readonly List<(string Name, string Value, string Note)> _rows = new();

    /// <summary>
    /// Whole numbers below 1e12 lose their decimals and others keep up to three: 12 gives "12",
    /// 0.12345 gives "0.123".
    /// </summary>
    public void Add(string name, double value, string note = "") =>
        _rows.Add((name, value.ToString(value == Math.Floor(value) && Math.Abs(value) < 1e12 ? "0" : "0.###", CultureInfo.InvariantCulture), note));

    public void Print(TextWriter output)
    {
        // Max throws on an empty list, so Print needs at least one figure.
        var nameWidth = Math.Max(6, _rows.Max(r => r.Name.Length));
        var valueWidth = Math.Max(5, _rows.Max(r => r.Value.Length));
        output.WriteLine($"{"figure".PadRight(nameWidth)}  {"value".PadLeft(valueWidth)}  note");
        foreach (var (name, value, note) in _rows)
            output.WriteLine($"{name.PadRight(nameWidth)}  {value.PadLeft(valueWidth)}  {note}");
        output.WriteLine();
        foreach (var (name, value, _) in _rows)
            output.WriteLine($"{name}: {value}");
    }
}
