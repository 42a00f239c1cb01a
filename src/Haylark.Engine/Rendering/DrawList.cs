namespace Haylark.Engine;

/// <summary>
/// The awake components of one kind that the draw pass walks, in no fixed order: joining and leaving cost the
/// same however many there are.
/// </summary>
public sealed class DrawList<T> : IReadOnlyList<T> where T : Component
{
    private readonly List<T> _items = new();

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => _items.GetEnumerator();

    internal void Add(T item)
    {
        if (item.drawIndex >= 0)
        {
            return;
        }
        item.drawIndex = _items.Count;
        _items.Add(item);
    }

    /// <summary>Room for <paramref name="more"/> to join without the list growing.</summary>
    internal void MakeRoom(int more) => _items.EnsureCapacity(_items.Count + more);

    // Swap with the last.
    internal void Remove(T item)
    {
        int i = item.drawIndex;
        if (i < 0 || i >= _items.Count || !ReferenceEquals(_items[i], item))
        {
            return;
        }
        int last = _items.Count - 1;
        var moved = _items[last];
        _items[i] = moved;
        moved.drawIndex = i;
        _items.RemoveAt(last);
        item.drawIndex = -1;
    }
}
