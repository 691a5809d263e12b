using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content.Animations;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Save;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Buildings;

/// <summary>
/// The controllers a building talks to (game, stock, registry, units, a screen that spawns toasts) in a bare
/// world with a hand-laid terrain, and buildings made from a small template with a real build controller.
/// </summary>
sealed class BuildingFixture : IDisposable
{
    public BuildingFixture(GameData? saved = null)
    {
        var storage = p.world.CreateObject("Storage").AddComponent<StorageController>();
        storage.gameData = saved;
        game = p.world.CreateObject("Game").AddComponent<GameController>();
        stock = p.world.CreateObject("Resources").AddComponent<ResourcesController>();
        registry = p.world.CreateObject("Buildings").AddComponent<BuildingsController>();
        registry.buildingsContainer = p.world.CreateObject("BuildingsContainer");
        ui = p.world.CreateObject("Ui").AddComponent<UiController>();
        var toast = p.world.CreateTemplate("Toast");
        toast.AddComponent<ToastResource>();
        ui.toastResourcePrefab = toast;
        // A research restored from the save restarts only with its age's template.
        if (saved is { inResearch: true }) ui.agePrefabs.Add(AgeTemplate(saved.age + 1));
        units = p.AddUnitsController();
    }

    public readonly Playground p = new();
    public readonly GameController game;
    public readonly ResourcesController stock;
    public readonly BuildingsController registry;
    public readonly UiController ui;
    public readonly UnitsController units;

    public World world => p.world;

    Age AgeTemplate(Age.Type type)
    {
        var age = p.world.CreateTemplate(type.ToString()).AddComponent<Age>();
        age.type = type;
        return age;
    }

    /// <summary>Runs the set-up frame, then gives the stock these amounts and maxima.</summary>
    public void Start(int villagers = 0, int maxVillagers = 10, int wood = 0, int rock = 0, int metal = 0)
    {
        p.host.Frame();
        Stock(villagers, maxVillagers, wood, rock, metal);
    }

    public void Stock(int villagers, int maxVillagers, int wood = 0, int rock = 0, int metal = 0)
    {
        Set(Resource.Villagers, villagers, maxVillagers);
        Set(Resource.Wood, wood, 1000);
        Set(Resource.Rock, rock, 1000);
        Set(Resource.Metal, metal, 1000);
    }

    void Set(Resource r, int amount, int max)
    {
        stock.SumMaxResource(r, max - stock.GetMaxAmount(r));
        stock.SumResource(r, amount - stock.GetAmount(r));
    }

    /// <summary>A building template: a 1.6 × 1 footprint, a picture, a build controller, the costs of every age alike.</summary>
    public GameObject Template(Building.Type type, Buildable.BuildablePropGroup? cost = null, Tile.Type[]? tileTypes = null,
        bool refuge = false, bool upgradable = false, float sight = 10f)
    {
        var t = world.CreateTemplate(type.ToString());
        Dress<Building>(t, type, cost, tileTypes, refuge, upgradable, sight);
        return t;
    }

    /// <summary>A template of a building class of its own (a large house, a light point), dressed as <see cref="Template"/>.</summary>
    public (GameObject template, T building) Template<T>(Building.Type type, Buildable.BuildablePropGroup? cost = null, bool refuge = false,
        bool upgradable = false) where T : Building, new()
    {
        var t = world.CreateTemplate(type.ToString());
        return (t, Dress<T>(t, type, cost, null, refuge, upgradable, 10f));
    }

    /// <summary>
    /// A group template: a footprint over its parts, one part per offset, each a building of the group's kind
    /// (a wheat-field part carries its field), the group's cost of every age alike.
    /// </summary>
    public GameObject GroupTemplate<T>(Building.Type type, Vector2[] parts, Buildable.BuildablePropGroup? cost = null,
        Tile.Type[]? tileTypes = null, bool upgradable = false) where T : Group, new()
    {
        var t = world.CreateTemplate(type.ToString());
        var box = t.AddComponent<BoxCollider2D>();
        box.size = new Vector2(4f, 3f);
        box.offset = new Vector2(0f, 1.5f);
        t.AddComponent<CollisionsDetector>();
        t.AddComponent<AudioSource>();
        var g = t.AddComponent<T>();
        g.type = type;
        g.prepareBuildSound = new AudioClip("place group", 44100, 1, new float[441]);
        g.props = Enumerable.Repeat(cost ?? Buildable.BuildablePropGroup.free, 4).ToList();
        for (int i = 0; i < parts.Length; i++)
        {
            var child = t.AddChild($"Part {i}");
            child.transform.localPosition = parts[i];
            if (type == Building.Type.WheatField) child.AddChild("Field").AddComponent<WheatField>();
            Dress<Building>(child, type, null, tileTypes, false, upgradable, 10f).groupPart = true;
        }
        return t;
    }

    static T Dress<T>(GameObject t, Building.Type type, Buildable.BuildablePropGroup? cost, Tile.Type[]? tileTypes,
        bool refuge, bool upgradable, float sight) where T : Building, new()
    {
        var box = t.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1.6f, 0.8f);
        box.offset = new Vector2(0f, 0.5f);
        var finished = Playground.Sprite($"{type} finished", 16, 16);
        t.AddComponent<SpriteRenderer>().sprite = finished;
        t.AddComponent<Animator>().runtimeAnimatorController = BuildingAnimations.For(type.ToString(),
            [new([Playground.Sprite($"{type} stage", 16, 8)], finished)]);
        t.AddComponent<AudioSource>();
        t.AddComponent<CollisionsDetector>();
        var spawnSmoke = t.AddChild("SpawnSmoke").AddComponent<ParticleEmitter>();
        spawnSmoke.playOnAwake = false;
        var buildSmoke = t.AddChild("BuildSmoke").AddComponent<ParticleEmitter>();
        buildSmoke.playOnAwake = false;
        var b = t.AddComponent<T>();
        b.type = type;
        b.tileTypes = (tileTypes ?? [Tile.Type.Plain]).ToList();
        b.refuge = refuge;
        b.upgradable = upgradable;
        b.sight = sight;
        b.spawnSmoke = spawnSmoke;
        b.buildSmoke = buildSmoke;
        b.prepareBuildSound = new AudioClip("place", 44100, 1, new float[441]);
        b.props = Enumerable.Repeat(cost ?? Buildable.BuildablePropGroup.free, 4).ToList();
        return b;
    }

    public Building Phantom(GameObject template, Vector2 at) => (Building)Buildable.Spawn(template, at)!;

    /// <summary>A building placed through the registry.</summary>
    public Building Place(GameObject template, Vector2 at)
    {
        var b = Phantom(template, at);
        registry.PrepareBuild(b);
        return b;
    }

    /// <summary>A finished building, as if its build had run to the end.</summary>
    public Building Built(GameObject template, Vector2 at)
    {
        var b = Place(template, at);
        registry.CompleteBuild(b);
        return b;
    }

    /// <summary>A villager standing at the building with its latest order, as one who walked there would be.</summary>
    public Villager Worker(Building building)
    {
        var t = world.CreateTemplate("Villager");
        t.AddComponent<Villager>().owner = Owner.Player;
        var villager = world.Instantiate(t, building.transform.position).GetComponent<Villager>()!;
        var order = units.actions.LastOrDefault(a => a.workObject == building.gameObject);
        if (order != null)
        {
            order.active = true;
            villager.AddAction(order);
        }
        villager.hasObject = true;
        villager.stuck = true;
        building.Bind(villager);
        return villager;
    }

    public void Seconds(float seconds) => p.host.RunSeconds(seconds);

    public List<ToastResource> Toasts() => world.objects.SelectMany(o => o.components.OfType<ToastResource>()).Where(t => !t.destroyed).ToList();

    public void Dispose() => p.Dispose();
}
