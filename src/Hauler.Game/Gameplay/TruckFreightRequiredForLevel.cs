namespace Hauler.Gameplay;

/// <summary>Which freight body carries a level's cargo; an index into the controller's freight bodies.</summary>
public enum TruckFreightRequiredForLevel
{
    EmptyTruck = 0,
    OilTnaker = 1,
    LoaderTruck = 2,
    Truck01 = 3,
}
