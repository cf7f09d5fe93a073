using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Content.Scenes.Gameplay;
using Hauler.Content.Tests.Gameplay;
using Hauler.World;

namespace Hauler.Content.Tests.Driving;

/// <summary>
/// The way a driver takes through an environment's roads to a list of places in order: the game's own route from
/// each place to the next, never turning round, sampled as a line of points the bot steers along.
/// </summary>
internal sealed class RoadRoute
{
    private const float Spacing = 2f;
    private const float RunOn = 40f;

    /// <summary>What turning round costs the bot's planner, in metres: more than any way round, so it keeps on the way it faces.</summary>
    private const float NeverTurnRound = 100_000f;

    private readonly List<Vector3> _points = new();

    public RoadRoute(RoadNetwork network, Vector3 start, Vector3 startForward, IEnumerable<Vector3> stops)
    {
        var graph = new RoadGraph(GameplayWorld.MapRoads(network));
        var leg = graph.NewRoute();
        var here = start;
        var forward = startForward;
        foreach (var place in stops)
        {
            graph.FindRoute(here, forward, place, NeverTurnRound, leg);
            if (leg.Count == 0)
                throw new InvalidOperationException($"No road leads from {here} to {place}.");
            foreach (var point in leg.Points)
                Add(point);
            here = leg.Points[^1];
            if (leg.Count >= 2)
                forward = leg.Points[^1] - leg.Points[^2];
        }
        // Run on past the last stop, so the bot has a line to look ahead on while the truck stops.
        var end = network.Nearest(here);
        var way = Vector3.Dot(end.Road.PoseAt(end.Distance).Forward, forward) >= 0f ? 1f : -1f;
        for (var d = Spacing; d <= RunOn; d += Spacing)
        {
            if (!end.Road.Contains(end.Distance + d * way))
                break;
            Add(end.Road.PoseAt(end.Distance + d * way).Position);
        }
    }

    private RoadRoute()
    {
    }

    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>A line of the driver's own choosing, such as one along a road off its middle.</summary>
    public static RoadRoute Through(IEnumerable<Vector3> points)
    {
        var route = new RoadRoute();
        foreach (var point in points)
            route.Add(point);
        return route;
    }

    /// <summary>The way from where the run's truck stands through its level's gates in order.</summary>
    public static RoadRoute ThroughGates(GameplayRun run)
    {
        var truck = run.Truck.Transform;
        var gates = run.Level.EndPoints!.Select(g => g.Transform.Position);
        return new RoadRoute(EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads, truck.Position, truck.Forward, gates);
    }

    /// <summary>Adds a point, with points between at most <see cref="Spacing"/> apart after the last.</summary>
    private void Add(Vector3 point)
    {
        if (_points.Count > 0)
        {
            var last = _points[^1];
            var steps = (int)MathF.Ceiling(Vector3.Distance(last, point) / Spacing);
            for (var i = 1; i < steps; i++)
                _points.Add(Vector3.Lerp(last, point, (float)i / steps));
        }
        _points.Add(point);
    }
}
