using IsleOfAges.Buildings;
using IsleOfAges.Core;
using static IsleOfAges.Buildings.Building.Type;

namespace IsleOfAges.Content;

/// <summary>
/// The research of every age after the first: what it costs, how many seconds its bar fills and which buildings must
/// stand before it may start. Tuning an age is a change of a row here.
/// </summary>
/// <remarks>
/// Tuned against the autoplayer, a village that never stands idle, so that it reaches the shuttle in 60 to 120
/// minutes on Normal. Each research costs about what its required buildings cost together (the rock age: 60 wood
/// against the 65 of two small houses, a sawmill and a quarry): trees and boulders do not grow again, and a small
/// island must still hold every age, the shuttle and the space age. The time is in the bars instead (14, 17 and 20
/// minutes), through which the village keeps gathering, building and growing, so most of an age is lived while the
/// next one is researched. Every cost fits in the stock the required buildings make room for.
/// </remarks>
public static class AgeTable
{
    /// <summary>The cost is paid when the research starts; its villagers are called when it completes.</summary>
    public sealed record Research(Age.Type age, Buildable.BuildablePropGroup cost, Age.Requirement[] requirements);

    public static readonly Research[] researches =
    {
        //  age                     vil wood rock metal  secs   requirements
        new(Age.Type.RockAge,   new(1,  60,  20,   0,  840), [new(2, SmallHouse), new(1, Sawmill), new(1, Quarry)]),
        new(Age.Type.MetalAge,  new(2,  80,  60,  20, 1020), [new(1, Building.Type.LargeHouse), new(1, Mine), new(1, Building.Type.Barrack)]),
        new(Age.Type.ModernAge, new(3, 100, 100,  60, 1200), [new(2, Building.Type.LargeHouse), new(1, Windmill), new(1, Stable)]),
        // No bar: the shuttles take off as soon as the research is paid. The shuttle itself costs twice this rock and
        // metal and ten villagers, so the last push asks for full stores and a large town: a finale, not a formality.
        new(Age.Type.SpaceAge,  new(5,  50, 100, 100,    0), [new(1, Building.Type.Shuttle)]),
    };

    /// <summary>The research that leads into the age, or none for the first age.</summary>
    public static Research? Of(Age.Type age) => Array.Find(researches, r => r.age == age);
}
