using System.Numerics;

namespace Hauler.Engine.Input;

/// <summary>A finger that is down, as the host reports it each frame: its id and where it is in window pixels.</summary>
public readonly record struct TouchPoint(int FingerId, Vector2 Position);
