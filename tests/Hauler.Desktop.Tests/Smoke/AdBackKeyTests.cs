using Hauler.Desktop.Tests.Support;

namespace Hauler.Desktop.Tests.Smoke;

/// <summary>A player with no mouse at hand closes the interstitials with Escape, and the game underneath never sees the press.</summary>
public sealed class AdBackKeyTests
{
    // The full-screen ad's close cross has a white arm at (1247, 48) of a 1280x720 window, where no screen of the game
    // is white. The driving screen's camera button is blue at (35, 177) and its pause button, up a moment after the
    // level starts, at (70, 63), where the level selection's back button is blue too. The level start asks for an
    // interstitial, and so does pausing.
    private const string Script =
        """
        "$GAME_DOTNET" "$GAME" --windowed --size 1280x720 --frames 100000 --data-dir "$DATA" >"$DATA/game.out" 2>&1 &
        game=$!
        tap() { xdotool keydown "$1"; sleep 0.15; xdotool keyup "$1"; sleep 0.3; }
        px() { import -window root -depth 8 -crop 1x1+$1+$2 txt:- | sed -n '2s/^[^(]*(\([0-9]*\),\([0-9]*\),\([0-9]*\).*/\1 \2 \3/p'; }
        ad_up() { read -r r g b < <(px 1247 48); [ "$r" -gt 240 ] && [ "$g" -gt 240 ] && [ "$b" -gt 240 ]; }
        ad_gone() { ! ad_up; }
        blue() { read -r r g b < <(px "$1" "$2"); [ "$b" -gt $((r + 60)) ]; }
        can_pause() { blue 35 177 && blue 70 63; }
        wait_for() { for i in $(seq 1 160); do if "$@"; then return 0; fi; sleep 0.25; done; return 1; }
        xdotool search --sync --name '^Hauler$' >/dev/null
        wait_for grep -q 'Main menu on screen' "$DATA/hauler.log"
        sleep 1
        tap Return
        sleep 1
        tap Return
        if wait_for ad_up; then
          tap Escape
          if wait_for ad_gone; then echo "level-start ad closed"; fi
        fi
        wait_for can_pause
        tap Escape
        if wait_for ad_up; then
          tap Escape
          if wait_for ad_gone; then echo "pause ad closed"; fi
        fi
        sleep 1
        for i in $(seq 1 8); do tap Up; done
        tap Down
        tap Return
        sleep 1
        kill $game
        wait $game
        """;

    [Fact]
    public async Task Escape_closes_the_interstitials_of_the_level_start_and_of_pausing_and_leaves_the_pause_card_to_the_keys()
    {
        using var data = new TempDataDirectory();
        var said = await ScriptedWindow.Play(Script, data.Path);

        Assert.Contains("level-start ad closed", said);
        Assert.Contains("pause ad closed", said);
        // Up to the top of the pause card (its More button) and down again reaches the sound switch; the card is still up: neither Escape reached the game.
        Assert.Contains("\"Is Sound On\": 0", ScriptedWindow.ReadOrEmpty(Path.Combine(data.Path, "preferences.json")));
    }
}
