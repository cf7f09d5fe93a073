using Hauler.Content.Levels;
using Hauler.Engine;
using Hauler.World;

namespace Hauler.Content.Environments;

/// <summary>
/// Reads the weather file: for each weather but clear, its grip, fog, sky, light, road paint and what falls. A clear
/// day is the environment's own look on a dry road.
/// </summary>
internal static class WeatherReader
{
    /// <summary>The settings by <see cref="Weather"/>, or null when the file has errors (they are in <paramref name="errors"/>).</summary>
    public static WeatherSetting?[]? Read(string json, LevelErrors errors) => JsonFields.ReadFile(json, errors, ReadAll);

    private static WeatherSetting?[] ReadAll(JsonFields root)
    {
        var settings = new WeatherSetting?[Enum.GetValues<Weather>().Length];
        settings[(int)Weather.Clear] = new WeatherSetting();
        foreach (var weather in Enum.GetValues<Weather>())
        {
            if (weather != Weather.Clear && root.Object(weather.ToString()) is { } fields)
                settings[(int)weather] = ReadSetting(fields);
        }
        return settings;
    }

    private static WeatherSetting ReadSetting(JsonFields fields)
    {
        var fall = fields.Object("fall");
        var setting = new WeatherSetting
        {
            Grip = fields.Float("grip", 1f, required: true, min: 0.1f, max: 1f),
            FogDensity = fields.Float("fogDensity", 0f, min: 0f, max: 0.1f),
            Sky = EnvironmentReader.Hex(fields, "sky"),
            SkyBlend = fields.Float("skyBlend", 0f, required: true, min: 0f, max: 1f),
            Light = fields.Float("light", 1f, required: true, min: 0f, max: 1f),
            RoadTint = fields.Has("road") ? EnvironmentReader.Hex(fields, "road") : Color.White,
            RoadBlend = fields.Float("roadBlend", 0f, min: 0f, max: 1f),
            RoadLight = fields.Float("roadLight", 0f, min: 0f, max: 1f),
            FallRate = fall?.Float("rate", 0f, required: true, min: 1f, max: 5000f) ?? 0f,
            FallSpeed = fall?.Float("speed", 0f, required: true, min: 0.5f, max: 50f) ?? 0f,
            FallSize = fall?.Float("size", 0f, required: true, min: 0.01f, max: 1f) ?? 0f,
            FallColor = fall is null ? Color.White : EnvironmentReader.Hex(fall, "colour"),
            FallStretch = fall?.Float("stretch", 0f, min: 0f, max: 1f) ?? 0f,
            WipeSeconds = fields.Float("wipeSeconds", 0f, min: 0f, max: 10f),
        };
        fall?.RejectUnknown();
        fields.RejectUnknown();
        return setting;
    }
}
