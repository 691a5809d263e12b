using IsleOfAges.Core;
using IsleOfAges.Units;
using static IsleOfAges.Units.Unit.Type;

namespace IsleOfAges.Content;

/// <summary>
/// The enemy's schedule: the scripted waves of every age with the minute each comes, counted from the start of the
/// age before the difficulty moves it, and the snow herds with the minute of the timer from which each may come.
/// </summary>
public static class WaveTable
{
    /// <summary>Units released together at one point, one of each entry, all in one enemy look.</summary>
    public sealed record Wave(Age.Type age, int minute, Unit.Variant variant, Unit.Type[] units)
    {
        /// <summary>The strength the wave was tuned to: the threat of its units added up.</summary>
        public int points => units.Sum(ThreatOf);
    }

    /// <summary>Animals that come down from the snow; they always wear the snow look.</summary>
    public sealed record Herd(int minute, Unit.Type[] animals);

    /// <summary>How much one unit of a type weighs when waves are tuned against each other.</summary>
    public sealed record Threat(Unit.Type type, int points);

    public const Unit.Variant herdVariant = Unit.Variant.Snow;

    public static readonly Threat[] threats =
    {
        //  type               points
        new(Lancer,            1),
        new(Archer,            1),
        new(AxeWarrior,        2),
        new(Swordsman,         2),
        new(ArmoredSwordsman,  3),
        new(Knight,            3),
        new(ArmoredKnight,     4),
        new(Soldier,           3),
        new(Tank,              8),
        new(Helicopter,        8),
        new(Wolf,              1),
        new(Raptor,            2),
        new(Bear,              3),
        new(Mammoth,           5),
    };

    public static readonly Wave[] waves =
    {
        //  age                 minute  look                    units
        new(Age.Type.WoodAge,    5,     Unit.Variant.Barbarian, [Lancer, Lancer]),
        new(Age.Type.WoodAge,    9,     Unit.Variant.Barbarian, [Lancer, Lancer, Archer]),
        new(Age.Type.WoodAge,   13,     Unit.Variant.Barbarian, [Lancer, Lancer, Archer, Archer]),
        new(Age.Type.WoodAge,   17,     Unit.Variant.Barbarian, [AxeWarrior, Lancer, Lancer, Archer]),
        new(Age.Type.RockAge,    4,     Unit.Variant.Barbarian, [AxeWarrior, Lancer, Archer]),
        new(Age.Type.RockAge,    8,     Unit.Variant.Barbarian, [AxeWarrior, AxeWarrior, Archer, Archer]),
        new(Age.Type.RockAge,   12,     Unit.Variant.Barbarian, [Swordsman, AxeWarrior, AxeWarrior, Archer, Archer]),
        new(Age.Type.MetalAge,   4,     Unit.Variant.Enemy,     [Swordsman, Swordsman, Archer]),
        new(Age.Type.MetalAge,   8,     Unit.Variant.Enemy,     [ArmoredSwordsman, Swordsman, Knight, Archer]),
        new(Age.Type.MetalAge,  12,     Unit.Variant.Enemy,     [ArmoredSwordsman, ArmoredKnight, Knight, Archer, Archer]),
        new(Age.Type.ModernAge,  3,     Unit.Variant.Enemy,     [Soldier, Soldier, Soldier]),
        new(Age.Type.ModernAge,  6,     Unit.Variant.Enemy,     [Soldier, Soldier, Tank]),
        new(Age.Type.ModernAge,  9,     Unit.Variant.Enemy,     [Soldier, Soldier, Tank, Helicopter]),
    };

    public static readonly Herd[] herds =
    {
        //  minute  animals
        new( 6,     [Wolf, Wolf]),
        new(14,     [Wolf, Wolf, Wolf]),
        new(22,     [Bear, Wolf, Wolf]),
        new(30,     [Mammoth]),
        new(40,     [Mammoth, Bear]),
    };

    /// <summary>The scripted waves of an age in the order they come.</summary>
    public static Wave[] Of(Age.Type age) => Array.FindAll(waves, w => w.age == age);

    /// <summary>A type without a row weighs nothing.</summary>
    public static int ThreatOf(Unit.Type type) => Array.Find(threats, t => t.type == type)?.points ?? 0;
}
