using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hauler.Engine.Physics;

/// <summary>
/// A short ray and the nearest hit found so far. Shapes whose bounds lie off the segment's own box are passed over by
/// six comparisons (the cells under a wheel hold many such neighbours), and the slab test multiplies by the inverse
/// direction worked out once, instead of dividing for every box.
/// </summary>
internal struct RayQuery
{
    /// <summary>Below this a direction's component counts as zero: the ray runs within its slab or misses it.</summary>
    private const float ParallelComponent = 1e-10f;

    /// <summary>How far, as a share of the triangle, a point may lie past its edge and still count as on it.</summary>
    private const float EdgeSlack = 1e-5f;

    public readonly JVector Origin;
    public readonly JVector Direction;

    /// <summary>The box round the whole segment, to its greatest distance.</summary>
    public readonly JVector Min;
    public readonly JVector Max;

    private readonly JVector _inverse;

    public float Lambda;
    public JVector Normal;
    public Collider? Collider;

    public RayQuery(in JVector origin, in JVector direction, float maxDistance)
    {
        Origin = origin;
        Direction = direction;
        Lambda = maxDistance;
        var end = origin + direction * maxDistance;
        Min = JVector.Min(origin, end);
        Max = JVector.Max(origin, end);
        _inverse = new JVector(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
    }

    /// <summary>True when <paramref name="shape"/> is hit nearer than anything before it; its distance and normal are kept.</summary>
    public bool Test(RigidBodyShape shape) => Test(shape, shape.WorldBoundingBox);

    /// <summary>False when <paramref name="box"/> lies off the segment's box: nothing inside it can be hit.</summary>
    public readonly bool Overlaps(in JBoundingBox box) =>
        box.Max.X >= Min.X && box.Min.X <= Max.X && box.Max.Z >= Min.Z && box.Min.Z <= Max.Z && box.Max.Y >= Min.Y && box.Min.Y <= Max.Y;

    /// <summary>As <see cref="Test(RigidBodyShape)"/>, with the shape's world bounds at hand.</summary>
    public bool Test(RigidBodyShape shape, in JBoundingBox box)
    {
        if (!Overlaps(box))
            return false;
        if (!Enters(box, out var enter) || enter > Lambda)
            return false;
        if (!shape.RayCast(Origin, Direction, out var hitNormal, out var hitLambda) || hitLambda > Lambda)
            return false;
        Lambda = hitLambda;
        Normal = hitNormal;
        return true;
    }

    /// <summary>
    /// True when the ray meets the upper face of the triangle from <paramref name="a"/>, <paramref name="b"/>,
    /// <paramref name="c"/> (wound so that (b - a) x (c - a) points up) nearer than anything before it, its sides and corners
    /// counted in: the physics library's own test leaves out a ray landing exactly on an edge, so on the edge two
    /// triangles share neither would be hit.
    /// </summary>
    public bool TestWithEdges(in JVector a, in JVector b, in JVector c)
    {
        var normal = JVector.Cross(b - a, c - a);
        var facing = JVector.Dot(Direction, normal);
        if (facing >= 0f)
            return false;
        var lambda = JVector.Dot(a - Origin, normal) / facing;
        if (lambda < 0f || lambda > Lambda)
            return false;
        var point = Origin + Direction * lambda;
        var slack = -EdgeSlack * normal.LengthSquared();
        if (JVector.Dot(JVector.Cross(b - a, point - a), normal) < slack || JVector.Dot(JVector.Cross(c - b, point - b), normal) < slack
            || JVector.Dot(JVector.Cross(a - c, point - c), normal) < slack)
            return false;
        Lambda = lambda;
        Normal = JVector.Normalize(normal);
        return true;
    }

    /// <summary>Where along the ray it enters <paramref name="box"/>, 0 when it starts inside; false when it passes by.</summary>
    private readonly bool Enters(in JBoundingBox box, out float enter)
    {
        enter = 0f;
        var exit = float.MaxValue;
        return Slab(Origin.X, Direction.X, _inverse.X, box.Min.X, box.Max.X, ref enter, ref exit)
            && Slab(Origin.Y, Direction.Y, _inverse.Y, box.Min.Y, box.Max.Y, ref enter, ref exit)
            && Slab(Origin.Z, Direction.Z, _inverse.Z, box.Min.Z, box.Max.Z, ref enter, ref exit);
    }

    private static bool Slab(float start, float direction, float inverse, float min, float max, ref float enter, ref float exit)
    {
        if (MathF.Abs(direction) < ParallelComponent)
            return start >= min && start <= max;
        var t0 = (min - start) * inverse;
        var t1 = (max - start) * inverse;
        if (t0 > t1)
            (t0, t1) = (t1, t0);
        if (t0 > exit || t1 < enter)
            return false;
        enter = MathF.Max(enter, t0);
        exit = MathF.Min(exit, t1);
        return true;
    }
}
