using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Content.Levels;
using Hauler.Engine;
using Hauler.Engine.Particles;
using Hauler.World;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>
/// Each level's time of day and weather: its look for the look binding, the lamps that light up at dusk and by
/// night, and the weather's grip, road paint and falling rain or snow.
/// </summary>
internal static class GameplayLevelWorld
{
    private const int MaxFalling = 1000;

    /// <summary>Width of the square the drops are born over: what falls further out is lost in the fog and too small to see.</summary>
    private const float FallArea = 36f;

    public static void Build(Scene scene, EnvironmentLookBinding look, LevelLoadResult loaded, int levelCount)
    {
        var times = new TimeOfDay[levelCount];
        var weathers = new Weather[levelCount];
        var looks = new EnvironmentLook?[levelCount];
        foreach (var level in loaded.Levels)
        {
            if (level.Number >= levelCount || (level.TimeOfDay == TimeOfDay.Noon && level.Weather == Weather.Clear))
                continue;
            times[level.Number] = level.TimeOfDay;
            weathers[level.Number] = level.Weather;
            var own = EnvironmentCatalog.Definition(level.envRequiredRequiredForLevel).LookAt(level.TimeOfDay)!;
            looks[level.Number] = WithWeather(own, WeatherCatalog.Find(level.Weather)!);
        }
        look.levelLooks = looks;
        scene.CreateObject("NightLights").AddComponent<NightLights>().times = times;
        var weather = scene.CreateObject("LevelWeather").AddComponent<LevelWeather>();
        weather.weathers = weathers;
        weather.settings = WeatherCatalog.All();
        weather.road = EnvironmentMaterials.Road;
        weather.fall = Falling(scene);
    }

    /// <summary>The look under a weather: a sky drawn toward its grey (as bright as the sky it replaces), thicker fog, dimmer light.</summary>
    private static EnvironmentLook WithWeather(EnvironmentLook look, WeatherSetting weather)
    {
        var sky = look.SkyColor;
        var grey = weather.Sky * (Brightness(sky) / MathF.Max(Brightness(weather.Sky), 1e-3f));
        return look with
        {
            SkyColor = Color.Lerp(sky, grey.WithAlpha(1f), weather.SkyBlend),
            FogDensity = MathF.Max(look.FogDensity, weather.FogDensity),
            AmbientColor = look.AmbientColor * weather.Light,
            SunIntensity = look.SunIntensity * weather.Light,
        };
    }

    private static float Brightness(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B));

    /// <summary>Drops or flakes born over a wide square above the camera, falling straight down in the world.</summary>
    private static ParticleSystem Falling(Scene scene)
    {
        var holder = scene.CreateObject("Falling");
        holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var particles = holder.AddComponent<ParticleSystem>();
        particles.PlayOnEnable = false;
        particles.MaxParticles = MaxFalling;
        particles.Shape = ParticleShape.Box(new Vector3(FallArea, FallArea, 1f));
        return particles;
    }
}
