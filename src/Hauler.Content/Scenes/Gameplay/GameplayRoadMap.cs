using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Platform;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>
/// The road map in the bottom-left corner, between the speed buttons above and the steering controls to the right: a
/// rounded frame round a clipping window in which the painted roads, the route's line and the checkpoint markers slide under the truck's
/// arrow, and an edge arrow towards an off-map checkpoint.
/// </summary>
internal static class GameplayRoadMap
{
    public const int MarkerPool = 16;
    private const float FrameSize = 300f;
    private const float Inset = 12f;

    /// <summary>The ground under the painted roads, over the frame's card.</summary>
    private static readonly Color Ground = new(0.07f, 0.11f, 0.15f, 0.8f);

    public static RoadMap Build(SceneObject canvas, GameplayWorldParts world)
    {
        var frame = UiKit.Card(canvas, "RoadMap", UiPlace.At(UiAnchor.BottomLeft, 40f, -30f, FrameSize, FrameSize), cornerRadius: 20f).SceneObject;
        var window = FrameSize - 2f * Inset;
        var viewport = UiKit.Widget(frame, "Viewport", UiPlace.At(UiAnchor.Center, 0f, 0f, window, window));
        viewport.AddComponent<RectMask>();
        viewport.AddComponent(new Image { Color = Ground });
        var map = UiKit.Image(viewport, "Map", TopLeft(window), null, Color.White);
        map.PreserveAspect = false;
        var roadMap = frame.AddComponent<RoadMap>();
        roadMap.viewport = viewport.GetComponent<RectTransform>();
        roadMap.mapImage = map;
        roadMap.networks = world.Networks;
        // Stretched over the map and made before the markers, so it draws over the roads and under them.
        var routeLine = UiKit.Widget(map.SceneObject, "Route", default);
        roadMap.routeLine = routeLine.AddComponent<Polyline>();
        var markers = new Image[MarkerPool];
        for (var i = 0; i < markers.Length; i++)
        {
            markers[i] = UiKit.Image(map.SceneObject, "Checkpoint" + (i + 1), Centred(26f), UiIcons.Dot);
            markers[i].SceneObject.SetActive(false);
        }
        roadMap.checkpointMarkers = markers;
        roadMap.markerSprite = UiIcons.Dot;
        roadMap.safeNextMarkerSprite = UiIcons.Diamond;
        var arrow = UiKit.Image(viewport, "Truck", Centred(48f), RoadMapArrows.Sprites[0]);
        roadMap.truckMarker = arrow.RectTransform;
        roadMap.truckMarkerImage = arrow;
        var pointer = UiKit.Image(viewport, "NextCheckpointPointer", Centred(44f), RoadMapArrows.Pointers[0]);
        pointer.SceneObject.SetActive(false);
        roadMap.nextPointer = pointer;
        return roadMap;
    }

    private static UiPlace TopLeft(float size) => new(UiAnchor.TopLeft, default, new(size, size), UiAnchor.TopLeft);

    private static UiPlace Centred(float size) => new(UiAnchor.TopLeft, default, new(size, size), UiAnchor.Center);
}
