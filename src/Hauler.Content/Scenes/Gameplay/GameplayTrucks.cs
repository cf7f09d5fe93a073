using Hauler.Content.Audio;
using Hauler.Content.Garage;
using Hauler.Content.Trucks;
using Hauler.Engine;
using Hauler.Garage;
using Hauler.Gameplay;
using Hauler.Truck;
using Hauler.Vehicles;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>
/// The truck in use from the truck prefab (the garage's chosen truck in its chosen paint), with its four freight bodies, and the vehicle
/// scene manager that drives it.
/// </summary>
internal static class GameplayTrucks
{
    public static TruckRig Build(Scene scene, GameplayManager m)
    {
        var sounds = GameSounds.Bank;
        var garage = GarageFile.OpenShipped(scene.Runtime.Preferences, scene.Runtime.Log);
        var chosen = garage.Selected;
        var truck = TruckPrefab.Create(scene, "Truck", sounds.EngineLoop, sounds.Starter, chosen.Handling, garage.Paints.Chosen(chosen).Colour);
        var manager = scene.CreateObject("VehicleSceneManager").AddComponent<VehicleSceneManager>();
        manager.ActivePlayerVehicle = truck.Vehicle;
        m.vehicleSceneManager = manager;
        m.Trucks = [truck.Root];
        m.TruckFreights = truck.Freights;
        return truck;
    }

    /// <summary>
    /// The trailer that trailer levels park at their spot, and the tank container of direct-attach levels; both wait
    /// inactive. The truck's fill light reaches them while they are on its hitch.
    /// </summary>
    public static (TrailerController Trailer, TrailerController Container) AddTowing(Scene scene, TruckRig truck)
    {
        var trailer = TrailerPrefab.Create(scene);
        trailer.Truck = truck.Vehicle;
        trailer.SceneObject.SetActive(false);
        var container = GameplayMissionsContainer.Create(scene, truck.Vehicle);
        truck.Root.AddComponent<RigFillLight>().towed = [trailer, container];
        return (trailer, container);
    }
}
