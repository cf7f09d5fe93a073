namespace Hauler.Sound.Synthesis;

/// <summary>A one-pole low-pass filter; the high-pass output is the input minus the low-pass.</summary>
internal struct OnePole
{
    private float _coefficient;
    private float _state;

    public OnePole(float cutoffHz, int sampleRate) => SetCutoff(cutoffHz, sampleRate);

    /// <summary>Cheap cutoff change, fine to call per sample for filter sweeps.</summary>
    public void SetCutoff(float cutoffHz, int sampleRate)
    {
        var w = MathF.Tau * MathF.Max(cutoffHz, 1f) / sampleRate;
        _coefficient = MathF.Min(w / (1f + w), 1f);
    }

    public float LowPass(float input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }

    public float HighPass(float input) => input - LowPass(input);

    /// <summary>Low-passes a loop in place so that the filter's state carries over the seam: the tail runs through once first.</summary>
    public static void LowPassLoop(float[] samples, float cutoffHz, int sampleRate)
    {
        var filter = new OnePole(cutoffHz, sampleRate);
        var warmUp = Math.Min(samples.Length, sampleRate);
        for (var i = samples.Length - warmUp; i < samples.Length; i++)
            filter.LowPass(samples[i]);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = filter.LowPass(samples[i]);
    }
}
