using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content.Texts;
using IsleOfAges.Runtime;
using IsleOfAges.Units;
using Row = IsleOfAges.Content.UnitTable.Row;

namespace IsleOfAges.Content.Templates;

/// <summary>
/// The fighters' templates with their recruits: the player's kinds carry a recruit, so the phantom dragged from the
/// recruit strip is the soldier itself, with the recruiter it trains at, its costs and training time per age from
/// <see cref="RecruitTable"/> and its texts. The enemy's kinds are the fighters as they are.
/// </summary>
public static class RecruitTemplates
{
    public static GameObject[] Build(World world)
    {
        var fighters = UnitTemplates.Fighters(world);
        foreach (var t in fighters) AddRecruit(t);
        return fighters;
    }

    /// <summary>A fighter of the row, recruited when it is the player's.</summary>
    public static CombatUnit From(World world, Row row)
    {
        var t = UnitTemplates.From(world, row);
        AddRecruit(t);
        return t.GetComponent<CombatUnit>()!;
    }

    static void AddRecruit(GameObject t)
    {
        if (t.GetComponent<CombatUnit>() is not { owner: Owner.Player } unit || RecruitTable.Of(unit.type) is not { } kind) return;
        var recruit = t.AddComponent<Recruit>();
        recruit.recruiterType = kind.recruiter;
        recruit.props = kind.ages.ToList();
        recruit.translations = UnitTexts.For(kind.type);
    }
}
