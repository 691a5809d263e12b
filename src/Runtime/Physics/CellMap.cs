namespace IsleOfAges.Runtime.Physics;

/// <summary>
/// Grid cells by integer coordinates: open addressing with a mixing hash, each slot holding the colliders
/// whose interior reaches that cell. (A dictionary keyed by the packed coordinates hashes them to x ^ y,
/// which piles a whole island into a few hundred buckets.) Cells are never removed: the island's stay.
/// </summary>
internal sealed class CellMap
{
    long[] keys = new long[1024];
    Collider2D[]?[] items = new Collider2D[]?[1024];
    int[] counts = new int[1024];
    int used;

    static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    static int Slot(long key, int mask) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32) & mask;

    /// <summary>The colliders of a cell (the first <paramref name="count"/> entries), or null for a cell never used.</summary>
    public Collider2D[]? Find(int x, int y, out int count)
    {
        long key = Key(x, y);
        int mask = keys.Length - 1;
        for (int i = Slot(key, mask); ; i = (i + 1) & mask)
        {
            var list = items[i];
            if (list == null) break;
            if (keys[i] != key) continue;
            count = counts[i];
            return list;
        }
        count = 0;
        return null;
    }

    public void Add(int x, int y, Collider2D c)
    {
        long key = Key(x, y);
        int mask = keys.Length - 1;
        int i = Slot(key, mask);
        for (; items[i] != null; i = (i + 1) & mask)
        {
            if (keys[i] != key) continue;
            var list = items[i]!;
            if (counts[i] == list.Length) items[i] = list = Grown(list);
            list[counts[i]++] = c;
            return;
        }
        keys[i] = key;
        items[i] = [c, null!];
        counts[i] = 1;
        if (++used * 2 > keys.Length) Grow();
    }

    public void Remove(int x, int y, Collider2D c)
    {
        long key = Key(x, y);
        int mask = keys.Length - 1;
        for (int i = Slot(key, mask); items[i] != null; i = (i + 1) & mask)
        {
            if (keys[i] != key) continue;
            var list = items[i]!;
            int n = counts[i];
            for (int j = 0; j < n; j++)
            {
                if (list[j] != c) continue;
                list[j] = list[n - 1];
                list[n - 1] = null!;
                counts[i] = n - 1;
                return;
            }
            return;
        }
    }

    static Collider2D[] Grown(Collider2D[] list)
    {
        var bigger = new Collider2D[list.Length * 2];
        Array.Copy(list, bigger, list.Length);
        return bigger;
    }

    void Grow()
    {
        var oldKeys = keys;
        var oldItems = items;
        var oldCounts = counts;
        int size = oldKeys.Length * 2, mask = size - 1;
        keys = new long[size];
        items = new Collider2D[]?[size];
        counts = new int[size];
        for (int j = 0; j < oldKeys.Length; j++)
        {
            if (oldItems[j] == null) continue;
            int i = Slot(oldKeys[j], mask);
            while (items[i] != null) i = (i + 1) & mask;
            keys[i] = oldKeys[j];
            items[i] = oldItems[j];
            counts[i] = oldCounts[j];
        }
    }
}
