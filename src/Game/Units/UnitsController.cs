using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Save;

namespace IsleOfAges.Units;

/// <summary>
/// Units of the village and of the enemy: the registry of living units, the village's work queue, its meals and
/// births, the defeat check and the player's commands, each kept by a part of its own behind this controller.
/// </summary>
public sealed class UnitsController : Behaviour
{
    /// <summary>Tag of every unit's box collider.</summary>
    public const string unitsTag = "Unit";
    public static float startingBirthRate => PopulationTable.rules.startingBirthRate;
    public static float housesBirthDivider => PopulationTable.rules.housesBirthDivider;

    /// <summary>How the game is lost; the values are those of the matching messages.</summary>
    public enum Defeat
    {
        MassacreDefeat = 16,
        StarvingDefeat = 17,
    }

    public static UnitsController? instance => SingleInstance<UnitsController>.instance;

    /// <summary>The instance where the game cannot go on without one; missing, it is an error.</summary>
    public static UnitsController required => SingleInstance<UnitsController>.required;

    public GameObject? unitsContainer, bloodContainer, bulletsContainer;
    /// <summary>Villager templates: male, then female.</summary>
    public GameObject[] villagerPrefabs = [];
    /// <summary>Templates of every fighter, the player's and the enemy's, looked up by type and variant.</summary>
    public GameObject[] combatUnitPrefabs = [];
    /// <summary>Played where the player sends units.</summary>
    public AudioClip? moveSound;
    [NonCopied] AudioSource? audioSourceField;
    [NonCopied] readonly UnitRegistry registry = new();
    [NonCopied] readonly Meals meals = new();
    [NonCopied] readonly WorkQueue queue;
    [NonCopied] readonly Births births;
    [NonCopied] readonly PlayerCommands commands;

    public UnitsController()
    {
        queue = new WorkQueue(this);
        births = new Births(this);
        commands = new PlayerCommands(this);
    }

    public AudioSource? audioSource => audioSourceField;

    /// <summary>Raised by the defeat check; the message panel listens once it exists.</summary>
    public event System.Action<Defeat>? OnDefeat;

    public List<Villager> villagers => registry.villagers;
    /// <summary>Player combat units, those still in recruitment included.</summary>
    public List<CombatUnit> combatUnits => registry.combatUnits;
    public List<FarmUnit> shepherds => registry.shepherds;
    public List<CombatUnit> cpuCombatUnits => registry.cpuCombatUnits;
    /// <summary>Registered player units per type; every type is present from the start.</summary>
    public Dictionary<Unit.Type, int> counters => registry.counters;
    /// <summary>The village's shared work queue.</summary>
    public List<Action> actions => queue.actions;

    /// <summary>Food per minute of every registered player unit, employed workers included.</summary>
    public float eatRate => registry.eatRate;
    public float eatTimer => meals.eatTimer;
    /// <summary>Births per minute.</summary>
    public float birthRate => births.birthRate;
    public float birthTimer => births.birthTimer;

    /// <summary>Enemy combat units removed since the game began.</summary>
    public int enemiesSlain
    {
        get => registry.enemiesSlain;
        set => registry.enemiesSlain = value;
    }

    /// <summary>The village's whole population, what its statistics record: on the map or at work, free or not.</summary>
    public int population => registry.population;

    /// <summary>Villagers in service off the map: at a building, a research or a recruit whose soldier lives.</summary>
    public int villagersAtWork => registry.atWork;

    int villagersToEmployField;

    /// <summary>Villagers promised to a job and not yet arrived; a change refreshes the villager count.</summary>
    public int villagersToEmploy
    {
        get => villagersToEmployField;
        set
        {
            if (villagersToEmployField == value) return;
            villagersToEmployField = value;
            ResourcesController.instance?.SetVillagers();
        }
    }

    protected override void Awake()
    {
        SingleInstance<UnitsController>.ClaimFirst(this);
        audioSourceField = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (GameController.instance?.pause ?? false) return;
        meals.Check(registry, world.time.deltaTime);
        births.Check(world.time.deltaTime);
        BindActions();
    }

    protected override void OnDestroy()
    {
        SingleInstance<UnitsController>.Release(this);
    }

    /// <summary>Rebuilds the villagers and the work queue of a saved game; a new game's first villagers come with its campfire.</summary>
    public void Set()
    {
        var storage = StorageController.instance;
        if (storage == null || !storage.hasGameData) return;
        foreach (var record in storage.villagers) RestoreVillager(record);
        foreach (var record in storage.combatUnits) RestoreCombatUnit(record);
        // Employed workers are no longer units, so the saved rate stands in for what the restored units added.
        registry.eatRate = storage.units.eatRate;
        villagersToEmploy = storage.units.villagersToEmploy;
        enemiesSlain = storage.units.enemiesSlain;
        registry.atWork = SeatsInService();
        RestoreActions(storage.actions);
    }

    /// <summary>
    /// The villagers at work of a restored game, which keeps no count of them: every seat of the finished houses'
    /// room taken by a placed building, research or recruit, less the villagers still on their way to it.
    /// </summary>
    int SeatsInService()
    {
        var stock = ResourcesController.instance;
        if (stock == null) return 0;
        int room = StockTable.StartOf(Resource.Villagers).maxAmount;
        if (BuildingsController.instance is { } buildings)
            foreach (var (type, capacity) in BuildingsController.capacities)
                if (capacity.resource == Resource.Villagers) room += buildings.counters[type] * capacity.amount;
        return Math.Max(0, room - stock.maxVillagers - villagersToEmploy);
    }

    /// <summary>The first villagers of the village, at its refuge.</summary>
    public void FirstSpawn()
    {
        int count = ResourcesController.instance?.startingVillagers ?? 0;
        for (int i = 0; i < count; i++) SpawnVillager();
    }

    /// <summary>A birth at a refuge, of the gender that keeps the village mixed.</summary>
    public void SpawnVillager() => births.Spawn();

    void RestoreVillager(VillagerData record)
    {
        if (GetVillagerPrefab((Villager.Gender)record.gender) is not { } template) return;
        if (Villager.Spawn(template, record) is { } villager) AddUnit(villager);
    }

    /// <summary>The player's units go through their recruitment again (a finished one completes at once), the enemy's straight in.</summary>
    void RestoreCombatUnit(CombatUnitData record)
    {
        if (GetCombatUnitPrefab((Unit.Type)record.type, (Unit.Variant)record.variant) is not { } template) return;
        var unit = CombatUnit.Spawn(template, record);
        if (unit.owner == Owner.Player && unit.recruit is { } recruit) PrepareRecruit(recruit);
        else AddUnit(unit);
    }

    /// <summary>
    /// A recruit dropped at a recruiter or rebuilt from a save goes to the nearest recruiter of its kind and joins the
    /// army at once, counted only once complete. Dropped where no such recruiter stands, it is discarded.
    /// </summary>
    public void PrepareRecruit(Recruit recruit)
    {
        if (recruit.combatUnit is not { } unit) return;
        Recruiter? recruiter = null;
        if (!unit.IsComplete()) recruiter = BuildingsController.instance?.GetCloserRecruiter(unit.transform.position, recruit.recruiterType);
        if (recruiter == null && !unit.IsComplete() && !(GameController.instance?.loading ?? false))
        {
            Destroy(unit.gameObject);
            return;
        }
        unit.PrepareRecruit(recruiter);
        if (!combatUnits.Contains(unit)) combatUnits.Add(unit);
        if (unit.IsComplete()) CompleteRecruit(recruit);
    }

    /// <summary>The template of a gender; none when the scene has no such template.</summary>
    public GameObject? GetVillagerPrefab(Villager.Gender gender) =>
        gender >= 0 && (int)gender < villagerPrefabs.Length ? villagerPrefabs[(int)gender] : null;

    /// <summary>The first fighter template of that type and variant; none when the scene has no such template.</summary>
    public CombatUnit? GetCombatUnitPrefab(Unit.Type type, Unit.Variant variant) =>
        combatUnitPrefabs.Select(t => t.GetComponent<CombatUnit>()).FirstOrDefault(c => c != null && c.type == type && c.variant == variant);

    public void RestoreActions(IEnumerable<ActionData> records) => queue.Restore(records);

    public void AddAction(Action action) => queue.Add(action);

    /// <summary>Takes an order out of the queue; an employ order no longer promises a villager.</summary>
    public void RemoveAction(Action action) => queue.Remove(action);

    /// <summary>One worker wanted at a building or recruiter: goes before every other order.</summary>
    public void PrepareEmploy(Vector2 position) => PrepareEmploy(position, null);

    /// <summary>One worker wanted for a recruit: the soldier's fall calls off the order if the worker has not arrived.</summary>
    public void PrepareEmploy(Vector2 position, Recruit? recruit) =>
        AddAction(new Action(Action.Type.Employ, position, WorkQueue.employPriority, null) { recruit = recruit });

    public void Move(Vector2 destination) => commands.Move(destination);

    public void Combat(Vector2 destination) => commands.Combat(destination);

    /// <summary>Hands the best waiting order to a villager; at most one order a frame.</summary>
    public void BindActions() => queue.Bind(registry);

    /// <summary>Registers a unit in its list and counter; a player unit starts eating.</summary>
    public void AddUnit(Unit unit) => registry.Add(unit);

    /// <summary>
    /// Takes a unit out of its list and counter when it dies or is employed. A fallen soldier's villagers still on
    /// their way stay free: their orders are called off.
    /// </summary>
    public void RemoveUnit(Unit unit)
    {
        if (unit is CombatUnit { owner: Owner.Player, recruit: { } recruit } soldier && combatUnits.Contains(soldier)) queue.CallOff(recruit, registry);
        registry.Remove(unit);
    }

    /// <summary>The recruit's unit joins the army: it completes its recruitment and is counted and fed from now on.</summary>
    public void CompleteRecruit(Recruit recruit)
    {
        if (recruit.combatUnit is not { } unit) return;
        unit.CompleteRecruit();
        AddUnit(unit);
    }

    /// <summary>The day's colour for the sight lights of the player's units.</summary>
    public void SetSightLightColor(Color color)
    {
        foreach (var v in villagers) v.SetSightLightColor(color);
        foreach (var c in combatUnits) c.SetSightLightColor(color);
        foreach (var s in shepherds) s.SetSightLightColor(color);
    }

    /// <summary>No villager, shepherd or soldier of the player is left.</summary>
    public bool IsWipedOut() => registry.IsWipedOut();

    /// <summary>After a death: with nobody left the game is lost, to hunger when food is out.</summary>
    public void EndGameCheck()
    {
        if (!registry.IsWipedOut()) return;
        OnDefeat?.Invoke((ResourcesController.instance?.food ?? 0) <= 0 ? Defeat.StarvingDefeat : Defeat.MassacreDefeat);
    }

    /// <summary>The player's unit nearest to the point, for hunting enemies.</summary>
    public Unit? GetCloserUnit(Vector2 position) => registry.GetCloserUnit(position);

    /// <summary>Every unit that changes with the ages walks home to take the look of the age under research.</summary>
    public void Upgrade()
    {
        foreach (var u in registry.PlayerUnits())
            if (u.upgradable) u.PrepareUpgrade();
    }
}
