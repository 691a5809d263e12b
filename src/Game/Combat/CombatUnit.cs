using IsleOfAges.Buildings;
using IsleOfAges.Units;

namespace IsleOfAges.Combat;

/// <summary>Every unit that fights, the player's and the enemy's.</summary>
public class CombatUnit : Unit
{
    public Recruit? recruit { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        recruit = GetComponent<Recruit>();
    }

    /// <summary>Recruitment is over: no recruit order, or one that completed. Enemy units are always complete.</summary>
    public bool IsComplete() => recruit == null || recruit.IsComplete();
}
