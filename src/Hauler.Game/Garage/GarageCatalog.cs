namespace Hauler.Garage;

/// <summary>The trucks on offer, in the order the garage shows them; the first is the free one every player owns.</summary>
public sealed class GarageCatalog
{
    private readonly GarageTruck[] _trucks;

    public GarageCatalog(IReadOnlyList<GarageTruck> trucks)
    {
        if (trucks.Count == 0 || trucks[0].Price != 0)
            throw new ArgumentException("The garage's first truck must be there and cost nothing: every player starts with it.", nameof(trucks));
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var truck in trucks)
        {
            if (truck.Id.Length == 0 || truck.Id.Contains(',', StringComparison.Ordinal) || truck.Id.Contains(PaintSeparator, StringComparison.Ordinal) || !ids.Add(truck.Id))
                throw new ArgumentException($"Garage truck id '{truck.Id}' is empty, holds a comma or colon or is used twice.", nameof(trucks));
            if (truck.Price < 0)
                throw new ArgumentException($"Garage truck '{truck.Id}' has a negative price {truck.Price}.", nameof(trucks));
            CheckPaints(truck);
        }
        _trucks = [.. trucks];
    }

    public IReadOnlyList<GarageTruck> Trucks => _trucks;

    /// <summary>Separates a truck's id from a paint's in the stored paints.</summary>
    public const char PaintSeparator = ':';

    /// <summary>The truck every player owns from the start.</summary>
    public GarageTruck Free => _trucks[0];

    /// <summary>The truck stored as <paramref name="id"/>, or null.</summary>
    public GarageTruck? Find(string id)
    {
        foreach (var truck in _trucks)
        {
            if (truck.Id == id)
                return truck;
        }
        return null;
    }

    /// <summary>Index of <paramref name="truck"/> in the catalogue.</summary>
    public int IndexOf(GarageTruck truck) => Array.IndexOf(_trucks, truck);

    private static void CheckPaints(GarageTruck truck)
    {
        if (truck.Paints.Count == 0 || truck.Factory.Price != 0)
            throw new ArgumentException($"Garage truck '{truck.Id}' needs its factory colour first, at no cost.", nameof(truck));
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var paint in truck.Paints)
        {
            if (paint.Id.Length == 0 || paint.Id.Contains(',', StringComparison.Ordinal) || paint.Id.Contains(PaintSeparator, StringComparison.Ordinal) || !ids.Add(paint.Id))
                throw new ArgumentException($"Paint id '{paint.Id}' of garage truck '{truck.Id}' is empty, holds a comma or colon or is used twice.", nameof(truck));
            if (paint.Price < 0)
                throw new ArgumentException($"Paint '{paint.Id}' of garage truck '{truck.Id}' has a negative price {paint.Price}.", nameof(truck));
        }
    }
}
