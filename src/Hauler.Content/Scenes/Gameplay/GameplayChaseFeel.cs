using Hauler.Content.Trucks;
using Hauler.Engine.Rendering;
using Hauler.Gameplay;
using Hauler.Platform;
using Hauler.Truck;
using Hauler.Vehicles;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>The orbit chase camera's feel: framing the rig when towing, a wider view with speed, a shake off road.</summary>
internal static class GameplayChaseFeel
{
    public static void Build(GameplayManager m, TruckRig truck, TrailerController trailer, TrailerController container)
    {
        var view = m.camsTruck1[GameplayViews.ChaseView];
        var feel = view.AddComponent<ChaseCameraFeel>();
        feel.rig = view.GetComponent<FreeLookRig>();
        feel.view = view.GetComponent<Camera>();
        feel.vehicle = truck.Vehicle;
        feel.towed = [trailer, container];
        feel.seeThrough = [trailer.Transform, container.Transform.Find(GameplayMissionsContainer.TankName)!];
    }
}
