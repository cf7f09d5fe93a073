using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Particles;

namespace Hauler.Vehicles;

/// <summary>
/// Dust thrown up behind a wheel rolling or spinning on dusty ground (<see cref="DustySurface"/>): more and larger puffs
/// the faster it goes, none on a paved road, in the air or below a walking pace. It drives the particle system on its
/// object and keeps the object at the wheel's contact with the ground.
/// </summary>
public sealed class WheelDust : Behaviour
{
    // Below this speed (km/h) a rolling wheel lifts nothing.
    private const float StillBelow = 4f;

    private readonly Color[] _colour = [Color.White];
    private ParticleSystem? _particles;

    /// <summary>The truck the wheel belongs to; its speed sets the dust.</summary>
    public VehicleController? Vehicle { get; set; }

    /// <summary>The wheel whose ground contact the dust follows.</summary>
    public VehicleWheel? Wheel { get; set; }

    /// <summary>Puffs per second for each km/h.</summary>
    public float RatePerKmh { get; set; } = 1.2f;

    /// <summary>The most puffs per second, however fast the wheel goes.</summary>
    public float MaxRate { get; set; } = 40f;

    /// <summary>Opacity of a puff at birth.</summary>
    public float Opacity { get; set; } = 0.4f;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _particles = GetComponent<ParticleSystem>();
        if (_particles is null)
            Log.Error($"WheelDust on '{SceneObject}' has no ParticleSystem on its object: no dust.", SceneObject);
        else
            _particles.StartColors = _colour;
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (_particles is not { } particles || Vehicle is not { } vehicle || Wheel is not { } wheel)
            return;
        var dusty = wheel.IsGrounded ? wheel.Ground?.SceneObject.GetComponent<DustySurface>() : null;
        // A spinning wheel throws dust as a rolling one does at its slip speed.
        var pace = vehicle.SpeedKmh + MathF.Abs(wheel.ForwardSlip) * 3.6f;
        if (dusty is null || pace < StillBelow)
        {
            particles.Stop();
            return;
        }
        Transform.Position = wheel.ContactPoint + Vector3.UnitY * 0.15f;
        particles.Play();
        particles.RateOverTime = MathF.Min(pace * RatePerKmh, MaxRate);
        var size = Math.Clamp(pace / 40f, 0.25f, 1f);
        particles.StartSize = new FloatRange(0.5f * size, 0.9f * size);
        _colour[0] = dusty.Colour.WithAlpha(Opacity);
    }
}
