/*
 * Checks emission, ageing, movement and appearance of particles on a clock of 0.1 s per frame.
 * Each test configures a system through ParticleFixture, whose constructor already runs the first
 * frame, so Step(n) ends after n + 1 frames. Particles born in a frame do not age until the next
 * one. Expected counts and values follow from these two rules together with the rates, lifetimes
 * and curves set in the test.
 */
using System.Numerics;
using Hauler.Engine.Particles;

namespace Hauler.Engine.Tests.Particles;

public class ParticleSystemTests
{
    [Theory]
    [InlineData(30, 100, 30)]
    [InlineData(30, 10, 10)] // the buffer is full
    public void A_burst_emits_its_count_up_to_the_maximum(int burst, int max, int expected)
    {
        using var f = new ParticleFixture(s =>
        {
            s.Loop = false;
            s.Bursts = [new ParticleBurst(0f, burst)];
            s.MaxParticles = max;
        });
        // The burst at time 0 goes out in the frame run by the fixture, before any step here. With
        // room for 10, a burst of 30 is cut to 10.
        Assert.Equal(expected, f.System.ParticleCount);
        f.Step(3);
        Assert.Equal(expected, f.System.ParticleCount);
    }

    [Fact]
    public void A_system_first_played_after_its_scene_loaded_plays_without_allocating()
    {
        // A truck's exhaust: loaded with the level, first played at the first throttle.
        using var f = new ParticleFixture(s =>
        {
            s.PlayOnEnable = false;
            s.MaxParticles = 64;
            s.RateOverTime = 20f;
        });
        f.Step();

        // The counter covers the current thread only. It is read again before the assertions, so
        // their own allocations are not counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.System.Play();
        f.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 20 per second over one frame of 0.1 s gives 2, which proves that the measured step
        // really emitted.
        Assert.Equal(2, f.System.ParticleCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_looping_system_repeats_its_bursts_and_keeps_its_steady_rate()
    {
        using var f = new ParticleFixture(s =>
        {
            s.Duration = 0.5f;
            s.RateOverTime = 20f;
            s.Bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.25f, 3)];
        });
        f.Step(9); // ten frames: one second, two cycles
        // Each cycle of 0.5 s gives 5 + 3 from bursts, and one second at 20 per second adds 20: 16
        // + 20 = 36. The sum also relies on no particle dying within that second.
        Assert.Equal(2 * (5 + 3) + 20, f.System.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_a_finished_system_is_no_longer_alive()
    {
        using var f = new ParticleFixture(s =>
        {
            s.Loop = false;
            s.Duration = 0.2f;
            s.Bursts = [new ParticleBurst(0f, 10)];
            s.StartLifetime = new FloatRange(0.5f);
        });
        // After these four steps the particles are 0.4 s old and emission, limited to 0.2 s, has
        // ended. IsAlive stays true while particles remain. The fifth step brings them to 0.5 s,
        // their full lifetime.
        f.Step(4);
        Assert.Equal(10, f.System.ParticleCount);
        Assert.False(f.System.IsEmitting);
        Assert.True(f.System.IsAlive);

        f.Step();
        Assert.Equal(0, f.System.ParticleCount);
        Assert.False(f.System.IsAlive);
    }

    [Fact]
    public void Stop_lets_particles_live_out_Clear_removes_them_and_Play_starts_over()
    {
        using var f = new ParticleFixture(s =>
        {
            s.RateOverTime = 10f;
            // Long enough that no particle dies of age during the test, so a change in the count
            // can only come from emission or Clear.
            s.StartLifetime = new FloatRange(10f);
        });
        f.Step(9);
        f.System.Stop();
        var count = f.System.ParticleCount;
        f.Step(5);
        Assert.Equal(count, f.System.ParticleCount);

        f.System.Clear();
        Assert.Equal(0, f.System.ParticleCount);
        f.System.Play();
        f.Step(10);
        // Ten frames at 10 per second give one particle each. A remainder or particles left from
        // before Clear would change this count.
        Assert.Equal(10, f.System.ParticleCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_a_paused_game_freezes_them()
    {
        using var f = new ParticleFixture(s =>
        {
            s.Loop = false;
            s.Bursts = [new ParticleBurst(0f, 1)];
            s.GravityModifier = 1f;
        });
        f.Step(10);
        var fallen = f.System.Particles[0].Position;
        // With g near 9.8 the exact fall is about 4.9. The range reaches further down because
        // moving in steps of 0.1 s can overshoot it.
        Assert.InRange(fallen.Y, -5.5f, -4.8f); // about g t^2 / 2 after one second
        Assert.Equal(0f, fallen.X);
        Assert.Equal(0f, fallen.Z);

        f.Runtime.Time.TimeScale = 0f;
        // Frames still run at time scale 0, but they carry no scaled time, so the particle must
        // not move at all.
        f.Step(10);
        Assert.Equal(fallen, f.System.Particles[0].Position);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 10f)]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_travel_with_it(ParticleSimulationSpace space, float expectedX)
    {
        using var f = new ParticleFixture(s =>
        {
            s.SimulationSpace = space;
            s.Loop = false;
            s.Bursts = [new ParticleBurst(0f, 1)];
        });
        // Moved after the particle was born at the origin, so only the simulation space decides
        // whether it follows.
        f.System.Transform.Position = new Vector3(10f, 0f, 0f);
        f.Step();

        var p = f.System.Particles[0].Position;
        // Local positions are relative to the emitter and need its transform to become world
        // positions: 0 + 10 = 10. World particles are used as they stand and stay at 0.
        var seenAt = space == ParticleSimulationSpace.Local ? f.System.Transform.TransformPoint(p) : p;
        Assert.Equal(expectedX, seenAt.X, 1e-4f);
    }

    [Fact]
    public void Colour_size_and_spin_follow_the_settings_over_each_life()
    {
        var palette = new[] { Color.Red, Color.Green, Color.Blue };
        using var f = new ParticleFixture(s =>
        {
            s.Loop = false;
            s.Bursts = [new ParticleBurst(0f, 50)];
            s.StartLifetime = new FloatRange(1f);
            s.StartColors = palette;
            s.ColorOverLifetime = new ColorGradient(new GradientKey(0f, Color.White), new GradientKey(1f, Color.White.WithAlpha(0f)));
            s.StartSize = new FloatRange(2f);
            s.SizeOverLifetime = new LifetimeCurve(1f, 0f);
            s.AngularVelocity = new FloatRange(90f);
        });
        // At age 0 the gradient is opaque white and leaves the start colours unchanged. Among 50
        // births each of the three palette colours must turn up; the fixture's default seed keeps
        // that outcome repeatable.
        Assert.Equal(palette.Length, f.System.Particles.ToArray().Select(p => p.Color).Distinct().Count());

        // Five steps bring the particles to 0.5 s of a 1 s life. Alpha is halfway from 1 to 0,
        // size is 2 x 0.5 = 1 and rotation is 90 x 0.5 = 45 degrees.
        f.Step(5);
        foreach (var p in f.System.Particles)
        {
            // The gradient has faded the alpha, so it is put back to 1 before the colour is looked
            // up in the palette.
            Assert.Contains(p.Color.WithAlpha(1f), palette);
            Assert.Equal(0.5f, p.Color.A, 1e-4f);
            Assert.Equal(1f, p.Size, 1e-4f);
            Assert.Equal(45f, p.Rotation, 1e-3f);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Runs a whole game of its own per call and copies the particles out before the fixture is
        // disposed. The ranges for speed, lifetime and colour make the result depend on the seed.
        static Particle[] Run(int seed)
        {
            using var f = new ParticleFixture(s =>
            {
                s.RateOverTime = 50f;
                s.Shape = ParticleShape.Sphere(2f);
                s.StartSpeed = new FloatRange(1f, 4f);
                s.StartLifetime = new FloatRange(0.5f, 2f);
                s.StartColors = [Color.Red, Color.Yellow];
                s.GravityModifier = 0.5f;
            }, seed);
            f.Step(30);
            return f.System.Particles.ToArray();
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void The_registry_lists_enabled_systems_and_switching_one_off_clears_it()
    {
        using var f = new ParticleFixture(s => s.RateOverTime = 10f);
        f.Step(5);
        Assert.Same(f.System, Assert.Single(f.Runtime.Particles.Systems));

        // Takes effect without a step: the system leaves the registry and loses its particles at
        // once. Switching it on again registers it and restarts emission without a call to Play.
        f.System.SceneObject.SetActive(false);
        Assert.Empty(f.Runtime.Particles.Systems);
        Assert.Equal(0, f.System.ParticleCount);

        f.System.SceneObject.SetActive(true);
        Assert.True(f.System.IsEmitting);
        Assert.Single(f.Runtime.Particles.Systems);
    }
}
