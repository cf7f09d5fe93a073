/*
 * Builds the driving scene without opening a window and checks by rectangle arithmetic that the
 * stats overlay stays clear of its controls and of the small banner. Each canvas size gives one
 * overlay rectangle, which is compared with every other rectangle laid out on that same canvas, so
 * they share one coordinate space.
 */
using System.Numerics;
using Hauler.Content;
using Hauler.Content.Data;
using Hauler.Content.Scenes;
using Hauler.Content.Ui;
using Hauler.Desktop.Rendering;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.TestSupport;

namespace Hauler.Desktop.Tests.Rendering;

public sealed class StatsOverlayPlaceTests
{
    /// <summary>The F3 overlay draws above everything: on no window shape may it cover a control of the driving screen or an ad.</summary>
    [Theory]
    [InlineData(1920f, 1080f)]
    [InlineData(2520f, 1080f)]
    [InlineData(1920f, 1440f)]
    public void The_frame_overlay_covers_no_control_of_the_driving_screen_and_no_banner(float canvasWidth, float canvasHeight)
    {
        using var dir = new TempDataDirectory();
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir.Path, LogToConsole = false, LogToFile = false });
        GameScenes.Register(runtime, GameData.Default);
        var scene = runtime.Scenes.Build(GameplayScene.Name);
        var canvas = new Vector2(canvasWidth, canvasHeight);
        var overlay = StatsOverlay.Area(canvas);

        var widgets = new List<Selectable>();
        // Inactive controls count too, since one hidden when the scene is built can be shown
        // later.
        scene.FindComponents(widgets, includeInactive: true);
        var pinned = scene.Roots.Single(o => o.Name == "DrivingCanvas").Transform;
        // These three are added by name because the search above gathers only Selectable
        // components.
        var others = widgets.Select(w => w.SceneObject).Append(pinned.Find("KeyHintsLane")!.SceneObject).Append(pinned.Find("HitchCue")!.SceneObject)
            .Append(pinned.Find("CheckpointInfo")!.SceneObject);
        foreach (var obj in others)
        {
            var rect = obj.GetComponent<RectTransform>()!.GetRect(canvas);
            Assert.False(Overlaps(overlay, rect), $"The overlay {overlay} covers '{obj}' {rect}.");
        }
        // The banner sits flush with the top right corner, so its left edge moves with the canvas
        // width.
        var banner = new UiRect(canvasWidth - UiKit.SmallBannerArea.Width, 0f, UiKit.SmallBannerArea.Width, UiKit.SmallBannerArea.Height);
        Assert.False(Overlaps(overlay, banner), $"The overlay {overlay} covers the small banner {banner}.");
    }

    /// <summary>
    /// Strict comparisons let rectangles share an edge: one ending at x = 100 and another starting
    /// there do not overlap.
    /// </summary>
    private static bool Overlaps(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
