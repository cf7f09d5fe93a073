namespace Hauler.World;

/// <summary>
/// A side road that leaves the loop at a junction and ends, as the traffic drives it: a turning path in from each
/// loop lane, the stem up the road and back, and a turning path out onto each loop lane. Paths are indices into the
/// network's; lane-indexed arrays hold one entry per loop lane.
/// </summary>
public sealed class TrafficBranch(int junction, int[] turnIn, float[] leaveAt, int stem, int[] turnOut, float[] joinAt)
{
    /// <summary>The junction of the network where it leaves the loop.</summary>
    public int Junction { get; } = junction;

    /// <summary>The path in from each loop lane.</summary>
    public ReadOnlySpan<int> TurnIn => turnIn;

    /// <summary>Where on each loop lane its path in begins.</summary>
    public ReadOnlySpan<float> LeaveAt => leaveAt;

    public int Stem { get; } = stem;

    /// <summary>The path out onto each loop lane.</summary>
    public ReadOnlySpan<int> TurnOut => turnOut;

    /// <summary>Where on each loop lane its path out ends.</summary>
    public ReadOnlySpan<float> JoinAt => joinAt;
}
