using System.Numerics;

namespace Hauler.Engine.Particles;

/// <summary>The emission shape of a system, in its object's local space (forward is +Z).</summary>
public readonly record struct ParticleShape(ParticleShapeKind Kind, float Radius, float AngleDegrees, Vector3 BoxSize)
{
    /// <summary>Every particle born at the origin, going forward.</summary>
    public static ParticleShape Point => new(ParticleShapeKind.Point, 0f, 0f, Vector3.Zero);

    /// <summary>Born inside a ball of <paramref name="radius"/> metres, going outward.</summary>
    public static ParticleShape Sphere(float radius) => new(ParticleShapeKind.Sphere, radius, 0f, Vector3.Zero);

    /// <summary>A cone opening <paramref name="angleDegrees"/> from the forward axis, from a disc of <paramref name="radius"/>.</summary>
    public static ParticleShape Cone(float angleDegrees, float radius = 0f) => new(ParticleShapeKind.Cone, radius, angleDegrees, Vector3.Zero);

    /// <summary>Born inside a box of <paramref name="size"/> metres centred on the origin, going forward.</summary>
    public static ParticleShape Box(Vector3 size) => new(ParticleShapeKind.Box, 0f, 0f, size);

    /// <summary>Picks a birth position and a unit direction in local space.</summary>
    public void Sample(EngineRandom random, out Vector3 position, out Vector3 direction)
    {
        switch (Kind)
        {
            case ParticleShapeKind.Sphere:
                direction = RandomUnitVector(random);
                position = direction * (Radius * MathF.Cbrt(random.Value));
                break;
            case ParticleShapeKind.Cone:
            {
                var ring = Radius * MathF.Sqrt(random.Value);
                var around = random.Value * MathF.Tau;
                position = new Vector3(ring * MathF.Cos(around), ring * MathF.Sin(around), 0f);
                // Uniform over the cap of directions, not bunched at the axis.
                var cosLimit = MathF.Cos(AngleDegrees * MathUtil.Deg2Rad);
                var cos = 1f - random.Value * (1f - cosLimit);
                var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
                var spin = random.Value * MathF.Tau;
                direction = new Vector3(sin * MathF.Cos(spin), sin * MathF.Sin(spin), cos);
                break;
            }
            case ParticleShapeKind.Box:
                position = new Vector3(
                    (random.Value - 0.5f) * BoxSize.X,
                    (random.Value - 0.5f) * BoxSize.Y,
                    (random.Value - 0.5f) * BoxSize.Z);
                direction = Vector3.UnitZ;
                break;
            default:
                position = Vector3.Zero;
                direction = Vector3.UnitZ;
                break;
        }
    }

    private static Vector3 RandomUnitVector(EngineRandom random)
    {
        var z = random.Value * 2f - 1f;
        var around = random.Value * MathF.Tau;
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(ring * MathF.Cos(around), ring * MathF.Sin(around), z);
    }
}
