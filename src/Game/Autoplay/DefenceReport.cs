/*
 * Formats a snapshot of the army, enemies, stock and wave timing as text, read from the
 * controllers at the moment of the call, so they and a campfire must already exist.
 */
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Enemies;
using IsleOfAges.Units;

namespace IsleOfAges.Autoplay;

/// <summary>The army and the enemy in one line, for a reader following where a village falls.</summary>
static class DefenceReport
{
    public static string Line()
    {
        var units = UnitsController.required;
        var home = BuildingsController.required.campfire!.transform.position;
        // Complete soldiers over all living ones of a type: three, one of them incomplete, print
        // as 2/3.
        var army = units.combatUnits.Where(u => u.owner == Owner.Player && !u.dead && !u.destroyed)
            .GroupBy(u => u.type).Select(g => $"{g.Key} {g.Count(u => u.IsComplete())}/{g.Count()}");
        // Listed singly, snow animals included, each with its distance from the campfire in whole
        // units.
        var enemies = units.cpuCombatUnits.Where(u => !u.dead && !u.destroyed)
            .Select(u => $"{u.type}@{System.Numerics.Vector2.Distance(u.transform.position, home):0}");
        var cpu = CpuController.required;
        // Both queries run only here, when joined; wave times are divided by 60, so 90 prints as
        // 1.5.
        return $"army [{string.Join(", ", army)}] enemies [{string.Join(", ", enemies)}] villagers {units.villagers.Count} food {Economy.ResourcesController.required.food}/{Economy.ResourcesController.required.maxFood} room {Economy.ResourcesController.required.maxVillagers}"
            + $" wave {cpu.waveCount} at {cpu.nextWaveTime / 60f:0.0} timer {cpu.waveTimer / 60f:0.0} research {GameController.required.inResearch} employ {units.villagersToEmploy}";
    }
}
