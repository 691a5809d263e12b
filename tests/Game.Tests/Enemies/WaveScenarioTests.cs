using System.Numerics;
using IsleOfAges.Content;
using IsleOfAges.Core;
using IsleOfAges.Enemies;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Enemies;

public sealed class WaveScenarioTests
{
    [Fact]
    public void AWaveLandsOnDryGroundAwayFromTheVillageAndANewAgesFirstWaveIsAnnouncedOnce()
    {
        using var s = new Scenario();
        s.FoundVillage();
        var cpu = CpuController.required;
        Assert.True(cpu.timerActive);
        // Every wave brings its table's units in its look.
        for (int age = 0; age < cpu.waves.Length; age++)
        {
            var table = WaveTable.Of((Age.Type)age);
            Assert.Equal(table.Select(w => w.minute), cpu.waves[age].Select(w => w.minute));
            Assert.Equal(table.Select(w => w.units.Select(u => (u, w.variant))), cpu.waves[age].Select(w => w.units.Select(u => (u.type, u.variant))));
        }
        Assert.Equal(WaveTable.herds.Select(h => h.animals.Select(a => (a, Unit.Variant.Snow))), cpu.snowHerds.Select(h => h.units.Select(u => (u.type, u.variant))));
        Assert.All(cpu.snowHerds.SelectMany(h => h.units), u => Assert.Equal(Owner.CPU, u.owner));

        // Any wave will do to watch a landing: the first herd, sent as a wave.
        cpu.SpawnWave(cpu.snowHerds[0]);
        var landing = cpu.lastWavePosition!.Value;
        var heights = s.map.heightMap!;
        int k = s.map.GetRegionIndex(heights[(int)landing.X + s.map.mapWidth / 2, (int)landing.Y + s.map.mapHeight / 2]);
        Assert.False(s.map.regions[k].water);
        Assert.All(s.registry.buildings, b => Assert.True(Vector2.Distance(b.transform.position, landing) >= 24f));
        Assert.All(s.units.cpuCombatUnits, u => Assert.Equal((0, landing), (u.waveCount, (Vector2)u.transform.position)));

        // The first wave of the wood age opens the first-combat message instead; a new age's first wave has its toast.
        string underAttack = SystemController.required.GetTranslation(Translation.Type.UnderAttack).text;
        Assert.NotEmpty(underAttack);
        s.ui.toastMessage!.Show("");
        s.ui.ShowUnderAttackToastMessage(0);
        Assert.Equal("", s.ui.toastMessage.text);
        GameController.required.CompleteResearch();
        s.ui.ShowUnderAttackToastMessage(0);
        Assert.Equal(underAttack, s.ui.toastMessage.text);
        s.ui.toastMessage.Show("");
        s.ui.ShowUnderAttackToastMessage(0);
        Assert.Equal("", s.ui.toastMessage.text);
    }

    [Fact]
    public void SaveAndExitKeepsTheEnemysClockAndTheContinuedGameRunsItOnFromThere()
    {
        using var s = new Scenario();
        s.FoundVillage();
        s.host.RunSeconds(3f);
        var cpu = CpuController.required;
        var before = (cpu.waveCount, cpu.waveTimer, cpu.snowHerdCount, cpu.snowHerdTimer);
        Assert.True(before.waveTimer > 3f);
        Assert.True(GameSession.Close(s.game.world));

        using var continued = new TestGame(configure: o => (o.dataDir, o.newGame, o.continueGame) = (s.game.dataDir, false, true),
            switches: TestGame.withoutMessages);
        continued.host.Frame();
        var back = CpuController.required;
        // The first frame of the continued game may already have ticked.
        Assert.Equal((before.waveCount, before.snowHerdCount), (back.waveCount, back.snowHerdCount));
        Assert.InRange(back.waveTimer - before.waveTimer, 0f, 0.02f);
        Assert.Equal(back.waveTimer, back.snowHerdTimer);
        Assert.Same(back.woodAgeWaves[0], back.nextWave);
        // The rebuilt village starts the clock again, and it goes on from the saved second.
        continued.host.RunSeconds(1f);
        Assert.True(back.timerActive);
        Assert.InRange(back.waveTimer - before.waveTimer, 0.9f, 1.1f);
    }
}
