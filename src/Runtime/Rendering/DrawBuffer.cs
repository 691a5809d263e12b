/*
 * Keeps items in one array that doubles when full; Clear resets only the count, and readers see
 * just the first countField slots.
 */
using System.Collections;

namespace IsleOfAges.Runtime.Rendering;

/// <summary>A list of structs reused frame after frame, so building a draw list allocates nothing once warm.</summary>
public sealed class DrawBuffer<T> : IReadOnlyList<T> where T : struct
{
    T[] items = new T[64];
    int countField;

    public int Count => countField;
    /// <summary>
    /// A negative index casts to a huge uint, so one comparison checks both ends.
    /// </summary>
    public T this[int index] => (uint)index < (uint)countField ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));
    public ReadOnlySpan<T> AsSpan() => items.AsSpan(0, countField);

    internal void Clear() => countField = 0;

    /// <summary>
    /// The returned reference goes stale once a later Add resizes the array.
    /// </summary>
    internal ref T Add()
    {
        if (countField == items.Length) Array.Resize(ref items, items.Length * 2);
        // Wipes what an earlier frame left in the slot, since callers such as EmitChunk set only
        // some fields.
        items[countField] = default;
        return ref items[countField++];
    }

    internal void Add(in T item) => Add() = item;

    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < countField; i++) yield return items[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
