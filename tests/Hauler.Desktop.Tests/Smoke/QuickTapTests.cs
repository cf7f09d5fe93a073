using Hauler.Desktop.Tests.Support;
using Hauler.TestSupport;

namespace Hauler.Desktop.Tests.Smoke;

/// <summary>
/// Clicks and key taps whose press and release both fall between two frames, as a quick finger makes them on a slow
/// software-rendered frame: sent with no time between press and release, on a display of the test's own.
/// </summary>
public sealed class QuickTapTests
{
    // Until the menu is up a click lands on the loading screen, so the player clicks again: Settings, then its sound switch.
    private const string Script =
        """
        "$GAME_DOTNET" "$GAME" --windowed --size 1280x720 --frames 100000 --data-dir "$DATA" >"$DATA/game.out" 2>&1 &
        game=$!
        win=$(xdotool search --sync --name '^Hauler$' | head -1)
        for attempt in $(seq 1 40); do
          xdotool mousemove --window "$win" 493 533 mousedown 1 mouseup 1
          sleep 0.7
          xdotool mousemove --window "$win" 853 226 mousedown 1 mouseup 1
          sleep 0.7
          if grep -q '"Is Sound On": 0' "$DATA/preferences.json" 2>/dev/null; then echo "switched after $attempt attempts"; break; fi
        done
        xdotool keydown F12 keyup F12
        sleep 2
        kill $game
        wait $game
        """;

    [Fact]
    public async Task A_click_shorter_than_a_frame_opens_the_settings_and_flips_a_switch_and_a_quick_F12_saves_a_screenshot()
    {
        using var data = new TempDataDirectory();
        var said = await ScriptedWindow.Play(Script, data.Path);

        Assert.Contains("\"Is Sound On\": 0", ScriptedWindow.ReadOrEmpty(Path.Combine(data.Path, "preferences.json")));
        // Raylib saves the rare tap it does see itself; either way the player gets one screenshot.
        var shots = Directory.Exists(Path.Combine(data.Path, "screenshots")) ? Directory.GetFiles(Path.Combine(data.Path, "screenshots"), "*.png") : [];
        Assert.True(shots.Length == 1, $"{shots.Length} screenshots from one quick F12:\n{said}");
        Assert.DoesNotContain("[ERROR]", ScriptedWindow.ReadOrEmpty(Path.Combine(data.Path, "hauler.log")));
    }
}
