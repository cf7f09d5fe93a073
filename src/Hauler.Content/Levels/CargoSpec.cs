using Hauler.Content.Props;

namespace Hauler.Content.Levels;

/// <summary>The level's cargo: what one piece is, how many go on the truck, and whether they load at the start and show.</summary>
public sealed record CargoSpec(CargoKind LoadToDeliever, int AmountOfLoadToDeliever, bool LoadItemOnTruckFromStart, bool TurnOffLuggageAfterLoadingInTruck);
