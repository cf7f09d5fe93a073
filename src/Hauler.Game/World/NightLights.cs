using Hauler.Engine;
using Hauler.Engine.Rendering;
using Hauler.Gameplay;
using Hauler.Vehicles;

namespace Hauler.World;

/// <summary>
/// Switches the lamps on for a level driven at dusk or by night, once the level has loaded its environment: the
/// trucks' and the traffic's head and tail lamps, the trailers' tail lamps, and the environment's street lamps (with
/// their poles, which daylight levels never show) and lit windows.
/// </summary>
public sealed class NightLights : Behaviour
{
    /// <summary>The child of a truck or a traffic car that holds its head and tail lamps, off by day.</summary>
    public const string LampsName = "Night Lamps";

    /// <summary>The child of an environment that holds its street lamps and lit windows, left out by day.</summary>
    public const string EnvironmentLightsName = "Night Lights";

    /// <summary>The time of day of each level, by level number.</summary>
    public TimeOfDay[] times = [];

    /// <summary>The child of a traffic car that draws its body and its blob shadow.</summary>
    public const string CarBodyName = "Body";

    /// <summary>The road traffic's cars, whose lamps light up with the trucks'.</summary>
    public SceneObject[] traffic = [];

    private readonly List<TrailerController> _trailers = new();
    private bool _applied;

    public static bool IsLit(TimeOfDay time) => time is TimeOfDay.Dusk or TimeOfDay.Night;

    protected override void OnUpdate()
    {
        if (_applied || GameplayManager.instance is not { } manager || EnviornementLoader.instance?.CurrentEnvironment is not { } environment)
            return;
        var level = manager.levelNum;
        if (level < 1 || level >= times.Length)
            return;
        _applied = true;
        if (!IsLit(times[level]))
            return;
        foreach (var truck in manager.Trucks)
            truck?.Transform.Find(LampsName)?.SceneObject.SetActive(true);
        foreach (var car in traffic)
        {
            car.Transform.Find(LampsName)?.SceneObject.SetActive(true);
            // A car in the dark reads by its lamps; its blob shadow, which no sun casts now, gives their draw back.
            if (car.Transform.Find(CarBodyName)?.SceneObject.GetComponent<MeshRenderer>() is { } body)
                body.CastsBlobShadow = false;
        }
        // A trailer's lamps glow only while its coupling powers them.
        SceneObject.Scene.FindComponents(_trailers, includeInactive: true);
        foreach (var trailer in _trailers)
            trailer.PoweredLamps?.Transform.Find(LampsName)?.SceneObject.SetActive(true);
        environment.Transform.Find(EnvironmentLightsName)?.SceneObject.SetActive(true);
    }
}
