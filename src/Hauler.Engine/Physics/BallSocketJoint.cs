using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;

namespace Hauler.Engine.Physics;

/// <summary>
/// Two bodies held together at one point, free to turn, optionally within a cone.
/// It ends when <see cref="Remove"/> is called or either body is disabled.
/// </summary>
public sealed class BallSocketJoint
{
    private readonly World _world;
    private readonly BallSocket _socket;
    private readonly ConeLimit? _cone;

    internal BallSocketJoint(World world, BallSocket socket, ConeLimit? cone)
    {
        _world = world;
        _socket = socket;
        _cone = cone;
    }

    /// <summary>False once removed, or once either body left the world.</summary>
    public bool IsActive => _socket.IsValid;

    /// <summary>The anchor as carried by the first body, in world space.</summary>
    public Vector3 AnchorA => _socket.Anchor1;

    /// <summary>The anchor as carried by the second body, in world space; it drifts from <see cref="AnchorA"/> only under strain.</summary>
    public Vector3 AnchorB => _socket.Anchor2;

    /// <summary>Takes the joint out of the world; removing it twice does nothing.</summary>
    public void Remove()
    {
        if (_cone is { IsValid: true })
            _world.Remove(_cone);
        if (_socket.IsValid)
            _world.Remove(_socket);
    }
}
