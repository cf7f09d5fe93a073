/*
 * Checks the shipped game data and the errors given for damaged copies of it. The damaged copies
 * are made in memory from the shipped text, either by setting one JSON value or by replacing raw
 * text, and handed to Parse under the name game.json. Messages are compared by their beginning,
 * which must name the file and then, for a bad value, its JSON path.
 */
using System.Text.Json.Nodes;
using Hauler.Content.Data;

namespace Hauler.Content.Tests.Frontend;

public sealed class GameDataTests
{
    [Fact]
    public void The_shipped_data_file_holds_fifteen_levels_rising_rewards_test_ads_and_quick_loading()
    {
        var data = GameData.Default;
        Assert.Equal(15, data.TotalLevels);
        // One entry more than there are levels, because the list is indexed by level number and
        // entry 0 belongs to no level.
        Assert.Equal(16, data.RewardInLevels.Count);
        Assert.Equal(250, data.RewardInLevels[1]);
        // Range(2, 14) runs from 2 to 15, so each level after the first is compared with the one
        // before it.
        Assert.All(Enumerable.Range(2, 14), level => Assert.True(data.RewardInLevels[level] > data.RewardInLevels[level - 1]));
        Assert.False(data.ResetData);
        Assert.True(data.Ads.IsTestMode);
        Assert.StartsWith("https://", data.StoreHost);
        Assert.True(data.StartLoadingDelay + data.LoadingTime < 1.5f);
    }

    /// <summary>
    /// The value column is JSON text, so a string needs its own quotes inside the C# ones, while
    /// numbers and lists stand bare.
    /// </summary>
    [Theory]
    [InlineData("totalLevels", "0", "$.totalLevels")]
    [InlineData("RewardInLevels", "[0, 250]", "$.RewardInLevels")]
    [InlineData("store.host", "\"http://store.example\"", "$.store.host")]
    [InlineData("ads.interstitialId", "\"\"", "$.ads.interstitialId")]
    [InlineData("ads.reward", "\"gold\"", "$.ads.reward")]
    [InlineData("loading.loadingTime", "-1", "$.loading.loadingTime")]
    [InlineData("settings.resetData", "\"no\"", "$.settings.resetData")]
    [InlineData("share.colour", "\"red\"", "$.share.colour")]
    public void A_bad_value_is_reported_with_the_file_and_its_json_path(string field, string value, string path)
    {
        var root = JsonNode.Parse(File.ReadAllText(GameData.DefaultPath))!;
        var parts = field.Split('.');
        // A field has one or two parts: totalLevels is set on the root, store.host on the store
        // object, which has to exist in the shipped file.
        var parent = parts.Length == 1 ? root : root[parts[0]]!;
        parent[parts[^1]] = JsonNode.Parse(value);

        var error = Assert.Throws<GameDataException>(() => GameData.Parse(root.ToJsonString(), "game.json"));
        // The space after the path keeps a longer path from passing for a shorter one.
        Assert.StartsWith("game.json: " + path + " ", error.Message);
    }

    /// <summary>
    /// The doubled backslash puts the escape itself into the file text: half of a surrogate pair,
    /// which stands for no character alone. Inside a property name it leaves no readable name to
    /// report, so the path stops at $.share.
    /// </summary>
    [Theory]
    [InlineData("\"subject\": \"", "\"subject\": \"\\ud800", "$.share.subject")]
    [InlineData("\"subject\": \"", "\"sub\\udc00\": \"", "$.share")]
    public void A_broken_escape_is_reported_with_the_file_and_its_json_path(string original, string broken, string path)
    {
        var json = File.ReadAllText(GameData.DefaultPath);
        // Replace changes nothing when the text is absent, so a reformatted data file is caught
        // here and not as a puzzling missing exception.
        Assert.Contains(original, json);

        var error = Assert.Throws<GameDataException>(() => GameData.Parse(json.Replace(original, broken), "game.json"));
        Assert.StartsWith("game.json: " + path + " has a", error.Message);
    }

    [Fact]
    public void A_file_that_is_not_json_or_is_missing_names_the_file()
    {
        Assert.StartsWith("broken.json: not valid JSON", Assert.Throws<GameDataException>(() => GameData.Parse("{ \"totalLevels\": ", "broken.json")).Message);
        var missing = Path.Combine(Path.GetTempPath(), "hauler-no-such-game.json");
        Assert.StartsWith(missing + ": cannot read", Assert.Throws<GameDataException>(() => GameData.Load(missing)).Message);
    }
}
