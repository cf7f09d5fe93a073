/*
 * Brings the gameplay scene up and puts the truck into the chosen level. StartRoutine shows the
 * settings, lets TutorialRequirementsOnStart pick the truck and level, subscribes to the driving
 * events and finishes the setup a frame later. Meanwhile LoadLevels runs as its own sequence:
 * after a short wait it checks the level, builds its surroundings, places the truck and aims the
 * camera. The two share selectedTruckNumber and selectedLevelNumber, which must be set before
 * LoadLevels starts.
 */
using Hauler.Ads;
using Hauler.Engine;
using Hauler.Frontend;
using Hauler.Platform;
using Hauler.State;
using Hauler.Truck;
using Hauler.Vehicles;

namespace Hauler.Gameplay;

public sealed partial class GameplayManager
{
    protected override void OnStart() => StartSequence(StartRoutine(), "Start");

    private IEnumerator<Wait> StartRoutine()
    {
        GetSettings();
        TutorialRequirementsOnStart();
        CheckPoint.CheckPointPicked += gameProgress;
        DashboardDisplay.SeatBeltPressed += SeatBeltWork;
        VehicleController.PushStarted += PushStartWork;
        CameraButton?.OnClick.AddListener(() => changeCamera(true, false, 0, true));
        SkipCutSceneButton?.SetActive(false);
        yield return Wait.NextFrame;
        ControlSelection();
        SpeedMultiplierVal(Preferences.GetInt(PreferenceKeys.SpeedMultiplierValueLevel));
        RestartBtnCompletePanel?.SetActive(false);
        HomeBtnCompletePanel?.SetActive(false);
        NextBtnCompletePanel?.SetActive(false);
    }

    /// <summary>
    /// The truck is number 0 in either case. Without a GameManager the level becomes 0 too, which
    /// LoadLevels refuses, so the player ends up back at the level selection.
    /// </summary>
    public void TutorialRequirementsOnStart()
    {
        var g = GameManager.instance;
        if (g is not null)
        {
            g.selectedTruck = 0;
            selectedTruckNumber = 0;
            selectedLevelNumber = g.selectedLevel;
        }
        else
        {
            selectedTruckNumber = 0;
            selectedLevelNumber = 0;
        }
        foreach (var indicator in TutorialIndicators)
            indicator.SetActive(false);
        AttachTrailer?.SetActive(false);
        SpeedMultiplierMainBg?.SetActive(true);
        StartSequence(LoadLevels(), nameof(LoadLevels));
        // The button comes on after 2 real seconds, while LoadLevels waits only 0.1 s before it
        // starts building the level.
        StartSequence(TurningPauseBtnOnOff(2.0f, true), nameof(TurningPauseBtnOnOff));
    }

    public IEnumerator<Wait> LoadLevels()
    {
        var truckNumber = selectedTruckNumber;
        levelNum = selectedLevelNumber;
        yield return Wait.ForSeconds(0.1f);
        // Index 0 is refused along with numbers past the end: a table of 15 entries allows 1 to
        // 14. The null test comes last because it needs a valid index.
        if (levelNum < 1 || levelNum >= levels.Length || levels[levelNum].LevelMainObj is null)
        {
            // A level whose file did not load has no world to drop the truck into: the level selection says why.
            Log.Error($"Level {levelNum} did not load; back to the level selection.", SceneObject);
            LevelSelectionScript.loadLevelselect = true;
            LoadingManager.instance?.LoadScene(MainMenuScene, false);
            yield break;
        }
        for (var i = 1; i < levels.Length; i++)
        {
            if (i != levelNum)
                continue;
            var r = levels[i];
            var truck = Trucks[truckNumber];
            LoadEnviornment((int)r.envRequiredRequiredForLevel);
            r.LevelMainObj?.SetActive(true);
            r.EndPoint?.SetActive(true);
            if (r.LoadItemOnTruckFromStart)
                LoadOnTruck(r.AmountOfLoadToDeliever, i, r.LoadToDeliever);
            if (r.StartPoint is not null)
            {
                // The truck is moved while the code has yet to activate it, so it appears at the
                // start point. Without a StartPoint it keeps its current place.
                truck.Transform.Position = r.StartPoint.Transform.Position;
                truck.Transform.Rotation = r.StartPoint.Transform.Rotation;
            }
            truck.SetActive(true);
            truck.GetComponent<SpeedMultiplier>()?.MirrorCameraFalse();
            ControlsPanel?.SetActive(true);
            changeCamera(false, false, 0, false);
            if (r.ChangeYValueOfFreeLookCamera && freeLookCamera is not null)
                freeLookCamera.YAxisValue = r.YAxisFreeLookVal;
            SetTruckCameInStart(truck.Transform);
            // The count is static, so one left from an earlier run would make KeyHintStrip fade
            // its hint as soon as it had appeared.
            CheckPointNumber = 0;
            CheckPointsTurningON_OFF();
        }
        CheckPointPickInfo();
    }

    public void LoadEnviornment(int val)
    {
        EnviornementLoader.instance?.GenEnv(val);
        LoadingManager.instance?.loadingPanel?.SetActive(false);
        AdsManagerNew.Instance?.ShowSmallBanner();
    }

    /// <summary>
    /// The three inner rigs hold their own LookAt, so each is aimed as well as the outer one. Snap
    /// comes last, when the target and binding mode are already set.
    /// </summary>
    public void SetTruckCameInStart(Transform target)
    {
        var rig = freeLookCamera;
        if (rig is null)
            return;
        rig.Follow = target;
        rig.LookAt = target;
        rig.TopRig.LookAt = target;
        rig.MiddleRig.LookAt = target;
        rig.BottomRig.LookAt = target;
        rig.BindingMode = FreeLookBindingMode.LockToTargetWithWorldUp;
        rig.Snap();
    }

    /// <summary>
    /// Saves the value, hands it to the selected truck and marks the matching button. With 2,
    /// button 2 gets the selected sprite and the others the unselected one; a value with no button
    /// marks none. StartRoutine passes the stored value back in, so a fresh install, which reads 0,
    /// marks the first button.
    /// </summary>
    public void SpeedMultiplierVal(int val)
    {
        Preferences.SetInt(PreferenceKeys.SpeedMultiplierValueLevel, val);
        if (selectedTruckNumber < Trucks.Length && Trucks[selectedTruckNumber].GetComponent<SpeedMultiplier>() is { } multiplier)
            multiplier.SpeedMultiplierValueLevel = val;
        for (var i = 0; i < SpeedMultiplierButtons.Length; i++)
        {
            if (SpeedMultiplierButtons[i].GetComponent<Engine.UI.Image>() is { } image)
                image.Sprite = i == val ? SpeedMultiplierSelected : SpeedMultiplierUnSelected;
        }
    }
}
