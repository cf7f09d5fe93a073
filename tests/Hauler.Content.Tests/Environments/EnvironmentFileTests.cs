/*
 * Checks how environment JSON is loaded and how its errors are reported. Most tests take the text
 * of a shipped file, break one value in the parsed tree and pass the result to EnvironmentLoader
 * as text, so the files on disk stay unchanged. The outcome is read from two sides: Find gives
 * null for an environment that failed, and Errors holds file, JSON path and message. The last test
 * passes such a result on to LevelLoader to see what a failed environment does to its levels.
 */
using System.Text.Json.Nodes;
using Hauler.Content.Environments;
using Hauler.Content.Levels;
using Hauler.Gameplay;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Environments;

/// <summary>The environment files: the shipped ones lint clean, a broken one is reported with file and JSON path and only its levels are left out.</summary>
public sealed class EnvironmentFileTests
{
    /// <summary>
    /// Reads the file anew on each call, so a test may alter the tree it parses without affecting
    /// another case.
    /// </summary>
    private static string Shipped(EnvRequiredRequiredForLevel kind) =>
        File.ReadAllText(Path.Combine(EnvironmentLoader.DefaultDirectory, EnvironmentLoader.FileName(kind)));

    [Fact]
    public void Every_shipped_environment_loads_and_everything_beside_a_road_names_one_it_lays()
    {
        var loaded = EnvironmentCatalog.Loaded;

        Assert.Empty(loaded.Errors);
        // Goes through the enum itself, so a kind added without a file that loads fails here.
        foreach (var kind in Enum.GetValues<EnvRequiredRequiredForLevel>())
        {
            var environment = loaded.Find(kind);
            Assert.NotNull(environment);
            var roads = environment.Roads;
            // On a loop the distance is not compared with the road's length; on an open road it
            // must lie on the road.
            foreach (var site in environment.Buildings)
                Assert.True(roads.Find(site.Road) is { } road && (road.IsLoop || road.Contains(site.Distance)), $"{kind}: {site}");
            // Checking the far end is enough for the length, since a fence whose "to" lies before
            // its "from" is already a load error.
            foreach (var run in environment.Fences)
                Assert.True(roads.Find(run.Road) is { } road && (road.IsLoop || road.Contains(run.To)), $"{kind}: {run}");
        }
    }

    /// <summary>
    /// Each row holds a label, an edit to the forest file, the JSON path to be reported and a
    /// fragment of the message. The edits go by position, so they depend on the order in the
    /// shipped file: roads 0 to 3 are loop, depot, depot yard and village. Reordering them there,
    /// or changing the village's length of 202.8, means updating rows here. For example, a building
    /// at 250 or a lamp row ending at 205 lies past that length. Copied nodes are cloned because a
    /// JSON node can have only one parent.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string, string> Cases => new()
    {
        { "building on a road the file does not lay", e => e["buildings"]![0]!["road"] = "high street", "$.buildings[0].road", "no road is named \"high street\"; the roads are: loop, depot, depot yard, village" },
        { "building past the end of its road", e => e["buildings"]![2]!["distance"] = 250, "$.buildings[2].distance", "from 0 to 202.8 (the length of road 'village')" },
        { "fence on a road the file does not lay", e => e["fences"]![1]!["road"] = "Loop", "$.fences[1].road", "no road is named \"Loop\"" },
        { "fence ending before it starts", e => e["fences"]![0]!["to"] = 200, "$.fences[0].to", "past \"from\" (240)" },
        { "unknown building", e => e["buildings"]![0]!["kind"] = "Castle", "$.buildings[0].kind", "expected one of House, Adobe, Hall, Shed" },
        { "painted colour not in hex", e => e["palette"]!["roof"] = "red", "$.palette.roof", "expected a colour \"#RRGGBB\"" },
        { "missing paint", e => e["palette"]!.AsObject().Remove("kerb"), "$.palette.kerb", "missing required value" },
        { "light brighter than white", e => e["look"]!["ambient"] = new JsonArray(0.4, 1.5, 0.4), "$.look.ambient", "three numbers [red, green, blue] from 0 to 1" },
        { "truck fill light given as one number", e => e["times"]!["Night"]!["truckFill"] = 0.2, "$.times.Night.truckFill", "expected an array, found the number 0.2" },
        { "unknown field", e => e["look"]!["fogdensity"] = 0.01, "$.look.fogdensity", "unknown field" },
        { "look for a time of day there is not", e => e["times"]!["Evening"] = e["look"]!.DeepClone(), "$.times.Evening", "unknown field" },
        { "broken look for a time of day", e => e["times"]!["Night"]!["sky"] = "#0F18", "$.times.Night.sky", "expected a colour \"#RRGGBB\"" },
        { "street lamp past the end of its road", e => e["streetLamps"]![0]!["to"] = 205, "$.streetLamps[0].to", "from 0 to 202.8 (the length of road 'village')" },
        { "street lamps too close together", e => e["streetLamps"]![0]!["every"] = 2, "$.streetLamps[0].every", "from 5 to" },
        { "piece with two shapes", e => e["roads"]![1]!["pieces"]![0]!["left"] = 10, "$.roads[1].pieces[0]", "exactly one of \"straight\"" },
        { "arc without a radius", e => e["roads"]![1]!["pieces"]![1]!.AsObject().Remove("radius"), "$.roads[1].pieces[1].radius", "missing required value" },
        { "loop that does not close", e => e["roads"]![0]!["pieces"]![0]!["straight"] = 320, "$.roads[0].pieces", "meant to be a loop but ends 10.0 m from its start" },
        { "road continuing one not laid before it", e => e["roads"]![2]!["after"] = "village", "$.roads[2].after", "no earlier road is named \"village\"" },
        { "road name used twice", e => e["roads"]![3]!["name"] = "depot", "$.roads[3].name", "road name \"depot\" is used twice" },
        { "road without a width", e => e["roads"]![3]!.AsObject().Remove("width"), "$.roads[3].width", "missing required value" },
        { "fail zone without a size", e => e["failZones"]![0]!.AsObject().Remove("size"), "$.failZones[0].size", "missing required value" },
        { "fail zone flat as a sheet", e => e["failZones"]![0]!["size"] = new JsonArray(2100, 0, 1900), "$.failZones[0].size", "expected three numbers [x, y, z] of at least 1" },
        { "fail zone placed by two numbers", e => e["failZones"]![0]!["centre"] = new JsonArray(-40, -40), "$.failZones[0].centre", "expected three numbers [x, y, z]" },
        { "fail zone name used twice", e => e["failZones"]!.AsArray().Add(e["failZones"]![0]!.DeepClone()), "$.failZones[1].name", "fail zone name \"below the land\" is used twice" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_file_names_file_and_path_and_the_other_environments_still_load(string what, Action<JsonObject> breakIt, string path, string expected)
    {
        var forest = JsonNode.Parse(Shipped(EnvRequiredRequiredForLevel.Forest))!.AsObject();
        breakIt(forest);

        // The forest is the broken file and the snow file is intact, so one call shows both the
        // rejection and that it does not spread.
        var result = EnvironmentLoader.Load([
            (EnvRequiredRequiredForLevel.Forest, "forest.json", forest.ToJsonString()),
            (EnvRequiredRequiredForLevel.Snow, "snow.json", Shipped(EnvRequiredRequiredForLevel.Snow)),
        ]);

        Assert.Null(result.Find(EnvRequiredRequiredForLevel.Forest));
        Assert.NotNull(result.Find(EnvRequiredRequiredForLevel.Snow));
        // Other errors are allowed as long as they belong to the forest file, but exactly one may
        // carry the expected path.
        Assert.All(result.Errors, e => Assert.Equal("forest.json", e.File));
        var error = Assert.Single(result.Errors, e => e.Path == path);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        // The text form is file, path and message joined by colons, which is what a person editing
        // the file gets to read.
        Assert.StartsWith($"forest.json: {path}: ", error.ToString());
        // The label only tells the cases apart in the test output.
        _ = what;
    }

    [Fact]
    public void One_mistake_in_a_road_is_not_reported_again_at_everything_beside_it()
    {
        var forest = JsonNode.Parse(Shipped(EnvRequiredRequiredForLevel.Forest))!.AsObject();
        // Road 3 is the village, which has a building and street lamps placed along it. Width 0 is
        // below the minimum of 1, so the road is invalid, yet those entries must not add errors of
        // their own about it.
        forest["roads"]![3]!["width"] = 0;

        var result = EnvironmentLoader.Load([(EnvRequiredRequiredForLevel.Forest, "forest.json", forest.ToJsonString())]);

        var error = Assert.Single(result.Errors);
        Assert.Equal("forest.json: $.roads[3].width: expected a number from 1 to 100, found 0", error.ToString());
    }

    [Fact]
    public void A_file_that_is_not_json_or_not_there_is_reported_and_the_rest_loads()
    {
        using var folder = new TempDataDirectory();
        File.WriteAllText(Path.Combine(folder.Path, "forest.json"), Shipped(EnvRequiredRequiredForLevel.Forest));
        // The text stops after a comma with the object still open, so it cannot be parsed. No snow
        // file is written at all, which gives the missing-file case in the same folder.
        File.WriteAllText(Path.Combine(folder.Path, "desert.json"), "{ \"name\": \"Desert\",");

        var result = EnvironmentLoader.LoadDirectory(folder.Path);

        Assert.NotNull(result.Find(EnvRequiredRequiredForLevel.Forest));
        Assert.Null(result.Find(EnvRequiredRequiredForLevel.Desert));
        Assert.Null(result.Find(EnvRequiredRequiredForLevel.Snow));
        // Neither failure has a place inside a document, so both are reported at the root path
        // "$".
        Assert.Contains(result.Errors, e => e.File == "desert.json" && e.Path == "$" && e.Message.StartsWith("not valid JSON", StringComparison.Ordinal));
        Assert.Contains(result.Errors, e => e.File == "snow.json" && e.Path == "$" && e.Message.StartsWith("the file is missing", StringComparison.Ordinal));
    }

    [Fact]
    public void Levels_in_an_environment_that_did_not_load_are_left_out_with_its_error_and_the_others_load()
    {
        var snow = JsonNode.Parse(Shipped(EnvRequiredRequiredForLevel.Snow))!.AsObject();
        // Five hex digits where a colour needs six, so the snow environment fails on this one
        // value.
        snow["palette"]!["asphalt"] = "#12345";
        var environments = EnvironmentLoader.Load([
            (EnvRequiredRequiredForLevel.Forest, "forest.json", Shipped(EnvRequiredRequiredForLevel.Forest)),
            (EnvRequiredRequiredForLevel.Snow, "snow.json", snow.ToJsonString()),
        ]);
        var levels = LevelLoader.ShippedLevels.Levels;
        // One level from each environment is enough: the first should survive and the second
        // should be dropped.
        var forestLevel = levels.First(l => l.envRequiredRequiredForLevel == EnvRequiredRequiredForLevel.Forest);
        var snowLevel = levels.First(l => l.envRequiredRequiredForLevel == EnvRequiredRequiredForLevel.Snow);
        // LevelLoader takes names and texts, so the level files are read again as text; their
        // names are what the errors must quote.
        var sources = new[] { forestLevel, snowLevel }.Select(l => (l.FileName, File.ReadAllText(Path.Combine(LevelLoader.DefaultDirectory, l.FileName))));

        var result = LevelLoader.Load(sources, environments);

        // Compares the whole sequence, so the forest level must be the only one left.
        Assert.Equal([forestLevel.Number], result.Levels.Select(l => l.Number));
        var error = Assert.Single(result.Errors);
        // The error is filed under the level, at the field that names its environment, and its
        // message carries the environment's own error in full. Someone starting from the level can
        // follow it to the palette entry in snow.json.
        Assert.Equal(snowLevel.FileName, error.File);
        Assert.Equal("$.envRequiredRequiredForLevel", error.Path);
        Assert.Contains("the Snow environment did not load: snow.json: $.palette.asphalt: expected a colour \"#RRGGBB\", found the text \"#12345\"", error.Message, StringComparison.Ordinal);
    }
}
