using IsleOfAges.Buildings;
using IsleOfAges.Core;
using static IsleOfAges.Buildings.Building.Type;

namespace IsleOfAges.Content;

/// <summary>
/// The research of every age after the first: what it costs, how many seconds its bar fills and which buildings must
/// stand before it may start. Tuning an age is a change of a row here.
/// </summary>
/// <remarks>
/// Each research costs about what its required buildings cost together (the rock age: 60 wood against the 65 of two
/// small houses, a sawmill and a quarry), so reaching an age takes a second village's worth of gathering once the
/// buildings stand. The bar runs a little longer each age (90 to 150 seconds), about as long as two or three
/// buildings of the age take to rise, so the village keeps working through it. Every cost fits in the stock the
/// required buildings make room for: the rock age's 20 rock in the starting 100, the metal age's metal once a mine
/// stands, and the space age's 100 rock and metal exactly at the starting maxima.
/// </remarks>
public static class AgeTable
{
    /// <summary>The cost is paid when the research starts; its villagers are called when it completes.</summary>
    public sealed record Research(Age.Type age, Buildable.BuildablePropGroup cost, Age.Requirement[] requirements);

    public static readonly Research[] researches =
    {
        //  age                     vil wood rock metal secs   requirements
        new(Age.Type.RockAge,   new(1,  60,  20,   0,  90), [new(2, SmallHouse), new(1, Sawmill), new(1, Quarry)]),
        new(Age.Type.MetalAge,  new(2,  80,  60,  20, 120), [new(1, Building.Type.LargeHouse), new(1, Mine), new(1, Building.Type.Barrack)]),
        new(Age.Type.ModernAge, new(3, 100, 100,  60, 150), [new(2, Building.Type.LargeHouse), new(1, Windmill), new(1, Stable)]),
        // No bar: the shuttles take off as soon as the research is paid. The shuttle itself costs as much rock and metal
        // again and ten villagers, so the last push asks for two full stores and a large town: a finale, not a formality.
        new(Age.Type.SpaceAge,  new(5,  50, 100, 100,   0), [new(1, Building.Type.Shuttle)]),
    };

    /// <summary>The research that leads into the age, or none for the first age.</summary>
    public static Research? Of(Age.Type age) => Array.Find(researches, r => r.age == age);
}
