namespace Hauler.Vehicles;

/// <summary>What a driving key does, in the order the controls page lists them.</summary>
public enum DrivingAction
{
    /// <summary>The accelerator pedal.</summary>
    Throttle,

    /// <summary>The brake pedal, reverse from a standstill.</summary>
    Brake,

    /// <summary>Steers to the left while held.</summary>
    SteerLeft,

    /// <summary>Steers to the right while held.</summary>
    SteerRight,

    /// <summary>The handbrake, while held.</summary>
    Handbrake,

    /// <summary>The boost, while held.</summary>
    Boost,

    /// <summary>Starts the engine.</summary>
    StartEngine,

    /// <summary>Changes between drive and reverse.</summary>
    Gear,

    /// <summary>Sounds the horn.</summary>
    Horn,

    /// <summary>Switches between the cab and the outside view.</summary>
    Camera,

    /// <summary>Switches the chase camera.</summary>
    ChaseCamera,

    /// <summary>Fastens or opens the seat belt.</summary>
    SeatBelt,

    /// <summary>Couples the trailer.</summary>
    AttachTrailer,

    /// <summary>Puts the truck back at the last checkpoint.</summary>
    ResetTruck,
}
