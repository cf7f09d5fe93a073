using System.Numerics;
using Hauler.Platform;
using Hauler.World;

namespace Hauler.Game.Tests.World;

/// <summary>Routes over small road layouts: roads that cross, a side road ending at another's kerb, and turning round on a loop.</summary>
public sealed class RoadGraphTests
{
    private const float TurnRound = 150f;

    [Fact]
    public void Roads_that_cross_join_where_they_cross_and_the_route_turns_there()
    {
        // West to east along z = 0 and south to north along x = 0, crossing at the origin between their points.
        var graph = new RoadGraph([Road(new(-100, 0, 0), new(100, 0, 0)), Road(new(-3, 0, -100), new(-3, 0, 100))]);
        var route = graph.NewRoute();

        graph.FindRoute(new Vector3(-90, 0, 0), Vector3.UnitX, new Vector3(-3, 0, 90), TurnRound, route);

        Assert.Equal(87f + 90f, route.Length, 0.5f);
        var junction = Assert.Single(route.Junctions.ToArray());
        AssertNear(new Vector3(-3, 0, 0), route.Points[junction]);
        AssertNear(new Vector3(-3, 0, 90), route.Points[^1]);
    }

    [Fact]
    public void A_side_road_ending_at_the_kerb_joins_the_road_there_and_one_carrying_on_from_its_end_is_no_junction()
    {
        var main = Road(new(-100, 0, 0), new(100, 0, 0));
        var side = Road(new(20, 0, -4), new(20, 0, -60));
        var yard = Road(new(20, 0, -60), new(20, 0, -90));
        var graph = new RoadGraph([main, side, yard]);
        var route = graph.NewRoute();

        graph.FindRoute(new Vector3(-50, 0, 0), Vector3.UnitX, new Vector3(20, 0, -80), TurnRound, route);

        Assert.Equal(70f + 80f, route.Length, 0.5f);
        var junction = Assert.Single(route.Junctions.ToArray());
        AssertNear(new Vector3(20, 0, 0), route.Points[junction]);
    }

    public static TheoryData<float, Vector3, float> Behind => new()
    {
        // Metres behind the truck on a 400 m loop, the gate there, and the route's length: back with a turn round, or on round.
        { 50f, new(100, 0, 10), 40f },
        { 100f, new(50, 0, 0), 100f },
        { 150f, new(0, 0, 0), 250f },
    };

    [Theory]
    [MemberData(nameof(Behind))]
    public void A_gate_behind_the_truck_is_reached_by_turning_round_only_while_that_is_shorter_than_going_on_round(float behind, Vector3 gate, float length)
    {
        var square = new RoadMapRoad([new(0, 0, 0), new(100, 0, 0), new(100, 0, 100), new(0, 0, 100)], 8f, IsLoop: true);
        var graph = new RoadGraph([square]);
        var route = graph.NewRoute();

        graph.FindRoute(new Vector3(100, 0, 50), Vector3.UnitZ, gate, TurnRound, route);

        Assert.True(MathF.Abs(route.Length - length) < 0.5f, $"{behind} m behind: {string.Join(" ", route.Points.ToArray())}");
        AssertNear(gate, route.Points[^1]);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    private static RoadMapRoad Road(Vector3 from, Vector3 to)
    {
        var points = new Vector3[11];
        for (var i = 0; i < points.Length; i++)
            points[i] = Vector3.Lerp(from, to, i / 10f);
        return new RoadMapRoad(points, 8f, false);
    }
}
