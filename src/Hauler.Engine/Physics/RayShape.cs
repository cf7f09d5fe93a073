using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hauler.Engine.Physics;

/// <summary>One shape against a ray, keeping the nearer of it and the best hit so far.</summary>
internal static class RayShape
{
    public static void Test(RigidBodyShape shape, in JVector origin, in JVector direction, ref float lambda, ref RigidBodyShape? nearest, ref JVector normal)
    {
        var box = shape.WorldBoundingBox;
        if (!box.RayIntersect(origin, direction, out var enter) || enter > lambda)
            return;
        if (shape.RayCast(origin, direction, out var hitNormal, out var hitLambda) && hitLambda <= lambda)
        {
            lambda = hitLambda;
            nearest = shape;
            normal = hitNormal;
        }
    }
}
