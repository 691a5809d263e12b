using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Units;

namespace IsleOfAges.Autoplay;

/// <summary>
/// The autoplayer's judgement in a fight: which soldier the village can afford next, and which enemy the army goes
/// out to meet. A soldier is a villager taken from work who eats as much, so the army grows only while the larder
/// and the workforce allow it, and it fights near home, where the enemy comes anyway to hunt the villagers.
/// </summary>
static class Defence
{
    /// <param name="homeRadius">An enemy this close to the campfire is met by the army.</param>
    /// <param name="guardRadius">An enemy this close to a villager is met too, wherever the villager works.</param>
    /// <param name="farthest">No enemy farther than this from home is followed: the village would stand open.</param>
    /// <param name="foodShare">Share of the larder's room that must be full before a soldier is recruited.</param>
    /// <param name="villagerShare">Share of the village's room for villagers that must stay at work after a recruit.</param>
    /// <param name="villagersPerSoldier">Villagers who stay at work for every soldier, to feed the army.</param>
    /// <param name="fewest">Villagers who always stay at work.</param>
    /// <param name="strongArmy">Soldiers enough to go out to snow animals.</param>
    /// <param name="herdRadius">No villager is sent to work this close to a snow animal or the snow it roams round.</param>
    public sealed record Rules(float homeRadius, float guardRadius, float farthest, float foodShare, float villagerShare,
        float villagersPerSoldier, int fewest, int strongArmy, float herdRadius);

    public static readonly Rules rules = new(homeRadius: 22f, guardRadius: 9f, farthest: 50f, foodShare: 0.35f, villagerShare: 0.3f,
        villagersPerSoldier: 0.6f, fewest: 2, strongArmy: 6,
        herdRadius: 12f);

    /// <summary>
    /// The next soldier to recruit: the first troop short of its count, while the food and the villagers allow one
    /// more; under attack only the fewest villagers are kept.
    /// </summary>
    public static AutoplayPlan.Troop? NextRecruit(Age.Type age, Func<Unit.Type, int> standing, bool underAttack)
    {
        if (AutoplayPlan.Short(age, standing) is not { } troop) return null;
        var stock = ResourcesController.required;
        int cost = Content.RecruitTable.KindOf(troop.unit).ages[Math.Min((int)age, 3)].villagers;
        int soldiers = UnitsController.required.combatUnits.Count(u => u.owner == Owner.Player && !u.dead);
        int keep = Math.Max(rules.fewest, (int)Math.Max(stock.maxVillagers * rules.villagerShare, soldiers * rules.villagersPerSoldier));
        if (underAttack) return stock.villagers - cost >= rules.fewest ? troop : null;
        if (stock.food < stock.maxFood * rules.foodShare) return null;
        return stock.villagers - cost >= keep ? troop : null;
    }

    /// <summary>
    /// The enemy to meet: the nearest to home of those close to home, or of those close to a villager within the
    /// farthest reach, snow animals only once the army is strong.
    /// </summary>
    public static CombatUnit? Threat(Vector2 home)
    {
        var units = UnitsController.required;
        bool strong = units.combatUnits.Count(u => u.owner == Owner.Player && !u.dead && u.IsComplete()) >= rules.strongArmy;
        CombatUnit? best = null;
        float bestDistance = float.MaxValue;
        foreach (var enemy in units.cpuCombatUnits)
        {
            if (enemy.dead || enemy.destroyed) continue;
            var at = enemy.transform.position;
            float d = Vector2.Distance(at, home);
            if (d > rules.farthest || d >= bestDistance) continue;
            // Snow animals hunt the villagers who gather near their snow; only a full army goes out to them.
            if (d > rules.homeRadius && (enemy.regroupPosition != null && !strong || !NearVillager(units, at))) continue;
            (best, bestDistance) = (enemy, d);
        }
        return best;
    }

    /// <summary>Whether a snow animal, or the snow it roams round, is close enough to the point to fall on a villager there.</summary>
    public static bool NearHerd(Vector2 point)
    {
        foreach (var enemy in UnitsController.required.cpuCombatUnits)
        {
            if (enemy.dead || enemy.regroupPosition is not { } snow) continue;
            if (Vector2.Distance(enemy.transform.position, point) <= rules.herdRadius || Vector2.Distance(snow, point) <= rules.herdRadius) return true;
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
