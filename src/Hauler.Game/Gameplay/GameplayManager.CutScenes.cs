/*
 * Plays the cut scenes in the middle and at the end of a level as timed sequences over the shared
 * levels table. RegisterLevelWork has to run first, as it does from OnCreate, because both
 * sequences start their level's work by a name built from a prefix and the level number. Each one
 * fades, cuts to the scene camera, schedules that work and holds. The mid scene then gives the
 * truck back, while the end scene calls CompleteGame, which SkipCutScene reaches early.
 */
using Hauler.Ads;
using Hauler.Engine;
using Hauler.Engine.Animation;
using Hauler.Engine.Physics;
using Hauler.State;

namespace Hauler.Gameplay;

public sealed partial class GameplayManager
{
    public const string EndWorkPrefix = "LevelWork";
    public const string MidWorkPrefix = "LevelWorkMid";

    /// <summary>Work routines exist for these level numbers; any other number schedules a name that runs nothing.</summary>
    public const int FirstLevelWithWork = 1;
    public const int LastLevelWithWork = 14;

    /// <summary>
    /// The level numbers share two bodies, and these take their level from levelNum, not from the
    /// number in the name. A cut scene must therefore be started with the current levelNum, or the
    /// work touches another level's record.
    /// </summary>
    private void RegisterLevelWork()
    {
        for (var n = FirstLevelWithWork; n <= LastLevelWithWork; n++)
        {
            AddRoutine(EndWorkPrefix + ScoreFormat.Plain(n), LevelWorkBody);
            AddRoutine(MidWorkPrefix + ScoreFormat.Plain(n), LevelWorkMidBody);
        }
    }

    /// <summary>
    /// With initalwait 1 and a timer of 0, the camera cuts at 0.7 s, the work is scheduled at 1.7 s
    /// and due at 1.8 s, and the controls return at 1.85 s, because MinimumMidHold replaces the 0.
    /// </summary>
    public IEnumerator<Wait> MidCutSceneWork(float initalwait, int levelNumTemp, int camNum, float TimerToEndMidCutScene)
    {
        var record = levels[levelNumTemp];
        record.MidLevelCutScenePlaying = true;
        HornOff_OnComplete();
        SpeedMultiplierMainBg?.SetActive(false);
        dashBoard?.SetActive(false);
        ControlsPanel?.SetActive(false);
        ShowFade("fadeIn");
        yield return Wait.ForSeconds(0.7f);
        changeCamera(false, true, camNum, false);
        yield return Wait.ForSeconds(initalwait);
        Invoke(MidWorkPrefix + ScoreFormat.Plain(levelNumTemp), 0.1f);
        // The work routine runs 0.1 s after it is scheduled; a shorter hold would end the cut scene before it.
        yield return Wait.ForSeconds(MathF.Max(TimerToEndMidCutScene, MinimumMidHold));
        changeCamera(false, true, 0, false);
        SpeedMultiplierMainBg?.SetActive(true);
        dashBoard?.SetActive(true);
        ControlsPanel?.SetActive(true);
        TruckStartingAtMidPoint();
        if (record.NeedToStartTruck)
            TruckStartingAtMidPoint();
        record.MidLevelCutScenePlaying = false;
        FadInOutPanel?.SetActive(false);
    }

    /// <summary>A mid cut scene holds at least this long, so its work routine has run before the truck is given back.</summary>
    public const float MinimumMidHold = 0.15f;

    /// <summary>
    /// The waits add up: with initalwait 1 and a timer of 5, CompleteGame is called 6.7 s after the
    /// fade starts.
    /// </summary>
    public IEnumerator<Wait> EndCutSceneWork(float initalwait, int levelNumTemp, int camNum, float TimerforthefinalCutScene)
    {
        ShowFade("fadeIn");
        SkipCutSceneButton?.SetActive(true);
        yield return Wait.ForSeconds(0.7f);
        changeCamera(false, true, camNum, false);
        yield return Wait.ForSeconds(initalwait);
        AdsManagerNew.Instance?.HideLargeBanner();
        Invoke(EndWorkPrefix + ScoreFormat.Plain(levelNumTemp), 0.1f);
        yield return Wait.ForSeconds(TimerforthefinalCutScene);
        SkipCutSceneButton?.SetActive(false);
        levels[levelNumTemp].CutSceneAtTheEndPoint = false;
        FadInOutPanel?.SetActive(false);
        CompleteGame();
    }

    public IEnumerator<Wait> TruckISkinameticATLastCutScene()
    {
        yield return Wait.ForRealSeconds(1f);
        if (Trucks[selectedTruckNumber].GetComponent<RigidBody>() is { } body)
            body.IsKinematic = true;
    }

    public void SkipCutScene()
    {
        // Stopping comes first, so that a running EndCutSceneWork cannot go on to its own
        // CompleteGame and finish the level twice.
        StopAllSequences();
        // The skip button goes away with the skip: a second press would pay the level again.
        SkipCutSceneButton?.SetActive(false);
        levels[levelNum].CutSceneAtTheEndPoint = false;
        ShowFade("fadeIn");
        CompleteGame();
    }

    private void LevelWorkMidBody()
    {
        TruckStopingAtEndPoint();
        PassengerWork();
        SetFadeTrigger("fadeOut");
        changeCamera(false, true, 3, false);
        var r = levels[levelNum];
        for (var k = 0; k < r.MidPos.Length; k++)
        {
            // With MyCheckPointNumber 1 the truck is put at MidPos[1].Points[1]. A number outside
            // MidPos, or an entry with fewer than two points, leaves it where it stands.
            if (k != r.MyCheckPointNumber)
                continue;
            var points = r.MidPos[k].Points;
            if (points.Length < 2)
                break;
            var truck = Trucks[selectedTruckNumber].Transform;
            truck.Position = points[1].Transform.Position;
            truck.Rotation = points[1].Transform.Rotation;
        }
    }

    private void LevelWorkBody()
    {
        TruckStopingAtEndPoint();
        changeCamera(false, true, 0, false);
        // GamePlayButtonsON looks for this value and turns it back to 0.
        Preferences.SetInt(PreferenceKeys.HardcodedControlsCheck, 1);
        SetFadeTrigger("fadeOut");
        var r = levels[levelNum];
        if (r.IFLuggegeToHideBool)
            r.LuggegeToHide?.SetActive(false);
    }

    private void ShowFade(string trigger)
    {
        FadInOutPanel?.SetActive(true);
        SetFadeTrigger(trigger);
    }

    private void SetFadeTrigger(string trigger) => FadInOutPanel?.GetComponent<Animator>()?.SetTrigger(trigger);
}
