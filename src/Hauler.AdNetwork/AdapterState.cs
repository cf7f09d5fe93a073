namespace Hauler.AdNetwork;

/// <summary>Whether an adapter can serve ads.</summary>
public enum AdapterState
{
    /// <summary>The adapter failed to start.</summary>
    NotReady,

    /// <summary>The adapter is serving.</summary>
    Ready,
}
