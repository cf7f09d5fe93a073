using System.Numerics;
using Hauler.Engine.UI;
using Hauler.State;

namespace Hauler.Platform;

// The heading-up map, a setting the player picks in the menu: the truck's arrow points up and the roads turn under it.
// Widgets draw unrotated, so the turned view is sampled from the painted map into a sprite of its own every frame.
public sealed partial class RoadMap
{
    /// <summary>Pixels across the turned view, sampled from the painted map each frame.</summary>
    public int headingUpResolution = 256;

    private Sprite? _turned;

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

    private static byte Byte(float channel) => (byte)Math.Clamp(channel * 255f + 0.5f, 0f, 255f);

    /// <summary>Samples the painted map round <paramref name="truckOnMap"/> (0 to 1), turned by <paramref name="radians"/> clockwise, into the turned view.</summary>
    private void PaintHeadingUp(Vector2 truckOnMap, float size, float half, float radians)
    {
        if (_sprite is null || mapImage is null)
            return;
        _turned ??= new Sprite("RoadMapHeadingUp", headingUpResolution, headingUpResolution);
        mapImage.Sprite = _turned;
        var n = _turned.Width;
        var source = _sprite.Pixels;
        var target = _turned.Pixels;
        var width = _sprite.Width;
        var perPixel = 2f * half / n / size * width;
        var (sin, cos) = MathF.SinCos(radians);
        var cx = truckOnMap.X * width;
        var cy = truckOnMap.Y * width;
        var (r, g, b, a) = (Byte(backgroundColor.R), Byte(backgroundColor.G), Byte(backgroundColor.B), Byte(backgroundColor.A));
        for (var y = 0; y < n; y++)
        {
            var oy = (y + 0.5f - n * 0.5f) * perPixel;
            for (var x = 0; x < n; x++)
            {
                var ox = (x + 0.5f - n * 0.5f) * perPixel;
                var sx = (int)(cx + ox * cos - oy * sin);
                var sy = (int)(cy + ox * sin + oy * cos);
                var t = (y * n + x) * 4;
                if (sx < 0 || sy < 0 || sx >= width || sy >= width)
                {
                    target[t] = r;
                    target[t + 1] = g;
                    target[t + 2] = b;
                    target[t + 3] = a;
                    continue;
                }
                var s = (sy * width + sx) * 4;
                target[t] = source[s];
                target[t + 1] = source[s + 1];
                target[t + 2] = source[s + 2];
                target[t + 3] = source[s + 3];
            }
        }
        _turned.MarkChanged();
    }
}
