using System.Reflection;
using System.Text.Json;
using IsleOfAges.Core;

namespace IsleOfAges.Content.Texts;

/// <summary>
/// The fixed texts of the interface, one file per language (interface-en.json, interface-it.json, interface-ru.json), each an
/// object from <see cref="Translation.Type"/> names to texts. Reading is lenient: a name the game does not
/// know is skipped and a missing one leaves that item without a text in that language; the tests hold the
/// files to exactly one text per type.
/// </summary>
public static class InterfaceTexts
{
    public readonly record struct Entry(string key, string? text);

    static readonly Lazy<Dictionary<Language, Entry[]>> files = new(() =>
        Enum.GetValues<Language>().ToDictionary(l => l, Read));

    public static string FileName(Language language) => $"interface-{language.ToString().ToLowerInvariant()}.json";

    public static string ResourceName(Language language) => "IsleOfAges.Content.Texts." + FileName(language);

    /// <summary>Reads every language file now, on the calling thread, so the first scene finds them read.</summary>
    public static void Preload() => _ = files.Value;

    /// <summary>A language file as written, in file order, repeated names included; a text that is not a string is null.</summary>
    public static IReadOnlyList<Entry> Entries(Language language) => files.Value[language];

    /// <summary>A fresh table for the system controller: one group per type, in the order of the enum, <c>Null</c> left out.</summary>
    public static TranslationGroup[] Groups()
    {
        var byLanguage = files.Value.ToDictionary(f => f.Key, f => Texts(f.Value));
        return Enum.GetValues<Translation.Type>()
            .Where(t => t != Translation.Type.Null)
            .Select(t => Group(t, byLanguage))
            .ToArray();
    }

    static TranslationGroup Group(Translation.Type type, Dictionary<Language, Dictionary<string, string>> byLanguage)
    {
        var texts = new List<Translation>();
        foreach (var language in Enum.GetValues<Language>())
            if (byLanguage[language].TryGetValue(type.ToString(), out var text))
                texts.Add(new Translation { language = language, text = text });
        return new TranslationGroup { type = type, translations = texts.ToArray() };
    }

    /// <summary>The first string text of each name.</summary>
    static Dictionary<string, string> Texts(Entry[] entries)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, text) in entries)
            if (text != null) result.TryAdd(key, text);
        return result;
    }

    static Entry[] Read(Language language)
    {
        string name = ResourceName(language);
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"{name} is not embedded in the game.");
        using var doc = JsonDocument.Parse(stream);
        return doc.RootElement.EnumerateObject()
            .Select(p => new Entry(p.Name, p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : null))
            .ToArray();
    }
}
