using System.Numerics;

namespace Hauler.World;

// The shortest way along the roads, by Dijkstra's search over the nodes with a binary heap kept in the graph.
public sealed partial class RoadGraph
{
    private readonly float[] _cost;
    private readonly int[] _previous;
    private readonly int[] _back;
    private readonly (float Cost, int Node)[] _heap;
    private readonly int[] _chain;
    private int _heapCount;

    /// <summary>
    /// Plans into <paramref name="route"/> the shortest way along the roads from the road point nearest
    /// <paramref name="start"/> to the one nearest <paramref name="goal"/>. Setting off against
    /// <paramref name="startForward"/> costs <paramref name="turnRoundMetres"/> more, as turning a truck round does.
    /// </summary>
    public void FindRoute(Vector3 start, Vector3 startForward, Vector3 goal, float turnRoundMetres, PlannedRoute route)
    {
        route.Clear();
        if (_segmentFrom.Length == 0)
            return;
        var (startSegment, startT) = Nearest(start);
        var (goalSegment, goalT) = Nearest(goal);
        var from = _segmentFrom[startSegment];
        var to = _segmentTo[startSegment];
        var length = _segmentLength[startSegment];
        var towardsTo = Vector3.Dot(Flat(_nodes[to] - _nodes[from]), startForward) >= 0f;
        var turnToFrom = towardsTo ? turnRoundMetres : 0f;
        var turnToTo = towardsTo ? 0f : turnRoundMetres;

        Array.Fill(_cost, float.MaxValue);
        Array.Fill(_previous, -1);
        _heapCount = 0;
        Relax(from, startT * length + turnToFrom, -1, to);
        Relax(to, (1f - startT) * length + turnToTo, -1, from);

        var best = float.MaxValue;
        var last = -1;
        if (goalSegment == startSegment)
        {
            best = MathF.Abs(goalT - startT) * length + (goalT >= startT ? turnToTo : turnToFrom);
            last = -2;
        }
        var goalFrom = _segmentFrom[goalSegment];
        var goalTo = _segmentTo[goalSegment];
        var goalLength = _segmentLength[goalSegment];
        while (_heapCount > 0)
        {
            var (cost, node) = Pop();
            if (cost > _cost[node])
                continue;
            if (cost >= best)
                break;
            // The goal's stretch is entered from its far end only by a way that did not just come along it.
            if (node == goalFrom && _back[node] != goalTo && cost + goalT * goalLength < best)
                (best, last) = (cost + goalT * goalLength, node);
            if (node == goalTo && _back[node] != goalFrom && cost + (1f - goalT) * goalLength < best)
                (best, last) = (cost + (1f - goalT) * goalLength, node);
            for (var e = _edgeStart[node]; e < _edgeStart[node + 1]; e++)
            {
                // Turning back the way it came is left to the start, where it is paid for.
                if (_edgeTo[e] != _back[node])
                    Relax(_edgeTo[e], cost + _edgeLength[e], node, node);
            }
        }
        if (last == -1)
            return;

        route.Add(Vector3.Lerp(_nodes[from], _nodes[to], startT), false);
        if (last >= 0)
        {
            // The chain runs back from the goal; walk it to count, then write it forwards.
            var count = 0;
            for (var n = last; n >= 0; n = _previous[n])
                _chain[count++] = n;
            for (var i = count - 1; i >= 0; i--)
                route.Add(_nodes[_chain[i]], IsJunction(_chain[i]));
        }
        route.Add(Vector3.Lerp(_nodes[goalFrom], _nodes[goalTo], goalT), false);
    }

    /// <summary>The road segment nearest <paramref name="point"/> seen from above, and how far along it.</summary>
    private (int Segment, float T) Nearest(Vector3 point)
    {
        var best = float.MaxValue;
        var result = (0, 0f);
        for (var s = 0; s < _segmentFrom.Length; s++)
        {
            var distanceSquared = FlatSegment.DistanceSquared(point, _nodes[_segmentFrom[s]], _nodes[_segmentTo[s]], out var t);
            if (distanceSquared < best)
                (best, result) = (distanceSquared, (s, t));
        }
        return result;
    }

    /// <param name="back">The node the way came from, the start's other end for the two ends of its stretch.</param>
    private void Relax(int node, float cost, int previous, int back)
    {
        if (cost >= _cost[node])
            return;
        _cost[node] = cost;
        _previous[node] = previous;
        _back[node] = back;
        Push(cost, node);
    }

    private void Push(float cost, int node)
    {
        var i = _heapCount++;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (_heap[parent].Cost <= cost)
                break;
            _heap[i] = _heap[parent];
            i = parent;
        }
        _heap[i] = (cost, node);
    }

    private (float Cost, int Node) Pop()
    {
        var top = _heap[0];
        var item = _heap[--_heapCount];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= _heapCount)
                break;
            if (child + 1 < _heapCount && _heap[child + 1].Cost < _heap[child].Cost)
                child++;
            if (_heap[child].Cost >= item.Cost)
                break;
            _heap[i] = _heap[child];
            i = child;
        }
        _heap[i] = item;
        return top;
    }
}
