using System.Numerics;
using IsleOfAges.Economy;
using IsleOfAges.Units;

namespace IsleOfAges.Combat;

/// <summary>A fighter that shoots through its gun and runs from melee enemies within its reach.</summary>
public class RangedUnit : CombatUnit
{
    public Gun? gun;
    public bool escaping, escaped;
    public float escapeTimer;

    /// <summary>
    /// Shoots a target in reach and follows one out of it. Against a fighter that can strike back from where it
    /// stands, the unit shoots on a moment more, then runs to a random point within its own reach and shoots again
    /// from there; ranged enemies and those that cannot reach it are shot where it stands.
    /// </summary>
    protected override bool CombatCheck()
    {
        if (!IsComplete()) return false;
        if (Thaw()) return false;
        if (escaping) Run();
        if (!FindTarget()) return false;
        if (target!.dead)
        {
            DropTarget();
            return false;
        }
        float d = DistanceToTarget();
        if (d > range)
        {
            if (escaping && IsAtDestination())
            {
                EndEscape();
                followTarget = true;
            }
            Chase();
            return true;
        }
        if (!IsAttacking() && !escaping)
        {
            SetAttack(true);
            return true;
        }
        if (escaping)
        {
            if (!IsAtDestination()) return true;
            EndEscape();
            SetAttack(true);
            return true;
        }
        return Answer(d);
    }

    /// <summary>Attacking in reach: whether the target can strike back decides between shooting on and running.</summary>
    bool Answer(float d)
    {
        switch (target)
        {
            case RangedUnit:
                return false;
            case CombatUnit fighter when d > fighter.range:
                return false;
            case CombatUnit:
                followTarget = false;
                destination = null;
                escaping = true;
                escapeTimer = escapeDuration;
                return false;
            default:
                followTarget = true;
                return true;
        }
    }

    /// <summary>The delay of an escape; once over, the run to a point within reach begins, chosen once.</summary>
    void Run()
    {
        if (escapeTimer > 0f) escapeTimer -= deltaTime;
        if (escapeTimer > 0f || escaped) return;
        escaped = true;
        SetAttack(false);
        destination = position + world.random.insideUnitCircle * range;
    }

    void EndEscape() => (escaping, escaped, escapeTimer) = (false, false, 0f);

    protected override void DropTarget()
    {
        EndEscape();
        base.DropTarget();
    }

    /// <summary>A shooter faces its target, except while it runs from it.</summary>
    protected override void Flip()
    {
        base.Flip();
        if (HasTarget() && !escaping) Flip(target!.transform.position);
    }

    /// <summary>Picks the gun that fits the way the unit faces.</summary>
    protected virtual void SetGun()
    {
    }

    /// <summary>Called by the attack clip at each shot: at the target, or in training at the dummy; the flash faces the way the unit does.</summary>
    public virtual void Fire()
    {
        bool hasTarget = HasTarget();
        if (!hasTarget && usable == null) return;
        PlayHitSound();
        if (gun == null) return;
        var scale = new Vector2(-transform.localScale.X, transform.localScale.Y);
        if (hasTarget) gun.Fire(this, target!, scale, null);
        else if (usable is Dummy dummy) gun.Fire(this, dummy, scale);
    }
}
