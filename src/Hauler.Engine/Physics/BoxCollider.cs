/*
 * Turns a validated local size into the Jitter box that the base collider places and registers.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hauler.Engine.Physics;

/// <summary>A box collider.</summary>
public sealed class BoxCollider : ConvexCollider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in the object's local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            // All edges are checked before the store, so a throw keeps the old size.
            RequirePositive(value.X, nameof(Size));
            RequirePositive(value.Y, nameof(Size));
            RequirePositive(value.Z, nameof(Size));
            _size = value;
            Rebuild();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // AddShapes passes absolute scale, so mirroring keeps edges positive.
        var size = _size * scale;
        return new BoxShape(size.X, size.Y, size.Z);
    }
}
