namespace Hauler.AdNetwork;

/// <summary>How the network behaves, so that the game's every success and failure path can be driven.</summary>
public enum AdNetworkProfile
{
    /// <summary>Every load fills after the normal latency.</summary>
    Normal,

    /// <summary>Every load fails with "no fill".</summary>
    NoFill,

    /// <summary>Every load fills, but only after the slow latency (seconds).</summary>
    Slow,

    /// <summary>Every load fails with an internal error, and every showing fails to show.</summary>
    Throwing,
}
