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

    /// <param name="minWaveSeconds">The earliest a wave comes after the start of the age or the wave before it: on Hard the
    /// random waves of the metal and modern ages would otherwise come every frame.</param>
    /// <param name="villageDistance">How far from every building of the village a wave lands, where the island allows.</param>
    /// <param name="landingTries">Random points tried for a wave's landing before the farthest land found is taken.</param>
    public sealed record Rules(float minWaveSeconds, float villageDistance, int landingTries);

    public static readonly Rules rules = new(minWaveSeconds: 30f, villageDistance: 24f, landingTries: 200);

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

    /// <remarks>
    /// The first raid comes once a Normal village can have its barrack and two lancers (about five minutes of work);
    /// each later wave brings one or two more, so a village that never arms falls in its first age. The metal and
    /// modern ages repeat their waves every minute once the script is over, so their scripts run longer.
    /// </remarks>
    public static readonly Wave[] waves =
    {
        //  age                 minute  look                    units
        new(Age.Type.WoodAge,    6,     Unit.Variant.Barbarian, [Lancer, Lancer]),
        new(Age.Type.WoodAge,   10,     Unit.Variant.Barbarian, [Lancer, Lancer, Archer]),
        new(Age.Type.WoodAge,   14,     Unit.Variant.Barbarian, [Lancer, Lancer, Archer, Archer]),
        new(Age.Type.WoodAge,   18,     Unit.Variant.Barbarian, [AxeWarrior, Lancer, Lancer, Archer, Archer]),
        new(Age.Type.RockAge,    5,     Unit.Variant.Barbarian, [AxeWarrior, Lancer, Archer]),
        new(Age.Type.RockAge,    9,     Unit.Variant.Barbarian, [AxeWarrior, AxeWarrior, Archer, Archer]),
        new(Age.Type.RockAge,   13,     Unit.Variant.Barbarian, [Knight, AxeWarrior, AxeWarrior, Archer, Archer]),
        new(Age.Type.MetalAge,   4,     Unit.Variant.Enemy,     [Swordsman, Archer]),
        new(Age.Type.MetalAge,   8,     Unit.Variant.Enemy,     [Swordsman, Swordsman]),
        new(Age.Type.MetalAge,  12,     Unit.Variant.Enemy,     [ArmoredSwordsman, Swordsman]),
        new(Age.Type.MetalAge,  16,     Unit.Variant.Enemy,     [ArmoredSwordsman, Swordsman, Archer]),
        new(Age.Type.MetalAge,  20,     Unit.Variant.Enemy,     [ArmoredKnight, Swordsman, Archer]),
        new(Age.Type.MetalAge,  24,     Unit.Variant.Enemy,     [ArmoredKnight, ArmoredSwordsman, Swordsman]),
        new(Age.Type.ModernAge,  3,     Unit.Variant.Enemy,     [Soldier, Soldier]),
        new(Age.Type.ModernAge,  6,     Unit.Variant.Enemy,     [Soldier, Soldier, Swordsman]),
        new(Age.Type.ModernAge, 10,     Unit.Variant.Enemy,     [Soldier, Soldier, Soldier]),
        new(Age.Type.ModernAge, 14,     Unit.Variant.Enemy,     [Tank, Soldier]),
        new(Age.Type.ModernAge, 18,     Unit.Variant.Enemy,     [Tank, Soldier, Soldier]),
        new(Age.Type.ModernAge, 22,     Unit.Variant.Enemy,     [Helicopter, Soldier, Soldier]),
    };

    public static readonly Herd[] herds =
    {
        //  minute  animals
        new( 8,     [Wolf]),
        new(16,     [Wolf, Wolf]),
        new(24,     [Raptor, Wolf]),
        new(32,     [Bear]),
        new(40,     [Bear, Wolf]),
        new(50,     [Mammoth]),
    };

    /// <summary>The scripted waves of an age in the order they come.</summary>
    public static Wave[] Of(Age.Type age) => Array.FindAll(waves, w => w.age == age);

    /// <summary>A type without a row weighs nothing.</summary>
    public static int ThreatOf(Unit.Type type) => Array.Find(threats, t => t.type == type)?.points ?? 0;
}
