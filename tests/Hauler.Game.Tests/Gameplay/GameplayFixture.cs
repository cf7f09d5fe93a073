/*
 * Builds and drives a gameplay scene for the tests of this namespace. The constructor stores the
 * preferences, switches gravity off and then loads the scene through Build, which creates the
 * managers, the environment loader, the truck, the levels and the screen objects and keeps
 * references to the main ones in properties. A test then calls StartLevel, carries the truck
 * through gates with PassGate, steps the Runner for delays, and reads the results from the
 * properties. Disposing the fixture disposes the rig that owns the runtime.
 */
using System.Numerics;
using Hauler.Ads;
using Hauler.Audio;
using Hauler.Effects;
using Hauler.Engine;
using Hauler.Engine.Headless;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.UI;
using Hauler.Frontend;
using Hauler.Gameplay;
using Hauler.State;
using Hauler.TestSupport;
using Hauler.Truck;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.Gameplay;

/// <summary>
/// A small hand-built gameplay scene: the controller with its panels, a box truck in a world without gravity,
/// gates a few metres apart, three environment templates, the game and loading managers. The truck is carried
/// through gates by teleporting it.
/// </summary>
public sealed class GameplayFixture : IDisposable
{
    /// <summary>
    /// Gate n stands at z = 30 * (n + 1), so three gates are at 30, 60 and 90, well clear of the
    /// start point at -10.
    /// </summary>
    public const float GateSpacing = 30f;

    private readonly GameRig _game = new();

    public GameplayFixture(FixtureOptions? options = null)
    {
        // Options and the stored preferences must be in place before Load, because Build reads the
        // options and the components read their progress from the store. Without gravity the truck
        // stays where a test puts it.
        Options = options ?? new FixtureOptions();
        foreach (var (key, value) in Options.StoredInts)
            _game.Runtime.Preferences.SetInt(key, value);
        _game.Runtime.Physics.Gravity = Vector3.Zero;
        _game.Load(Build, GameplayManager.GameplayScene);
    }

    public FixtureOptions Options { get; }
    public HeadlessRunner Runner => _game.Runner;
    public Runtime Runtime => _game.Runtime;
    public Engine.Storage.PreferenceStore Preferences => _game.Runtime.Preferences;
    public GameplayManager Manager { get; private set; } = null!;
    public GameManager Game { get; private set; } = null!;
    public LoadingManager Loading { get; private set; } = null!;
    public EnviornementLoader Loader { get; private set; } = null!;
    public RigidBody Truck { get; private set; } = null!;
    public VehicleController Vehicle { get; private set; } = null!;
    public SceneObject LoadingPanel { get; private set; } = null!;
    /// <summary>
    /// These are the gates of level 1 only. Other levels have gates at the same positions, so
    /// moving the truck to these places also passes the gates of a later level when that one is
    /// active.
    /// </summary>
    public SceneObject[] Gates { get; private set; } = [];

    /// <summary>Runs the level start: the load step comes 0.1 s after the first frame.</summary>
    public void StartLevel() => Runner.StepSeconds(0.5f);

    /// <summary>Puts the truck inside gate <paramref name="index"/> for a few physics steps, then backs it out again.</summary>
    public void PassGate(int index, Vector3? velocity = null)
    {
        var gate = Gates[index].Transform.Position;
        Truck.Transform.Position = gate;
        if (velocity is { } v)
            Truck.Velocity = v;
        Runner.Step(3);
        // Half the spacing puts the truck 15 m before the gate centre. Truck and gate reach 4 m
        // and 1 m from their centres along z, so it then touches neither this gate nor the one
        // before, and the next pass is a fresh entry.
        if (velocity is null)
            Truck.Transform.Position = gate - new Vector3(0f, 0f, GateSpacing * 0.5f);
    }

    public void Dispose() => _game.Dispose();

    private void Build(Scene scene)
    {
        Game = scene.CreateObject("GameManager").AddComponent<GameManager>();
        Game.totalLevels = Options.TotalLevels;
        Game.selectedLevel = Options.SelectedLevel;
        // Rewards are looked up by level number from 1, and winning the last level moves the
        // selection one past it. With 5 levels the array has 7 entries, so indexes 0 to 6 are
        // valid.
        Game.RewardInLevels = Enumerable.Repeat(Options.Reward, Options.TotalLevels + 2).ToArray();

        var loading = scene.CreateObject("Loading");
        Loading = loading.AddComponent<LoadingManager>();
        LoadingPanel = loading.CreateChild("Panel");
        Loading.loadingPanel = LoadingPanel;

        Loader = BuildLoader(scene);
        // The truck has to exist before the manager is filled in, because the Trucks array below
        // takes its scene object.
        BuildTruck(scene);
        var manager = scene.CreateObject("Gameplay");
        Manager = manager.AddComponent<GameplayManager>();
        Manager.levels = BuildLevels(scene);
        Manager.Trucks = [Truck.SceneObject];
        Manager.SeatBeltScore = Options.SeatBeltScore;
        Manager.completePanelDelay = Options.CompletePanelDelay;
        Manager.failPanelDelay = 1f;
        BindScreen(manager);
    }

    private EnviornementLoader BuildLoader(Scene scene)
    {
        var loader = scene.CreateObject("Environment").AddComponent<EnviornementLoader>();
        loader.rootObject = scene.CreateObject("StaticBatch");
        loader.runtimeBatch = Options.RuntimeBatch;
        // The order matters: a level's environment value is an index into this array, and level 1
        // has value 0, the forest.
        loader.Enviornements = new[] { "Forest", "Desert", "Snow" }.Select(name => (SceneObject?)scene.CreateTemplate(name, BuildEnvironment)).ToArray();
        return loader;
    }

    private void BuildEnvironment(SceneObject root)
    {
        // Details must stay the first child, since the loader shows or hides the child at index 0
        // by memory class. The road after it stays visible.
        root.CreateChild("Details");
        AddMesh(root.CreateChild("Road"), readable: true);
        if (Options.UnreadableMesh)
            AddMesh(root.CreateChild("Rock"), readable: false);
    }

    private static void AddMesh(SceneObject obj, bool readable)
    {
        var builder = new MeshBuilder();
        builder.AddQuad(new Vector3(-1, 0, -1), new Vector3(-1, 0, 1), new Vector3(1, 0, 1), new Vector3(1, 0, -1), Color.Grey);
        obj.AddComponent<MeshFilter>().Mesh = builder.Build(obj.Name, readable);
        obj.AddComponent<MeshRenderer>();
    }

    private void BuildTruck(Scene scene)
    {
        var truck = scene.CreateObject("Truck");
        truck.Tag = CheckPoint.PlayerTag;
        // The truck begins far to the side of the start point and the gates, which are 12 m wide
        // around x = 0. A test can therefore tell whether the level start moved it, and no gate is
        // touched early.
        truck.Transform.Position = new Vector3(100f, 0f, 0f);
        Truck = truck.AddComponent<RigidBody>();
        Truck.Mass = 8000f;
        // The truck is moved by setting its position and often stands still, so it must not drop
        // out of the simulation by going to sleep.
        Truck.CanSleep = false;
        truck.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 3f, 8f);
        Vehicle = truck.AddComponent<VehicleController>();
        truck.AddComponent<SpeedMultiplier>();
        truck.AddComponent<PlayConfettie>().Enabled = false;
    }

    private Levels[] BuildLevels(Scene scene)
    {
        // The empty record at index 0 lets a level number index the table directly; one level
        // gives a table of length 2.
        var levels = new List<Levels> { new() };
        var gates = new List<SceneObject>();
        for (var n = 1; n <= Options.LevelCount; n++)
        {
            var main = scene.CreateObject("Level" + n);
            // The level object starts inactive, so finding it active later shows that the level
            // was loaded.
            main.SetActive(false);
            var start = main.CreateChild("Start");
            start.Transform.Position = new Vector3(0f, 0f, -10f);
            var record = new Levels
            {
                LevelMainObj = main,
                StartPoint = start,
                EndPoint = main.CreateChild("End"),
                CheckpointsRequired = Options.CheckpointsRequired,
                envRequiredRequiredForLevel = (EnvRequiredRequiredForLevel)((n - 1) % 3),
            };
            record.EndPoint.SetActive(false);
            record.EndPoints = Enumerable.Range(0, Options.Gates).Select(i => BuildGate(main, i)).ToArray();
            if (n == 1)
                gates.AddRange(record.EndPoints);
            levels.Add(record);
        }
        Gates = gates.ToArray();
        return levels.ToArray();
    }

    private static SceneObject BuildGate(SceneObject level, int number)
    {
        var gate = level.CreateChild("Gate" + number);
        gate.Transform.Position = new Vector3(0f, 0f, GateSpacing * (number + 1));
        gate.AddComponent<BoxCollider>().IsTrigger = true;
        gate.GetComponent<BoxCollider>()!.Size = new Vector3(12f, 6f, 2f);
        gate.AddComponent<CheckPoint>().MyCheckPointNumber = number;
        // The gate stays off until its level arms it, so the truck cannot trigger it before the
        // level start.
        gate.SetActive(false);
        return gate;
    }

    /// <summary>
    /// Fills the manager's screen references with bare objects under the manager itself. Most begin
    /// active, so a test that finds one hidden, such as the restart button, shows that the manager
    /// hid it. The few built inactive are those that must first be shown by play.
    /// </summary>
    private static void BindScreen(SceneObject manager)
    {
        var m = manager.GetComponent<GameplayManager>()!;
        SceneObject Panel(string name, bool active = true)
        {
            var panel = manager.CreateChild(name);
            panel.SetActive(active);
            return panel;
        }
        TextLabel Label(string name) => manager.CreateChild(name).AddComponent<TextLabel>();
        Toggle Switch(string name)
        {
            var toggle = manager.CreateChild(name).AddComponent<Toggle>();
            // Each toggle gets a child with a text label, created after the toggle and found below
            // it in the hierarchy.
            toggle.SceneObject.CreateChild("Label").AddComponent<TextLabel>();
            return toggle;
        }

        m.ControlsPanel = Panel("Controls");
        m.dashBoard = Panel("Dashboard");
        m.SpeedMultiplierMainBg = Panel("SpeedMultiplier");
        m.CheckPointInfoPanel = Panel("CheckpointInfo", active: false);
        m.CheckPointPickedText = Label("CheckpointText");
        m.pausePanel = Panel("Pause", active: false);
        m.pauseBtn = Panel("PauseButton", active: false);
        m.completePanel = Panel("Complete", active: false);
        m.failPanel = Panel("Fail", active: false);
        m.HomeBtnCompletePanel = Panel("Home");
        m.RestartBtnCompletePanel = Panel("Restart");
        m.NextBtnCompletePanel = Panel("Next");
        m.SkipCutSceneButton = Panel("Skip");
        m.AttachTrailer = Panel("AttachTrailer");
        m.levelCompleteLevelScore = Label("LevelScore");
        m.levelCompleteSeatBeltScore = Label("SeatBeltScore");
        m.levelCompleteTotalScore = Label("TotalScore");
        m.levelCountTextComplete = Label("CountComplete");
        m.levelCountTextFail = Label("CountFail");
        m.levelProgressOnComplete = manager.CreateChild("ProgressComplete").AddComponent<Slider>();
        m.levelProgressOnFail = manager.CreateChild("ProgressFail").AddComponent<Slider>();
        m.soundToggle = Switch("Sound");
        m.musicToggle = Switch("Music");
        m.steeringToggle = Switch("Steering");
        m.buttonToggle = Switch("Buttons");
        m.tiltToggle = Switch("Tilt");
        // Four views, all active at first; once level 1 has started, the first is still on and the
        // second is off.
        m.camsTruck1 = [Panel("View0"), Panel("View1"), Panel("View2"), Panel("View3")];
    }
}
