using IsleOfAges.Core;
using IsleOfAges.Enemies;
using IsleOfAges.Save;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Enemies;

public sealed class CpuControllerTests
{
    /// <summary>
    /// The fixture's wood age scripts waves at minutes 5 and 9, the metal and modern ages one at minute 2; then a
    /// random wave of the age follows every 3 minutes (wood, rock) or 1 (metal, modern), and the difficulty adds
    /// +1 / 0 / −1 to every one of those minutes. On Hard the metal interval is 0 minutes, bounded to half a minute.
    /// </summary>
    [Theory]
    [InlineData(Age.Type.WoodAge, Difficulty.Easy, 20f, new[] { 6f, 10f, 14f, 18f })]
    [InlineData(Age.Type.WoodAge, Difficulty.Normal, 20f, new[] { 5f, 9f, 12f, 15f, 18f })]
    [InlineData(Age.Type.WoodAge, Difficulty.Hard, 14f, new[] { 4f, 8f, 10f, 12f, 14f })]
    [InlineData(Age.Type.MetalAge, Difficulty.Normal, 5f, new[] { 2f, 3f, 4f, 5f })]
    [InlineData(Age.Type.MetalAge, Difficulty.Hard, 3f, new[] { 1f, 1.5f, 2f, 2.5f, 3f })]
    [InlineData(Age.Type.ModernAge, Difficulty.Hard, 2f, new[] { 1f, 1.5f, 2f })]
    public void WavesComeAtTheirMinuteMovedByTheDifficultyThenAtTheAgesIntervalNeverSoonerThanHalfAMinute(
        Age.Type age, Difficulty difficulty, float minutes, float[] expected)
    {
        using var f = new WaveFixture(difficulty, $$"""{ "startingAge": "{{age}}" }""");
        f.cpu.StartTimer();
        f.RunMinutes(minutes);
        Assert.Equal(expected, f.WaveMinutes());
    }

    [Fact]
    public void ANewAgeRestartsTheScheduleAtItsFirstWaveAndNumbersItsWavesFromZero()
    {
        using var f = new WaveFixture(snow: false);
        f.cpu.StartTimer();
        f.RunMinutes(10);
        f.game.CompleteResearch();
        Assert.Equal((Age.Type.RockAge, 0, 0f), (f.game.age, f.cpu.waveCount, f.cpu.waveTimer));
        f.RunMinutes(5);

        // Wood waves at 5 and 9; the rock age's first comes 4 minutes after the research at 10.
        Assert.Equal([5f, 9f, 14f], f.WaveMinutes());
        var indexes = f.arrivals.Select(a => a.units.Select(u => (u.type, u.waveCount)).Distinct().Single());
        Assert.Equal([(Unit.Type.Lancer, (int?)0), (Unit.Type.Lancer, 1), (Unit.Type.AxeWarrior, 0)], indexes);
    }

    [Fact]
    public void AllUnitsOfAWaveAppearAtOnePointAndEachWaveAtItsOwn()
    {
        using var f = new WaveFixture(snow: false);
        f.cpu.StartTimer();
        f.RunMinutes(9);
        var points = f.arrivals.Select(a => a.points.Distinct().Single()).ToList();
        Assert.Equal(2, points.Distinct().Count());
        Assert.Equal(points[^1], f.cpu.lastWavePosition);
        // The end-of-game figures count the waves that landed.
        Assert.Equal(2, GameRecord.wavesMet);
        Assert.All(f.units.cpuCombatUnits, u => Assert.Equal((Owner.CPU, (System.Numerics.Vector2?)null), (u.owner, u.regroupPosition)));
    }

    /// <summary>The fixture's herds may come from minute 6 and 7 of the clock; waves come at 5, 9, 12, 15.</summary>
    [Theory]
    [InlineData(true, 1, new[] { 9f })]
    [InlineData(true, 2, new[] { 9f, 12f })]
    [InlineData(false, 2, new float[0])]
    public void AHerdComesDownFromTheSnowWithTheFirstWaveAfterItsMinuteOneHerdAWave(bool snow, int herds, float[] expected)
    {
        using var f = new WaveFixture(snow: snow, herds: herds);
        f.cpu.StartTimer();
        f.RunMinutes(16);
        var herdMinutes = f.arrivals.Where(a => a.units.Any(u => u.type == Unit.Type.Wolf)).Select(a => a.second / 60f);
        Assert.Equal(expected, herdMinutes);
        Assert.Equal(expected.Length, f.cpu.snowHerdCount);
        foreach (var (_, came, points) in f.arrivals.Where(a => a.units.Any(u => u.type == Unit.Type.Wolf)))
        {
            var herd = came.Where(u => u.type == Unit.Type.Wolf).ToList();
            var home = points[came.IndexOf(herd[0])];
            Assert.Contains(home, f.map.snowPositions);
            Assert.All(herd, w => Assert.Equal((null, (System.Numerics.Vector2?)home), (w.waveCount, w.regroupPosition)));
        }
    }

    [Theory]
    [InlineData(false, "{}", false)]
    [InlineData(true, """{ "enemies": false }""", false)]
    [InlineData(true, "{}", true)]
    public void NothingComesAndTheClockStandsStillBeforeTheFirstBuildingWithEnemiesSwitchedOffOrInPause(bool started, string switches, bool paused)
    {
        using var f = new WaveFixture(switches: switches);
        if (started) f.cpu.StartTimer();
        f.game.Pause(paused);
        f.RunMinutes(20);
        Assert.Empty(f.units.cpuCombatUnits);
        Assert.Equal((0f, 0f, 0, 0), (f.cpu.waveTimer, f.cpu.snowHerdTimer, f.cpu.waveCount, f.cpu.snowHerdCount));
    }

    /// <summary>
    /// Saved at minute 7, the scripted clock goes on and the second wave comes 2 minutes later; saved at minute 10,
    /// in the random phase, the timer starts again from 0 and a random wave comes 3 minutes after the load.
    /// The herds' clock and counts go on either way.
    /// </summary>
    [Theory]
    [InlineData(7f, 1, 7f * 60f, 0, 2f)]
    [InlineData(10f, 2, 0f, 1, 3f)]
    public void ASavedGameContinuesItsClockAndOneSavedAmongTheRandomWavesRestartsItsTimer(float savedAt, int waveCount, float waveTimer,
        int herds, float nextIn)
    {
        CpuData data;
        using (var before = new WaveFixture())
        {
            before.cpu.StartTimer();
            before.RunMinutes(savedAt);
            data = before.cpu.GetData();
        }
        Assert.Equal((waveCount, savedAt * 60f, herds), (data.waveCount, data.snowHerdTimer, data.snowHerdCount));

        using var after = new WaveFixture(saved: (Age.Type.WoodAge, data));
        Assert.Equal((waveCount, waveTimer, herds, savedAt * 60f), (after.cpu.waveCount, after.cpu.waveTimer, after.cpu.snowHerdCount, after.cpu.snowHerdTimer));
        after.cpu.StartTimer();
        after.RunMinutes(nextIn);
        Assert.Equal([savedAt + nextIn], after.WaveMinutes());
        Assert.Equal(waveCount, after.arrivals[0].units[0].waveCount);
    }

    [Theory]
    [InlineData("Dev", 1)]
    [InlineData("Prod", 0)]
    public void UnderTheDevelopmentSwitchesAKeyLetsARandomWaveOfTheAgeLooseAndLeavesTheScheduleAlone(string env, int waves)
    {
        using var f = new WaveFixture(switches: $$"""{ "env": "{{env}}" }""");
        f.cpu.StartTimer();
        f.RunMinutes(1);
        // Two frames: the key down, then up.
        f.p.host.PressKey(CpuController.spawnRandomWaveKey);
        Assert.Equal(waves, f.units.cpuCombatUnits.Select(u => u.waveCount).Distinct().Count());
        Assert.All(f.units.cpuCombatUnits, u => Assert.Equal(Unit.Type.Lancer, u.type));
        Assert.Equal((0, 62f, WaveFixture.woodFirst), (f.cpu.waveCount, f.cpu.waveTimer, f.cpu.nextWaveMinute));
    }

    [Fact]
    public void ADamagedSavedClockStartsFromNothingRatherThanLetAWaveLooseEveryFrame()
    {
        using var f = new WaveFixture(saved: (Age.Type.WoodAge, new CpuData(-3, float.NaN, -1, float.PositiveInfinity)));
        Assert.Equal((0, 0f, 0, 0f), (f.cpu.waveCount, f.cpu.waveTimer, f.cpu.snowHerdCount, f.cpu.snowHerdTimer));
        f.cpu.StartTimer();
        f.RunMinutes(WaveFixture.woodFirst);
        Assert.Equal([WaveFixture.woodFirst], f.WaveMinutes());
    }
}
