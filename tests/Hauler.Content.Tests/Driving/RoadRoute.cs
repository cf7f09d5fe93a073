using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine;

namespace Hauler.Content.Tests.Driving;

/// <summary>
/// The way a driver takes through an environment's roads to a list of places in order: along each road's centre line,
/// turning where a branch leaves another road, never turning back on a road it is driving along. Sampled as a line of
/// points the bot steers along.
/// </summary>
internal sealed class RoadRoute
{
    private const float Spacing = 2f;

    /// <summary>A branch end within this of another road's kerb meets that road.</summary>
    private const float JunctionSlack = 3f;

    private readonly RoadNetwork _network;
    private readonly List<Vector3> _points = new();

    public RoadRoute(RoadNetwork network, Vector3 start, Vector3 startForward, IEnumerable<(Vector3 Place, Vector3 Facing)> stops)
    {
        _network = network;
        var here = network.Nearest(start);
        var direction = Along(here.Road, here.Distance, startForward);
        foreach (var (place, facing) in stops)
        {
            var there = network.Nearest(place);
            (here, direction) = Drive(here, direction, there, facing);
        }
        // Run on past the last stop, so the bot has a line to look ahead on while the truck stops.
        AddLeg(here.Road, here.Distance, here.Distance + direction * 40f, direction);
    }

    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>The way from where the run's truck stands through its level's gates in order.</summary>
    public static RoadRoute ThroughGates(GameplayRun run)
    {
        var truck = run.Truck.Transform;
        var gates = run.Level.EndPoints!.Select(g => (g.Transform.Position, g.Transform.Forward));
        return new RoadRoute(EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads, truck.Position, truck.Forward, gates);
    }

    private (RoadProjection, int) Drive(RoadProjection from, int direction, RoadProjection to, Vector3 facing)
    {
        var roads = Path(from.Road, to.Road);
        var road = from.Road;
        var distance = from.Distance;
        for (var i = 1; i < roads.Count; i++)
        {
            var (leave, enter) = Junction(road, roads[i]);
            direction = LegDirection(road, distance, leave, direction, i == 1);
            AddLeg(road, distance, leave, direction);
            road = roads[i];
            distance = enter;
            direction = 0;
        }
        if (direction == 0 || !road.IsLoop)
            direction = road.IsLoop ? Along(road, to.Distance, facing) : Math.Sign(to.Distance - distance) is 0 ? 1 : Math.Sign(to.Distance - distance);
        AddLeg(road, distance, to.Distance, direction);
        return (to, direction);
    }

    /// <summary>On a loop the way the truck already goes; on a road with ends the way the target lies.</summary>
    private static int LegDirection(Road road, float from, float to, int current, bool firstLeg)
    {
        if (!road.IsLoop)
            return to >= from ? 1 : -1;
        if (firstLeg && current != 0)
            return current;
        var ahead = Wrap(road, to - from);
        return ahead <= road.Length * 0.5f ? 1 : -1;
    }

    private void AddLeg(Road road, float from, float to, int direction)
    {
        var length = road.IsLoop ? Wrap(road, (to - from) * direction) : MathF.Abs(to - from);
        for (var d = 0f; d < length; d += Spacing)
            _points.Add(road.PoseAt(from + d * direction).Position);
        _points.Add(road.PoseAt(to).Position);
    }

    /// <summary>Roads to drive, from <paramref name="from"/> to <paramref name="to"/>, by the fewest junctions.</summary>
    private List<Road> Path(Road from, Road to)
    {
        var previous = new Dictionary<Road, Road?> { [from] = null };
        var queue = new Queue<Road>([from]);
        while (queue.Count > 0)
        {
            var road = queue.Dequeue();
            if (road == to)
                break;
            foreach (var next in _network.Roads)
            {
                if (!previous.ContainsKey(next) && TryJunction(road, next, out _))
                {
                    previous[next] = road;
                    queue.Enqueue(next);
                }
            }
        }
        if (!previous.ContainsKey(to))
            throw new InvalidOperationException($"No road leads from '{from}' to '{to}'.");
        var path = new List<Road>();
        for (Road? r = to; r is not null; r = previous[r])
            path.Insert(0, r);
        return path;
    }

    private (float Leave, float Enter) Junction(Road from, Road to) =>
        TryJunction(from, to, out var junction) ? junction : throw new InvalidOperationException($"'{from}' does not meet '{to}'.");

    /// <summary>Where an end of one road meets the other: the distance to leave <paramref name="from"/> at and to join <paramref name="to"/> at.</summary>
    private static bool TryJunction(Road from, Road to, out (float Leave, float Enter) junction)
    {
        junction = default;
        if (from == to)
            return false;
        foreach (var (end, endDistance) in Ends(to))
        {
            var meet = from.Project(end);
            if (MathF.Abs(meet.Offset) <= from.Width * 0.5f + JunctionSlack)
            {
                junction = (meet.Distance, endDistance);
                return true;
            }
        }
        foreach (var (end, endDistance) in Ends(from))
        {
            var meet = to.Project(end);
            if (MathF.Abs(meet.Offset) <= to.Width * 0.5f + JunctionSlack)
            {
                junction = (endDistance, meet.Distance);
                return true;
            }
        }
        return false;
    }

    private static IEnumerable<(Vector3 Point, float Distance)> Ends(Road road)
    {
        if (road.IsLoop)
            yield break;
        yield return (road.Points[0], 0f);
        yield return (road.Points[^1], road.Length);
    }

    private static int Along(Road road, float distance, Vector3 forward) =>
        Vector3.Dot(road.PoseAt(distance).Forward, forward) >= 0f ? 1 : -1;

    private static float Wrap(Road road, float d)
    {
        d %= road.Length;
        return d < 0f ? d + road.Length : d;
    }
}
