namespace Hauler.Engine.Input;

public sealed partial class InputState
{
    /// <summary>Mouse axes are the frame's movement in pixels times this, as engines commonly scale them.</summary>
    public const float MouseAxisScale = 0.1f;

    /// <summary>Stick values closer to centre than this read 0, so a worn stick does not steer at rest.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>
    /// A replaceable source for <see cref="ReadAxis"/>: when set, it answers every name instead of the platform's axes.
    /// Camera rigs read through it, so a touch look pad can stand in for the mouse without changing how the rest of the game steers.
    /// </summary>
    public Func<string, float>? AxisSource { get; set; }

    /// <summary>
    /// The platform's named axes: "Mouse X" and "Mouse Y" (mouse movement times <see cref="MouseAxisScale"/>, +Y up),
    /// "Horizontal" (A/D, Left/Right, left stick X) and "Vertical" (W/S, Up/Down, left stick Y), -1 to 1.
    /// Throws for any other name.
    /// </summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => _mouseDelta.X * MouseAxisScale,
        "Mouse Y" => -_mouseDelta.Y * MouseAxisScale,
        "Horizontal" => Combine(KeyAxis(Key.A, Key.D, Key.Left, Key.Right), GetGamepadAxis(GamepadAxis.LeftX)),
        "Vertical" => Combine(KeyAxis(Key.S, Key.W, Key.Down, Key.Up), GetGamepadAxis(GamepadAxis.LeftY)),
        _ => throw new ArgumentException($"Input axis '{name}' is not defined; known axes are Mouse X, Mouse Y, Horizontal and Vertical.", nameof(name)),
    };

    /// <summary>The axis as camera rigs read it: from <see cref="AxisSource"/> when one is set, otherwise <see cref="GetAxis"/>.</summary>
    public float ReadAxis(string name) => AxisSource is { } source ? source(name) : GetAxis(name);

    private float KeyAxis(Key negative, Key positive, Key negativeAlt, Key positiveAlt)
    {
        var value = 0f;
        if (GetKey(negative) || GetKey(negativeAlt))
            value -= 1f;
        if (GetKey(positive) || GetKey(positiveAlt))
            value += 1f;
        return value;
    }

    // Keys and stick are both live: the stronger one wins, so a resting stick never cancels a key.
    private static float Combine(float keys, float stick)
    {
        if (MathF.Abs(stick) < StickDeadZone)
            stick = 0f;
        return MathF.Abs(stick) > MathF.Abs(keys) ? stick : keys;
    }
}
