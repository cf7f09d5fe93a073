using Hauler.Content.Levels;

namespace Hauler.Content.Tests.Levels;

/// <summary>The shipped level files as an install with one of them damaged would load them.</summary>
internal static class BrokenShippedLevels
{
    /// <summary>The shipped levels with level <paramref name="number"/>'s "CheckpointsRequired" made a word.</summary>
    public static LevelLoadResult WithBadCheckpoints(int number)
    {
        var broken = $"level{number:00}.json";
        var sources = Directory.GetFiles(LevelLoader.DefaultDirectory, LevelLoader.FilePattern).Order(StringComparer.Ordinal).Select(file =>
        {
            var name = Path.GetFileName(file);
            var json = File.ReadAllText(file);
            return (name, name == broken ? System.Text.RegularExpressions.Regex.Replace(json, "\"CheckpointsRequired\": \\d+", "\"CheckpointsRequired\": \"many\"") : json);
        }).ToList();
        var loaded = LevelLoader.Load(sources);
        Assert.Null(loaded.Find(number));
        return loaded;
    }
}
