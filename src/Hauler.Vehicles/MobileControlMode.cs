namespace Hauler.Vehicles;

/// <summary>Which on-screen steering control the touch controls show.</summary>
public enum MobileControlMode
{
    /// <summary>Left and right arrow buttons steer.</summary>
    Buttons,
    /// <summary>Tilting the device steers.</summary>
    Tilt,
    /// <summary>A steering wheel turned by dragging.</summary>
    SteeringWheel,
    /// <summary>A joystick pad steers.</summary>
    Joystick,
}
