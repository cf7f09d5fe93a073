using Hauler.Content.Levels;
using Hauler.Gameplay;

namespace Hauler.Content.Environments;

/// <summary>
/// Loads the environment files from the folder beside the executable, one per environment and named after it
/// ("forest.json"). A broken or missing file is reported and its environment left out; the others still load.
/// </summary>
public static class EnvironmentLoader
{
    public const string FolderName = "Environments";

    /// <summary>The shipped environments' folder, beside the executable (and beside test assemblies).</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>The file that holds <paramref name="kind"/>.</summary>
    public static string FileName(EnvRequiredRequiredForLevel kind) => kind.ToString().ToLowerInvariant() + ".json";

    public static EnvironmentLoadResult LoadDirectory(string directory)
    {
        var sources = new List<(EnvRequiredRequiredForLevel, string, string)>();
        var errors = new List<LevelError>();
        foreach (var kind in Enum.GetValues<EnvRequiredRequiredForLevel>())
        {
            var fileName = FileName(kind);
            var file = Path.Combine(directory, fileName);
            try
            {
                sources.Add((kind, fileName, File.ReadAllText(file)));
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                errors.Add(new LevelError(fileName, "$", $"the file is missing from {directory}"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.Add(new LevelError(fileName, "$", "cannot be read: " + e.Message));
            }
        }
        return Load(sources, errors);
    }

    /// <summary>Reads and checks environments given as (environment, file name, JSON text).</summary>
    public static EnvironmentLoadResult Load(IEnumerable<(EnvRequiredRequiredForLevel Kind, string FileName, string Json)> sources) => Load(sources, []);

    private static EnvironmentLoadResult Load(IEnumerable<(EnvRequiredRequiredForLevel Kind, string FileName, string Json)> sources, List<LevelError> errors)
    {
        var definitions = new EnvironmentDefinition?[Enum.GetValues<EnvRequiredRequiredForLevel>().Length];
        foreach (var (kind, fileName, json) in sources)
        {
            var fileErrors = new LevelErrors(fileName);
            definitions[(int)kind] = EnvironmentReader.Read(kind, json, fileErrors);
            errors.AddRange(fileErrors.All);
        }
        return new EnvironmentLoadResult(definitions, errors);
    }
}
