/*
 * Integers and floats sit in two dictionaries, and each setter removes the key from the other one,
 * so a key written through the setters holds one kind at a time.
 */
using IsleOfAges.Core;

namespace IsleOfAges.Tests.Support;

/// <summary>A preference store in memory that remembers the kind each key was written with.</summary>
public sealed class MemoryPreferences : IPreferenceStore
{
    public readonly Dictionary<string, int> ints = new();
    public readonly Dictionary<string, float> floats = new();

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);
    /// <summary>
    /// A key last written as a float is absent here, so the default comes back, not a converted
    /// number.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        floats.Remove(key);
        ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        ints.Remove(key);
        floats[key] = value;
    }
}
