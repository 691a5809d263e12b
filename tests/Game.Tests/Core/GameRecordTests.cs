using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Save;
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

    /// <summary>A game played, saved and continued: the history from before the save, on the same beat afterwards.</summary>
    [Fact]
    public void AContinuedGameGoesOnWithTheHistoryItWasSavedWith()
    {
        using var s = new Scenario();
        s.FoundVillage();
        s.host.RunSeconds(35f);
        var record = GameRecord.required;
        var before = record.samples.ToList();
        var (played, since) = (record.playedSeconds, record.sinceSample);
        Assert.True(before.Count >= 4);
        Assert.True(GameSession.Close(s.game.world));

        using var continued = new TestGame(configure: o => (o.dataDir, o.newGame, o.continueGame) = (s.game.dataDir, false, true));
        continued.host.Frame();
        var again = GameRecord.required;
        Assert.NotSame(record, again);
        Assert.Equal(before, again.samples);
        Assert.InRange(again.playedSeconds, played, played + 0.05f);

        continued.host.RunUntil(() => again.samples.Count > before.Count, again.sampleInterval + 1f);
        var next = again.samples[before.Count];
        Assert.Equal((played - since + again.sampleInterval) / 60f, next.minute, 3);
        Assert.Equal(again.Now() with { minute = next.minute }, next);
    }

    /// <summary>A save with its history file missing (kept by an older build) or damaged still continues; its history starts at the continue.</summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("damaged")]
    public void ASaveWithoutAUsableHistoryContinuesAndStartsItsHistoryThen(string what)
    {
        using var s = new Scenario();
        s.FoundVillage();
        s.host.RunSeconds(25f);
        int buildings = s.registry.GetBuildingsCount();
        Assert.True(GameSession.Close(s.game.world));
        var path = StorageController.required.storageFiles[StorageController.Type.History];
        if (what == "missing") File.Delete(path);
        else File.WriteAllBytes(path, File.ReadAllBytes(path)[..^7]);

        using var continued = new TestGame(configure: o => (o.dataDir, o.newGame, o.continueGame) = (s.game.dataDir, false, true));
        continued.host.Frame();

        Assert.True(StorageController.required.HasGameData());
        Assert.Equal(buildings, BuildingsController.required.GetBuildingsCount());
        var record = GameRecord.required;
        Assert.Equal([record.Now() with { minute = 0f }], record.samples);
        Assert.True(record.playedSeconds < 0.05f);
        var log = continued.world.Service<Log>().lines;
        Assert.Equal(what == "damaged", log.Any(l => l.Contains("history.dat") && l.Contains("cannot be read")));
    }
}
