using System.Numerics;
using Hauler.Content.Data;
using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Frontend;

namespace Hauler.Content.Scenes;

public static partial class LaunchScene
{
    /// <summary>The loading manager and its full-screen panel: a truck on a road, "Loading" and a wide rounded bar.</summary>
    private static void AddLoadingManager(Scene scene, GameData data)
    {
        var root = scene.CreateObject("LoadingManager");
        var manager = root.AddComponent<LoadingManager>();
        manager.startLoadingDelay = data.StartLoadingDelay;
        manager.loadingTime = data.LoadingTime;

        var canvas = UiKit.Canvas(root, "LoadingCanvas", LoadingSortOrder).SceneObject;
        var panel = UiKit.Panel(canvas, "LoadingPanel", UiPalette.Screen);
        UiKit.Image(panel, "Road", UiPlace.Centered(960f, 690f, 1920f, 90f), null, UiPalette.Track);
        for (var i = 0; i < 8; i++)
            UiKit.Image(panel, "Lane" + (i + 1), UiPlace.Centered(120f + i * 240f, 690f, 120f, 10f), null, UiPalette.TextMuted);
        UiKit.Image(panel, "Truck", new UiPlace(Vector2.Zero, new Vector2(960f, 650f), new Vector2(480f, 200f), new Vector2(0.5f, 1f)), UiArt.Truck, UiPalette.Accent);
        UiKit.Text(panel, "Loading", "Loading", UiPlace.Centered(960f, 820f, 600f, 60f), 44f, bold: true);
        manager.loadingProgress = UiKit.ProgressBar(panel, "ProgressBar", UiPlace.Centered(960f, 890f, 1200f, 40f));
        manager.loadingPanel = panel;
    }
}
