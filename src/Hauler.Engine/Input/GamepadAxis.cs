namespace Hauler.Engine.Input;

/// <summary>
/// Analogue axes of a gamepad. Sticks run -1 to 1 with +X right and +Y pushed up (away from the player);
/// triggers run 0 (released) to 1 (fully pressed).
/// </summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
