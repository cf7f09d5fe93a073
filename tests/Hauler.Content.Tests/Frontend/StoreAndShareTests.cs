using Hauler.Content.Scenes;
using Hauler.Engine.Platform;
using Hauler.Engine.UI;
using Hauler.Frontend;
using Hauler.Platform;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Frontend;

public sealed class StoreAndShareTests
{
    private const string Hostile = "com.fern\"whistle hauler;x&y=$(id)`ls`";

    [Fact]
    public void Store_pages_open_on_the_https_host_with_the_identifier_encoded()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path, new HeadlessPlatform { ApplicationIdentifier = Hostile });
        game.LaunchToMenu();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Rate");
        game.Runner.Click("MenuCanvas/MainMenuPanel/MoreGames");

        Assert.Equal(
        [
            "https://store.fernwhistle.games/store/apps/details?id=com.fern%22whistle%20hauler%3Bx%26y%3D%24%28id%29%60ls%60",
            "https://store.fernwhistle.games/store/apps/developer?id=fernwhistle",
        ], game.Platform.OpenedUrls);
    }

    [Theory]
    [InlineData("Rate", "https://store.fernwhistle.games/store/apps/details?id=com.fernwhistle.hauler", false)]
    [InlineData("MoreGames", "https://store.fernwhistle.games/store/apps/developer?id=fernwhistle", true)]
    public void A_store_button_whose_browser_does_not_open_says_so_with_the_address_to_type(string button, string address, bool failsLater)
    {
        using var dir = new TempDataDirectory();
        var later = new UrlOpening();
        var platform = new HeadlessPlatform
        {
            ApplicationIdentifier = "com.fernwhistle.hauler",
            Opener = _ => failsLater ? later : UrlOpening.FailedWith("xdg-open cannot run"),
        };
        using var game = new FrontendGame(dir.Path, platform);
        game.LaunchToMenu();
        var notice = game.Find("MenuCanvas/MainMenuPanel/BrowserNotice");
        game.Runner.Click("MenuCanvas/MainMenuPanel/" + button);
        if (failsLater)
        {
            game.Runner.StepSeconds(1f);
            Assert.False(notice.ActiveSelf);
            later.Fail("xdg-open ended with code 3");
            game.Runner.Step();
        }

        var text = game.Find("MenuCanvas/MainMenuPanel/BrowserNotice/Text");
        var shown = game.Find("MenuCanvas/MainMenuPanel/BrowserNotice/Address");
        Assert.Equal(MainMenuScene.BrowserNoticeText, text.GetComponent<TextLabel>()!.Text);
        Assert.Equal(address, shown.GetComponent<TextLabel>()!.Text);
        var view = game.Runner.WhatThePlayerSees();
        Assert.True(view.Shows(text) && view.Shows(shown), "the notice is hidden");
        game.Runner.StepSeconds(10.1f);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void A_browser_that_opens_or_answers_too_late_shows_no_notice()
    {
        using var dir = new TempDataDirectory();
        var late = new UrlOpening();
        var platform = new HeadlessPlatform { Opener = url => url.Contains("developer", StringComparison.Ordinal) ? late : UrlOpening.Accepted() };
        using var game = new FrontendGame(dir.Path, platform);
        game.LaunchToMenu();
        var notice = game.Find("MenuCanvas/MainMenuPanel/BrowserNotice");
        game.Runner.Click("MenuCanvas/MainMenuPanel/Rate");
        game.Runner.Click("MenuCanvas/MainMenuPanel/MoreGames");
        game.Runner.StepSeconds(6f);
        late.Fail("xdg-open ended with code 4");
        game.Runner.StepSeconds(1f);
        Assert.False(notice.ActiveSelf);
    }

    [Theory]
    [InlineData("http://store.example")]
    [InlineData("https://store.example/path?q=1")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    [InlineData(" https://store.example")]
    [InlineData("https://store.example ")]
    [InlineData("\thttps://store.example")]
    [InlineData("https://store.example@other.example")]
    [InlineData("https://user:pass@store.example")]
    public void A_store_host_that_is_not_a_bare_https_address_opens_nothing(string host)
    {
        Assert.Null(StoreLinks.AppDetails(host, "com.fernwhistle.hauler"));
        Assert.Null(StoreLinks.Developer(host));
    }

    [Fact]
    public void Share_copies_the_subject_and_text_as_they_stand_and_says_so_briefly()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path);
        game.LaunchToMenu();
        var menu = MainMenuManager.instance!;
        menu.shareSubject = "Try \"Hauler\"; it's fun & free";
        menu.shareText = "$(rm -rf ~) `id` & echo 'hi'\nline two";

        game.Runner.Click("MenuCanvas/MainMenuPanel/Share");
        Assert.Equal("Try \"Hauler\"; it's fun & free\n$(rm -rf ~) `id` & echo 'hi'\nline two", game.Platform.ClipboardText);
        Assert.Empty(game.Platform.OpenedUrls);
        Assert.True(game.Find("MenuCanvas/MainMenuPanel/CopiedNotice").ActiveSelf);

        game.Runner.StepSeconds(2.1f);
        Assert.False(game.Find("MenuCanvas/MainMenuPanel/CopiedNotice").ActiveSelf);
    }
}
