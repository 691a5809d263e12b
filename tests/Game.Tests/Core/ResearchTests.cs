using IsleOfAges.Enemies;
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Save;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Core;

public sealed class ResearchTests
{
    /// <summary>Every research here costs 10 wood, rock and metal and lasts 30 seconds, so the cases read alike.</summary>
    static readonly Buildable.BuildablePropGroup testCost = new(0, 10, 10, 10, 30f);

    /// <summary>A new game scene with the switches, every age template at the test cost and a stock of 50 of each material.</summary>
    sealed class ResearchGame : IDisposable
    {
        public ResearchGame(string switches = none, GameData? saved = null)
        {
            game = new TestGame(scene: "Game", switches: switches);
            if (saved != null) StorageController.required.gameData = saved;
            foreach (var age in ui.agePrefabs) age.props = Enumerable.Repeat(testCost, 5).ToList();
            game.host.Frames(2);
            var stock = ResourcesController.required;
            stock.SumMaxResource(Resource.Villagers, 10 - stock.maxVillagers);
            foreach (var r in new[] { Resource.Wood, Resource.Rock, Resource.Metal })
            {
                stock.SumMaxResource(r, 100);
                stock.SumResource(r, 50 - stock.GetAmount(r));
            }
            game.world.input.SetPointer(new Vector2(game.world.input.screenWidth / 2f, game.world.input.screenHeight / 2f), false);
        }

        public readonly TestGame game;
        public GameController gc => GameController.required;
        public UiController ui => UiController.required;
        public ResearchBar bar => ui.researchBar!;
        public int wood => ResourcesController.required.wood;

        /// <summary>A phantom of the age released over the island, as the strip hands it on: started when valid, otherwise its error.</summary>
        public (bool started, Translation.Type? error, string text) Drop(Age.Type type)
        {
            var phantom = (Age)Buildable.Spawn(ui.GetAge(type)!.gameObject, Vector2.Zero)!;
            game.host.Frame();
            if (phantom.IsValid())
            {
                phantom.StartResearch();
                return (true, null, "");
            }
            var result = (false, phantom.GetErrorMessage(), phantom.GetMissingRequirementsText());
            phantom.Cancel();
            return result;
        }

        public void Seconds(float s) => game.host.RunSeconds(s);

        public void Dispose() => game.Dispose();
    }

    // The message panel stays out of these games: its welcome would pause them.
    const string none = TestGame.withoutMessages;
    const string ignore = """{ "ignoreAgeRequirements": true, "messagePanel": false }""";
    const string ignoreFast = """{ "ignoreAgeRequirements": true, "fastResearches": true, "messagePanel": false }""";

    [Theory]
    // The metal age from the wood age is not the next age, whatever the requirements (the error speaks only of
    // the buildings: the strip does not even let the player hold a later age).
    [InlineData(none, Age.Type.MetalAge, false, Translation.Type.MissingRequirements)]
    [InlineData(ignore, Age.Type.MetalAge, false, null)]
    // A new village has none of the buildings the rock age needs.
    [InlineData(none, Age.Type.RockAge, false, Translation.Type.MissingRequirements)]
    [InlineData(ignore, Age.Type.RockAge, true, null)]
    public void AReleasedAgeStartsOnlyWhenNextAndItsBuildingsStand(string switches, Age.Type type, bool started, Translation.Type? error)
    {
        using var g = new ResearchGame(switches);
        var drop = g.Drop(type);
        Assert.Equal((started, error), (drop.started, drop.error));
        Assert.Equal(started, g.gc.inResearch);
        // Paid only when started: 10 wood of 50.
        Assert.Equal(started ? 40 : 50, g.wood);
    }

    [Fact]
    public void TheMissingRequirementsToastNamesEachBuildingStillToStand()
    {
        using var g = new ResearchGame();
        BuildingsController.required.counters[Building.Type.SmallHouse] = 1;
        BuildingsController.required.counters[Building.Type.Quarry] = 1;
        var text = g.Drop(Age.Type.RockAge).text;
        // Rock age: 2 small houses, a sawmill and a quarry; one house and the sawmill are missing.
        Assert.Equal("Buildings this age needs are missing: 1 Small house, 1 Sawmill", text);
    }

    [Theory]
    // Normal speed: 30 s at 1 ÷ 30; fast researches: 5 s at 0.2.
    [InlineData(ignore, 29.5f, 31f)]
    [InlineData(ignoreFast, 4.8f, 5.5f)]
    public void TheBarFillsForTheAgesDurationThenTheAgeAdvances(string switches, float stillResearching, float done)
    {
        using var g = new ResearchGame(switches);
        g.Drop(Age.Type.RockAge);
        Assert.False(g.bar.IsHidden());
        Assert.Equal("Rock age", g.bar.label!.text);
        g.Seconds(stillResearching);
        Assert.Equal((true, Age.Type.WoodAge, Age.Type.RockAge), (g.gc.inResearch, g.gc.age, g.gc.GetVirtualAge()));
        g.Seconds(done - stillResearching);
        Assert.Equal((false, Age.Type.RockAge), (g.gc.inResearch, g.gc.age));
        Assert.True(g.bar.IsHidden());
    }

    [Fact]
    public void APauseHoldsTheBarAndResumingFinishesIt()
    {
        using var g = new ResearchGame(ignoreFast);
        g.Drop(Age.Type.RockAge);
        g.Seconds(3f);
        g.gc.Pause(true);
        g.Seconds(10f);
        Assert.True(g.gc.inResearch);
        g.gc.Pause(false);
        g.Seconds(1.5f);
        Assert.True(g.gc.inResearch);
        g.Seconds(1f);
        Assert.Equal(Age.Type.RockAge, g.gc.age);
    }

    [Fact]
    public void CompletingAnAgeReturnsToPlayDropsTheHeldPhantomAndCallsTheResearchVillagers()
    {
        using var g = new ResearchGame(ignoreFast);
        foreach (var age in g.ui.agePrefabs) age.props = Enumerable.Repeat(testCost with { villagers = 2 }, 5).ToList();
        ResourcesController.required.SumMaxResource(Resource.Villagers, 0);
        g.ui.SetMode("Ages");
        g.Drop(Age.Type.RockAge);
        int employBefore = UnitsController.required.actions.Count(a => a.IsEmploy());
        // A wood-age clock well under way, which the new age sends back to its first wave.
        var cpu = CpuController.required;
        cpu.SetWave(2);
        g.Seconds(5.5f);
        Assert.Equal((Age.Type.RockAge, GameController.Mode.Play), (g.gc.age, g.gc.mode));
        Assert.Equal((0, cpu.rockAgeWaves[0]), (cpu.waveCount, cpu.nextWave));
        Assert.True(cpu.waveTimer < 1f);
        Assert.Equal(employBefore + 2, UnitsController.required.actions.Count(a => a.IsEmploy()));
    }

    [Theory]
    // Without a shuttle the space age is paid for and nothing else happens; with one it completes, yet the age stays modern.
    [InlineData(0)]
    [InlineData(1)]
    public void TheSpaceAgeIsPaidAndTheAgeStaysModern(int shuttles)
    {
        using var g = new ResearchGame("""{ "ignoreAgeRequirements": true, "startingAge": "ModernAge", "messagePanel": false }""");
        BuildingsController.required.counters[Building.Type.Shuttle] = shuttles;
        Assert.True(g.Drop(Age.Type.SpaceAge).started);
        Assert.Equal(40, g.wood);
        Assert.Equal((false, Age.Type.ModernAge), (g.gc.inResearch, g.gc.age));
        Assert.True(g.bar.IsHidden());
    }

    [Fact]
    public void AnAgeWithoutATemplateIsAnEmptyAgeThatNothingResearches()
    {
        using var g = new ResearchGame(ignoreFast);
        g.ui.agePrefabs.RemoveAll(a => a.type == Age.Type.RockAge);
        var empty = g.ui.GetAge(Age.Type.RockAge);
        Assert.Equal((Age.Type.RockAge, true), (empty.type, empty.IsEmpty()));
        Assert.False(g.ui.GetAge(Age.Type.MetalAge).IsEmpty());
        g.gc.StartResearch();
        Assert.Equal((false, Age.Type.WoodAge, 50), (g.gc.inResearch, g.gc.age, g.wood));
        Assert.True(g.bar.IsHidden());
    }

    [Fact]
    public void AResearchSavedUnderWayRestartsFromEmptyWithoutPayingAgainAndEnds()
    {
        using var g = new ResearchGame(ignoreFast, new GameData { age = Age.Type.RockAge, inResearch = true });
        Assert.Equal((true, Age.Type.MetalAge), (g.gc.inResearch, g.gc.GetVirtualAge()));
        Assert.False(g.bar.IsHidden());
        Assert.Equal(50, g.wood);
        g.Seconds(5.5f);
        Assert.Equal((false, Age.Type.MetalAge), (g.gc.inResearch, g.gc.age));
    }

    [Theory]
    // Hidden in a new game until the tutorial is done; the switch, or a saved game past the tutorial, shows it at once.
    [InlineData(none, false, false)]
    [InlineData("""{ "agesModeOnStart": true, "messagePanel": false }""", false, true)]
    [InlineData(none, true, true)]
    public void TheAgesModeButtonShowsFromTheStartOnlyWithTheSwitchOrTheTutorialDone(string switches, bool tutorialCompleted, bool shown)
    {
        var saved = tutorialCompleted
            ? new GameData { events = new() { [GameController.Event.FirstCombat] = false, [GameController.Event.TutorialCompleted] = true } }
            : null;
        using var g = new ResearchGame(switches, saved);
        Assert.Equal(shown, !g.ui.agesModeBtn!.IsHidden());
    }
}
