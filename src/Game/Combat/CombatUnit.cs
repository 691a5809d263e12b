using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Units;

namespace IsleOfAges.Combat;

/// <summary>Every unit that fights, the player's and the enemy's.</summary>
public class CombatUnit : Unit
{
    public Recruit? recruit { get; private set; }

    /// <summary>The enemy it fights.</summary>
    public Unit? target;

    protected override void Awake()
    {
        base.Awake();
        recruit = GetComponent<Recruit>();
    }

    /// <summary>Recruitment is over: no recruit order, or one that completed. Enemy units are always complete.</summary>
    public bool IsComplete() => recruit == null || recruit.IsComplete();

    public bool HasTarget() => target != null && !target.dead;

    /// <summary>The player's combat command: off to the point, strolling around it for a whole cycle.</summary>
    public void SetCombatDestination(Vector2 point)
    {
        PlayVoiceSound();
        stuck = false;
        strollStepsCount = 0;
        destination = point;
    }
}
