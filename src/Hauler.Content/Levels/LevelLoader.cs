using Hauler.Content.Environments;

namespace Hauler.Content.Levels;

/// <summary>
/// Loads the level files ("level*.json") from the folder beside the executable. A broken file is reported and left
/// out; the other levels still load.
/// </summary>
public static class LevelLoader
{
    public const string FolderName = "Levels";
    public const string FilePattern = "level*.json";

    /// <summary>The shipped levels' folder, beside the executable (and beside test assemblies).</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, FolderName);

    private static readonly Lazy<LevelLoadResult> Shipped = new(() => LoadDirectory(DefaultDirectory));

    /// <summary>The shipped levels, read once per process.</summary>
    public static LevelLoadResult ShippedLevels => Shipped.Value;

    public static LevelLoadResult LoadDirectory(string directory)
    {
        if (!Directory.Exists(directory))
            return new LevelLoadResult([], [new LevelError(directory, "$", "the level folder does not exist")]);
        var files = Directory.GetFiles(directory, FilePattern);
        Array.Sort(files, StringComparer.Ordinal);
        var sources = new List<(string, string)>(files.Length);
        var errors = new List<LevelError>();
        foreach (var file in files)
        {
            try
            {
                sources.Add((Path.GetFileName(file), File.ReadAllText(file)));
            }
            catch (IOException e)
            {
                errors.Add(new LevelError(Path.GetFileName(file), "$", "cannot be read: " + e.Message));
            }
            catch (UnauthorizedAccessException e)
            {
                errors.Add(new LevelError(Path.GetFileName(file), "$", "cannot be read: " + e.Message));
            }
        }
        var result = Load(sources);
        errors.AddRange(result.Errors);
        return new LevelLoadResult(result.Levels, errors);
    }

    /// <summary>Reads and checks levels given as (file name, JSON text) pairs against the shipped environments.</summary>
    public static LevelLoadResult Load(IEnumerable<(string FileName, string Json)> sources) => Load(sources, EnvironmentCatalog.Loaded);

    /// <summary>Reads and checks levels against <paramref name="environments"/>: a level whose environment did not load is left out.</summary>
    public static LevelLoadResult Load(IEnumerable<(string FileName, string Json)> sources, EnvironmentLoadResult environments)
    {
        var levels = new List<LevelDefinition>();
        var errors = new List<LevelError>();
        foreach (var (fileName, json) in sources)
        {
            var fileErrors = new LevelErrors(fileName);
            var level = Parse(json, environments, fileErrors);
            if (level is not null && levels.Find(l => l.Number == level.Number) is { } other)
            {
                fileErrors.Add("$.level", $"level {level.Number} is already given by {other.FileName}");
                level = null;
            }
            if (level is null)
                errors.AddRange(fileErrors.All);
            else
                levels.Add(level);
        }
        levels.Sort((a, b) => a.Number.CompareTo(b.Number));
        return new LevelLoadResult(levels, errors);
    }

    private static LevelDefinition? Parse(string json, EnvironmentLoadResult environments, LevelErrors errors)
    {
        try
        {
            var level = LevelReader.Read(json, errors);
            if (level is null)
                return null;
            LevelValidator.Check(level, environments, errors);
            return errors.Any ? null : level;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            // Whatever the reader missed leaves this one level out, never every level.
            errors.Add("$", $"could not be read: {e.Message}");
            return null;
        }
    }
}
