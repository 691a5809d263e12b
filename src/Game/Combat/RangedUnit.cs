namespace IsleOfAges.Combat;

/// <summary>A fighter that shoots through its gun and runs from melee enemies within its reach.</summary>
public class RangedUnit : CombatUnit
{
    public Gun? gun;
    public bool escaping, escaped;
    public float escapeTimer;

    /// <summary>Picks the gun that fits the way the unit faces.</summary>
    protected virtual void SetGun()
    {
    }

    /// <summary>Called by the attack clip at each shot.</summary>
    public virtual void Fire()
    {
    }
}
