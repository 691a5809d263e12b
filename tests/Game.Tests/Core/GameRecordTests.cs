using IsleOfAges.Core;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Core;

public sealed class GameRecordTests
{
    /// <summary>
    /// Every sample holds what the counters held at its moment: the top bar's villagers, the sum of the four stocks and
    /// the army; one a sampling interval, the minutes those of the game's own clock.
    /// </summary>
    [Fact]
    public void TheFiguresRecordedAreTheGamesOwnCounters()
    {
        using var s = new Scenario();
        var record = GameRecord.required;
        record.sampleInterval = 1f;
        s.FoundVillage();
        int before = record.samples.Count;

        var seen = new List<GameRecord.Sample>();
        for (int i = 0; i < 3; i++)
        {
            s.stock.SumResource(IsleOfAges.Economy.Resource.Wood, 7);
            s.units.AddUnit(Villager.Spawn(s.units.villagerPrefabs[0], s.start, null)!);
            s.host.RunUntil(() => record.samples.Count > before + i, 2f);
            seen.Add(new GameRecord.Sample(record.playedMinutes, s.stock.villagers, s.stock.food + s.stock.wood + s.stock.rock + s.stock.metal, s.units.combatUnits.Count));
        }

        Assert.Equal(seen, record.samples.Skip(before).Take(3));
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.Equal(record.sampleInterval / 60f, p.Second.minute - p.First.minute, 4));
        Assert.Equal(GameRecord.Outcome.Running, record.outcome);
    }

    [Fact]
    public void AStarvedVillageIsADefeatAndTheSummarySaysSo()
    {
        using var s = new Scenario();
        s.FoundVillage();
        foreach (var villager in s.units.villagers.ToArray()) villager.Starve();
        s.host.RunSeconds(3f);

        var summary = GameSummary.Now();
        Assert.Equal(GameRecord.Outcome.Defeat, summary.outcome);
        Assert.StartsWith("outcome=defeat minutes=", summary.Line());
        Assert.Equal((1, 0), (summary.buildings, summary.population));
    }
}
