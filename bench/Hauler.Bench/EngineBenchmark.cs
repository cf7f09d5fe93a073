/*
 * Times whole frames of a generated scene and counts their managed allocation, then times physics
 * steps alone on the same world. Run registers BuildBusyScene, loads it and lets it warm up before
 * two measuring loops of equal length. The first drives the runtime's full tick; the second calls
 * the physics directly and goes on from the state the first left, so their order matters. The
 * nested behaviours and the ping-pong animators are there to give the engine work.
 */
using System.Diagnostics;
using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Animation;
using Hauler.Engine.Headless;
using Hauler.Engine.Physics;

namespace Hauler.Bench;

/// <summary>Frame cost and per-frame allocation of the engine on a busy scene, and one physics step of it alone.</summary>
public sealed class EngineBenchmark : IBenchmark
{
    /// <summary>
    /// One second of game time, so that loading and first-call JIT work fall before the samples.
    /// </summary>
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 600;

    public string Name => "engine";

    public void Run(BenchReport report)
    {
        using var game = new BenchRuntime(Name, 1f / 60f);
        var runtime = game.Runtime;
        var runner = game.Runner;
        runtime.Scenes.Register("Busy", BuildBusyScene);
        runner.LoadScene("Busy");
        runner.Step(WarmupFrames);

        var frameUs = new List<double>(MeasuredFrames);
        var frameBytes = new List<double>(MeasuredFrames);
        for (var i = 0; i < MeasuredFrames; i++)
        {
            // Counts this thread's allocations only, and is read outside the two timestamps so
            // that its own cost stays out of the frame time.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            runtime.Tick(1f / 60f);
            var end = Stopwatch.GetTimestamp();
            frameBytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytes);
            frameUs.Add(Stats.TicksToMicroseconds(end - start));
        }

        var stepUs = new List<double>(MeasuredFrames);
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            runtime.Physics.Step(GameTime.FixedDeltaTime);
            stepUs.Add(Stats.TicksToMicroseconds(Stopwatch.GetTimestamp() - start));
        }

        // A median ignores rare spikes: if fewer than half the frames allocate, this still reports
        // 0.
        report.Add("engine.frame_alloc_bytes", Stats.Median(frameBytes), "median managed bytes per frame; 1,000 behaviours, 100 sequences, 50 bodies, 20 animators changing state");
        report.Add("engine.frame_us", Math.Round(Stats.Median(frameUs), 1), "median microseconds per frame");
        report.Add("physics.step_us", Math.Round(Stats.Median(stepUs), 1), "median microseconds of one fixed step of the same world");
    }

    private static void BuildBusyScene(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        // Centre at -0.5 plus half the height of 1 puts the surface at y = 0.
        ground.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(400, 1, 400) });

        for (var i = 0; i < 1000; i++)
        {
            var obj = scene.CreateObject("Spinner" + i);
            obj.Transform.LocalPosition = new Vector3(i % 40, 20, i / 40);
            obj.AddComponent<Spinner>();
        }

        var waiters = scene.CreateObject("Waiters");
        waiters.AddComponent<SequenceHost>();

        for (var i = 0; i < 50; i++)
        {
            var body = scene.CreateObject("Body" + i);
            // i / 10 is an integer division that picks the layer: body 37 starts at x = 21 and y =
            // 1 + 3 * 2.5 = 8.5.
            body.Transform.LocalPosition = new Vector3((i % 10) * 3f, 1f + i / 10 * 2.5f, 30f);
            body.Tag = "Player";
            // A body allowed to sleep could drop out of the solver once at rest and make later
            // samples cheaper.
            body.AddComponent(new RigidBody { Mass = 100f, CanSleep = false });
            body.AddComponent(new BoxCollider { Size = Vector3.One });
            var trigger = scene.CreateObject("Trigger" + i);
            // Only i % 10 places a trigger, so five share each spot and a body landing there
            // enters them all.
            trigger.Transform.LocalPosition = new Vector3((i % 10) * 3f, 0.5f, 30f);
            trigger.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2), IsTrigger = true });
            trigger.AddComponent<Counter>();
        }

        // Animators that change state every frame: a transition and a state's first entry must allocate nothing.
        for (var i = 0; i < 20; i++)
        {
            var panel = scene.CreateObject("Panel" + i);
            panel.CreateChild("Frame").CreateChild("Fill");
            panel.AddComponent<Animator>().Controller = PingPong();
        }
    }

    private static AnimatorController PingPong()
    {
        var controller = new AnimatorController("Ping pong").AddBool("hold");
        foreach (var (name, x) in new[] { ("Ping", 0f), ("Pong", 1f) })
        {
            // The target x travels in the keyframe rather than in a captured variable, which lets
            // the setter be a static lambda. The track path must match the children made under the
            // panel.
            controller.AddState(name, new AnimationClip(name, 0f).AddTrack("Frame/Fill", static (o, v) => o.Transform.LocalPosition = new Vector3(v, 0f, 0f), new Keyframe(0f, x)));
        }
        // Nothing here sets hold, so both conditions stay met and the two states keep swapping.
        controller.AddTransition("Ping", "Pong").WhenBool("hold", false).AtExitTime(1f);
        controller.AddTransition("Pong", "Ping").WhenBool("hold", false).AtExitTime(1f);
        return controller;
    }

    private sealed class Spinner : Behaviour
    {
        private float _angle;

        protected override void OnUpdate()
        {
            _angle += Time.DeltaTime * 30f;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * MathUtil.Deg2Rad);
        }
    }

    private sealed class SequenceHost : Behaviour
    {
        protected override void OnStart()
        {
            // Each sequence gets its own wait lengths, the first kind running from 0.25 s to 1.24
            // s, so the wake-ups spread over many frames.
            for (var i = 0; i < 100; i++)
                StartSequence(Wait(i));
        }

        private static IEnumerator<Wait> Wait(int i)
        {
            while (true)
            {
                // Inside this class the bare name Wait means the method, so the type is reached
                // through its namespace.
                yield return Engine.Wait.ForSeconds(0.25f + i * 0.01f);
                yield return Engine.Wait.ForRealSeconds(0.2f + i * 0.005f);
                yield return Engine.Wait.NextFrame;
            }
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Entries;

        protected override void OnTriggerEnter(Collider other) => Entries++;
    }
}
