namespace Hauler.Engine.Input;

public sealed partial class InputState
{
    private static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int GamepadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    private readonly EdgeSet _gamepadButtons = new(GamepadButtonCount);
    private readonly float[] _gamepadAxes = new float[GamepadAxisCount];

    /// <summary>True while the first gamepad is connected.</summary>
    public bool GamepadConnected { get; private set; }

    /// <summary>True on the frame the button went down.</summary>
    public bool GetGamepadButtonDown(GamepadButton button) => _gamepadButtons.Down((int)button);

    /// <summary>True while the button is held, including the frame it went down.</summary>
    public bool GetGamepadButton(GamepadButton button) => _gamepadButtons.Held((int)button);

    /// <summary>True on the frame the button was released.</summary>
    public bool GetGamepadButtonUp(GamepadButton button) => _gamepadButtons.Up((int)button);

    /// <summary>The axis value: sticks -1 to 1 (+Y up), triggers 0 to 1; 0 without a gamepad.</summary>
    public float GetGamepadAxis(GamepadAxis axis) => _gamepadAxes[(int)axis];

    /// <summary>Host: whether the first gamepad is there. Losing it releases its buttons and centres its axes.</summary>
    public void SetGamepadConnected(bool connected)
    {
        if (GamepadConnected == connected)
            return;
        GamepadConnected = connected;
        if (connected)
            return;
        _gamepadButtons.ReleaseAll();
        Array.Clear(_gamepadAxes);
    }

    /// <summary>Host: a gamepad button's state this frame.</summary>
    public void SetGamepadButton(GamepadButton button, bool down) => _gamepadButtons.Set((int)button, down);

    /// <summary>Host: an axis value this frame, clamped to its range.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        var isTrigger = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger;
        _gamepadAxes[(int)axis] = Math.Clamp(value, isTrigger ? 0f : -1f, 1f);
    }
}
