/*
 * Checks buying, choosing and storing truck paints, including what happens when the stored text is
 * damaged. Each test opens a PreferenceStore on a temporary folder, builds a TruckGarage over the
 * shared two-truck catalogue and works through its Paints. Opening the store a second time on the
 * same folder stands for the next run of the game. Every test case gets its own folder and log,
 * because xUnit creates a new instance of the class for it.
 */
using Hauler.Engine;
using Hauler.Engine.Diagnostics;
using Hauler.Engine.Storage;
using Hauler.Garage;
using Hauler.State;
using Hauler.TestSupport;

namespace Hauler.Game.Tests.Garage;

/// <summary>The garage's stored paints and their purchase rules, on a real preference folder.</summary>
public sealed class PaintShopTests : IDisposable
{
    private static readonly TruckPaint Orange = new("orange", "Factory Orange", Color.FromHex(0xE2572B), 0);
    private static readonly TruckPaint Red = new("red", "Signal Red", Color.FromHex(0xC62F2B), 150);
    private static readonly TruckPaint Blue = new("blue", "Factory Blue", Color.FromHex(0x2F6FB0), 0);
    private static readonly TruckPaint Black = new("black", "Jet Black", Color.FromHex(0x2B2D31), 250);
    /// <summary>
    /// The box truck is free and so owned from the start, while the tractor has to be bought. The
    /// price of 0 marks a truck's factory colour.
    /// </summary>
    private static readonly GarageTruck Box = new("box", "Box Truck", 0) { Paints = [Orange, Red] };
    private static readonly GarageTruck Tractor = new("tractor", "Tractor Unit", 2000) { Paints = [Blue, Black] };

    private readonly TempDataDirectory _dir = new();
    private readonly Log _log = new() { WriteToConsole = false };
    private readonly GarageCatalog _catalog = new([Box, Tractor]);

    private PreferenceStore Open() => PreferenceStore.Open(_dir.Path, _log);

    /// <summary>
    /// The first row is one short of the price of 150. The second has cash enough but not the
    /// truck, and the third asks for the free factory colour, which counts as owned.
    /// </summary>
    [Theory]
    [InlineData(149, "box", "red", PurchaseResult.NotEnoughCash)]
    [InlineData(9000, "tractor", "black", PurchaseResult.TruckNotOwned)]
    [InlineData(9000, "box", "orange", PurchaseResult.AlreadyOwned)]
    public void A_refused_paint_purchase_changes_nothing(int cash, string truckId, string paintId, PurchaseResult refusal)
    {
        var store = Open();
        store.SetInt(PreferenceKeys.Cash, cash);
        var garage = new TruckGarage(_catalog, store, _log);
        var truck = _catalog.Find(truckId)!;
        var paint = truck.FindPaint(paintId)!;

        Assert.Equal(refusal, garage.Paints.Buy(truck, paint));
        Assert.Equal(cash, store.GetInt(PreferenceKeys.Cash));
        // A refusal must not even create the key, so the store looks as if no purchase had been
        // tried.
        Assert.False(store.HasKey(GarageKeys.OwnedPaints));
        Assert.Same(truck.Factory, garage.Paints.Chosen(truck));
    }

    [Fact]
    public void A_paint_is_bought_once_for_exactly_its_price_and_survives_the_game_being_killed_right_after()
    {
        var store = Open();
        store.SetInt(PreferenceKeys.Cash, 300);
        // The starting cash is put on disk here, so whatever else the next run finds was written
        // by the purchase and the choice themselves.
        store.Flush();
        var garage = new TruckGarage(_catalog, store, _log);
        Assert.False(garage.Paints.Choose(Box, Red));
        Assert.Equal(PurchaseResult.Bought, garage.Paints.Buy(Box, Red));
        Assert.Equal(PurchaseResult.AlreadyOwned, garage.Paints.Buy(Box, Red));
        Assert.True(garage.Paints.Choose(Box, Red));
        // A paint must equal the catalogue's own entry, not just share its id; otherwise a copy
        // with price 0 would pass. Black is refused because it belongs to the other truck.
        Assert.Equal(PurchaseResult.UnknownPaint, garage.Paints.Buy(Box, Red with { Price = 0 }));
        Assert.Equal(PurchaseResult.UnknownPaint, garage.Paints.Buy(Box, Black));

        // Killed: the store is neither flushed again nor closed; the next run reads what is on disk.
        var next = new TruckGarage(_catalog, Open(), _log);
        // 300 - 150 = 150, so the second attempt to buy red cost nothing.
        Assert.Equal(150, next.Cash);
        Assert.True(next.Paints.Owns(Box, Red));
        Assert.Same(Red, next.Paints.Chosen(Box));
        Assert.Same(Blue, next.Paints.Chosen(Tractor));
    }

    /// <summary>
    /// Entries have the form truck:paint. The rows cover a real paint that is not owned, an unknown
    /// paint even though it is listed as owned, an unknown truck, a missing colon, and a number
    /// stored where text belongs.
    /// </summary>
    [Theory]
    [InlineData("box:red", "", "never bought")]
    [InlineData("box:gold", "box:gold", "'box:gold'")]
    [InlineData("rocket:red", "", "'rocket:red'")]
    [InlineData("boxred", "", "'boxred'")]
    [InlineData(null, "box:red", "not a list of paints")]
    public void A_damaged_or_unknown_stored_paint_falls_back_to_the_factory_colour_with_a_log_line(string? chosen, string owned, string logged)
    {
        var store = Open();
        if (chosen is null)
            store.SetInt(GarageKeys.ChosenPaints, 7);
        else
            store.SetString(GarageKeys.ChosenPaints, chosen);
        if (owned.Length > 0)
            store.SetString(GarageKeys.OwnedPaints, owned);
        var garage = new TruckGarage(_catalog, store, _log);

        Assert.Same(Orange, garage.Paints.Chosen(Box));
        Assert.Contains(_log.Recent(), e => e.Level == LogLevel.Warning && e.Message.Contains(logged, StringComparison.Ordinal));
    }

    /// <summary>
    /// The refused catalogues have, in turn, no paints, no free paint, a colon in a paint id, the
    /// same paint id twice, and a colon in a truck id. The colon separates truck and paint in the
    /// stored text, so an id containing one could not be read back.
    /// </summary>
    [Fact]
    public void A_truck_without_a_free_factory_colour_or_with_a_paint_id_that_cannot_be_stored_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new GarageCatalog([Box with { Paints = [] }]));
        Assert.Throws<ArgumentException>(() => new GarageCatalog([Box with { Paints = [Red] }]));
        Assert.Throws<ArgumentException>(() => new GarageCatalog([Box with { Paints = [Orange, Red with { Id = "a:b" }] }]));
        Assert.Throws<ArgumentException>(() => new GarageCatalog([Box with { Paints = [Orange, Orange with { Name = "Again" }] }]));
        Assert.Throws<ArgumentException>(() => new GarageCatalog([Box, Tractor with { Id = "trac:tor" }]));
    }

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }
}
