using System.Numerics;
using Hauler.Platform;

namespace Hauler.World;

/// <summary>
/// The roads of one environment joined where they meet: a node at every centre-line point, and where the end of one
/// road reaches the side of another, or two roads cross, a node on each joined by an edge. Built once per level; the
/// search in <see cref="FindRoute"/> allocates nothing.
/// </summary>
public sealed partial class RoadGraph
{
    /// <summary>A road's end within this of another road's kerb meets that road.</summary>
    private const float JunctionSlack = 3f;

    /// <summary>A junction this close to a centre-line point joins at that point.</summary>
    private const float SameStation = 0.5f;

    private readonly Vector3[] _nodes;
    private readonly int[] _edgeStart;
    private readonly int[] _edgeTo;
    private readonly float[] _edgeLength;
    private readonly int[] _segmentFrom;
    private readonly int[] _segmentTo;
    private readonly float[] _segmentLength;

    public RoadGraph(IReadOnlyList<RoadMapRoad> roads)
    {
        var stations = new List<Station>[roads.Count];
        var alongs = new float[roads.Count][];
        for (var r = 0; r < roads.Count; r++)
        {
            alongs[r] = AlongOf(roads[r]);
            stations[r] = new List<Station>();
            for (var i = 0; i < roads[r].Points.Length; i++)
                stations[r].Add(new Station(alongs[r][i], roads[r].Points[i]));
        }
        var links = FindLinks(roads, alongs, stations);
        Joins = links.ConvertAll(l => new RoadJoin(l.Item1, l.Item2, l.Item3, l.Item4)).ToArray();

        var first = new int[roads.Count];
        var nodes = new List<Vector3>();
        var edges = new List<(int From, int To, float Length)>();
        var segments = new List<(int From, int To, float Length)>();
        for (var r = 0; r < roads.Count; r++)
        {
            var list = stations[r];
            list.Sort((a, b) => a.Along.CompareTo(b.Along));
            first[r] = nodes.Count;
            foreach (var station in list)
                nodes.Add(station.Position);
            var count = roads[r].IsLoop ? list.Count : list.Count - 1;
            for (var i = 0; i < count; i++)
            {
                var next = (i + 1) % list.Count;
                var length = next > i ? list[next].Along - list[i].Along : alongs[r][^1] - list[i].Along + list[next].Along;
                segments.Add((first[r] + i, first[r] + next, length));
                edges.Add((first[r] + i, first[r] + next, length));
                edges.Add((first[r] + next, first[r] + i, length));
            }
        }
        var joined = new HashSet<(int, int)>();
        foreach (var (roadA, alongA, roadB, alongB) in links)
        {
            var a = first[roadA] + StationNear(stations[roadA], alongA);
            var b = first[roadB] + StationNear(stations[roadB], alongB);
            // A road that carries on from another's end finds the join from both sides.
            if (!joined.Add((Math.Min(a, b), Math.Max(a, b))))
                continue;
            var length = Flat(nodes[a] - nodes[b]).Length();
            edges.Add((a, b, length));
            edges.Add((b, a, length));
        }

        _nodes = nodes.ToArray();
        _edgeStart = new int[_nodes.Length + 1];
        foreach (var edge in edges)
            _edgeStart[edge.From + 1]++;
        for (var n = 0; n < _nodes.Length; n++)
            _edgeStart[n + 1] += _edgeStart[n];
        _edgeTo = new int[edges.Count];
        _edgeLength = new float[edges.Count];
        var fill = (int[])_edgeStart.Clone();
        foreach (var (from, to, length) in edges)
        {
            _edgeTo[fill[from]] = to;
            _edgeLength[fill[from]++] = length;
        }
        _segmentFrom = new int[segments.Count];
        _segmentTo = new int[segments.Count];
        _segmentLength = new float[segments.Count];
        for (var s = 0; s < segments.Count; s++)
            (_segmentFrom[s], _segmentTo[s], _segmentLength[s]) = segments[s];
        _cost = new float[_nodes.Length];
        _previous = new int[_nodes.Length];
        _back = new int[_nodes.Length];
        _heap = new (float, int)[edges.Count + 2];
        _chain = new int[_nodes.Length];
    }

    public int NodeCount => _nodes.Length;

    /// <summary>Every place two roads join, by the roads' indices and distances along them; a join two roads each find is listed twice.</summary>
    public IReadOnlyList<RoadJoin> Joins { get; }

    /// <summary>Whether node <paramref name="node"/> is where roads meet: more than two ways lead on from it.</summary>
    public bool IsJunction(int node) => _edgeStart[node + 1] - _edgeStart[node] > 2;

    /// <summary>Where node <paramref name="node"/> lies on its road's centre line, surface height in Y.</summary>
    public Vector3 Position(int node) => _nodes[node];

    /// <summary>A route that fits any plan over this graph.</summary>
    public PlannedRoute NewRoute() => new(_nodes.Length + 2);

    private readonly record struct Station(float Along, Vector3 Position);

    /// <summary>Every place two roads join, as (road, distance along it, other road, distance along that); each adds a station to both roads.</summary>
    private static List<(int, float, int, float)> FindLinks(IReadOnlyList<RoadMapRoad> roads, float[][] alongs, List<Station>[] stations)
    {
        var links = new List<(int, float, int, float)>();
        for (var a = 0; a < roads.Count; a++)
        {
            for (var b = 0; b < roads.Count; b++)
            {
                if (a == b)
                    continue;
                var other = roads[b];
                if (!other.IsLoop)
                {
                    TryEnd(a, other.Points[0], b, 0f);
                    TryEnd(a, other.Points[^1], b, alongs[b][^1]);
                }
                if (a < b)
                    Crossings(a, b);
            }
        }
        return links;

        void TryEnd(int a, Vector3 end, int b, float endAlong)
        {
            var (along, offset) = Project(roads[a], alongs[a], end);
            if (offset > roads[a].Width * 0.5f + JunctionSlack)
                return;
            links.Add((a, AddStation(a, along), b, endAlong));
        }

        void Crossings(int a, int b)
        {
            var pa = roads[a].Points;
            var pb = roads[b].Points;
            for (var i = 0; i < SegmentCount(roads[a]); i++)
            {
                for (var j = 0; j < SegmentCount(roads[b]); j++)
                {
                    if (!Cross(pa[i], pa[(i + 1) % pa.Length], pb[j], pb[(j + 1) % pb.Length], out var ta, out var tb))
                        continue;
                    var alongA = alongs[a][i] + (alongs[a][i + 1] - alongs[a][i]) * ta;
                    var alongB = alongs[b][j] + (alongs[b][j + 1] - alongs[b][j]) * tb;
                    links.Add((a, AddStation(a, alongA), b, AddStation(b, alongB)));
                }
            }
        }

        float AddStation(int road, float along)
        {
            // On a loop its length is its start again.
            if (roads[road].IsLoop && along > alongs[road][^1] - SameStation)
                along = 0f;
            var list = stations[road];
            foreach (var station in list)
            {
                if (MathF.Abs(station.Along - along) < SameStation)
                    return along;
            }
            list.Add(new Station(along, PointAt(roads[road], alongs[road], along)));
            return along;
        }
    }

    /// <summary>Whether the level segments p0-p1 and q0-q1 cross (ends included), and where along each.</summary>
    private static bool Cross(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1, out float tp, out float tq)
    {
        var r = new Vector2(p1.X - p0.X, p1.Z - p0.Z);
        var s = new Vector2(q1.X - q0.X, q1.Z - q0.Z);
        var denominator = r.X * s.Y - r.Y * s.X;
        var qp = new Vector2(q0.X - p0.X, q0.Z - p0.Z);
        tp = denominator != 0f ? (qp.X * s.Y - qp.Y * s.X) / denominator : -1f;
        tq = denominator != 0f ? (qp.X * r.Y - qp.Y * r.X) / denominator : -1f;
        // A crossing at a point both segments share is found from each side; the joins are kept once.
        const float slack = 1e-4f;
        return tp >= -slack && tp <= 1f + slack && tq >= -slack && tq <= 1f + slack;
    }

    private static int SegmentCount(RoadMapRoad road) => road.IsLoop ? road.Points.Length : road.Points.Length - 1;

    /// <summary>Distance along the road to each of its points; a loop has one more, its length back at the first.</summary>
    private static float[] AlongOf(RoadMapRoad road)
    {
        var points = road.Points;
        var along = new float[points.Length + (road.IsLoop ? 1 : 0)];
        for (var i = 1; i < along.Length; i++)
            along[i] = along[i - 1] + Flat(points[i % points.Length] - points[i - 1]).Length();
        return along;
    }

    private static (float Along, float Offset) Project(RoadMapRoad road, float[] along, Vector3 point)
    {
        var best = float.MaxValue;
        var result = (0f, float.MaxValue);
        var points = road.Points;
        for (var i = 0; i < SegmentCount(road); i++)
        {
            var distanceSquared = FlatSegment.DistanceSquared(point, points[i], points[(i + 1) % points.Length], out var t);
            if (distanceSquared >= best)
                continue;
            best = distanceSquared;
            result = (along[i] + (along[i + 1] - along[i]) * t, MathF.Sqrt(distanceSquared));
        }
        return result;
    }

    private static Vector3 PointAt(RoadMapRoad road, float[] along, float distance)
    {
        var points = road.Points;
        for (var i = 0; i < along.Length - 1; i++)
        {
            if (distance > along[i + 1])
                continue;
            var run = along[i + 1] - along[i];
            return Vector3.Lerp(points[i], points[(i + 1) % points.Length], run > 0f ? (distance - along[i]) / run : 0f);
        }
        return points[road.IsLoop ? 0 : ^1];
    }

    private static int StationNear(List<Station> sorted, float along)
    {
        var best = 0;
        for (var i = 1; i < sorted.Count; i++)
        {
            if (MathF.Abs(sorted[i].Along - along) < MathF.Abs(sorted[best].Along - along))
                best = i;
        }
        return best;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
