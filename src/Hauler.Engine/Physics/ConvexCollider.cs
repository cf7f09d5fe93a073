using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Hauler.Engine.Physics;

/// <summary>A collider of one convex shape, placed at <see cref="Center"/> in its object's local space.</summary>
public abstract class ConvexCollider : Collider
{
    private Vector3 _center;

    /// <summary>Centre of the shape in the object's local space (scaled with the object).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Rebuild();
        }
    }

    /// <summary>The shape in the collider's own frame, for trigger overlap tests; set while attached.</summary>
    internal RigidBodyShape? OverlapShape { get; set; }

    /// <summary>The shape with the object's world scale applied.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    internal override void AddShapes(JRigidBody body, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var shape = CreateShape(Vector3.Abs(scale));
        OverlapShape = shape;
        var translation = offset + Vector3.Transform(_center * scale, rotation);
        RigidBodyShape placed = translation == Vector3.Zero && rotation == Quaternion.Identity
            ? shape
            : new TransformedShape(shape, translation, JMatrix.CreateFromQuaternion(rotation));
        body.AddShape(placed, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        Shapes.Add(placed);
    }

    /// <summary>Pose of the shape in the world, from the object's transform.</summary>
    internal void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        position = Transform.TransformPoint(_center);
        rotation = Transform.Rotation;
    }

    /// <summary>Throws when a size is not a positive finite number.</summary>
    protected static float RequirePositive(float value, string what)
    {
        if (!(value > 0f) || float.IsInfinity(value))
            throw new ArgumentOutOfRangeException(what, value, $"{what} must be a positive number.");
        return value;
    }
}
