/*
 * Checks when a trigger reports a body entering it. Zone places a trigger box with a
 * TriggerRecorder on the same object, a truck is moved into it or starts inside it, and the
 * recorder's Entries show how often the event arrived. The games use GameTime.FixedDeltaTime, so
 * 50 steps are one second and a truck at 5 m/s covers 5 m. Switcher changes the active objects
 * from within the event, to test delivery while the scene is being altered.
 */
using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.TestSupport;

namespace Hauler.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_body_entering_a_trigger_reports_once_while_it_stays_and_again_after_leaving_and_coming_back()
    {
        using var game = new TestGame(GameTime.FixedDeltaTime);
        RigidBody truck = null!;
        TriggerRecorder gate = null!;
        game.Load(s =>
        {
            truck = Worlds.Box(s, "Truck", new Vector3(-5f, 0.5f, 0f));
            truck.SceneObject.Tag = "Player";
            // Being kinematic, the truck keeps its height without a ground and moves by its set
            // velocity alone, so its position at a given step is known.
            truck.IsKinematic = true;
            gate = Zone(s, "Gate", Vector3.Zero);
        });

        truck.Velocity = new Vector3(5f, 0f, 0f);
        game.Runner.Step(50); // to the middle of the gate, through the edge at x = -1.5
        Assert.Equal(new[] { "Truck:Player" }, gate.Entries);

        // The truck goes on to x = 5 and leaves the gate at x = 1.5; neither staying nor leaving
        // may add an entry.
        game.Runner.Step(50);
        Assert.Single(gate.Entries);

        // This brings it back to the centre through the far edge, which counts as a fresh entry.
        truck.Velocity = new Vector3(-5f, 0f, 0f);
        game.Runner.Step(50);
        Assert.Equal(2, gate.Entries.Count);
    }

    [Fact]
    public void A_trigger_switched_off_and_on_around_a_resting_body_reports_a_new_entry()
    {
        using var game = new TestGame(GameTime.FixedDeltaTime);
        TriggerRecorder drop = null!;
        game.Load(s =>
        {
            Worlds.Ground(s);
            Worlds.Box(s, "Truck", new Vector3(0f, 0.5f, 0f));
            drop = Zone(s, "Drop", Vector3.Zero);
        });
        game.Runner.Step(150);
        Assert.Single(drop.Entries);

        // No step runs between the two calls, so the world never simulates a moment without the
        // trigger. The new entry has to come from the switching itself.
        drop.SceneObject.SetActive(false);
        drop.SceneObject.SetActive(true);
        game.Runner.Step();
        Assert.Equal(2, drop.Entries.Count);

        // Here just the collider goes, and for five steps, so the same rule is tested with the
        // object left active.
        drop.GetComponent<BoxCollider>()!.Enabled = false;
        game.Runner.Step(5);
        drop.GetComponent<BoxCollider>()!.Enabled = true;
        game.Runner.Step();
        Assert.Equal(3, drop.Entries.Count);
    }

    [Fact]
    public void Static_colliders_a_bodys_own_triggers_and_disabled_receivers_report_nothing()
    {
        using var game = new TestGame(GameTime.FixedDeltaTime);
        TriggerRecorder open = null!, onTruck = null!, muted = null!;
        game.Load(s =>
        {
            Worlds.Ground(s);
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(20f, 1f, 0f);
            wall.AddComponent(new BoxCollider());
            // The zone overlaps the wall and the ground, but neither has a body, so nothing can
            // enter it.
            open = Zone(s, "AroundWall", new Vector3(20f, 0f, 0f));

            var truck = Worlds.Box(s, "Truck", new Vector3(0f, 0.5f, 0f));
            var sensor = truck.SceneObject.CreateChild("Sensor");
            // The 2 m sensor encloses the truck's own unit box, and that overlap must not count
            // because both belong to one body.
            sensor.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f) });
            onTruck = sensor.AddComponent(new TriggerRecorder());

            muted = Zone(s, "Muted", Vector3.Zero);
            // This turns off the recorder and leaves the trigger collider on, so the truck inside
            // it still overlaps.
            muted.Enabled = false;
        });

        game.Runner.Step(20);

        Assert.Empty(open.Entries);
        Assert.Empty(onTruck.Entries);
        Assert.Empty(muted.Entries);
    }

    [Fact]
    public void Handlers_may_switch_checkpoints_over_and_every_behaviour_on_the_trigger_hears_the_entry()
    {
        using var game = new TestGame(GameTime.FixedDeltaTime);
        TriggerRecorder first = null!, alsoFirst = null!, second = null!;
        RigidBody truck = null!;
        game.Load(s =>
        {
            truck = Worlds.Box(s, "Truck", new Vector3(-5f, 0.5f, 0f));
            truck.IsKinematic = true;
            first = Zone(s, "First", Vector3.Zero);
            alsoFirst = first.SceneObject.AddComponent(new TriggerRecorder());
            second = Zone(s, "Second", Vector3.Zero);
            // The second zone lies in the same place, so the truck is already inside when it is
            // switched on. It must report that without the truck crossing an edge.
            second.SceneObject.SetActive(false);
            first.SceneObject.AddComponent(new Switcher { Next = second.SceneObject });
        });

        truck.Velocity = new Vector3(5f, 0f, 0f);
        // Contact comes at x = -1.5, after about 35 of the 50 steps, which leaves some 15 for the
        // second zone to report.
        game.Runner.Step(50);

        Assert.Single(first.Entries);
        Assert.Single(alsoFirst.Entries);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Single(second.Entries);
    }

    private static TriggerRecorder Zone(Scene scene, string name, Vector3 position)
    {
        var zone = scene.CreateObject(name);
        zone.Transform.Position = position;
        zone.AddComponent(new BoxCollider { Size = new Vector3(2f, 4f, 2f), IsTrigger = true });
        // Callers get the recorder, through which they read the entries and reach the zone's
        // object and collider.
        return zone.AddComponent(new TriggerRecorder());
    }

    /// <summary>Passes the baton: switches its own object off and the next checkpoint on.</summary>
    private sealed class Switcher : Behaviour
    {
        public SceneObject? Next { get; init; }

        protected override void OnTriggerEnter(Collider other)
        {
            // The object is switched off while its own event is being handled, yet the recorders
            // beside this behaviour must still hear the entry.
            SceneObject.SetActive(false);
            Next!.SetActive(true);
        }
    }
}
