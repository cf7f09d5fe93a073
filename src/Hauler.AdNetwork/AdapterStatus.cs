namespace Hauler.AdNetwork;

/// <summary>The state of one adapter after initialisation.</summary>
/// <param name="State">Ready or not.</param>
/// <param name="Description">A line saying why.</param>
public sealed record AdapterStatus(AdapterState State, string Description);
