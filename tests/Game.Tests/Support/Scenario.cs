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

    /// <summary>The nearest point to the given one where a building of that kind may stand, probed ring by ring with a phantom.</summary>
    public Vector2 OpenGround(Building.Type type, Vector2 near)
    {
        var template = registry.buildingPrefabs.First(t => t.GetComponent<Building>()!.type == type);
        var probe = (Building)Buildable.Spawn(template, near)!;
        try
        {
            for (int ring = 0; ring < 14; ring++)
                for (int k = 0; k < Math.Max(1, ring * 6); k++)
                {
                    float angle = k * MathF.Tau / Math.Max(1, ring * 6);
                    probe.transform.position = near + ring * 0.8f * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                    host.Frames(2);
                    if (probe.IsValid()) return probe.transform.position;
                }
            throw new InvalidOperationException($"no open ground for a {type}");
        }
        finally { probe.Cancel(); }
    }

    /// <summary>
    /// A barrack on the open ground nearest the point, built by the villagers, a second after it is done; with wood
    /// and room for a few soldiers, as a house would make it.
    /// </summary>
    public Barrack BuildBarrack(Vector2 near)
    {
        stock.SumResource(Resource.Wood, 100);
        stock.SumMaxResource(Resource.Villagers, 5);
        var barrack = (Barrack)Place(Building.Type.Barrack, OpenGround(Building.Type.Barrack, near));
        Assert.True(host.RunUntil(barrack.IsComplete, 120f), "nobody built the barrack");
        host.RunSeconds(1f);
        return barrack;
    }

    /// <summary>The wood age's recruit cards, as the strip shows them in the recruit mode.</summary>
    public List<Btn> RecruitCards() => ui.bottomPanel!.woodUnitsBtnsRect!.GetComponentsInChildren<Btn>();

    public static Btn Card(IEnumerable<Btn> cards, Unit.Type type) => cards.Single(b => ((Recruit)b.buildable!).combatUnit!.type == type);

    /// <summary>A card of the recruit strip dragged onto the barrack's yard and let go there; the recruit it leaves is in training.</summary>
    public Recruit Enlist(Barrack barrack, Unit.Type type)
    {
        var recruit = (Recruit)GameScreenScript.PickUp(game, Card(RecruitCards(), type), GameScreenScript.Screen(game, barrack.transform.position + new Vector2(0.2f, 1f)));
        GameScreenScript.Release(game, game.world.input.pointerPosition);
        Assert.True(recruit.IsInProgress(), $"the {type} was not taken at the barrack");
        return recruit;
    }

    /// <summary>The campfire built by its villagers near the start, then the work mode; see <see cref="GameScreenScript.FoundVillage"/>.</summary>
    public Building FoundVillage() => GameScreenScript.FoundVillage(game);

    public void Dispose() => game.Dispose();
}
