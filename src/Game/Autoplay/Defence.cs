using System.Numerics;
using IsleOfAges.Combat;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Units;

namespace IsleOfAges.Autoplay;

/// <summary>
/// The autoplayer's judgement in a fight: which soldier the village can afford next, which enemy the army goes
/// out to meet, and where villagers had better not work. A soldier is a villager taken from work who eats as much,
/// so the army grows only while the larder and the workforce allow it; it fights near home, where the enemy comes
/// anyway to hunt the villagers, and leaves the snow herds alone unless they come close.
/// </summary>
static class Defence
{
    /// <param name="homeRadius">An enemy this close to the campfire is met by the army, whatever it is.</param>
    /// <param name="guardRadius">A wave's unit this close to a villager is met too, wherever the villager works.</param>
    /// <param name="farthest">No enemy farther than this from home is followed: the village would stand open.</param>
    /// <param name="herdRadius">Nobody is sent this close to a snow animal, to work or to fight: a little beyond its sight.</param>
    /// <param name="herdReach">A strong army goes out to snow animals this close to home, which would otherwise pick off the villagers.</param>
    /// <param name="strongArmy">Soldiers enough to go out to snow animals.</param>
    /// <param name="foodShare">Share of the larder's room that must be full before a soldier is recruited.</param>
    /// <param name="villagerShare">Share of the village's room for villagers that must stay at work after a recruit.</param>
    /// <param name="villagersPerSoldier">Villagers who stay at work for every soldier, to feed the army.</param>
    /// <param name="fewest">Villagers who always stay at work.</param>
    public sealed record Rules(float homeRadius, float guardRadius, float farthest, float herdRadius, float herdReach, int strongArmy,
        float foodShare, float villagerShare, float villagersPerSoldier, int fewest);

    public static readonly Rules rules = new(homeRadius: 22f, guardRadius: 9f, farthest: 50f, herdRadius: 15f, herdReach: 80f, strongArmy: 8,
        foodShare: 0.35f, villagerShare: 0.3f, villagersPerSoldier: 0.8f, fewest: 2);

    /// <summary>
    /// The next soldier to recruit: the first troop short of its count, while the food and the villagers allow one
    /// more and, once every row of the age stands, the stock keeps what the next research costs; under attack only
    /// the fewest villagers are kept.
    /// </summary>
    public static AutoplayPlan.Troop? NextRecruit(Age.Type age, Func<Unit.Type, int> standing, bool underAttack, bool researchNext)
    {
        if (AutoplayPlan.Short(age, standing) is not { } troop) return null;
        var stock = ResourcesController.required;
        var cost = Content.RecruitTable.KindOf(troop.unit).ages[Math.Min((int)age, 3)];
        if (underAttack) return stock.villagers - cost.villagers >= rules.fewest ? troop : null;
        if (researchNext && Content.AgeTable.Of(age + 1)?.cost is { } research && !Leaves(stock, cost, research)) return null;
        int soldiers = UnitsController.required.combatUnits.Count(u => u.owner == Owner.Player && !u.dead);
        int keep = Math.Max(rules.fewest, (int)Math.Max(stock.maxVillagers * rules.villagerShare, soldiers * rules.villagersPerSoldier));
        if (stock.food < stock.maxFood * rules.foodShare) return null;
        return stock.villagers - cost.villagers >= keep ? troop : null;
    }

    /// <summary>Whether paying the one cost leaves the other in the stock.</summary>
    static bool Leaves(ResourcesController stock, Buildings.Buildable.BuildablePropGroup paid, Buildings.Buildable.BuildablePropGroup kept) =>
        stock.wood - paid.wood >= kept.wood && stock.rock - paid.rock >= kept.rock && stock.metal - paid.metal >= kept.metal;

    /// <summary>
    /// The enemy to meet: the nearest to home of the wave's units close to a villager within the farthest reach and
    /// away from the herds, else of anyone close to home, else, with a strong army, of the snow animals within reach.
    /// </summary>
    public static CombatUnit? Threat(Vector2 home)
    {
        var units = UnitsController.required;
        return Nearest(units, home, e => e.regroupPosition == null && (NearVillager(units, e.transform.position) && !NearHerd(e.transform.position)), rules.farthest)
            ?? Nearest(units, home, e => true, rules.homeRadius)
            ?? (Strong(units) ? Nearest(units, home, e => e.regroupPosition != null, rules.herdReach) : null);
    }

    /// <summary>A wave's unit is close to home or to a villager: soldiers are needed now, whatever they cost.</summary>
    public static bool UnderAttack(Vector2 home)
    {
        var units = UnitsController.required;
        return Nearest(units, home, e => e.regroupPosition == null
            && (Vector2.Distance(e.transform.position, home) <= rules.homeRadius || NearVillager(units, e.transform.position)), rules.farthest) != null;
    }

    /// <summary>The living enemy nearest home of those that qualify, within the reach; none when none does.</summary>
    static CombatUnit? Nearest(UnitsController units, Vector2 home, Func<CombatUnit, bool> qualifies, float reach)
    {
        CombatUnit? best = null;
        float bestDistance = reach;
        foreach (var enemy in units.cpuCombatUnits)
        {
            if (enemy.dead || enemy.destroyed) continue;
            float d = Vector2.Distance(enemy.transform.position, home);
            if (d <= bestDistance && qualifies(enemy)) (best, bestDistance) = (enemy, d);
        }
        return best;
    }

    static bool Strong(UnitsController units) =>
        units.combatUnits.Count(u => u.owner == Owner.Player && !u.dead && u.IsComplete()) >= rules.strongArmy;

    /// <summary>Whether a snow animal is close enough to the point to fall on whoever stands there.</summary>
    public static bool NearHerd(Vector2 point)
    {
        foreach (var enemy in UnitsController.required.cpuCombatUnits)
        {
            if (!enemy.dead && enemy.regroupPosition != null && Vector2.Distance(enemy.transform.position, point) <= rules.herdRadius) return true;
        }
        return false;
    }

    static bool NearVillager(UnitsController units, Vector2 at)
    {
        foreach (var v in units.villagers)
            if (!v.dead && Vector2.Distance(v.transform.position, at) <= rules.guardRadius) return true;
        return false;
    }
}
