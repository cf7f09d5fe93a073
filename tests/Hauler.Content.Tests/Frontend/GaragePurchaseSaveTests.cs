/*
 * Tries to buy a paint and a truck while saving is impossible, then starts the game again on the
 * same folder. One folder serves four runs in turn: the first stores cash and progress, the second
 * fails to buy, the third finds nothing lost and buys the tractor, and the fourth finds that
 * purchase kept. Each run is disposed before the next begins, so what a later run sees has come
 * from disk. Block sets up the fault and its disposal lifts it.
 */
using Hauler.Content.Garage;
using Hauler.Engine;
using Hauler.Engine.Storage;
using Hauler.Engine.UI;
using Hauler.Garage;
using Hauler.State;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Frontend;

/// <summary>A purchase the disk will not keep is taken back and the player told, so after a restart cash and garage agree.</summary>
public sealed class GaragePurchaseSaveTests
{
    private const string Panel = "MenuCanvas/GaragePanel";

    /// <summary>
    /// The two ways a save is made to fail: a write that cannot be carried out, and a data folder
    /// already locked by another holder.
    /// </summary>
    public enum Fault { DiskRefusesTheWrite, AnotherCopyHoldsTheFolder }

    private static string Label(FrontendGame game, string path) => game.Find(path).GetComponent<TextLabel>()!.Text;

    [Theory]
    [InlineData(Fault.DiskRefusesTheWrite)]
    [InlineData(Fault.AnotherCopyHoldsTheFolder)]
    public void A_purchase_that_cannot_be_saved_is_not_paid_for_and_a_restart_finds_cash_and_garage_agreeing(Fault fault)
    {
        using var dir = new TempDataDirectory();
        using (var first = new FrontendGame(dir.Path))
        {
            first.Runtime.Preferences.SetInt(PreferenceKeys.Cash, 2600);
            first.Runtime.Preferences.SetInt(PreferenceKeys.LevelsUnlocked, 3);
        }

        // The fault is in place before the game starts and, as usings are disposed in reverse, is
        // lifted only after the game has closed, so a save on closing cannot succeed either.
        using (var blocked = Block(dir.Path, fault))
        using (var game = new FrontendGame(dir.Path))
        {
            game.LaunchToMenu();
            game.Runner.Click("MenuCanvas/MainMenuPanel/Garage");
            // A paint on the box truck, then the tractor.
            game.Runner.Click(Panel + "/Paints/Row/Paint 3");
            game.Runner.Click(Panel + "/Card/Buy");
            Assert.Equal(GarageScreen.NotSavedText, Label(game, Panel + "/Card/Notice"));
            Assert.Equal(GarageScreen.BuyText, Label(game, Panel + "/Card/Buy/Label"));
            // 2,600 would cover the paint or the tractor at 2,000, so the refusal comes from the
            // save and not from the price.
            Assert.Equal("2,600", Label(game, Panel + "/Cash/Amount"));
            game.Runner.Click(Panel + "/Next");
            game.Runner.Click(Panel + "/Card/Buy");
            Assert.Equal(GarageScreen.NotSavedText, Label(game, Panel + "/Card/Notice"));
            Assert.Equal(GarageScreen.BuyText, Label(game, Panel + "/Card/Buy/Label"));
            Assert.Equal("2,600", Label(game, Panel + "/Cash/Amount"));
            // The keys must be absent, not merely empty: undoing the purchase puts the store back
            // as it was.
            Assert.False(game.Runtime.Preferences.HasKey(GarageKeys.OwnedTrucks));
            Assert.False(game.Runtime.Preferences.HasKey(GarageKeys.OwnedPaints));
        }

        using (var restarted = new FrontendGame(dir.Path))
        {
            var store = restarted.Runtime.Preferences;
            Assert.Equal(2600, store.GetInt(PreferenceKeys.Cash));
            Assert.Equal(3, store.GetInt(PreferenceKeys.LevelsUnlocked));
            Assert.False(store.HasKey(GarageKeys.OwnedTrucks));
            Assert.False(store.HasKey(GarageKeys.OwnedPaints));

            // With the disk back, the same purchase goes through once and is kept.
            restarted.LaunchToMenu();
            restarted.Runner.Click("MenuCanvas/MainMenuPanel/Garage");
            restarted.Runner.Click(Panel + "/Next");
            restarted.Runner.Click(Panel + "/Card/Buy");
            // Select shows that the tractor is owned but not yet the truck in use.
            Assert.Equal(GarageScreen.SelectText, Label(restarted, Panel + "/Card/Buy/Label"));
        }

        using var again = new FrontendGame(dir.Path);
        // 2,600 less the tractor's 2,000, taken once; the failed attempts cost nothing.
        Assert.Equal(600, again.Runtime.Preferences.GetInt(PreferenceKeys.Cash));
        Assert.Equal("tractor", again.Runtime.Preferences.GetString(GarageKeys.OwnedTrucks));
    }

    // preferences.json.tmp as a folder makes every save fail, as a full disk does.
    private static IDisposable Block(string dataDirectory, Fault fault)
    {
        // The lock is returned as it is, so disposing it frees the folder. It is taken under the
        // default application name, the name it has to share with the game to stand in its way.
        if (fault == Fault.AnotherCopyHoldsTheFolder)
            return DataFolderLock.Acquire(dataDirectory, new RuntimeOptions().AppName);
        var blocker = Directory.CreateDirectory(Path.Combine(dataDirectory, "preferences.json.tmp"));
        return new Unblock(blocker);
    }

    private sealed class Unblock(DirectoryInfo blocker) : IDisposable
    {
        /// <summary>
        /// Delete without the recursive flag throws if the folder is not empty, so anything written
        /// into it would come to light here.
        /// </summary>
        public void Dispose() => blocker.Delete();
    }
}
