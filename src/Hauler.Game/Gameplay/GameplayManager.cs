using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.UI;
using Hauler.Platform;
using Hauler.Vehicles;

namespace Hauler.Gameplay;

/// <summary>
/// The gameplay scene's controller: the level table, the trucks, the driving screen, and the state of the
/// level being played. Its behaviour is split by concern over the partial files beside this one.
/// </summary>
public sealed partial class GameplayManager : Behaviour
{
    public static GameplayManager? instance;

    /// <summary>Checkpoint entries since the level was loaded; outlives the scene.</summary>
    public static int CheckPointNumber;

    public static event Action? GameCompleteEvent;

    internal static void ResetNotifications() => GameCompleteEvent = null;

    // Level state
    public Levels[] levels = [];
    public int selectedLevelNumber;
    public int levelNum;
    public int CheckPointCurrentPicked;
    private bool gameCompleteBool;
    private bool isPaused;
    public int SeatBeltScore;
    public List<SceneObject> LoadGenratedListForLevel = new();
    public SceneObject? obj;

    // Trucks and arrival physics
    public SceneObject[] Trucks = [];
    public int selectedTruckNumber;
    public SceneObject[] TruckFreights = [];
    public bool handbrakeInput;
    public bool isColliding;
    public Vector3 targetVelocity;
    public float transitionSpeed = 1.0f;
    public VehicleSceneManager? vehicleSceneManager;

    // Driving screen
    public SceneObject? ControlsPanel;
    public SceneObject? dashBoard;
    public SceneObject[] DashBoardButtons = [];
    public SceneObject? SeatBeltButton;
    public SceneObject? PushStartBtn;
    public SceneObject? AttachTrailer;
    public SceneObject? StartEngineIndicator;
    public Button? CameraButton;
    public SceneObject? CheckPointInfoPanel;
    public TextLabel? CheckPointPickedText;
    public SceneObject? SpeedMultiplierMainBg;
    public SceneObject[] SpeedMultiplierButtons = [];
    public Sprite? SpeedMultiplierSelected;
    public Sprite? SpeedMultiplierUnSelected;
    public SceneObject? FadInOutPanel;
    public SceneObject? SkipCutSceneButton;
    public SceneObject[] TutorialIndicators = [];

    // Pause and settings panel
    public SceneObject? pausePanel;
    public SceneObject? pauseBtn;
    public UiEvent onPause = new();
    public UiEvent onUnpause = new();
    public Toggle? soundToggle;
    public Toggle? musicToggle;
    public Toggle? steeringToggle;
    public Toggle? buttonToggle;
    public Toggle? tiltToggle;
    public SceneObject? ArrowIconForControlButton;
    public SceneObject? SteeringIconForControlButton;
    public bool RevState;

    // Complete and fail panels
    public SceneObject? completePanel;
    public float completePanelDelay;
    public TextLabel? levelCompleteSeatBeltScore;
    public TextLabel? levelCompleteLevelScore;
    public TextLabel? levelCompleteTotalScore;
    public SceneObject? HomeBtnCompletePanel;
    public SceneObject? RestartBtnCompletePanel;
    public SceneObject? NextBtnCompletePanel;
    public TextLabel? levelCountTextComplete;
    public TextLabel? levelCountTextFail;
    public Slider? levelProgressOnComplete;
    public Slider? levelProgressOnFail;
    public SceneObject? failPanel;
    public float failPanelDelay;

    // Cameras
    public FreeLookRig? freeLookCamera;
    public SceneObject[] camsTruck1 = [];
    public int cameraCounter;
    public Camera? MainCamera;

    // Carried for the scene; nothing reads them.
    public SceneObject[] camsTruck2 = [];
    public SceneObject? BannerBG;
    public float stopThreshold;
    public float lowestSpeedAtSteer = 45f;
    public float lowSpeedSteerAngle = 32f;
    public float highSpeedSteerAngle = 1.0f;
    public float torque;
    public float steerWheelAngle;
    public float steerWheelRotateFactor = 1.0f;
    public SceneObject? WheelFrontRight;
    public SceneObject? WheelFrontLeft;
    public RigidBody? rb;

    /// <summary>True once the last checkpoint was reached; read by tests and the pause rules.</summary>
    public bool GameCompleted => gameCompleteBool;

    public bool IsPaused => isPaused;

    /// <summary>True once a fail binding ran: the fail card is on its way over the truck that was lost, so nothing puts it back.</summary>
    public bool LevelFailed { get; private set; }

    protected override void OnCreate()
    {
        instance = this;
        ControlsPanel?.SetActive(false);
        RegisterLevelWork();
    }
}
