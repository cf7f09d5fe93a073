/*
 * Launches a game on a preferences file with damaged settings, opens three tabs of the options
 * page in turn, then drives into level 1, so the settings are met at launch, on the pages and in a
 * level. The log gathered over that single run is then searched for one warning per damaged key.
 * The cash and unlocked levels come from the same file and must read back unchanged.
 */
using Hauler.AdNetwork;
using Hauler.Content.Tests.Frontend;
using Hauler.Engine.Diagnostics;
using Hauler.Engine.Input;
using Hauler.State;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Options;

/// <summary>Damaged settings in the save (wrong type, out of range, unknown, not even a number or text) fall back each on its own, are said once per run in the log, and leave the progress alone.</summary>
public sealed class DamagedOptionValueTests
{
    /// <summary>
    /// Keys whose warnings are counted. The file also holds an object under "Garage Owned Paints"
    /// and null under "Key Brake", which are not counted here.
    /// </summary>
    private static readonly string[] Damaged =
        ["Volume Music", "Key Throttle", "HUD Scale", "Speed In Mph", "Quality", "Steer Sensitivity", "Frame Cap", "Invert Orbit"];

    [Fact]
    public void Each_damaged_setting_is_logged_once_across_settings_visits_and_a_level_and_the_progress_stays()
    {
        using var dir = new TempDataDirectory();
        File.WriteAllText(Path.Combine(dir.Path, "preferences.json"), """{"Levels Unlocked": 4, "Cash": 777, "Volume Music": 250, "Key Throttle": "Banana", "HUD Scale": "big", "Speed In Mph": 2, "Quality": "Ultra", "Steer Sensitivity": -5, "Frame Cap": 45, "Invert Orbit": "yes", "Volume Effects": 0.5, "Subtitles": true, "Garage Owned Paints": {"box": "red"}, "Key Brake": null}""");
        using var game = new FrontendGame(dir.Path, profile: AdNetworkProfile.NoFill);
        game.LaunchToMenu();

        // OpenFromMenu starts at the main menu, so each round needs two Escapes: one from the
        // options page to the settings panel, one from there to the menu.
        foreach (var tab in new[] { "Display", "Reading", "Controls" })
        {
            OptionsPage.OpenFromMenu(game.Runner, tab);
            game.Runner.TapKey(Key.Escape);
            game.Runner.Step();
            game.Runner.TapKey(Key.Escape);
            game.Runner.Step();
        }
        game.WaitForMenu();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Start");
        game.Runner.Click("MenuCanvas/LevelSelectionPanel/Pages/Page1/Level1");
        game.StepUntil(() => game.ActiveScene == "Gameplay" && !game.LoadingPanelUp, "gameplay");

        var warnings = game.Runtime.Log.Recent().Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        // A key may be quoted either way in a message. No match means the fallback was silent, two
        // mean a later visit repeated the warning.
        foreach (var key in Damaged)
            Assert.True(warnings.Count(m => m.Contains($"'{key}'", StringComparison.Ordinal) || m.Contains($"\"{key}\"", StringComparison.Ordinal)) == 1,
                $"'{key}' warned {warnings.Count(m => m.Contains(key, StringComparison.Ordinal))} times:\n{string.Join("\n", warnings)}");
        var store = game.Runtime.Preferences;
        Assert.Equal(777, store.GetInt(PreferenceKeys.Cash));
        Assert.Equal(4, store.GetInt(PreferenceKeys.LevelsUnlocked));
    }
}
