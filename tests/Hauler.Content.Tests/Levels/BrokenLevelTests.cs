/*
 * Feeds LevelLoader files held as strings and checks that a fault becomes an error with file, JSON
 * path and message while a sound file beside it still loads. Good is the shared base, changed as a
 * JSON tree by the rows of Cases and as raw text by the tests that use Replace. In the paired
 * tests the broken copy goes in as level07.json and an intact one, renumbered to 1, as
 * level01.json, so the result shows which of them survived. The remaining tests cover unreadable
 * text, a repeated level number, the reason Unavailable gives and a folder that does not exist.
 */
using System.Text.Json.Nodes;
using Hauler.Content.Levels;

namespace Hauler.Content.Tests.Levels;

/// <summary>A broken level file is reported with its file, JSON path and what was expected; the other levels still load.</summary>
public sealed class BrokenLevelTests
{
    /// <summary>
    /// Has to be valid in itself, which The_good_fixture_loads checks; otherwise a case could pass
    /// on a fault that was there before its edit. Its values sit right at several limits, so one
    /// small change crosses them: two gates with CheckpointsRequired 2, and a bay that needs 2
    /// items while the level carries 2. Spelling and spacing matter as well, because tests look for
    /// pieces such as "level": 7 in this text.
    /// </summary>
    private const string Good = """
        {
          "level": 7,
          "envRequiredRequiredForLevel": "Forest",
          "CheckpointsRequired": 2,
          "StartPoint": { "road": "loop", "distance": 10 },
          "EndPoint": { "road": "loop", "distance": 400 },
          "EndPoints": [
            { "number": 1, "at": { "road": "loop", "distance": 170 } },
            { "number": 2, "at": { "road": "loop", "distance": 320 } }
          ],
          "LoadToDeliever": "Crate",
          "AmountOfLoadToDeliever": 2,
          "LoadItemOnTruckFromStart": true,
          "dropPoints": [
            { "name": "bay", "at": { "road": "depot yard", "distance": 18 }, "HowMuchYouNeed": 2, "PlacementPoints": [[0, 0, 0], [0, 0, 1]] }
          ],
          "views": [ { "name": "shot", "position": [0, 5, 0], "lookAt": [0, 0, 20] } ],
          "CutSceneAtTheEndPoint": true,
          "TimerForFinalCutScene": 3,
          "CamNumForCutSceneAtTheEndPoint": "shot"
        }
        """;

    /// <summary>
    /// Each row holds a label, the edit that breaks the level, the path to be reported and a piece
    /// of the message. The path is where the rule fails, which is not always where the edit was
    /// made: cutting AmountOfLoadToDeliever to 1 is reported at $.dropPoints, since the bay still
    /// needs 2, and raising HowMuchYouNeed to 3 is reported at PlacementPoints, which lists only 2.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string, string> Cases => new()
    {
        { "unknown field", l => l["Checkpointsrequired"] = 2, "$.Checkpointsrequired", "unknown field" },
        { "unknown field in a placement", l => l["StartPoint"]!["distanse"] = 3, "$.StartPoint.distanse", "unknown field" },
        { "wrong type", l => l["CheckpointsRequired"] = "two", "$.CheckpointsRequired", "expected a whole number" },
        { "wrong type of flag", l => l["LoadItemOnTruckFromStart"] = 1, "$.LoadItemOnTruckFromStart", "expected true or false" },
        { "unknown environment", l => l["envRequiredRequiredForLevel"] = "Jungle", "$.envRequiredRequiredForLevel", "expected one of Forest, Desert, Snow" },
        { "missing required value", l => l.Remove("StartPoint"), "$.StartPoint", "missing required value" },
        { "missing checkpoint number", l => l["EndPoints"]![1]!.AsObject().Remove("number"), "$.EndPoints[1].number", "missing required value" },
        { "checkpoint number out of range", l => l["EndPoints"]![1]!["number"] = 3, "$.EndPoints[1].number", "from 1 to 2" },
        { "checkpoint number twice", l => l["EndPoints"]![1]!["number"] = 1, "$.EndPoints[1].number", "used twice" },
        { "more required than gates", l => l["CheckpointsRequired"] = 3, "$.CheckpointsRequired", "at most 2" },
        { "unknown view name", l => l["CamNumForCutSceneAtTheEndPoint"] = "shoot", "$.CamNumForCutSceneAtTheEndPoint", "no view is named \"shoot\"" },
        { "cut scene without a view", l => l.Remove("CamNumForCutSceneAtTheEndPoint"), "$.CamNumForCutSceneAtTheEndPoint", "missing required value" },
        { "unknown drop point", l => l["EndPoints"]![0]!["dropPoint"] = "dock", "$.EndPoints[0].dropPoint", "no drop point is named \"dock\"" },
        { "unknown luggage", l => { l["IFLuggegeToHideBool"] = true; l["LuggegeToHide"] = "box"; }, "$.LuggegeToHide", "no drop point or decor is named \"box\"" },
        { "too many cargo items", l => l["AmountOfLoadToDeliever"] = 7, "$.AmountOfLoadToDeliever", "at most 6 items" },
        { "too few placement points", l => l["dropPoints"]![0]!["HowMuchYouNeed"] = 3, "$.dropPoints[0].PlacementPoints", "at least 3 placement points" },
        { "needs more than the level carries", l => l["AmountOfLoadToDeliever"] = 1, "$.dropPoints", "need 2 items in all but the level carries 1" },
        { "unknown road", l => l["EndPoints"]![0]!["at"]!["road"] = "highway", "$.EndPoints[0].at.road", "no road is named \"highway\"" },
        { "distance past the end of a road", l => l["dropPoints"]![0]!["at"]!["distance"] = 90, "$.dropPoints[0].at.distance", "from 0 to 40" },
        { "gate off the road", l => l["EndPoints"]![0]!["at"]!["offset"] = 30, "$.EndPoints[0].at", "must stand on a road" },
        { "gate narrower than the road", l => l["EndPoints"]![0]!["width"] = 8, "$.EndPoints[0].width", "at least 10 m wide" },
        { "unknown time of day", l => l["timeOfDay"] = "Evening", "$.timeOfDay", "expected one of Noon, Morning, Dusk, Night" },
        { "time of day the environment has no look for", l => { l["envRequiredRequiredForLevel"] = "Desert"; l["timeOfDay"] = "Morning"; }, "$.timeOfDay", "the Desert environment has no look for Morning; desert.json gives: Noon, Dusk, Night" },
        { "unknown weather", l => l["weather"] = "Hail", "$.weather", "expected one of Clear, Rain, Snowfall, Fog" },
        { "more traffic than the pool", l => l["traffic"] = 9, "$.traffic", "from 0 to 8" },
        { "bad vector", l => l["views"]![0]!["position"] = new JsonArray(1, 2), "$.views[0].position", "expected three numbers" },
        { "goal that is not a text", l => l["goal"] = 3, "$.goal", "expected a non-empty text" },
        { "empty goal", l => l["goal"] = "", "$.goal", "expected a non-empty text" },
        { "goal too long for one line", l => l["goal"] = new string('x', 57), "$.goal", "at most 56 characters for the intro card, found 57" },
        { "goal over two lines", l => l["goal"] = "Deliver the crates\nthen park", "$.goal", "over more than one line" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_file_names_file_and_path_and_the_others_still_load(string what, Action<JsonObject> breakIt, string path, string expected)
    {
        // Parsed anew for each row, so one row's edit cannot leak into the next.
        var level = JsonNode.Parse(Good)!.AsObject();
        breakIt(level);

        // The intact neighbour must get another number, because a second file for level 7 would be
        // an error in its own right.
        var result = LevelLoader.Load([("level07.json", level.ToJsonString()), ("level01.json", Good.Replace("\"level\": 7", "\"level\": 1"))]);

        Assert.Equal([1], result.Levels.Select(l => l.Number));
        Assert.NotEmpty(result.Errors);
        // The number of errors is left open, as one edit can break two rules: HowMuchYouNeed 3
        // exceeds both the 2 placement points and the 2 items carried. What matters is that none
        // is blamed on level01.json.
        Assert.All(result.Errors, e => Assert.Equal("level07.json", e.File));
        Assert.Contains(result.Errors, e => e.Path == path && e.Message.Contains(expected, StringComparison.Ordinal));
        Assert.StartsWith($"level07.json: {path}: ", result.Errors.First(e => e.Path == path).ToString());
        // The label serves only to tell the rows apart in the test report; the discard marks it as
        // deliberately unused.
        _ = what;
    }

    // Broken escapes parse as JSON but throw when the text is read: each must stay an error of its own file and field.
    [Theory]
    [InlineData("\"CamNumForCutSceneAtTheEndPoint\": \"shot\"", "\"CamNumForCutSceneAtTheEndPoint\": \"\\ud800\"", "$.CamNumForCutSceneAtTheEndPoint")]
    [InlineData("\"envRequiredRequiredForLevel\": \"Forest\"", "\"envRequiredRequiredForLevel\": \"Forest\\udc00\"", "$.envRequiredRequiredForLevel")]
    [InlineData("\"TimerForFinalCutScene\": 3", "\"TimerForFinalCutScene\": \"\\ud800\"", "$.TimerForFinalCutScene")]
    [InlineData("\"TimerForFinalCutScene\": 3", "\"Timer\\ud800\": 3", "$")]
    public void A_text_with_a_lone_surrogate_escape_leaves_only_its_level_out(string original, string broken, string path)
    {
        // Works on the raw text, since the fault lies in how the escape is written in the file.
        // Replace returns its input unchanged when it finds nothing, so the assertion below
        // catches a row that no longer matches Good and would break nothing.
        var level = Good.Replace(original, broken, StringComparison.Ordinal);
        Assert.NotEqual(Good, level);

        var result = LevelLoader.Load([("level07.json", level), ("level01.json", Good.Replace("\"level\": 7", "\"level\": 1"))]);

        Assert.Equal([1], result.Levels.Select(l => l.Number));
        // A broken value is reported at its own path, but a broken property name, as in the last
        // row, at $, the object that holds it.
        Assert.Contains(result.Errors, e => e.File == "level07.json" && e.Path == path && e.Message.Contains("escape", StringComparison.Ordinal));
    }

    [Fact]
    public void The_good_fixture_loads()
    {
        var result = LevelLoader.Load([("level07.json", Good)]);
        Assert.Empty(result.Errors);
        Assert.Equal(7, result.Levels.Single().Number);
    }

    /// <summary>
    /// The second row is sound JSON, so it has to fail on its shape rather than on parsing, and its
    /// message differs for that reason.
    /// </summary>
    [Theory]
    [InlineData("{ \"level\": 1, ", "$", "not valid JSON")]
    [InlineData("[1, 2]", "$", "expected an object")]
    [InlineData("", "$", "not valid JSON")]
    public void Unreadable_files_are_reported_not_thrown(string json, string path, string expected)
    {
        var result = LevelLoader.Load([("level09.json", json)]);
        Assert.Empty(result.Levels);
        var error = Assert.Single(result.Errors);
        Assert.Equal(path, error.Path);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_second_file_with_the_same_number_is_left_out()
    {
        // Both files have the same valid content, so only their order decides: the first keeps
        // number 7 and the later one is reported at $.level.
        var result = LevelLoader.Load([("level07.json", Good), ("level07b.json", Good)]);
        Assert.Single(result.Levels);
        var error = Assert.Single(result.Errors);
        Assert.Equal(("level07b.json", "$.level"), (error.File, error.Path));
    }

    [Fact]
    public void Why_a_level_cannot_be_played_is_its_own_file_s_first_error_or_that_no_file_gives_it()
    {
        // Three states of a level that has a file: sound, unparsable, and parsable but against a
        // rule. Level 5 is left without a file for the fourth answer.
        var result = LevelLoader.Load([
            ("level01.json", Good.Replace("\"level\": 7", "\"level\": 1")),
            ("level03.json", "{ \"level\": 3, "),
            ("level07.json", Good.Replace("\"CheckpointsRequired\": 2", "\"CheckpointsRequired\": 0")),
        ]);

        Assert.Null(result.Unavailable(1));
        // The text of level03.json does not parse, yet its error must still be tied to level 3
        // instead of the answer that no file gives it.
        Assert.StartsWith("level03.json: $: not valid JSON", result.Unavailable(3));
        Assert.StartsWith("level07.json: $.CheckpointsRequired: ", result.Unavailable(7));
        Assert.Equal("no level file gives level 5", result.Unavailable(5));
    }

    [Fact]
    public void A_missing_folder_is_an_error_not_a_crash()
    {
        // Relies on the temp directory having no folder of this name; the test creates none.
        var result = LevelLoader.LoadDirectory(Path.Combine(Path.GetTempPath(), "hauler-no-such-levels"));
        Assert.Empty(result.Levels);
        Assert.Single(result.Errors);
    }
}
