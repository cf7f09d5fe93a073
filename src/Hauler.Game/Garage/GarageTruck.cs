namespace Hauler.Garage;

/// <summary>One truck the garage offers: the id it is stored by, the name shown, and its price in cash (0: free, owned from the start).</summary>
public sealed record GarageTruck(string Id, string Name, int Price);
