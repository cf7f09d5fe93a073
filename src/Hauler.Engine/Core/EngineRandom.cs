namespace Hauler.Engine;

/// <summary>The one random source of a runtime; seeded, so a headless run repeats exactly.</summary>
public sealed class EngineRandom
{
    private Random _random;

#pragma warning disable RS0030 // This is the seeded source the rest of the code is sent to.
    public EngineRandom(int seed) => _random = new Random(seed);

    public void Reseed(int seed) => _random = new Random(seed);
#pragma warning restore RS0030

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>An int in [min, max).</summary>
    public int Range(int min, int max) => _random.Next(min, max);

    public float Value => (float)_random.NextDouble();
}
