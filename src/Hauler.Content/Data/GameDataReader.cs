/*
 * Turns the parsed game data into a GameData, or throws a GameDataException at the first value
 * that does not fit, so no half-read result gets out. Read takes the root object section by
 * section: Fields rejects unknown names, then Member and the typed readers on top of it fetch each
 * value and check its JSON kind. The source name is the only state, and it goes into each message
 * through Error. Numbers and strings are copied out, because GameData.Parse disposes the document
 * once Read returns.
 */
using System.Text.Json;
using Hauler.Engine.Platform;

namespace Hauler.Content.Data;

/// <summary>Reads the game data file field by field, so each error names the file and the JSON path it is about.</summary>
internal sealed class GameDataReader(string source)
{
    /// <summary>
    /// Names match exactly, capitals included. A new field needs an entry here as well as a read in
    /// Read, or files that hold it are rejected.
    /// </summary>
    private static readonly string[] RootFields = ["totalLevels", "RewardInLevels", "settings", "ads", "store", "share", "loading"];
    private static readonly string[] AdFields =
        ["isTestMode", "largeBannerId", "smallBannerId", "interstitialId", "resessionInterstitialId", "rewardAdId", "appOpenAdId", "reward"];
    private static readonly string[] RewardKinds = ["carunlock", "1000coins", "revive"];

    public GameData Read(JsonElement root)
    {
        // Unknown names are checked before any value is read, so a misspelt field is reported
        // under the name it has in the file, not as a missing one.
        Fields(root, "$", RootFields);
        var totalLevels = Int(root, "$", "totalLevels");
        if (totalLevels < 1)
            throw Error("$.totalLevels", $"must be at least 1, not {totalLevels}");
        // Needs totalLevels already checked, since the array's expected length comes from it.
        var rewards = Rewards(Member(root, "$", "RewardInLevels", JsonValueKind.Array), totalLevels);

        var settings = Member(root, "$", "settings", JsonValueKind.Object);
        Fields(settings, "$.settings", ["resetData"]);

        var ads = Member(root, "$", "ads", JsonValueKind.Object);
        Fields(ads, "$.ads", AdFields);
        // Read ahead of the ad ids, so an unknown reward kind is reported before a missing id.
        var reward = Text(ads, "$.ads", "reward");
        if (Array.IndexOf(RewardKinds, reward) < 0)
            throw Error("$.ads.reward", $"must be one of {string.Join(", ", RewardKinds)}, not '{reward}'");
        var units = new AdUnits(
            Bool(ads, "$.ads", "isTestMode"),
            Text(ads, "$.ads", "largeBannerId"),
            Text(ads, "$.ads", "smallBannerId"),
            Text(ads, "$.ads", "interstitialId"),
            Text(ads, "$.ads", "resessionInterstitialId"),
            Text(ads, "$.ads", "rewardAdId"),
            Text(ads, "$.ads", "appOpenAdId"),
            reward);

        var store = Member(root, "$", "store", JsonValueKind.Object);
        Fields(store, "$.store", ["host"]);
        var host = Text(store, "$.store", "host");
        if (!Uri.TryCreate(host, UriKind.Absolute, out var hostUri) || !UrlPolicy.IsAllowed(host) || hostUri.PathAndQuery != "/")
            throw Error("$.store.host", $"must be an https address with no path, such as https://store.example, not '{host}'");

        var share = Member(root, "$", "share", JsonValueKind.Object);
        Fields(share, "$.share", ["subject", "text", "title"]);
        var texts = new ShareTexts(Text(share, "$.share", "subject"), Text(share, "$.share", "text"), Text(share, "$.share", "title"));

        var loading = Member(root, "$", "loading", JsonValueKind.Object);
        Fields(loading, "$.loading", ["startLoadingDelay", "loadingTime"]);
        // The host loses its final slash here, so both accepted spellings give the same StoreHost.
        // The type of resetData is checked only now, after the ads, store and share sections.
        return new GameData(
            totalLevels,
            rewards,
            Bool(settings, "$.settings", "resetData"),
            units,
            host.TrimEnd('/'),
            texts,
            Seconds(loading, "$.loading", "startLoadingDelay"),
            Seconds(loading, "$.loading", "loadingTime"));
    }

    private int[] Rewards(JsonElement array, int totalLevels)
    {
        // Entries are indexed by level number: 20 levels need 21 entries, with level 20 at index
        // 20. Matching the length first also keeps the copy below inside the new array.
        if (array.GetArrayLength() != totalLevels + 1)
            throw Error("$.RewardInLevels", $"must hold {totalLevels + 1} entries (index 0 unused, then one per level), not {array.GetArrayLength()}");
        var rewards = new int[totalLevels + 1];
        var i = 0;
        foreach (var item in array.EnumerateArray())
        {
            var path = $"$.RewardInLevels[{i}]";
            // The kind is tested first because TryGetInt32 throws on a value that is not a number;
            // it returns false for 1.5 or 3000000000.
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out var value))
                throw Error(path, $"must be a whole number, not {item.GetRawText()}");
            if (value < 0)
                throw Error(path, $"must not be negative, not {value}");
            rewards[i++] = value;
        }
        return rewards;
    }

    /// <summary>
    /// Checks names only, not presence or type. A repeated known name passes, and the later lookup
    /// takes its last value.
    /// </summary>
    private void Fields(JsonElement obj, string path, string[] known)
    {
        if (obj.ValueKind != JsonValueKind.Object)
            throw Error(path, $"must be an object, not {obj.ValueKind}");
        foreach (var property in obj.EnumerateObject())
        {
            string field;
            try
            {
                // The name is unescaped on access, so a broken escape surfaces here and not when
                // the document is parsed.
                field = property.Name;
            }
            catch (InvalidOperationException)
            {
                throw Error(path, @"has a field name with a broken escape (an unpaired surrogate such as \ud800)");
            }
            if (Array.IndexOf(known, field) < 0)
                throw Error($"{path}.{field}", $"is not a field of the game data (known: {string.Join(", ", known)})");
        }
    }

    /// <summary>
    /// An explicit null counts as present but of the wrong kind, so it gets the "must be" message
    /// and not "is missing".
    /// </summary>
    private JsonElement Member(JsonElement obj, string path, string name, JsonValueKind kind)
    {
        if (!obj.TryGetProperty(name, out var value))
            throw Error($"{path}.{name}", "is missing");
        if (value.ValueKind != kind)
            throw Error($"{path}.{name}", $"must be {kind.ToString().ToLowerInvariant()}, not {value.ValueKind.ToString().ToLowerInvariant()}");
        return value;
    }

    private int Int(JsonElement obj, string path, string name)
    {
        var value = Member(obj, path, name, JsonValueKind.Number);
        return value.TryGetInt32(out var number) ? number : throw Error($"{path}.{name}", $"must be a whole number, not {value.GetRawText()}");
    }

    /// <summary>
    /// JSON has separate kinds for true and false, so Member, which accepts a single kind, cannot
    /// serve here.
    /// </summary>
    private bool Bool(JsonElement obj, string path, string name)
    {
        if (!obj.TryGetProperty(name, out var value))
            throw Error($"{path}.{name}", "is missing");
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error($"{path}.{name}", $"must be true or false, not {value.GetRawText()}"),
        };
    }

    private string Text(JsonElement obj, string path, string name)
    {
        var value = Member(obj, path, name, JsonValueKind.String);
        string text;
        try
        {
            // GetString gives null only for a JSON null, which Member has already refused.
            text = value.GetString() ?? "";
        }
        catch (InvalidOperationException)
        {
            throw Error($"{path}.{name}", @"has a broken escape (an unpaired surrogate such as \ud800)");
        }
        return string.IsNullOrWhiteSpace(text) ? throw Error($"{path}.{name}", "must not be empty") : text;
    }

    private float Seconds(JsonElement obj, string path, string name)
    {
        var value = Member(obj, path, name, JsonValueKind.Number);
        var seconds = value.GetDouble();
        // Both ends are allowed, so 0 means no delay. The finite test catches numbers too large
        // for a double, such as 1e400.
        if (!double.IsFinite(seconds) || seconds < 0 || seconds > 10)
            throw Error($"{path}.{name}", $"must be seconds from 0 to 10, not {value.GetRawText()}");
        return (float)seconds;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside conditional
    /// and switch expressions.
    /// </summary>
    private GameDataException Error(string path, string problem) => new($"{source}: {path} {problem}.");
}
