using Hauler.Engine;
using Hauler.Engine.Rendering;
using Hauler.Gameplay;

namespace Hauler.World;

/// <summary>
/// Puts the sky, fog, ambient light, truck fill light and sun of the level's environment on the render settings, the
/// sun and every view camera, once the level has chosen its environment.
/// </summary>
public sealed class EnvironmentLookBinding : Behaviour
{
    /// <summary>By environment; null for one whose file did not load, which no level can then use.</summary>
    public EnvironmentLook?[] looks = [];

    /// <summary>By level number: the look of a level driven at another time of day; null keeps its environment's.</summary>
    public EnvironmentLook?[] levelLooks = [];
    public Camera[] cameras = [];
    public Light? sun;

    private bool _applied;

    protected override void OnUpdate()
    {
        if (_applied || GameplayManager.instance is not { } manager)
            return;
        var level = manager.levelNum;
        if (level < 1 || level >= manager.levels.Length)
            return;
        var env = (int)manager.levels[level].envRequiredRequiredForLevel;
        if (env < 0 || env >= looks.Length)
            return;
        _applied = true;
        var look = (level < levelLooks.Length ? levelLooks[level] : null) ?? looks[env];
        if (look is not null)
            Apply(look);
    }

    private void Apply(EnvironmentLook look)
    {
        var settings = Runtime.Rendering.Settings;
        settings.AmbientColor = look.AmbientColor;
        settings.FogColor = look.SkyColor;
        settings.FogDensity = look.FogDensity;
        settings.FogMatchesSky = true;
        settings.FillLight = look.TruckFill;
        foreach (var camera in cameras)
            camera.ClearColor = look.SkyColor;
        if (sun is null)
            return;
        sun.Color = look.SunColor;
        sun.Intensity = look.SunIntensity;
        sun.Transform.Rotation = look.SunRotation;
    }
}
