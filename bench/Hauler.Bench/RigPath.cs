using System.Numerics;
using Hauler.Engine.Physics;

namespace Hauler.Bench;

/// <summary>
/// Where the truck and the trailer were after each measured step of the driving side, so the physics-only side moves
/// the same bodies along the same path, over the same triangles and boxes, at the same speeds.
/// </summary>
internal sealed class RigPath
{
    private readonly Vector3[] _truckCentres;
    private readonly Quaternion[] _truckRotations;
    private readonly Vector3[] _trailerCentres;
    private readonly Quaternion[] _trailerRotations;

    public RigPath(int steps)
    {
        _truckCentres = new Vector3[steps];
        _truckRotations = new Quaternion[steps];
        _trailerCentres = new Vector3[steps];
        _trailerRotations = new Quaternion[steps];
    }

    public void Record(int step, RigidBody truck, RigidBody trailer)
    {
        _truckCentres[step] = truck.WorldCenterOfMass;
        _truckRotations[step] = truck.Transform.Rotation;
        _trailerCentres[step] = trailer.WorldCenterOfMass;
        _trailerRotations[step] = trailer.Transform.Rotation;
    }

    /// <summary>Before a step: velocities that carry both bodies from where they are to where they were after it.</summary>
    public void Steer(int step, RigidBody truck, RigidBody trailer, float dt)
    {
        Toward(truck, _truckCentres[step], _truckRotations[step], dt);
        Toward(trailer, _trailerCentres[step], _trailerRotations[step], dt);
    }

    private static void Toward(RigidBody body, Vector3 centre, Quaternion rotation, float dt)
    {
        body.Velocity = (centre - body.WorldCenterOfMass) / dt;
        var turn = rotation * Quaternion.Conjugate(body.Transform.Rotation);
        if (turn.W < 0f)
            turn = Quaternion.Negate(turn);
        // A step turns a body by a hundredth of a radian or so: twice the vector part over the step is its spin.
        body.AngularVelocity = new Vector3(turn.X, turn.Y, turn.Z) * (2f / dt);
    }
}
