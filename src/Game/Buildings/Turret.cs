using IsleOfAges.Combat;

namespace IsleOfAges.Buildings;

/// <summary>The village's fixed defence.</summary>
public sealed class Turret : Building
{
    /// <summary>The turret keeps a target, and sees enemies, only within this distance.</summary>
    public const float range = 7f;

    public CombatCollisionsDetector? combatCollisionsDetector { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        combatCollisionsDetector = GetComponent<CombatCollisionsDetector>();
    }
}
