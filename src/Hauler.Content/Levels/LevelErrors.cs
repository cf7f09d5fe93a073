namespace Hauler.Content.Levels;

/// <summary>The errors found in one level file while reading and checking it.</summary>
internal sealed class LevelErrors
{
    private readonly List<LevelError> _errors = new();

    public LevelErrors(string file) => File = file;

    public string File { get; }

    public IReadOnlyList<LevelError> All => _errors;

    public bool Any => _errors.Count > 0;

    public void Add(string path, string message) => _errors.Add(new LevelError(File, path, message));
}
