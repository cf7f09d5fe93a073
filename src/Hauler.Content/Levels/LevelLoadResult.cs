namespace Hauler.Content.Levels;

/// <summary>The levels that loaded, in number order, and every error of the files that did not.</summary>
public sealed class LevelLoadResult
{
    public LevelLoadResult(IReadOnlyList<LevelDefinition> levels, IReadOnlyList<LevelError> errors)
    {
        Levels = levels;
        Errors = errors;
    }

    public IReadOnlyList<LevelDefinition> Levels { get; }
    public IReadOnlyList<LevelError> Errors { get; }

    /// <summary>The highest level number that loaded; 0 when none did.</summary>
    public int HighestNumber => Levels.Count == 0 ? 0 : Levels[^1].Number;

    /// <summary>The level numbered <paramref name="number"/>, or null when it is missing or broken.</summary>
    public LevelDefinition? Find(int number)
    {
        foreach (var level in Levels)
        {
            if (level.Number == number)
                return level;
        }
        return null;
    }
}
