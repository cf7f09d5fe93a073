/*
 * Samples births from each particle shape and checks their positions and directions against
 * geometric limits. Fixed seeds repeat the same draws on each run, so a failure can be reproduced.
 */
using System.Numerics;
using Hauler.Engine.Particles;

namespace Hauler.Engine.Tests.Particles;

public class ParticleShapeTests
{
    /// <summary>
    /// Each row pairs a shape with its own test of position p and direction d. A box of size (2, 4,
    /// 6) allows half of that either side of zero, and a 30 degree cone needs d.Z of at least cos
    /// 30, about 0.866. The 1e-4 margins absorb float rounding.
    /// </summary>
    public static TheoryData<string, ParticleShape, Func<Vector3, Vector3, bool>> Shapes => new()
    {
        { "point", ParticleShape.Point, (p, d) => p == Vector3.Zero && d == Vector3.UnitZ },
        { "sphere", ParticleShape.Sphere(2f), (p, d) => p.Length() <= 2f + 1e-4f && MathF.Abs(d.Length() - 1f) < 1e-4f },
        { "cone", ParticleShape.Cone(30f, 1f), (p, d) => p.Z == 0f && new Vector2(p.X, p.Y).Length() <= 1f + 1e-4f && d.Z >= MathF.Cos(30f * MathUtil.Deg2Rad) - 1e-4f },
        { "box", ParticleShape.Box(new Vector3(2f, 4f, 6f)), (p, d) => MathF.Abs(p.X) <= 1f && MathF.Abs(p.Y) <= 2f && MathF.Abs(p.Z) <= 3f && d == Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_birth_lies_inside_its_shape_and_sets_off_within_it(string _, ParticleShape shape, Func<Vector3, Vector3, bool> inside)
    {
        var random = new EngineRandom(3);
        for (var i = 0; i < 500; i++)
        {
            shape.Sample(random, out var position, out var direction);
            Assert.True(inside(position, direction), $"birth {i} at {position} heading {direction}");
        }
    }

    [Fact]
    public void A_sphere_sends_particles_every_way_not_only_forward()
    {
        var random = new EngineRandom(3);
        var backward = 0;
        for (var i = 0; i < 200; i++)
        {
            ParticleShape.Sphere(1f).Sample(random, out _, out var direction);
            if (direction.Z < 0f)
                backward++;
        }
        // An even spread would send about 100 of 200 backward. The wide range tolerates chance but
        // rejects a sphere that favours one side.
        Assert.InRange(backward, 60, 140);
    }
}
