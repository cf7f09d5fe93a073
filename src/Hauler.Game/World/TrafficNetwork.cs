using System.Numerics;
using Hauler.Platform;

namespace Hauler.World;

/// <summary>
/// The paths the traffic of one environment drives: the loop's two lanes, one each way on the driver's right, and for
/// each side road that leaves the loop and comes to an end, a path in from either lane, the stem up the road, round
/// at its end and back, and a path out onto either lane. Where the roads meet is the road graph's. Built once, with
/// the scene; a road network without a loop has no paths.
/// </summary>
public sealed partial class TrafficNetwork
{
    /// <summary>Metres right of a road's centre line where a car's centre drives: clear of a truck that keeps to the middle.</summary>
    public const float LaneOffset = 2.8f;

    /// <summary>The two lanes of the loop come first: with its direction, then against it.</summary>
    public const int LoopLanes = 2;

    private readonly List<TrafficLane> _paths = new();
    private readonly List<TrafficPathKind> _kinds = new();
    private readonly List<int> _branchOf = new();
    private readonly List<int> _laneOf = new();
    private readonly List<Vector3> _junctions = new();
    private readonly List<Vector3> _axes = new();
    private readonly List<TrafficBranch> _branches = new();

    public TrafficNetwork(IReadOnlyList<RoadMapRoad> roads) => Build(roads);

    public int PathCount => _paths.Count;

    public TrafficLane Path(int path) => _paths[path];

    public TrafficPathKind Kind(int path) => _kinds[path];

    /// <summary>The side road a path belongs to, or -1 for a loop lane.</summary>
    public int BranchOf(int path) => _branchOf[path];

    /// <summary>The loop lane a path is, leaves or joins; -1 for a stem.</summary>
    public int LaneOf(int path) => _laneOf[path];

    /// <summary>How many places other roads join the loop.</summary>
    public int JunctionCount => _junctions.Count;

    /// <summary>Where a road joins the loop, on the loop's centre line.</summary>
    public Vector3 Junction(int junction) => _junctions[junction];

    /// <summary>The loop's driving direction at a junction, level.</summary>
    public Vector3 Axis(int junction) => _axes[junction];

    public int BranchCount => _branches.Count;

    public TrafficBranch Branch(int branch) => _branches[branch];

    private int AddPath(TrafficLane lane, TrafficPathKind kind, int branch, int loopLane)
    {
        _paths.Add(lane);
        _kinds.Add(kind);
        _branchOf.Add(branch);
        _laneOf.Add(loopLane);
        return _paths.Count - 1;
    }

    private static Vector3 Right(Vector3 forward) => new(-forward.Z, 0f, forward.X);
}
