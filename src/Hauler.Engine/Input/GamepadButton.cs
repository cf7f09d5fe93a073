namespace Hauler.Engine.Input;

/// <summary>Buttons of a gamepad in the standard layout (A bottom, B right, X left, Y top).</summary>
public enum GamepadButton
{
    /// <summary>Bottom face button.</summary>
    A,
    /// <summary>Right face button.</summary>
    B,
    /// <summary>Left face button.</summary>
    X,
    /// <summary>Top face button.</summary>
    Y,
    /// <summary>The menu button right of centre.</summary>
    Start,
    /// <summary>The view/select button left of centre.</summary>
    Back,
    /// <summary>Left bumper (not the analogue trigger, see <see cref="GamepadAxis.LeftTrigger"/>).</summary>
    LeftShoulder,
    /// <summary>Right bumper (not the analogue trigger, see <see cref="GamepadAxis.RightTrigger"/>).</summary>
    RightShoulder,
    /// <summary>Directional pad up.</summary>
    DPadUp,
    /// <summary>Directional pad down.</summary>
    DPadDown,
    /// <summary>Directional pad left.</summary>
    DPadLeft,
    /// <summary>Directional pad right.</summary>
    DPadRight,
    /// <summary>Left stick pressed in.</summary>
    LeftStick,
    /// <summary>Right stick pressed in.</summary>
    RightStick,
}
