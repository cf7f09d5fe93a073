using System.Numerics;
using Hauler.Engine;
using Hauler.Vehicles;

namespace Hauler.Truck;

/// <summary>
/// The coupling view: while the truck backs onto its trailer from a chase view, a camera high over the truck's tail
/// looks down on the hitch and the kingpin, so the driver sees the gap close. It stands in for the chase views only;
/// the cab view and the cut scenes keep theirs.
/// </summary>
public sealed class HitchCamera : Behaviour
{
    public TrailerController? trailer;
    public VehicleController? truck;

    /// <summary>The view's camera object; its camera draws above the chase views while shown.</summary>
    public SceneObject? view;

    /// <summary>The views the coupling view may stand in for.</summary>
    public SceneObject[] chaseViews = [];

    public float height = 8f;
    public float ahead = 3.5f;
    public float damping = 5f;

    /// <summary>True while the coupling view is what the player sees.</summary>
    public bool Showing => view is { ActiveSelf: true };

    protected override void OnStart() => view?.SetActive(false);

    protected override void OnLateUpdate()
    {
        if (view is null)
            return;
        var wanted = trailer is { IsActiveAndEnabled: true, IsCoupled: false, Kingpin: { } kingpin } t
            && (t.IsGuiding || t.IsReadyToCouple || t.IsCoupling)
            && truck is { HitchPoint: not null, CanControl: true }
            && ChaseViewActive();
        if (!wanted)
        {
            view.SetActive(false);
            return;
        }
        var focus = (truck!.HitchPoint!.Position + trailer!.Kingpin!.Position) * 0.5f;
        var forward = truck.Transform.Forward;
        forward = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        var place = focus + Vector3.UnitY * height + forward * ahead;
        var transform = view.Transform;
        if (!view.ActiveSelf)
        {
            view.SetActive(true);
            transform.Position = place;
        }
        else
        {
            transform.Position = Vector3.Lerp(transform.Position, place, Math.Clamp(damping * Time.DeltaTime, 0f, 1f));
        }
        transform.Rotation = MathUtil.LookRotation(focus - transform.Position, Vector3.UnitY);
    }

    private bool ChaseViewActive()
    {
        foreach (var chase in chaseViews)
        {
            if (chase.ActiveSelf)
                return true;
        }
        return false;
    }
}
