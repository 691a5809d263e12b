using IsleOfAges.Content.Art;
using IsleOfAges.Content.Texts;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Templates;

/// <summary>One age template per research of the age table: its emblem as the phantom's picture, its texts, costs and requirements.</summary>
public static class AgeTemplates
{
    public static List<Age> Build(World world) => AgeTable.researches.Select(r => From(world, r)).ToList();

    /// <summary>
    /// The cost stands in every age's entry: it is read in the age before to pay, and again once the age has moved
    /// on to call the same number of villagers.
    /// </summary>
    public static Age From(World world, AgeTable.Research row)
    {
        var template = world.CreateTemplate(row.age.ToString());
        template.AddComponent<SpriteRenderer>().sprite = AgeEmblems.For(row.age);
        var age = template.AddComponent<Age>();
        age.type = row.age;
        age.age = row.age;
        age.requirements = row.requirements;
        age.props = Enumerable.Repeat(row.cost, Enum.GetValues<Age.Type>().Length).ToList();
        age.translations = AgeTexts.For(row.age);
        return age;
    }
}
