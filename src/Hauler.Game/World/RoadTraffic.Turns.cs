using Hauler.Engine;

namespace Hauler.World;

// Which way each car goes at the junctions, handing it from path to path, and its indicators.
public sealed partial class RoadTraffic
{
    /// <summary>Metres short of where a turn's path leaves its lane at which a car makes up its mind.</summary>
    private const float Deciding = 50f;

    /// <summary>Most cars on one side road at once, so the loop never empties.</summary>
    private const int MostOnABranch = 2;

    /// <summary>A car held this long short of a turn by the truck goes another way if it still can.</summary>
    private const float GiveUpAfter = 6f;

    /// <summary>How long a car that has changed its way out of a side road stands signalling the new way before it goes.</summary>
    private const float ShowNewWay = 3f;

    /// <summary>A car blocked by the truck this close to a side road's paths sees it as in the way.</summary>
    private const float InTheWay = 4f;

    /// <summary>Metres before its turn from which a car signals.</summary>
    private const float Signalling = 35f;

    /// <summary>One flash of the indicators, on and off, in seconds.</summary>
    private const float Flash = 0.8f;
    private const float FlashApart = 0.29f;

    private int[] _plan = [];
    private int[] _decided = [];
    private int[] _passes = [];
    private float[] _held = [];
    private float[] _showingWay = [];
    private int[] _signal = [];
    private SceneObject?[] _leftLamps = [];
    private SceneObject?[] _rightLamps = [];

    private void CreateTurning()
    {
        _plan = new int[cars.Length];
        _decided = new int[cars.Length];
        _passes = new int[cars.Length];
        _held = new float[cars.Length];
        _showingWay = new float[cars.Length];
        _signal = new int[cars.Length];
        _leftLamps = new SceneObject?[cars.Length];
        _rightLamps = new SceneObject?[cars.Length];
        for (var i = 0; i < cars.Length; i++)
        {
            _plan[i] = -1;
            _decided[i] = -1;
            _leftLamps[i] = cars[i].Transform.Find(LeftIndicatorName)?.SceneObject;
            _rightLamps[i] = cars[i].Transform.Find(RightIndicatorName)?.SceneObject;
        }
    }

    protected override void OnUpdate()
    {
        for (var i = 0; i < _active; i++)
        {
            // Each car's flasher keeps its own beat.
            var lit = (Time.Time + i * FlashApart) % Flash < Flash * 0.5f;
            Light(_leftLamps[i], lit && _signal[i] == LaneTurn.Left);
            Light(_rightLamps[i], lit && _signal[i] == LaneTurn.Right);
        }
    }

    private static void Light(SceneObject? lamps, bool on)
    {
        if (lamps is not null && lamps.ActiveSelf != on)
            lamps.SetActive(on);
    }

    /// <summary>A car on the loop coming up to a side road makes up its mind once whether to turn into it; one getting past the truck goes on by.</summary>
    private void PlanTurn(int i, SceneObject? truck)
    {
        var path = _lane[i];
        if (_network.Kind(path) != TrafficPathKind.Loop)
            return;
        var lane = _network.Path(path);
        var nearest = -1;
        var nearestAhead = float.MaxValue;
        for (var b = 0; b < _network.BranchCount; b++)
        {
            var ahead = lane.Ahead(_distance[i], _network.Branch(b).LeaveAt[path]);
            if (ahead < nearestAhead)
                (nearest, nearestAhead) = (b, ahead);
        }
        if (nearest < 0 || nearestAhead > Deciding)
        {
            _decided[i] = -1;
            return;
        }
        if (_decided[i] == nearest)
            return;
        _decided[i] = nearest;
        _passes[i]++;
        // Each its own habits, the same every run: some turn off more often than others.
        var wants = (i * 5 + nearest * 3 + _passes[i]) % 7 < 3;
        _plan[i] = wants && !Passing(i) && CarsOn(nearest) < MostOnABranch && !TruckOn(nearest, path, truck) ? nearest : -1;
    }

    private int CarsOn(int branch)
    {
        var count = 0;
        for (var j = 0; j < _active; j++)
        {
            if (_network.BranchOf(_lane[j]) == branch || (_network.Kind(_lane[j]) == TrafficPathKind.Loop && _plan[j] == branch))
                count++;
        }
        return count;
    }

    /// <summary>Whether the truck stands on the way into or up side road <paramref name="branch"/> from loop lane <paramref name="lane"/>.</summary>
    private bool TruckOn(int branch, int lane, SceneObject? truck)
    {
        if (truck is null)
            return false;
        var position = truck.Transform.Position;
        var into = _network.Path(_network.Branch(branch).TurnIn[lane]);
        into.Project(position, out var along, out var right);
        if (MathF.Abs(right) < InTheWay && along > into.Turn.From - truckSize.Y && along < into.Length)
            return true;
        _network.Path(_network.Branch(branch).Stem).Project(position, out along, out right);
        if (MathF.Abs(right) < InTheWay && along > 0f)
            return true;
        _network.Path(_network.Branch(branch).TurnOut[0]).Project(position, out along, out right);
        return MathF.Abs(right) < InTheWay && along > 0f && along < _network.Path(_network.Branch(branch).TurnOut[0]).Turn.From;
    }

    /// <summary>The path car <paramref name="i"/> goes on to at the end of its own, and from where on it; -1 on a loop lane.</summary>
    private int NextPath(int i, out float from)
    {
        from = 0f;
        var path = _lane[i];
        switch (_network.Kind(path))
        {
            case TrafficPathKind.TurnIn:
                return _network.Branch(_network.BranchOf(path)).Stem;
            case TrafficPathKind.Stem:
                return _plan[i];
            case TrafficPathKind.TurnOut:
                var lane = _network.LaneOf(path);
                from = _network.Branch(_network.BranchOf(path)).JoinAt[lane];
                return lane;
            default:
                return -1;
        }
    }

    /// <summary>Moves car <paramref name="i"/> on by <paramref name="step"/> metres, handing it on to the next path at the end of its own.</summary>
    private void Advance(int i, float step)
    {
        var path = _lane[i];
        var lane = _network.Path(path);
        var d = _distance[i];
        var kind = _network.Kind(path);
        if (kind == TrafficPathKind.Loop)
        {
            var plan = _plan[i];
            var leaveAt = plan >= 0 ? _network.Branch(plan).LeaveAt[path] : float.NaN;
            if (plan >= 0 && step > 0f && lane.Ahead(d, leaveAt) <= step)
            {
                _lane[i] = _network.Branch(plan).TurnIn[path];
                _distance[i] = step - lane.Ahead(d, leaveAt);
                _plan[i] = -1;
                return;
            }
            _distance[i] = lane.Wrap(d + step);
            return;
        }
        d += step;
        if (d > lane.Length)
        {
            var next = NextPath(i, out var from);
            if (kind == TrafficPathKind.TurnIn)
                _plan[i] = _network.Branch(_network.BranchOf(path)).TurnOut[(i + _passes[i]) % TrafficNetwork.LoopLanes];
            else if (kind == TrafficPathKind.TurnOut)
                _plan[i] = -1;
            _lane[i] = next;
            _distance[i] = _network.Path(next).Wrap(from + d - lane.Length);
            return;
        }
        if (d >= 0f)
        {
            _distance[i] = d;
            return;
        }
        // Backing away from the truck past where the path began: back onto the one it came from.
        var branch = _network.Branch(_network.BranchOf(path));
        var back = kind switch
        {
            TrafficPathKind.TurnIn => _network.LaneOf(path),
            TrafficPathKind.Stem => branch.TurnIn[0],
            _ => branch.Stem,
        };
        var line = _network.Path(back);
        _lane[i] = back;
        _distance[i] = kind == TrafficPathKind.TurnIn ? line.Wrap(branch.LeaveAt[back] + d) : line.Wrap(line.Length + d);
        if (kind == TrafficPathKind.TurnOut)
            _plan[i] = path;
    }

    /// <summary>
    /// Counts how long car <paramref name="i"/> has stood, signals its turns, and lets one the truck holds short of
    /// its turn go another way while it still can: on along the loop, or out of the side road the other way.
    /// </summary>
    private void Waited(int i, SceneObject? truck, float speed, bool byTruck, float dt)
    {
        _held[i] = MathF.Abs(speed) < 0.1f ? _held[i] + dt : 0f;
        if (_held[i] > GiveUpAfter && byTruck)
            GoAnotherWay(i);
        _signal[i] = SignalFor(i);
    }

    private void GoAnotherWay(int i)
    {
        var path = _lane[i];
        var d = _distance[i];
        var kind = _network.Kind(path);
        if (kind == TrafficPathKind.Loop)
        {
            // Short of its turn, which the truck stands on the way to: it stays on the loop and may pass the truck.
            if (_plan[i] >= 0)
                (_plan[i], _held[i]) = (-1, 0f);
            return;
        }
        if (d + _halfLength[i] >= _network.Path(path).Turn.From)
            return;
        var branch = _network.Branch(_network.BranchOf(path));
        if (kind == TrafficPathKind.TurnIn)
        {
            var loop = _network.LaneOf(path);
            _lane[i] = loop;
            _distance[i] = _network.Path(loop).Wrap(branch.LeaveAt[loop] + d);
            _held[i] = 0f;
        }
        else if (kind == TrafficPathKind.TurnOut)
        {
            var other = branch.TurnOut[1 - _network.LaneOf(path)];
            if (d + _halfLength[i] < _network.Path(other).Turn.From)
                (_lane[i], _held[i], _showingWay[i]) = (other, 0f, ShowNewWay);
        }
    }

    /// <summary>Whether car <paramref name="i"/> still stands to show the way it has changed to.</summary>
    private bool ShowingNewWay(int i, float dt)
    {
        if (_showingWay[i] <= 0f)
            return false;
        _showingWay[i] -= dt;
        return true;
    }

    /// <summary>A car signals over the last stretch before the turn on its path, and through it; passing, as it moves out and back in.</summary>
    private int SignalFor(int i)
    {
        if (Passing(i))
            return PullingBack(i) ? LaneTurn.Right : _shift[i] < OtherLane ? LaneTurn.Left : 0;
        var turn = _network.Path(_lane[i]).Turn;
        var d = _distance[i];
        return d > turn.From - Signalling && d < turn.To ? turn.Side : 0;
    }
}
