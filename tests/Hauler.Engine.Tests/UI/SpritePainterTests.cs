/*
 * Draws shapes with SpritePainter on small sprites and reads single pixels back to check coverage
 * and blending. Cases names a shape, a pixel and the coverage wanted there; the theory paints that
 * shape on a fresh sprite and compares the alpha byte. A separate fact checks the colours where a
 * rectangle half covers a painted pixel.
 */
using System.Numerics;
using Hauler.Engine.UI;

namespace Hauler.Engine.Tests.UI;

public sealed class SpritePainterTests
{
    /// <summary>
    /// Pixels holds four bytes a pixel, row after row, with alpha last: (16, 6) on a 32 wide sprite
    /// is byte (6 * 32 + 16) * 4 + 3 = 835.
    /// </summary>
    private static byte AlphaAt(Sprite sprite, int x, int y) => sprite.Pixels[(y * sprite.Width + x) * 4 + 3];

    public static TheoryData<string, int, int, string> Cases => new()
    {
        { "circle", 16, 16, "solid" },
        { "circle", 1, 1, "clear" },
        { "circle", 25, 16, "edge" },
        { "ring", 16, 16, "clear" },
        { "ring", 16, 6, "solid" },
        { "triangle", 16, 20, "solid" },
        { "triangle", 2, 2, "clear" },
        { "line", 16, 16, "solid" },
        { "line", 16, 20, "clear" },
        { "rounded", 0, 0, "clear" },
        { "rounded", 6, 2, "solid" },
        { "arc", 26, 16, "solid" },
        { "arc", 6, 16, "clear" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shapes_cover_their_inside_and_blend_their_edges(string shape, int x, int y, string expected)
    {
        var sprite = new Sprite(shape, 32, 32);
        var painter = new SpritePainter(sprite);
        var center = new Vector2(16f);
        switch (shape)
        {
            // The circle ends at 16 + 9.5 = 25.5, halfway through pixel 25, which makes that pixel
            // the partly covered edge case.
            case "circle": painter.FillCircle(center, 9.5f, Color.White); break;
            // The radius runs inside the stroke, not along its rim: the ring's solid pixel is
            // centred about 9.5 from the middle and the arc's about 10.5, on either side of 10.
            case "ring": painter.Ring(center, 10f, 4f, Color.White); break;
            case "triangle": painter.FillPolygon([new Vector2(16f, 4f), new Vector2(28f, 28f), new Vector2(4f, 28f)], Color.White); break;
            case "line": painter.Line(new Vector2(4f, 16f), new Vector2(28f, 16f), 4f, Color.White); break;
            case "rounded": painter.FillRoundedRect(0f, 0f, 32f, 32f, 8f, Color.White); break;
            case "arc": painter.Arc(center, 10f, 4f, 0f, 180f, Color.White); break; // the right half
        }

        var alpha = AlphaAt(sprite, x, y);
        switch (expected)
        {
            case "solid": Assert.Equal(255, alpha); break;
            case "clear": Assert.Equal(0, alpha); break;
            default: Assert.InRange(alpha, 1, 254); break;
        }
        Assert.True(sprite.Version > 0);
    }

    [Fact]
    public void Half_covered_pixels_blend_over_what_is_there()
    {
        var sprite = new Sprite("blend", 4, 4);
        var painter = new SpritePainter(sprite).Clear(Color.Red);

        // The right edge at 2.5 cuts column 2 in half, giving half blue over half red, while alpha
        // stays 1 because the red beneath is opaque.
        painter.FillRect(0f, 0f, 2.5f, 4f, Color.Blue);

        Assert.Equal(Color.FromBytes(0, 0, 255), sprite.GetPixel(0, 0));
        Assert.Equal(Color.Red, sprite.GetPixel(3, 3));
        var edge = sprite.GetPixel(2, 0);
        Assert.Equal(0.5f, edge.B, 0.01f);
        Assert.Equal(0.5f, edge.R, 0.01f);
        Assert.Equal(1f, edge.A, 0.01f);
    }
}
