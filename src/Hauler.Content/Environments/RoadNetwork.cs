using System.Numerics;

namespace Hauler.Content.Environments;

/// <summary>The named roads of one environment, for placing level content and for the road map.</summary>
public sealed class RoadNetwork
{
    private readonly Road[] _roads;

    public RoadNetwork(params Road[] roads) => _roads = roads;

    public IReadOnlyList<Road> Roads => _roads;

    /// <summary>The road called <paramref name="name"/>, or null.</summary>
    public Road? Find(string name)
    {
        foreach (var road in _roads)
        {
            if (road.Name == name)
                return road;
        }
        return null;
    }

    /// <summary>The nearest centre-line point of any road to <paramref name="point"/>, seen from above.</summary>
    public RoadProjection Nearest(Vector3 point)
    {
        var best = _roads[0].Project(point);
        for (var i = 1; i < _roads.Length; i++)
        {
            var projection = _roads[i].Project(point);
            if (MathF.Abs(projection.Offset) < MathF.Abs(best.Offset))
                best = projection;
        }
        return best;
    }
}
