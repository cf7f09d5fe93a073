namespace Hauler.Garage;

/// <summary>
/// The garage's preference keys. None exists on a fresh install: the first purchase writes an owned list, the
/// first choice a chosen truck or paint, so a player who never opens the garage stores exactly the game's own keys.
/// </summary>
public static class GarageKeys
{
    /// <summary>Text: the ids of the trucks bought, comma-separated, in the order bought. The free truck is never listed.</summary>
    public const string OwnedTrucks = "Garage Owned Trucks";

    /// <summary>Text: the id of the truck chosen to drive.</summary>
    public const string SelectedTruck = "Garage Selected Truck";

    /// <summary>Text: the paints bought as "truck:paint", comma-separated, in the order bought. Factory colours are never listed.</summary>
    public const string OwnedPaints = "Garage Owned Paints";

    /// <summary>Text: each truck's chosen paint as "truck:paint", comma-separated; a truck not listed wears its factory colour.</summary>
    public const string ChosenPaints = "Garage Chosen Paints";
}
