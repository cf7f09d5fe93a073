namespace Hauler.Engine.Particles;

/// <summary>A value picked at random between two bounds for each particle; equal bounds give a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range that always yields <paramref name="constant"/>.</summary>
    public FloatRange(float constant) : this(constant, constant) { }

    /// <summary>A value in [Min, Max); the constant itself, drawing nothing, when the bounds are equal.</summary>
    public float Pick(EngineRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
