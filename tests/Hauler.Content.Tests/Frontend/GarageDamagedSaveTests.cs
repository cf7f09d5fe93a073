/*
 * Puts one damaged garage value in the save beside good cash and level progress, then opens the
 * garage twice and clicks around in it. The damage must give a single warning in the log, and the
 * good values must come through unchanged. The values are stored before the launch, so the game
 * meets them as it would an old save.
 */
using Hauler.Engine.Diagnostics;
using Hauler.Engine.UI;
using Hauler.Garage;
using Hauler.State;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Frontend;

/// <summary>Damaged garage values in the save: each falls back on its own, said once in the log, and the rest of the progress stays.</summary>
public sealed class GarageDamagedSaveTests
{
    private const string Panel = "MenuCanvas/GaragePanel";

    /// <summary>
    /// The last column is the text the warning must contain: the bad entry when the stored string
    /// can be read, the key when a number sits where a string belongs. In "tractor,rocket" only
    /// rocket is unknown.
    /// </summary>
    [Theory]
    [InlineData(GarageKeys.ChosenPaints, "box:purple", "box:purple")]
    [InlineData(GarageKeys.ChosenPaints, 7, GarageKeys.ChosenPaints)]
    [InlineData(GarageKeys.OwnedPaints, "nope:red", "nope:red")]
    [InlineData(GarageKeys.SelectedTruck, "rocket", "rocket")]
    [InlineData(GarageKeys.SelectedTruck, 3, GarageKeys.SelectedTruck)]
    [InlineData(GarageKeys.OwnedTrucks, "tractor,rocket", "rocket")]
    public void A_damaged_garage_value_is_logged_once_however_often_the_garage_redraws_and_leaves_the_rest(string key, object value, string named)
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path);
        var store = game.Runtime.Preferences;
        store.SetInt(PreferenceKeys.Cash, 1234);
        store.SetInt(PreferenceKeys.LevelsUnlocked, 5);
        // Stored under its own type, since a number in place of a string is one of the kinds of
        // damage tried.
        if (value is int number)
            store.SetInt(key, number);
        else
            store.SetString(key, (string)value);
        game.LaunchToMenu();

        // Changing trucks, trying a paint and coming back a second time make the garage redraw,
        // which would repeat a warning that is not remembered.
        for (var visit = 0; visit < 2; visit++)
        {
            game.Runner.Click("MenuCanvas/MainMenuPanel/Garage");
            game.Runner.Click(Panel + "/Next");
            game.Runner.Click(Panel + "/Previous");
            game.Runner.Click(Panel + "/Paints/Row/Paint 2");
            game.Runner.Click(Panel + "/Back");
        }

        var lines = game.Runtime.Log.Recent().Where(e => e.Level == LogLevel.Warning && e.Message.Contains(named, StringComparison.Ordinal)).ToList();
        Assert.Single(lines);
        Assert.Equal("1,234", game.Find("MenuCanvas/MainMenuPanel/Cash/Amount").GetComponent<TextLabel>()!.Text);
        Assert.Equal(1234, store.GetInt(PreferenceKeys.Cash));
        Assert.Equal(5, store.GetInt(PreferenceKeys.LevelsUnlocked));
    }
}
