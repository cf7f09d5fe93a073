/*
 * Checks the order in which behaviours receive their lifecycle callbacks. The tests build a scene
 * inside game.Load, give its objects Recorder behaviours that share one journal list, and compare
 * that list with the expected order. Load already runs one frame, so start and update entries
 * appear without a call to Step. SetActive acts at once, while Destroy waits for the next step.
 * Two tests go further: one makes a callback throw, the other copies a template.
 */
using Hauler.Engine;
using Hauler.TestSupport;

namespace Hauler.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void A_scene_creates_all_then_enables_all_before_any_first_frame()
    {
        using var game = new TestGame();
        var journal = new List<string>();
        game.Load(scene =>
        {
            foreach (var label in new[] { "a", "b" })
            {
                var obj = scene.CreateObject(label);
                obj.AddComponent(new Recorder { Journal = journal, Label = label });
            }
            // The child is added last, after b exists, yet the expected order puts c between a and
            // b in each phase. Objects are therefore visited parent first, then children, then the
            // next root, and not by time of creation.
            var child = scene.Find("a")!.CreateChild("c");
            child.AddComponent(new Recorder { Journal = journal, Label = "c" });
        });

        Assert.Equal(new[] { "create a", "create c", "create b", "enable a", "enable c", "enable b", "start a", "start c", "start b", "update a", "update c", "update b" }, journal);
    }

    [Fact]
    public void An_inactive_object_is_created_on_its_first_activation_and_starts_the_frame_after()
    {
        using var game = new TestGame();
        var journal = new List<string>();
        var scene = game.Load(s =>
        {
            var obj = s.CreateObject("late");
            obj.AddComponent(new Recorder { Journal = journal, Label = "late" });
            // Deactivated while the scene is still being built, so the load itself must not
            // trigger even the create callback.
            obj.SetActive(false);
        });
        game.Runner.Step(3);
        Assert.Empty(journal);

        scene.Find("late")!.SetActive(true);
        // Both entries are there before any step, so SetActive runs create and enable
        // synchronously. Start waits for the next frame, just ahead of the first update.
        Assert.Equal(new[] { "create late", "enable late" }, journal);

        game.Runner.Step();
        Assert.Equal(new[] { "create late", "enable late", "start late", "update late" }, journal);

        scene.Find("late")!.SetActive(false);
        scene.Find("late")!.SetActive(true);
        // Skip(4) drops the entries already checked above. Switching off and on again repeats
        // disable and enable, but create belongs to the first activation only.
        Assert.Equal(new[] { "disable late", "enable late" }, journal.Skip(4));
    }

    [Fact]
    public void A_disabled_behaviour_is_created_but_neither_enabled_nor_started_until_switched_on()
    {
        using var game = new TestGame();
        var journal = new List<string>();
        Recorder? recorder = null;
        // Enabled is set in the initializer, before AddComponent, so the behaviour joins its
        // active object already switched off. It still gets its create call.
        game.Load(s => recorder = s.CreateObject("x").AddComponent(new Recorder { Journal = journal, Label = "x", Enabled = false }));
        game.Runner.Step(2);
        Assert.Equal(new[] { "create x" }, journal);

        recorder!.Enabled = true;
        game.Runner.Step();
        Assert.Equal(new[] { "create x", "enable x", "start x", "update x" }, journal);
    }

    [Fact]
    public void Destroy_disables_then_destroys_at_the_end_of_the_frame()
    {
        using var game = new TestGame();
        var journal = new List<string>();
        var scene = game.Load(s => s.CreateObject("x").AddComponent(new Recorder { Journal = journal, Label = "x" }));
        // Drops the entries of the load and its first frame, leaving only what Destroy causes.
        journal.Clear();

        var obj = scene.Find("x")!;
        obj.Destroy();
        // Destroy only marks the object here: no callback has run, and it still counts as not
        // destroyed until a frame has passed.
        Assert.Empty(journal);
        Assert.False(obj.IsDestroyed);

        game.Runner.Step();
        // There is no "update x" in the list, so an object waiting for destruction is not updated
        // in the frame that removes it.
        Assert.Equal(new[] { "disable x", "destroy x" }, journal);
        Assert.True(obj.IsDestroyed);
        Assert.Null(scene.Find("x"));
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on()
    {
        using var game = new TestGame();
        var journal = new List<string>();
        game.Load(s =>
        {
            // Created ahead of the good object, so its update comes first and its exception would
            // stop the other one if it escaped the frame loop.
            s.CreateObject("bad").AddComponent<Throwing>();
            s.CreateObject("good").AddComponent(new Recorder { Journal = journal, Label = "good" });
        });

        Assert.Contains("update good", journal);
        // The logged message must name both the behaviour type and the object, so that a failing
        // callback can be traced to its owner.
        Assert.Contains(game.Runtime.Log.Recent(), e => e.Message.Contains("Throwing") && e.Message.Contains("bad"));
    }

    [Fact]
    public void Instantiate_builds_a_fresh_copy_with_the_template_pose_under_a_parent_or_at_the_root()
    {
        using var game = new TestGame();
        var journal = new List<string>();
        SceneObject? template = null;
        var scene = game.Load(s =>
        {
            template = s.CreateTemplate("crate", root =>
            {
                root.Tag = "Cargo";
                root.CreateChild("lid");
                root.AddComponent(new Recorder { Journal = journal, Label = "crate" });
            });
            // Set after the template's builder has run, so the copies can only get this pose from
            // the template object itself and not from the builder.
            template.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
            s.CreateObject("truck").Transform.LocalPosition = new System.Numerics.Vector3(10, 0, 0);
        });

        var atRoot = scene.Instantiate(template!);
        var onTruck = scene.Instantiate(template!, scene.Find("truck")!.Transform);

        Assert.NotSame(atRoot, onTruck);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), atRoot.Transform.Position);
        // The template pose counts as local to the parent: (10, 0, 0) + (1, 2, 3) = (11, 2, 3).
        // Without a parent it is the world position.
        Assert.Equal(new System.Numerics.Vector3(11, 2, 3), onTruck.Transform.Position);
        Assert.Equal("Cargo", onTruck.Tag);
        Assert.NotNull(onTruck.Transform.Find("lid"));
        // Two pairs for two copies: the template itself gets no callbacks. No step follows the
        // copying, so start is not expected yet.
        Assert.Equal(new[] { "create crate", "enable crate", "create crate", "enable crate" }, journal);
    }

    private sealed class Throwing : Behaviour
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
