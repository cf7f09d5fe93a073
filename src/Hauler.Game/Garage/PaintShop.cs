using Hauler.Engine.Diagnostics;
using Hauler.Engine.Storage;
using Hauler.State;

namespace Hauler.Garage;

/// <summary>
/// The garage's paints over the stored cash: a paint is bought once, for a truck the player owns, only with the cash
/// for it; only an owned paint can be chosen. Purchases and choices are written to disk at once; a purchase the disk refuses is taken back. A damaged or unknown
/// stored paint leaves the truck in its factory colour and says so in the log.
/// </summary>
public sealed class PaintShop(TruckGarage garage, PreferenceStore store, Log log)
{
    public bool Owns(GarageTruck truck, TruckPaint paint) => paint == truck.Factory || Stored(GarageKeys.OwnedPaints).Contains((truck, paint));

    /// <summary>The paint <paramref name="truck"/> wears: the stored choice when it is known and owned, else its factory colour.</summary>
    public TruckPaint Chosen(GarageTruck truck)
    {
        foreach (var (stored, paint) in Stored(GarageKeys.ChosenPaints))
        {
            if (stored != truck)
                continue;
            if (Owns(truck, paint))
                return paint;
            store.WarnOnce(log, GarageKeys.ChosenPaints, $"Garage: the stored paint '{paint.Id}' of the {truck.Name} was never bought; it wears its {truck.Factory.Name}.");
            return truck.Factory;
        }
        return truck.Factory;
    }

    /// <summary>Buys <paramref name="paint"/> for an owned <paramref name="truck"/> with the stored cash and writes it to disk; nothing changes unless it is bought.</summary>
    public PurchaseResult Buy(GarageTruck truck, TruckPaint paint)
    {
        if (garage.Catalog.Find(truck.Id) != truck)
            return PurchaseResult.UnknownTruck;
        if (truck.FindPaint(paint.Id) != paint)
            return PurchaseResult.UnknownPaint;
        if (!garage.Owns(truck))
            return PurchaseResult.TruckNotOwned;
        if (Owns(truck, paint))
            return PurchaseResult.AlreadyOwned;
        var cash = garage.Cash;
        if (cash < paint.Price)
            return PurchaseResult.NotEnoughCash;
        var owned = store.IsString(GarageKeys.OwnedPaints) ? store.GetString(GarageKeys.OwnedPaints) : "";
        var saved = store.TrySave(s =>
        {
            s.SetInt(PreferenceKeys.Cash, cash - paint.Price);
            s.SetString(GarageKeys.OwnedPaints, (owned.Length == 0 ? "" : owned + ",") + Entry(truck, paint));
        });
        return saved ? PurchaseResult.Bought : PurchaseResult.NotSaved;
    }

    /// <summary>Paints an owned truck in a paint it owns; false (and nothing stored) otherwise.</summary>
    public bool Choose(GarageTruck truck, TruckPaint paint)
    {
        if (garage.Catalog.Find(truck.Id) != truck || truck.FindPaint(paint.Id) != paint || !garage.Owns(truck) || !Owns(truck, paint))
            return false;
        var entries = new List<string>();
        foreach (var (other, chosen) in Stored(GarageKeys.ChosenPaints))
        {
            if (other != truck)
                entries.Add(Entry(other, chosen));
        }
        entries.Add(Entry(truck, paint));
        store.SetString(GarageKeys.ChosenPaints, string.Join(',', entries));
        store.Flush();
        return true;
    }

    private static string Entry(GarageTruck truck, TruckPaint paint) => truck.Id + GarageCatalog.PaintSeparator + paint.Id;

    // The known "truck:paint" entries under key; anything else is logged and left out.
    private List<(GarageTruck Truck, TruckPaint Paint)> Stored(string key)
    {
        var entries = new List<(GarageTruck, TruckPaint)>();
        if (!store.HasKey(key))
            return entries;
        if (!store.IsString(key))
        {
            store.WarnOnce(log, key, $"Garage: the stored '{key}' is not a list of paints; every truck wears its factory colour.");
            return entries;
        }
        foreach (var entry in store.GetString(key).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var at = entry.IndexOf(GarageCatalog.PaintSeparator, StringComparison.Ordinal);
            var truck = at > 0 ? garage.Catalog.Find(entry[..at]) : null;
            if (truck?.FindPaint(entry[(at + 1)..]) is { } paint)
                entries.Add((truck, paint));
            else
                store.WarnOnce(log, key, $"Garage: the stored paint '{entry}' in '{key}' is not one the garage knows; it is left out.");
        }
        return entries;
    }
}
