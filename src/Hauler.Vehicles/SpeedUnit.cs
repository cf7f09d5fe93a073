namespace Hauler.Vehicles;

/// <summary>The unit the dashboard shows speed in.</summary>
public enum SpeedUnit
{
    Kmh,
    Mph,
}
