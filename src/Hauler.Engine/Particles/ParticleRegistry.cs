using Hauler.Engine.Collections;

namespace Hauler.Engine.Particles;

/// <summary>The live particle systems of a runtime, for the host to draw.</summary>
public sealed class ParticleRegistry
{
    private readonly IndexedSet<ParticleSystem> _systems = new();

    internal ParticleRegistry() { }

    /// <summary>Systems enabled in live scenes, in no particular order; draw the <see cref="ParticleSystem.Particles"/> of each.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems;

    internal void Add(ParticleSystem system) => _systems.Add(system);

    internal void Remove(ParticleSystem system) => _systems.Remove(system);
}
