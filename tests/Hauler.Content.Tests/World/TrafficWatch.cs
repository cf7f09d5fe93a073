using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.World;

namespace Hauler.Content.Tests.World;

/// <summary>
/// Watches a level's traffic frame by frame, however the truck is driven meanwhile: each car is on a road, clear of
/// the truck and the other cars, backs only from the truck ahead of it, keeps to its side of the road but to overtake,
/// and has moved in the last half minute; each time a car crosses from one road onto
/// another it must be slow and signalling that way, and <see cref="Crossed"/> hears of it.
/// </summary>
internal sealed class TrafficWatch
{
    private const float SlowestTurnSpeed = 6f;

    /// <summary>The longest a car drives on the wrong side of the road, getting past a truck, in seconds.</summary>
    private const float LongestOvertake = 15f;

    /// <summary>How deep two boxes may meet, passing side by side: the cars' footprints are a little larger than their bodies.</summary>
    private const float Touching = 0.02f;

    private readonly GameplayRun _run;
    private readonly RoadTraffic _traffic;
    private readonly IReadOnlyList<Road> _roads;
    private readonly List<string> _sideRoads;
    private readonly int[] _cars;
    private readonly string?[] _on;
    private readonly Vector3[] _before;
    private readonly float[] _wrongSide;
    private readonly Queue<(float Time, Vector3 Position, Vector3 Forward, bool Left, bool Right)>[] _history;
    private float _time;

    /// <summary>Starts watching once the traffic has set off.</summary>
    public TrafficWatch(GameplayRun run, RoadNetwork network)
    {
        _run = run;
        _traffic = run.Runtime.Scenes.ActiveScene!.FindComponent<RoadTraffic>()!;
        run.StepUntil(() => _traffic.ActiveCount > 0, "the traffic to set off", 1f);
        _roads = network.Roads;
        _sideRoads = SideRoads(network);
        _cars = Enumerable.Range(0, _traffic.ActiveCount).ToArray();
        _on = _cars.Select(c => RoadUnder(_roads, _traffic.cars[c].Transform.Position)).ToArray();
        _before = _cars.Select(c => _traffic.cars[c].Transform.Position).ToArray();
        _wrongSide = new float[_cars.Length];
        _history = _cars.Select(_ => new Queue<(float, Vector3, Vector3, bool, bool)>()).ToArray();
    }

    /// <summary>The longest a car may stand still, in seconds.</summary>
    public float LongestStand { get; init; } = 30f;

    /// <summary>Hears of car, the road it left and the road it crossed onto.</summary>
    public Action<int, string, string>? Crossed { get; init; }

    public RoadTraffic Traffic => _traffic;

    /// <summary>The side roads of a network, yards apart: where cars may turn off the loop.</summary>
    public static List<string> SideRoads(RoadNetwork network) =>
        network.Roads.Where(r => r.Name != "loop" && !r.Name.EndsWith(" yard")).Select(r => r.Name).ToList();

    /// <summary>Runs the level on for <paramref name="minutes"/> with the truck where it stands, checking every frame.</summary>
    public void Run(float minutes)
    {
        for (var frame = 0; frame < (int)(minutes * 60f / _run.Runner.FrameSeconds); frame++)
        {
            _run.Runner.Step();
            Check();
        }
    }

    /// <summary>Checks the frame just stepped.</summary>
    public void Check()
    {
        var level = _run.Manager.levelNum;
        var truck = _run.Truck.Transform;
        // The truck's body, as solid as it is drawn.
        var body = _run.Truck.GetComponent<BoxCollider>()!;
        var truckCentre = truck.Position + Vector3.Transform(body.Center, truck.Rotation);
        var truckSize = new Vector2(body.Size.X, body.Size.Z);
        var dt = _run.Runner.FrameSeconds;
        var time = _time;
        _time += dt;
        foreach (var c in _cars)
        {
            var car = _traffic.cars[c].Transform;
            var road = RoadUnder(_roads, car.Position);
            Assert.True(road is not null, $"Level {level}: car {c} at {car.Position} is off the roads.");
            _history[c].Enqueue((time, car.Position, car.Forward, Lit(car, RoadTraffic.LeftIndicatorName), Lit(car, RoadTraffic.RightIndicatorName)));
            while (_history[c].Peek().Time < time - LongestStand)
                _history[c].Dequeue();
            if (road != _on[c])
            {
                Assert.True(_sideRoads.Contains(road == "loop" ? _on[c]! : road!), $"Level {level}: car {c} went from {_on[c]} onto {road}.");
                var speed = Vector3.Distance(_before[c], car.Position) / dt;
                Assert.True(speed < SlowestTurnSpeed, $"Level {level}: car {c} turned from {_on[c]} onto {road} at {speed:0.0} m/s.");
                AssertSignalled(_history[c], car.Forward, time, $"Level {level}: car {c} turning from {_on[c]} onto {road}");
                Crossed?.Invoke(c, _on[c]!, road!);
                _on[c] = road;
            }
            // A car backs away only from the truck up against its front, never along its side or into it.
            if (Vector3.Dot(car.Position - _before[c], car.Forward) < -1e-3f)
                Assert.True(Vector3.Dot(truck.Position - car.Position, car.Forward) > _traffic.sizes[c].X * 0.5f,
                    $"Level {level}: car {c} at {car.Position} backs with the truck at {truck.Position} beside or behind it.");
            _wrongSide[c] = OnTheWrongSide(car) ? _wrongSide[c] + dt : 0f;
            Assert.True(_wrongSide[c] < LongestOvertake, $"Level {level}: car {c} at {car.Position} has driven on the wrong side of the road for {LongestOvertake} s.");
            _before[c] = car.Position;
            Assert.True(time < LongestStand || Vector3.Distance(_history[c].Peek().Position, car.Position) > 1f,
                $"Level {level}: car {c} has stood at {car.Position} on {road} for {LongestStand} s.");
            Assert.True(Overlap(car.Position, car.Forward, Size(c), truckCentre, truck.Forward, truckSize) <= Touching,
                $"Level {level}: car {c} at {car.Position} runs into the truck at {truck.Position}{(_run.Level.MidLevelCutScenePlaying ? " in a cut scene" : "")}.");
            foreach (var other in _cars.Where(o => o > c))
            {
                var o = _traffic.cars[other].Transform;
                Assert.True(Overlap(car.Position, car.Forward, Size(c), o.Position, o.Forward, Size(other)) <= Touching,
                    $"Level {level}: cars {c} and {other} run into each other at {car.Position}.");
            }
        }
    }

    /// <summary>Whether a car drives the left half of the road it is on, against the traffic there: overtaking, or turning across it.</summary>
    private bool OnTheWrongSide(Transform car)
    {
        foreach (var road in _roads)
        {
            var at = road.Project(car.Position);
            if (!at.IsOnRoad || road.Name.EndsWith(" yard"))
                continue;
            var along = Vector3.Dot(road.PoseAt(at.Distance).Forward, car.Forward);
            return (along > 0.5f && at.Offset < -1f) || (along < -0.5f && at.Offset > 1f);
        }
        return false;
    }

    /// <summary>In the seconds before a car crosses onto another road it flashes the indicator on the side it turns to.</summary>
    private static void AssertSignalled(IEnumerable<(float Time, Vector3 Position, Vector3 Forward, bool Left, bool Right)> history, Vector3 forward, float time, string what)
    {
        var recent = history.Where(h => h.Time > time - 4f).ToList();
        var was = recent[0].Forward;
        // The driver's right of a direction (x, z) is (-z, x).
        var right = Vector3.Dot(forward, new Vector3(-was.Z, 0f, was.X)) > 0f;
        Assert.True(recent.Any(h => right ? h.Right : h.Left), $"{what} did not signal {(right ? "right" : "left")}.");
        Assert.False(recent.Any(h => right ? h.Left : h.Right), $"{what} signalled the wrong way.");
    }

    /// <summary>The loop where a car is on it and another road too (a junction), else the road it is on, else null.</summary>
    private static string? RoadUnder(IReadOnlyList<Road> roads, Vector3 position)
    {
        string? found = null;
        foreach (var road in roads)
        {
            if (MathF.Abs(road.Project(position).Offset) > road.Width * 0.5f)
                continue;
            if (road.Name == "loop")
                return road.Name;
            // A yard is the end of the road it carries on from.
            found ??= road.Name.EndsWith(" yard") ? road.Name[..^5] : road.Name;
        }
        return found;
    }

    private static bool Lit(Transform car, string lamps) => car.Find(lamps)!.SceneObject.ActiveSelf;

    /// <summary>A car's width and length.</summary>
    private Vector2 Size(int car) => new(_traffic.sizes[car].Y, _traffic.sizes[car].X);

    /// <summary>How deep two level boxes (centre, forward, width and length) overlap seen from above: 0 or less apart.</summary>
    private static float Overlap(Vector3 a, Vector3 aForward, Vector2 aSize, Vector3 b, Vector3 bForward, Vector2 bSize)
    {
        Span<Vector2> axes = [Axis(aForward), Side(aForward), Axis(bForward), Side(bForward)];
        var depth = float.MaxValue;
        var between = new Vector2(b.X - a.X, b.Z - a.Z);
        foreach (var axis in axes)
        {
            var reach = Reach(axis, aForward, aSize) + Reach(axis, bForward, bSize);
            depth = MathF.Min(depth, reach - MathF.Abs(Vector2.Dot(between, axis)));
        }
        return depth;
    }

    private static float Reach(Vector2 axis, Vector3 forward, Vector2 size) =>
        MathF.Abs(Vector2.Dot(axis, Axis(forward))) * size.Y * 0.5f + MathF.Abs(Vector2.Dot(axis, Side(forward))) * size.X * 0.5f;

    private static Vector2 Axis(Vector3 forward) => Vector2.Normalize(new Vector2(forward.X, forward.Z));

    private static Vector2 Side(Vector3 forward) => new(-Axis(forward).Y, Axis(forward).X);
}
