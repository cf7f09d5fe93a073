namespace Hauler.Sound.Synthesis;

internal static class Pitch
{
    public static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    public static float Cents(float cents) => MathF.Pow(2f, cents / 1200f);

    /// <summary>Reads a note name such as "C4", "F#3" or "Bb2" as a MIDI note number (C4 = 60).</summary>
    public static int Parse(string name)
    {
        if (!TryParse(name, out var note))
            throw new FormatException($"'{name}' is not a note name such as C4, F#3 or Bb2.");
        return note;
    }

    public static bool TryParse(string name, out int midiNote)
    {
        midiNote = 0;
        if (name.Length < 2)
            return false;
        var semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => -1,
        };
        if (semitone < 0)
            return false;
        var index = 1;
        if (name[index] == '#') { semitone++; index++; }
        else if (name[index] == 'b') { semitone--; index++; }
        if (!int.TryParse(name.AsSpan(index), out var octave))
            return false;
        midiNote = (octave + 1) * 12 + semitone;
        return true;
    }

    /// <summary>The pitch class (0 = C) of a root such as "F#" or "Bb" at the start of a chord name, and how many characters it took.</summary>
    public static int ParseRoot(string text, out int length)
    {
        length = text.Length > 1 && (text[1] == '#' || text[1] == 'b') ? 2 : 1;
        return Parse(text[..length] + "4") % 12;
    }
}
