namespace Hauler.Garage;

/// <summary>What became of a purchase.</summary>
public enum PurchaseResult
{
    Bought,
    AlreadyOwned,
    NotEnoughCash,
    UnknownTruck,
    UnknownPaint,
    TruckNotOwned,

    /// <summary>The purchase could not be written to disk, so it was taken back: no cash paid, nothing bought.</summary>
    NotSaved,
}
