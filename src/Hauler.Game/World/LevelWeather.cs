using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Particles;
using Hauler.Engine.Rendering;
using Hauler.Gameplay;
using Hauler.Vehicles;

namespace Hauler.World;

/// <summary>
/// Puts the level's weather on it once the level has loaded its environment: the road's grip under every truck and
/// trailer, the road's paint (darker wet, paler under snow), the rain or snow falling around the view camera and the
/// trucks' wipers going.
/// The sky and fog of the weather come with the level's look.
/// </summary>
public sealed class LevelWeather : Behaviour
{
    /// <summary>How far above the camera the drops start, and so how long they fall in view.</summary>
    private const float FallHeight = 14f;

    /// <summary>How far ahead of the camera, seen from above, the drops fall thickest: where it looks.</summary>
    private const float FallAhead = 8f;

    /// <summary>The weather of each level, by level number.</summary>
    public Weather[] weathers = [];

    /// <summary>What each weather does, by <see cref="Weather"/>.</summary>
    public WeatherSetting[] settings = [];

    /// <summary>The environments' road paint, tinted by the weather and given back when the scene ends.</summary>
    public Material? road;

    /// <summary>The drops or flakes, kept above the view camera.</summary>
    public ParticleSystem? fall;

    private readonly List<TrailerController> _trailers = new();
    private bool _applied;

    protected override void OnUpdate()
    {
        if (_applied || GameplayManager.instance is not { } manager || EnviornementLoader.instance?.CurrentEnvironment is null)
            return;
        var level = manager.levelNum;
        if (level < 1 || level >= weathers.Length || (int)weathers[level] >= settings.Length)
            return;
        _applied = true;
        var setting = settings[(int)weathers[level]];
        foreach (var truck in manager.Trucks)
        {
            if (truck?.GetComponent<VehicleController>() is { } vehicle)
                vehicle.SurfaceGrip = setting.Grip;
            if (setting.WipeSeconds > 0f && truck?.Transform.Find(Wipers.ObjectName)?.SceneObject is { } wipers)
            {
                wipers.GetComponent<Wipers>()!.secondsPerWipe = setting.WipeSeconds;
                wipers.SetActive(true);
            }
        }
        SceneObject.Scene.FindComponents(_trailers, includeInactive: true);
        foreach (var trailer in _trailers)
            trailer.SurfaceGrip = setting.Grip;
        if (road is not null)
        {
            road.BaseColor = Color.Lerp(Color.White, setting.RoadTint, setting.RoadBlend);
            road.EmissiveStrength = setting.RoadLight;
        }
        if (fall is not null && setting.FallRate > 0f)
            StartFalling(fall, setting);
    }

    protected override void OnLateUpdate()
    {
        if (fall is null || !fall.IsEmitting || Runtime.Rendering.ActiveScreenCamera is not { } camera)
            return;
        var forward = camera.Transform.Forward;
        var ahead = new Vector3(forward.X, 0f, forward.Z);
        if (ahead.LengthSquared() > 1e-4f)
            ahead = Vector3.Normalize(ahead) * FallAhead;
        fall.Transform.Position = camera.Transform.Position + ahead + new Vector3(0f, FallHeight, 0f);
    }

    protected override void OnDestroy()
    {
        if (road is null)
            return;
        road.BaseColor = Color.White;
        road.EmissiveStrength = 0f;
    }

    private static void StartFalling(ParticleSystem fall, WeatherSetting setting)
    {
        fall.RateOverTime = setting.FallRate;
        fall.StartSpeed = new FloatRange(setting.FallSpeed * 0.85f, setting.FallSpeed * 1.15f);
        fall.StartSize = new FloatRange(setting.FallSize * 0.7f, setting.FallSize * 1.3f);
        fall.StartLifetime = new FloatRange(FallHeight * 1.6f / setting.FallSpeed);
        fall.StartColors = [setting.FallColor];
        fall.StretchSeconds = setting.FallStretch;
        fall.Play();
    }
}
