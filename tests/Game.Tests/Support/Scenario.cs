using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Economy;
using IsleOfAges.Lighting;
using IsleOfAges.Map;
using IsleOfAges.Ui;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Support;

/// <summary>
/// A whole new game on a fixed island, past its set-up frames, with the controllers a scenario watches and
/// the few moves the scenarios share. Messages are off unless asked for, since a message pauses the game
/// until it is closed.
/// </summary>
public sealed class Scenario : IDisposable
{
    public Scenario(int seed = 5, string switches = TestGame.withoutMessages)
    {
        game = new TestGame(scene: "Game", seed: seed, switches: switches);
        game.host.Frames(2);
        map = MapController.required;
        units = UnitsController.required;
        stock = ResourcesController.required;
        registry = BuildingsController.required;
        lights = LightsController.required;
        ui = UiController.required;
        start = map.GetStartPosition() ?? throw new InvalidOperationException("the island has no start position");
    }

    public readonly TestGame game;
    public readonly MapController map;
    public readonly UnitsController units;
    public readonly ResourcesController stock;
    public readonly BuildingsController registry;
    public readonly LightsController lights;
    public readonly UiController ui;
    /// <summary>Where the camera starts and the village is meant to stand.</summary>
    public readonly Vector2 start;

    public Runtime.Hosting.HeadlessHost host => game.host;

    /// <summary>A building of that kind put down at a point and handed to the registry, as a placement from the strip does.</summary>
    public Building Place(Building.Type type, Vector2 at)
    {
        var template = registry.buildingPrefabs.First(t => t.GetComponent<Building>()!.type == type);
        var building = (Building)Buildable.Spawn(template, at)!;
        registry.PrepareBuild(building);
        return building;
    }

    /// <summary>The campfire built by its villagers near the start, then the work mode; see <see cref="GameScreenScript.FoundVillage"/>.</summary>
    public Building FoundVillage() => GameScreenScript.FoundVillage(game);

    public void Dispose() => game.Dispose();
}
