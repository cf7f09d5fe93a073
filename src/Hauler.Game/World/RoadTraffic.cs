using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.Gameplay;

namespace Hauler.World;

/// <summary>
/// Cars and vans sharing the level's loop: each keeps to its lane at its own pace, slows for the gates and stops
/// short of whatever stands in its lane ahead (the truck, its trailer, the car in front), and gives way where another
/// road joins the loop while the truck or an oncoming car is in the junction. Near the truck each is
/// solid, a kinematic body moved by velocity along with it, so a truck that runs into one is pushed back rather than
/// passing through; the chase camera ignores moving bodies. Far from the truck the body is set aside asleep, since
/// a kinematic body sliding over the ground costs the physics a good share of a frame. The pool is made with the
/// scene and nothing is allocated while it drives.
/// </summary>
public sealed class RoadTraffic : Behaviour
{
    private const float StopGap = 3f;
    private const float Braking = 6f;
    private const float Pickup = 1.5f;
    private const float GateSpeed = 7f;
    private const float GateBefore = 30f;
    private const float GateAfter = 6f;
    private const float LaneHalfWidth = 1.3f;
    private const int MaxGates = 16;
    private const float StartClearance = 40f;
    private const float Touching = 1f;
    private const float Backing = 2f;

    /// <summary>
    /// Beyond this straight-line distance from a car, less the other's half diagonal, nothing can slow it: the fastest
    /// car stops within it. Testing a footprint against a lane walks the whole lane, so far ones are skipped.
    /// </summary>
    private const float Heeding = 40f;

    /// <summary>Within this of the truck a car is solid: more than a rig's length plus what a car and the truck close in a step.</summary>
    private const float SolidReach = 60f;

    /// <summary>Where the bodies of far cars wait, well under the ground and apart from each other.</summary>
    private const float SetAsideDepth = -500f;
    private const float SetAsideSpacing = 12f;

    /// <summary>The lanes of each environment's loop, by environment: one each way.</summary>
    public TrafficLane[][] lanes = [];

    /// <summary>Where other roads join each environment's loop, by environment.</summary>
    public Vector3[][] joins = [];

    /// <summary>How many cars drive each level, by level number.</summary>
    public int[] counts = [];

    /// <summary>The pooled cars and vans as drawn, off until a level with traffic starts.</summary>
    public SceneObject[] cars = [];

    /// <summary>Each car's solid body: a kinematic box, one per car.</summary>
    public RigidBody[] bodies = [];

    /// <summary>Each pooled car's length and width in metres.</summary>
    public Vector2[] sizes = [];

    /// <summary>The footprints that block a lane: the truck's and a trailer's length and width, centred on their objects.</summary>
    public Vector2 truckSize = new(2.5f, 8.6f);
    public Vector2 trailerSize = new(2.5f, 6.2f);

    private readonly List<Hauler.Vehicles.TrailerController> _trailers = new();
    private readonly float[] _gateDistances = new float[MaxGates * 2];
    private readonly TrafficJunctions _junctions = new();
    private int[] _lane = [];
    private float[] _distance = [];
    private float[] _speed = [];
    private float[] _cruise = [];
    private bool[] _setAside = [];
    private TrafficLane[] _levelLanes = [];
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
        _setAside = new bool[cars.Length];
    }

    protected override void OnFixedUpdate()
    {
        if (!_started)
        {
            TryStart();
            return;
        }
        var dt = Time.DeltaTime;
        if (dt <= 0f || GameplayManager.instance is not { } manager)
            return;
        var truck = manager.selectedTruckNumber < manager.Trucks.Length ? manager.Trucks[manager.selectedTruckNumber] : null;
        for (var i = 0; i < _active; i++)
            Drive(i, truck, dt);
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
        _levelLanes = env < lanes.Length ? lanes[env] : [];
        _active = level < counts.Length && _levelLanes.Length > 0 ? Math.Min(counts[level], cars.Length) : 0;
        if (_active == 0)
            return;
        SceneObject.Scene.FindComponents(_trailers, includeInactive: true);
        FindGates(manager.levels[level].EndPoints);
        _junctions.Place(env < joins.Length ? joins[env] : [], _levelLanes);
        var start = manager.levels[level].StartPoint?.Transform.Position;
        for (var i = 0; i < _active; i++)
        {
            var lane = i % _levelLanes.Length;
            var onLane = (_active + _levelLanes.Length - 1 - lane) / _levelLanes.Length;
            _lane[i] = lane;
            _distance[i] = _levelLanes[lane].Length * ((i / _levelLanes.Length) + 0.5f) / Math.Max(onLane, 1) + lane * 37f;
            if (start is { } truckStart)
                _distance[i] = ClearOfStart(_levelLanes[lane], _distance[i], truckStart);
            // Each its own pace, the same every run.
            _cruise[i] = 9f + (i * 7 % 11) * 0.5f;
            _speed[i] = _cruise[i];
            _levelLanes[lane].PoseAt(_distance[i], out var position, out var forward);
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
            for (var l = 0; l < 2; l++)
            {
                if (l >= _levelLanes.Length)
                {
                    _gateDistances[_gates * 2 + l] = float.NaN;
                    continue;
                }
                _levelLanes[l].Project(gate.Transform.Position, out var along, out var right);
                _gateDistances[_gates * 2 + l] = MathF.Abs(right) < 10f ? along : float.NaN;
            }
            _gates++;
        }
    }

    private void Drive(int i, SceneObject? truck, float dt)
    {
        var lane = _levelLanes[_lane[i]];
        var d = _distance[i];
        var gap = float.MaxValue;
        if (truck is not null && truck.ActiveInHierarchy)
            gap = MathF.Min(gap, GapTo(lane, d, i, truck.Transform, truckSize));
        foreach (var trailer in _trailers)
        {
            if (trailer.SceneObject.ActiveInHierarchy)
                gap = MathF.Min(gap, GapTo(lane, d, i, trailer.Transform, trailerSize));
        }
        var truckGap = gap;
        for (var j = 0; j < _active; j++)
        {
            if (j != i && _lane[j] == _lane[i])
                gap = MathF.Min(gap, lane.Ahead(d, _distance[j]) - (sizes[i].X + sizes[j].X) * 0.5f);
        }

        var truckHere = truck is not null && truck.ActiveInHierarchy ? truck.Transform.Position : (Vector3?)null;
        gap = MathF.Min(gap, _junctions.GiveWay(_lane[i], lane, d, sizes[i].X * 0.5f, truckHere, truckSize.Y * 0.5f,
            _lane.AsSpan(0, _active), _distance.AsSpan(0, _active), _levelLanes));

        var wanted = NearGate(_lane[i], lane, d) ? MathF.Min(_cruise[i], GateSpeed) : _cruise[i];
        // The speed from which it can still stop short of the gap.
        var room = MathF.Max(gap - StopGap, 0f);
        wanted = MathF.Min(wanted, MathF.Sqrt(2f * Braking * room));
        var speed = _speed[i];
        speed = wanted < speed ? MathF.Max(wanted, speed - Braking * 1.5f * dt) : MathF.Min(wanted, speed + Pickup * dt);
        if (room <= 0f)
            speed = 0f;
        // A truck up against its front (reversing, turning round) would be held by a car that cannot be pushed:
        // the car backs away instead.
        if (truckGap < Touching)
            speed = -Backing;
        _speed[i] = speed;
        _distance[i] = lane.Wrap(d + speed * dt);

        lane.PoseAt(_distance[i], out var position, out var forward);
        var rotation = Facing(forward);
        cars[i].Transform.SetPositionAndRotation(position, rotation);
        var near = truck is not null && truck.ActiveInHierarchy && Vector3.DistanceSquared(position, truck.Transform.Position) < SolidReach * SolidReach;
        if (near)
            Follow(i, position, rotation, dt);
        else if (!_setAside[i])
            SetAside(i);
        else if (!bodies[i].IsSleeping)
            bodies[i].Sleep();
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

    /// <summary>How far ahead in car <paramref name="i"/>'s lane the box of <paramref name="other"/> begins; no end when it stands clear of the lane.</summary>
    private float GapTo(TrafficLane lane, float d, int i, Transform other, Vector2 size)
    {
        var nearest = float.MaxValue;
        var reach = Heeding + size.Length() * 0.5f;
        if (Vector3.DistanceSquared(cars[i].Transform.Position, other.Position) > reach * reach)
            return float.MaxValue;
        var halfWidth = sizes[i].Y * 0.5f + LaneHalfWidth * 0.25f;
        var side = other.Right * (size.X * 0.5f);
        var length = other.Forward * (size.Y * 0.5f);
        var centre = other.Position;
        var minRight = float.MaxValue;
        var maxRight = float.MinValue;
        for (var corner = 0; corner < 4; corner++)
        {
            var point = centre + ((corner & 1) == 0 ? side : -side) + ((corner & 2) == 0 ? length : -length);
            lane.ProjectNear(point, d - reach * 1.5f, reach * 3f, out var along, out var right);
            minRight = MathF.Min(minRight, right);
            maxRight = MathF.Max(maxRight, right);
            var ahead = lane.Ahead(d, along);
            // A corner over the car's own rear half is touching it already.
            if (ahead > lane.Length - sizes[i].X * 0.5f)
                ahead = 0f;
            nearest = MathF.Min(nearest, ahead);
        }
        if (minRight > halfWidth || maxRight < -halfWidth)
            return float.MaxValue;
        return nearest - sizes[i].X * 0.5f;
    }

    /// <summary>Whether a gate stands on the lane just ahead of <paramref name="d"/>, or just behind it.</summary>
    private bool NearGate(int laneIndex, TrafficLane lane, float d)
    {
        for (var g = 0; g < _gates; g++)
        {
            var at = _gateDistances[g * 2 + laneIndex];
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
