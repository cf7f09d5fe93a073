namespace Hauler.Engine;

/// <summary>The one random source of a runtime; seeded, so a headless run repeats exactly.</summary>
public sealed class EngineRandom
{
    private Random _random;

#pragma warning disable RS0030 // This is the seeded source the rest of the code is sent to.
    /// <summary>Starts the sequence for <paramref name="seed"/>.</summary>
    public EngineRandom(int seed) => _random = new Random(seed);

    /// <summary>Restarts the sequence from <paramref name="seed"/>, as a fresh instance would.</summary>
    public void Reseed(int seed) => _random = new Random(seed);
#pragma warning restore RS0030

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>An int in [min, max).</summary>
    public int Range(int min, int max) => _random.Next(min, max);

    /// <summary>A float in [0, 1).</summary>
    public float Value => (float)_random.NextDouble();
}
