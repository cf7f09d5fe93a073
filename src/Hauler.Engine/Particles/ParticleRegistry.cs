using Hauler.Engine.Collections;

namespace Hauler.Engine.Particles;

/// <summary>The live particle systems of a runtime, for the host to draw.</summary>
public sealed class ParticleRegistry
{
    private readonly IndexedSet<ParticleSystem> _systems = new();

    internal ParticleRegistry() { }

    /// <summary>Share of every system's births that happen, 0 to 1: the player's quality thins dust, smoke and confetti.</summary>
    public float EmissionScale { get; set; } = 1f;

    /// <summary>Systems enabled in live scenes, in no particular order; draw the <see cref="ParticleSystem.Particles"/> of each.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems;

    internal void Add(ParticleSystem system) => _systems.Add(system);

    internal void Remove(ParticleSystem system) => _systems.Remove(system);
}
