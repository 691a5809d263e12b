using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Units;

namespace IsleOfAges.Combat;

/// <summary>
/// Where a fighter's next idle leg leads, the base leg being drawn first so the cycle always advances: a wave
/// unit hunts the nearest of the player's units on every leg, a snow animal comes back to its snow every few
/// legs, and the player's soldier goes home to its recruiter, unless the game is in combat mode, where soldiers
/// stay where they were sent.
/// </summary>
static class FighterStroll
{
    public static Vector2 NextLeg(CombatUnit unit, Vector2 baseLeg)
    {
        if (unit.owner == Owner.CPU) return unit.regroupPosition is Vector2 snow ? Regroup(unit, baseLeg, snow) : Hunt(unit, baseLeg);
        if (unit.strollStepsCount != 0 || GameController.instance?.mode == GameController.Mode.Combat) return baseLeg;
        return unit.HeadHome();
    }

    static Vector2 Hunt(CombatUnit unit, Vector2 baseLeg) =>
        UnitsController.instance?.GetCloserUnit(unit.transform.position) is { } prey ? prey.transform.position : baseLeg;

    static Vector2 Regroup(CombatUnit unit, Vector2 baseLeg, Vector2 snow) => unit.strollStepsCount == 0 ? snow : baseLeg;
}
