using System.Numerics;

namespace Hauler.Engine.Particles;

public sealed partial class ParticleSystem
{
    private static readonly Vector3 WorldGravity = new(0f, -9.81f, 0f);

    // Frame times do not add up exactly to a cycle; a remainder this small belongs to the next frame.
    private const float TimeEpsilon = 1e-5f;

    // Likewise a steady rate's running count that falls short of a whole particle only by rounding.
    private const float RateEpsilon = 1e-3f;

    /// <summary>Ages, moves, spins, sizes and colours every particle, and drops the ones whose life is over.</summary>
    private void Simulate(float delta)
    {
        var gravity = WorldGravity * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local)
            gravity = Transform.InverseTransformDirection(gravity);
        var gradient = ColorOverLifetime;
        var size = SizeOverLifetime;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter for drawing, so the last particle fills the gap.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += gravity * delta;
            p.Position += p.Velocity * delta;
            p.Rotation += p.AngularVelocity * delta;
            Shade(ref p, gradient, size);
        }
    }

    /// <summary>Births from the steady rate and the bursts due in the next <paramref name="delta"/> seconds of the cycle.</summary>
    private void Emit(float delta)
    {
        var remaining = delta;
        while (remaining > 0f && IsEmitting)
        {
            var left = _duration - _cycleTime;
            var endsCycle = remaining >= left - TimeEpsilon;
            var step = endsCycle ? left : remaining;
            var from = _cycleTime;
            var to = endsCycle ? _duration : _cycleTime + step;

            var bursts = Bursts;
            var share = Math.Clamp(Runtime.Particles.EmissionScale, 0f, 1f);
            for (var b = 0; b < bursts.Length; b++)
            {
                if (bursts[b].Time >= from && bursts[b].Time < to)
                    Spawn((int)MathF.Ceiling(bursts[b].Count * share));
            }
            _rateCarry += RateOverTime * share * step;
            var born = (int)(_rateCarry + RateEpsilon);
            _rateCarry -= born;
            Spawn(born);

            remaining -= step;
            _cycleTime = to;
            if (!endsCycle)
                break;
            _cycleTime = 0f;
            if (!Loop)
                IsEmitting = false;
            if (remaining <= TimeEpsilon)
                break;
        }
    }

    private void Spawn(int count)
    {
        var random = Runtime.Random;
        var world = SimulationSpace == ParticleSimulationSpace.World;
        var gradient = ColorOverLifetime;
        var size = SizeOverLifetime;
        var colors = StartColors;
        for (var n = 0; n < count && _count < _particles.Length; n++)
        {
            Shape.Sample(random, out var position, out var direction);
            var velocity = direction * StartSpeed.Pick(random);
            if (world)
            {
                position = Transform.TransformPoint(position);
                velocity = Transform.TransformDirection(velocity);
            }
            ref var p = ref _particles[_count++];
            p = new Particle
            {
                Position = position,
                Velocity = velocity,
                Lifetime = MathF.Max(StartLifetime.Pick(random), 1e-4f),
                StartSize = StartSize.Pick(random),
                Rotation = StartRotation.Pick(random),
                AngularVelocity = AngularVelocity.Pick(random),
                StartColor = colors.Length == 0 ? Color.White : colors.Length == 1 ? colors[0] : colors[random.Range(0, colors.Length)],
            };
            Shade(ref p, gradient, size);
        }
    }

    private static void Shade(ref Particle p, ColorGradient? gradient, LifetimeCurve size)
    {
        var life = p.Age / p.Lifetime;
        p.Size = p.StartSize * size.Evaluate(life);
        p.Color = gradient is null ? p.StartColor : p.StartColor * gradient.Evaluate(life);
    }
}
