/*
 * Builds the ground and boxes that the physics tests share, using the scene passed in and keeping
 * no state.
 */
using System.Numerics;
using Hauler.Engine.Physics;

namespace Hauler.Engine.Tests.Physics;

/// <summary>Small physics worlds: a ground slab and boxes.</summary>
internal static class Worlds
{
    /// <summary>A static slab whose top face is at y = 0.</summary>
    public static SceneObject Ground(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // No RigidBody is added, which is what makes the slab static.
        ground.AddComponent(new BoxCollider { Size = new Vector3(200f, 1f, 200f) });
        return ground;
    }

    public static RigidBody Box(Scene scene, string name, Vector3 position, Vector3 size, float mass = 1f)
    {
        var box = scene.CreateObject(name);
        box.Transform.Position = position;
        box.AddComponent(new BoxCollider { Size = size });
        // The returned body gives callers the object as well, through SceneObject and Transform. A
        // box at rest on the ground has its centre at size.Y / 2.
        return box.AddComponent(new RigidBody { Mass = mass });
    }

    public static RigidBody Box(Scene scene, string name, Vector3 position) => Box(scene, name, position, Vector3.One);
}
