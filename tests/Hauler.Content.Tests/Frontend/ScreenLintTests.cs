using Hauler.Content.Data;
using Hauler.Content.Scenes;
using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Frontend;

public sealed class ScreenLintTests
{
    [Theory]
    [InlineData(LaunchScene.Name)]
    [InlineData(MainMenuScene.Name)]
    [InlineData(GameplayScene.Name)]
    public void No_control_sits_in_a_banner_area_and_no_text_is_smaller_than_the_least_size(string sceneName)
    {
        using var dir = new TempDataDirectory();
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir.Path, LogToConsole = false, LogToFile = false });
        GameScenes.Register(runtime, GameData.Default);
        var scene = runtime.Scenes.Build(sceneName);

        var widgets = new List<Selectable>();
        scene.FindComponents(widgets, includeInactive: true);
        foreach (var widget in widgets)
        {
            var rect = widget.GetComponent<RectTransform>()!.GetRect(UiSystem.ReferenceResolution);
            Assert.False(Overlaps(rect, UiKit.SmallBannerArea) || Overlaps(rect, UiKit.LargeBannerArea), $"'{widget.SceneObject}' lies in a banner area: {rect}.");
        }
        // Two controls shown together on one card or panel must not cover each other: a press would land on whichever draws
        // last. Controls that swap in one place (play and pause) are not both switched on.
        foreach (var group in widgets.Where(w => w.SceneObject.ActiveSelf).GroupBy(w => w.SceneObject.Transform.Parent))
        {
            var placed = group.Select(w => (w.SceneObject, Rect: Rect(w.SceneObject))).ToList();
            for (var i = 0; i < placed.Count; i++)
                for (var j = i + 1; j < placed.Count; j++)
                    Assert.False(Overlaps(placed[i].Rect, placed[j].Rect), $"'{placed[i].SceneObject}' {placed[i].Rect} overlaps '{placed[j].SceneObject}' {placed[j].Rect}.");
        }
        var labels = new List<TextLabel>();
        scene.FindComponents(labels, includeInactive: true);
        Assert.All(labels, label => Assert.True(label.FontSize >= UiKit.MinFontSize, $"'{label.SceneObject}' is {label.FontSize} units."));

        // The toolkit's icon-button captions keep clear of the controls and captions beside them (panels filling the screen aside).
        foreach (var caption in labels.Where(l => l.SceneObject.Name == "Caption" && l.FontSize == UiKit.CaptionFontSize && l.SceneObject.Transform.Parent!.Find("Icon") is not null))
        {
            var rect = Rect(caption.SceneObject);
            var owner = caption.SceneObject.Transform.Parent!;
            var parent = owner.Parent!;
            var whole = Rect(parent.SceneObject);
            for (var i = 0; i < parent.ChildCount; i++)
            {
                var sibling = parent.GetChild(i);
                if (sibling == owner || sibling.SceneObject.GetComponent<Graphic>() is not { RaycastTarget: true } || Rect(sibling.SceneObject) == whole)
                    continue;
                Assert.False(Overlaps(rect, Rect(sibling.SceneObject)), $"'{caption.SceneObject}' runs into '{sibling.SceneObject}'.");
                if (sibling.Find("Caption") is { } other)
                    Assert.False(Overlaps(rect, Rect(other.SceneObject)), $"'{caption.SceneObject}' runs into '{other.SceneObject}'.");
            }
        }
    }

    /// <summary>
    /// The check above compares controls of one parent; the driving screen's come from several (the canvas, the controls
    /// panel, the dashboard, the touch controls), so here every control shown together while driving, with the key hint
    /// lane, keeps a clear gap from every other (on one parent too): touching edges read as one piece and a press near the edge can miss.
    /// </summary>
    [Fact]
    public void The_driving_screens_controls_and_key_hints_keep_clear_space_between_them_across_parents()
    {
        const float gap = 8f;
        using var dir = new TempDataDirectory();
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir.Path, LogToConsole = false, LogToFile = false });
        GameScenes.Register(runtime, GameData.Default);
        var scene = runtime.Scenes.Build(GameplayScene.Name);
        var canvas = scene.Roots.Single(o => o.Name == "DrivingCanvas");

        var widgets = new List<Selectable>();
        scene.FindComponents(widgets, includeInactive: true);
        var shown = widgets.Where(w => w.SceneObject.Name != "PauseButton").Select(w => w.SceneObject).Where(o => ShownWhileDriving(o, canvas)).ToList();
        // The pause button and the hints come up once the level is under way, with the rest.
        shown.Add(canvas.Transform.Find("PauseButton")!.SceneObject);
        shown.Add(canvas.Transform.Find("KeyHintsLane")!.SceneObject);
        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                if (TouchAndKeyHints(shown[i], shown[j]))
                    continue;
                var (a, b) = (Rect(shown[i]), Rect(shown[j]));
                var grown = new UiRect(a.X - gap, a.Y - gap, a.Width + 2f * gap, a.Height + 2f * gap);
                Assert.False(Overlaps(grown, b), $"'{shown[i]}' {a} is within {gap} of '{shown[j]}' {b}.");
            }
        }
    }

    // The key hints are for the keyboard and gamepad; the touch controls show only on a touch screen.
    private static bool TouchAndKeyHints(SceneObject a, SceneObject b) =>
        (a.Name == "KeyHintsLane" && UnderTouch(b)) || (b.Name == "KeyHintsLane" && UnderTouch(a));

    private static bool UnderTouch(SceneObject obj) => obj.ToString().Contains("/Controls/Touch/", StringComparison.Ordinal);

    private static bool ShownWhileDriving(SceneObject obj, SceneObject canvas)
    {
        for (var t = obj.Transform; t != canvas.Transform; t = t.Parent!)
        {
            if (!t.SceneObject.ActiveSelf)
                return false;
        }
        return true;
    }

    private static UiRect Rect(SceneObject obj) => obj.GetComponent<RectTransform>()!.GetRect(UiSystem.ReferenceResolution);

    private static bool Overlaps(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
