using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Gameplay;

namespace Hauler.Platform;

/// <summary>
/// The small top-down map of the driving screen: the roads of the level's environment painted once when the
/// level has loaded, a marker per checkpoint (the next one larger and bright) and the truck in use,
/// <c>Trucks[selectedTruckNumber]</c> of the gameplay controller, as an arrow showing its heading.
/// North (+Z) is up, so the world's -X is to the right.
/// </summary>
public sealed class RoadMap : Behaviour
{
    public Image? mapImage;
    public RectTransform? truckMarker;
    public Image? truckMarkerImage;

    /// <summary>A pool of markers; the level's checkpoints use the first ones, in order.</summary>
    public Image[] checkpointMarkers = [];

    /// <summary>The roads of each environment, by environment index.</summary>
    public RoadMapRoad[][] networks = [];

    public int resolution = 256;
    public float marginMetres = 40f;
    public float markerSize = 26f;
    public float nextMarkerSize = 40f;
    public Color backgroundColor = new(0.07f, 0.11f, 0.15f, 0.8f);
    public Color roadColor = Color.FromHex(0xC9CED3);
    public Color checkpointColor = Color.FromHex(0x3FA66B);
    public Color nextCheckpointColor = Color.FromHex(0xF5C542);

    private Sprite? _sprite;
    private SceneObject[] _checkpoints = [];
    private Vector2 _min;
    private float _span = 1f;
    private int _shownCount = -1;

    /// <summary>True once the map has been painted for the loaded level.</summary>
    public bool IsPainted => _sprite is not null;

    /// <summary>Where a world position falls on the map, 0 to 1 from the top-left corner.</summary>
    public Vector2 ToMap(Vector3 world) =>
        new(Math.Clamp((_min.X + _span - world.X) / _span, 0f, 1f), Math.Clamp((_min.Y + _span - world.Z) / _span, 0f, 1f));

    protected override void OnUpdate()
    {
        var manager = GameplayManager.instance;
        if (manager is null || mapImage is null)
            return;
        if (_sprite is null && !TryPaint(manager, mapImage))
            return;
        if (_shownCount != GameplayManager.CheckPointNumber)
            ShowCheckpoints(GameplayManager.CheckPointNumber);
        var index = manager.selectedTruckNumber;
        if (index < 0 || index >= manager.Trucks.Length || truckMarker is null)
            return;
        var truck = manager.Trucks[index].Transform;
        truckMarker.AnchoredPosition = ToCanvas(ToMap(truck.Position));
        if (truckMarkerImage is not null)
            truckMarkerImage.Sprite = RoadMapArrows.Sprites[RoadMapArrows.IndexFor(-MathUtil.HeadingDegrees(truck.Forward))];
    }

    private bool TryPaint(GameplayManager manager, Image map)
    {
        var level = manager.levelNum;
        if (level < 1 || level >= manager.levels.Length || EnviornementLoader.instance?.CurrentEnvironment is null)
            return false;
        var record = manager.levels[level];
        var env = (int)record.envRequiredRequiredForLevel;
        var roads = env >= 0 && env < networks.Length ? networks[env] : [];
        _checkpoints = record.EndPoints ?? [];
        FitBounds(roads, record.StartPoint);
        _sprite = new Sprite("RoadMap", resolution, resolution);
        var painter = new SpritePainter(_sprite).Clear(backgroundColor);
        foreach (var road in roads)
            PaintRoad(painter, road);
        map.Sprite = _sprite;
        for (var i = 0; i < checkpointMarkers.Length; i++)
        {
            var marker = checkpointMarkers[i];
            marker.SceneObject.SetActive(i < _checkpoints.Length);
            if (i < _checkpoints.Length && marker.RectTransform is { } rect)
                rect.AnchoredPosition = ToCanvas(ToMap(_checkpoints[i].Transform.Position));
        }
        return true;
    }

    private void FitBounds(RoadMapRoad[] roads, SceneObject? start)
    {
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        void Include(Vector3 p)
        {
            low = Vector2.Min(low, new Vector2(p.X, p.Z));
            high = Vector2.Max(high, new Vector2(p.X, p.Z));
        }
        foreach (var road in roads)
        {
            foreach (var p in road.Points)
                Include(p);
        }
        foreach (var checkpoint in _checkpoints)
            Include(checkpoint.Transform.Position);
        if (start is not null)
            Include(start.Transform.Position);
        if (low.X > high.X)
            low = high = Vector2.Zero;
        var size = high - low;
        _span = MathF.Max(size.X, size.Y) + 2f * marginMetres;
        _min = (low + high) * 0.5f - new Vector2(_span * 0.5f);
    }

    private void PaintRoad(SpritePainter painter, RoadMapRoad road)
    {
        var points = road.Points;
        if (points.Length < 2)
            return;
        var thickness = MathF.Max(2f, road.Width / _span * resolution);
        var last = road.IsLoop ? points.Length : points.Length - 1;
        for (var i = 0; i < last; i++)
            painter.Line(ToPixels(points[i]), ToPixels(points[(i + 1) % points.Length]), thickness, roadColor);
    }

    private Vector2 ToPixels(Vector3 world) => ToMap(world) * resolution;

    private Vector2 ToCanvas(Vector2 map)
    {
        var size = mapImage!.RectTransform?.SizeDelta ?? Vector2.Zero;
        return map * size;
    }

    private void ShowCheckpoints(int passed)
    {
        _shownCount = passed;
        for (var i = 0; i < _checkpoints.Length && i < checkpointMarkers.Length; i++)
        {
            var marker = checkpointMarkers[i];
            var next = i == passed;
            marker.Color = next ? nextCheckpointColor : i < passed ? checkpointColor.WithAlpha(0.35f) : checkpointColor;
            if (marker.RectTransform is { } rect)
                rect.SizeDelta = new Vector2(next ? nextMarkerSize : markerSize);
        }
    }
}
