using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.Vehicles;

namespace Hauler.Bench;

/// <summary>
/// Takes the vehicle benchmark's truck and trailer logic away for the physics-only side: every behaviour under them is
/// off but their bodies and colliders, and the hitch joint is made again (the trailer lets go as its behaviour goes
/// off). The bodies stay dynamic, so the world solves the same bodies and joint as while driving; gravity is off in its
/// place, since without their wheels they would fall onto the terrain into a heap of contacts no driving world has.
/// </summary>
internal static class BareRig
{
    public static void Strip(Runtime runtime, VehicleController truck, TrailerController trailer)
    {
        var hitch = truck.HitchPoint!.Position;
        var behaviours = new List<Behaviour>();
        truck.SceneObject.GetComponentsInChildren(behaviours);
        trailer.SceneObject.GetComponentsInChildren(behaviours);
        foreach (var behaviour in behaviours)
        {
            if (behaviour is not (RigidBody or Collider))
                behaviour.Enabled = false;
        }
        runtime.Physics.CreateBallSocket(truck.Body!, trailer.GetComponent<RigidBody>()!, hitch, trailer.ConeLimitDegrees);
        runtime.Physics.Gravity = Vector3.Zero;
    }
}
