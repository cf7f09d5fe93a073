/*
 * Checks mission level data without playing it. One test builds the shipped levels into a headless
 * scene through LevelTable and measures the finished records, so it sees resolved positions and
 * components. The other hands LevelLoader a small JSON level with one faulty field and reads the
 * error back, so nothing is built there.
 */
using System.Numerics;
using Hauler.Content.Levels;
using Hauler.Gameplay;
using Hauler.Missions;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Missions;

/// <summary>What the mission levels promise beyond the general level lint: their spacing, their features and their data rules.</summary>
public sealed class MissionLevelLintTests
{
    [Fact]
    public void Mission_levels_space_their_gates_150_to_400_m_apart_and_one_of_them_is_in_the_snow()
    {
        using var game = new TestGame();
        LevelTable? table = null;
        game.Load(scene => table = LevelTable.Build(scene, LevelLoader.ShippedLevels, 4));
        // Range takes a start and a count, so the assertion below expects exactly levels 6 to 15,
        // in that order; adding or dropping a shipped mission level fails here.
        var missions = table!.Built.Where(b => b.Definition.Number >= 6).ToList();

        Assert.Equal(Enumerable.Range(6, 10), missions.Select(b => b.Definition.Number));
        Assert.Contains(missions, b => b.Definition.envRequiredRequiredForLevel == EnvRequiredRequiredForLevel.Snow);
        foreach (var built in missions)
        {
            var record = built.Record;
            Assert.InRange(record.EndPoints!.Length, 3, 5);
            // The first leg runs from the start point and each later one from the gate before.
            // Distances are straight lines, so a winding road between two gates may be longer than
            // 400 m.
            var previous = record.StartPoint!.Transform.Position;
            foreach (var gate in record.EndPoints)
            {
                Assert.InRange(Vector3.Distance(previous, gate.Transform.Position), 150f, 400f);
                previous = gate.Transform.Position;
            }
        }
        Assert.NotNull(table.Built.Single(b => b.Definition.Number == 7).TrailerPoint);
        // Records is indexed by level number: 10 is the tanker level and 9 the crane level.
        Assert.True(table.Records[10].DirectTrailerAttch);
        Assert.Equal(TruckFreightRequiredForLevel.OilTnaker, table.Records[10].truckFreightRequiredForLevel);
        var crane = table.Records[9].Crane!.GetComponent<craneMoment>()!;
        Assert.True(crane.rotateMainMachine);
        Assert.Same(table.Records[9].Crane!.Transform.Find("Pole"), crane.cranePoll);
        Assert.Same(crane.cranePoll!.Find("Rope"), crane.rope);
    }

    [Theory]
    [InlineData("\"DirectTrailerAttch\": true, \"Trailer\": { \"road\": \"loop\", \"distance\": 5 },", "$.Trailer", "attaches its container directly")]
    [InlineData("\"Trailer\": { \"road\": \"loop\", \"distance\": 5, \"offset\": 30 },", "$.Trailer", "must stand on a road")]
    [InlineData("\"passengers\": { \"count\": 1, \"speed\": 0, \"PassengersInitPoints\": [{ \"road\": \"loop\", \"distance\": 5 }], \"WalktowardsPoints\": [[0, 0, 0]] },", "$.passengers.speed", "")]
    public void A_trailer_or_passenger_pace_that_cannot_work_is_an_error_naming_the_field(string fields, string path, string message)
    {
        // Each fields text brings its own trailing comma, so it can be spliced in here. The rest
        // of the level must stay valid, because the test demands a single error.
        var json = "{ \"level\": 20, \"envRequiredRequiredForLevel\": \"Forest\", \"CheckpointsRequired\": 1, " + fields +
            " \"StartPoint\": { \"road\": \"loop\", \"distance\": 20 }, \"EndPoint\": { \"road\": \"loop\", \"distance\": 200 }," +
            " \"EndPoints\": [{ \"number\": 1, \"at\": { \"road\": \"loop\", \"distance\": 180 } }] }";
        var result = LevelLoader.Load([("level20.json", json)]);

        Assert.Empty(result.Levels);
        var error = Assert.Single(result.Errors);
        // A prefix match lets the error point at a field deeper inside the named object.
        Assert.StartsWith(path, error.Path);
        Assert.Contains(message, error.Message);
    }
}
