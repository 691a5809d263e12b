using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Units;

namespace IsleOfAges.Combat;

/// <summary>Every unit that fights, the player's and the enemy's.</summary>
public class CombatUnit : Unit
{
    /// <summary>Seconds of freeze after a target escapes, and of delay before a ranged unit runs.</summary>
    public const float escapeDuration = 0.7f;

    public Recruit? recruit { get; private set; }
    public CombatCollisionsDetector? combatCollisionsDetector { get; private set; }

    /// <summary>Home point of a snow-herd animal.</summary>
    public Vector2? regroupPosition;
    /// <summary>The wave an enemy came with.</summary>
    public int? waveCount;

    /// <summary>The enemy it fights.</summary>
    public Unit? target;
    public bool targetReached;
    public bool followTarget = true;
    public bool frozen;
    public float freezeTimer;

    protected override void Awake()
    {
        base.Awake();
        recruit = GetComponent<Recruit>();
        combatCollisionsDetector = GetComponent<CombatCollisionsDetector>();
    }

    /// <summary>Creates a wave or herd unit from its template at a point.</summary>
    public static CombatUnit Spawn(CombatUnit template, Vector2 position, Vector2? currentRefugePosition,
        Vector2? regroupPosition, int? waveCount)
    {
        var unit = template.world.Instantiate(template.gameObject, position).GetComponent<CombatUnit>()!;
        unit.currentRefugePosition = currentRefugePosition;
        unit.regroupPosition = regroupPosition;
        unit.waveCount = waveCount;
        return unit;
    }

    /// <summary>Recruitment is over: no recruit order, or one that completed. Enemy units are always complete.</summary>
    public bool IsComplete() => recruit == null || recruit.IsComplete();

    public bool HasTarget() => target != null && !target.dead;

    /// <summary>Chooses, follows and fights a target; true while it is busy fighting.</summary>
    protected virtual bool CombatCheck() => false;

    /// <summary>The player's combat command: off to the point, strolling around it for a whole cycle.</summary>
    public void SetCombatDestination(Vector2 point)
    {
        PlayVoiceSound();
        stuck = false;
        strollStepsCount = 0;
        destination = point;
    }
}
