using System.Numerics;
using Hauler.Engine;
using Hauler.Gameplay;
using Hauler.Platform;

namespace Hauler.World;

/// <summary>
/// The way along the roads from the truck to the gate the road map picks out, which the map draws as a line. It is
/// planned again only when that gate changes or the truck leaves the route: strays from it, or drives back along it.
/// Coming up to a junction on the route, an arrow on the road shows the way to take there, and goes once the truck
/// is through. The arrow comes up only ahead of the truck and stays away while a cut scene plays: a cut scene that puts
/// the truck down past it (at a bus stop) would otherwise leave it lying behind the truck, under the chase camera.
/// Planning and following reuse the graph's and the route's buffers, so a frame allocates nothing.
/// </summary>
public sealed class LevelRoute : Behaviour
{
    /// <summary>The roads of each environment, by environment index.</summary>
    public RoadMapRoad[][] networks = [];

    /// <summary>The map whose next gate the route leads to.</summary>
    public RoadMap? map;

    /// <summary>The road arrows, by <see cref="RouteTurn"/>: straight on, left, right. Off until a junction comes up.</summary>
    public SceneObject[] arrows = [];

    /// <summary>What setting off against the truck's heading costs, in metres of road: a heavy truck turns round slowly.</summary>
    public float turnRoundMetres = 150f;

    /// <summary>Metres further from the route than the truck has come to it, beyond which it has left the route.</summary>
    public float leaveMetres = 12f;

    /// <summary>Metres the truck may drive back along the route before it has left it.</summary>
    public float backMetres = 25f;

    /// <summary>Metres along the route before a junction from which its arrow shows.</summary>
    public float arrowRange = 40f;

    /// <summary>Metres before the junction at which the arrow lies on the road: ahead of the truck while it comes up, under it by the turn.</summary>
    public float arrowBefore = 20f;

    /// <summary>Height of the arrow above the road surface, clear of the road's own markings.</summary>
    public float arrowLift = 0.06f;

    /// <summary>Degrees of change in heading through a junction below which the way on is straight on.</summary>
    public float straightDegrees = 30f;

    /// <summary>Metres before and after a junction over which the route's heading in and out is taken.</summary>
    private const float TurnReach = 10f;

    /// <summary>Route points either side of the last known one searched for the truck each frame.</summary>
    private const int SearchBack = 2;
    private const int SearchAhead = 24;

    private RoadGraph? _graph;
    private PlannedRoute? _route;
    private SceneObject? _target;
    private int _cursor;
    private float _closest;
    private float _furthest;
    private int _shownArrow = -1;
    private int _arrowJunction = -1;

    /// <summary>The route as planned last; empty before the level starts and while no gate stands.</summary>
    public PlannedRoute? Route => _route;

    /// <summary>Goes up each time the route is planned again or cleared.</summary>
    public int Version { get; private set; }

    /// <summary>Metres along the route to the point nearest the truck.</summary>
    public float Progress { get; private set; }

    protected override void OnLateUpdate()
    {
        if (_graph is null && !TryStart())
            return;
        var manager = GameplayManager.instance!;
        var index = manager.selectedTruckNumber;
        if (index < 0 || index >= manager.Trucks.Length)
            return;
        var truck = manager.Trucks[index].Transform;
        var target = map?.MarkedCheckpoint;
        if (target is null)
        {
            if (_route!.Count > 0)
            {
                _route.Clear();
                Version++;
            }
            _target = null;
            ShowArrow(-1, Vector3.Zero, Quaternion.Identity);
            return;
        }
        var offset = Follow(truck.Position);
        if (target != _target || offset > _closest + leaveMetres || Progress < _furthest - backMetres)
        {
            _target = target;
            _graph!.FindRoute(truck.Position, truck.Forward, target.Transform.Position, turnRoundMetres, _route!);
            Version++;
            _cursor = 0;
            _arrowJunction = -1;
            Progress = 0f;
            _closest = Follow(truck.Position);
            _furthest = Progress;
        }
        else
        {
            _closest = MathF.Min(_closest, offset);
            _furthest = MathF.Max(_furthest, Progress);
        }
        if (CutScenePlaying(manager))
            ShowArrow(-1, Vector3.Zero, Quaternion.Identity);
        else
            PlaceArrow();
    }

    private static bool CutScenePlaying(GameplayManager manager) =>
        manager.levels[manager.levelNum].MidLevelCutScenePlaying || manager.SkipCutSceneButton is { ActiveSelf: true };

    private bool TryStart()
    {
        var manager = GameplayManager.instance;
        if (manager is null || EnviornementLoader.instance?.CurrentEnvironment is null)
            return false;
        var level = manager.levelNum;
        if (level < 1 || level >= manager.levels.Length)
            return false;
        var env = (int)manager.levels[level].envRequiredRequiredForLevel;
        _graph = new RoadGraph(env >= 0 && env < networks.Length ? networks[env] : []);
        _route = _graph.NewRoute();
        return true;
    }

    /// <summary>Finds the truck on the route near where it was last; its level distance from the route.</summary>
    private float Follow(Vector3 position)
    {
        var route = _route!;
        if (route.Count < 2)
            return float.MaxValue;
        var points = route.Points;
        var along = route.Along;
        var best = float.MaxValue;
        var from = Math.Max(0, _cursor - SearchBack);
        var to = Math.Min(route.Count - 2, _cursor + SearchAhead);
        for (var i = from; i <= to; i++)
        {
            var distanceSquared = FlatSegment.DistanceSquared(position, points[i], points[i + 1], out var t);
            if (distanceSquared >= best)
                continue;
            best = distanceSquared;
            _cursor = i;
            Progress = along[i] + (along[i + 1] - along[i]) * t;
        }
        return MathF.Sqrt(best);
    }

    /// <summary>Shows the arrow of the first junction ahead once the truck is within range of it.</summary>
    private void PlaceArrow()
    {
        var route = _route!;
        var along = route.Along;
        foreach (var junction in route.Junctions)
        {
            if (along[junction] <= Progress)
                continue;
            if (along[junction] - Progress > arrowRange)
                break;
            var at = MathF.Max(along[junction] - arrowBefore, 0f);
            if (junction != _arrowJunction && Progress > at)
                break;
            _arrowJunction = junction;
            var direction = route.PointAt(at + 1f) - route.PointAt(at - 1f);
            var rotation = direction.LengthSquared() > 1e-6f ? MathUtil.LookRotation(direction, Vector3.UnitY) : Quaternion.Identity;
            ShowArrow((int)TurnAt(junction), route.PointAt(at) + new Vector3(0f, arrowLift, 0f), rotation);
            return;
        }
        ShowArrow(-1, Vector3.Zero, Quaternion.Identity);
    }

    private RouteTurn TurnAt(int junction)
    {
        var route = _route!;
        var here = route.Points[junction];
        var along = route.Along[junction];
        var way = MathUtil.HeadingDegrees(here - route.PointAt(along - TurnReach));
        var on = MathUtil.HeadingDegrees(route.PointAt(along + TurnReach) - here);
        var change = MathUtil.DeltaAngle(way, on);
        if (MathF.Abs(change) < straightDegrees)
            return RouteTurn.Straight;
        // Heading grows toward +X, the driver's left.
        return change > 0f ? RouteTurn.Left : RouteTurn.Right;
    }

    private void ShowArrow(int which, Vector3 position, Quaternion rotation)
    {
        if (which < 0)
            _arrowJunction = -1;
        if (which != _shownArrow)
        {
            if (_shownArrow >= 0 && _shownArrow < arrows.Length)
                arrows[_shownArrow].SetActive(false);
            if (which >= 0 && which < arrows.Length)
                arrows[which].SetActive(true);
            _shownArrow = which;
        }
        if (which >= 0 && which < arrows.Length)
            arrows[which].Transform.SetPositionAndRotation(position, rotation);
    }
}
