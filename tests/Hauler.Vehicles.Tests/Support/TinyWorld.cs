using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.TestSupport;

namespace Hauler.Vehicles.Tests.Support;

/// <summary>A headless game with flat ground and, on request, a slope or a kerb; trucks and trailers are added to it.</summary>
public sealed class TinyWorld : IDisposable
{
    private readonly TestGame _game = new(1f / 60f);
    private Scene? _scene;

    public TinyWorld()
    {
        VehicleStaticState.Reset();
    }

    public TestGame Game => _game;
    public Runtime Runtime => _game.Runtime;
    public Scene Scene => _scene ??= _game.Load(BuildGround);

    /// <summary>A static box, for slopes, kerbs and ramps.</summary>
    public SceneObject AddBox(string name, Vector3 centre, Vector3 size, Quaternion rotation)
    {
        var box = Scene.CreateObject(name);
        box.Transform.Position = centre;
        box.Transform.Rotation = rotation;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    /// <summary>A slope of <paramref name="degrees"/> rising along +Z from z = 0, 200 m long and 40 m wide.</summary>
    public void AddSlope(float degrees)
    {
        var angle = degrees * MathUtil.Deg2Rad;
        var length = 200f;
        var centre = new Vector3(0f, MathF.Sin(angle) * length / 2f - MathF.Cos(angle) * 0.5f, MathF.Cos(angle) * length / 2f + MathF.Sin(angle) * 0.5f);
        AddBox("Slope", centre, new Vector3(40f, 1f, length), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle));
    }

    public TestTruck AddTruck(Vector3 position, float headingDegrees = 0f) => TestTruck.Build(Scene, position, headingDegrees);

    /// <summary>The box truck ("box") or the game's own truck ("prefab").</summary>
    public TestTruck AddTruck(string kind, Vector3 position, float headingDegrees = 0f) =>
        kind == "prefab" ? TestTruck.Prefab(Scene, position, headingDegrees) : TestTruck.Build(Scene, position, headingDegrees);

    public TrailerController AddTrailer(string kind, TestTruck truck) =>
        kind == "prefab" ? TestTruck.PrefabTrailer(Scene, truck) : TestTruck.BuildTrailer(Scene, truck);

    public void Step(int frames = 1) => _game.Runner.Step(frames);

    public void StepSeconds(float seconds) => _game.Runner.StepSeconds(seconds);

    public void Dispose()
    {
        _game.Dispose();
        VehicleStaticState.Reset();
    }

    private static void BuildGround(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(600f, 1f, 600f);
    }
}
