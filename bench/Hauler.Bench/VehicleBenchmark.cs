using System.Diagnostics;
using System.Numerics;
using Hauler.Content.Trucks;
using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Vehicles;

namespace Hauler.Bench;

/// <summary>
/// One fixed step of the truck towing its trailer round a circle on a terrain mesh among 200 static boxes, with and
/// without the vehicle logic, and what one such step allocates.
/// </summary>
public sealed class VehicleBenchmark : IBenchmark
{
    private const float Step = 1f / 50f;
    private const int WarmUpSteps = 250;
    private const int MeasuredSteps = 2000;
    private const int WarmUpRounds = 2;
    private const int Rounds = 5;

    public string Name => "vehicle";

    public void Run(BenchReport report)
    {
        // The first rounds run while the JIT still compiles and recompiles the step's code, the vehicle's first of all:
        // measured then, the vehicle would pay for the JIT. They are thrown away.
        for (var round = 0; round < WarmUpRounds; round++)
            Measure(Measure(replay: null).Path);
        // Paired rounds, the physics-only side right after the driving one it follows, so a busy moment of the machine
        // falls on both.
        var withLogic = new double[Rounds];
        var physicsOnly = new double[Rounds];
        var ratios = new double[Rounds];
        var allocated = 0.0;
        for (var round = 0; round < Rounds; round++)
        {
            var (driving, bytes, path) = Measure(replay: null);
            withLogic[round] = driving;
            physicsOnly[round] = Measure(path).MedianMicroseconds;
            ratios[round] = withLogic[round] / physicsOnly[round];
            allocated = Math.Max(allocated, bytes);
        }
        report.Add("vehicle.step_us", Stats.Median(withLogic), "median of one fixed step: truck and trailer driving, terrain mesh, 200 boxes");
        report.Add("vehicle.physics_only_us", Stats.Median(physicsOnly), "the same world, bodies, joint and path, the truck's and trailer's behaviours off");
        report.Add("vehicle.step_ratio", Stats.Median(ratios), $"median over {Rounds} paired rounds of step / physics only (goal at most 1.5)");
        report.Add("vehicle.step_alloc_bytes", allocated, "bytes allocated per step while driving, most of any round (goal 0)");
    }

    /// <summary>
    /// The measured steps of one run: driving round the circle, recording the path, or with <paramref name="replay"/> the
    /// same start with the logic taken away and the bodies carried along that path.
    /// </summary>
    private static (double MedianMicroseconds, double BytesPerStep, RigPath Path) Measure(RigPath? replay)
    {
        // Preferences in memory and no log file: the run writes nothing to disk.
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = Path.GetTempPath(), InMemoryPreferences = true, LogToFile = false, LogToConsole = false });
        runtime.Scenes.BuildInBackground = false;
        runtime.Scenes.Register("Vehicle Bench", BuildWorld);
        runtime.Scenes.LoadScene("Vehicle Bench");
        runtime.Tick(Step);
        var scene = runtime.Scenes.ActiveScene!;
        var truck = scene.FindComponent<VehicleController>()!;
        var trailer = scene.FindComponent<TrailerController>()!;
        var truckBody = truck.Body!;
        var trailerBody = trailer.GetComponent<RigidBody>()!;
        runtime.Tick(Step);
        trailer.Attach();
        runtime.Input.SetKey(Key.W, true);
        runtime.Input.SetKey(Key.D, true);
        for (var i = 0; i < WarmUpSteps; i++)
            runtime.Tick(Step);
        var path = replay ?? new RigPath(MeasuredSteps);
        if (replay is not null)
            BareRig.Strip(runtime, truck, trailer);

        var times = new double[MeasuredSteps];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredSteps; i++)
        {
            replay?.Steer(i, truckBody, trailerBody, Step);
            var start = Stopwatch.GetTimestamp();
            runtime.Tick(Step);
            times[i] = Stats.TicksToMicroseconds(Stopwatch.GetTimestamp() - start);
            if (replay is null)
                path.Record(i, truckBody, trailerBody);
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredSteps;
        return (Stats.Median(times), bytes, path);
    }

    private static void BuildWorld(Scene scene)
    {
        var terrain = scene.CreateObject("Terrain");
        terrain.AddComponent(new MeshCollider { Mesh = TerrainMesh() });
        var random = new Random(7);
        for (var i = 0; i < 200; i++)
        {
            // Scattered outside the 40 m circle the truck drives, as scenery is beside a road.
            var angle = random.NextSingle() * MathF.Tau;
            var distance = 45f + random.NextSingle() * 100f;
            var box = scene.CreateObject("Box " + i);
            box.Transform.Position = new Vector3(MathF.Cos(angle) * distance, Height(0f, 0f) + 1f, MathF.Sin(angle) * distance);
            box.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
        }
        var rig = TruckPrefab.Create(scene);
        rig.Root.Transform.Position = new Vector3(0.3f, Height(0.3f, 0.3f) + 0.05f, 0.3f);
        var trailer = TrailerPrefab.Create(scene);
        trailer.Transform.Position = rig.Root.Transform.Position + new Vector3(0f, 0f, -4.35f - TrailerPrefab.KingpinZ);
        trailer.Truck = rig.Vehicle;
    }

    /// <summary>A 300 m square of gentle waves in 2.5 m cells, offset from whole metres so no wheel ray runs down an edge.</summary>
    private static Mesh TerrainMesh()
    {
        var builder = new MeshBuilder();
        const int cells = 120;
        const float size = 2.5f;
        const float origin = -150.13f;
        for (var ix = 0; ix < cells; ix++)
        {
            for (var iz = 0; iz < cells; iz++)
            {
                var x0 = origin + ix * size;
                var z0 = origin + iz * size;
                var a = new Vector3(x0, Height(x0, z0), z0);
                var b = new Vector3(x0, Height(x0, z0 + size), z0 + size);
                var c = new Vector3(x0 + size, Height(x0 + size, z0 + size), z0 + size);
                var d = new Vector3(x0 + size, Height(x0 + size, z0), z0);
                builder.AddQuad(a, b, c, d, Color.White);
            }
        }
        return builder.Build("Bench terrain");
    }

    private static float Height(float x, float z) => 0.4f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f);
}
