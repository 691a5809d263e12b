using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Units;

namespace IsleOfAges.Combat;

/// <summary>
/// A contact detector that also keeps the living enemies within sight of a fighter or a turret. The list has one
/// source, the rebuild from the unit registry after every frame's updates: each enemy is listed once, in registry
/// order, and every reader sees the same list whatever its own update order.
/// </summary>
public sealed class CombatCollisionsDetector : CollisionsDetector
{
    /// <summary>Pilots are never enemies.</summary>
    public static readonly IReadOnlyList<Unit.Type> ignoredUnitTypes = [Unit.Type.Pilot];

    [NonCopied] readonly List<Unit> enemiesField = new();

    public CombatUnit? combatUnit { get; private set; }
    public Turret? turret { get; private set; }

    public List<Unit> enemies => enemiesField;

    protected override void Awake()
    {
        base.Awake();
        if (unit) combatUnit = GetComponent<CombatUnit>();
        else turret = GetComponent<Turret>();
    }

    /// <summary>Units are seen by distance, never counted as contacts; everything else is counted as usual.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsUnitCollider(other)) CountEnter(other);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!IsUnitCollider(other)) CountExit(other);
    }

    static bool IsUnitCollider(Collider2D other) =>
        other is BoxCollider2D && other.gameObject.CompareTag(UnitsController.unitsTag);

    /// <summary>Rebuilt once all units have moved, paused or not, so fighters never keep a target that left their sight.</summary>
    protected override void LateUpdate()
    {
        enemiesField.Clear();
        var units = UnitsController.instance;
        if (units == null) return;
        if (turret != null || combatUnit is { owner: Owner.Player }) AddCpuEnemies(units, enemiesField);
        else if (combatUnit is { owner: Owner.CPU }) AddPlayerEnemies(units, enemiesField);
    }

    void AddCpuEnemies(UnitsController units, List<Unit> list)
    {
        bool seesFlying = combatUnit is { flying: true };
        float range = turret != null ? Turret.range : combatUnit!.sight;
        Vector2 from = transform.position;
        foreach (var u in units.cpuCombatUnits)
        {
            if (u.dead || (u.flying && !seesFlying) || ignoredUnitTypes.Contains(u.type)) continue;
            if (IsWithin(from, u, range)) list.Add(u);
        }
    }

    void AddPlayerEnemies(UnitsController units, List<Unit> list)
    {
        var self = combatUnit!;
        Vector2 from = transform.position;
        foreach (var v in units.villagers)
            if (!v.dead && IsWithin(from, v, self.sight)) list.Add(v);
        foreach (var c in units.combatUnits)
        {
            if (c.dead || !c.IsComplete() || (c.flying && !self.flying) || ignoredUnitTypes.Contains(c.type)) continue;
            if (IsWithin(from, c, self.sight)) list.Add(c);
        }
        foreach (var s in units.shepherds)
            if (!s.dead && IsWithin(from, s, self.sight)) list.Add(s);
    }

    static bool IsWithin(Vector2 from, Unit u, float range) => Vector2.Distance(from, u.transform.position) <= range;
}
