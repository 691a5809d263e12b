using System.Globalization;
using System.Text;

namespace IsleOfAges.Runtime.Storage;

/// <summary>
/// Integers and floats by key, kept in a small text file of the data folder. The file is read line by line: a line
/// that is not what <see cref="Save"/> writes loses only itself (line ends with CR and a missing last newline are no
/// faults), a key given twice loses both lines, and a file that is not this store's at all (another header, not UTF-8,
/// too long, too many keys, not a regular file) gives an empty store. A file found damaged is moved aside to
/// <see cref="keptFileName"/> before <see cref="Save"/> first replaces it, so nothing the player had is lost unseen.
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

    /// <summary>The damaged file's name once it is moved aside.</summary>
    public string keptFileName => fileName + ".bad";

    /// <summary>The file as found held something this store could not read; it is moved aside at the next save.</summary>
    public bool damaged { get; private set; }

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
        if (damaged)
        {
            if (folder.FileExists(fileName) && !folder.MoveFile(fileName, keptFileName)) return false;
            damaged = false;
        }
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
        if (bytes != null && Parse(bytes)) return;
        ints.Clear();
        floats.Clear();
        damaged = true;
    }

    /// <summary>False when the file is not this store's; a bad line only marks the store damaged.</summary>
    bool Parse(byte[] bytes)
    {
        string text;
        try { text = utf8.GetString(bytes); }
        catch (DecoderFallbackException) { return false; }
        var lines = text.Split('\n').Select(l => l.EndsWith('\r') ? l[..^1] : l).ToArray();
        if (lines[0] != header || lines.Skip(1).Count(l => l.Length > 0) > maxKeys) return false;
        var repeated = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in lines.Skip(1).Where(l => l.Length > 0))
            if (!ParseLine(line, repeated)) damaged = true;
        foreach (var key in repeated)
        {
            ints.Remove(key);
            floats.Remove(key);
        }
        return true;
    }

    /// <summary>One "kind key value" line; a key seen before goes to <paramref name="repeated"/>, as neither line can be trusted.</summary>
    bool ParseLine(string line, HashSet<string> repeated)
    {
        var parts = line.Split(' ');
        if (parts.Length != 3 || !IsValidKey(parts[1])) return false;
        var (kind, key, value) = (parts[0], parts[1], parts[2]);
        if (HasKey(key) || repeated.Contains(key))
        {
            repeated.Add(key);
            return false;
        }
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
