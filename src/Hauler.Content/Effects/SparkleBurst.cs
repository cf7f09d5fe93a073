using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Particles;

namespace Hauler.Content.Effects;

/// <summary>
/// A short fountain of golden sparks that rise and fade: marks a place the truck has just reached. It plays once
/// each time its object is switched on.
/// </summary>
public static class SparkleBurst
{
    private static readonly Color[] Sparks = [Color.FromHex(0xFFE27A), Color.FromHex(0xFFF6D0), Color.FromHex(0xFFB13D)];

    private static readonly ColorGradient Fade = new(new GradientKey(0f, Color.White), new GradientKey(0.5f, Color.White), new GradientKey(1f, Color.White.WithAlpha(0f)));

    public static ParticleSystem AddTo(SceneObject obj)
    {
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var particles = obj.AddComponent<ParticleSystem>();
        particles.Loop = false;
        particles.Duration = 1.6f;
        particles.RateOverTime = 40f;
        particles.Bursts = [new ParticleBurst(0f, 30)];
        particles.MaxParticles = 120;
        particles.Shape = ParticleShape.Cone(22f, 0.3f);
        particles.StartSpeed = new FloatRange(2.5f, 5.5f);
        particles.StartLifetime = new FloatRange(0.9f, 1.5f);
        particles.StartSize = new FloatRange(0.12f, 0.24f);
        particles.StartRotation = new FloatRange(0f, 90f);
        particles.AngularVelocity = new FloatRange(-180f, 180f);
        particles.StartColors = Sparks;
        particles.ColorOverLifetime = Fade;
        particles.SizeOverLifetime = new LifetimeCurve(1f, 0.3f);
        particles.GravityModifier = 0.15f;
        return particles;
    }
}
