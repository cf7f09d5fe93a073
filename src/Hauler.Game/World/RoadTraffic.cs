using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.Gameplay;

namespace Hauler.World;

/// <summary>
/// Cars and vans sharing the level's roads: each keeps to its lane at its own pace, slows for the gates and the bends,
/// and stops short of whatever stands in its way ahead (the truck, its trailer, another car); held behind the truck
/// standing in its lane, it pulls out past it once the other lane is clear (<c>RoadTraffic.Passing</c>). Now and then one turns
/// off the loop onto a side road, drives up it, turns round at its end and comes back down to join the loop again,
/// signalling and slowing for each turn; who gives way at the junctions is <see cref="TrafficJunctions"/>'s. Near the
/// truck each is solid, a kinematic body moved by velocity along with it, so a truck that runs into one is pushed
/// back rather than passing through; the chase camera ignores moving bodies. Far from the truck the body is set aside
/// asleep, since a kinematic body sliding over the ground costs the physics a good share of a frame. The pool is made
/// with the scene and nothing is allocated while it drives.
/// </summary>
public sealed partial class RoadTraffic : Behaviour
{
    /// <summary>How hard a car means to brake for what it has to stop for, and the hardest it can, in m/s².</summary>
    public const float Braking = 6f;
    public const float HardBraking = Braking * 1.5f;

    /// <summary>The child of a car that holds its left and its right indicator lamps, off until it signals.</summary>
    public const string LeftIndicatorName = "Indicator Left";
    public const string RightIndicatorName = "Indicator Right";

    private const float StopGap = TrafficJunctions.StopShort;
    private const float Pickup = 1.5f;
    private const float GateSpeed = 7f;
    private const float GateBefore = 30f;
    private const float GateAfter = 6f;
    private const int MaxGates = 16;
    private const float StartClearance = 40f;
    private const float Touching = 1f;
    private const float Backing = 2f;

    /// <summary>Headings this close (the cosine between them) are the same way along a road.</summary>
    private const float SameWay = 0.5f;

    /// <summary>Within this of the truck a car is solid: more than a rig's length plus what a car and the truck close in a step.</summary>
    private const float SolidReach = 60f;

    /// <summary>Where the bodies of far cars wait, well under the ground and apart from each other.</summary>
    private const float SetAsideDepth = -500f;
    private const float SetAsideSpacing = 12f;

    /// <summary>The paths of each environment's roads, by environment.</summary>
    public TrafficNetwork[] networks = [];

    /// <summary>How many cars drive each level, by level number.</summary>
    public int[] counts = [];

    /// <summary>The pooled cars and vans as drawn, off until a level with traffic starts.</summary>
    public SceneObject[] cars = [];

    /// <summary>Each car's solid body: a kinematic box, one per car.</summary>
    public RigidBody[] bodies = [];

    /// <summary>Each pooled car's length and width in metres.</summary>
    public Vector2[] sizes = [];

    /// <summary>The footprints that block a lane: the truck's and a trailer's width and length, centred on their objects.</summary>
    public Vector2 truckSize = new(2.5f, 8.6f);
    public Vector2 trailerSize = new(2.5f, 6.2f);

    private readonly List<Hauler.Vehicles.TrailerController> _trailers = new();
    private readonly float[] _gateDistances = new float[MaxGates * TrafficNetwork.LoopLanes];
    private readonly TrafficJunctions _junctions = new();
    private TrafficNetwork _network = new([]);
    private int[] _lane = [];
    private float[] _distance = [];
    private float[] _speed = [];
    private float[] _cruise = [];
    private float[] _halfLength = [];
    private bool[] _setAside = [];
    private int _active;
    private int _gates;
    private bool _started;

    /// <summary>How many cars drive now.</summary>
    public int ActiveCount => _active;

    protected override void OnCreate()
    {
        _lane = new int[cars.Length];
        _distance = new float[cars.Length];
        _speed = new float[cars.Length];
        _cruise = new float[cars.Length];
        _halfLength = new float[cars.Length];
        _setAside = new bool[cars.Length];
        for (var i = 0; i < cars.Length; i++)
            _halfLength[i] = sizes[i].X * 0.5f;
        CreateTurning();
        CreatePassing();
    }

    protected override void OnFixedUpdate()
    {
        if (!_started)
        {
            TryStart();
            return;
        }
        var dt = Time.DeltaTime;
        if (dt <= 0f)
            return;
        var truck = Truck();
        WatchTruckStand(truck, dt);
        for (var i = 0; i < _active; i++)
            Drive(i, truck, dt);
    }

    /// <summary>The player's truck while it is out on the road.</summary>
    private static SceneObject? Truck()
    {
        if (GameplayManager.instance is not { } manager || manager.selectedTruckNumber >= manager.Trucks.Length)
            return null;
        var truck = manager.Trucks[manager.selectedTruckNumber];
        return truck.ActiveInHierarchy ? truck : null;
    }

    private void TryStart()
    {
        if (GameplayManager.instance is not { } manager || EnviornementLoader.instance?.CurrentEnvironment is null)
            return;
        var level = manager.levelNum;
        if (level < 1 || level >= manager.levels.Length)
            return;
        _started = true;
        var env = (int)manager.levels[level].envRequiredRequiredForLevel;
        _network = env < networks.Length ? networks[env] : _network;
        _active = level < counts.Length && _network.PathCount >= TrafficNetwork.LoopLanes ? Math.Min(counts[level], cars.Length) : 0;
        if (_active == 0)
            return;
        SceneObject.Scene.FindComponents(_trailers, includeInactive: true);
        FindGates(manager.levels[level].EndPoints);
        _junctions.Place(_network);
        var start = manager.levels[level].StartPoint?.Transform.Position;
        const int lanes = TrafficNetwork.LoopLanes;
        for (var i = 0; i < _active; i++)
        {
            var lane = i % lanes;
            var line = _network.Path(lane);
            var onLane = (_active + lanes - 1 - lane) / lanes;
            _lane[i] = lane;
            _distance[i] = line.Length * ((i / lanes) + 0.5f) / Math.Max(onLane, 1) + lane * 37f;
            if (start is { } truckStart)
                _distance[i] = ClearOfStart(line, _distance[i], truckStart);
            // Each its own pace, the same every run.
            _cruise[i] = 9f + (i * 7 % 11) * 0.5f;
            _speed[i] = _cruise[i];
            line.PoseAt(_distance[i], out var position, out var forward);
            cars[i].Transform.SetPositionAndRotation(position, Facing(forward));
            cars[i].SetActive(true);
            SetAside(i);
            bodies[i].SceneObject.SetActive(true);
        }
    }

    /// <summary>A car is never put down on the truck or just behind it: it moves on past the start.</summary>
    private static float ClearOfStart(TrafficLane lane, float d, Vector3 start)
    {
        lane.Project(start, out var at, out _);
        var ahead = lane.Ahead(d, at);
        return ahead < StartClearance || ahead > lane.Length - StartClearance ? lane.Wrap(at + StartClearance * 1.5f) : d;
    }

    private void FindGates(SceneObject[]? gates)
    {
        _gates = 0;
        if (gates is null)
            return;
        foreach (var gate in gates)
        {
            if (_gates == MaxGates)
                break;
            for (var l = 0; l < TrafficNetwork.LoopLanes; l++)
            {
                _network.Path(l).Project(gate.Transform.Position, out var along, out var right);
                _gateDistances[_gates * TrafficNetwork.LoopLanes + l] = MathF.Abs(right) < 10f ? along : float.NaN;
            }
            _gates++;
        }
    }

    private void Drive(int i, SceneObject? truck, float dt)
    {
        var path = _lane[i];
        var lane = _network.Path(path);
        var d = _distance[i];
        PlanTurn(i, truck);
        var next = NextPath(i, out var nextFrom);
        var pushed = false;
        var gap = float.MaxValue;
        if (truck is not null)
            gap = RigGap(i, lane, d, next, nextFrom, truck.Transform, truckSize, ref pushed);
        foreach (var trailer in _trailers)
        {
            if (trailer.SceneObject.ActiveInHierarchy)
                gap = MathF.Min(gap, RigGap(i, lane, d, next, nextFrom, trailer.Transform, trailerSize, ref pushed));
        }
        var truckGap = gap;
        for (var j = 0; j < _active; j++)
        {
            if (j == i)
                continue;
            if (_lane[j] == path)
            {
                var ahead = lane.Ahead(d, _distance[j]);
                if (ahead >= 0f)
                    gap = MathF.Min(gap, ahead - _halfLength[i] - _halfLength[j]);
            }
            else
                gap = MathF.Min(gap, GapAlong(i, lane, d, next, nextFrom, cars[j].Transform, new Vector2(sizes[j].Y, sizes[j].X), Seeing(i)));
        }

        // Backing lasts only while the truck pushes: then the car stands, rather than roll back on into what is behind it.
        var speed = MathF.Max(_speed[i], 0f);
        var truckHere = truck is null || StandsBeside(i, lane, d, truck) ? (Vector3?)null : truck.Transform.Position;
        var junctionGap = _junctions.GiveWay(path, d, _halfLength[i], speed, gap, truckGap, truckHere, truckSize.Y * 0.5f,
            _lane.AsSpan(0, _active), _distance.AsSpan(0, _active), _halfLength.AsSpan(0, _active), _speed.AsSpan(0, _active), out var forTruck);
        var behindTruck = truckGap <= MathF.Min(gap, junctionGap);
        var shortOfTruck = forTruck && junctionGap < gap;
        gap = MathF.Min(gap, junctionGap);

        var wanted = MathF.Min(_cruise[i], lane.SpeedAt(d));
        if (lane.IsLoop && NearGate(path, lane, d))
            wanted = MathF.Min(wanted, GateSpeed);
        // Slowly past a standing truck; past one driving off, as fast as it goes.
        if (Passing(i) && _truckStill > 0f)
            wanted = MathF.Min(wanted, PassSpeed);
        if (ShowingNewWay(i, dt))
            wanted = 0f;
        // The speed from which it can still stop short of the gap.
        var room = MathF.Max(MathF.Min(gap - StopGap, truckGap - TruckGap), 0f);
        wanted = MathF.Min(wanted, MathF.Sqrt(2f * Braking * room));
        speed = wanted < speed ? MathF.Max(wanted, speed - HardBraking * dt) : MathF.Min(wanted, speed + Pickup * dt);
        if (room <= 0f)
            speed = 0f;
        if (pushed)
            speed = -Backing;
        _speed[i] = speed;
        Advance(i, speed * dt);
        SteerPass(i, truck, speed * dt);
        Waited(i, truck, speed, behindTruck || shortOfTruck, dt);
        // Short of a junction the truck stands in, it waits the truck a while before it goes round.
        ConsiderPass(i, truck, behindTruck || (shortOfTruck && _held[i] > GiveUpAfter), dt);

        PoseCar(i);
        var position = cars[i].Transform.Position;
        var rotation = cars[i].Transform.Rotation;
        var near = truck is not null && Vector3.DistanceSquared(position, truck.Transform.Position) < SolidReach * SolidReach;
        if (near)
            Follow(i, position, rotation, dt);
        else if (!_setAside[i])
            SetAside(i);
        else if (!bodies[i].IsSleeping)
            bodies[i].Sleep();
    }

    /// <summary>
    /// How far ahead of car <paramref name="i"/> the truck or a trailer stands. One up against the car's front,
    /// reversing onto it or across its way (turning round), would be held by a car that cannot be pushed, so the car
    /// is <paramref name="pushed"/> to back away; one driving the other way close by alongside is waited for where
    /// the car stands, as backing would take the car along its side.
    /// </summary>
    private float RigGap(int i, TrafficLane lane, float d, int next, float nextFrom, Transform rig, Vector2 size, ref bool pushed)
    {
        var seeing = RigSeeing(i);
        var gap = GapAlong(i, lane, d, next, nextFrom, rig, size, seeing);
        if (gap < Touching && PushesAgainst(i, lane, d, rig, size, seeing))
            pushed = true;
        return gap;
    }

    /// <summary>Whether a box ahead of car <paramref name="i"/> faces its way, or lies across the line it drives and not just over the edge of its lane.</summary>
    private bool PushesAgainst(int i, TrafficLane lane, float d, Transform box, Vector2 size, float seeing)
    {
        var own = cars[i].Transform;
        if (Vector3.Dot(box.Position - own.Position, own.Forward) <= _halfLength[i])
            return false;
        if (Vector3.Dot(box.Forward, own.Forward) > SameWay)
            return true;
        var side = box.Right * (size.X * 0.5f);
        var length = box.Forward * (size.Y * 0.5f);
        var middle = -seeing;
        var left = false;
        var right = false;
        for (var corner = 0; corner < 4; corner++)
        {
            var point = box.Position + ((corner & 1) == 0 ? side : -side) + ((corner & 2) == 0 ? length : -length);
            lane.ProjectNear(point, d - SolidReach, SolidReach * 2f, out _, out var off);
            left |= off < middle;
            right |= off > middle;
        }
        return left && right;
    }

    /// <summary>Moves car <paramref name="i"/>'s body onto the car over this step, or puts it there from where it was set aside.</summary>
    private void Follow(int i, Vector3 position, Quaternion rotation, float dt)
    {
        var body = bodies[i];
        if (_setAside[i])
        {
            _setAside[i] = false;
            body.Transform.SetPositionAndRotation(position, rotation);
            body.Velocity = Vector3.Zero;
            body.WakeUp();
            return;
        }
        body.Velocity = (position - body.Transform.Position) / dt;
        body.Transform.Rotation = rotation;
    }

    private void SetAside(int i)
    {
        _setAside[i] = true;
        var body = bodies[i];
        body.Transform.SetPositionAndRotation(new Vector3(i * SetAsideSpacing, SetAsideDepth, 0f), Quaternion.Identity);
        body.Velocity = Vector3.Zero;
    }

    /// <summary>Whether a gate stands on the loop lane just ahead of <paramref name="d"/>, or just behind it.</summary>
    private bool NearGate(int laneIndex, TrafficLane lane, float d)
    {
        for (var g = 0; g < _gates; g++)
        {
            var at = _gateDistances[g * TrafficNetwork.LoopLanes + laneIndex];
            if (float.IsNaN(at))
                continue;
            var ahead = lane.Ahead(d, at);
            if (ahead < GateBefore || ahead > lane.Length - GateAfter)
                return true;
        }
        return false;
    }

    private static Quaternion Facing(Vector3 forward) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
}
