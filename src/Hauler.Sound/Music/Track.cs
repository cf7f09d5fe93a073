namespace Hauler.Sound.Music;

/// <summary>One pitched part of a song; its patterns live in the sections under <see cref="Name"/>.</summary>
public sealed record Track(string Name, TrackKind Kind, Instrument Instrument)
{
    public float Gain { get; init; } = 0.5f;

    /// <summary>Lowest MIDI note for chord and degree tracks: chords are voiced from here up.</summary>
    public int Register { get; init; } = 48;

    /// <summary>Chords keep their root at the bottom and stack the rest above (power chords) instead of closing up within an octave.</summary>
    public bool OpenVoicing { get; init; }

    /// <summary>Seconds between successive notes of a strummed chord.</summary>
    public float Strum { get; init; }

    /// <summary>Level of the first echo of each note; zero for none.</summary>
    public float Echo { get; init; }
}
