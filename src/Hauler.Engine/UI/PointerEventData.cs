using System.Numerics;

namespace Hauler.Engine.UI;

/// <summary>
/// One pointer as a widget sees it during a pointer callback. Positions are window pixels, origin top-left, y downward.
/// The object is reused for the pointer's whole life: copy what you need, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The pointer id of the mouse; touches use their finger ids.</summary>
    public const int MousePointerId = -1;

    /// <summary><see cref="MousePointerId"/> for the mouse, otherwise the finger id of the touch.</summary>
    public int PointerId { get; internal set; }

    /// <summary>True for a finger, false for the mouse.</summary>
    public bool IsTouch => PointerId != MousePointerId;

    /// <summary>Where the pointer is now, in window pixels, origin top-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }
}
