namespace Hauler.World;

/// <summary>What a traffic path is to the cars on it.</summary>
public enum TrafficPathKind
{
    /// <summary>One lane of the loop, driven round and round.</summary>
    Loop,

    /// <summary>From a loop lane, through a junction, onto a side road.</summary>
    TurnIn,

    /// <summary>Up a side road to its end, round, and back down to the junction.</summary>
    Stem,

    /// <summary>From a side road, through its junction, onto a loop lane.</summary>
    TurnOut,
}
