using Hauler.Engine;

namespace Hauler.Engine.Tests.Animation;

/// <summary>A value an animation track writes, standing in for a panel's alpha or a label's position.</summary>
public sealed class Dial : Component
{
    public float Value { get; set; } = float.NaN;

    public static void Set(SceneObject target, float value) => target.RequireComponent<Dial>().Value = value;
}
