using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Units;

namespace IsleOfAges.Combat;

/// <summary>A contact detector that also keeps the living enemies within sight of a fighter or a turret.</summary>
public sealed class CombatCollisionsDetector : CollisionsDetector
{
    /// <summary>Pilots are never enemies.</summary>
    public static readonly IReadOnlyList<Unit.Type> ignoredUnitTypes = [Unit.Type.Pilot];

    [NonCopied] readonly List<Collider2D> combatCollisions = new();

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

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsUnitCollider(other, out var u))
        {
            CountEnter(other);
            return;
        }
        if (u.dead || ignoredUnitTypes.Contains(u.type)) return;
        if (GetSide(u) is not Owner side || u.owner == side) return;
        combatCollisions.Add(other);
        enemiesField.Add(u);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other is BoxCollider2D && other.gameObject.CompareTag(UnitsController.unitsTag) && combatCollisions.Remove(other))
        {
            // The unit may already be removed from the scene, so look past the destroyed flag.
            var u = other.gameObject.Components.OfType<Unit>().FirstOrDefault();
            if (u != null) enemiesField.Remove(u);
            return;
        }
        CountExit(other);
    }

    /// <summary>The side this detector fights for against <paramref name="u"/>, or none when it cannot fight it.</summary>
    Owner? GetSide(Unit u)
    {
        if (u.flying) return combatUnit is { flying: true } ? combatUnit.owner : null;
        if (combatUnit != null) return combatUnit.owner;
        return turret != null ? Owner.Player : null;
    }

    static bool IsUnitCollider(Collider2D other, out Unit u)
    {
        u = null!;
        if (other is not BoxCollider2D || !other.gameObject.CompareTag(UnitsController.unitsTag)) return false;
        var found = other.GetComponent<Unit>();
        if (found == null) return false;
        u = found;
        return true;
    }

    /// <summary>The list is rebuilt every frame, paused or not, so fighters never keep a target that left their sight.</summary>
    protected override void Update()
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
