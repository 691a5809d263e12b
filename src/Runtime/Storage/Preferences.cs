using System.Globalization;
using System.Text;

namespace IsleOfAges.Runtime.Storage;

/// <summary>
/// Integers and floats by key, kept in a small text file of the data folder. The file is read whole and strictly:
/// anything that is not exactly what <see cref="Save"/> writes leaves the store empty, so every key reads its default.
/// </summary>
public sealed class Preferences
{
    public const string defaultFileName = "preferences.txt";
    public const int maxKeys = 256;
    public const int maxKeyLength = 64;
    const int maxFileLength = 32 * 1024;
    const string header = "isle-of-ages preferences 1";
    const string intKind = "int";
    const string floatKind = "float";

    static readonly UTF8Encoding utf8 = new(false, true);

    readonly DataFolder folder;
    readonly string fileName;
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public Preferences(DataFolder folder, string fileName = defaultFileName)
    {
        this.folder = folder;
        this.fileName = fileName;
        Load();
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when the key is missing or holds a float.</summary>
    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>The stored float, or <paramref name="defaultValue"/> when the key is missing or holds an integer.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        CheckRoom(key);
        floats.Remove(key);
        ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        CheckRoom(key);
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "Preferences keep finite floats only.");
        ints.Remove(key);
        floats[key] = value;
    }

    /// <summary>Writes the store atomically; false when the file could not be written (the old one stays).</summary>
    public bool Save()
    {
        var text = new StringBuilder(header).Append('\n');
        foreach (var (key, value) in ints.OrderBy(e => e.Key, StringComparer.Ordinal))
            text.Append(intKind).Append(' ').Append(key).Append(' ').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var (key, value) in floats.OrderBy(e => e.Key, StringComparer.Ordinal))
            text.Append(floatKind).Append(' ').Append(key).Append(' ').Append(value.ToString("R", CultureInfo.InvariantCulture)).Append('\n');
        return folder.WriteAllBytes(fileName, utf8.GetBytes(text.ToString()));
    }

    void Load()
    {
        if (!folder.FileExists(fileName)) return;
        var bytes = folder.ReadAllBytes(fileName, maxFileLength);
        if (bytes == null || !Parse(bytes))
        {
            ints.Clear();
            floats.Clear();
        }
    }

    bool Parse(byte[] bytes)
    {
        string text;
        try { text = utf8.GetString(bytes); }
        catch (DecoderFallbackException) { return false; }
        var lines = text.Split('\n');
        // What Save writes ends with a newline, so the last piece is empty.
        if (lines.Length < 2 || lines[0] != header || lines[^1].Length != 0) return false;
        if (lines.Length - 2 > maxKeys) return false;
        for (int i = 1; i < lines.Length - 1; i++)
        {
            if (!ParseLine(lines[i])) return false;
        }
        return true;
    }

    bool ParseLine(string line)
    {
        var parts = line.Split(' ');
        if (parts.Length != 3 || !IsValidKey(parts[1]) || HasKey(parts[1])) return false;
        var (kind, key, value) = (parts[0], parts[1], parts[2]);
        if (kind == intKind && int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i))
        {
            ints[key] = i;
            return true;
        }
        if (kind == floatKind && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f))
        {
            floats[key] = f;
            return true;
        }
        return false;
    }

    /// <summary>Keys are the game's own constants, so a bad one is a fault of the caller.</summary>
    void CheckRoom(string key)
    {
        if (!IsValidKey(key)) throw new ArgumentException($"\"{key}\" is not a preference key: letters, digits and '_', at most {maxKeyLength}.", nameof(key));
        if (!HasKey(key) && ints.Count + floats.Count >= maxKeys) throw new InvalidOperationException($"Preferences hold at most {maxKeys} keys.");
    }

    static bool IsValidKey(string key) =>
        key.Length is > 0 and <= maxKeyLength && char.IsAsciiLetter(key[0]) && key.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
}
