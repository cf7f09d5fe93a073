using Hauler.Content.Tests.Gameplay;
using Hauler.Engine.UI;
using Hauler.Platform;

namespace Hauler.Content.Tests.Map;

/// <summary>The map's window where it reaches past the painted picture, as at the start of a level by the picture's edge.</summary>
public sealed class MapEdgeTests
{
    [Fact]
    public void Past_the_pictures_edge_the_map_window_reads_as_the_same_dark_ground_as_inside_it()
    {
        using var run = new GameplayRun(level: 9);
        var map = run.Runtime.Scenes.ActiveScene!.FindComponent<RoadMap>()!;
        run.StepUntil(() => map.IsPainted, "the map to be painted", 5f);
        run.Runner.Step(2);
        var window = map.viewport!.Rect;
        var picture = map.mapImage!.RectTransform!.Rect;
        Assert.True(picture.X > window.X || picture.Y > window.Y || picture.Right < window.Right || picture.Bottom < window.Bottom,
            $"the level opens with its truck by the picture's edge: the window {window} lies inside the picture {picture}");

        // A picture with a ground colour of its own draws a lighter band where it ends; clear between the roads, the
        // window's own backdrop is the ground everywhere.
        var sprite = map.mapImage.Sprite!;
        Assert.Equal(0f, sprite.GetPixel(0, 0).A);
        var backdrop = map.viewport.SceneObject.GetComponent<Image>();
        Assert.True(backdrop is { Color.A: >= 0.8f }, "the map's window has no dark backdrop of its own");
    }
}
