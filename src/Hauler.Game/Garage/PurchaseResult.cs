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
}
