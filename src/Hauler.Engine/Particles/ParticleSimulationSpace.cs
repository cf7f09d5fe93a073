namespace Hauler.Engine.Particles;

/// <summary>Which space particle positions live in.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>World positions: particles stay where they were born when the emitter moves on.</summary>
    World,

    /// <summary>Positions relative to the emitter's object: particles travel with it.</summary>
    Local,
}
