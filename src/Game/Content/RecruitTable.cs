using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Units;
using static IsleOfAges.Units.Unit.Type;
using R = IsleOfAges.Buildings.Recruiter.Type;

namespace IsleOfAges.Content;

/// <summary>
/// Every unit the village can recruit: the recruiter it is placed at, then what it costs and how many seconds it
/// trains in each age. Tuning a recruit is a change of a row here.
/// </summary>
public static class RecruitTable
{
    /// <summary>One cost per age from the wood age to the modern age; the duration is the training time.</summary>
    public sealed record Kind(Unit.Type type, Recruiter.Type recruiter, Buildable.BuildablePropGroup[] ages);

    public static readonly Kind[] kinds =
    {
        //                                   wood age                  rock age                  metal age                 modern age
        //                                   vil wood rock metal secs
        new(Lancer,           R.Barrack,  [new(1,  5,  0,  0, 10), new(1,  5,  0,  0, 10), new(1,  5,  0,  2, 10), new(1,  5,  0,  4, 10)]),
        new(Archer,           R.Barrack,  [new(1, 10,  0,  0, 12), new(1, 10,  0,  0, 12), new(1, 10,  0,  2, 12), new(1, 10,  0,  4, 12)]),
        new(AxeWarrior,       R.Barrack,  [new(1,  5,  5,  0, 14), new(1,  5,  5,  0, 14), new(1,  5,  5,  3, 14), new(1,  5,  5,  5, 14)]),
        new(Swordsman,        R.Barrack,  [new(1,  5,  5,  5, 16), new(1,  5,  5,  5, 16), new(1,  5,  5,  5, 16), new(1,  5,  5,  8, 16)]),
        new(ArmoredSwordsman, R.Barrack,  [new(1,  5, 10, 10, 20), new(1,  5, 10, 10, 20), new(1,  5, 10, 10, 20), new(1,  5, 10, 15, 20)]),
        new(Soldier,          R.Barrack,  [new(1,  0,  5, 10, 15), new(1,  0,  5, 10, 15), new(1,  0,  5, 10, 15), new(1,  0,  5, 10, 15)]),
        new(Knight,           R.Stable,   [new(1, 15,  5,  5, 20), new(1, 15,  5,  5, 20), new(1, 15,  5,  8, 20), new(1, 15,  5, 10, 20)]),
        new(ArmoredKnight,    R.Stable,   [new(1, 15, 10, 15, 25), new(1, 15, 10, 15, 25), new(1, 15, 10, 15, 25), new(1, 15, 10, 20, 25)]),
        new(Tank,             R.Hangar,   [new(2, 10, 20, 40, 40), new(2, 10, 20, 40, 40), new(2, 10, 20, 40, 40), new(2, 10, 20, 40, 40)]),
        new(Helicopter,       R.Heliport, [new(2, 10, 20, 50, 45), new(2, 10, 20, 50, 45), new(2, 10, 20, 50, 45), new(2, 10, 20, 50, 45)]),
    };

    /// <summary>The unit cards of the recruit strip in each age, left to right: each kind from the age it first appears in.</summary>
    public static readonly (Age.Type age, Unit.Type[] units)[] strip =
    {
        (Age.Type.WoodAge,   [Lancer, Archer]),
        (Age.Type.RockAge,   [Lancer, Archer, AxeWarrior, Knight]),
        (Age.Type.MetalAge,  [Lancer, Archer, AxeWarrior, Swordsman, ArmoredSwordsman, Knight, ArmoredKnight]),
        (Age.Type.ModernAge, [Lancer, Archer, AxeWarrior, Swordsman, ArmoredSwordsman, Knight, ArmoredKnight, Soldier, Tank, Helicopter]),
    };

    public static Kind KindOf(Unit.Type type) => kinds.First(k => k.type == type);

    public static Kind? Of(Unit.Type type) => Array.Find(kinds, k => k.type == type);
}
