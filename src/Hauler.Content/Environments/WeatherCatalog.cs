using Hauler.Content.Levels;
using Hauler.World;

namespace Hauler.Content.Environments;

/// <summary>What each weather does, read once per process from "weather.json" beside the environment files.</summary>
public static class WeatherCatalog
{
    public const string FileName = "weather.json";

    private static readonly Lazy<(WeatherSetting?[] Settings, IReadOnlyList<LevelError> Errors)> Shipped =
        new(() => Load(Path.Combine(EnvironmentLoader.DefaultDirectory, FileName)));

    /// <summary>The errors of the weather file; levels in a weather it does not give are left out.</summary>
    public static IReadOnlyList<LevelError> Errors => Shipped.Value.Errors;

    /// <summary>What <paramref name="weather"/> does, or null when the file does not give it (clear always has its setting).</summary>
    public static WeatherSetting? Find(Weather weather) =>
        (uint)weather < (uint)Shipped.Value.Settings.Length ? Shipped.Value.Settings[(int)weather] : null;

    /// <summary>Every setting by <see cref="Weather"/>, clear for those the file does not give.</summary>
    public static WeatherSetting[] All()
    {
        var all = new WeatherSetting[Enum.GetValues<Weather>().Length];
        for (var i = 0; i < all.Length; i++)
            all[i] = Find((Weather)i) ?? new WeatherSetting();
        return all;
    }

    private static (WeatherSetting?[], IReadOnlyList<LevelError>) Load(string path)
    {
        var errors = new LevelErrors(FileName);
        WeatherSetting?[]? settings = null;
        try
        {
            settings = WeatherReader.Read(File.ReadAllText(path), errors);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add("$", "cannot be read: " + e.Message);
        }
        settings ??= new WeatherSetting?[Enum.GetValues<Weather>().Length];
        settings[(int)Weather.Clear] ??= new WeatherSetting();
        return (settings, errors.All);
    }
}
