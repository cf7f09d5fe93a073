namespace Hauler.Sound.Music;

/// <summary>A piece of music as data: tempo, tracks, kit and the sections in the order they play.</summary>
public sealed record Song(string Title, float Bpm, IReadOnlyList<Track> Tracks, DrumKit Drums, IReadOnlyList<Section> Form)
{
    /// <summary>16 for a straight sixteenth grid, 12 for a triplet (shuffle) grid.</summary>
    public int StepsPerBar { get; init; } = 16;

    /// <summary>Fraction of a step that every second step is pushed late.</summary>
    public float Swing { get; init; }

    /// <summary>Steps between a note and its echo.</summary>
    public int EchoSteps { get; init; } = 3;

    /// <summary>Each echo's level relative to the one before.</summary>
    public float EchoFeedback { get; init; } = 0.4f;

    /// <summary>Cutoff in Hz of a low-pass over the whole mix, for a darker song; zero for none.</summary>
    public float MasterCutoff { get; init; }

    /// <summary>Level from 0 to 1 the radio plays this song at, evening out how loud the songs feel.</summary>
    public float Volume { get; init; } = 0.8f;

    /// <summary>Frames per step, rounded to whole frames so every bar is a whole number of frames and loops stay exact.</summary>
    public int StepFrames(int sampleRate) => (int)Math.Round(sampleRate * 240.0 / Bpm / StepsPerBar);

    public int BarFrames(int sampleRate) => StepFrames(sampleRate) * StepsPerBar;

    public int TotalBars
    {
        get
        {
            var bars = 0;
            foreach (var section in Form)
                bars += section.Bars;
            return bars;
        }
    }

    public int TotalFrames(int sampleRate) => TotalBars * BarFrames(sampleRate);
}
