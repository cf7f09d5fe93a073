/*
 * Checks buying, owning and selecting trucks against a preference store in a temporary folder, and
 * the checks a catalogue makes when it is built. A test opens the store, puts cash or truck ids in
 * it, builds a TruckGarage over it, then compares the garage's answers with the stored keys. xUnit
 * makes a new instance for each case, so folder, log and catalogue are not carried over from one
 * case to the next.
 */
using Hauler.Engine.Diagnostics;
using Hauler.Engine.Storage;
using Hauler.Garage;
using Hauler.State;
using Hauler.TestSupport;

namespace Hauler.Game.Tests.Garage;

/// <summary>The garage's stored trucks and purchase rules, on a real preference folder.</summary>
public sealed class TruckGarageTests : IDisposable
{
    /// <summary>
    /// Box has to head the catalogue: its first truck must be free, and a list that starts with a
    /// priced one is refused.
    /// </summary>
    private static readonly GarageTruck Box = new("box", "Box Truck", 0);
    private static readonly GarageTruck Tractor = new("tractor", "Tractor Unit", 2000);
    private static readonly GarageTruck Flatbed = new("flatbed", "Flatbed", 3500);

    private readonly TempDataDirectory _dir = new();
    private readonly Log _log = new() { WriteToConsole = false };
    private readonly GarageCatalog _catalog = new([Box, Tractor, Flatbed]);

    /// <summary>
    /// Opens the folder anew on each call, so a second store starts from what has reached the disk.
    /// </summary>
    private PreferenceStore Open() => PreferenceStore.Open(_dir.Path, _log);

    [Fact]
    public void A_player_who_never_buys_drives_the_free_truck_and_stores_no_garage_key()
    {
        var store = Open();
        var garage = new TruckGarage(_catalog, store, _log);
        Assert.Same(Box, garage.Selected);
        Assert.True(garage.Owns(Box));
        Assert.False(garage.Owns(Tractor));
        Assert.False(garage.Select(Tractor));
        Assert.False(store.HasKey(GarageKeys.OwnedTrucks));
        Assert.False(store.HasKey(GarageKeys.SelectedTruck));
    }

    /// <summary>
    /// Tractor costs 2000, so 1999 is the highest amount that must still be refused.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1999)]
    public void Buying_with_too_little_cash_is_refused_and_changes_nothing(int cash)
    {
        var store = Open();
        store.SetInt(PreferenceKeys.Cash, cash);
        var garage = new TruckGarage(_catalog, store, _log);
        Assert.Equal(PurchaseResult.NotEnoughCash, garage.Buy(Tractor));
        Assert.Equal(cash, store.GetInt(PreferenceKeys.Cash));
        Assert.False(store.HasKey(GarageKeys.OwnedTrucks));
        Assert.False(garage.Owns(Tractor));
    }

    [Fact]
    public void A_truck_is_bought_once_with_exactly_its_price_and_the_cash_never_goes_below_zero()
    {
        var store = Open();
        // The sum of both prices: 5500 - 2000 leaves 3500, and the Flatbed then takes exactly
        // that, down to 0.
        store.SetInt(PreferenceKeys.Cash, 5500);
        var garage = new TruckGarage(_catalog, store, _log);
        Assert.Equal(PurchaseResult.Bought, garage.Buy(Tractor));
        Assert.Equal(3500, store.GetInt(PreferenceKeys.Cash));
        Assert.Equal(PurchaseResult.AlreadyOwned, garage.Buy(Tractor));
        Assert.Equal(PurchaseResult.AlreadyOwned, garage.Buy(Box));
        Assert.Equal(3500, store.GetInt(PreferenceKeys.Cash));
        Assert.Equal(PurchaseResult.Bought, garage.Buy(Flatbed));
        Assert.Equal(0, store.GetInt(PreferenceKeys.Cash));
        // The id matches a truck already owned, but name and price differ. The answer is
        // UnknownTruck and not AlreadyOwned, so a matching id alone does not make it the
        // catalogue's truck.
        Assert.Equal(PurchaseResult.UnknownTruck, garage.Buy(new GarageTruck("tractor", "Copy", 0)));
        // Ids stand in purchase order, joined by commas. Box is absent because the free truck is
        // owned without being stored.
        Assert.Equal("tractor,flatbed", store.GetString(GarageKeys.OwnedTrucks));

        Assert.True(garage.Select(Flatbed));
        Assert.Same(Flatbed, new TruckGarage(_catalog, store, _log).Selected);
    }

    [Fact]
    public void A_purchase_survives_the_game_being_killed_right_after_it()
    {
        var store = Open();
        store.SetInt(PreferenceKeys.Cash, 2400);
        // Puts the starting cash on disk. The 400 left over (2400 - 2000), the ownership and the
        // selection must then get there through Buy and Select themselves.
        store.Flush();
        Assert.Equal(PurchaseResult.Bought, new TruckGarage(_catalog, store, _log).Buy(Tractor));
        Assert.True(new TruckGarage(_catalog, store, _log).Select(Tractor));

        // Killed: the store is neither flushed again nor closed; the next run reads what is on disk.
        var next = new TruckGarage(_catalog, Open(), _log);
        Assert.Equal(400, next.Cash);
        Assert.True(next.Owns(Tractor));
        Assert.Same(Tractor, next.Selected);
    }

    /// <summary>
    /// The rows are an id missing from the catalogue, a real truck that is not owned, a number
    /// stored where a string belongs, and an owned list with one unknown id. The empty last value
    /// marks the row where the selection stands.
    /// </summary>
    [Theory]
    [InlineData("rocket", "rocket", "not one the garage knows")]
    [InlineData("tractor", "", "never bought")]
    [InlineData(null, "tractor", "not a truck id")]
    [InlineData("tractor", "rocket,tractor", "")]
    public void A_damaged_or_unknown_stored_truck_falls_back_to_the_free_truck_with_a_log_line(string? selected, string owned, string logged)
    {
        var store = Open();
        if (selected is null)
            store.SetInt(GarageKeys.SelectedTruck, 3);
        else
            store.SetString(GarageKeys.SelectedTruck, selected);
        if (owned.Length > 0)
            store.SetString(GarageKeys.OwnedTrucks, owned);
        var garage = new TruckGarage(_catalog, store, _log);

        var warnings = () => _log.Recent().Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        if (logged.Length == 0)
        {
            // An unknown id in the owned list is left out; the known ones stand.
            Assert.Same(Tractor, garage.Selected);
            Assert.Contains(warnings(), m => m.Contains("'rocket'", StringComparison.Ordinal));
            return;
        }
        Assert.Same(Box, garage.Selected);
        Assert.Contains(warnings(), m => m.Contains(logged, StringComparison.Ordinal) && m.Contains("Box Truck", StringComparison.Ordinal));
    }

    [Fact]
    public void A_catalogue_without_a_free_first_truck_or_with_a_repeated_id_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new GarageCatalog([Tractor, Box]));
        Assert.Throws<ArgumentException>(() => new GarageCatalog([Box, Tractor, Tractor with { Name = "Again" }]));
        // A comma separates the ids in the stored owned list, so an id containing one could not be
        // read back as a single truck.
        Assert.Throws<ArgumentException>(() => new GarageCatalog([Box, new GarageTruck("a,b", "Comma", 10)]));
    }

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }
}
