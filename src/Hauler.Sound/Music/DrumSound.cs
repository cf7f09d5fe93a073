namespace Hauler.Sound.Music;

/// <summary>Drum pattern tokens are made of these letters; an upper-case letter is an accented hit.</summary>
public enum DrumSound
{
    /// <summary>k</summary>
    Kick,

    /// <summary>s</summary>
    Snare,

    /// <summary>h</summary>
    ClosedHat,

    /// <summary>o</summary>
    OpenHat,

    /// <summary>c</summary>
    Crash,

    /// <summary>r</summary>
    Clap,

    /// <summary>t</summary>
    Tom,
}
