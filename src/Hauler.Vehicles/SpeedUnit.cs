namespace Hauler.Vehicles;

/// <summary>The unit the dashboard shows speed in.</summary>
public enum SpeedUnit
{
    /// <summary>Kilometres per hour, the default.</summary>
    Kmh,

    /// <summary>Miles per hour.</summary>
    Mph,
}
