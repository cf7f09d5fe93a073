using System.Text.Json;

namespace Hauler.Content.Data;

/// <summary>
/// The design values that are not per level, from Data/game.json beside the game: the levels and their rewards,
/// the settings record's reset flag, the ad units and test mode, the store host, the share texts and the
/// loading manager's delays. Read once per process; <see cref="Load"/> validates every field.
/// </summary>
public sealed record GameData(
    int TotalLevels,
    IReadOnlyList<int> RewardInLevels,
    bool ResetData,
    AdUnits Ads,
    string StoreHost,
    ShareTexts Share,
    float StartLoadingDelay,
    float LoadingTime)
{
    public const string FileName = "game.json";

    private static readonly Lazy<GameData> LazyDefault = new(() => Load(DefaultPath), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Data/game.json in the folder the game runs from.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Data", FileName);

    /// <summary>The game's own data file, loaded on first use; throws <see cref="GameDataException"/> when it is broken.</summary>
    public static GameData Default => LazyDefault.Value;

    /// <summary>Reads and validates the data file at <paramref name="path"/>.</summary>
    public static GameData Load(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameDataException($"{path}: cannot read the game data file ({e.Message}).", e);
        }
        return Parse(json, path);
    }

    /// <summary>Validates <paramref name="json"/>; errors name <paramref name="source"/> and the JSON path of the field.</summary>
    public static GameData Parse(string json, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new GameDataException($"{source}: not valid JSON (line {e.LineNumber + 1}): {e.Message}", e);
        }
        using (document)
            return new GameDataReader(source).Read(document.RootElement);
    }
}
