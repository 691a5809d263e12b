using IsleOfAges.Buildings;
using IsleOfAges.Units;

namespace IsleOfAges.Content.Texts;

/// <summary>The name and description of every recruitable unit in each language, read once from units.json.</summary>
public static class UnitTexts
{
    public const string resourceName = "IsleOfAges.Content.Texts.units.json";

    static readonly Lazy<Dictionary<string, Buildable.BuildableTranslation[]>> table = new(() => BuildingTexts.Load(resourceName));

    public static List<Buildable.BuildableTranslation> For(Unit.Type type) =>
        table.Value.TryGetValue(type.ToString(), out var entries) ? entries.ToList() : new();

    public static IEnumerable<string> keys => table.Value.Keys;
}
