using IsleOfAges.Buildings;
using IsleOfAges.Core;
using static IsleOfAges.Buildings.Building.Type;

namespace IsleOfAges.Content;

/// <summary>
/// The research of every age after the first: what it costs, how many seconds its bar fills and which buildings must
/// stand before it may start. Tuning an age is a change of a row here.
/// </summary>
public static class AgeTable
{
    /// <summary>At least <paramref name="amount"/> buildings of the kind stand.</summary>
    public sealed record Requirement(int amount, Building.Type building);

    /// <summary>The cost is paid when the research starts; its villagers are called when it completes.</summary>
    public sealed record Research(Age.Type age, Buildable.BuildablePropGroup cost, Requirement[] requirements);

    public static readonly Research[] researches =
    {
        //  age                     vil wood rock metal secs   requirements
        new(Age.Type.RockAge,   new(1,  60,  20,   0,  90), [new(2, SmallHouse), new(1, Sawmill), new(1, Quarry)]),
        new(Age.Type.MetalAge,  new(2,  80,  60,  20, 120), [new(1, Building.Type.LargeHouse), new(1, Mine), new(1, Barrack)]),
        new(Age.Type.ModernAge, new(3, 100, 100,  60, 150), [new(2, Building.Type.LargeHouse), new(1, Windmill), new(1, Stable)]),
        // No bar: the shuttles take off as soon as the research is paid.
        new(Age.Type.SpaceAge,  new(5,  50, 100, 100,   0), [new(1, Shuttle)]),
    };

    /// <summary>The research that leads into the age, or none for the first age.</summary>
    public static Research? Of(Age.Type age) => Array.Find(researches, r => r.age == age);
}
