using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Content.Levels;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.Gameplay;
using Hauler.Missions;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Levels;

/// <summary>Lint of the shipped level files: they load, build into a scene, and put their gates where a driver passes.</summary>
public sealed class ShippedLevelTests
{
    /// <summary>
    /// Build numbers the levels' views upward from here: the first gets 4, the next 5.
    /// </summary>
    private const int FirstViewIndex = 4;

    [Fact]
    public void Every_shipped_level_loads_from_beside_the_executable()
    {
        var loaded = LevelLoader.LoadDirectory(LevelLoader.DefaultDirectory);
        Assert.Empty(loaded.Errors);
        // Pins the exact set and order, so a sixteenth level file means changing this range and
        // the record count of 16 expected below.
        Assert.Equal(Enumerable.Range(1, 15), loaded.Levels.Select(l => l.Number));
        Assert.Contains(loaded.Levels, l => l.envRequiredRequiredForLevel == EnvRequiredRequiredForLevel.Forest);
        Assert.Contains(loaded.Levels, l => l.envRequiredRequiredForLevel == EnvRequiredRequiredForLevel.Desert);
    }

    [Fact]
    public void Every_level_builds_with_numbered_gates_on_its_roads()
    {
        using var game = new TestGame();
        LevelTable? table = null;
        game.Load(scene => table = LevelTable.Build(scene, LevelLoader.ShippedLevels, FirstViewIndex));

        Assert.Equal(16, table!.Records.Length);
        Assert.Null(table.Records[0].LevelMainObj);
        foreach (var built in table.Built)
        {
            var record = built.Record;
            var roads = built.Environment.Roads;
            var name = built.Definition.FileName;
            Assert.Same(record, table.Records[built.Definition.Number]);
            Assert.False(record.LevelMainObj!.ActiveSelf, $"{name}: the level's content waits for level loading");
            Assert.False(record.EndPoint!.ActiveSelf);
            Assert.True(roads.Nearest(record.StartPoint!.Transform.Position).IsOnRoad, $"{name}: start point off the road");
            Assert.InRange(record.CheckpointsRequired, 1, record.EndPoints!.Length);
            Assert.InRange(record.EndPoints.Length, 3, 5);
            for (var i = 0; i < record.EndPoints.Length; i++)
            {
                var gate = record.EndPoints[i];
                Assert.False(gate.ActiveSelf);
                Assert.Equal(i + 1, gate.RequireComponent<CheckPoint>().MyCheckPointNumber);
                var onRoad = roads.Nearest(gate.Transform.Position);
                Assert.True(onRoad.IsOnRoad, $"{name}: gate {i + 1} off the road");
                // The collider has to exceed the width of the nearest road by GateMargin; a
                // narrower one could be driven round without leaving the road.
                Assert.True(gate.RequireComponent<BoxCollider>().Size.X >= onRoad.Road.Width + LevelLimits.GateMargin, $"{name}: gate {i + 1} narrower than its road");
                // The first gate is measured from the start point and each later one from the gate
                // before it. The distance is a straight line, so on a bend the drive itself is
                // longer than the 60 to 400 checked here.
                var previous = i == 0 ? record.StartPoint.Transform.Position : record.EndPoints[i - 1].Transform.Position;
                Assert.InRange(Vector3.Distance(previous, gate.Transform.Position), 60f, 400f);
            }
            if (record.AmountOfLoadToDeliever > 0)
                Assert.True(record.LoadToDeliever!.IsTemplate, $"{name}: cargo must be a template to copy");
        }
    }

    [Fact]
    public void Cut_scene_views_get_indexes_after_the_scene_views()
    {
        using var game = new TestGame();
        LevelTable? table = null;
        game.Load(scene => table = LevelTable.Build(scene, LevelLoader.ShippedLevels, FirstViewIndex));

        Assert.Equal(Enumerable.Range(FirstViewIndex, table!.Views.Count), table.Views.Select(v => v.Index));
        var five = table.Records[5];
        Assert.True(five.CutSceneAtTheEndPoint);
        Assert.Equal(table.Views.Single(v => v.Name == "yard").Index, five.CamNumForCutSceneAtTheEndPoint);
        Assert.Equal(0, table.Records[1].CamNumForCutSceneAtTheEndPoint);
    }

    [Fact]
    public void A_truck_at_the_edge_of_the_road_still_passes_through_the_first_gate()
    {
        using var game = new TestGame();
        LevelTable? table = null;
        RigidBody? truck = null;
        game.Load(scene =>
        {
            table = LevelTable.Build(scene, LevelLoader.ShippedLevels, FirstViewIndex);
            truck = AddStandInTruck(scene);
        });
        var record = table!.Records[1];
        var road = table.Built[0].Environment.Roads.Find("loop")!;
        // Build leaves the level's content and its gates inactive, so both must be switched on
        // before the truck can enter anything.
        record.LevelMainObj!.SetActive(true);
        foreach (var gate in record.EndPoints!)
            gate.SetActive(true);

        var gateDistance = road.Project(record.EndPoints[0].Transform.Position).Distance;
        // Puts the truck's centre 1.3 m inside the road's edge. Half of its 2.5 m width is 1.25 m,
        // so its side runs 5 cm within the edge; on a 10 m road the centre would be 3.7 m from the
        // middle.
        var edge = road.Width * 0.5f - 1.3f;
        var before = road.PoseAt(gateDistance - 10f, -edge);
        truck!.Transform.SetPositionAndRotation(before.Position + new Vector3(0f, 1.5f, 0f), before.Rotation);
        truck.Velocity = before.Forward * 8f;
        // At 8 m/s the truck covers 20 m in this time, enough for the 10 m to the gate and on
        // through it.
        game.Runner.StepSeconds(2.5f);

        Assert.False(record.EndPoints[0].ActiveSelf, "the gate switches itself off once the truck has entered it");
        // Shows that the first gate went off because it was entered, not because the gates were
        // all switched off together.
        Assert.True(record.EndPoints[1].ActiveSelf);
    }

    [Fact]
    public void Delivered_cargo_lands_on_the_bay_placement_points()
    {
        using var game = new TestGame();
        LevelTable? table = null;
        game.Load(scene => table = LevelTable.Build(scene, LevelLoader.ShippedLevels, FirstViewIndex));
        var bay = table!.Records[3].PointsToDeliever.Single().RequireComponent<PointsToDelieverAmount>();

        Assert.Equal(2, bay.HowMuchYouNeed);
        Assert.Equal(2, bay.PlacementPoints.Count);
        // Gate numbers start at 1, so index 2 is gate 3, which must refer to the very bay object
        // checked above.
        Assert.Same(bay.SceneObject, table.Records[3].EndPoints![2].RequireComponent<CheckPoint>().MyDropPoint);
    }

    /// <summary>
    /// The tag makes the gate take this body for the player's truck. Being kinematic, it keeps the
    /// velocity a test gives it, with no gravity or friction to alter its path.
    /// </summary>
    private static RigidBody AddStandInTruck(Scene scene)
    {
        var truck = scene.CreateObject("Truck");
        truck.Tag = CheckPoint.PlayerTag;
        var body = truck.AddComponent<RigidBody>();
        body.Motion = RigidBodyMotion.Kinematic;
        truck.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 3f, 7f);
        return body;
    }
}
