namespace Hauler.Garage;

/// <summary>
/// One truck the garage offers: the id it is stored by, the name shown, its price in cash (0: free, owned from the
/// start), how it drives and looks, and the paints it can wear, the first being its factory colour, free with it.
/// </summary>
public sealed record GarageTruck(string Id, string Name, int Price)
{
    public TruckHandling Handling { get; init; } = TruckHandling.Box;

    public IReadOnlyList<TruckPaint> Paints { get; init; } = [TruckPaint.FactoryOrange];

    /// <summary>The colour the truck leaves the factory in, owned with it.</summary>
    public TruckPaint Factory => Paints[0];

    /// <summary>The paint of this truck stored as <paramref name="id"/>, or null.</summary>
    public TruckPaint? FindPaint(string id)
    {
        foreach (var paint in Paints)
        {
            if (paint.Id == id)
                return paint;
        }
        return null;
    }
}
