/*
 * Tests the physics world as a whole: repeatability, time scale, substeps, allocation, and how
 * scenes enter and leave it. Worlds are built in a Load callback or in a scene registered by name,
 * then advanced by the runner, and the results are read from body poses, BodyCount, ray queries
 * and the log. RunPile plays one fixed scenario in a game of its own and returns the final poses
 * as text, so two calls can be compared without sharing any state.
 */
using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.TestSupport;

namespace Hauler.Engine.Tests.Physics;

public class SimulationTests
{
    [Fact]
    public void The_same_run_twice_ends_in_the_same_pose_to_the_bit()
    {
        var first = RunPile();
        var second = RunPile();

        Assert.Equal(first, second);
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_bodies_and_one_resumes_them()
    {
        using var game = new TestGame();
        RigidBody box = null!;
        game.Load(s => box = Worlds.Box(s, "Box", new Vector3(0f, 50f, 0f)));
        game.Runner.StepSeconds(0.5f);
        var position = box.Transform.Position;
        var velocity = box.Velocity;

        // The runner goes on stepping while scaled time stands still, so position and velocity
        // must match exactly, without a tolerance.
        game.Runtime.Time.TimeScale = 0f;
        game.Runner.StepSeconds(2f);
        Assert.Equal(position, box.Transform.Position);
        Assert.Equal(velocity, box.Velocity);

        // The kept velocity matters here: the box resumes a fall already half a second old and so
        // drops more than 1 m in the next half second.
        game.Runtime.Time.TimeScale = 1f;
        game.Runner.StepSeconds(0.5f);
        Assert.True(box.Transform.Position.Y < position.Y - 1f);
    }

    [Fact]
    public void Substeps_are_a_world_setting()
    {
        using var game = new TestGame();
        game.Runtime.Physics.SubstepCount = 4;
        RigidBody box = null!;
        game.Load(s =>
        {
            Worlds.Ground(s);
            box = Worlds.Box(s, "Box", new Vector3(0f, 3f, 0f));
        });
        game.Runner.StepSeconds(3f);

        Assert.Equal(4, game.Runtime.Physics.SubstepCount);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
        // At least one substep is needed, so zero has to be refused when it is set rather than at
        // the next step.
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Runtime.Physics.SubstepCount = 0);
    }

    [Fact]
    public void A_level_of_touching_static_colliders_steps_on_without_allocating()
    {
        using var game = new TestGame();
        // A town of 2,500 blocks, each touching its eight neighbours.
        game.Load(s =>
        {
            for (var x = 0; x < 50; x++)
            {
                for (var z = 0; z < 50; z++)
                {
                    var block = s.CreateObject($"Block {x} {z}");
                    // Blocks 2 m wide stand 1.5 m apart, so neighbours overlap by 0.5 m, diagonal
                    // ones included. That gives the world a great many touching static pairs.
                    block.Transform.Position = new Vector3(x * 1.5f, -1f, z * 1.5f);
                    block.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
                }
            }
        });
        // The first second joins the blocks to the world and puts them to sleep, as a level's first second does.
        game.Runner.Step(90);

        var allocating = new List<int>();
        for (var step = 90; step < 400; step++)
        {
            // This counter covers the calling thread alone. The list's own growth does not disturb
            // it, because Add runs after the second reading and before the next first one.
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Runner.Step();
            if (GC.GetAllocatedBytesForCurrentThread() > before)
                allocating.Add(step);
        }

        // Comparing step numbers rather than a total makes a failure show which steps allocated.
        Assert.Empty(allocating);
    }

    [Fact]
    public void A_scene_built_off_the_main_thread_joins_the_world_when_it_activates()
    {
        using var dir = new TempDataDirectory();
        // Declared after the directory, the runner is disposed before it, so the data folder
        // outlives its user.
        using var runner = Hauler.Engine.Headless.HeadlessRunner.Create(dir.Path, backgroundLoading: true);
        RigidBody box = null!;
        runner.Runtime.Scenes.Register("Level", s =>
        {
            Worlds.Ground(s);
            box = Worlds.Box(s, "Box", new Vector3(0f, 3f, 0f), Vector3.One, mass: 500f);
            // Centre of mass and velocity are set while the scene is still being built, so they
            // must be kept until the body joins the world. The check on x below shows that the
            // velocity was.
            box.CenterOfMass = new Vector3(0f, -0.2f, 0f);
            box.Velocity = new Vector3(1f, 0f, 0f);
        });

        runner.LoadScene("Level");
        runner.StepSeconds(3f);

        // The ground is a collider without a body, so it does not count here.
        Assert.Equal(1, runner.Runtime.Physics.BodyCount);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
        Assert.True(box.Transform.Position.X > 0.2f);
        Assert.Equal(0, runner.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_scene_change_takes_its_bodies_and_colliders_out_of_the_world()
    {
        using var game = new TestGame();
        game.Runtime.Scenes.Register("Level", s =>
        {
            Worlds.Ground(s);
            Worlds.Box(s, "Box", new Vector3(0f, 0.5f, 0f));
        });
        game.Runtime.Scenes.Register("Menu", _ => { });
        game.Runner.LoadScene("Level");
        game.Runner.Step(5);
        Assert.Equal(1, game.Runtime.Physics.BodyCount);

        // No step follows this load, so the old scene's bodies and colliders must be gone by the
        // time it returns. The ray below would otherwise meet the box or the slab.
        game.Runner.LoadScene("Menu");

        Assert.Equal(0, game.Runtime.Physics.BodyCount);
        Assert.False(game.Runtime.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 20f, out _));
    }

    [Fact]
    public void A_collider_that_cannot_be_built_is_logged_by_path_and_the_rest_still_collides()
    {
        using var game = new TestGame();
        RigidBody box = null!;
        game.Load(s =>
        {
            Worlds.Ground(s);
            var flat = s.CreateObject("Flat");
            // A y scale of zero leaves the box without volume, so no shape can be made from it.
            flat.Transform.LocalScale = new Vector3(1f, 0f, 1f);
            flat.AddComponent(new BoxCollider());
            s.CreateObject("Lake").AddComponent(new MeshCollider { IsTrigger = true });
            box = Worlds.Box(s, "Box", new Vector3(0f, 2f, 0f));
        });

        game.Runner.StepSeconds(2f);

        // The count is taken after two seconds of stepping, so each bad collider has to be
        // reported once and not again in later steps.
        Assert.Equal(2, game.Runtime.Log.ErrorCount);
        Assert.Contains(game.Runtime.Log.Recent(), e => e.Message.Contains("'Flat'"));
        Assert.Contains(game.Runtime.Log.Recent(), e => e.Message.Contains("'Lake'") && e.Message.Contains("trigger"));
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
    }

    private static string RunPile()
    {
        using var game = new TestGame();
        var boxes = new List<RigidBody>();
        game.Load(s =>
        {
            Worlds.Ground(s);
            for (var i = 0; i < 6; i++)
            {
                // The sideways offsets and turns make the boxes land off balance and knock into
                // one another, so the result depends on many contacts. Box 5 starts at (1.5, 6.5,
                // 1).
                var box = Worlds.Box(s, $"Box{i}", new Vector3(0.3f * i, 1f + 1.1f * i, 0.2f * i));
                box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f * i, 0.1f * i, 0f);
                boxes.Add(box);
            }
        });
        game.Runner.StepSeconds(10f);
        var poses = new System.Text.StringBuilder();
        foreach (var box in boxes)
        {
            var p = box.Transform.Position;
            var r = box.Transform.Rotation;
            // Raw bits make the comparison exact: they tell apart values that print alike when
            // rounded, and 0 from -0, which compare equal as floats.
            poses.Append($"{BitConverter.SingleToInt32Bits(p.X)},{BitConverter.SingleToInt32Bits(p.Y)},{BitConverter.SingleToInt32Bits(p.Z)},");
            poses.Append($"{BitConverter.SingleToInt32Bits(r.X)},{BitConverter.SingleToInt32Bits(r.Y)},{BitConverter.SingleToInt32Bits(r.Z)},{BitConverter.SingleToInt32Bits(r.W)};");
        }
        return poses.ToString();
    }
}
