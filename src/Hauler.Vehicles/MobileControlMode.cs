namespace Hauler.Vehicles;

/// <summary>Which on-screen steering control the touch controls show.</summary>
public enum MobileControlMode
{
    Buttons,
    Tilt,
    SteeringWheel,
    Joystick,
}
