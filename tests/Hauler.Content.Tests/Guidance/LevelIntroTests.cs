/*
 * Plays up to the moment a level's intro card shows, then checks what it says, when it goes and
 * what it may overlap. Three of the tests start a GameplayRun straight in a level, while the
 * interstitial test goes through the menu with a FrontendGame, since it needs the ad that covers
 * the level start. WhatThePlayerSees is asked again after time has moved, as each answer is judged
 * for the moment it was taken.
 */
using Hauler.AdNetwork;
using Hauler.Content.Tests.Frontend;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine;
using Hauler.Engine.Headless;
using Hauler.Engine.Input;
using Hauler.Engine.UI;
using Hauler.Guidance;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Guidance;

/// <summary>The card that opens a level: its name and goal from the level file, gone after a few seconds or on the throttle.</summary>
public sealed class LevelIntroTests
{
    [Fact]
    public void A_level_opens_with_its_name_and_goal_which_fade_after_a_few_seconds()
    {
        using var run = new GameplayRun(level: 13);
        var card = Card(run);
        run.StepUntil(() => card.ActiveInHierarchy, "the intro card", 5f);
        run.Runner.Step();

        Assert.True(run.Runner.WhatThePlayerSees().Shows(card));
        Assert.Equal(["Level 13 · Quarry Tow", "Hitch the trailer behind you and tow it to the quarry"], Texts(card));
        // The two waits bracket the fade: the card must still be seen after about 3 s and be
        // inactive by about 5.5 s, so its display time can be tuned only within that window.
        run.Runner.StepSeconds(3f);
        Assert.True(run.Runner.WhatThePlayerSees().Shows(card), "the card stays long enough to read");
        run.Runner.StepSeconds(2.5f);
        Assert.False(card.ActiveInHierarchy);
    }

    [Fact]
    public void The_first_throttle_fades_the_card_at_once()
    {
        using var run = new GameplayRun(level: 1);
        var card = Card(run);
        run.StepUntil(() => card.ActiveInHierarchy, "the intro card", 5f);
        Assert.Equal("Level 1 · First Haul", Texts(card)[0]);

        run.Runner.PressKey(Key.W);
        // One second is well short of the 3 s for which an untouched card stays up, so a card gone
        // by now went because of the throttle and not its timer.
        run.Runner.StepSeconds(1f);
        run.Runner.ReleaseKey(Key.W);
        Assert.False(card.ActiveInHierarchy);
    }

    [Fact]
    public void The_card_waits_out_the_interstitial_that_covers_the_level_start()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path);
        game.Runner.OverlayCoversScreen = () => AdNetworkClient.Default.Surfaces.FullScreen is not null;
        game.LaunchToMenu();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Start");
        game.Runner.Step();
        game.Runner.Click("MenuCanvas/LevelSelectionPanel/Pages/Page1/Level1");
        game.StepUntil(() => game.Runtime.Scenes.ActiveScene?.FindComponent<LevelIntroCard>()?.card?.ActiveInHierarchy == true, "the intro card", 15f);
        var card = game.Runtime.Scenes.ActiveScene!.FindComponent<LevelIntroCard>()!.card!;
        Assert.NotNull(AdNetworkClient.Default.Surfaces.FullScreen);

        // A player who lets the ad run a while before closing it.
        game.Runner.StepSeconds(6f);
        // The 6 s just spent under the ad exceed the 5.5 s by which an uncovered card is gone, so
        // a card still shown now proves that its time did not run while covered.
        AdNetworkClient.Default.CloseFullScreen();
        game.Runner.StepSeconds(0.5f);

        Assert.True(game.Runner.WhatThePlayerSees().Shows(card), "the card is read once the ad is gone");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_card_keeps_clear_of_the_radio_and_the_hitch_cue_that_open_the_level_beside_it(bool largestDrivingScreen)
    {
        using var run = new GameplayRun(level: 7, atMenu: largestDrivingScreen ? GrowTheDrivingScreen : null);
        var card = Card(run);
        run.StepUntil(() => card.ActiveInHierarchy, "the intro card", 5f);
        run.Runner.Step();

        var seen = run.Runner.WhatThePlayerSees();
        var radio = run.Runner.Find("DrivingCanvas/Radio/RadioPanel/Body");
        var cue = run.Runner.Find("DrivingCanvas/HitchCue");
        Assert.True(seen.Shows(card) && seen.Shows(radio) && seen.Shows(cue), "the card, the radio and the hitch cue open the level together");
        var shown = seen.Drawn(card)!.Value.ScreenRect;
        foreach (var other in new[] { radio, cue })
        {
            var beside = seen.Drawn(other)!.Value.ScreenRect;
            var overlap = shown.Intersect(beside);
            // Two rectangles overlap only when their intersection is positive both ways, so cards
            // that merely touch pass.
            Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"the card at {shown} covers {other.Name} at {beside}");
        }
    }

    private static void GrowTheDrivingScreen(HeadlessRunner runner)
    {
        Options.OptionsPage.OpenFromMenu(runner, "Reading");
        runner.PressAlong($"{Options.OptionsPage.Menu}/Reading/HudScaleSlider", 0.99f);
        // Confirms that the press moved the slider; without this the large-screen case could run
        // at the ordinary scale and still pass.
        Assert.Equal("115%", Options.OptionsPage.Text(runner, $"{Options.OptionsPage.Menu}/Reading/HudScaleValue"));
        runner.TapKey(Key.Escape);
        runner.TapKey(Key.Escape);
        runner.Step();
    }

    private static SceneObject Card(GameplayRun run) => run.Runtime.Scenes.ActiveScene!.FindComponent<LevelIntroCard>()!.card!;

    /// <summary>
    /// Callers rely on the order in which the labels are found: the title comes first, the goal
    /// second.
    /// </summary>
    private static string[] Texts(SceneObject card)
    {
        var labels = new List<TextLabel>();
        card.GetComponentsInChildren(labels, includeInactive: true);
        return labels.Select(l => l.Text).ToArray();
    }
}
