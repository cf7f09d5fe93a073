using System.Numerics;
using Hauler.Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Hauler.Engine.Physics;

/// <summary>A static collider made of a mesh's triangles, for terrain and roads; it never moves and is never a trigger.</summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;

    /// <summary>The triangles to collide with, in the object's local space; none collide while null.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            Rebuild();
        }
    }

    internal override void AddShapes(JRigidBody body, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        if (_mesh is null || _mesh.TriangleCount == 0)
            return;
        var source = _mesh.Vertices;
        var vertices = new JVector[source.Length];
        for (var i = 0; i < source.Length; i++)
            vertices[i] = offset + Vector3.Transform(source[i] * scale, rotation);
        var triangles = new TriangleMesh(vertices, _mesh.Indices, ignoreDegenerated: true);
        foreach (var shape in TriangleShape.CreateAllShapes(triangles))
        {
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            Shapes.Add(shape);
        }
    }
}
