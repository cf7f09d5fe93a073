namespace Hauler.Sound.Music;

/// <summary>How a track's pattern tokens are read. Every token is one step; "-" holds the previous note, "." rests.</summary>
public enum TrackKind
{
    /// <summary>Note names such as "E4" or "F#3".</summary>
    Notes,

    /// <summary>Degrees of the bar's chord from the track's register: 1, 2, 3, 4, 5, 6, 7, 8 (octave), or note names.</summary>
    Degrees,

    /// <summary>"x" strikes the bar's chord.</summary>
    Chords,
}
