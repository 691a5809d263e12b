using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Map;
using IsleOfAges.Save;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Tests.Save;

public sealed class SaveAndContinueScenarioTests
{
    /// <summary>What a scenario compares of a game: the village, its people and orders, the island's natural objects, the stock and the age.</summary>
    sealed record Snapshot(
        (Building.Type, Buildable.State, Vector2)[] buildings, Vector2[] villagers, (Action.Type, Vector2)[] orders,
        Vector2[] trees, Vector2[] boulders, (Vector2, bool)[] bushes, int[] stock, Age.Type age)
    {
        public static Snapshot Take()
        {
            var (map, units, stock) = (MapController.required, UnitsController.required, ResourcesController.required);
            return new(
                BuildingsController.required.buildings.Select(b => (b.type, b.state, b.transform.position)).OrderBy(b => b.type).ThenBy(b => b.position.X).ThenBy(b => b.position.Y).ToArray(),
                units.villagers.Select(v => v.transform.position).OrderBy(p => p.X).ThenBy(p => p.Y).ToArray(),
                units.actions.Where(a => a.IsEmploy() || a.HasUsable()).Select(a => (a.type, a.position)).OrderBy(a => a.type).ThenBy(a => a.position.X).ThenBy(a => a.position.Y).ToArray(),
                map.trees.Select(t => t.transform.position).ToArray(),
                map.boulders.Select(b => b.transform.position).ToArray(),
                map.bushes.Select(b => (b.transform.position, b.harvestable)).ToArray(),
                [stock.maxVillagers, stock.food, stock.maxFood, stock.wood, stock.maxWood, stock.rock, stock.maxRock, stock.metal, stock.maxMetal],
                GameController.required.age);
        }

        /// <summary>Everything as it was; villagers within a step of where they stood, as a frame has passed.</summary>
        public void Matches(Snapshot back)
        {
            Assert.Equal(buildings, back.buildings);
            Assert.Equal(orders, back.orders);
            Assert.Equal(trees, back.trees);
            Assert.Equal(boulders, back.boulders);
            Assert.Equal(bushes, back.bushes);
            Assert.Equal(stock, back.stock);
            Assert.Equal(age, back.age);
            Assert.Equal(villagers.Length, back.villagers.Length);
            Assert.All(villagers.Zip(back.villagers), p => Assert.True(Vector2.Distance(p.First, p.Second) < 0.5f, $"{p.First} came back at {p.Second}"));
        }
    }

    [Fact]
    public void AVillagePlayedForMinutesComesBackAsItWasSaved()
    {
        using var s = new Scenario();
        s.FoundVillage();
        s.stock.SumResource(Resource.Wood, 40);
        s.Place(Building.Type.SmallHouse, s.start + new Vector2(3f, 1.5f));
        s.host.RunSeconds(120f);
        // Open orders on the nearest trees, as the player's taps give them.
        foreach (var tree in s.map.trees.OrderBy(t => Vector2.Distance(t.transform.position, s.start)).Take(3))
            s.units.AddAction(new Action(Action.Type.Chop, tree.transform.position, tree.gameObject));
        s.host.Frame();

        var saved = Snapshot.Take();
        Assert.True(GameSession.Close(s.game.world));
        Assert.NotEmpty(saved.buildings);
        Assert.NotEmpty(saved.villagers);
        Assert.Contains(saved.orders, o => o.Item1 == Action.Type.Chop);

        // To the menu and back into the game: the storage carries the saved game across in memory.
        s.game.world.scenes.LoadScene("Menu");
        s.host.Frame();
        s.game.world.scenes.LoadScene("Game");
        s.host.Frame();
        var fromMemory = Snapshot.Take();

        using var continued = new TestGame(configure: o => (o.dataDir, o.newGame, o.continueGame) = (s.game.dataDir, false, true));
        continued.host.Frame();
        var back = Snapshot.Take();

        saved.Matches(back);
        saved.Matches(fromMemory);
    }

    /// <summary>A game lost to hunger is left without saving, so the last save can still be continued.</summary>
    [Fact]
    public void ALostGameIsNotSaved()
    {
        using var s = new Scenario();
        s.FoundVillage();
        foreach (var villager in s.units.villagers.ToArray()) villager.Starve();
        s.host.RunSeconds(5f);
        Assert.True(s.units.IsWipedOut());

        Assert.False(GameSession.Close(s.game.world));
        Assert.False(File.Exists(StorageController.required.storageFiles[StorageController.Type.Game]));
    }

    /// <summary>A won game is not saved either; until then the interface's state goes with every save.</summary>
    [Fact]
    public void AWonGameIsNotSavedAndTheInterfaceStateIsSavedUntilThen()
    {
        using var s = new Scenario();
        s.FoundVillage();
        s.ui.notifiedWaveCount = 3;
        Assert.True(GameSession.Close(s.game.world));
        Assert.Equal(new UiData((int)s.ui.lastMessage, 3), StorageController.required.ui);

        // The shuttle has flown: the victory is the last message, as its panel leaves it.
        s.ui.lastMessage = Message.Type.Victory;
        Assert.False(GameSession.Close(s.game.world));
    }

    /// <summary>A showcase, even one on the real island, ends without a word and leaves the saved game alone.</summary>
    [Theory]
    [InlineData("buildings")]
    [InlineData("battle")]
    public void AShowcaseClosesSilentlyAndSavesNothing(string scene)
    {
        using var showcase = new TestGame(scene: scene, switches: TestGame.withoutMessages);
        showcase.host.Frames(2);
        var log = showcase.world.Service<IsleOfAges.Runtime.Log>();
        int lines = log.lines.Count;

        Assert.False(GameSession.Close(showcase.world));
        Assert.Equal(lines, log.lines.Count);
        Assert.False(File.Exists(StorageController.required.storageFiles[StorageController.Type.Game]));
    }

    [Fact]
    public void ANewGameFromTheCommandLineDropsTheSavedOne()
    {
        using var s = new Scenario();
        s.FoundVillage();
        Assert.True(GameSession.Close(s.game.world));

        using var fresh = new TestGame(configure: o => o.dataDir = s.game.dataDir);
        Assert.False(StorageController.required.HasGameData());
        Assert.False(File.Exists(StorageController.required.storageFiles[StorageController.Type.Game]));
    }
}
