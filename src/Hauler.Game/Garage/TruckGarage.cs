using Hauler.Engine.Diagnostics;
using Hauler.Engine.Storage;
using Hauler.State;

namespace Hauler.Garage;

/// <summary>
/// The garage's rules over the stored cash and trucks: a truck is bought once, only with the cash for it, and the
/// cash never goes below zero; only an owned truck can be chosen. A purchase is written to disk at once, so it
/// survives the game being killed right after; one the disk refuses is taken back. A damaged or unknown stored value falls back to the free truck and
/// says so in the log.
/// </summary>
public sealed class TruckGarage(GarageCatalog catalog, PreferenceStore store, Log log)
{
    public GarageCatalog Catalog => catalog;

    public int Cash => store.GetInt(PreferenceKeys.Cash);

    /// <summary>The paints of the trucks, over the same store.</summary>
    public PaintShop Paints => field ??= new PaintShop(this, store, log);

    public bool Owns(GarageTruck truck) => truck == catalog.Free || StoredOwned().Contains(truck);

    /// <summary>The truck that starts the levels: the stored choice when it is known and owned, else the free truck.</summary>
    public GarageTruck Selected
    {
        get
        {
            if (!store.HasKey(GarageKeys.SelectedTruck))
                return catalog.Free;
            if (!store.IsString(GarageKeys.SelectedTruck))
            {
                store.WarnOnce(log, GarageKeys.SelectedTruck, $"Garage: the stored '{GarageKeys.SelectedTruck}' is not a truck id; driving the {catalog.Free.Name}.");
                return catalog.Free;
            }
            var id = store.GetString(GarageKeys.SelectedTruck);
            if (catalog.Find(id) is not { } truck)
            {
                store.WarnOnce(log, GarageKeys.SelectedTruck, $"Garage: the stored truck '{id}' is not one the garage knows; driving the {catalog.Free.Name}.");
                return catalog.Free;
            }
            if (!Owns(truck))
            {
                store.WarnOnce(log, GarageKeys.SelectedTruck, $"Garage: the stored truck '{id}' was never bought; driving the {catalog.Free.Name}.");
                return catalog.Free;
            }
            return truck;
        }
    }

    /// <summary>Buys <paramref name="truck"/> with the stored cash and writes it to disk; nothing changes unless it is bought.</summary>
    public PurchaseResult Buy(GarageTruck truck)
    {
        if (catalog.Find(truck.Id) != truck)
            return PurchaseResult.UnknownTruck;
        if (Owns(truck))
            return PurchaseResult.AlreadyOwned;
        var cash = Cash;
        if (cash < truck.Price)
            return PurchaseResult.NotEnoughCash;
        var owned = store.IsString(GarageKeys.OwnedTrucks) ? store.GetString(GarageKeys.OwnedTrucks) : "";
        var saved = store.TrySave(s =>
        {
            s.SetInt(PreferenceKeys.Cash, cash - truck.Price);
            s.SetString(GarageKeys.OwnedTrucks, owned.Length == 0 ? truck.Id : owned + "," + truck.Id);
        });
        return saved ? PurchaseResult.Bought : PurchaseResult.NotSaved;
    }

    /// <summary>Chooses an owned truck to drive; false (and nothing stored) for one not owned.</summary>
    public bool Select(GarageTruck truck)
    {
        if (catalog.Find(truck.Id) != truck || !Owns(truck))
            return false;
        store.SetString(GarageKeys.SelectedTruck, truck.Id);
        store.Flush();
        return true;
    }

    private List<GarageTruck> StoredOwned()
    {
        var owned = new List<GarageTruck>();
        if (!store.HasKey(GarageKeys.OwnedTrucks))
            return owned;
        if (!store.IsString(GarageKeys.OwnedTrucks))
        {
            store.WarnOnce(log, GarageKeys.OwnedTrucks, $"Garage: the stored '{GarageKeys.OwnedTrucks}' is not a list of trucks; only the {catalog.Free.Name} is owned.");
            return owned;
        }
        foreach (var id in store.GetString(GarageKeys.OwnedTrucks).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (catalog.Find(id) is { } truck)
                owned.Add(truck);
            else
                store.WarnOnce(log, GarageKeys.OwnedTrucks, $"Garage: the stored owned truck '{id}' is not one the garage knows; it is left out.");
        }
        return owned;
    }
}
