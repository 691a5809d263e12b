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
    readonly List<T> itemList = new();

    public int count => itemList.Count;
    public T this[int index] => itemList[index];
    public IReadOnlyList<T> items => itemList;

    /// <summary>False when the item was in already.</summary>
    public bool Add(T item)
    {
        if (item.setIndex >= 0) return false;
        item.setIndex = itemList.Count;
        itemList.Add(item);
        return true;
    }

    /// <summary>False when the item was not in.</summary>
    public bool Remove(T item)
    {
        int i = item.setIndex;
        if (i < 0) return false;
        int last = itemList.Count - 1;
        var moved = itemList[last];
        itemList[i] = moved;
        moved.setIndex = i;
        itemList.RemoveAt(last);
        item.setIndex = -1;
        return true;
    }

    public void CopyTo(T[] array) => itemList.CopyTo(array);

    public T[] ToArray() => itemList.ToArray();

    public List<T>.Enumerator GetEnumerator() => itemList.GetEnumerator();
}
