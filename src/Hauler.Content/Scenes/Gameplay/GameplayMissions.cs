using Hauler.Content.Trucks;
using Hauler.Engine;
using Hauler.Gameplay;
using Hauler.Missions;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>The trailer, the tank container and the behaviour that sets up each level's missions once it has loaded.</summary>
internal static class GameplayMissions
{
    public static GameplayMissionsBinding Build(Scene scene, GameplayManager m, TruckRig truck, DrivingScreen screen, GameplayWorldParts world)
    {
        var (trailer, container) = GameplayTrucks.AddTowing(scene, truck);
        // Only one of the two is ever active, so the button's press reaches one attach action.
        trailer.AttachButton = screen.Touch.AttachTrailer;
        container.AttachButton = screen.Touch.AttachTrailer;
        GameplayHitch.Build(scene, m, truck, trailer, screen, world);
        GameplayChaseFeel.Build(m, truck, trailer, container);
        var binding = scene.CreateObject("LevelMissions").AddComponent<GameplayMissionsBinding>();
        binding.manager = m;
        binding.trailer = trailer;
        binding.container = container;
        binding.attachButton = screen.Touch.AttachTrailer;
        return binding;
    }
}
