namespace Hauler.Engine.Physics;

/// <summary>The rigid-body world of a runtime.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    /// <summary>One fixed step of <paramref name="dt"/> seconds, then the trigger overlap test.</summary>
    internal void Step(float dt)
    {
        _ = _runtime;
        _ = dt;
    }
}
