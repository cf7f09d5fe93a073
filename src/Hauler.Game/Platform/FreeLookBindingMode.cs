namespace Hauler.Platform;

/// <summary>How the orbit rig holds its offset from the target.</summary>
public enum FreeLookBindingMode
{
    /// <summary>The offset turns with the target's heading; up stays the world's up.</summary>
    LockToTargetWithWorldUp,

    /// <summary>The offset is fixed in world space.</summary>
    WorldSpace,
}
