using Hauler.Content.Tests.Gameplay;
using Hauler.Guidance;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Frontend;

/// <summary>Cards that open over a dimmed screen hide the text under them, so only the card's own text reads.</summary>
public sealed class DialogCardTests
{
    // Under a fiftieth, bright text behind a dark card is a level or two of grey off the card's own colour.
    private const float Unseen = 0.02f;

    [Theory]
    [InlineData("MenuCanvas/MainMenuPanel/Settings", "MenuCanvas/MainMenuPanel/Title")]
    [InlineData("MenuCanvas/MainMenuPanel/Exit", "MenuCanvas/MainMenuPanel/Start/Label")]
    public void A_menu_dialog_hides_the_menu_text_under_it(string opener, string under)
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path);
        game.LaunchToMenu();

        game.Runner.Click(opener);
        game.Runner.Step();

        var through = game.Runner.WhatThePlayerSees().ShareThrough(game.Find(under));
        Assert.True(through < Unseen, $"{through:P1} of '{under}' shows through the card opened by '{opener}'.");
    }

    [Fact]
    public void The_pause_card_hides_the_level_intro_under_it()
    {
        using var run = new GameplayRun(level: 1);
        var intro = run.Runtime.Scenes.ActiveScene!.FindComponent<LevelIntroCard>()!;
        run.StepUntil(() => intro.card!.ActiveInHierarchy && run.Runner.Find("DrivingCanvas/PauseButton").ActiveInHierarchy, "the level intro with the pause button", 5f);

        run.PauseAndCloseTheAd();

        var through = run.Runner.WhatThePlayerSees().ShareThrough(intro.nameLabel!.SceneObject);
        Assert.True(intro.card!.ActiveInHierarchy, "the intro card is still up under the pause card");
        Assert.True(through < Unseen, $"{through:P1} of the level's name shows through the pause card.");
    }
}
