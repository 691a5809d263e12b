namespace IsleOfAges.Runtime;

/// <summary>Something kept in one <see cref="IndexedSet{T}"/>: it remembers its slot there, -1 while outside.</summary>
internal interface IIndexed
{
    int setIndex { get; set; }
}

/// <summary>
/// An unordered list that adds and removes in constant time: every item knows its slot, and a removal moves
/// the last item into the gap. For what comes and goes all the time (objects, animators, sprites, lights, sounds).
/// </summary>
internal sealed class IndexedSet<T> where T : class, IIndexed
{
    readonly List<T> items = new();

    public int Count => items.Count;
    public T this[int index] => items[index];
    public IReadOnlyList<T> Items => items;

    /// <summary>False when the item was in already.</summary>
    public bool Add(T item)
    {
        if (item.setIndex >= 0) return false;
        item.setIndex = items.Count;
        items.Add(item);
        return true;
    }

    /// <summary>False when the item was not in.</summary>
    public bool Remove(T item)
    {
        int i = item.setIndex;
        if (i < 0) return false;
        int last = items.Count - 1;
        var moved = items[last];
        items[i] = moved;
        moved.setIndex = i;
        items.RemoveAt(last);
        item.setIndex = -1;
        return true;
    }

    public void CopyTo(T[] array) => items.CopyTo(array);

    public T[] ToArray() => items.ToArray();

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();
}
