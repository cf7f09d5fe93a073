/*
 * Counts checkpoints and holds or releases the truck. The CheckPoint trigger raises
 * CheckPointNumber, and gameProgress compares it with the level's requirement: short of it a
 * mid-level cut scene may start, on reaching it the truck is stopped and CompleteGame runs. The
 * stopping methods leave flags and a target velocity behind, which OnUpdate applies frame by
 * frame. Both work on the vehicle and body cached for the selected truck.
 */
using System.Globalization;
using Hauler.Audio;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.State;
using Hauler.Vehicles;

namespace Hauler.Gameplay;

public sealed partial class GameplayManager
{
    private VehicleController? _vehicle;
    private RigidBody? _truckBody;
    /// <summary>
    /// The truck number the two cached components belong to; -1 is no valid index, so the first use
    /// looks them up.
    /// </summary>
    private int _cachedTruck = -1;

    /// <summary>The level chosen in the menu, as the progress text and completion read it.</summary>
    private static int SelectedLevel => GameManager.instance?.selectedLevel ?? 0;

    public void gameProgress()
    {
        SoundManager.instance?.PlayCheckPointSfx();
        CheckPointCurrentPicked++;
        CheckPointPickInfo();
        CheckPointsTurningON_OFF();
        var r = levels[SelectedLevel];
        // With three required, counts 1 and 2 end in this branch and 3 goes on to completion.
        if (CheckPointNumber != r.CheckpointsRequired)
        {
            if (!gameCompleteBool && r.MidlevelCutScene)
            {
                var current = levels[levelNum];
                StartSequence(MidCutSceneWork(1.0f, levelNum, current.CamNumForCutSceneAtTheMidPoint, current.TimerToEndMidCutScene), nameof(MidCutSceneWork));
            }
            return;
        }
        if (gameCompleteBool)
            return;
        TruckStopAtLastCheckPoint();
        ApplyBrakesAtLastCheckPoint();
        // Set before CompleteGame, so a later call stops at the check above and completion is not
        // started again from here.
        gameCompleteBool = true;
        CompleteGame();
    }

    public void CheckPointPickInfo()
    {
        CheckPointInfoPanel?.SetActive(true);
        if (CheckPointPickedText is not null)
        {
            CheckPointPickedText.Text = CheckPointCurrentPicked.ToString(CultureInfo.InvariantCulture) + "/"
                + levels[SelectedLevel].CheckpointsRequired.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void CheckPointsTurningON_OFF()
    {
        var points = levels[selectedLevelNumber].EndPoints;
        if (points is null)
            return;
        foreach (var point in points)
            point.SetActive(true);
    }

    public void TurnDropPointOnInSideCheckPoint()
    {
        var r = levels[levelNum];
        if (r.EndPoints is null)
            return;
        for (var i = 0; i < r.EndPoints.Length; i++)
        {
            // CheckPoint writes its own number into the level record on entry; here that number is
            // an index into EndPoints, so only the matching gate shows its drop point.
            if (i == r.MyCheckPointNumber)
                r.EndPoints[i].GetComponent<CheckPoint>()?.MyDropPoint?.SetActive(true);
        }
    }

    public void TruckStopAtLastCheckPoint()
    {
        handbrakeInput = true;
        if (Vehicle is { } vehicle)
        {
            vehicle.CanControl = false;
            vehicle.ThrottleInput = 0f;
            vehicle.BoostInput = 0f;
        }
        SoundManager.instance?.StopVehicleSfx(true);
    }

    public void ApplyBrakesAtLastCheckPoint()
    {
        if (TruckBody is { } body)
            targetVelocity = -body.Velocity;
        isColliding = true;
    }

    public void TruckStopingAtEndPoint()
    {
        TruckStopAtLastCheckPoint();
        // Stops the body at once instead of over several frames; a kinematic body is left alone.
        if (TruckBody is { } body && !body.IsKinematic)
        {
            body.Velocity = System.Numerics.Vector3.Zero;
            body.AngularVelocity = System.Numerics.Vector3.Zero;
        }
    }

    /// <summary>
    /// Undoes TruckStopAtLastCheckPoint. Throttle and boost are zeroed as control returns, so no
    /// earlier input carries over.
    /// </summary>
    public void TruckStartingAtMidPoint()
    {
        handbrakeInput = false;
        if (Vehicle is { } vehicle)
        {
            vehicle.CanControl = true;
            vehicle.ThrottleInput = 0f;
            vehicle.BoostInput = 0f;
        }
        SoundManager.instance?.StopVehicleSfx(false);
    }

    protected override void OnUpdate()
    {
        if (isColliding && TruckBody is { IsKinematic: false } body)
        {
            var v = body.Velocity;
            // The share of the velocity gap closed this frame, capped at 1 so a long frame lands
            // on the target instead of passing it: a speed of 2 over 0.1 s closes 20%.
            var t = Math.Clamp(transitionSpeed * Time.DeltaTime, 0f, 1f);
            body.Velocity = v + (targetVelocity - v) * t;
        }
        if (handbrakeInput && Vehicle is { } vehicle)
        {
            var wheels = vehicle.Wheels;
            for (var i = 0; i < wheels.Count; i++)
            {
                wheels[i].TotalSlip = 100f;
                wheels[i].ForwardSlip = 100f;
                wheels[i].SidewaysSlip = 100f;
            }
            // Full brake is applied each frame while handbrakeInput is set;
            // TruckStartingAtMidPoint and CompleteDelayed clear it.
            vehicle.BrakeInput = 1f;
        }
    }

    /// <summary>The controller of the truck in use, looked up once per truck choice.</summary>
    private VehicleController? Vehicle
    {
        get
        {
            CacheTruck();
            return _vehicle;
        }
    }

    private RigidBody? TruckBody
    {
        get
        {
            CacheTruck();
            return _truckBody;
        }
    }

    private void CacheTruck()
    {
        // OnUpdate can ask every frame, so components are fetched only when the number changes. A
        // number past the end of Trucks keeps whatever was cached before.
        if (_cachedTruck == selectedTruckNumber || selectedTruckNumber >= Trucks.Length)
            return;
        _cachedTruck = selectedTruckNumber;
        _vehicle = Trucks[selectedTruckNumber].GetComponent<VehicleController>();
        _truckBody = Trucks[selectedTruckNumber].GetComponent<RigidBody>();
    }
}
