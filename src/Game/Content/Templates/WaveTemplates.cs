using IsleOfAges.Combat;
using IsleOfAges.Core;
using IsleOfAges.Enemies;
using IsleOfAges.Units;

namespace IsleOfAges.Content.Templates;

/// <summary>
/// Gives the enemy its waves and herds from the wave table, each unit the fighter template the units controller
/// holds for its kind and look, the same one a saved enemy is rebuilt from.
/// </summary>
public static class WaveTemplates
{
    static readonly Age.Type[] agesWithWaves = [Age.Type.WoodAge, Age.Type.RockAge, Age.Type.MetalAge, Age.Type.ModernAge];

    public static void Fill(UnitsController units, CpuController cpu)
    {
        var waves = agesWithWaves.Select(age => WaveTable.Of(age).Select(w => new Wave(Units(units, w.units, w.variant), w.minute)).ToArray()).ToArray();
        (cpu.woodAgeWaves, cpu.rockAgeWaves, cpu.metalAgeWaves, cpu.modernAgeWaves) = (waves[0], waves[1], waves[2], waves[3]);
        cpu.snowHerds = WaveTable.herds.Select(h => new Wave(Units(units, h.animals, WaveTable.herdVariant), h.minute)).ToArray();
    }

    static CombatUnit[] Units(UnitsController units, Unit.Type[] types, Unit.Variant variant) =>
        types.Select(t => units.GetCombatUnitPrefab(t, variant)
            ?? throw new InvalidOperationException($"The waves call for a {variant} {t}, and the scene has no such fighter.")).ToArray();
}
