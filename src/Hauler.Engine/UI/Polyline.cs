using System.Numerics;

namespace Hauler.Engine.UI;

/// <summary>
/// A smooth line through points in its rect, drawn by the host in its colour like any graphic: over its parents, under
/// later siblings. A line that changes moves its points instead of repainting a picture, which would have to go to the
/// GPU again. It never catches the pointer.
/// </summary>
public sealed class Polyline : Graphic
{
    private Vector2[] _points = [];
    private int _count;

    /// <inheritdoc />
    public override bool RaycastTarget { get; set; }

    /// <summary>The points drawn, in order: 0 to 1 across the rect from its top-left corner.</summary>
    public ReadOnlySpan<Vector2> Points => _points.AsSpan(0, _count);

    /// <summary>Width of the line in canvas units.</summary>
    public float Thickness { get; set; } = 4f;

    /// <summary>Degrees the line is turned clockwise on screen about its rect's pivot.</summary>
    public float Rotation { get; set; }

    /// <summary>Makes room for <paramref name="capacity"/> points, so a line can be redrawn later without allocating.</summary>
    public void Reserve(int capacity)
    {
        if (capacity > _points.Length)
            Array.Resize(ref _points, capacity);
    }

    /// <summary>Takes every point away; nothing is drawn until points are added.</summary>
    public void Clear() => _count = 0;

    /// <summary>Adds a point at the line's end; room is made when none is left.</summary>
    public void Add(Vector2 point)
    {
        if (_count == _points.Length)
            Reserve(Math.Max(16, 2 * _points.Length));
        _points[_count++] = point;
    }
}
