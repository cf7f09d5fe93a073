namespace Hauler.Engine.Particles;

/// <summary>The live particle systems of a runtime, for the host to draw.</summary>
public sealed class ParticleRegistry
{
    internal ParticleRegistry() { }
}
