using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Particles;

namespace Hauler.Content.Effects;

/// <summary>
/// One burst of paper confetti thrown up and out, then tumbling down under light gravity: a one-shot that fires
/// each time its object is switched on.
/// </summary>
public static class ConfettiBurst
{
    public const int Pieces = 110;

    /// <summary>Bright, warm and cool colours together, so a burst reads as a party against any sky.</summary>
    public static readonly Color[] Palette =
    [
        Color.FromHex(0xFF4D6D), Color.FromHex(0xFFC83D), Color.FromHex(0x3DD6FF), Color.FromHex(0x7CFF6B),
        Color.FromHex(0xB86BFF), Color.FromHex(0xFF8A3D), Color.FromHex(0xFFFFFF),
    ];

    private static readonly ColorGradient FadeAtEnd = new(new GradientKey(0f, Color.White), new GradientKey(0.8f, Color.White), new GradientKey(1f, Color.White.WithAlpha(0f)));

    /// <summary>Makes <paramref name="obj"/> a burst that throws its pieces up around its own up axis.</summary>
    public static ParticleSystem AddTo(SceneObject obj)
    {
        // The emission cone opens along local +Z: turn it to point up.
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var particles = obj.AddComponent<ParticleSystem>();
        particles.Loop = false;
        particles.Duration = 0.5f;
        particles.RateOverTime = 0f;
        particles.Bursts = [new ParticleBurst(0f, Pieces)];
        particles.MaxParticles = Pieces;
        particles.Shape = ParticleShape.Cone(50f, 0.5f);
        particles.StartSpeed = new FloatRange(2.5f, 5f);
        particles.StartLifetime = new FloatRange(3f, 4f);
        particles.StartSize = new FloatRange(0.18f, 0.3f);
        particles.StartRotation = new FloatRange(0f, 360f);
        particles.AngularVelocity = new FloatRange(-420f, 420f);
        particles.StartColors = Palette;
        particles.ColorOverLifetime = FadeAtEnd;
        particles.SizeOverLifetime = new LifetimeCurve(1f, 0.8f);
        particles.GravityModifier = 0.25f;
        return particles;
    }
}
