using System.Reflection;
using System.Text.Json;
using IsleOfAges.Core;
using IsleOfAges.Ui;

namespace IsleOfAges.Content.Texts;

/// <summary>
/// The titled texts of the game's messages, one file per language (messages-en.json, messages-it.json,
/// messages-ru.json), each an object from <see cref="Message.Type"/> names to a title and a text. A name the
/// game does not know is skipped; the tests hold the files to one text per type in every language.
/// </summary>
public static class MessageTexts
{
    static readonly Lazy<Dictionary<Language, Dictionary<string, Message>>> files = new(() =>
        Enum.GetValues<Language>().ToDictionary(l => l, Read));

    public static string FileName(Language language) => $"messages-{language.ToString().ToLowerInvariant()}.json";

    /// <summary>A fresh table for the game screen: one group per type, in the order of the enum.</summary>
    public static MessageGroup[] Groups() =>
        Enum.GetValues<Message.Type>().Select(Group).ToArray();

    static MessageGroup Group(Message.Type type) => new()
    {
        type = type,
        translations = Enum.GetValues<Language>()
            .Where(l => files.Value[l].ContainsKey(type.ToString()))
            .Select(l => Copy(files.Value[l][type.ToString()]))
            .ToArray(),
    };

    static Message Copy(Message m) => new() { language = m.language, title = m.title, message = m.message };

    static Dictionary<string, Message> Read(Language language)
    {
        string name = "IsleOfAges.Content.Texts." + FileName(language);
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"{name} is not embedded in the game.");
        using var doc = JsonDocument.Parse(stream);
        var result = new Dictionary<string, Message>(StringComparer.Ordinal);
        foreach (var entry in doc.RootElement.EnumerateObject())
            result.TryAdd(entry.Name, new Message { language = language, title = Text(entry.Value, "title"), message = Text(entry.Value, "message") });
        return result;
    }

    static string Text(JsonElement entry, string field) =>
        entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
}
