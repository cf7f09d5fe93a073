namespace Hauler.AdNetwork;

/// <summary>Why a load or a showing failed.</summary>
public enum AdErrorCode
{
    /// <summary>The unit id is empty, unknown, or of another format.</summary>
    InvalidRequest,

    /// <summary>The network had no ad to serve.</summary>
    NoFill,

    /// <summary>The network failed inside itself.</summary>
    InternalError,

    /// <summary>The ad was shown before it loaded, or after it was already shown once.</summary>
    NotReady,

    /// <summary>Another full-screen ad already covers the screen.</summary>
    AlreadyShowing,
}
