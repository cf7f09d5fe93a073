using System.Numerics;
using Hauler.World;

namespace Hauler.Game.Tests.World;

/// <summary>Who gives way at a junction on a square loop: lane 0 drives it one way, lane 1 the other, a side road joins at (0, 0, -100).</summary>
public sealed class TrafficJunctionsTests
{
    private static readonly Vector3 Join = new(0f, 0f, -100f);

    // Lane 0 runs east along z = -100 from (-100, -100); lane 1 is the same square the other way round.
    private static readonly TrafficLane[] Lanes =
    [
        new([new(-100, 0, -100), new(100, 0, -100), new(100, 0, 100), new(-100, 0, 100)]),
        new([new(-100, 0, 100), new(100, 0, 100), new(100, 0, -100), new(-100, 0, -100)]),
    ];

    public static TheoryData<string, float, Vector3?, int[], float[], float> Cases => new()
    {
        // What, lane 0 car's distance (75 = 25 m short of the join), truck, other cars' lanes and distances, gap expected.
        { "truck in the junction", 75f, new Vector3(2f, 0f, -100f), [], [], 100f - TrafficJunctions.Reach - 75f - 2f },
        { "truck just clear of it", 75f, new Vector3(0f, 0f, -130f), [], [], float.MaxValue },
        { "oncoming car crossing it", 75f, null, [1], [500f], 100f - TrafficJunctions.Reach - 75f - 2f },
        { "car of its own lane crossing it", 75f, null, [0], [100f], float.MaxValue },
        { "already in the junction itself", 95f, new Vector3(2f, 0f, -100f), [], [], float.MaxValue },
        { "too far off to care yet", 20f, new Vector3(2f, 0f, -100f), [], [], float.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_car_gives_way_to_the_truck_or_an_oncoming_car_in_a_junction_it_has_not_entered(string what, float distance, Vector3? truck, int[] lanes, float[] distances, float expected)
    {
        var junctions = new TrafficJunctions();
        junctions.Place([Join, new Vector3(0f, 0f, 400f)], Lanes);
        Assert.Equal(1, junctions.Count);

        var gap = junctions.GiveWay(0, Lanes[0], distance, 2f, truck, 4.3f, lanes, distances, Lanes);

        Assert.True(MathF.Abs(gap - expected) < 0.01f || gap == expected, $"{what}: gap {gap}, expected {expected}.");
    }
}
