/*
 * Checks the Reading tab by its effect on the driving screen: the size of the read-outs, the
 * colour-blind gates and map marker, and the speed unit. Most tests run level 1 for a moment,
 * record what is drawn, change a setting through the pause card's options page, press Escape twice
 * to drive on and compare. DrawnText and SetHudScale do the measuring and the changing for the
 * test that goes through all sizes. The damaged values are checked from the main menu instead, on
 * a game launched with a prepared preferences file.
 */
using Hauler.Content.Props;
using Hauler.Content.Ui;
using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.UI;
using Hauler.Options;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Options;

public sealed class ReadingTabTests
{
    private const string Dashboard = "DrivingCanvas/Dashboard";

    private const string Page = "DrivingCanvas/OptionsPanel/Card/Reading";

    [Fact]
    public void The_driving_screen_size_grows_the_read_outs_from_their_edges_and_leaves_the_buttons_and_cards_as_they_are()
    {
        using var run = new Gameplay.GameplayRun(level: 1);
        run.Runner.StepSeconds(2.5f);
        var dashboard = run.Runner.Find(Dashboard);
        var speed = run.Runner.Find($"{Dashboard}/Speed");
        var pill = run.Runner.Find("DrivingCanvas/CheckpointInfo");
        var pauseButton = run.Runner.Find("DrivingCanvas/PauseButton");
        // The sizes are taken while driving, before the pause card opens, so that they can be
        // compared with a second view taken while driving.
        var before = run.Runner.WhatThePlayerSees();
        var (dash, progress, pause) = (before.Drawn(dashboard)!.Value.ScreenRect, before.Drawn(pill)!.Value.ScreenRect, before.Drawn(pauseButton)!.Value.ScreenRect);
        run.PauseAndCloseTheAd();
        // The card's rect is recorded at full size, to show after the change that cards do not
        // scale with the read-outs.
        var card = run.Runner.Find("DrivingCanvas/PausePanel/Card").GetComponent<RectTransform>()!.ScreenRect;
        run.Runner.Click("DrivingCanvas/PausePanel/Card/More");
        run.Runner.Click("DrivingCanvas/OptionsPanel/Card/ReadingTab");

        // The right end of the slider is the largest size, 115%.
        run.Runner.PressAlong($"{Page}/HudScaleSlider", 0.99f);
        Assert.Equal("115%", run.Runner.Find($"{Page}/HudScaleValue").GetComponent<TextLabel>()!.Text);
        Assert.Equal(115, run.Preferences.GetInt(OptionKeys.HudScale));
        // The first Escape returns to the pause card, which is measured before the second one
        // resumes the level.
        run.Runner.TapKey(Key.Escape);
        run.Runner.Step();
        Assert.Equal(card, run.Runner.Find("DrivingCanvas/PausePanel/Card").GetComponent<RectTransform>()!.ScreenRect);
        run.Runner.TapKey(Key.Escape);
        run.Runner.Step(2);

        var after = run.Runner.WhatThePlayerSees();
        var grown = after.Drawn(dashboard)!.Value.ScreenRect;
        Assert.Equal(dash.Width * 1.15f, grown.Width, 1);
        Assert.Equal(dash.Height * 1.15f, grown.Height, 1);
        // Each grows from its edge, its gap to the edge with it, so the read-outs stacked there stay apart.
        var screenBottom = run.Runtime.Ui.ScreenSize.Y;
        // The gap below the dashboard scales as well: a gap of 20 units becomes 23. If only the
        // size grew, stacked read-outs would run into each other.
        Assert.Equal((screenBottom - dash.Bottom) * 1.15f, screenBottom - grown.Bottom, 1);
        // The checkpoint pill hangs from the top, where Y is its gap to the edge, so Y itself
        // grows by the same factor.
        Assert.Equal(progress.Y * 1.15f, after.Drawn(pill)!.Value.ScreenRect.Y, 1);
        // The speed label is a child of the dashboard and must be drawn at the scale of its
        // parent.
        Assert.Equal(1.15f, after.Drawn(speed)!.Value.WidgetScale, 3);
        Assert.Equal(pause, after.Drawn(pauseButton)!.Value.ScreenRect);
        // At the largest size the read-outs still clear everything that keeps its size.
        string[] grownOnes = ["CheckpointInfo", "Dashboard", "StartEngineIndicator", "LevelIntro", "Radio"];
        string[] keptOnes = ["PauseButton", "CameraButton", "ChaseCameraButton", "SpeedMultiplier", "RoadMap", "KeyHintsLane", "HitchCue"];
        // Every grown read-out is held against every fixed widget. The rects come from the layout
        // and not from the drawn view, so a widget that is hidden at this moment is compared too.
        foreach (var grownOne in grownOnes)
        {
            var a = run.Runner.Find($"DrivingCanvas/{grownOne}").GetComponent<RectTransform>()!.ScreenRect;
            foreach (var keptOne in keptOnes)
            {
                var b = run.Runner.Find($"DrivingCanvas/{keptOne}").GetComponent<RectTransform>()!.ScreenRect;
                var overlap = a.Intersect(b);
                // Two rects are apart when their intersection has no extent in at least one
                // direction; touching edges pass.
                Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"{grownOne} at {a} overlaps {keptOne} at {b}");
            }
        }
    }

    /// <summary>
    /// At every driving screen size the smallest text drawn (the units under the speed and revs, the belt and start
    /// buttons, the engine-start hint) stands at least the least text size tall; back at full size, every label is
    /// drawn at the size it had before the size was changed.
    /// </summary>
    [Theory]
    [InlineData(75)]
    [InlineData(85)]
    [InlineData(95)]
    [InlineData(100)]
    [InlineData(115)]
    public void Every_size_of_the_driving_screen_draws_its_text_at_the_least_text_size_or_more_and_full_size_as_designed(int percent)
    {
        using var run = new Gameplay.GameplayRun(level: 1);
        run.Runner.StepSeconds(2.5f);
        var labels = new List<TextLabel>();
        // Inactive labels are collected as well, since the same list is used for all three
        // measurements and a label may come on screen between them. DrawnText leaves out those not
        // drawn at the time.
        run.Runtime.Scenes.ActiveScene!.FindComponents(labels, includeInactive: true);
        var designed = DrawnText(run, labels);

        SetHudScale(run, percent);
        var drawn = DrawnText(run, labels);
        // Checking the smallest label is enough to cover all the others.
        var least = drawn.MinBy(d => d.Value.Height);
        Assert.True(least.Value.Height >= UiKit.MinFontSize - 0.01f, $"At {percent}% '{least.Key.SceneObject}' is drawn {least.Value.Height:0.0} units tall.");
        // Makes sure the small unit label under the revs was really among those measured; without
        // it the minimum could pass for lack of small text.
        Assert.Contains(drawn, d => d.Key.Text == "x100 rpm");

        // Going back to full size shows that the change leaves nothing behind, such as a font size
        // that was raised for a small screen and kept.
        SetHudScale(run, ReadingOptions.FullHudScale);
        var back = DrawnText(run, labels);
        // Hints come and go while the level runs, so only labels drawn both before and after can
        // be compared.
        var both = designed.Keys.Where(back.ContainsKey).ToList();
        Assert.Contains(both, l => l.Text == "km/h");
        // Sizes only: the key hint strip and the song name scroll on their own.
        Assert.All(both, l => Assert.Equal((designed[l].Height, designed[l].Rect.Size), (back[l].Height, back[l].Rect.Size)));
    }

    /// <summary>
    /// Sets the size through the pause page and returns to driving. It needs a level under way with
    /// no page open, and leaves it that way, so it can be called repeatedly.
    /// </summary>
    private static void SetHudScale(Gameplay.GameplayRun run, int percent)
    {
        // ReadingOptions.HudScale is a share of full size, so multiplying gives the per cent. At
        // the wanted size already, there is nothing to press.
        if (percent == ReadingOptions.HudScale * ReadingOptions.FullHudScale)
            return;
        OptionsPage.OpenFromPause(run, "Reading");
        // The slider's steps of 5 per cent run from the least size at its left end to the largest at its right.
        var share = Math.Clamp((percent - ReadingOptions.MinHudScale) / (float)(ReadingOptions.MaxHudScale - ReadingOptions.MinHudScale), 0.01f, 0.99f);
        run.Runner.PressAlong($"{Page}/HudScaleSlider", share);
        Assert.Equal($"{percent}%", run.Runner.Find($"{Page}/HudScaleValue").GetComponent<TextLabel>()!.Text);
        run.Runner.TapKey(Key.Escape);
        run.Runner.Step();
        run.Runner.TapKey(Key.Escape);
        run.Runner.Step(2);
    }

    /// <summary>Each label with text on screen: its height on the canvas (its size times the scale it is drawn at) and its rect.</summary>
    private static Dictionary<TextLabel, (float Height, UiRect Rect)> DrawnText(Gameplay.GameplayRun run, List<TextLabel> labels)
    {
        // One view serves all labels, so their sizes belong to the same moment.
        var view = run.Runner.WhatThePlayerSees();
        var drawn = new Dictionary<TextLabel, (float, UiRect)>();
        foreach (var label in labels)
        {
            // A label that is not drawn has no entry in the view and is skipped, as is one with
            // empty text.
            if (label.Text.Length > 0 && view.Drawn(label.SceneObject) is { } item)
                drawn[label] = (label.FontSize * item.WidgetScale, item.ScreenRect);
        }
        return drawn;
    }

    [Fact]
    public void Colour_blind_colours_turn_the_gates_sky_blue_with_diamonds_and_the_next_map_marker_into_a_yellow_diamond()
    {
        using var run = new Gameplay.GameplayRun(level: 1);
        run.Runner.StepSeconds(2.5f);
        // The first gate and the marker named Checkpoint1 are followed through the change.
        var gate = run.Level.EndPoints![0];
        var marker = run.Runner.Find("DrivingCanvas/RoadMap/Viewport/Map/Checkpoint1").GetComponent<Image>()!;
        // Finds the mesh of the one active glow under the gate. Single throws when none or several
        // are active, so each call also checks that the two looks are never shown together.
        Mesh Glow() => gate.Transform.Children.ToArray().Single(c => c.SceneObject.ActiveSelf && c.SceneObject.Name.StartsWith("Glow", StringComparison.Ordinal)).SceneObject.GetComponent<MeshRenderer>()!.Mesh!;
        var standard = Glow();
        Assert.Equal(UiIcons.Dot, marker.Sprite);

        run.PauseAndCloseTheAd();
        run.Runner.Click("DrivingCanvas/PausePanel/Card/More");
        run.Runner.Click("DrivingCanvas/OptionsPanel/Card/ReadingTab");
        run.Runner.Click($"{Page}/ColourBlindSwitch");
        Assert.Equal(1, run.Preferences.GetInt(OptionKeys.ColourBlindColours));
        run.Runner.TapKey(Key.Escape);
        run.Runner.Step();
        run.Runner.TapKey(Key.Escape);
        run.Runner.Step(2);

        var safe = Glow();
        // The active child that carries the new mesh must be the colour-blind glow, not the
        // standard one recoloured.
        Assert.Equal(CheckpointGate.SafeGlowName, gate.Transform.Children.ToArray().Single(c => c.SceneObject.ActiveSelf && c.SceneObject.GetComponent<MeshRenderer>()?.Mesh == safe).SceneObject.Name);
        // Not one vertex colour may be shared with the standard glow.
        Assert.DoesNotContain(safe.Colors, c => standard.Colors.Contains(c));
        // More triangles stand for the extra symbol on the strips, so that the gate differs by
        // shape and not by colour alone.
        Assert.True(safe.TriangleCount > standard.TriangleCount, "the colour-blind strips carry no symbol of their own");
        Assert.Equal((UiIcons.Diamond, Color.FromHex(0xF0E442)), (marker.Sprite, marker.Color));
    }

    /// <summary>
    /// Covers a number out of range, a text where a number belongs, and switches holding something
    /// other than 0 or 1. The log and the row on the page must agree that the default is in use.
    /// </summary>
    [Theory]
    [InlineData(OptionKeys.HudScale, "200", "200", "HudScaleValue", "100%")]
    [InlineData(OptionKeys.HudScale, "\"big\"", "the text \"big\"", "HudScaleValue", "100%")]
    [InlineData(OptionKeys.ColourBlindColours, "2", "2", "ColourBlindSwitch/State", "OFF")]
    [InlineData(OptionKeys.Subtitles, "-1", "-1", "SubtitlesSwitch/State", "OFF")]
    public void A_damaged_stored_reading_value_falls_back_to_its_default_with_a_log_line_naming_key_and_value(string key, string stored, string named, string row, string shown)
    {
        using var dir = new TempDataDirectory();
        File.WriteAllText(Path.Combine(dir.Path, "preferences.json"), $"{{\n  \"{key}\": {stored}\n}}");
        using var game = new Frontend.FrontendGame(dir.Path);
        game.LaunchToMenu();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Settings");
        game.Runner.Click("MenuCanvas/SettingsPanel/Card/More");
        game.Runner.Click("MenuCanvas/OptionsPanel/Card/ReadingTab");

        Assert.Contains(game.Runtime.Log.Recent(), line => line.Message.Contains($"\"{key}\" held {named}"));
        Assert.Equal(shown, game.Find($"MenuCanvas/OptionsPanel/Card/Reading/{row}").GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void Mph_chosen_on_the_pause_page_shows_on_the_dashboard_while_driving_and_is_stored()
    {
        using var run = new Gameplay.GameplayRun(level: 1);
        OptionsPage.OpenFromPause(run, "Reading");
        // Opening the tab alone must not store the unit.
        Assert.False(run.Preferences.HasKey(OptionKeys.SpeedInMph));
        run.Runner.Click($"{OptionsPage.Pause}/Reading/SpeedUnitSwitch");
        Assert.Equal(1, run.Preferences.GetInt(OptionKeys.SpeedInMph));
        run.Runner.TapKey(Key.Escape);
        run.Runner.Step();
        run.Runner.TapKey(Key.Escape);
        // W stays down to the end, so the truck is still under power when the speed is read.
        run.Runner.PressKey(Key.W);
        run.Runner.StepSeconds(4f);

        var truck = run.Truck.GetComponent<Vehicles.VehicleController>()!;
        // Below this speed the two units are too close to tell apart. At 8 km/h the range accepted
        // below ends at 5, so a number left in km/h would fail.
        Assert.True(truck.SpeedKmh > 8f, $"the truck reached only {truck.SpeedKmh} km/h");
        Assert.Equal("mph", run.Runner.Find($"{Dashboard}/SpeedUnit").GetComponent<TextLabel>()!.Text);
        var shown = int.Parse(run.Runner.Find($"{Dashboard}/Speed").GetComponent<TextLabel>()!.Text, System.Globalization.CultureInfo.InvariantCulture);
        // The label is a whole number and may lag slightly behind the truck, hence one either way:
        // 20 km/h gives 12.4, so 11 to 13 pass.
        Assert.InRange(shown, (int)(truck.SpeedKmh * 0.62f) - 1, (int)(truck.SpeedKmh * 0.62f) + 1);
    }
}
