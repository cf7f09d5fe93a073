using System.Numerics;
using Hauler.Engine.UI;
using Raylib_cs;

namespace Hauler.Desktop.UI;

/// <summary>
/// Draws a <see cref="Polyline"/> as quads with a one-pixel fringe that fades to nothing on either side, so the line
/// is smooth without a multisampled window. Corners are mitred (up to twice the width), so consecutive stretches share
/// their edges and nothing is blended twice.
/// </summary>
public static class PolylineDrawer
{
    private const float Fringe = 0.5f;
    private const float MaxMitre = 2f;

    /// <summary>Draws <paramref name="line"/> in <paramref name="rect"/> (window pixels), <paramref name="width"/> pixels wide.</summary>
    public static void Draw(Polyline line, Rectangle rect, float width, Raylib_cs.Color color)
    {
        var points = line.Points;
        if (points.Length < 2 || width <= 0f)
            return;
        var pivot = line.RectTransform?.Pivot ?? new Vector2(0.5f);
        var origin = new Vector2(rect.X, rect.Y);
        var size = new Vector2(rect.Width, rect.Height);
        var centre = origin + pivot * size;
        var (sin, cos) = MathF.SinCos(line.Rotation * MathF.PI / 180f);
        Vector2 OnScreen(Vector2 p)
        {
            var offset = origin + p * size - centre;
            return centre + new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
        }

        var core = MathF.Max(width * 0.5f - Fringe, 0f);
        var outer = width * 0.5f + Fringe;
        var coreAlpha = width >= 2f * Fringe ? color.A : (byte)(color.A * width / (2f * Fringe));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        var previous = OnScreen(points[0]);
        var previousSide = Vector2.Zero;
        var started = false;
        for (var i = 1; i < points.Length; i++)
        {
            var here = OnScreen(points[i]);
            var along = here - previous;
            if (along.LengthSquared() < 1e-6f)
                continue;
            var direction = Vector2.Normalize(along);
            var side = new Vector2(-direction.Y, direction.X);
            var startSide = started ? Mitre(previousSide, side) : side;
            var endSide = side;
            // The end of this stretch is mitred with the next one that moves at all.
            for (var j = i + 1; j < points.Length; j++)
            {
                var next = OnScreen(points[j]) - here;
                if (next.LengthSquared() < 1e-6f)
                    continue;
                var nextDirection = Vector2.Normalize(next);
                endSide = Mitre(side, new Vector2(-nextDirection.Y, nextDirection.X));
                break;
            }
            Band(previous, here, startSide, endSide, core, outer, color, coreAlpha);
            Band(previous, here, startSide, endSide, -core, -outer, color, coreAlpha);
            Quad(previous + startSide * core, here + endSide * core, here - endSide * core, previous - startSide * core, color, coreAlpha, coreAlpha);
            previous = here;
            previousSide = side;
            started = true;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The offset direction at a corner between two stretches, scaled so the line keeps its width there.</summary>
    private static Vector2 Mitre(Vector2 sideIn, Vector2 sideOut)
    {
        var sum = sideIn + sideOut;
        if (sum.LengthSquared() < 1e-6f)
            return sideOut;
        var mitre = Vector2.Normalize(sum);
        return mitre / MathF.Max(Vector2.Dot(mitre, sideOut), 1f / MaxMitre);
    }

    /// <summary>The fringe on one side: solid at <paramref name="inner"/>, clear at <paramref name="outer"/>.</summary>
    private static void Band(Vector2 from, Vector2 to, Vector2 startSide, Vector2 endSide, float inner, float outer, Raylib_cs.Color color, byte coreAlpha) =>
        Quad(from + startSide * inner, to + endSide * inner, to + endSide * outer, from + startSide * outer, color, coreAlpha, 0);

    /// <summary>A quad a-b-c-d whose first two corners have <paramref name="alphaAB"/> and last two <paramref name="alphaCD"/>, wound as Raylib draws faces.</summary>
    private static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Raylib_cs.Color color, byte alphaAB, byte alphaCD)
    {
        // Raylib keeps faces wound counter-clockwise on screen (y down): a negative cross product here.
        var ab = b - a;
        var ac = c - a;
        if (ab.X * ac.Y - ab.Y * ac.X > 0f)
        {
            Vertex(a, color, alphaAB);
            Vertex(d, color, alphaCD);
            Vertex(c, color, alphaCD);
            Vertex(b, color, alphaAB);
            return;
        }
        Vertex(a, color, alphaAB);
        Vertex(b, color, alphaAB);
        Vertex(c, color, alphaCD);
        Vertex(d, color, alphaCD);
    }

    private static void Vertex(Vector2 p, Raylib_cs.Color color, byte alpha)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, alpha);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
