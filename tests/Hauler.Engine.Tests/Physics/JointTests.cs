/*
 * Checks ball socket joints between two bodies, one of them kinematic so that it serves as a fixed
 * support. The scene must be loaded first, since the joints are created through the physics world
 * from bodies that are already in it. The tests then step the game and look at the anchor gap, the
 * swing angle, and what happens when a joint or a body goes away.
 */
using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.TestSupport;

namespace Hauler.Engine.Tests.Physics;

public class JointTests
{
    /// <summary>
    /// Without a cone the trailer must swing at least 60 degrees, which shows that nothing else
    /// holds it up. With a 20 degree cone, 3 degrees of solver slack are allowed.
    /// </summary>
    [Theory]
    [InlineData(null, 60f, 180f)]
    [InlineData(20f, 0f, 23f)]
    public void A_ball_socket_holds_its_anchor_and_a_cone_limits_the_swing(float? coneDegrees, float minAngle, float maxAngle)
    {
        using var game = new TestGame();
        RigidBody truck = null!, trailer = null!;
        game.Load(s =>
        {
            truck = Worlds.Box(s, "Truck", new Vector3(0f, 10f, 0f), new Vector3(2f, 1f, 4f), mass: 8000f);
            // Keeps the truck in place, so the hitch can be compared with a constant world
            // position throughout the run.
            truck.IsKinematic = true;
            trailer = Worlds.Box(s, "Trailer", new Vector3(0f, 10f, -6f), new Vector3(2f, 1f, 6f), mass: 6000f);
        });
        var joint = game.Runtime.Physics.CreateBallSocket(truck, trailer, new Vector3(0f, 10f, -2.5f), coneDegrees);
        // Taken before the first step after the joint is made, while the trailer is still in its
        // starting pose. Transforming it back later shows where that point of the trailer has
        // gone.
        var hitchOnTrailer = trailer.Transform.InverseTransformPoint(new Vector3(0f, 10f, -2.5f));

        var largest = 0f;
        for (var i = 0; i < 180; i++)
        {
            game.Runner.Step();
            var gap = Vector3.Distance(trailer.Transform.TransformPoint(hitchOnTrailer), new Vector3(0f, 10f, -2.5f));
            // Checked after each frame, so a joint that stretches briefly and recovers still
            // fails.
            Assert.True(gap < 0.05f, $"hitch gap {gap:F3} m after {i} frames");
            largest = MathF.Max(largest, AngleDegrees(truck.Transform.Forward, trailer.Transform.Forward));
        }

        Assert.InRange(largest, minAngle, maxAngle);
        Assert.True(joint.IsActive);
        Assert.True(Vector3.Distance(joint.AnchorA, joint.AnchorB) < 0.05f);
    }

    [Fact]
    public void A_removed_joint_lets_go_and_disabling_a_body_ends_its_joints()
    {
        using var game = new TestGame();
        RigidBody hook = null!, load = null!, other = null!;
        game.Load(s =>
        {
            hook = Worlds.Box(s, "Hook", new Vector3(0f, 10f, 0f));
            hook.IsKinematic = true;
            load = Worlds.Box(s, "Load", new Vector3(0f, 8.5f, 0f));
            other = Worlds.Box(s, "Other", new Vector3(5f, 8.5f, 0f));
        });
        var held = game.Runtime.Physics.CreateBallSocket(hook, load, new Vector3(0f, 9.25f, 0f));
        var second = game.Runtime.Physics.CreateBallSocket(hook, other, new Vector3(5f, 9.25f, 0f));
        game.Runner.StepSeconds(1f);
        // The anchor is straight above the load, so a working joint leaves it hanging where it
        // started.
        Assert.Equal(8.5f, load.Transform.Position.Y, 0.05f);

        held.Remove();
        // A second removal is allowed and does nothing harmful. In the second that follows, the
        // load falls nearly 5 m from 8.5, well below the limit of 5.
        held.Remove();
        game.Runner.StepSeconds(1f);
        Assert.False(held.IsActive);
        Assert.True(load.Transform.Position.Y < 5f);

        other.Enabled = false;
        // The joint ends as soon as the body is disabled, without a step. Removing it afterwards
        // is accepted, but making a new joint with the disabled body throws.
        Assert.False(second.IsActive);
        second.Remove();
        Assert.Throws<InvalidOperationException>(() => game.Runtime.Physics.CreateBallSocket(hook, other, Vector3.Zero));
    }

    /// <summary>
    /// Rounding can push the dot product of two unit vectors slightly past 1, and Acos would then
    /// return NaN, so it is clamped first.
    /// </summary>
    private static float AngleDegrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * MathUtil.Rad2Deg;
}
