namespace Hauler.Engine.Input;

/// <summary>
/// Analogue axes of a gamepad. Sticks run -1 to 1 with +X right and +Y pushed up (away from the player);
/// triggers run 0 (released) to 1 (fully pressed).
/// </summary>
public enum GamepadAxis
{
    /// <summary>Left stick, -1 left to 1 right.</summary>
    LeftX,
    /// <summary>Left stick, -1 pulled back to 1 pushed up.</summary>
    LeftY,
    /// <summary>Right stick, -1 left to 1 right.</summary>
    RightX,
    /// <summary>Right stick, -1 pulled back to 1 pushed up.</summary>
    RightY,
    /// <summary>Left analogue trigger, 0 to 1.</summary>
    LeftTrigger,
    /// <summary>Right analogue trigger, 0 to 1.</summary>
    RightTrigger,
}
