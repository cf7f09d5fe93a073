using System.Numerics;
using Hauler.Desktop.UI;

namespace Hauler.Desktop.Tests.UI;

public sealed class RadialFillTests
{
    public static TheoryData<float, Vector2[]> Outlines => new()
    {
        // A 100x100 square at the origin, filled clockwise from the top centre.
        { 0.25f, [new(50, 0), new(100, 0), new(100, 50)] },
        { 0.5f, [new(50, 0), new(100, 0), new(100, 100), new(50, 100)] },
        { 0.125f, [new(50, 0), new(100, 0)] },
        { 1f, [new(50, 0), new(100, 0), new(100, 100), new(0, 100), new(0, 0), new(50, 0)] },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void The_outline_follows_the_rect_edge_clockwise_from_the_top(float fill, Vector2[] expected)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];

        var count = RadialFill.Outline(0f, 0f, 100f, 100f, fill, points);

        Assert.Equal(expected.Length, Dedupe(points[..count]).Length);
        var actual = Dedupe(points[..count]);
        for (var i = 0; i < expected.Length; i++)
            Assert.True(Vector2.Distance(expected[i], actual[i]) < 0.01f, $"point {i}: {actual[i]} instead of {expected[i]}");
    }

    // An end that lands on a corner repeats it; that draws nothing and is not a fault.
    private static Vector2[] Dedupe(ReadOnlySpan<Vector2> points)
    {
        var list = new List<Vector2>();
        foreach (var p in points)
        {
            if (list.Count == 0 || Vector2.Distance(list[^1], p) > 0.01f)
                list.Add(p);
        }
        return list.ToArray();
    }
}
