using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Economy;
using IsleOfAges.Map;
using static IsleOfAges.Economy.Resource;
using static IsleOfAges.Map.Tile.Type;
using Cost = IsleOfAges.Buildings.Buildable.BuildablePropGroup;

namespace IsleOfAges.Content;

/// <summary>
/// Balance data of every building kind: where it may stand, how much ground it covers and what it is, then what
/// it costs and how long it takes to build in each age. Tuning a building is a change of a row here.
/// </summary>
public static class BuildingTable
{
    /// <summary>What a finished building adds to a maximum of the stock.</summary>
    public sealed record Capacity(Resource resource, int amount);

    /// <summary>The class a kind is built as: its own behaviour, or a plain building.</summary>
    public enum Form
    {
        Plain,
        LightPoint,
        LargeHouse,
        Recruiter,
        Turret,
        Group,
        Farm,
        Road,
        Shuttle,
    }

    /// <param name="form">The class it is built as.</param>
    /// <param name="footprint">Width and depth of the ground it covers, from its foot upwards.</param>
    /// <param name="capacity">What it adds to the stock's maxima once finished, if anything.</param>
    /// <param name="sight">Radius of its sight circle and of its reach for placing further buildings.</param>
    /// <param name="front">How much of the footprint's depth lies in front of its foot (the barrack's yard, the heliport's landing platform).</param>
    public sealed record Kind(Building.Type type, Form form, Tile.Type[] tileTypes, bool refuge, bool upgradable, Vector2 footprint,
        Capacity? capacity = null, float sight = 10f, float front = 0f);

    /// <summary>Houses allowed without a farm, and per finished farm.</summary>
    public const int housesPerFarms = 3;

    static readonly Tile.Type[] plain = [Plain];
    static readonly Tile.Type[] mountain = [Mountain];

    public static readonly Kind[] kinds =
    {
        //  type                       built as          terrain            refuge  upgradable  footprint        adds to a maximum
        new(Building.Type.Road,        Form.Road,        plain,             false,  true,       new(1f, 1f)),
        new(Building.Type.LightPoint,  Form.LightPoint,  plain,             true,   true,       new(1.1f, 0.6f)),
        new(Building.Type.SmallHouse,  Form.Plain,       plain,             true,   true,       new(1.7f, 0.7f), new(Villagers, 5)),
        new(Building.Type.LargeHouse,  Form.LargeHouse,  plain,             true,   true,       new(2.6f, 0.9f), new(Villagers, 10)),
        new(Building.Type.Barrack,     Form.Recruiter,   plain,             false,  true,       new(2.6f, 2.2f), front: 1.2f),
        new(Building.Type.WheatField,  Form.Group,       plain,             false,  false,      new(1.8f, 1.8f)),
        new(Building.Type.Mine,        Form.Plain,       mountain,          false,  true,       new(2.6f, 0.8f), new(Metal, 200)),
        new(Building.Type.Farm,        Form.Farm,        plain,             false,  true,       new(3f, 1.4f)),
        new(Building.Type.Sawmill,     Form.Plain,       plain,             false,  true,       new(2.8f, 0.9f), new(Wood, 200)),
        new(Building.Type.Quarry,      Form.Plain,       mountain,          false,  true,       new(2.8f, 0.8f), new(Rock, 200)),
        new(Building.Type.Windmill,    Form.Plain,       plain,             false,  true,       new(1.4f, 1f),   new(Food, 100)),
        new(Building.Type.Stable,      Form.Recruiter,   plain,             false,  true,       new(3f, 1f)),
        new(Building.Type.Turret,      Form.Turret,      [Plain, Mountain], false,  true,       new(1.1f, 0.8f), sight: 7f),
        new(Building.Type.Hangar,      Form.Recruiter,   plain,             false,  true,       new(3.6f, 1.4f)),
        new(Building.Type.Heliport,    Form.Recruiter,   plain,             false,  true,       new(3f, 3.6f),   front: 2.2f),
        new(Building.Type.Shuttle,     Form.Shuttle,     plain,             false,  false,      new(3.4f, 1.6f)),
    };

    /// <summary>One row per kind, one cost per age from the wood age to the modern age.</summary>
    public static readonly (Building.Type type, Cost[] ages)[] costs =
    {
        //                               wood age                  rock age                  metal age                 modern age
        //                               vil wood rock metal secs
        (Building.Type.Road,       [new(0,  0,  0,  0,  2), new(0,  0,  0,  0,  2), new(0,  0,  0,  0,  2), new(0,  0,  0,  0,  2)]),
        (Building.Type.LightPoint, [new(0,  0,  0,  0,  5), new(0,  5,  5,  0,  6), new(0,  5,  5,  5,  8), new(0,  0,  5, 10,  8)]),
        (Building.Type.SmallHouse, [new(0, 10,  0,  0, 20), new(0, 15, 10,  0, 20), new(0, 15, 15,  5, 25), new(0, 10, 20, 10, 25)]),
        (Building.Type.LargeHouse, [new(0, 30,  0,  0, 40), new(0, 30, 20,  0, 40), new(0, 30, 30, 10, 45), new(0, 20, 40, 20, 45)]),
        (Building.Type.Barrack,    [new(1, 25,  0,  0, 30), new(1, 25, 15,  0, 30), new(1, 25, 20, 10, 35), new(1, 20, 30, 20, 35)]),
        (Building.Type.WheatField, [new(0,  5,  0,  0, 10), new(0,  5,  0,  0, 10), new(0,  5,  0,  0,  8), new(0,  5,  0,  0,  8)]),
        (Building.Type.Mine,       [new(2, 20, 10,  0, 40), new(2, 20, 10,  0, 40), new(2, 20, 20,  5, 40), new(2, 20, 30, 10, 40)]),
        (Building.Type.Farm,       [new(1, 30,  0,  0, 40), new(1, 30, 10,  0, 40), new(1, 30, 20,  0, 40), new(1, 30, 20, 10, 40)]),
        (Building.Type.Sawmill,    [new(2, 20,  0,  0, 30), new(2, 20, 10,  0, 30), new(2, 20, 15,  5, 30), new(2, 20, 20, 10, 30)]),
        (Building.Type.Quarry,     [new(2, 25,  0,  0, 30), new(2, 25,  5,  0, 30), new(2, 25, 10,  5, 30), new(2, 25, 15, 10, 30)]),
        (Building.Type.Windmill,   [new(1, 30,  0,  0, 35), new(1, 30, 10,  0, 35), new(1, 30, 20,  5, 35), new(1, 30, 25, 10, 35)]),
        (Building.Type.Stable,     [new(1, 30, 20,  0, 40), new(1, 30, 20,  0, 40), new(1, 30, 25, 10, 40), new(1, 30, 30, 20, 40)]),
        (Building.Type.Turret,     [new(1, 10, 30, 10, 35), new(1, 10, 30, 10, 35), new(1, 10, 30, 10, 35), new(1, 10, 30, 30, 35)]),
        (Building.Type.Hangar,     [new(2, 20, 40, 60, 60), new(2, 20, 40, 60, 60), new(2, 20, 40, 60, 60), new(2, 20, 40, 60, 60)]),
        (Building.Type.Heliport,   [new(2, 20, 40, 80, 60), new(2, 20, 40, 80, 60), new(2, 20, 40, 80, 60), new(2, 20, 40, 80, 60)]),
        (Building.Type.Shuttle,    [new(10, 150, 200, 200, 480), new(10, 150, 200, 200, 480), new(10, 150, 200, 200, 480), new(10, 150, 200, 200, 480)]),
    };

    /// <summary>What each finished kind adds to the stock's maxima; kinds that add nothing are absent.</summary>
    public static readonly IReadOnlyDictionary<Building.Type, Capacity> capacities =
        kinds.Where(k => k.capacity != null).ToDictionary(k => k.type, k => k.capacity!);

    public static Kind KindOf(Building.Type type) => kinds.First(k => k.type == type);

    /// <summary>A template's list of a kind's costs, indexed by age; the rows are immutable, so it may share them.</summary>
    public static List<Cost> PropsOf(Building.Type type) => costs.First(c => c.type == type).ages.ToList();
}
