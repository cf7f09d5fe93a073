using System.Numerics;

namespace Hauler.Content.Environments;

/// <summary>A box of the world, level and unturned, where the truck is lost and the level fails: its name, middle and size in metres.</summary>
public readonly record struct FailZoneSpec(string Name, Vector3 Centre, Vector3 Size);
