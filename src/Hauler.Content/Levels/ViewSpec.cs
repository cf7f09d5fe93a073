using System.Numerics;

namespace Hauler.Content.Levels;

/// <summary>A named cut-scene camera placement: where it stands and what it looks at.</summary>
public sealed record ViewSpec(string Name, Vector3 Position, Vector3 LookAt, float FieldOfView);
