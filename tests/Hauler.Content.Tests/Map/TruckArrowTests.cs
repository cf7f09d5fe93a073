using System.Numerics;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Platform;

namespace Hauler.Content.Tests.Map;

/// <summary>
/// The truck's arrow on the road map, read at the size it is drawn: one end must be plainly the point, or a player
/// takes the truck for heading the other way.
/// </summary>
public sealed class TruckArrowTests
{
    // The arrow is drawn 48 canvas units square: 32 pixels in a 720p window.
    private const int ShownPixels = 32;

    [Fact]
    public void The_arrow_the_map_shows_at_the_start_and_in_every_heading_is_long_along_the_heading_and_pointed_at_its_front()
    {
        using var run = new GameplayRun(level: 1);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        var map = run.Runtime.Scenes.ActiveScene!.FindComponent<RoadMap>()!;
        run.StepUntil(() => map.IsPainted, "the map to be painted", 2f);
        run.Runner.Step();

        var clockwise = -MathUtil.HeadingDegrees(run.Truck.Transform.Forward);
        AssertReadsToward(map.truckMarkerImage!.Sprite!, clockwise, "the arrow at the start");
        for (var k = 0; k < RoadMapArrows.Count; k++)
            AssertReadsToward(RoadMapArrows.Sprites[k], k * RoadMapArrows.Step, $"arrow {k}");
    }

    /// <summary>
    /// Shrinks the sprite to its size on screen and weighs its orange paint: the paint must stretch along the heading
    /// (a near-round blob reads any way), and its front end must be the narrow one.
    /// </summary>
    private static void AssertReadsToward(Sprite sprite, float clockwiseDegrees, string what)
    {
        var paint = ShownPaint(sprite);
        var angle = clockwiseDegrees * MathUtil.Deg2Rad;
        var along = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var across = new Vector2(-along.Y, along.X);
        float total = 0f, sumAlong = 0f, sumAcross = 0f;
        foreach (var (p, w) in paint)
            (total, sumAlong, sumAcross) = (total + w, sumAlong + w * Vector2.Dot(p, along), sumAcross + w * Vector2.Dot(p, across));
        var meanAlong = sumAlong / total;
        var meanAcross = sumAcross / total;
        float spreadAlong = 0f, spreadAcross = 0f, front = float.MinValue, back = float.MaxValue;
        foreach (var (p, w) in paint)
        {
            var a = Vector2.Dot(p, along) - meanAlong;
            var c = Vector2.Dot(p, across) - meanAcross;
            (spreadAlong, spreadAcross) = (spreadAlong + w * a * a, spreadAcross + w * c * c);
            if (w > 0.5f)
                (front, back) = (MathF.Max(front, a), MathF.Min(back, a));
        }
        var elongation = MathF.Sqrt(spreadAlong / spreadAcross);
        Assert.True(elongation >= 1.4f, $"{what} is {elongation:0.00} times as long along its heading as across: it reads as a blob");

        var reach = (front - back) * 0.25f;
        float frontWidth = 0f, backWidth = 0f;
        foreach (var (p, w) in paint)
        {
            var a = Vector2.Dot(p, along) - meanAlong;
            var c = MathF.Abs(Vector2.Dot(p, across) - meanAcross);
            if (a >= front - reach)
                frontWidth = MathF.Max(frontWidth, w > 0.5f ? c : 0f);
            else if (a <= back + reach)
                backWidth = MathF.Max(backWidth, w > 0.5f ? c : 0f);
        }
        Assert.True(frontWidth * 2f <= backWidth, $"{what}: its front quarter is {2f * frontWidth:0.0} px wide against {2f * backWidth:0.0} px at the back");
    }

    /// <summary>The sprite's orange paint averaged down to <see cref="ShownPixels"/> square, as pixel centres and coverage.</summary>
    private static List<(Vector2 Centre, float Weight)> ShownPaint(Sprite sprite)
    {
        var step = sprite.Width / ShownPixels;
        var cells = new List<(Vector2, float)>();
        for (var y = 0; y < ShownPixels; y++)
        {
            for (var x = 0; x < ShownPixels; x++)
            {
                var weight = 0f;
                for (var sy = 0; sy < step; sy++)
                {
                    for (var sx = 0; sx < step; sx++)
                    {
                        var i = ((y * step + sy) * sprite.Width + x * step + sx) * 4;
                        var orange = sprite.Pixels[i] > 180 && sprite.Pixels[i + 2] < 120 && sprite.Pixels[i + 3] > 200;
                        weight += orange ? 1f : 0f;
                    }
                }
                if (weight > 0f)
                    cells.Add((new Vector2(x + 0.5f, y + 0.5f), weight / (step * step)));
            }
        }
        return cells;
    }
}
