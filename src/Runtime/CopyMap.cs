namespace IsleOfAges.Runtime;

/// <summary>Source-to-copy pairs of one template copy; linear for small hierarchies, hashed for large ones.</summary>
public sealed class CopyMap
{
    const int linearLimit = 24;
    object[] keys = new object[linearLimit];
    object[] values = new object[linearLimit];
    int count;
    Dictionary<object, object>? large;

    internal void Clear()
    {
        Array.Clear(keys, 0, Math.Min(count, keys.Length));
        Array.Clear(values, 0, Math.Min(count, values.Length));
        count = 0;
        large = null;
    }

    internal void Add(object source, object copy)
    {
        if (large != null) { large[source] = copy; count++; return; }
        if (count == linearLimit)
        {
            large = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            for (int i = 0; i < count; i++) large[keys[i]] = values[i];
            large[source] = copy;
            count++;
            return;
        }
        keys[count] = source;
        values[count] = copy;
        count++;
    }

    /// <summary>The copy of a reference inside the copied hierarchy, or the reference itself when it points outside.</summary>
    public T? Map<T>(T? source) where T : class
    {
        if (source == null) return null;
        if (large != null) return large.TryGetValue(source, out var v) ? (T)v : source;
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(keys[i], source)) return (T)values[i];
        return source;
    }

    public object? MapObject(object? source) => Map(source);
}
