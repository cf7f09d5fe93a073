namespace Hauler.Content.Levels;

/// <summary>What is wrong with a level file: the file, the JSON path of the value ("$" for the whole file) and what was expected.</summary>
public sealed record LevelError(string File, string Path, string Message)
{
    public override string ToString() => $"{File}: {Path}: {Message}";
}
