using Hauler.Sound.Synthesis;

namespace Hauler.Sound.Music;

/// <summary>A chord read from a name such as "G", "Am7", "Cmaj7", "E7", "D5" or "Bbsus4".</summary>
internal sealed class Chord
{
    private readonly int[] _intervals;

    private Chord(int root, int[] intervals)
    {
        Root = root;
        _intervals = intervals;
    }

    /// <summary>Pitch class of the root, 0 = C.</summary>
    public int Root { get; }

    public IReadOnlyList<int> Intervals => _intervals;

    public static Chord Parse(string name)
    {
        var root = Pitch.ParseRoot(name, out var length);
        int[] intervals = name[length..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "6" => [0, 4, 7, 9],
            "9" => [0, 4, 7, 10, 14],
            "m9" => [0, 3, 7, 10, 14],
            "add9" => [0, 4, 7, 14],
            "sus2" => [0, 2, 7],
            "sus4" => [0, 5, 7],
            "5" => [0, 7, 12],
            "dim" => [0, 3, 6],
            var quality => throw new FormatException($"Chord '{name}': unknown quality '{quality}'."),
        };
        return new Chord(root, intervals);
    }

    /// <summary>Semitones above the root of a scale degree, taking the third, fifth and seventh from the chord itself.</summary>
    public int Degree(int degree) => degree switch
    {
        1 => 0,
        2 => 2,
        3 => Has(3) ? 3 : Has(5) && !Has(4) ? 5 : 4,
        4 => 5,
        5 => Has(6) ? 6 : 7,
        6 => 9,
        7 => Has(11) ? 11 : 10,
        8 => 12,
        _ => throw new FormatException($"Degree {degree} is not one of 1 to 8."),
    };

    /// <summary>The lowest note of the root at or above a register.</summary>
    public int RootFrom(int register) => register + ((Root - register) % 12 + 12) % 12;

    private bool Has(int interval) => Array.IndexOf(_intervals, interval) >= 0;
}
