using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Units;
using T = IsleOfAges.Buildings.Building.Type;

namespace IsleOfAges.Autoplay;

/// <summary>
/// What the autoplayer builds, in order, in each age; once every row of its age stands it researches the next age.
/// A row is met when that many buildings of the kind stand or are going up. Tuning the player is a change of a row here.
/// </summary>
public static class AutoplayPlan
{
    public sealed record Step(Age.Type age, Building.Type building, int count);

    public static readonly Step[] steps =
    {
        //  age                 building     count
        new(Age.Type.WoodAge,   T.LightPoint,  1),
        new(Age.Type.WoodAge,   T.SmallHouse,  1),
        new(Age.Type.WoodAge,   T.WheatField,  1),
        new(Age.Type.WoodAge,   T.Barrack,     1),
        new(Age.Type.WoodAge,   T.SmallHouse,  2),
        new(Age.Type.WoodAge,   T.Sawmill,     1),
        new(Age.Type.WoodAge,   T.WheatField,  2),
        new(Age.Type.WoodAge,   T.Quarry,      1),
        new(Age.Type.WoodAge,   T.SmallHouse,  3),
        new(Age.Type.RockAge,   T.Farm,        1),
        new(Age.Type.RockAge,   T.WheatField,  3),
        new(Age.Type.RockAge,   T.LargeHouse,  1),
        new(Age.Type.RockAge,   T.Mine,        1),
        // A second quarry pays a third more rock from every boulder: an island with little mountain runs short without it.
        new(Age.Type.RockAge,   T.Quarry,      2),
        new(Age.Type.RockAge,   T.Turret,      1),
        new(Age.Type.RockAge,   T.SmallHouse,  4),
        new(Age.Type.MetalAge,  T.Windmill,    1),
        new(Age.Type.MetalAge,  T.LargeHouse,  2),
        new(Age.Type.MetalAge,  T.WheatField,  4),
        new(Age.Type.MetalAge,  T.Stable,      1),
        new(Age.Type.MetalAge,  T.Mine,        2),
        new(Age.Type.MetalAge,  T.Turret,      2),
        new(Age.Type.ModernAge, T.Farm,        2),
        new(Age.Type.ModernAge, T.LargeHouse,  3),
        new(Age.Type.ModernAge, T.WheatField,  5),
        // Full stores by now: turrets round the village while the modern age is researched, before its raids come every minute.
        new(Age.Type.ModernAge, T.Turret,      5),
        new(Age.Type.ModernAge, T.Shuttle,     1),
    };

    /// <summary>Villagers kept free to gather in each age: a row or research that would leave fewer waits for a house first.</summary>
    public static readonly (Age.Type age, int hands)[] hands =
    {
        (Age.Type.WoodAge,   8),
        (Age.Type.RockAge,   8),
        (Age.Type.MetalAge,  10),
        (Age.Type.ModernAge, 12),
        (Age.Type.SpaceAge,  12),
    };

    public static int HandsOf(Age.Type age) => Array.Find(hands, h => h.age == age).hands;

    /// <summary>
    /// Soldiers the village keeps in an age, of that age's kinds, recruited at their recruiter before the next
    /// building; those of earlier ages fight on but are not replaced.
    /// </summary>
    public sealed record Troop(Age.Type age, Unit.Type unit, int count);

    public static readonly Troop[] army =
    {
        //  age                 unit                  count
        new(Age.Type.WoodAge,   Unit.Type.Lancer,     3),
        new(Age.Type.WoodAge,   Unit.Type.Archer,     2),
        new(Age.Type.RockAge,   Unit.Type.AxeWarrior, 4),
        new(Age.Type.RockAge,   Unit.Type.Archer,     3),
        new(Age.Type.MetalAge,  Unit.Type.Swordsman,  4),
        new(Age.Type.MetalAge,  Unit.Type.Archer,     4),
        new(Age.Type.MetalAge,  Unit.Type.ArmoredSwordsman, 2),
        new(Age.Type.ModernAge, Unit.Type.Soldier,    6),
    };

    /// <summary>The first troop of the age that is short of its count.</summary>
    public static Troop? Short(Age.Type age, Func<Unit.Type, int> standing) =>
        Array.Find(army, t => t.age == age && standing(t.unit) < t.count);

    /// <summary>Soldiers the village keeps in an age.</summary>
    public static int ArmyOf(Age.Type age) => army.Where(t => t.age == age).Sum(t => t.count);

    /// <summary>The rows of an age in the order they are built.</summary>
    public static Step[] Of(Age.Type age) => Array.FindAll(steps, s => s.age == age);
}
