/*
 * Loses level 4 by driving off the south edge, then checks the fail card, or that a reset can't
 * rescue the truck. Both tests wait for the controls panel before driving, and both use
 * DriveOffTheSouthEdge, which returns at the moment the fail zone goes inactive. From there the
 * card's delay is still running, so what a test does next happens while the truck falls. The first
 * test also compares the stored preferences before and after, and restarts the level from the
 * card.
 */
using System.Numerics;
using Hauler.Content.Tests.Driving;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine.Input;
using Hauler.Engine.UI;
using Hauler.Gameplay;

namespace Hauler.Content.Tests.Flows;

/// <summary>A level lost: the truck driven off the edge of the land falls below it, and the fail card comes up.</summary>
public sealed class FailFlowTests
{
    [Fact]
    public void Driven_off_the_edge_of_the_land_the_truck_falls_below_it_and_the_fail_card_shows_after_its_delay_storing_nothing()
    {
        using var run = new GameplayRun(level: 4);
        var m = run.Manager;
        run.StepUntil(() => m.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        // Taken before the drive, so that anything the failure writes shows up as a difference.
        var stored = Stored(run);
        var driver = DriveOffTheSouthEdge(run);
        Assert.False(m.failPanel!.ActiveSelf, "the card waits its delay");
        var fell = driver.Seconds;
        driver.Drive(() => m.failPanel.ActiveSelf, 5f, "the fail card");

        // The delay runs from the zone going inactive to the card showing. With a delay of 2 s the
        // card must come between 1.98 and 2.05 s.
        Assert.InRange(driver.Seconds - fell, m.failPanelDelay - 0.02f, m.failPanelDelay + 0.05f);
        run.Runner.Step();
        var view = run.Runner.WhatThePlayerSees();
        Assert.Same(m.failPanel, view.TopPanel);
        Assert.Equal("Level failed", Label("DrivingCanvas/FailPanel/Card/Title"));
        Assert.Equal("4/15", m.levelCountTextFail!.Text);
        foreach (var button in new[] { "Restart", "Home" })
        {
            var obj = run.Runner.Find("DrivingCanvas/FailPanel/Card/" + button);
            Assert.True(view.Shows(obj) && obj.GetComponent<Button>()!.IsInteractable, button);
            Assert.Equal(button, Label($"DrivingCanvas/FailPanel/Card/{button}/Label"));
        }
        Assert.Equal(stored, Stored(run));
        Assert.False(m.GameCompleted);

        // The card has the keys: Enter presses its focused Restart, which plays the level again from its start.
        run.Runner.TapKey(Key.Enter);
        // The old manager may still be the instance for a while, so the wait asks for a different
        // one whose controls are already showing.
        run.StepUntil(() => GameplayManager.instance is { } again && again != m && again.ControlsPanel!.ActiveSelf, "the level to start again", 30f);
        var restarted = GameplayManager.instance!;
        Assert.Equal(4, restarted.levelNum);
        Assert.False(restarted.failPanel!.ActiveSelf);
        Assert.InRange(Vector3.Distance(restarted.levels[4].StartPoint!.Transform.Position, restarted.Trucks[restarted.selectedTruckNumber].Transform.Position), 0f, 1f);

        string Label(string path) => run.Runner.Find(path).GetComponent<TextLabel>()!.Text;
    }

    public static TheoryData<string> ResetWays => new("the reset key", "the pause card's reset button");

    [Theory]
    [MemberData(nameof(ResetWays))]
    public void Once_the_truck_has_fallen_below_the_land_resetting_it_does_nothing_and_the_card_comes_up_over_the_fallen_truck(string way)
    {
        using var run = new GameplayRun(level: 4);
        var m = run.Manager;
        run.StepUntil(() => m.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        var driver = DriveOffTheSouthEdge(run);
        // A copy of the position, while the transform read below is live; comparing the two shows
        // whether the truck was put back or kept falling.
        var fell = run.Truck.Transform.Position;

        if (way == "the reset key")
        {
            driver.Tap(Key.Backspace);
        }
        else
        {
            // The interstitial lies over the pause card, so it has to be closed before the card's
            // buttons can be clicked.
            run.PauseAndCloseTheAd();
            run.Runner.Click("DrivingCanvas/PausePanel/Card/ResetTruck");
            run.Runner.Step(2);
            Assert.True(m.pausePanel!.ActiveSelf, "a reset that did nothing leaves the pause card up");
            // Pausing stops game time, so the fall goes on only after resuming.
            run.Runner.Click("DrivingCanvas/PausePanel/Card/Resume");
        }
        var truck = run.Truck.Transform;
        Assert.True(truck.Position.Y < fell.Y && truck.Position.Z < -660f, $"still falling below the land, at {truck.Position}");
        driver.Drive(() => m.failPanel!.ActiveSelf, 5f, "the fail card");
        run.Runner.Step();
        Assert.Same(m.failPanel, run.Runner.WhatThePlayerSees().TopPanel);
        // The truck must be more than 5 m below where the zone caught it: if that was at -20, it
        // must now be under -25.
        Assert.True(truck.Position.Y < fell.Y - 5f && truck.Position.Z < -660f, $"the card is over the truck that fell, at {truck.Position}");
    }

    /// <summary>Straight south over the sand and up the rim, off the land's edge and down below it, on held keys.</summary>
    private static KeyboardDriver DriveOffTheSouthEdge(GameplayRun run)
    {
        var zone = EnviornementLoader.instance!.CurrentEnvironment!.Transform.Find("Fail Zones/Fail Zone below the land")!.SceneObject;
        var driver = new KeyboardDriver(run);
        driver.StartEngine();
        // The target lies far beyond the edge, which is near z = -660, so the truck can't arrive
        // and stop on land. The zone going inactive ends the drive.
        driver.HeadFor(new Vector3(-160f, 0f, -3000f), () => !zone.ActiveSelf, 240f, "the truck to fall below the land");
        Assert.True(run.Truck.Transform.Position.Z < -660f, "the truck left the land over its south edge");
        return driver;
    }

    /// <summary>
    /// Writes one key=value line per preference in ordinal key order, so two snapshots are equal
    /// only when the same keys hold the same values. Integers need their own getter.
    /// </summary>
    private static string Stored(GameplayRun run) =>
        string.Join("\n", run.Preferences.Keys.Order(StringComparer.Ordinal).Select(k => $"{k}={(run.Preferences.IsInt(k) ? run.Preferences.GetInt(k).ToString(System.Globalization.CultureInfo.InvariantCulture) : run.Preferences.GetString(k))}"));
}
