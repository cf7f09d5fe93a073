using Hauler.Engine;
using Hauler.Engine.Rendering;

namespace Hauler.Effects;

/// <summary>Makes a checkpoint gate's glow breathe gently, so it reads as "go here" from far away.</summary>
public sealed class GatePulse : Behaviour
{
    /// <summary>The gate's own glow material; each gate has one, so gates pulse independently.</summary>
    public Material? glow;
    public float baseStrength = 0.6f;
    public float amplitude = 0.4f;
    public float period = 1.6f;

    protected override void OnUpdate()
    {
        if (glow is null || period <= 0f)
            return;
        // Real time, so the gates keep breathing on the pause screen too.
        var phase = Time.RealTime * MathF.Tau / period;
        glow.EmissiveStrength = baseStrength + amplitude * 0.5f * (1f + MathF.Sin(phase));
    }
}
