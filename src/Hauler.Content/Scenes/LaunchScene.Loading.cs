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
        AddLoadFailed(canvas, manager);
        AddSavingNotice(canvas);
    }

    // Beside the panel, not on it, so it stays over the menu the failed load returns to.
    private static void AddLoadFailed(SceneObject canvas, LoadingManager manager)
    {
        var card = UiKit.Card(canvas, "LoadFailed", UiPlace.At(UiAnchor.Top, 0f, 110f, 1200f, 120f), UiPalette.Dim);
        manager.loadFailedText = UiKit.Text(card.SceneObject, "Message", "", UiPlace.At(UiAnchor.Center, 0f, 0f, 1140f, 100f), 30f);
        card.RaycastTarget = false;
        manager.loadFailedPanel = card.SceneObject;
        card.SceneObject.SetActive(false);
    }

    // Two short lines at the top right, just below the small banner, where no menu or driving screen has a control;
    // the persistent canvas keeps it over every scene.
    private static void AddSavingNotice(SceneObject canvas)
    {
        var notice = canvas.CreateChild("SavingNotice").AddComponent<SavingNotice>();
        var card = UiKit.Card(canvas, "NotSaving", UiPlace.At(UiAnchor.TopRight, -10f, UiKit.SmallBannerArea.Height + 12f, 610f, 84f), UiPalette.Dim, 16f);
        UiKit.Text(card.SceneObject, "Title", "Progress is not being saved", UiPlace.At(UiAnchor.Top, 0f, 4f, 600f, 38f), UiKit.MinFontSize, UiPalette.Coin, bold: true);
        notice.noticeText = UiKit.Text(card.SceneObject, "Message", "", UiPlace.At(UiAnchor.Bottom, 0f, -4f, 600f, 38f), UiKit.MinFontSize);
        card.RaycastTarget = false;
        notice.noticePanel = card.SceneObject;
        card.SceneObject.SetActive(false);
    }
}
