using System.Numerics;

namespace Hauler.Content.Levels;

/// <summary>A cut-scene camera for the scene builder to create: its place in the view list, pose and field of view.</summary>
public sealed record LevelView(string Name, int Index, Vector3 Position, Quaternion Rotation, float FieldOfView);
