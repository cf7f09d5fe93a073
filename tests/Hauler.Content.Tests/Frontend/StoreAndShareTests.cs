using Hauler.Engine.Platform;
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
