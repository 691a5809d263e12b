using IsleOfAges.Buildings;
using IsleOfAges.Content.Texts;
using IsleOfAges.Runtime;
using IsleOfAges.Units;

namespace IsleOfAges.Core;

/// <summary>
/// The template of an age the village can research, dragged from the strip like a building. It may start only
/// when it is the next age and the buildings it needs stand; its costs are paid at the drop and its villagers
/// are called to a refuge when the bar is full.
/// </summary>
public sealed class Age : Buildable
{
    /// <summary>The ages in order; the values index every per-age table.</summary>
    public enum Type
    {
        WoodAge = 0,
        RockAge = 1,
        MetalAge = 2,
        ModernAge = 3,
        SpaceAge = 4,
    }

    /// <summary>At least <paramref name="amount"/> finished buildings of the kind stand.</summary>
    public sealed record Requirement(int amount, Building.Type building);

    public Type type;
    public Requirement[] requirements = [];

    /// <summary>An age on no object, without costs, requirements or texts: what is left of an age the game has no template for.</summary>
    public static Age Empty(Type type) => new() { type = type, age = type, props = new() };

    /// <summary>No template stands behind it: it has no costs of its own.</summary>
    public bool IsEmpty() => props.Count == 0;

    public override bool IsValid() => base.IsValid() && Check();

    /// <summary>The stock's refusal first; then the missing buildings, unless the requirements are switched off.</summary>
    public override Translation.Type? GetErrorMessage()
    {
        var error = base.GetErrorMessage();
        if (error == null && !CheckRequirements() && !IgnoreRequirements()) return Translation.Type.MissingRequirements;
        return error;
    }

    /// <summary>The requirements not met, each with how many buildings of its kind are still to stand.</summary>
    public List<Requirement> GetMissingRequirements()
    {
        var missing = new List<Requirement>();
        foreach (var q in requirements)
            if (Count(q.building) < q.amount) missing.Add(q with { amount = q.amount - Count(q.building) });
        return missing;
    }

    /// <summary>The refusal of a drop for missing buildings, naming each with how many more must stand.</summary>
    public string GetMissingRequirementsText()
    {
        var message = SystemController.instance?.GetTranslation(Translation.Type.MissingRequirements).text ?? "";
        return $"{message.TrimEnd('.')}: {Names(GetMissingRequirements())}";
    }

    /// <summary>The description with the buildings the age needs.</summary>
    public override string GetDescription() =>
        requirements.Length == 0 ? base.GetDescription() : $"{base.GetDescription()} {Names(requirements)}.";

    static string Names(IEnumerable<Requirement> list) => string.Join(", ", list.Select(Describe));

    /// <summary>A requirement as the player reads it: the amount and the building's name in the current language.</summary>
    public static string Describe(Requirement q) => $"{q.amount} {Translate(BuildingTexts.For(q.building))?.name ?? q.building.ToString()}";

    public bool IsMet(Requirement q) => Count(q.building) >= q.amount;

    /// <summary>A valid drop: pays, removes the phantom and starts the game's research.</summary>
    public void StartResearch()
    {
        SubtractResources();
        Destroy(gameObject);
        GameController.required.StartResearch();
    }

    public bool IsNextAge() => type == (GameController.instance?.GetNextAge() ?? Type.RockAge);

    /// <summary>The villagers read after the age moved on, so a completed research calls those of the new age.</summary>
    public void CompleteResearch()
    {
        GameController.required.CompleteResearch();
        int villagers = GetProp().villagers;
        var units = UnitsController.required;
        var buildings = BuildingsController.required;
        for (int i = 0; i < villagers; i++) units.PrepareEmploy(buildings.GetRefugePosition());
    }

    bool Check() => IsNextAge() && (CheckRequirements() || IgnoreRequirements());

    /// <summary>The first unmet requirement decides; none at all is met.</summary>
    bool CheckRequirements()
    {
        foreach (var q in requirements)
            if (Count(q.building) < q.amount) return false;
        return true;
    }

    static int Count(Building.Type type) => BuildingsController.instance?.counters[type] ?? 0;

    static bool IgnoreRequirements() => DebugController.instance?.ignoreAgeRequirements ?? false;
}
