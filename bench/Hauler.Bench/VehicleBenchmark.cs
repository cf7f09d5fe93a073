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

    public string Name => "vehicle";

    public void Run(BenchReport report)
    {
        var (withLogic, allocated) = Measure(vehicleLogic: true);
        var (physicsOnly, _) = Measure(vehicleLogic: false);
        report.Add("vehicle.step_us", withLogic, "median of one fixed step: truck and trailer driving, terrain mesh, 200 boxes");
        report.Add("vehicle.physics_only_us", physicsOnly, "the same world and poses, vehicle behaviours off, bodies kinematic");
        report.Add("vehicle.step_alloc_bytes", allocated, "bytes allocated per step while driving (goal 0)");
    }

    private static (double MedianMicroseconds, double BytesPerStep) Measure(bool vehicleLogic)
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
        runtime.Tick(Step);
        trailer.Attach();
        runtime.Input.SetKey(Key.W, true);
        runtime.Input.SetKey(Key.D, true);
        for (var i = 0; i < WarmUpSteps; i++)
            runtime.Tick(Step);
        if (!vehicleLogic)
        {
            var behaviours = new List<Behaviour>();
            truck.SceneObject.GetComponents(behaviours);
            trailer.SceneObject.GetComponents(behaviours);
            foreach (var behaviour in behaviours)
            {
                if (behaviour is not (RigidBody or Collider))
                    behaviour.Enabled = false;
            }
            // Without their wheels the bodies would lie on the terrain in a heap of contacts no driving world has:
            // kinematic, they keep their driving pose and speed, so what remains is the world's own step.
            truck.Body!.IsKinematic = true;
            trailer.GetComponent<RigidBody>()!.IsKinematic = true;
        }

        var times = new double[MeasuredSteps];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredSteps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            runtime.Tick(Step);
            times[i] = Stats.TicksToMicroseconds(Stopwatch.GetTimestamp() - start);
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredSteps;
        return (Stats.Median(times), bytes);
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
