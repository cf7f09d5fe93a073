namespace Hauler.AdNetwork;

/// <summary>What initialisation found: the state of each adapter, by adapter name.</summary>
/// <param name="Adapters">Adapter states by name; the house network has one, <see cref="AdNetworkClient.HouseAdapter"/>.</param>
public sealed record InitializationStatus(IReadOnlyDictionary<string, AdapterStatus> Adapters);
