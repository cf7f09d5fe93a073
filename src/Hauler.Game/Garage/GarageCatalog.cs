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
            if (truck.Id.Length == 0 || truck.Id.Contains(',', StringComparison.Ordinal) || !ids.Add(truck.Id))
                throw new ArgumentException($"Garage truck id '{truck.Id}' is empty, holds a comma or is used twice.", nameof(trucks));
            if (truck.Price < 0)
                throw new ArgumentException($"Garage truck '{truck.Id}' has a negative price {truck.Price}.", nameof(trucks));
        }
        _trucks = [.. trucks];
    }

    public IReadOnlyList<GarageTruck> Trucks => _trucks;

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
}
