using IsleOfAges.Buildings;
using IsleOfAges.Core;

namespace IsleOfAges.Content.Texts;

/// <summary>The name and description of every age in each language, read once from ages.json.</summary>
public static class AgeTexts
{
    public const string resourceName = "IsleOfAges.Content.Texts.ages.json";

    static readonly Lazy<Dictionary<string, Buildable.BuildableTranslation[]>> table = new(() => BuildingTexts.Load(resourceName));

    public static List<Buildable.BuildableTranslation> For(Age.Type type) =>
        table.Value.TryGetValue(type.ToString(), out var entries) ? entries.ToList() : new();
}
