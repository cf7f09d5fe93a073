namespace Hauler.AdNetwork;

/// <summary>The kinds of ad the network serves.</summary>
public enum AdFormat
{
    /// <summary>A banner view in a corner of the screen.</summary>
    Banner,

    /// <summary>A full-screen ad closed by its close button.</summary>
    Interstitial,

    /// <summary>A full-screen ad that pays a reward once watched.</summary>
    Rewarded,

    /// <summary>A full-screen ad shown when the game comes to the front.</summary>
    AppOpen,
}
