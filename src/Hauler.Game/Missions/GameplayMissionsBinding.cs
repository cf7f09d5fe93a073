using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Gameplay;
using Hauler.Vehicles;
using LevelRecord = Hauler.Gameplay.Levels;

namespace Hauler.Missions;

/// <summary>
/// The level-mission wiring the controller leaves to the scene, set up once the level has loaded: the freight body of
/// the level, the trailer parked at its spot or the tank container over the truck, the attach-trailer button on those
/// levels, and drop points that appear when the checkpoint before theirs is passed.
/// </summary>
public sealed class GameplayMissionsBinding : Behaviour
{
    public GameplayManager? manager;
    public TrailerController? trailer;
    public TrailerController? container;
    public Button? attachButton;

    /// <summary>The child of a level's main object where its trailer is parked.</summary>
    public const string TrailerPointName = "TrailerPoint";

    /// <summary>The tank's child of the container: hidden once the tank sits on the truck.</summary>
    public const string TankName = "Tank";

    private LevelRecord? _level;
    private bool _towing;
    private bool _direct;
    private bool _lateDrops;
    private bool _done;

    /// <summary>The level in play once it has loaded, null before.</summary>
    public LevelRecord? Level => _level;

    protected override void OnEnable() => CheckPoint.CheckPointPicked += TurnOnNextDropPoint;

    protected override void OnDisable() => CheckPoint.CheckPointPicked -= TurnOnNextDropPoint;

    protected override void OnUpdate()
    {
        if (manager is null)
            return;
        if (_level is null)
        {
            var number = manager.levelNum;
            if (number >= 1 && number < manager.levels.Length && manager.levels[number].LevelMainObj is { ActiveSelf: true })
                SetUp(manager.levels[number]);
            return;
        }
        if (_done)
            return;
        if (_towing && trailer is { IsCoupled: true })
        {
            GameplayManager.GreyOut(manager.AttachTrailer);
            _done = true;
        }
        else if (_direct && attachButton is { IsInteractable: false })
        {
            // The direct attach has run: the tank leaves the gantry and sits on the truck.
            container?.SceneObject.Transform.Find(TankName)?.SceneObject.SetActive(false);
            manager.TruckFreightSelection((int)_level.truckFreightRequiredForLevel);
            _done = true;
        }
    }

    private void SetUp(LevelRecord level)
    {
        _level = level;
        _direct = level.DirectTrailerAttch;
        _lateDrops = HasLateDropPoints(level);
        var m = manager!;
        var truck = m.Trucks[m.selectedTruckNumber].Transform;
        if (_direct && container is not null)
        {
            // The truck waits under the gantry with its bare bed until the tank is attached.
            m.TruckFreightSelection((int)TruckFreightRequiredForLevel.EmptyTruck);
            container.Transform.SetPositionAndRotation(truck.Position, truck.Rotation);
            container.SceneObject.SetActive(true);
            m.AttachTrailer?.SetActive(true);
            m.TruckStopingAtEndPoint();
            return;
        }
        m.TruckFreightSelection((int)level.truckFreightRequiredForLevel);
        var spot = level.LevelMainObj!.Transform.Find(TrailerPointName);
        if (spot is null || trailer is null)
        {
            _done = true;
            return;
        }
        _towing = true;
        trailer.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
        trailer.SceneObject.SetActive(true);
        m.AttachTrailer?.SetActive(true);
    }

    private void TurnOnNextDropPoint()
    {
        if (_lateDrops)
            manager?.TurnDropPointOnInSideCheckPoint();
    }

    /// <summary>A drop point that starts hidden and belongs to a checkpoint waits for the checkpoint before it.</summary>
    private static bool HasLateDropPoints(LevelRecord level)
    {
        if (level.EndPoints is not { } gates)
            return false;
        foreach (var gate in gates)
        {
            if (gate.GetComponent<CheckPoint>()?.MyDropPoint is { ActiveSelf: false })
                return true;
        }
        return false;
    }
}
