/*
 * Holds each house ad whose headline says "Level" and a number against the shipped level of that
 * number. The level must exist and match the creative's scene, by its environment or, for the
 * trailer scene, by having a trailer. Headlines without a number are skipped, so the matches are
 * counted and the test fails if there were none.
 */
using System.Text.RegularExpressions;
using Hauler.AdNetwork;
using Hauler.Content.Levels;
using Hauler.Gameplay;

namespace Hauler.Content.Tests.Levels;

/// <summary>The game's own ads send the player to a level by number: that level must be the one the ad shows.</summary>
public sealed partial class HouseAdLevelTests
{
    [Fact]
    public void A_house_ad_that_names_a_level_names_one_in_its_landscape_or_with_its_trailer()
    {
        var levels = LevelLoader.ShippedLevels.Levels;
        var named = 0;
        foreach (var creative in HouseCatalogue.Creatives)
        {
            if (LevelNumber().Match(creative.Headline) is not { Success: true } match)
                continue;
            named++;
            var number = int.Parse(match.Groups[1].Value);
            var level = levels.SingleOrDefault(l => l.Number == number);
            Assert.True(level is not null, $"'{creative.Headline}' names level {number}, which does not ship");
            // A scene without an arm here gives false, so an ad that names a level with a new
            // HouseScene fails until a rule is added.
            var shows = creative.Scene switch
            {
                HouseScene.Forest => level.envRequiredRequiredForLevel == EnvRequiredRequiredForLevel.Forest,
                HouseScene.Desert => level.envRequiredRequiredForLevel == EnvRequiredRequiredForLevel.Desert,
                HouseScene.Snow => level.envRequiredRequiredForLevel == EnvRequiredRequiredForLevel.Snow,
                HouseScene.Trailer => level.Trailer is not null,
                _ => false,
            };
            Assert.True(shows, $"'{creative.Headline}' shows {creative.Scene}, but level {number} ({level.Name}) is a {level.envRequiredRequiredForLevel} level"
                + (level.Trailer is null ? " without a trailer" : " with a trailer"));
        }
        Assert.True(named > 0, "no house ad names a level: the check has nothing to read");
    }

    /// <summary>
    /// Case and spacing count: "Level 12" gives 12, while "level 12" or "Level12" gives no match
    /// and the ad is skipped.
    /// </summary>
    [GeneratedRegex(@"\bLevel (\d+)\b")]
    private static partial Regex LevelNumber();
}
