using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Particles;
using Hauler.Vehicles;

namespace Hauler.Content.Effects;

/// <summary>
/// The truck's exhaust: puffs leave the top of the stack upward, drift and swell as they rise and thin out within a
/// couple of seconds, left behind in the world as the truck drives on. <see cref="ExhaustSmoke"/> sets how thick.
/// </summary>
public static class ExhaustPlume
{
    private static readonly ColorGradient Thinning = new(
        new GradientKey(0f, Color.White.WithAlpha(0.6f)), new GradientKey(0.15f, Color.White), new GradientKey(1f, Color.White.WithAlpha(0f)));

    public static ExhaustSmoke AddTo(SceneObject stackTop, VehicleController vehicle)
    {
        stackTop.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var particles = stackTop.AddComponent<ParticleSystem>();
        particles.PlayOnEnable = false;
        particles.Duration = 1f;
        particles.MaxParticles = 64;
        particles.Shape = ParticleShape.Cone(12f, 0.06f);
        particles.StartLifetime = new FloatRange(1f, 1.6f);
        particles.StartRotation = new FloatRange(0f, 90f);
        particles.AngularVelocity = new FloatRange(-40f, 40f);
        particles.ColorOverLifetime = Thinning;
        particles.SizeOverLifetime = new LifetimeCurve(1f, 2.6f);
        particles.SoftRound = true;
        // Warm smoke rises a little on its own.
        particles.GravityModifier = -0.04f;
        return stackTop.AddComponent(new ExhaustSmoke { Vehicle = vehicle });
    }
}
