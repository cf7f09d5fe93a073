namespace Hauler.Engine.Audio;

/// <summary>
/// A sound held in memory as 16-bit samples, interleaved by channel: half the memory of floats, and the form the
/// sound device is handed anyway. Made from float samples from -1 to 1; beyond that they clip.
/// </summary>
public sealed class AudioClip
{
    /// <summary>A clip from interleaved samples in -1..1 (clamped, stored as 16-bit); throws when the rate or channel count is below 1 or the samples do not divide into the channels.</summary>
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"Clip '{name}': {samples.Length} samples do not divide into {channels} channels.", nameof(samples));
        Name = name;
        Pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            Pcm[i] = ToPcm16(samples[i]);
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>Names the clip in logs.</summary>
    public string Name { get; }

    /// <summary>Interleaved 16-bit samples; treat as read-only once the clip is made.</summary>
    public short[] Pcm { get; }

    /// <summary>Frames per second, in Hz.</summary>
    public int SampleRate { get; }
    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Pcm.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>The samples as floats from -1 to 1, in a new array: for analysing a clip, not for playing it.</summary>
    public float[] ToFloatSamples()
    {
        var samples = new float[Pcm.Length];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = Pcm[i] / (float)short.MaxValue;
        return samples;
    }

    /// <summary>A float sample as 16-bit: clamped to -1..1 rather than wrapped, NaN as silence.</summary>
    public static short ToPcm16(float sample)
    {
        if (float.IsNaN(sample))
            return 0;
        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
    }

    /// <summary>The name, for logs.</summary>
    public override string ToString() => Name;
}
