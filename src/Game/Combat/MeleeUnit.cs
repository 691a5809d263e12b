using IsleOfAges.Ui;

namespace IsleOfAges.Combat;

/// <summary>A fighter that strikes in contact.</summary>
public class MeleeUnit : CombatUnit
{
    /// <summary>Follows the target until it is in reach, then strikes it; a target that gets away leaves it frozen a moment.</summary>
    protected override bool CombatCheck()
    {
        if (!IsComplete()) return false;
        if (Thaw()) return false;
        if (!FindTarget()) return false;
        if (target!.dead)
        {
            DropTarget();
            return false;
        }
        if (DistanceToTarget() > range)
        {
            Chase();
            return true;
        }
        if (!IsAttacking())
        {
            followTarget = false;
            SetAttack(true);
        }
        else if (IsAtDestination()) SetAttack(true);
        else followTarget = true;
        return true;
    }

    /// <summary>A striker faces its target.</summary>
    protected override void Flip()
    {
        base.Flip();
        if (HasTarget()) Flip(target!.transform.position);
    }

    /// <summary>
    /// Called by the attack clip at each blow. A blow lands with the striker's precision; the first blow of the game
    /// tells the player of the fight, later ones announce the wave in it. In training the dummy takes the blow.
    /// </summary>
    public void Hit()
    {
        PlayHitSound();
        if (HasTarget())
        {
            if (GetDifficultyPrecision() > world.random.value) target!.Damage(power, position);
            UiController.instance?.ReportStrike(FightWave(), position);
        }
        else usable?.Hit(true);
    }
}
