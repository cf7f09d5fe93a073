namespace Hauler.Engine.Particles;

/// <summary>A factor that goes straight from <see cref="Start"/> at birth to <see cref="End"/> at death.</summary>
public readonly record struct LifetimeCurve(float Start, float End)
{
    /// <summary>1 throughout: no change over life.</summary>
    public static readonly LifetimeCurve Constant = new(1f, 1f);

    /// <summary>The factor at <paramref name="lifeFraction"/> (0 at birth, 1 at death).</summary>
    public float Evaluate(float lifeFraction) => Start + (End - Start) * Math.Clamp(lifeFraction, 0f, 1f);
}
