namespace Hauler.Vehicles;

/// <summary>Where driver input comes from.</summary>
public enum ControllerType
{
    /// <summary>Keys and gamepad.</summary>
    Keyboard,
    /// <summary>The on-screen touch controls, in the <see cref="MobileControlMode"/> chosen.</summary>
    Mobile,
}
