using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.World;

namespace Hauler.Platform;

// The route to the next gate, painted into the map over the roads and under the markers. The roads alone are kept
// aside when the map is painted, so a new route, or the stretch the truck has driven, is taken off by copying them
// back over the rows the last line covered. Redrawn when the route changes and every few metres driven along it.
public sealed partial class RoadMap
{
    /// <summary>The route the map draws; none drawn without it.</summary>
    public LevelRoute? route;

    public Color routeColor = Color.FromHex(0x2E8CFF);

    /// <summary>Width of the route's line in metres, narrower than the road so the road shows either side.</summary>
    public float routeWidthMetres = 5f;

    /// <summary>Metres driven along the route between redraws of its line.</summary>
    public float routeRedrawMetres = 10f;

    private byte[] _roadsOnly = [];
    private SpritePainter? _painter;
    private int _routeVersion;
    private float _routeDrawnFrom;
    private int _routeRowFrom;
    private int _routeRowTo = -1;

    private void KeepRoads(SpritePainter painter)
    {
        _painter = painter;
        _roadsOnly = (byte[])painter.Sprite.Pixels.Clone();
    }

    private void PaintRoute()
    {
        if (route?.Route is not { } planned || _painter is null)
            return;
        if (route.Version == _routeVersion && MathF.Abs(route.Progress - _routeDrawnFrom) < routeRedrawMetres)
            return;
        _routeVersion = route.Version;
        _routeDrawnFrom = route.Progress;
        var sprite = _painter.Sprite;
        var stride = sprite.Width * 4;
        if (_routeRowTo >= _routeRowFrom)
        {
            var start = _routeRowFrom * stride;
            _roadsOnly.AsSpan(start, (_routeRowTo - _routeRowFrom + 1) * stride).CopyTo(sprite.Pixels.AsSpan(start));
            sprite.MarkChanged();
        }
        _routeRowFrom = sprite.Height;
        _routeRowTo = -1;
        if (planned.Count < 2)
            return;
        var thickness = MathF.Max(2.5f, routeWidthMetres / _span * resolution);
        var reach = thickness + 2f;
        var from = ToPixels(planned.PointAt(route.Progress));
        var points = planned.Points;
        for (var i = planned.SegmentAt(route.Progress) + 1; i < points.Length; i++)
        {
            var to = ToPixels(points[i]);
            _painter.Line(from, to, thickness, routeColor);
            _routeRowFrom = Math.Min(_routeRowFrom, Math.Max(0, (int)(MathF.Min(from.Y, to.Y) - reach)));
            _routeRowTo = Math.Max(_routeRowTo, Math.Min(sprite.Height - 1, (int)(MathF.Max(from.Y, to.Y) + reach)));
            from = to;
        }
    }
}
