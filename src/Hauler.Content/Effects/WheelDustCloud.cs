using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Particles;
using Hauler.Vehicles;

namespace Hauler.Content.Effects;

/// <summary>
/// The dust behind a wheel: puffs kicked up and back from the tyre's contact, swelling and settling as they thin out,
/// left behind in the world. <see cref="WheelDust"/> sets how many, how large and what colour.
/// </summary>
public static class WheelDustCloud
{
    private static readonly ColorGradient Settling = new(
        new GradientKey(0f, Color.White), new GradientKey(0.3f, Color.White.WithAlpha(0.8f)), new GradientKey(1f, Color.White.WithAlpha(0f)));

    public static WheelDust AddTo(SceneObject obj, VehicleController vehicle, VehicleWheel wheel)
    {
        // Up and back: the cone's axis leans from straight up toward the truck's rear.
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI * 0.7f);
        var particles = obj.AddComponent<ParticleSystem>();
        particles.PlayOnEnable = false;
        particles.Duration = 1f;
        particles.MaxParticles = 90;
        particles.Shape = ParticleShape.Cone(30f, 0.3f);
        particles.StartSpeed = new FloatRange(1f, 2.5f);
        particles.StartLifetime = new FloatRange(1f, 1.8f);
        particles.StartRotation = new FloatRange(0f, 90f);
        particles.AngularVelocity = new FloatRange(-30f, 30f);
        particles.ColorOverLifetime = Settling;
        particles.SizeOverLifetime = new LifetimeCurve(1f, 3f);
        particles.SoftRound = true;
        particles.GravityModifier = 0.05f;
        return obj.AddComponent(new WheelDust { Vehicle = vehicle, Wheel = wheel });
    }
}
