using System.Numerics;

namespace Hauler.Engine.Input;

/// <summary>
/// This frame's keys, pointer, touches and gamepad, filled by the host (or a test script) before each tick.
/// A press or release shows for exactly one frame: the host's setters record the edges against the last state,
/// and the end of the frame clears them. Pointer positions are window pixels, origin top-left, y growing downward.
/// </summary>
public sealed partial class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;

    private readonly EdgeSet _keys = new(KeyCount);
    private readonly EdgeSet _mouseButtons = new(MouseButtonCount);
    private Vector2 _mousePosition;
    private Vector2 _mouseDelta;
    private float _wheel;

    /// <summary>True on a touch screen (or the desktop's <c>--touch</c> mode): the pointer is a finger, and the UI ignores the mouse.</summary>
    public bool IsTouchPlatform { get; set; }

    /// <summary>True on the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => _keys.Down((int)key);

    /// <summary>True while the key is held, including the frame it went down.</summary>
    public bool GetKey(Key key) => _keys.Held((int)key);

    /// <summary>True on the frame the key was released.</summary>
    public bool GetKeyUp(Key key) => _keys.Up((int)key);

    /// <summary>Either Shift key held.</summary>
    public bool ShiftHeld => GetKey(Key.LeftShift) || GetKey(Key.RightShift);

    /// <summary>Either Alt key held.</summary>
    public bool AltHeld => GetKey(Key.LeftAlt) || GetKey(Key.RightAlt);

    /// <summary>Either Control key held.</summary>
    public bool ControlHeld => GetKey(Key.LeftControl) || GetKey(Key.RightControl);

    /// <summary>Where the mouse is, in window pixels.</summary>
    public Vector2 MousePosition => _mousePosition;

    /// <summary>How far the mouse moved this frame, in window pixels.</summary>
    public Vector2 MouseDelta => _mouseDelta;

    /// <summary>Wheel steps this frame; positive away from the player.</summary>
    public float MouseWheel => _wheel;

    /// <summary>False until the host has reported a mouse position, so a missing mouse hovers nothing.</summary>
    public bool MousePresent { get; private set; }

    /// <summary>True on the frame the button went down.</summary>
    public bool GetMouseButtonDown(MouseButton button) => _mouseButtons.Down((int)button);

    /// <summary>True while the button is held, including the frame it went down.</summary>
    public bool GetMouseButton(MouseButton button) => _mouseButtons.Held((int)button);

    /// <summary>True on the frame the button was released.</summary>
    public bool GetMouseButtonUp(MouseButton button) => _mouseButtons.Up((int)button);

    /// <summary>Host: the key's state this frame.</summary>
    public void SetKey(Key key, bool down) => _keys.Set((int)key, down);

    /// <summary>Host: the mouse position this frame; movement since the last report adds to <see cref="MouseDelta"/>.</summary>
    public void SetMousePosition(Vector2 position)
    {
        if (MousePresent)
            _mouseDelta += position - _mousePosition;
        _mousePosition = position;
        MousePresent = true;
    }

    /// <summary>Host: the mouse left the window (or the pointer is a finger); nothing hovers any more.</summary>
    public void ClearMousePosition() => MousePresent = false;

    /// <summary>Host: a mouse button's state this frame.</summary>
    public void SetMouseButton(MouseButton button, bool down) => _mouseButtons.Set((int)button, down);

    /// <summary>Host: wheel steps turned since the last report.</summary>
    public void AddWheel(float steps) => _wheel += steps;

    /// <summary>Frame step: clears what happened only this frame (presses, releases, movement, touch phases).</summary>
    internal void EndFrame()
    {
        _keys.ClearEdges();
        _mouseButtons.ClearEdges();
        _gamepadButtons.ClearEdges();
        _mouseDelta = Vector2.Zero;
        _wheel = 0f;
        EndTouchFrame();
    }
}
