namespace Hauler.Engine.Particles;

/// <summary>The live particle systems of a runtime, for the host to draw.</summary>
public sealed class ParticleRegistry
{
    private readonly List<ParticleSystem> _systems = new();

    internal ParticleRegistry() { }

    /// <summary>Systems enabled in live scenes, in no particular order; draw the <see cref="ParticleSystem.Particles"/> of each.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems;

    internal void Add(ParticleSystem system)
    {
        if (system.RegistryIndex >= 0)
            return;
        system.RegistryIndex = _systems.Count;
        _systems.Add(system);
    }

    internal void Remove(ParticleSystem system)
    {
        var index = system.RegistryIndex;
        if (index < 0)
            return;
        var last = _systems.Count - 1;
        if (index != last)
        {
            _systems[index] = _systems[last];
            _systems[index].RegistryIndex = index;
        }
        _systems.RemoveAt(last);
        system.RegistryIndex = -1;
    }
}
