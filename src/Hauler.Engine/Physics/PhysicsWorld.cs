using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Hauler.Engine.Physics;

/// <summary>
/// The rigid-body world of a runtime, on Jitter2: one single-threaded, repeatable step per fixed step,
/// followed by the trigger overlap test. The Jitter world is made when the first body or collider is enabled.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Runtime _runtime;
    private readonly List<RigidBody> _bodies = new();
    private readonly TriggerTracker _triggers = new();
    private World? _world;
    private int _substepCount = 1;
    private Vector3 _gravity = new(0f, -9.81f, 0f);

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _rayPreFilter = AcceptRayCandidate;
    }

    /// <summary>Substeps per fixed step; more keep heavy bodies on light ones and stiff joints steadier, at a cost.</summary>
    public int SubstepCount
    {
        get => _substepCount;
        set
        {
            if (value < 1)
                throw new ArgumentOutOfRangeException(nameof(value), value, "Physics substep count must be 1 or more.");
            _substepCount = value;
            if (_world is not null)
                _world.SubstepCount = value;
        }
    }

    /// <summary>Acceleration of gravity in m/s², (0, -9.81, 0) unless changed.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_world is not null)
                _world.Gravity = value;
        }
    }

    /// <summary>Rigid bodies currently in the world.</summary>
    public int BodyCount => _bodies.Count;

    private World World => _world ??= CreateWorld();

    /// <summary>One fixed step of <paramref name="dt"/> seconds, then the trigger overlap test.</summary>
    internal void Step(float dt)
    {
        Flush();
        if (_world is null)
            return;
        for (var i = 0; i < _bodies.Count; i++)
            _bodies[i].BeforeStep(dt);
        _world.Step(dt, false);
        for (var i = 0; i < _bodies.Count; i++)
            _bodies[i].AfterStep();
        _triggers.Update(_bodyColliders);
    }

    /// <summary>Frees the Jitter world's native memory.</summary>
    internal void Dispose()
    {
        _world?.Dispose();
        _world = null;
    }

    private World CreateWorld()
    {
        var world = new World { Gravity = _gravity, SubstepCount = _substepCount };
        world.DynamicTree.Filter = MayPair;
        return world;
    }

    /// <summary>
    /// The tree's test of a pair of shapes: never two of one body (the library's own rule), nor two static ones, which
    /// never touch (a level's ground and buildings overlap in thousands of pairs when they join the world, and the
    /// library's pair table grew for them and shrank again, allocating, a couple of seconds into every level), nor a
    /// body that keeps clear of the static world (<see cref="RigidBody.TouchesStatic"/>) with a static shape, so a
    /// traffic car sliding over the ground is not paired with every triangle it passes.
    /// </summary>
    private static bool MayPair(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape shapeA || b is not RigidBodyShape shapeB)
            return true;
        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        if (bodyA == bodyB || bodyA.MotionType == MotionType.Static && bodyB.MotionType == MotionType.Static)
            return false;
        return !(KeepsClear(bodyA) && bodyB.MotionType == MotionType.Static || KeepsClear(bodyB) && bodyA.MotionType == MotionType.Static);
    }

    private static bool KeepsClear(Jitter2.Dynamics.RigidBody body) => body.Tag is RigidBody { TouchesStatic: false };
}
