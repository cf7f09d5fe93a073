using Hauler.Engine.Input;
using Raylib_cs;
using EngineAxis = Hauler.Engine.Input.GamepadAxis;
using EngineMouse = Hauler.Engine.Input.MouseButton;
using RaylibAxis = Raylib_cs.GamepadAxis;
using RaylibMouse = Raylib_cs.MouseButton;

namespace Hauler.Desktop.Input;

/// <summary>
/// Copies this frame's keyboard, mouse, touches and first gamepad from Raylib into the engine's input.
/// In touch mode the pointer is a finger: the left button puts finger 0 down and the mouse hovers nothing.
/// A key or mouse button pressed and released between two frames (a quick tap on a slow frame) is down for one frame.
/// </summary>
public sealed class InputPoller : IDisposable
{
    private const int Gamepad = 0;
    private const int PointerFinger = 0;

    private readonly bool _touchMode;
    private readonly TouchPoint[] _fingers = new TouchPoint[InputState.MaxTouches];
    private readonly TriggerGate _leftTrigger = new();
    private readonly TriggerGate _rightTrigger = new();

    // Raylib's key codes stay below 350.
    private readonly bool[] _tapped = new bool[512];
    private readonly RawButtonPresses? _rawPresses = RawButtonPresses.Open();
    private bool _leftDown;
    private bool _rightDown;
    private bool _middleDown;

    public InputPoller(bool touchMode) => _touchMode = touchMode;

    /// <summary>The left button went down this frame, counting a click that went down and up since the last frame.</summary>
    public bool LeftPressed { get; private set; }

    /// <summary>The left button is down this frame, or was clicked since the last one.</summary>
    public bool LeftDown => _leftDown;

    /// <summary>Reads the key taps and button presses queued since the last frame; call once a frame before the rest.</summary>
    public void BeginFrame()
    {
        CollectTaps();
        _rawPresses?.Collect();
        var left = Raylib.IsMouseButtonDown(RaylibMouse.Left) || PressedOnWindow(1);
        LeftPressed = left && !_leftDown;
        _leftDown = left;
        _middleDown = Raylib.IsMouseButtonDown(RaylibMouse.Middle) || PressedOnWindow(2);
        _rightDown = Raylib.IsMouseButtonDown(RaylibMouse.Right) || PressedOnWindow(3);
    }

    /// <summary>
    /// Copies this frame's input. <paramref name="pointerBlocked"/> (an ad holds the pointer) hides pointer and fingers
    /// from the game; <paramref name="buttonsBlocked"/> (a full-screen ad covers it) hides keys and gamepad buttons too,
    /// so Enter or Esc cannot work the menu hidden under the ad.
    /// </summary>
    public void Poll(InputState input, bool pointerBlocked = false, bool buttonsBlocked = false)
    {
        input.IsTouchPlatform = _touchMode;
        // Alt+Enter belongs to the window (full screen); the game must not also see Enter press a button.
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        foreach (var (key, code) in KeyMap.Keys)
            input.SetKey(key, !buttonsBlocked && IsDownOrTapped(code) && !(alt && key is Key.Enter or Key.KeypadEnter));
        if (pointerBlocked)
            ReleasePointer(input);
        else if (_touchMode)
            PollPointerAsFinger(input);
        else
            PollMouse(input);
        PollGamepad(input, buttonsBlocked);
    }

    // A key pressed and released between two frames (a quick tap on a slow frame) is down for this one frame.
    private void CollectTaps()
    {
        Array.Clear(_tapped);
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (code > 0 && code < _tapped.Length)
                _tapped[code] = true;
        }
    }

    /// <summary>Pressed this frame, counting a tap that went down and up since the last frame.</summary>
    public bool WasPressed(KeyboardKey code) =>
        Raylib.IsKeyPressed(code) || ((int)code < _tapped.Length && _tapped[(int)code]);

    /// <summary>Escape, or the gamepad's B or Start, went down this frame: what a phone's back button is to an ad.</summary>
    public bool BackPressed() =>
        WasPressed(KeyboardKey.Escape) || (Raylib.IsGamepadAvailable(Gamepad)
            && (Raylib.IsGamepadButtonPressed(Gamepad, Raylib_cs.GamepadButton.RightFaceRight) || Raylib.IsGamepadButtonPressed(Gamepad, Raylib_cs.GamepadButton.MiddleRight)));

    /// <summary>Escape, or the gamepad's B or Start, is held.</summary>
    public bool BackDown() =>
        IsDownOrTapped(KeyboardKey.Escape) || (Raylib.IsGamepadAvailable(Gamepad)
            && (Raylib.IsGamepadButtonDown(Gamepad, Raylib_cs.GamepadButton.RightFaceRight) || Raylib.IsGamepadButtonDown(Gamepad, Raylib_cs.GamepadButton.MiddleRight)));

    /// <summary>A tap that Raylib's own key state missed: it went down and up since the last frame.</summary>
    public bool TappedUnseen(KeyboardKey code) =>
        (int)code < _tapped.Length && _tapped[(int)code] && !Raylib.IsKeyPressed(code);

    // Raw presses come from the whole display: one counts for the game only while its window has the focus and the
    // pointer is over it, so a click on another window lying over the game presses nothing here.
    private bool PressedOnWindow(int xButton) =>
        _rawPresses is { } raw && raw.WasPressed(xButton) && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();

    private bool IsDownOrTapped(KeyboardKey code) =>
        Raylib.IsKeyDown(code) || ((int)code < _tapped.Length && _tapped[(int)code]);

    private void PollMouse(InputState input)
    {
        if (Raylib.IsCursorOnScreen() || _leftDown)
            input.SetMousePosition(Raylib.GetMousePosition());
        else
            input.ClearMousePosition();
        input.SetMouseButton(EngineMouse.Left, _leftDown);
        input.SetMouseButton(EngineMouse.Right, _rightDown);
        input.SetMouseButton(EngineMouse.Middle, _middleDown);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            input.AddWheel(wheel);
        input.SetTouches(ReadOnlySpan<TouchPoint>.Empty);
    }

    private static void ReleasePointer(InputState input)
    {
        input.ClearMousePosition();
        input.SetMouseButton(EngineMouse.Left, false);
        input.SetMouseButton(EngineMouse.Right, false);
        input.SetMouseButton(EngineMouse.Middle, false);
        input.SetTouches(ReadOnlySpan<TouchPoint>.Empty);
    }

    private void PollPointerAsFinger(InputState input)
    {
        input.ClearMousePosition();
        var count = Math.Min(Raylib.GetTouchPointCount(), _fingers.Length);
        for (var i = 0; i < count; i++)
            _fingers[i] = new TouchPoint(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i));
        if (count == 0 && _leftDown)
            _fingers[count++] = new TouchPoint(PointerFinger, Raylib.GetMousePosition());
        input.SetTouches(_fingers.AsSpan(0, count));
    }

    private void PollGamepad(InputState input, bool buttonsBlocked)
    {
        var connected = Raylib.IsGamepadAvailable(Gamepad);
        input.SetGamepadConnected(connected);
        if (!connected)
        {
            _leftTrigger.Reset();
            _rightTrigger.Reset();
            return;
        }
        foreach (var (button, code) in GamepadMap.Buttons)
            input.SetGamepadButton(button, !buttonsBlocked && Raylib.IsGamepadButtonDown(Gamepad, code));
        if (buttonsBlocked)
        {
            CentreAxes(input);
            return;
        }
        // Raylib's sticks grow downward; the engine's +Y is pushed away from the player.
        input.SetGamepadAxis(EngineAxis.LeftX, Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.LeftX));
        input.SetGamepadAxis(EngineAxis.LeftY, -Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.LeftY));
        input.SetGamepadAxis(EngineAxis.RightX, Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.RightX));
        input.SetGamepadAxis(EngineAxis.RightY, -Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.RightY));
        input.SetGamepadAxis(EngineAxis.LeftTrigger, _leftTrigger.Read(Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.LeftTrigger)));
        input.SetGamepadAxis(EngineAxis.RightTrigger, _rightTrigger.Read(Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.RightTrigger)));
    }

    private void CentreAxes(InputState input)
    {
        _leftTrigger.Reset();
        _rightTrigger.Reset();
        input.SetGamepadAxis(EngineAxis.LeftX, 0f);
        input.SetGamepadAxis(EngineAxis.LeftY, 0f);
        input.SetGamepadAxis(EngineAxis.RightX, 0f);
        input.SetGamepadAxis(EngineAxis.RightY, 0f);
        input.SetGamepadAxis(EngineAxis.LeftTrigger, 0f);
        input.SetGamepadAxis(EngineAxis.RightTrigger, 0f);
    }

    public void Dispose() => _rawPresses?.Dispose();
}
