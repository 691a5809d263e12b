/*
 * Checks the state of the game controller once the set-up frame of a scene has run, for a new game
 * and for one continued from saved data, and how it then reports mode changes and ages. A case
 * that continues a game puts its saved data into the storage controller before it runs a frame,
 * because the set-up in that frame is what reads it. Only after the frame are the controllers
 * read, through their static accessors. The village case follows the restore further, into the
 * buildings, lights, stock and units controllers.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Lighting;
using IsleOfAges.Save;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using IsleOfAges.Units;
using Action = System.Action;

namespace IsleOfAges.Tests.Core;

public sealed class GameControllerTests
{
    [Fact]
    public void NewGameStartsAtTheSwitchedAgeWithBothEventsUnsetAndLoadingCleared()
    {
        using var game = new TestGame(switches: """{ "startingAge": "MetalAge" }""");
        game.host.Frame();

        var gc = GameController.instance!;
        Assert.Equal(Age.Type.MetalAge, gc.age);
        Assert.False(gc.inResearch);
        Assert.False(gc.loading);
        Assert.Equal(new Dictionary<GameController.Event, bool>
        {
            [GameController.Event.FirstCombat] = false,
            [GameController.Event.TutorialCompleted] = false,
        }, gc.events);
    }

    [Fact]
    public void ContinuedGameTakesTheSavedStateAndItsEventMap()
    {
        using var game = new TestGame();
        var saved = new GameData
        {
            age = Age.Type.RockAge,
            events = new() { [GameController.Event.FirstCombat] = true, [GameController.Event.TutorialCompleted] = false },
        };
        StorageController.instance!.gameData = saved;
        game.world.scenes.LoadScene("Game");
        // The instance is looked up again after the load, so the storage controller current at
        // that moment holds the save when the frame runs the set-up.
        StorageController.instance!.gameData = saved;
        game.host.Frame();

        var gc = GameController.instance!;
        Assert.Equal(Age.Type.RockAge, gc.age);
        // The controller keeps the very dictionary of the save, not a copy, so an event set on it
        // later shows in the saved data object too.
        Assert.Same(saved.events, gc.events);
        Assert.False(gc.loading);
    }

    [Fact]
    public void AContinuedVillageIsRebuiltBuildingsFirstThenItsLightItsStockAndItsVillagers()
    {
        using var game = new TestGame();
        var storage = StorageController.required;
        storage.gameData = new GameData { events = new() { [GameController.Event.FirstCombat] = false, [GameController.Event.TutorialCompleted] = true } };
        storage.resources = new ResourcesData { maxVillagers = 12, food = 40, maxFood = 100, wood = 30, maxWood = 100 };
        storage.buildings = [new(Building.Type.LightPoint, Buildable.State.Complete, Vector2.Zero), new(Building.Type.SmallHouse, Buildable.State.Complete, new Vector2(3f, 0f))];
        // Four villagers in a row at x 0 to 3, their gender alternating by i % 2. Both the units'
        // list and the stock's villager count have to come to this four.
        storage.villagers = [.. Enumerable.Range(0, 4).Select(i => new VillagerData((Villager.Gender)(i % 2), new Vector2(i, -2f), null))];
        game.host.Frame();

        Assert.Equal(2, BuildingsController.required.buildings.Count);
        // Lights after buildings: the island under a standing village starts dark.
        var lights = LightsController.required;
        Assert.Equal((false, LightsController.hiddenLightOrder), (lights.staticLight2D!.enabled, lights.staticLight2D.lightOrder));
        // Stock after buildings: the saved maximum already holds the house's room, which is not added again.
        var stock = ResourcesController.required;
        Assert.Equal((12, 40, 30), (stock.maxVillagers, stock.food, stock.wood));
        // Villagers after the stock: the restored population is the count, not the starting one.
        Assert.Equal(4, UnitsController.required.villagers.Count);
        Assert.Equal(4, stock.villagers);
    }

    [Fact]
    public void SetUpRunsBeforeAnyOtherStartInTheScene()
    {
        using var game = new TestGame();
        // Stays null if the probe's Start does not run, and Assert.False fails on null as it does
        // on true, so a skipped probe cannot pass for a finished set-up.
        bool? loadingSeen = null;
        var probe = game.world.CreateObject("Probe").AddComponent<StartProbe>();
        probe.onStart = () => loadingSeen = GameController.instance!.loading;
        game.host.Frame();
        Assert.False(loadingSeen);
    }

    [Fact]
    public void SetModeNotifiesOnlyOnChangeInSubscriptionOrder()
    {
        using var game = new TestGame();
        game.host.Frame();
        var gc = GameController.instance!;
        var calls = new List<string>();
        // The mode is read when the handler is called, so the strings also show that it has
        // already changed by the time of the notification.
        Action first = () => calls.Add($"first:{gc.mode}");
        Action second = () => calls.Add($"second:{gc.mode}");
        gc.OnSetMode += first;
        gc.OnSetMode += second;
        // The game is in Play mode already, so this call adds nothing, and neither does the second
        // Work. Four calls make two changes, which two handlers turn into four entries.
        gc.SetMode(GameController.Mode.Play);
        gc.SetMode(GameController.Mode.Work);
        gc.SetMode(GameController.Mode.Work);
        gc.SetMode(GameController.Mode.Build);
        Assert.Equal(["first:Work", "second:Work", "first:Build", "second:Build"], calls);
    }

    /// <summary>
    /// With no research under way the virtual age is the age itself, while the next age is one step
    /// further.
    /// </summary>
    [Theory]
    [InlineData(Age.Type.WoodAge, false, Age.Type.WoodAge, Age.Type.RockAge)]
    [InlineData(Age.Type.ModernAge, false, Age.Type.ModernAge, Age.Type.SpaceAge)]
    public void VirtualAndNextAge(Age.Type age, bool inResearch, Age.Type virtualAge, Age.Type next)
    {
        using var game = new TestGame();
        var saved = new GameData { age = age, inResearch = inResearch };
        StorageController.instance!.gameData = saved;
        game.host.Frame();
        var gc = GameController.instance!;
        Assert.Equal(virtualAge, gc.GetVirtualAge());
        Assert.Equal(next, gc.GetNextAge());
    }

    /// <summary>
    /// Both rows restore a rock age game saved during a research. With the metal age's template the
    /// research goes on and the virtual age is already MetalAge; without it the saved flag is
    /// dropped and the virtual age falls back to RockAge.
    /// </summary>
    [Theory]
    [InlineData(true, true, Age.Type.MetalAge)]
    [InlineData(false, false, Age.Type.RockAge)]
    public void RestoredResearchRestartsOnlyWhenItsAgeHasATemplate(bool template, bool inResearch, Age.Type virtualAge)
    {
        using var game = new TestGame();
        StorageController.instance!.gameData = new GameData { age = Age.Type.RockAge, inResearch = true };
        // The game scene brings every age's template; this case is about a screen without them.
        UiController.instance!.agePrefabs.Clear();
        if (template)
        {
            var metal = game.world.CreateTemplate("MetalAge").AddComponent<Age>();
            metal.type = Age.Type.MetalAge;
            // A research that takes time, so its bar is still filling after the set-up frame.
            metal.props = [new(duration: 60f)];
            UiController.instance!.agePrefabs.Add(metal);
        }
        game.host.Frame();

        var gc = GameController.instance!;
        Assert.Equal((inResearch, virtualAge), (gc.inResearch, gc.GetVirtualAge()));
        Assert.Equal(Age.Type.RockAge, gc.age);
    }

    sealed class StartProbe : IsleOfAges.Runtime.Behaviour
    {
        public Action? onStart;
        protected override void Start() => onStart?.Invoke();
    }
}
