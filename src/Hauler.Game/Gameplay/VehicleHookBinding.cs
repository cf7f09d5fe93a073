using Hauler.Audio;
using Hauler.Engine;
using Hauler.Engine.Rendering;
using Hauler.Vehicles;

namespace Hauler.Gameplay;

/// <summary>Answers the vehicle package's questions from the gameplay controller while the gameplay scene runs.</summary>
public sealed class VehicleHookBinding : Behaviour
{
    protected override void OnEnable()
    {
        VehicleHooks.BrakesHeld = BrakesHeld;
        VehicleHooks.HideEngineStartHint = HideEngineStartHint;
        VehicleHooks.AttachesDirectly = AttachesDirectly;
        VehicleHooks.DirectAttach = DirectAttach;
        VehicleHooks.PlayGearSound = PlayGearSound;
        VehicleHooks.FlareCamera = FlareCamera;
    }

    // The hooks outlive the scene; left set, they would reach into a controller that is gone.
    protected override void OnDisable()
    {
        VehicleHooks.Clear();
    }

    private static bool BrakesHeld() => GameplayManager.instance?.handbrakeInput == true;

    private static void HideEngineStartHint() => GameplayManager.instance?.StartEngineIndicator?.SetActive(false);

    private static bool AttachesDirectly()
    {
        var manager = GameplayManager.instance;
        if (manager is null)
            return false;
        var level = manager.selectedLevelNumber;
        return level >= 0 && level < manager.levels.Length && manager.levels[level].DirectTrailerAttch;
    }

    private static void DirectAttach() => GameplayManager.instance?.AttchContainerWithTruck();

    private static Camera? FlareCamera() => GameplayManager.instance?.MainCamera;

    private static void PlayGearSound(int gear) => SoundManager.instance?.ChangeGearSfx(gear);
}
