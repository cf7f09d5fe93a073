/*
 * Drives single bodies through the runner and compares their pose and velocity with hand-worked
 * mechanics. A test builds its world with the Worlds helpers inside Load, keeps the returned body
 * in a captured local, changes it between steps and reads the result from its Transform and
 * velocities. Tests that need exact motion create the game with GameTime.FixedDeltaTime, where 50
 * steps make one second. Resting heights are half the collider's height, because the ground's top
 * is at y = 0, and they carry 3 cm of slack for contact settling.
 */
using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.TestSupport;

namespace Hauler.Engine.Tests.Physics;

public class RigidBodyTests
{
    [Fact]
    public void A_box_falls_rests_on_the_ground_and_falls_asleep()
    {
        using var game = new TestGame();
        RigidBody box = null!;
        game.Load(s =>
        {
            Worlds.Ground(s);
            box = Worlds.Box(s, "Box", new Vector3(0f, 5f, 0f), new Vector3(2f, 1f, 2f), mass: 8000f);
        });

        game.Runner.StepSeconds(0.5f);
        // The range leaves out both the start height of 5 and the resting height of 0.5, so the
        // box has to be caught in mid-air.
        Assert.InRange(box.Transform.Position.Y, 0.6f, 4f);
        Assert.True(box.Velocity.Y < -2f);

        game.Runner.StepSeconds(4f);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
        Assert.True(box.Velocity.Length() < 0.05f);
        Assert.True(box.IsSleeping);
    }

    [Fact]
    public void A_body_that_may_not_sleep_stays_awake_at_rest()
    {
        using var game = new TestGame();
        RigidBody box = null!;
        game.Load(s =>
        {
            Worlds.Ground(s);
            box = Worlds.Box(s, "Box", new Vector3(0f, 0.5f, 0f));
            // The box starts at its resting height, so nothing but this flag keeps it awake
            // through the four seconds.
            box.CanSleep = false;
        });

        game.Runner.StepSeconds(4f);

        Assert.False(box.IsSleeping);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void Switching_to_kinematic_stops_the_body_and_its_velocity_then_moves_it_exactly()
    {
        using var game = new TestGame(GameTime.FixedDeltaTime);
        RigidBody box = null!;
        game.Load(s => box = Worlds.Box(s, "Box", new Vector3(0f, 50f, 0f)));
        game.Runner.StepSeconds(1f);

        // The box has been falling for a second. The switch itself must clear that velocity, since
        // a kinematic body keeps moving by whatever velocity it has.
        box.IsKinematic = true;
        var held = box.Transform.Position;
        game.Runner.StepSeconds(1f);
        Assert.Equal(held, box.Transform.Position);
        Assert.Equal(Vector3.Zero, box.Velocity);

        // This is set after the switch, which would have wiped it. Fifty steps at 2 m/s carry the
        // box 2 m along x, and gravity must leave y alone.
        box.Velocity = new Vector3(2f, 0f, 0f);
        game.Runner.Step(50);
        Assert.Equal(held.X + 2f, box.Transform.Position.X, 0.001f);
        Assert.Equal(held.Y, box.Transform.Position.Y, 0.001f);

        box.IsKinematic = false;
        game.Runner.StepSeconds(0.5f);
        Assert.True(box.Transform.Position.Y < held.Y - 0.5f);
    }

    [Fact]
    public void Moving_the_object_from_code_teleports_the_body_and_keeps_the_velocity_code_set()
    {
        using var game = new TestGame();
        RigidBody box = null!;
        game.Load(s =>
        {
            Worlds.Ground(s);
            box = Worlds.Box(s, "Truck", new Vector3(0f, 0.5f, 0f));
        });
        game.Runner.StepSeconds(1f);

        box.Transform.Position = new Vector3(30f, 0.5f, 10f);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The jump of over 30 m must not be turned into speed. Only this velocity may act in the
        // next step, which is why z may grow by a few centimetres but not past 10.2.
        box.Velocity = new Vector3(0f, 0f, 3f);
        game.Runner.Step();

        Assert.Equal(30f, box.Transform.Position.X, 0.01f);
        Assert.InRange(box.Transform.Position.Z, 10f, 10.2f);
        Assert.Equal(30f, box.WorldCenterOfMass.X, 0.01f);
        // A quarter turn about y takes the forward axis from +Z to +X.
        Assert.True(Vector3.Dot(box.Transform.Forward, Vector3.UnitX) > 0.99f);
    }

    [Fact]
    public void A_centre_of_mass_offset_leaves_the_object_origin_in_place_and_a_low_one_rights_a_tilted_box()
    {
        using var game = new TestGame();
        RigidBody low = null!, plain = null!;
        // A box 1 m wide and 2 m tall with its centre of mass in the middle tips over past
        // atan(0.5 / 1), about 27 degrees, so 35 degrees is enough to topple the plain one.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 35f * MathUtil.Deg2Rad);
        game.Load(s =>
        {
            Worlds.Ground(s);
            low = Worlds.Box(s, "Low", new Vector3(0f, 1.2f, 0f), new Vector3(1f, 2f, 1f));
            // This puts the centre of mass 0.1 m above the base, which raises the tipping angle to
            // atan(0.5 / 0.1), about 79 degrees, so the same tilt rights itself.
            low.CenterOfMass = new Vector3(0f, -0.9f, 0f);
            low.Transform.Rotation = tilt;
            plain = Worlds.Box(s, "Plain", new Vector3(10f, 1.2f, 0f), new Vector3(1f, 2f, 1f));
            plain.Transform.Rotation = tilt;
        });
        game.Runner.Step();
        // The offset is in the object's own space, so it has to turn with the tilt; a world-space
        // offset would miss this point.
        Assert.True(Vector3.Distance(low.Transform.TransformPoint(new Vector3(0f, -0.9f, 0f)), low.WorldCenterOfMass) < 1e-4f);

        game.Runner.StepSeconds(5f);

        Assert.True(low.Transform.Up.Y > 0.99f, $"low centre of mass: up is {low.Transform.Up}");
        Assert.Equal(1f, low.Transform.Position.Y, 0.03f);
        Assert.True(plain.Transform.Up.Y < 0.1f, $"plain box: up is {plain.Transform.Up}");

        // The centre of mass jumps up by 1.4 m on a resting body. If the pose were tied to it
        // instead of to the origin, the object would jump as well.
        low.CenterOfMass = new Vector3(0f, 0.5f, 0f);
        var origin = low.Transform.Position;
        game.Runner.Step();
        Assert.Equal(origin.Y, low.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void Impulses_change_velocity_by_impulse_over_mass_and_off_centre_ones_spin_the_body()
    {
        using var game = new TestGame(GameTime.FixedDeltaTime);
        RigidBody box = null!;
        game.Runtime.Physics.Gravity = Vector3.Zero;
        game.Load(s =>
        {
            box = Worlds.Box(s, "Box", Vector3.Zero, Vector3.One, mass: 2f);
            box.AngularDrag = 0f;
        });

        box.ApplyImpulse(new Vector3(10f, 0f, 0f));
        // 10 N s on 2 kg gives 5 m/s. No step has run, so the impulse must show in the velocity at
        // once.
        Assert.Equal(new Vector3(5f, 0f, 0f), box.Velocity);

        // The push acts 0.5 m along x from the centre of mass, so its angular impulse is (0.5, 0,
        // 0) x (0, 0, -10) = (0, 5, 0) and the spin is about +Y.
        box.ApplyImpulse(new Vector3(0f, 0f, -10f), new Vector3(0.5f, 0f, 0f));
        Assert.Equal(new Vector3(5f, 0f, -5f), box.Velocity);
        Assert.True(box.AngularVelocity.Y > 1f);
        var rim = box.WorldCenterOfMass + new Vector3(0.5f, 0f, 0f);
        // Spin about +Y moves the +X rim towards -Z, which adds to the body's own -5 m/s; at the
        // centre of mass the spin adds nothing.
        Assert.True(box.GetPointVelocity(rim).Z < box.Velocity.Z);
        Assert.Equal(box.Velocity, box.GetPointVelocity(box.WorldCenterOfMass));

        box.Velocity = Vector3.Zero;
        box.AngularVelocity = Vector3.Zero;
        for (var i = 0; i < 50; i++)
        {
            // A force lasts for one step and has to be added again before the next. If it piled up
            // over the steps, the final speed would exceed 2 m/s.
            box.AddForce(new Vector3(4f, 0f, 0f));
            game.Runner.Step();
        }
        Assert.Equal(2f, box.Velocity.X, 0.001f); // 4 N on 2 kg for 1 s
    }

    [Fact]
    public void Linear_drag_is_a_per_second_coefficient()
    {
        using var game = new TestGame(GameTime.FixedDeltaTime);
        RigidBody box = null!;
        game.Runtime.Physics.Gravity = Vector3.Zero;
        game.Load(s =>
        {
            box = Worlds.Box(s, "Box", Vector3.Zero);
            box.LinearDrag = 1f;
        });
        box.Velocity = new Vector3(10f, 0f, 0f);

        game.Runner.Step(50);

        // Each step of 0.02 s divides the velocity by 1 + 1 * 0.02, which leaves about 3.715 after
        // 50 steps. The tolerance is tight enough to reject plain exponential decay, which would
        // give 3.679.
        Assert.Equal(10f / MathF.Pow(1.02f, 50f), box.Velocity.X, 0.01f);
    }

    /// <summary>
    /// The heights are half the scaled shape: a unit box doubled gives 1, a sphere of radius 0.5
    /// tripled gives 1.5, and a cylinder 2 m high halved gives 0.5.
    /// </summary>
    [Theory]
    [InlineData("box", 1f)]
    [InlineData("sphere", 1.5f)]
    [InlineData("cylinder", 0.5f)]
    public void Colliders_take_their_object_scale(string kind, float restingHeight)
    {
        using var game = new TestGame();
        RigidBody body = null!;
        game.Load(s =>
        {
            Worlds.Ground(s);
            var obj = s.CreateObject(kind);
            obj.Transform.Position = new Vector3(0f, 4f, 0f);
            switch (kind)
            {
                case "box":
                    obj.Transform.LocalScale = new Vector3(2f);
                    obj.AddComponent(new BoxCollider());
                    break;
                case "sphere":
                    obj.Transform.LocalScale = new Vector3(3f);
                    obj.AddComponent(new SphereCollider());
                    break;
                // This branch serves the cylinder row, so a new kind of shape needs a case of its
                // own.
                default:
                    obj.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
                    obj.AddComponent(new CylinderCollider { Height = 2f, Radius = 1f });
                    break;
            }
            body = obj.AddComponent(new RigidBody { AngularDrag = 1f });
        });

        game.Runner.StepSeconds(4f);

        Assert.Equal(restingHeight, body.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void A_disabled_collider_stops_colliding_and_collides_again_when_enabled()
    {
        using var game = new TestGame();
        RigidBody box = null!;
        BoxCollider floor = null!;
        game.Load(s =>
        {
            floor = Worlds.Ground(s).GetComponent<BoxCollider>()!;
            box = Worlds.Box(s, "Box", new Vector3(0f, 0.5f, 0f));
        });
        game.Runner.StepSeconds(1f);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);

        // The box has settled by now, so removing its support must also set a resting body moving
        // again.
        floor.Enabled = false;
        game.Runner.StepSeconds(0.5f);
        Assert.True(box.Transform.Position.Y < 0f);

        // The box is lifted clear and its fall speed removed before the floor returns; otherwise
        // the floor would reappear around or above it.
        box.Transform.Position = new Vector3(0f, 2f, 0f);
        box.Velocity = Vector3.Zero;
        floor.Enabled = true;
        game.Runner.StepSeconds(2f);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
    }
}
