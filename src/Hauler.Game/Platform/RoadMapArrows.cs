using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Platform;

/// <summary>
/// The road map's arrows, drawn once in each of sixteen headings: the truck's marker, and the white pointer to an
/// off-map checkpoint that its image tints.
/// </summary>
public static class RoadMapArrows
{
    public const int Count = 16;
    public const int Size = 64;
    public const float Step = 360f / Count;

    private static readonly Lazy<Sprite[]> LazySprites = new(() => Paint("RoadMapArrow", Color.FromHex(0xF29A2E)), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<Sprite[]> LazyPointers = new(() => Paint("RoadMapPointer", Color.White), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Truck arrow k points <c>k * 22.5</c> degrees clockwise from the top of the map.</summary>
    public static Sprite[] Sprites => LazySprites.Value;

    /// <summary>Pointer k points <c>k * 22.5</c> degrees clockwise from the top of the map.</summary>
    public static Sprite[] Pointers => LazyPointers.Value;

    /// <summary>The arrow for a clockwise angle on the map, in degrees.</summary>
    public static int IndexFor(float clockwiseDegrees)
    {
        var index = (int)MathF.Round(MathUtil.Wrap360(clockwiseDegrees) / Step) % Count;
        return index < 0 ? index + Count : index;
    }

    private static Sprite[] Paint(string name, Color fill)
    {
        var sprites = new Sprite[Count];
        var centre = new Vector2(Size * 0.5f);
        Span<Vector2> arrow = stackalloc Vector2[4];
        for (var k = 0; k < Count; k++)
        {
            var turn = Matrix3x2.CreateRotation(k * Step * MathUtil.Deg2Rad, centre);
            // Long and narrow with a notched tail: at the size the map draws it, a broader dart reads as a blob
            // whose point could be either end.
            arrow[0] = Vector2.Transform(new Vector2(32f, 3f), turn);
            arrow[1] = Vector2.Transform(new Vector2(49f, 60f), turn);
            arrow[2] = Vector2.Transform(new Vector2(32f, 47f), turn);
            arrow[3] = Vector2.Transform(new Vector2(15f, 60f), turn);
            var sprite = new Sprite(name + k, Size, Size);
            var painter = new SpritePainter(sprite).Clear(Color.Clear);
            painter.FillCircle(centre, 30f, new Color(0.05f, 0.08f, 0.1f, 0.55f));
            painter.FillPolygon(arrow, fill);
            sprites[k] = sprite;
        }
        return sprites;
    }
}
