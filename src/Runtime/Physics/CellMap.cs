namespace IsleOfAges.Runtime.Physics;

/// <summary>
/// Grid cells by integer coordinates: open addressing with a mixing hash. A dictionary keyed by the packed
/// coordinates hashes them to x ^ y, which piles a whole island into a few hundred buckets.
/// </summary>
internal sealed class CellMap
{
    long[] keys = new long[1024];
    GridCell?[] cells = new GridCell?[1024];
    int count;

    static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    static int Slot(long key, int mask)
    {
        ulong h = (ulong)key * 0x9E3779B97F4A7C15UL;
        return (int)(h >> 32) & mask;
    }

    public GridCell? Find(int x, int y)
    {
        long key = Key(x, y);
        int mask = keys.Length - 1;
        for (int i = Slot(key, mask); ; i = (i + 1) & mask)
        {
            var cell = cells[i];
            if (cell == null) return null;
            if (keys[i] == key) return cell;
        }
    }

    public GridCell GetOrAdd(int x, int y)
    {
        long key = Key(x, y);
        int mask = keys.Length - 1;
        int i = Slot(key, mask);
        for (; cells[i] != null; i = (i + 1) & mask)
            if (keys[i] == key) return cells[i]!;
        var cell = new GridCell();
        keys[i] = key;
        cells[i] = cell;
        if (++count * 2 > keys.Length) Grow();
        return cell;
    }

    void Grow()
    {
        var oldKeys = keys;
        var oldCells = cells;
        keys = new long[oldKeys.Length * 2];
        cells = new GridCell?[oldKeys.Length * 2];
        int mask = keys.Length - 1;
        for (int j = 0; j < oldKeys.Length; j++)
        {
            if (oldCells[j] == null) continue;
            int i = Slot(oldKeys[j], mask);
            while (cells[i] != null) i = (i + 1) & mask;
            keys[i] = oldKeys[j];
            cells[i] = oldCells[j];
        }
    }
}

/// <summary>The colliders whose interior reaches one grid cell.</summary>
internal sealed class GridCell
{
    internal Collider2D[] items = new Collider2D[2];
    internal int count;

    internal void Add(Collider2D c)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count++] = c;
    }

    internal void Remove(Collider2D c)
    {
        for (int i = 0; i < count; i++)
        {
            if (items[i] != c) continue;
            items[i] = items[--count];
            items[count] = null!;
            return;
        }
    }
}
