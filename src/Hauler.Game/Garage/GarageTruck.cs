namespace Hauler.Garage;

/// <summary>
/// One truck the garage offers: the id it is stored by, the name shown, its price in cash (0: free, owned from the
/// start) and how it drives and looks.
/// </summary>
public sealed record GarageTruck(string Id, string Name, int Price)
{
    public TruckHandling Handling { get; init; } = TruckHandling.Box;
}
