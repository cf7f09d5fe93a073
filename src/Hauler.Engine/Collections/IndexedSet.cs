using System.Collections;

namespace Hauler.Engine.Collections;

/// <summary>
/// An unordered set that adds and removes in constant time: each member keeps its own slot, and a removal moves the
/// last member into the gap. A member belongs to at most one set. Enumerating it with foreach allocates nothing.
/// </summary>
internal sealed class IndexedSet<T> : IReadOnlyList<T> where T : class, IIndexedSetMember
{
    private readonly List<T> _items = new();

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    /// <summary>Adds <paramref name="item"/>; false when it is in the set already.</summary>
    public bool Add(T item)
    {
        if (item.SetIndex >= 0)
            return false;
        item.SetIndex = _items.Count;
        _items.Add(item);
        return true;
    }

    /// <summary>Removes <paramref name="item"/>; false when it was not in the set.</summary>
    public bool Remove(T item)
    {
        var index = item.SetIndex;
        if (index < 0)
            return false;
        var last = _items[^1];
        _items[index] = last;
        last.SetIndex = index;
        _items.RemoveAt(_items.Count - 1);
        item.SetIndex = -1;
        return true;
    }

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
