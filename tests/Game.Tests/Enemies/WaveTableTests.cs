/*
 * Checks the wave and herd tables as data: when each entry comes, who is in it and whether a unit
 * row exists for its look. The tests read WaveTable directly and run no clock, so a bad table
 * entry fails here without a fight being played. Only the last test creates a world, because it
 * builds the herd animals from their templates and looks at the finished units.
 */
using IsleOfAges.Combat;
using IsleOfAges.Content.Art.Beasts;
using IsleOfAges.Content.Templates;
using IsleOfAges.Content;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Enemies;

public sealed class WaveTableTests
{
    /// <summary>The village's own people and animals never march against it; pilots are never enemies at all.</summary>
    static readonly Unit.Type[] neverEnemies = [Unit.Type.Villager, Unit.Type.Shepherd, Unit.Type.Hen, .. CombatCollisionsDetector.ignoredUnitTypes];

    /// <summary>
    /// The space age is left out because its table must be empty, which the first test asserts
    /// separately.
    /// </summary>
    static readonly Age.Type[] agesWithWaves = [Age.Type.WoodAge, Age.Type.RockAge, Age.Type.MetalAge, Age.Type.ModernAge];

    [Fact]
    public void EveryAgeBeforeTheSpaceAgeHasWavesThatComeLaterAndStrongerAndNeverAtTheAgesStart()
    {
        // The hardest difficulty brings a wave forward; it must still come after the age has begun.
        int earliestShift = DifficultyTable.rows.Min(r => r.waveMinuteOffset);
        foreach (var age in agesWithWaves)
        {
            var waves = WaveTable.Of(age);
            Assert.NotEmpty(waves);
            // With a shift of -1, a first wave at minute 2 lands at minute 1 and passes; one at
            // minute 1 would land at 0 and fail.
            Assert.True(waves[0].minute + earliestShift >= 1, $"{age}: first wave at minute {waves[0].minute}");
            for (int i = 1; i < waves.Length; i++)
            {
                // Minutes must strictly rise, while the points below may stay equal from one wave
                // to the next.
                Assert.True(waves[i].minute > waves[i - 1].minute, $"{age}: wave {i} does not come later");
                Assert.True(waves[i].points >= waves[i - 1].points, $"{age}: wave {i} is weaker than the one before");
            }
        }
        Assert.Empty(WaveTable.Of(Age.Type.SpaceAge));
    }

    [Fact]
    public void HerdsComeOneAfterAnotherAndAreWildAnimalsInTheSnowLook()
    {
        Assert.Equal(Unit.Variant.Snow, WaveTable.herdVariant);
        var minutes = WaveTable.herds.Select(h => h.minute).ToList();
        // Removing duplicates and sorting changes nothing only when the minutes already rise
        // strictly: 6, 7 passes, while 7, 6 and 6, 6 both fail.
        Assert.Equal(minutes.Distinct().Order(), minutes);
        foreach (var herd in WaveTable.herds)
        {
            Assert.NotEmpty(herd.animals);
            Assert.All(herd.animals, a => Assert.Contains(a, Unit.creatureTypes));
            Assert.All(herd.animals, a => Assert.DoesNotContain(a, neverEnemies));
        }
    }

    [Fact]
    public void WavesAreFightersInAnEnemyLookAndEveryoneNamedWeighsSomething()
    {
        Assert.All(WaveTable.waves, w =>
        {
            Assert.NotEmpty(w.units);
            Assert.Contains(w.variant, (Unit.Variant[])[Unit.Variant.Barbarian, Unit.Variant.Enemy]);
            Assert.All(w.units, u => Assert.DoesNotContain(u, neverEnemies));
            Assert.All(w.units, u => Assert.DoesNotContain(u, Unit.creatureTypes));
        });
        // Waves and herds are pooled so that each kind is weighed once, however many entries name
        // it.
        var named = WaveTable.waves.SelectMany(w => w.units).Concat(WaveTable.herds.SelectMany(h => h.animals)).Distinct();
        Assert.All(named, t => Assert.True(WaveTable.ThreatOf(t) > 0, $"{t} has no threat"));
    }

    [Fact]
    public void EveryoneAWaveBringsHasARowInTheWavesLookAndTheHerdsAnimalsStandInTheirPaintedSnowCoats()
    {
        Assert.All(WaveTable.waves, w => Assert.All(w.units, u => Assert.NotNull(UnitTable.For(u, w.variant))));
        using var p = new Playground();
        foreach (var animal in WaveTable.herds.SelectMany(h => h.animals).Distinct())
        {
            var row = UnitTable.For(animal, WaveTable.herdVariant)!;
            var unit = UnitTemplates.From(p.world, row).GetComponent<CombatUnit>()!;
            // An animal without a painting has no Value to read, so the test stops here with an
            // exception instead of a failed assertion.
            var kind = RiderArt.For(animal)!.Value;
            // Same compares references: the template has to carry the very sprite the shared art
            // hands out, not an equal copy.
            Assert.Same(RiderArt.shared.Still(kind, Unit.Variant.Snow, Age.Type.WoodAge), unit.GetComponent<SpriteRenderer>()!.sprite);
            Assert.Equal(Owner.CPU, unit.owner);
            Assert.NotEmpty(unit.voiceSounds);
        }
    }
}
