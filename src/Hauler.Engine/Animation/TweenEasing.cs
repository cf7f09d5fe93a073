namespace Hauler.Engine.Animation;

/// <summary>How a track moves between two keyframes.</summary>
public enum TweenEasing
{
    /// <summary>At constant speed.</summary>
    Linear,

    /// <summary>Easing out of one key and into the next (smoothstep).</summary>
    Smooth,
}
