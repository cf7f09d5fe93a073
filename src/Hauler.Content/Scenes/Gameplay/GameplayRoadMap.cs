using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Platform;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>The road map in the bottom-left corner: a rounded frame, the painted roads, checkpoint markers and the truck's arrow.</summary>
internal static class GameplayRoadMap
{
    public const int MarkerPool = 16;

    public static void Build(SceneObject canvas, GameplayWorldParts world)
    {
        var frame = UiKit.Card(canvas, "RoadMap", UiPlace.At(UiAnchor.BottomLeft, 40f, -40f, 270f, 270f), cornerRadius: 20f).SceneObject;
        var map = UiKit.Image(frame, "Map", UiPlace.At(UiAnchor.Center, 0f, 0f, 250f, 250f), null, Color.White);
        map.PreserveAspect = false;
        var roadMap = frame.AddComponent<RoadMap>();
        roadMap.mapImage = map;
        roadMap.networks = world.Networks;
        var markers = new Image[MarkerPool];
        for (var i = 0; i < markers.Length; i++)
        {
            markers[i] = UiKit.Image(map.SceneObject, "Checkpoint" + (i + 1), new UiPlace(UiAnchor.TopLeft, default, new(26f, 26f), UiAnchor.Center), UiIcons.Dot);
            markers[i].SceneObject.SetActive(false);
        }
        roadMap.checkpointMarkers = markers;
        var arrow = UiKit.Image(map.SceneObject, "Truck", new UiPlace(UiAnchor.TopLeft, default, new(44f, 44f), UiAnchor.Center), RoadMapArrows.Sprites[0]);
        roadMap.truckMarker = arrow.RectTransform;
        roadMap.truckMarkerImage = arrow;
    }
}
