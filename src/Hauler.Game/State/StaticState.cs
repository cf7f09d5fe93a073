using Hauler.Ads;
using Hauler.Audio;
using Hauler.Effects;
using Hauler.Frontend;
using Hauler.Gameplay;
using Hauler.Options;
using Hauler.Platform;
using Hauler.Truck;
using Hauler.Vehicles;

namespace Hauler.State;

/// <summary>
/// The game's global state: the "first instance stays" managers, the counters that outlive a scene and the static events.
/// A new runtime in the same process (every test) starts from <see cref="Reset"/>, so no manager of an earlier run stands in.
/// </summary>
public static class StaticState
{
    public static void Reset()
    {
        VehicleStaticState.Reset();
        GameManager.instance = null;
        AdsManagerNew.Instance = null;
        AdsManagerNew.ResetNotifications();
        AdsManagerNew.memoryInfoPath = AdsManagerNew.SystemMemoryInfoPath;
        AdsManagerNew.memoryAvailable = 0;
        EnviornementLoader.instance = null;
        GameplayManager.instance = null;
        GameplayManager.CheckPointNumber = 0;
        GameplayManager.ResetNotifications();
        CheckPoint.ResetNotifications();
        LevelSelectionScript.instance = null;
        LevelSelectionScript.loadLevelselect = false;
        MainMenuManager.instance = null;
        LoadingManager.instance = null;
        RadioFunctionality.Instance = null;
        RadioFunctionality.currentSongNumber = 0;
        SoundManager.instance = null;
        starFxController.instance = null;
        CarCameraScript.instance = null;
        PlayerVolumes.instance = null;
        FreeLookRig.InvertOrbit = false;
        DisplayOptions.instance = null;
        ReadingOptions.instance = null;
    }
}
