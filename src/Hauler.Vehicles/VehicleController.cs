using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Audio;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;

namespace Hauler.Vehicles;

/// <summary>
/// Drives one truck on the rigid body of its object: raycast wheels, engine and automatic gearbox, brakes, handbrake,
/// boost, lights and sounds. Driver input comes from the keyboard, the first gamepad and the touch controls while
/// <see cref="CanControl"/> is set; otherwise the inputs stay as the game writes them.
/// </summary>
public sealed partial class VehicleController : Behaviour
{
    /// <summary>The mixer group every vehicle sound plays through; its exposed "volume" turns them all down or up.</summary>
    public const string MixerGroupName = "Vehicle";

    private readonly List<VehicleWheel> _wheels = new();
    private readonly AutomaticGearbox _gearbox = new();
    private RigidBody? _body;
    private float _throttle;
    private float _brake;
    private float _boost;
    private float _steer;
    private int _direction = 1;

    /// <summary>Raised once the engine has started, after the starter or at once from the race button.</summary>
    public static event Action? PushStarted;

    /// <summary>False: driver input is ignored.</summary>
    public bool CanControl { get; set; } = true;

    /// <summary>Accelerator, 0 to 1, in the drive direction.</summary>
    public float ThrottleInput
    {
        get => _throttle;
        set => _throttle = Clamp01(value);
    }

    /// <summary>Service brake, 0 to 1.</summary>
    public float BrakeInput
    {
        get => _brake;
        set => _brake = Clamp01(value);
    }

    /// <summary>Extra engine torque, 0 to 1.</summary>
    public float BoostInput
    {
        get => _boost;
        set => _boost = Clamp01(value);
    }

    /// <summary>Holds the driven wheels.</summary>
    public bool HandbrakeInput { get; set; }

    /// <summary>Steering, -1 full left to 1 full right.</summary>
    public float SteerInput
    {
        get => _steer;
        set => _steer = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Top speed in km/h, set by the game every frame.</summary>
    public float MaximumSpeed { get; set; } = 22f;

    /// <summary>1 forward, -1 reverse; any other value reads as forward.</summary>
    public int Direction
    {
        get => _direction;
        set => _direction = value < 0 ? -1 : 1;
    }

    /// <summary>True once the engine has started; the truck drives only then.</summary>
    public bool EngineRunning { get; private set; }

    /// <summary>True from an engine start until the engine runs (the starter turns).</summary>
    public bool EngineStarting { get; private set; }

    /// <summary>True once any start was made on this truck: the race button then starts nothing.</summary>
    public bool EngineStartMade { get; private set; }

    /// <summary>The truck's wheels, found under its object when created.</summary>
    public IReadOnlyList<VehicleWheel> Wheels => _wheels;

    /// <summary>Engine, gearbox, brake and steering values; set before the truck is created.</summary>
    public VehicleTuning Tuning { get; set; } = new();

    /// <summary>The centre-of-mass marker: the truck's weight acts at its local position, wherever the game moves it.</summary>
    public Transform? CenterOfMassMarker { get; set; }

    /// <summary>Where a trailer's kingpin couples.</summary>
    public Transform? HitchPoint { get; set; }

    /// <summary>
    /// The on-screen controls read in the mobile controller type; when none is bound, the scene's own when the truck
    /// starts (trucks are built apart from the driving screen), and with none at all the truck drives by keys and gamepad.
    /// </summary>
    public TouchControls? TouchControls { get; set; }

    /// <summary>Plays the engine loop and the starter; it is routed through the "Vehicle" mixer group.</summary>
    public AudioSource? EngineAudio { get; set; }

    /// <summary>The engine loop at idle; its pitch follows the revs.</summary>
    public AudioClip? EngineClip { get; set; }

    /// <summary>Played once while the starter turns.</summary>
    public AudioClip? StarterClip { get; set; }

    /// <summary>The brake lights' material, whose glow follows the brakes.</summary>
    public Material? BrakeLightMaterial { get; set; }

    /// <summary>How well the road grips, times each tyre's grip: 1 on a dry road, less on a wet or snowy one.</summary>
    public float SurfaceGrip { get; set; } = 1f;

    /// <summary>The head lights' material, lit while the engine runs.</summary>
    public Material? HeadLightMaterial { get; set; }

    /// <summary>Speed along the truck's forward axis in m/s, negative when rolling backwards.</summary>
    public float ForwardSpeed => _body is null ? 0f : Vector3.Dot(_body.Velocity, Transform.Forward);

    /// <summary>Speed in km/h, whichever way the truck rolls.</summary>
    public float SpeedKmh => MathF.Abs(ForwardSpeed) * 3.6f;

    /// <summary>Engine revs per minute.</summary>
    public float EngineRpm => _gearbox.Rpm;

    /// <summary>How hard the engine labours against wheels that cannot follow it, 0 to 1: throttle times converter slip.</summary>
    public float EngineLoad => _throttle * _gearbox.ConverterSlip;

    /// <summary>The gear engaged, 1 for first.</summary>
    public int Gear => _gearbox.Gear;

    /// <summary>Glow of the brake lights, 0 to 1: full while braking or while the game holds the brakes.</summary>
    public float BrakeLightStrength { get; private set; }

    /// <summary>Glow of the head lights, 0 to 1: on while the engine runs.</summary>
    public float HeadLightStrength { get; private set; }

    /// <summary>The truck's rigid body, found on its object when created.</summary>
    public RigidBody? Body => _body;

    /// <summary>Adds a wheel; the truck's content does this while building it.</summary>
    public void AddWheel(VehicleWheel wheel)
    {
        ArgumentNullException.ThrowIfNull(wheel);
        _wheels.Add(wheel);
        WheelSolver.GroupFixedAxles(_wheels);
    }

    /// <summary>Drops every handler of the package's notifications, for a fresh run in the same process.</summary>
    internal static void ResetNotifications() => PushStarted = null;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _body = GetComponent<RigidBody>();
        if (_body is null)
            Log.Error($"VehicleController on '{SceneObject}' has no RigidBody on its object: it cannot drive.", SceneObject);
        else if (CenterOfMassMarker is { } marker)
            _body.CenterOfMass = marker.LocalPosition;
        if (EngineAudio is { } audio)
            audio.OutputGroup = Runtime.Audio.GetOrCreateGroup(MixerGroupName);
        UpdateLights();
    }

    /// <inheritdoc />
    protected override void OnStart() => TouchControls ??= SceneObject.Scene.FindComponent<TouchControls>(includeInactive: true);

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        // A key or button pressed to rebind a control on the settings page is not also a press of the truck's controls.
        if (CanControl && !Runtime.Ui.CapturingInput && !DriverHeldBack())
            ReadDriver(dt);
        else
            SteerInput = MathUtil.MoveTowards(_steer, 0f, Tuning.SteerReturnRate * dt);
        UpdateLights();
        UpdateEngineSound();
        for (var i = 0; i < _wheels.Count; i++)
            WheelSolver.PlaceVisual(_wheels[i], dt);
    }

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
