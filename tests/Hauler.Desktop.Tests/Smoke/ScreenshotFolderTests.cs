/*
 * Plays a shell script against the real game on a scripted display, then checks the files and
 * output it leaves. The script deletes the screenshots folder once the menu is up and presses F12
 * twice, and the test looks for an image in the recreated folder.
 */
using Hauler.Desktop.Tests.Support;
using Hauler.TestSupport;

namespace Hauler.Desktop.Tests.Smoke;

/// <summary>The player deletes the screenshots folder while the game runs, then presses F12: quick and held.</summary>
public sealed class ScreenshotFolderTests
{
    /// <summary>
    /// With two dollar signs only double braces interpolate, so the shell's own $ stays literal.
    /// kill -0 sends no signal; it only tests that the process still exists.
    /// </summary>
    private const string Script =
        $$"""
        "$GAME_DOTNET" "$GAME" --windowed --size 1280x720 --frames 100000 --data-dir "$DATA" >"$DATA/game.out" 2>&1 &
        game=$!
        win=$(xdotool search --sync --name '^Hauler$' | head -1)
        {{ScriptedWindow.WaitForMenu}}
        rm -rf "$DATA/screenshots"
        xdotool keydown F12 keyup F12
        sleep 1.5
        xdotool keydown F12
        sleep 0.4
        xdotool keyup F12
        sleep 1.5
        if kill -0 $game 2>/dev/null; then echo "still running"; fi
        kill $game
        wait $game
        """;

    [Fact]
    public async Task F12_after_the_screenshots_folder_was_deleted_saves_into_it_made_again()
    {
        using var data = new TempDataDirectory();
        var said = await ScriptedWindow.Play(Script, data.Path);

        Assert.Contains("still running", said);
        var folder = Path.Combine(data.Path, "screenshots");
        var shots = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png") : [];
        // One image is enough, whichever of the two presses saved it.
        Assert.True(shots.Length >= 1, $"no screenshot in the folder made again:\n{said}\n{ScriptedWindow.ReadOrEmpty(Path.Combine(data.Path, "game.out"))}");
        Assert.DoesNotContain("[ERROR]", ScriptedWindow.ReadOrEmpty(Path.Combine(data.Path, "hauler.log")));
    }
}
