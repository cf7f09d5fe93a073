/*
 * Ties Raylib's gamepad to the engine's: a table of button pairs and a rescaling of trigger
 * values, with no state kept between frames. InputPoller walks the table on each poll while a pad
 * is connected, and TriggerGate passes a value to Trigger once it has seen that trigger at rest.
 */
using Hauler.Engine.Input;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Hauler.Desktop.Input;

/// <summary>The standard layout's buttons as Raylib names them.</summary>
public static class GamepadMap
{
    /// <summary>
    /// InputPoller's BackPressed and BackDown name Raylib's codes for B and Start themselves, so
    /// remapping those here leaves them unchanged.
    /// </summary>
    public static readonly (GamepadButton Button, RaylibButton Code)[] Buttons =
    [
        (GamepadButton.A, RaylibButton.RightFaceDown),
        (GamepadButton.B, RaylibButton.RightFaceRight),
        (GamepadButton.X, RaylibButton.RightFaceLeft),
        (GamepadButton.Y, RaylibButton.RightFaceUp),
        (GamepadButton.Start, RaylibButton.MiddleRight),
        (GamepadButton.Back, RaylibButton.MiddleLeft),
        (GamepadButton.LeftShoulder, RaylibButton.LeftTrigger1),
        (GamepadButton.RightShoulder, RaylibButton.RightTrigger1),
        (GamepadButton.DPadUp, RaylibButton.LeftFaceUp),
        (GamepadButton.DPadDown, RaylibButton.LeftFaceDown),
        (GamepadButton.DPadLeft, RaylibButton.LeftFaceLeft),
        (GamepadButton.DPadRight, RaylibButton.LeftFaceRight),
        (GamepadButton.LeftStick, RaylibButton.LeftThumb),
        (GamepadButton.RightStick, RaylibButton.RightThumb),
    ];

    /// <summary>Raylib's triggers run -1 (released) to 1; the engine's run 0 to 1.</summary>
    public static float Trigger(float raylibValue) => Math.Clamp((raylibValue + 1f) * 0.5f, 0f, 1f);
}
