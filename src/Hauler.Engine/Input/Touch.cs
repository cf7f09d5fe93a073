using System.Numerics;

namespace Hauler.Engine.Input;

/// <summary>One finger this frame. Positions and deltas are window pixels, origin top-left, y growing downward.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 Delta, TouchPhase Phase);
