using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Save;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Core;

public sealed class GameRecordTests
{
    /// <summary>
    /// Every sample holds what the counters held at its moment: the whole population (the villagers on the map and the
    /// one gone to work, whom the top bar no longer counts), the sum of the four stocks and the army; one a sampling
    /// interval, the minutes those of the game's own clock.
    /// </summary>
    [Fact]
    public void TheFiguresRecordedAreTheGamesOwnCounters()
    {
        using var s = new Scenario();
        var record = GameRecord.required;
        record.sampleInterval = 1f;
        s.FoundVillage();
        SendOneToWork(s);
        int before = record.samples.Count;

        var seen = new List<GameRecord.Sample>();
        for (int i = 0; i < 3; i++)
        {
            s.stock.SumResource(IsleOfAges.Economy.Resource.Wood, 7);
            s.units.AddUnit(Villager.Spawn(s.units.villagerPrefabs[0], s.start, null)!);
            s.host.RunUntil(() => record.samples.Count > before + i, 2f);
            seen.Add(new GameRecord.Sample(record.playedMinutes, s.units.villagers.Count + 1, s.stock.food + s.stock.wood + s.stock.rock + s.stock.metal, s.units.combatUnits.Count));
        }

        Assert.Equal(seen, record.samples.Skip(before).Take(3));
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.Equal(record.sampleInterval / 60f, p.Second.minute - p.First.minute, 4));
        Assert.Equal(GameRecord.Outcome.Running, record.outcome);
    }

    /// <summary>
    /// The army is what the army panel counts, so a soldier still in training is not in it; the most villagers is
    /// the top bar's peak even between two samples; the summary's slain and buildings are the registries' own.
    /// </summary>
    [Fact]
    public void TheArmyIsThePanelsCountAndThePeakAndSummaryAreTheGamesCounters()
    {
        using var s = new Scenario(switches: """{ "messagePanel": false, "enemies": false }""");
        var record = GameRecord.required;
        record.sampleInterval = 1e6f;
        var campfire = s.FoundVillage();
        // Room for a newcomer and two soldiers, as a house would make it.
        s.stock.SumMaxResource(Resource.Villagers, 5);
        // One more villager for a moment, gone before any sample is taken.
        int villagers = s.stock.villagers;
        Assert.Equal(villagers, record.mostVillagers);
        var newcomer = Villager.Spawn(s.units.villagerPrefabs[0], s.start, null)!;
        s.units.AddUnit(newcomer);
        s.host.Frames(2);
        newcomer.Starve();
        s.host.Frames(2);
        Assert.Equal(villagers, s.stock.villagers);
        Assert.Equal(villagers + 1, record.mostVillagers);

        s.stock.SumResource(Resource.Wood, 100);
        var barrack = s.Place(Building.Type.Barrack, campfire.transform.position + new Vector2(-4.5f, 3f));
        s.registry.CompleteBuild(barrack);
        var lancer = s.units.GetCombatUnitPrefab(Unit.Type.Lancer, Unit.Variant.Variant1)!;
        var veteran = Drop(s, lancer, barrack);
        veteran.props = veteran.props.Select(p => p with { duration = 1f }).ToList();
        Assert.True(s.host.RunUntil(veteran.IsComplete, 10f));
        var trainee = Drop(s, lancer, barrack);
        s.host.Frame();

        Assert.False(trainee.IsComplete());
        Assert.Equal(2, s.units.combatUnits.Count);
        int panel = s.units.counters.Where(c => c.Key is not (Unit.Type.Villager or Unit.Type.Shepherd)).Sum(c => c.Value);
        Assert.Equal((1, 1), (panel, record.Now().army));

        var raider = CombatUnit.Spawn(s.units.GetCombatUnitPrefab(Unit.Type.Lancer, Unit.Variant.Barbarian)!, campfire.transform.position + new Vector2(14f, 0f), null, null, 1);
        s.units.AddUnit(raider);
        s.host.Frame();
        raider.Damage(raider.health + 1f, campfire.transform.position);
        s.host.Frame();
        var summary = GameSummary.Now();
        // Called to the barrack and the two recruits, no villager is free, and every one is the population still.
        Assert.Equal(0, s.stock.villagers);
        Assert.Equal((1, s.registry.GetBuildingsCount(), villagers), (summary.enemiesSlain, summary.buildings, summary.population));
        Assert.Equal(s.units.enemiesSlain, summary.enemiesSlain);
    }

    /// <summary>One villager leaves the map for work, as a placed building would take its seat and call it.</summary>
    static void SendOneToWork(Scenario s)
    {
        int onMap = s.units.villagers.Count;
        s.stock.SumMaxResource(Resource.Villagers, -1);
        s.units.villagersToEmploy += 1;
        s.units.PrepareEmploy(s.start);
        Assert.True(s.host.RunUntil(() => s.units.villagers.Count == onMap - 1, 20f));
    }

    static Recruit Drop(Scenario s, CombatUnit template, Building at)
    {
        var recruit = (Recruit)Buildable.Spawn(template.gameObject, at.transform.position)!;
        s.units.PrepareRecruit(recruit);
        return recruit;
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
        SendOneToWork(s);
        s.host.RunSeconds(35f);
        var record = GameRecord.required;
        int population = record.Now().population;
        Assert.Equal(s.units.villagers.Count + 1, population);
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
        // The restored game keeps no count of its villagers at work, and still has the one sent.
        Assert.Equal(population, again.Now().population);

        continued.host.RunUntil(() => again.samples.Count > before.Count, again.sampleInterval + 1f);
        var next = again.samples[before.Count];
        Assert.Equal((played - since + again.sampleInterval) / 60f, next.minute, 3);
        Assert.Equal(again.Now() with { minute = next.minute }, next);
    }

    /// <summary>A headless run of a continued game plays the minutes asked for on top of those saved, and tells the game's whole time.</summary>
    [Fact]
    public void AHeadlessRunOfAContinuedGamePlaysItsMinutesOnTopOfTheSavedOnes()
    {
        using var s = new Scenario();
        s.FoundVillage();
        s.host.RunSeconds(30f);
        float saved = GameRecord.required.playedMinutes;
        Assert.True(GameSession.Close(s.game.world));

        var summary = HeadlessRun.Run(new LaunchOptions { dataDir = s.game.dataDir, seed = 5, continueGame = true }, 0.25f);

        Assert.InRange(summary.minutes, saved + 0.25f, saved + 0.26f);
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
