/*
 * Checks the road data alone, with no game or physics world: how the roads join, how steep they
 * are, and how distances along them turn into poses and back. PoseAt maps a distance and a side
 * offset to a position, and Project goes the other way, so the tests can play one against the
 * other. Loops and open roads treat a distance beyond their ends differently, and each has its own
 * check.
 */
using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Engine;
using Hauler.Gameplay;

namespace Hauler.Content.Tests.Environments;

public sealed class RoadNetworkTests
{
    [Theory]
    [MemberData(nameof(EnvironmentBuildTests.Kinds), MemberType = typeof(EnvironmentBuildTests))]
    public void Each_environment_has_a_long_loop_and_branches_joining_it(EnvRequiredRequiredForLevel kind)
    {
        var roads = EnvironmentCatalog.Definition(kind).Roads;
        var loop = roads.Find("loop")!;
        Assert.True(loop.IsLoop);
        Assert.InRange(loop.Length, 1000f, 1500f);
        Assert.InRange(loop.Width, 7.5f, 8.5f);
        var branches = roads.Roads.Where(r => !r.IsLoop).ToList();
        Assert.NotEmpty(branches);
        foreach (var branch in branches)
        {
            var start = branch.Points[0];
            // An offset less half the width is the gap to the road's edge, negative when the point
            // is on the road. On an 8 m wide road an offset of 4 gives 0; the nearest other road
            // counts.
            var joins = roads.Roads.Where(r => r != branch).Select(r => r.Project(start)).Min(p => MathF.Abs(p.Offset) - p.Road.Width * 0.5f);
            Assert.True(joins < 0.05f, $"{branch.Name} starts {joins:0.00} m from any other road");
        }
    }

    [Theory]
    [MemberData(nameof(EnvironmentBuildTests.Kinds), MemberType = typeof(EnvironmentBuildTests))]
    public void Slopes_are_gentle_but_some_are_steep_enough_to_feel(EnvRequiredRequiredForLevel kind)
    {
        var steepest = 0f;
        foreach (var road in EnvironmentCatalog.Definition(kind).Roads.Roads)
        {
            for (var d = 0f; d < road.Length; d += 1f)
                steepest = MathF.Max(steepest, MathF.Abs(road.PoseAt(d).Grade));
        }
        // Grade is rise over run, hence the arctangent: 0.1 is about 5.7 degrees. As this is the
        // steepest grade of all the roads, the range limits every slope and also demands a
        // noticeable one.
        var degrees = MathF.Atan(steepest) * MathUtil.Rad2Deg;
        Assert.InRange(degrees, 5f, 8f);
    }

    [Fact]
    public void Poses_follow_the_road_and_projection_finds_them_again()
    {
        var loop = EnvironmentCatalog.Definition(EnvRequiredRequiredForLevel.Forest).Roads.Find("loop")!;
        Assert.True(Vector3.Distance(loop.PoseAt(0f).Position, loop.PoseAt(loop.Length).Position) < 0.01f);
        // Distances wrap on a loop, so 10 m before the start is 10 m before the end.
        Assert.True(Vector3.Distance(loop.PoseAt(-10f).Position, loop.PoseAt(loop.Length - 10f).Position) < 0.01f);

        for (var d = 3f; d < loop.Length; d += 97f)
        {
            var pose = loop.PoseAt(d);
            var ahead = loop.PoseAt(d + 0.5f).Position - pose.Position;
            // Height is dropped so that a slope can't lower the dot product; 0.99 allows about 8
            // degrees between the headings.
            Assert.True(Vector3.Dot(Vector3.Normalize(ahead with { Y = 0f }), pose.Forward) > 0.99f, $"heading at {d} m");

            var beside = loop.PoseAt(d, 2.5f).Position;
            Assert.True(Vector3.Dot(beside - pose.Position, pose.Right) > 2.4f, "a positive offset lies to the driver's right");
            var found = loop.Project(beside);
            Assert.Equal(d, found.Distance, 0.2f);
            Assert.Equal(2.5f, found.Offset, 0.05f);
            Assert.True(found.IsOnRoad);
        }
    }

    [Fact]
    public void An_open_road_clamps_distances_to_its_ends()
    {
        var depot = EnvironmentCatalog.Definition(EnvRequiredRequiredForLevel.Forest).Roads.Find("depot")!;
        // PoseAt clamps a distance past either end, while Contains rejects it.
        Assert.Equal(depot.Points[0], depot.PoseAt(-5f).Position);
        Assert.Equal(depot.Points[^1], depot.PoseAt(depot.Length + 5f).Position);
        Assert.False(depot.Contains(depot.Length + 1f));
    }
}
