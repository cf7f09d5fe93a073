using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hauler.Engine.Physics;

/// <summary>A cylinder collider along the object's local Y axis.</summary>
public sealed class CylinderCollider : ConvexCollider
{
    private float _height = 1f;
    private float _radius = 0.5f;

    /// <summary>Full height along local Y.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = RequirePositive(value, nameof(Height));
            Rebuild();
        }
    }

    /// <summary>Radius in the object's local X-Z plane.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = RequirePositive(value, nameof(Radius));
            Rebuild();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new CylinderShape(_height * scale.Y, _radius * MathF.Max(scale.X, scale.Z));
}
