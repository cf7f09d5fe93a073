using Hauler.Content.Environments;
using Hauler.Content.Levels;
using Hauler.Gameplay;

namespace Hauler.Content.Tests.Levels;

/// <summary>The shipped level files as an install with one of them damaged would load them.</summary>
internal static class BrokenShippedLevels
{
    /// <summary>The shipped levels with level <paramref name="number"/>'s "CheckpointsRequired" made a word.</summary>
    public static LevelLoadResult WithBadCheckpoints(int number)
    {
        var broken = $"level{number:00}.json";
        var loaded = LevelLoader.Load(Files((name, json) =>
            name == broken ? System.Text.RegularExpressions.Regex.Replace(json, "\"CheckpointsRequired\": \\d+", "\"CheckpointsRequired\": \"many\"") : json));
        Assert.Null(loaded.Find(number));
        return loaded;
    }

    /// <summary>The shipped levels read against the shipped environments with <paramref name="kind"/>'s asphalt colour broken.</summary>
    public static LevelLoadResult WithBrokenEnvironment(EnvRequiredRequiredForLevel kind)
    {
        var environments = Enum.GetValues<EnvRequiredRequiredForLevel>().Select(k =>
        {
            var name = EnvironmentLoader.FileName(k);
            var json = File.ReadAllText(Path.Combine(EnvironmentLoader.DefaultDirectory, name));
            return (k, name, k == kind ? json.Replace("\"asphalt\": \"#", "\"asphalt\": \"#1") : json);
        });
        return LevelLoader.Load(Files((_, json) => json), EnvironmentLoader.Load(environments));
    }

    /// <summary>The shipped level files, each as <paramref name="edit"/> leaves its text.</summary>
    public static List<(string, string)> Files(Func<string, string, string> edit) =>
        Directory.GetFiles(LevelLoader.DefaultDirectory, LevelLoader.FilePattern).Order(StringComparer.Ordinal)
            .Select(file => (Path.GetFileName(file), edit(Path.GetFileName(file), File.ReadAllText(file)))).ToList();
}
