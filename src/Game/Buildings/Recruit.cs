using IsleOfAges.Combat;

namespace IsleOfAges.Buildings;

/// <summary>The recruitment order of a combat unit, on the unit's own object.</summary>
public sealed class Recruit : Buildable
{
    public Recruiter.Type recruiterType;

    public CombatUnit? combatUnit => GetComponent<CombatUnit>();
}
