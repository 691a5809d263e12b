using System.Reflection;
using System.Text.Json;
using IsleOfAges.Buildings;
using IsleOfAges.Core;

namespace IsleOfAges.Content.Texts;

/// <summary>
/// The names and descriptions of every building in each language, read once from buildings.json:
/// one entry per <see cref="Building.Type"/> name, plus "Lamp" for the modern-age light point.
/// </summary>
public static class BuildingTexts
{
    public const string resourceName = "IsleOfAges.Content.Texts.buildings.json";
    public const string lampKey = "Lamp";

    static readonly Lazy<Dictionary<string, Buildable.BuildableTranslation[]>> table = new(() => Load(resourceName));

    /// <summary>The texts of a building kind, one per language present in the file.</summary>
    public static List<Buildable.BuildableTranslation> For(Building.Type type) => For(type.ToString());

    public static List<Buildable.BuildableTranslation> For(string key) =>
        table.Value.TryGetValue(key, out var entries) ? entries.ToList() : new();

    public static IEnumerable<string> keys => table.Value.Keys;

    /// <summary>A texts file of the same shape: entries by key, then by language, each a name and a description.</summary>
    public static Dictionary<string, Buildable.BuildableTranslation[]> Load(string resourceName)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(resourceName)
            ?? throw new InvalidOperationException($"{resourceName} is not embedded in the game.");
        using var doc = JsonDocument.Parse(stream);
        var result = new Dictionary<string, Buildable.BuildableTranslation[]>();
        foreach (var building in doc.RootElement.EnumerateObject())
            result[building.Name] = building.Value.EnumerateObject().Select(Entry).ToArray();
        return result;
    }

    static Buildable.BuildableTranslation Entry(JsonProperty language) => new(
        Enum.Parse<Language>(language.Name),
        language.Value.GetProperty("name").GetString() ?? "",
        language.Value.GetProperty("description").GetString() ?? "");
}
