namespace Hauler.Sound.Music;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,

    /// <summary>Four drawbar harmonics.</summary>
    Organ,

    /// <summary>Two-operator FM whose brightness fades as the note rings.</summary>
    ElectricPiano,

    /// <summary>A plucked string (Karplus-Strong); the envelope's decay is how long the string rings.</summary>
    Pluck,
}
