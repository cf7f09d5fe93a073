namespace Hauler.Garage;

/// <summary>
/// The garage's preference keys. Neither exists on a fresh install: the first purchase writes the owned list, the
/// first choice the selected truck, so a player who never opens the garage stores exactly the game's own keys.
/// </summary>
public static class GarageKeys
{
    /// <summary>Text: the ids of the trucks bought, comma-separated, in the order bought. The free truck is never listed.</summary>
    public const string OwnedTrucks = "Garage Owned Trucks";

    /// <summary>Text: the id of the truck chosen to drive.</summary>
    public const string SelectedTruck = "Garage Selected Truck";
}
