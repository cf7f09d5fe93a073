using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Gameplay;

namespace Hauler.Platform;

/// <summary>
/// The top-down map of the driving screen, centred on the truck in use (<c>Trucks[selectedTruckNumber]</c> of the
/// gameplay controller), which sits in the middle as an arrow showing its heading. The roads of the level's environment
/// are painted once when the level has loaded, with a marker per checkpoint (the next one larger and bright, one not standing dim). The map
/// zooms out until the next checkpoint is in view, up to a limit; past it an arrow on the map's edge points the way.
/// North (+Z) is up, so the world's -X is to the right.
/// Every checkpoint entry arms the level's other gates again, so any gate standing counts, whatever the order: the next
/// one is the next in order, unless a nearer gate stands ahead of the truck (it turned round, or skipped one), or the
/// one in order is not standing.
/// </summary>
public sealed partial class RoadMap : Behaviour
{
    /// <summary>The clipping window the map moves under; its centre is the truck.</summary>
    public RectTransform? viewport;
    public Image? mapImage;
    public RectTransform? truckMarker;
    public Image? truckMarkerImage;

    /// <summary>The arrow on the map's edge towards the next checkpoint while that one is off the map.</summary>
    public Image? nextPointer;

    /// <summary>A pool of markers; the level's checkpoints use the first ones, in order.</summary>
    public Image[] checkpointMarkers = [];

    /// <summary>The roads of each environment, by environment index.</summary>
    public RoadMapRoad[][] networks = [];

    public int resolution = 1024;
    public float marginMetres = 40f;

    /// <summary>Metres from the truck to the map's edge, closest zoom: the roads round the truck stay readable.</summary>
    public float nearRadiusMetres = 90f;

    /// <summary>Metres from the truck to the map's edge, farthest zoom: a checkpoint beyond gets the edge arrow.</summary>
    public float farRadiusMetres = 260f;

    /// <summary>How quickly the zoom follows, per second.</summary>
    public float zoomRate = 2.5f;

    public float markerSize = 26f;
    public float nextMarkerSize = 40f;

    /// <summary>Canvas units the edge arrow's centre keeps in from the map's edge.</summary>
    public float pointerInset = 26f;

    /// <summary>Degrees either side of the truck's heading within which a gate counts as ahead of it.</summary>
    public float aheadHalfAngle = 60f;

    public Color roadColor = Color.FromHex(0xC9CED3);
    public Color checkpointColor = Color.FromHex(0x3FA66B);
    public Color nextCheckpointColor = Color.FromHex(0xF5C542);

    /// <summary>The colour-blind colours: blue gates and a yellow next one, told apart by every common colour blindness.</summary>
    public Color safeCheckpointColor = Color.FromHex(0x0072B2);
    public Color safeNextCheckpointColor = Color.FromHex(0xF0E442);

    /// <summary>A gate's marker, and the next one's in colour-blind colours, which differs by shape as well.</summary>
    public Sprite? markerSprite;
    public Sprite? safeNextMarkerSprite;

    /// <summary>Canvas units the gate must come inside the arrow's line before the arrow goes.</summary>
    private const float PointerHysteresis = 12f;

    /// <summary>Degrees past <see cref="aheadHalfAngle"/> the gate picked out must turn before it stops counting as ahead.</summary>
    private const float AheadHysteresisDegrees = 10f;

    private Sprite? _sprite;
    private bool _headingUp;
    private SceneObject[] _checkpoints = [];
    private Vector2 _min;
    private float _span = 1f;
    private int _shownCount = -1;
    private int _shownNext = -1;
    private bool _shownSafe;
    private float _radius;

    /// <summary>True once the map has been painted for the loaded level.</summary>
    public bool IsPainted => _sprite is not null;

    /// <summary>The gate the map picks out as the next to drive for; null while none stands.</summary>
    public SceneObject? MarkedCheckpoint => _shownNext >= 0 && _shownNext < _checkpoints.Length ? _checkpoints[_shownNext] : null;

    /// <summary>Metres from the truck to the map's edge at the current zoom.</summary>
    public float ViewRadius => _radius;

    /// <summary>Where a world position falls on the painted map, 0 to 1 from its top-left corner inside the level's bounds.</summary>
    public Vector2 ToMap(Vector3 world) => new((_min.X + _span - world.X) / _span, (_min.Y + _span - world.Z) / _span);

    // The frame stays empty until the roads are painted: the map's image has no picture before then and would draw
    // plain white, with the truck's arrow in its corner.
    protected override void OnCreate() => viewport?.SceneObject.SetActive(false);

    protected override void OnUpdate()
    {
        var manager = GameplayManager.instance;
        if (manager is null || mapImage?.RectTransform is not { } map || viewport is null)
            return;
        if (_sprite is null && !TryPaint(manager, mapImage))
            return;
        var index = manager.selectedTruckNumber;
        if (index < 0 || index >= manager.Trucks.Length)
            return;
        var truck = manager.Trucks[index].Transform;
        var passed = GameplayManager.CheckPointNumber;
        var nextIndex = NextCheckpoint(truck, passed);
        if (_shownCount != passed || _shownNext != nextIndex || _shownSafe != Options.ReadingOptions.UseColourBlindColours)
            ShowCheckpoints(passed, nextIndex);
        var next = nextIndex >= 0 ? _checkpoints[nextIndex].Transform.Position : (Vector3?)null;

        var half = MathF.Min(viewport.SizeDelta.X, viewport.SizeDelta.Y) * 0.5f;
        var target = next is { } goal ? Math.Clamp(Flat(goal - truck.Position) * 1.2f, nearRadiusMetres, farRadiusMetres) : nearRadiusMetres;
        _radius = _radius <= 0f ? target : _radius + (target - _radius) * (1f - MathF.Exp(-zoomRate * Time.DeltaTime));
        var size = _span * half / _radius;
        var pivot = ToMap(truck.Position);
        var truckOnMap = pivot * size;
        // Clockwise on the map from its top to the truck's heading; a heading-up map turns everything back by it,
        // about the truck, which stays in the window's centre.
        var heading = -MathUtil.HeadingDegrees(truck.Forward);
        var turn = _headingUp ? -heading * MathUtil.Deg2Rad : 0f;
        map.SizeDelta = new Vector2(size);
        map.Pivot = pivot;
        map.AnchoredPosition = new Vector2(half);
        mapImage.Rotation = turn * MathUtil.Rad2Deg;
        PlaceRoute(pivot, size, mapImage.Rotation);
        for (var i = 0; i < _checkpoints.Length && i < checkpointMarkers.Length; i++)
        {
            if (checkpointMarkers[i].RectTransform is not { } rect)
                continue;
            var onMap = ToMap(_checkpoints[i].Transform.Position) * size;
            rect.AnchoredPosition = truckOnMap + Turn(onMap - truckOnMap, turn);
        }
        if (truckMarker is not null)
            truckMarker.AnchoredPosition = new Vector2(half);
        if (truckMarkerImage is not null)
            truckMarkerImage.Sprite = RoadMapArrows.Sprites[_headingUp ? 0 : RoadMapArrows.IndexFor(heading)];
        PointTowards(next is { } n ? Turn(ToMap(n) * size - truckOnMap, turn) : (Vector2?)null, half);
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    /// <summary>The gate to drive for: see the class notes. -1 when no gate stands.</summary>
    private int NextCheckpoint(Transform truck, int passed)
    {
        var inOrder = passed >= 0 && passed < _checkpoints.Length && _checkpoints[passed].ActiveSelf ? passed : -1;
        var ahead = -1;
        var nearest = -1;
        var aheadDistance = float.MaxValue;
        var nearestDistance = float.MaxValue;
        var forward = truck.Forward;
        var heading = Flat(forward);
        var cone = MathF.Cos(aheadHalfAngle * MathUtil.Deg2Rad);
        // The gate picked out stays ahead a little past the angle: a gate at its edge would otherwise swap the pick
        // (and the edge arrow with it) at every weave of the wheel.
        var keptCone = MathF.Cos((aheadHalfAngle + AheadHysteresisDegrees) * MathUtil.Deg2Rad);
        for (var i = 0; i < _checkpoints.Length; i++)
        {
            if (!_checkpoints[i].ActiveSelf)
                continue;
            var to = _checkpoints[i].Transform.Position - truck.Position;
            var distance = Flat(to);
            if (distance < nearestDistance)
                (nearest, nearestDistance) = (i, distance);
            if (heading > 0f && distance > 0f && (to.X * forward.X + to.Z * forward.Z) / (distance * heading) >= (i == _shownNext ? keptCone : cone)
                && distance < aheadDistance)
                (ahead, aheadDistance) = (i, distance);
        }
        if (ahead >= 0 && (inOrder < 0 || aheadDistance < Flat(_checkpoints[inOrder].Transform.Position - truck.Position)))
            return ahead;
        return inOrder >= 0 ? inOrder : nearest;
    }

    /// <summary>Shows the edge arrow when <paramref name="offset"/>, canvas units from the truck, lies off the map.</summary>
    private void PointTowards(Vector2? offset, float half)
    {
        if (nextPointer?.RectTransform is not { } rect)
            return;
        var reach = half - pointerInset;
        // Once shown, the arrow stays until the gate is well inside: at the edge the zoom's easing would flick it on and off.
        var shown = nextPointer.SceneObject.ActiveSelf;
        var off = offset is { } d && MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)) > (shown ? reach - PointerHysteresis : reach);
        if (shown != off)
            nextPointer.SceneObject.SetActive(off);
        if (!off)
            return;
        var along = offset!.Value;
        rect.AnchoredPosition = new Vector2(half) + along * (reach / MathF.Max(MathF.Abs(along.X), MathF.Abs(along.Y)));
        nextPointer.Sprite = RoadMapArrows.Pointers[RoadMapArrows.IndexFor(MathF.Atan2(along.X, -along.Y) * MathUtil.Rad2Deg)];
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
        // Only the roads: the window's own backdrop is the ground, inside the picture and past its edge alike.
        var painter = new SpritePainter(_sprite).Clear(Color.Clear);
        foreach (var road in roads)
            PaintRoad(painter, road);
        map.Sprite = _sprite;
        viewport?.SceneObject.SetActive(true);
        if (routeLine is not null)
            routeLine.Color = routeColor;
        for (var i = 0; i < checkpointMarkers.Length; i++)
            checkpointMarkers[i].SceneObject.SetActive(i < _checkpoints.Length);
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

    private void ShowCheckpoints(int passed, int nextIndex)
    {
        _shownCount = passed;
        _shownNext = nextIndex;
        _shownSafe = Options.ReadingOptions.UseColourBlindColours;
        var (gate, nextGate) = _shownSafe ? (safeCheckpointColor, safeNextCheckpointColor) : (checkpointColor, nextCheckpointColor);
        if (nextPointer is not null)
            nextPointer.Color = nextGate;
        for (var i = 0; i < _checkpoints.Length && i < checkpointMarkers.Length; i++)
        {
            var marker = checkpointMarkers[i];
            var next = i == nextIndex;
            marker.Color = next ? nextGate : _checkpoints[i].ActiveSelf ? gate : gate.WithAlpha(0.35f);
            marker.Sprite = next && _shownSafe ? safeNextMarkerSprite : markerSprite;
            if (marker.RectTransform is { } rect)
                rect.SizeDelta = new Vector2(next ? nextMarkerSize : markerSize);
        }
    }
}
