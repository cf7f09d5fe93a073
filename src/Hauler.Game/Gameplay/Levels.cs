/*
 * Holds the data of one level, which GameplayManager looks up by level number to build the level
 * and run its cut scenes. Most of it is set-up, but a few fields also change during play.
 */
using Hauler.Engine;

namespace Hauler.Gameplay;

/// <summary>One level's record in the gameplay scene's level table. Index 0 is never played.</summary>
public sealed class Levels
{
    /// <summary>
    /// Selects the MidPos entry that the mid cut scene uses to place the truck.
    /// </summary>
    public int MyCheckPointNumber;
    public EnvRequiredRequiredForLevel envRequiredRequiredForLevel;
    /// <summary>
    /// Null means the level did not load, and LoadLevels then returns to the level selection.
    /// </summary>
    public SceneObject? LevelMainObj;
    public SceneObject? StartPoint;
    public SceneObject? EndPoint;
    public TruckFreightRequiredForLevel truckFreightRequiredForLevel;
    public int CheckpointsRequired;
    public List<SceneObject> PointsToDeliever = new();
    public int AmountOfLoadToDeliever;
    public SceneObject? LoadToDeliever;
    public bool LoadItemOnTruckFromStart;
    /// <summary>
    /// Cleared when the end cut scene finishes or is skipped.
    /// </summary>
    public bool CutSceneAtTheEndPoint;
    public int TimerForFinalCutScene;
    public int CamNumForCutSceneAtTheEndPoint;
    public bool TruckAutoBrakeRequired;
    public bool TurnOffLuggageAfterLoadingInTruck;
    public Transform? TruckEndPosition;
    public SceneObject? character;
    public SceneObject? Crane;
    public bool IFLuggegeToHideBool;
    public SceneObject? LuggegeToHide;
    public SceneObject[]? EndPoints;
    public bool DirectTrailerAttch;
    public bool ChangeYValueOfFreeLookCamera;
    public float YAxisFreeLookVal;
    public bool NeedToStartTruck;
    public bool MidlevelCutScene;
    /// <summary>
    /// True from the start of MidCutSceneWork until the controls are back.
    /// </summary>
    public bool MidLevelCutScenePlaying;
    public float TimerToEndMidCutScene;
    public int CamNumForCutSceneAtTheMidPoint;
    public MidPointsExt[] MidPos = [];
    public CharacterExt[] MidPointsForCharacter = [];
    public SceneObject[] passengers = [];
    /// <summary>
    /// Matched to passengers by index; it may be shorter.
    /// </summary>
    public SceneObject[] PassengersInitPoints = [];
    public Transform[] WalktowardsPoints = [];
}
