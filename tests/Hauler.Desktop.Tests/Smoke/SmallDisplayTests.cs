/*
 * Starts the game on an 800x600 display and has xdotool report where its window lies and how large
 * it is. The two patterns pull those numbers out of the script's output, and the test checks that
 * all four edges are within the display.
 */
using System.Text.RegularExpressions;
using Hauler.Desktop.Tests.Support;
using Hauler.TestSupport;

namespace Hauler.Desktop.Tests.Smoke;

/// <summary>The game started with no size on a display smaller than its window.</summary>
public sealed partial class SmallDisplayTests
{
    /// <summary>
    /// The geometry is read only after the menu is up, when start-up has finished placing the
    /// window.
    /// </summary>
    private const string Script =
        $$"""
        "$GAME_DOTNET" "$GAME" --frames 100000 --data-dir "$DATA" >"$DATA/game.out" 2>&1 &
        game=$!
        win=$(xdotool search --sync --name '^Hauler$' | head -1)
        {{ScriptedWindow.WaitForMenu}}
        xdotool getwindowgeometry "$win"
        kill $game
        wait $game
        """;

    [Fact]
    public async Task On_an_800x600_display_the_whole_window_is_on_the_display()
    {
        using var data = new TempDataDirectory();
        var said = await ScriptedWindow.Play(Script, data.Path, screen: "800x600");

        var position = Position().Match(said);
        var geometry = Geometry().Match(said);
        Assert.True(position.Success && geometry.Success, $"no window geometry:\n{said}");
        var (x, y) = (int.Parse(position.Groups[1].Value), int.Parse(position.Groups[2].Value));
        var (width, height) = (int.Parse(geometry.Groups[1].Value), int.Parse(geometry.Groups[2].Value));
        // Touching the edge is allowed: 800x600 at 0,0 passes, while the same size at 1,0 reaches
        // 801 and fails.
        Assert.True(x >= 0 && y >= 0 && x + width <= 800 && y + height <= 600, $"the window lies at {x},{y} and is {width}x{height} on an 800x600 display");
    }

    /// <summary>
    /// The optional minus lets a window lying off the left or top edge be parsed and reported with
    /// its position.
    /// </summary>
    [GeneratedRegex(@"Position: (-?\d+),(-?\d+)")]
    private static partial Regex Position();

    [GeneratedRegex(@"Geometry: (\d+)x(\d+)")]
    private static partial Regex Geometry();
}
