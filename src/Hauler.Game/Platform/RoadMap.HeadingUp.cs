using System.Numerics;
using Hauler.State;

namespace Hauler.Platform;

// The heading-up map, a setting the player picks in the menu: the truck's arrow points up and the roads turn under it.
// The painted map and the route's line are drawn turned about the truck; the markers, which draw unturned, are placed
// where the turn takes their gates.
public sealed partial class RoadMap
{
    /// <summary>True when the map turns with the truck; read once, as the level starts.</summary>
    public bool HeadingUp => _headingUp;

    protected override void OnStart() => _headingUp = Preferences.GetInt(PreferenceKeys.MapHeadingUp) == 1;

    /// <summary><paramref name="offset"/> turned clockwise by <paramref name="radians"/> on the map (y down).</summary>
    private static Vector2 Turn(Vector2 offset, float radians)
    {
        if (radians == 0f)
            return offset;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
    }
}
