namespace Hauler.Vehicles;

/// <summary>Where driver input comes from.</summary>
public enum ControllerType
{
    Keyboard,
    Mobile,
}
