using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.World;

namespace Hauler.Platform;

// The route to the next gate, drawn over the roads and under the markers as a line of its own, so the painted roads
// never change once the level has loaded: a new route, or the stretch the truck has driven taken off every few metres,
// only moves the line's points. Repainting the picture instead would send it to the GPU again, a stall on a software
// renderer.
public sealed partial class RoadMap
{
    /// <summary>The route the map draws; none drawn without it.</summary>
    public LevelRoute? route;

    /// <summary>The line the route is drawn with: the map's first child, so over the roads and under the markers.</summary>
    public Polyline? routeLine;

    public Color routeColor = Color.FromHex(0x2E8CFF);

    /// <summary>Width of the route's line in metres, narrower than the road so the road shows either side.</summary>
    public float routeWidthMetres = 5f;

    /// <summary>Metres driven along the route between moves of its line's start.</summary>
    public float routeRedrawMetres = 10f;

    /// <summary>The thinnest the route's line is drawn, in pixels of the painted map.</summary>
    private const float ThinnestRoutePixels = 2.5f;

    private int _routeVersion;
    private float _routeDrawnFrom;

    /// <summary>Lays the line over the map as it is drawn this frame: <paramref name="size"/> canvas units across, turned about <paramref name="pivot"/>.</summary>
    private void PlaceRoute(Vector2 pivot, float size, float degrees)
    {
        if (routeLine is null)
            return;
        routeLine.Thickness = MathF.Max(ThinnestRoutePixels / resolution, routeWidthMetres / _span) * size;
        routeLine.Rotation = degrees;
        if (routeLine.RectTransform is { } rect)
            rect.Pivot = pivot;
        if (route?.Route is not { } planned)
            return;
        if (route.Version == _routeVersion && MathF.Abs(route.Progress - _routeDrawnFrom) < routeRedrawMetres)
            return;
        _routeVersion = route.Version;
        _routeDrawnFrom = route.Progress;
        routeLine.Clear();
        if (planned.Count < 2)
            return;
        routeLine.Reserve(planned.Capacity);
        routeLine.Add(ToMap(planned.PointAt(route.Progress)));
        var points = planned.Points;
        for (var i = planned.SegmentAt(route.Progress) + 1; i < points.Length; i++)
            routeLine.Add(ToMap(points[i]));
    }
}
