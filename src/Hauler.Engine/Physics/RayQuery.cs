using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hauler.Engine.Physics;

/// <summary>
/// A short ray and the nearest hit found so far. Shapes whose bounds lie off the segment's own box are passed over by
/// six comparisons, before the slab test and its divisions: the cells under a wheel hold many such neighbours.
/// </summary>
internal struct RayQuery
{
    public readonly JVector Origin;
    public readonly JVector Direction;

    /// <summary>The box round the whole segment, to its greatest distance.</summary>
    public readonly JVector Min;
    public readonly JVector Max;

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
    }

    /// <summary>True when <paramref name="shape"/> is hit nearer than anything before it; its distance and normal are kept.</summary>
    public bool Test(RigidBodyShape shape) => Test(shape, shape.WorldBoundingBox);

    /// <summary>As <see cref="Test(RigidBodyShape)"/>, with the shape's world bounds at hand.</summary>
    public bool Test(RigidBodyShape shape, in JBoundingBox box)
    {
        if (box.Max.X < Min.X || box.Min.X > Max.X || box.Max.Z < Min.Z || box.Min.Z > Max.Z || box.Max.Y < Min.Y || box.Min.Y > Max.Y)
            return false;
        if (!box.RayIntersect(Origin, Direction, out var enter) || enter > Lambda)
            return false;
        if (!shape.RayCast(Origin, Direction, out var hitNormal, out var hitLambda) || hitLambda > Lambda)
            return false;
        Lambda = hitLambda;
        Normal = hitNormal;
        return true;
    }
}
