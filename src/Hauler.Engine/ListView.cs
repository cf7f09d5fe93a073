using System.Collections;

namespace Hauler.Engine;

/// <summary>
/// A read-only view of a list. A foreach over it uses the list's struct enumerator, where one over an interface boxes
/// its enumerator: walking children and components on every activation must allocate nothing.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _items;

    /// <summary>Views <paramref name="items"/> without copying; later changes to the list show through.</summary>
    public ListView(List<T> items) => _items = items;

    /// <summary>How many items the list holds now.</summary>
    public int Count => _items.Count;

    /// <summary>The item at <paramref name="index"/>; throws outside 0..Count-1.</summary>
    public T this[int index] => _items[index];

    /// <summary>The list's struct enumerator, so foreach allocates nothing; the list must not change while it runs.</summary>
    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
