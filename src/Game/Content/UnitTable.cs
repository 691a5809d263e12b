using System.Numerics;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Art.Beasts;
using IsleOfAges.Content.Art.Figures;
using IsleOfAges.Content.Art.Machines;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;
using A = IsleOfAges.Core.Age.Type;
using C = IsleOfAges.Content.Sounds.SoundLibrary.Clip;
using Gender = IsleOfAges.Units.Villager.Gender;
using T = IsleOfAges.Units.Unit.Type;
using V = IsleOfAges.Units.Unit.Variant;

namespace IsleOfAges.Content;

/// <summary>
/// Balance data of every unit kind, one row per template: its type, variant and the age it looks like, which
/// component drives it, its figures, its picture and its sounds. Tuning a unit is a change of a row here; a new
/// kind is a new row and its painter. The player's kinds are Variant1 (a villager's variant is its gender:
/// Variant1 men, Variant2 women); Snow, Barbarian and Enemy rows are the CPU's.
/// </summary>
public static class UnitTable
{
    /// <summary>The component that drives a kind.</summary>
    public enum Role
    {
        /// <summary>Walks from the heliport to its helicopter and boards it.</summary>
        Pilot,
        Worker,
        Farm,
        /// <summary>Strikes in contact.</summary>
        Fighter,
        /// <summary>Shoots from afar through its gun.</summary>
        Shooter,
    }

    /// <param name="eatRate">Food per minute the unit adds to the village's meals while it is registered.</param>
    public sealed record Stats(float health, float power, float precision, float range, float sight,
        float walkSpeed, float swimSpeed, float climbSpeed, float eatRate, bool flying, bool upgradable);

    /// <summary>Seconds of rest between legs, legs between two returns home, radius of a leg.</summary>
    public sealed record Stroll(float delay, int steps, float distance);

    /// <summary>
    /// How a kind is drawn: its standing picture, its animation controller and the box it stands in; a knight also
    /// its rider thrown to the ground, which its horse carries.
    /// </summary>
    public sealed record Look(Func<Sprite> still, Func<AnimatorController> animations, Vector2 footprint, Func<Sprite>? fallenRider = null);

    /// <param name="metal">Strokes on a mine or quarry under construction (villagers only).</param>
    public sealed record Sounds(C[] voice, C[] death, C[] hit, C[]? metal = null);

    public sealed record Row(T type, V variant, A age, Role role, Stats stats, Look? look, Sounds sounds, Stroll? stroll = null)
    {
        public Owner owner => variant is V.Snow or V.Barbarian or V.Enemy ? Owner.CPU : Owner.Player;
        public bool fights => role is Role.Fighter or Role.Shooter;
        public Stroll strolling => stroll ?? UnitTable.stroll;
    }

    /// <summary>What a bare unit holds before the values of its row are applied.</summary>
    public static readonly Stats defaults = new(1f, 0f, 0f, 1f, 5f, 3f, 1.5f, 1.5f, 1f, false, true);
    public static readonly Stroll stroll = new(4f, 3, 5f);

    static readonly Vector2 person = new(0.5f, 0.4f);
    static readonly Look man = new(() => VillagerArt.shared.Still(Gender.M), () => VillagerAnimations.Controller(Gender.M), person);
    static readonly Look woman = new(() => VillagerArt.shared.Still(Gender.F), () => VillagerAnimations.Controller(Gender.F), person);
    static readonly Look shepherdLook = Beast(RiderArt.Kind.Shepherd, person);
    static readonly Look henLook = Beast(RiderArt.Kind.Hen, new(0.4f, 0.3f));
    static readonly Look sheepLook = Beast(RiderArt.Kind.Sheep, new(0.8f, 0.4f));
    static readonly Look cowLook = Beast(RiderArt.Kind.Cow, new(1.2f, 0.5f));
    static readonly Look pilot = new(() => MachineArt.shared.Still(T.Pilot, V.Variant1), PilotAnimations.Controller, person);
    static readonly Look tankLook = Tank(V.Variant1), enemyTank = Tank(V.Enemy);
    static readonly Look helicopterLook = Helicopter(V.Variant1), enemyHelicopter = Helicopter(V.Enemy);

    /// <summary>The farm's people and animals, standing as painted in the wood age; the shepherd's age shows through its layers.</summary>
    static Look Beast(RiderArt.Kind kind, Vector2 footprint) =>
        new(() => RiderArt.shared.Still(kind, V.Variant1, A.WoodAge), () => RiderAnimations.Controller(kind, V.Variant1), footprint);

    static Look Tank(V variant) => new(() => MachineArt.shared.Still(T.Tank, variant), () => TankAnimations.Controller(variant), new(2.2f, 0.9f));

    /// <summary>Its own picture is its shadow; the enemy's comes in the air, the player's waits parked for its pilot.</summary>
    static Look Helicopter(V variant) => new(() => MachineArt.shared.HelicopterShadow(Unit.Direction.L, turning: false),
        () => HelicopterAnimations.Controller(variant, flying: variant == V.Enemy), new(2.4f, 0.8f));

    /// <summary>A wild animal of the riders' atlas in its own coat; its box is about the width of its shadow, a little less deep.</summary>
    static Look Wild(RiderArt.Kind kind, V variant, float width, float depth) =>
        new(() => RiderArt.shared.Still(kind, variant, A.WoodAge), () => RiderAnimations.Controller(kind, variant), new Vector2(width, depth));

    static readonly Look wolfLook = Wild(RiderArt.Kind.Wolf, V.Snow, 0.9f, 0.4f);
    static readonly Look snowRaptorLook = Wild(RiderArt.Kind.Raptor, V.Snow, 0.8f, 0.4f);
    static readonly Look greenRaptorLook = Wild(RiderArt.Kind.Raptor, V.Barbarian, 0.8f, 0.4f);
    static readonly Look bearLook = Wild(RiderArt.Kind.Bear, V.Snow, 1.1f, 0.5f);
    static readonly Look mammothLook = Wild(RiderArt.Kind.Mammoth, V.Snow, 1.5f, 0.7f);

    static readonly C[] none = [], maleVoice = [C.VoiceMale1, C.VoiceMale2, C.VoiceMale3], hammer = [C.BuildHammer1, C.BuildHammer2, C.BuildHammer3];
    static readonly C[] blade = [C.MetalStrike1, C.MetalStrike2], bite = [C.BloodHit], boom = [C.Explosion];
    static readonly Sounds manSounds = new(maleVoice, [C.DeathMale], hammer, blade);
    static readonly Sounds womanSounds = new([C.VoiceFemale1, C.VoiceFemale2, C.VoiceFemale3], [C.DeathFemale], hammer, blade);
    static readonly Sounds shepherd = new(maleVoice, [C.DeathMale], none);
    static readonly Sounds warrior = new(maleVoice, [C.DeathMale], blade);
    static readonly Sounds bowman = new(maleVoice, [C.DeathMale], [C.BowRelease]);
    static readonly Sounds gunner = new(maleVoice, [C.DeathMale], [C.Gunshot]);
    static readonly Sounds tank = new(none, boom, [C.TankCannon]);
    static readonly Sounds helicopter = new(none, boom, [C.Gunshot]);
    static readonly Sounds hen = new([C.Hen], [C.Hen], none);
    static readonly Sounds sheep = new([C.Sheep], [C.Sheep], none);
    static readonly Sounds cow = new([C.Cow], [C.Cow], none);
    static readonly Sounds wolf = new([C.Wolf], [C.Wolf], bite);
    static readonly Sounds raptor = new([C.Raptor], [C.Raptor], bite);
    static readonly Sounds mammoth = new([C.Mammoth], [C.Mammoth], bite);
    static readonly Sounds bear = new([C.Bear], [C.Bear], bite);

    /// <summary>
    /// Health and power in hit points, precision as the chance of a hit, range and sight in world units, speeds in
    /// world units per second, food per minute. Enemies are neither fed nor upgraded, so their food rate is 0 and
    /// they keep the look of their age. Knights strike from the saddle, a horse's length away. A row without a look
    /// of its own is drawn by its painted family (<see cref="UnitLooks"/>).
    /// </summary>
    public static readonly Row[] rows =
    {
        //  type                variant      age           role              hp   power prec   range sight walk  swim  climb food flies  upgr    look   sounds
        new(T.Villager,         V.Variant1,  A.WoodAge,    Role.Worker,  new(1,   0,    0,     1,    5,    3,    1.5f, 1.5f, 1,   false, true),  man,   manSounds),
        new(T.Villager,         V.Variant2,  A.WoodAge,    Role.Worker,  new(1,   0,    0,     1,    5,    3,    1.5f, 1.5f, 1,   false, true),  woman, womanSounds),
        new(T.Shepherd,         V.Variant1,  A.WoodAge,    Role.Farm,    new(1,   0,    0,     3,    5,    3,    1.5f, 1.5f, 1,   false, true),  shepherdLook, shepherd),
        new(T.Hen,              V.Variant1,  A.WoodAge,    Role.Farm,    new(1,   0,    0,     2,    2,    1.5f, 0.5f, 0.8f, 0,   false, false), henLook, hen),
        new(T.Sheep,            V.Variant1,  A.WoodAge,    Role.Farm,    new(1,   0,    0,     2.5f, 2,    1.2f, 0.5f, 0.6f, 0,   false, false), sheepLook, sheep),
        new(T.Cow,              V.Variant1,  A.WoodAge,    Role.Farm,    new(1,   0,    0,     3,    2,    1,    0.4f, 0.5f, 0,   false, false), cowLook, cow),
        new(T.Pilot,            V.Variant1,  A.ModernAge,  Role.Pilot,   new(1,   0,    0,     1,    3,    3,    1.5f, 1.5f, 0,   false, false), pilot, gunner),
        new(T.Lancer,           V.Variant1,  A.WoodAge,    Role.Fighter, new(10,  2,    0.7f,  1.2f, 6,    3,    1.5f, 1.5f, 1,   false, true),  null,  warrior),
        new(T.Archer,           V.Variant1,  A.WoodAge,    Role.Shooter, new(8,   2,    0.6f,  7,    8,    3,    1.5f, 1.5f, 1,   false, true),  null,  bowman),
        new(T.AxeWarrior,       V.Variant1,  A.RockAge,    Role.Fighter, new(14,  3,    0.7f,  1.2f, 6,    3,    1.5f, 1.5f, 1,   false, true),  null,  warrior),
        new(T.Knight,           V.Variant1,  A.RockAge,    Role.Fighter, new(24,  4,    0.75f, 2,    7,    4.5f, 2,    2,    2,   false, true),  null,  warrior),
        new(T.Swordsman,        V.Variant1,  A.MetalAge,   Role.Fighter, new(18,  4,    0.75f, 1.2f, 6,    3,    1.5f, 1.5f, 1,   false, true),  null,  warrior),
        new(T.ArmoredSwordsman, V.Variant1,  A.MetalAge,   Role.Fighter, new(26,  4,    0.75f, 1.2f, 6,    2.5f, 1.2f, 1.2f, 1,   false, true),  null,  warrior),
        new(T.ArmoredKnight,    V.Variant1,  A.MetalAge,   Role.Fighter, new(34,  5,    0.8f,  2,    7,    4,    1.8f, 1.8f, 2,   false, true),  null,  warrior),
        new(T.Soldier,          V.Variant1,  A.ModernAge,  Role.Shooter, new(20,  4,    0.7f,  8,    10,   3.2f, 1.5f, 1.5f, 1,   false, true),  null,  gunner),
        new(T.Tank,             V.Variant1,  A.ModernAge,  Role.Shooter, new(80,  12,   0.6f,  10,   11,   2.5f, 1.2f, 1.2f, 1,   false, false), tankLook, tank),
        new(T.Helicopter,       V.Variant1,  A.ModernAge,  Role.Shooter, new(50,  8,    0.6f,  9,    12,   6,    6,    6,    1,   true,  false), helicopterLook, helicopter),
        new(T.Lancer,           V.Barbarian, A.WoodAge,    Role.Fighter, new(8,   1.5f, 0.6f,  1.2f, 6,    3,    1.5f, 1.5f, 0,   false, false), null,  warrior),
        new(T.Archer,           V.Barbarian, A.WoodAge,    Role.Shooter, new(6,   1.5f, 0.5f,  7,    8,    3,    1.5f, 1.5f, 0,   false, false), null,  bowman),
        new(T.Raptor,           V.Barbarian, A.WoodAge,    Role.Fighter, new(10,  2,    0.7f,  1.2f, 7,    4,    1,    1,    0,   false, false), greenRaptorLook, raptor),
        new(T.AxeWarrior,       V.Barbarian, A.RockAge,    Role.Fighter, new(12,  2.5f, 0.6f,  1.2f, 6,    3,    1.5f, 1.5f, 0,   false, false), null,  warrior),
        new(T.Knight,           V.Barbarian, A.RockAge,    Role.Fighter, new(20,  3.5f, 0.7f,  2,    7,    4.5f, 2,    2,    0,   false, false), null,  warrior),
        new(T.Swordsman,        V.Barbarian, A.RockAge,    Role.Fighter, new(14,  3,    0.6f,  1.2f, 6,    3,    1.5f, 1.5f, 0,   false, false), null,  warrior),
        new(T.Lancer,           V.Enemy,     A.MetalAge,   Role.Fighter, new(10,  2,    0.65f, 1.2f, 6,    3,    1.5f, 1.5f, 0,   false, false), null,  warrior),
        new(T.Archer,           V.Enemy,     A.MetalAge,   Role.Shooter, new(8,   2,    0.6f,  7,    8,    3,    1.5f, 1.5f, 0,   false, false), null,  bowman),
        new(T.AxeWarrior,       V.Enemy,     A.MetalAge,   Role.Fighter, new(14,  3,    0.65f, 1.2f, 6,    3,    1.5f, 1.5f, 0,   false, false), null,  warrior),
        new(T.Knight,           V.Enemy,     A.MetalAge,   Role.Fighter, new(22,  4,    0.7f,  2,    7,    4.5f, 2,    2,    0,   false, false), null,  warrior),
        new(T.Swordsman,        V.Enemy,     A.MetalAge,   Role.Fighter, new(16,  3.5f, 0.7f,  1.2f, 6,    3,    1.5f, 1.5f, 0,   false, false), null,  warrior),
        new(T.ArmoredSwordsman, V.Enemy,     A.MetalAge,   Role.Fighter, new(24,  3.5f, 0.7f,  1.2f, 6,    2.5f, 1.2f, 1.2f, 0,   false, false), null,  warrior),
        new(T.ArmoredKnight,    V.Enemy,     A.MetalAge,   Role.Fighter, new(30,  4.5f, 0.75f, 2,    7,    4,    1.8f, 1.8f, 0,   false, false), null,  warrior),
        new(T.Soldier,          V.Enemy,     A.ModernAge,  Role.Shooter, new(18,  3.5f, 0.65f, 8,    10,   3.2f, 1.5f, 1.5f, 0,   false, false), null,  gunner),
        new(T.Tank,             V.Enemy,     A.ModernAge,  Role.Shooter, new(55,  7,    0.5f,  8,    10,   2.5f, 1.2f, 1.2f, 0,   false, false), enemyTank, tank),
        new(T.Helicopter,       V.Enemy,     A.ModernAge,  Role.Shooter, new(45,  7,    0.55f, 9,    12,   6,    6,    6,    0,   true,  false), enemyHelicopter, helicopter),
        new(T.Wolf,             V.Snow,      A.WoodAge,    Role.Fighter, new(6,   1.5f, 0.7f,  1,    7,    4,    1,    2,    0,   false, false), wolfLook,       wolf),
        new(T.Raptor,           V.Snow,      A.WoodAge,    Role.Fighter, new(9,   2,    0.7f,  1.2f, 7,    4,    1,    1.5f, 0,   false, false), snowRaptorLook, raptor),
        new(T.Bear,             V.Snow,      A.WoodAge,    Role.Fighter, new(20,  4,    0.7f,  1.2f, 6,    3,    1.5f, 1.5f, 0,   false, false), bearLook,       bear),
        new(T.Mammoth,          V.Snow,      A.WoodAge,    Role.Fighter, new(50,  6,    0.6f,  1.8f, 6,    2,    1,    1,    0,   false, false), mammothLook,    mammoth),
    };

    /// <summary>The row of a kind; none when the table has no such template.</summary>
    public static Row? For(T type, V variant) => Array.Find(rows, r => r.type == type && r.variant == variant);

    public static Row Villager(Gender gender) => For(T.Villager, (V)gender)!;
}
