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

    /// <summary>
    /// Why level <paramref name="number"/> cannot be played: the first error of the file named for it ("level03.json"),
    /// or that no file gives it; null when it loaded.
    /// </summary>
    public string? Unavailable(int number)
    {
        if (Find(number) is not null)
            return null;
        foreach (var error in Errors)
        {
            if (NumberInName(error.File) == number)
                return error.ToString();
        }
        return $"no level file gives level {number}";
    }

    // A file that does not read gives no number of its own; the shipped files carry it in their name.
    private static int? NumberInName(string file)
    {
        var digits = new string(Path.GetFileNameWithoutExtension(file).Where(char.IsAsciiDigit).ToArray());
        return int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : null;
    }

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
