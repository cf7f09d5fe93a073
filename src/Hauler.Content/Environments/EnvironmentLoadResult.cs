using Hauler.Content.Levels;
using Hauler.Gameplay;

namespace Hauler.Content.Environments;

/// <summary>The environments that loaded, by <see cref="EnvRequiredRequiredForLevel"/>, and every error of the files that did not.</summary>
public sealed class EnvironmentLoadResult
{
    private readonly EnvironmentDefinition?[] _definitions;

    public EnvironmentLoadResult(EnvironmentDefinition?[] definitions, IReadOnlyList<LevelError> errors)
    {
        _definitions = definitions;
        Errors = errors;
    }

    public IReadOnlyList<LevelError> Errors { get; }

    /// <summary>The environment, or null when its file is missing or broken.</summary>
    public EnvironmentDefinition? Find(EnvRequiredRequiredForLevel kind) => (uint)kind < (uint)_definitions.Length ? _definitions[(int)kind] : null;

    /// <summary>Why <paramref name="kind"/> did not load: its file's errors, each with file and path.</summary>
    public string Why(EnvRequiredRequiredForLevel kind)
    {
        var file = EnvironmentLoader.FileName(kind);
        return string.Join("; ", Errors.Where(e => e.File == file));
    }
}
