using System.Numerics;
using IsleOfAges.Audio;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Economy;
using IsleOfAges.Map;
using IsleOfAges.Save;

namespace IsleOfAges.Units;

/// <summary>Units of the village and of the enemy, the work queue and the population.</summary>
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

    public readonly List<Villager> villagers = new();
    /// <summary>Player combat units, those still in recruitment included.</summary>
    public readonly List<CombatUnit> combatUnits = new();
    public readonly List<FarmUnit> shepherds = new();
    public readonly List<CombatUnit> cpuCombatUnits = new();
    /// <summary>Registered player units per type; every type is present from the start.</summary>
    public readonly Dictionary<Unit.Type, int> counters = Enum.GetValues<Unit.Type>().ToDictionary(t => t, _ => 0);

    /// <summary>The village's shared work queue.</summary>
    public readonly List<Action> actions = new();
    public GameObject? unitsContainer, bloodContainer, bulletsContainer;
    /// <summary>Villager templates: male, then female.</summary>
    public GameObject[] villagerPrefabs = [];
    /// <summary>Played where the player sends units.</summary>
    public AudioClip? moveSound;
    [NonCopied] AudioSource? audioSourceField;

    public AudioSource? audioSource => audioSourceField;

    /// <summary>Raised by the defeat check; the message panel listens once it exists.</summary>
    public event System.Action<Defeat>? OnDefeat;

    /// <summary>Food per minute of every registered player unit, employed workers included.</summary>
    public float eatRate { get; private set; }
    public float eatTimer { get; private set; }
    /// <summary>Births per minute.</summary>
    public float birthRate { get; private set; }
    public float birthTimer { get; private set; }
    /// <summary>Enemy combat units removed since the game began.</summary>
    public int enemiesSlain { get; set; }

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
        EatCheck();
        BirthCheck();
        BindActions();
    }

    static bool villageExists => BuildingsController.instance?.VillageExists() ?? false;

    static int food => ResourcesController.instance?.food ?? 0;

    /// <summary>Hunger presses harder on harder games.</summary>
    public static float GetDifficultyFactor(Difficulty difficulty) => DifficultyTable.For(difficulty).foodConsumption;

    /// <summary>Seconds between meals: the rate's share of a minute, stretched by a fifth per farm.</summary>
    public static float GetEatInterval(float rate, int farms) => 60f / rate * (farms / PopulationTable.rules.farmsMealDivider + 1f);

    /// <summary>One food per meal; a meal with the stock empty kills a unit instead.</summary>
    void EatCheck()
    {
        var difficulty = SystemController.instance?.difficulty ?? Difficulty.Normal;
        float rate = eatRate * GetDifficultyFactor(difficulty);
        if (rate <= 0f || !villageExists) return;
        eatTimer += world.time.deltaTime;
        int farms = BuildingsController.instance?.counters[Building.Type.Farm] ?? 0;
        if (eatTimer < GetEatInterval(rate, farms)) return;
        eatTimer = 0f;
        if (food <= 0) Starve();
        else ResourcesController.instance?.SumResource(Resource.Food, -1);
    }

    /// <summary>Houses quicken births; the timer holds while the village is full or hungry.</summary>
    void BirthCheck()
    {
        if (!(DebugController.instance?.births ?? true)) return;
        var buildings = BuildingsController.instance;
        birthRate = (buildings?.GetHousesCount() ?? 0) / housesBirthDivider + startingBirthRate;
        if (birthRate <= 0f || !villageExists || !HasRoom() || food <= 0) return;
        birthTimer += world.time.deltaTime;
        if (birthTimer < 60f / birthRate) return;
        birthTimer = 0f;
        SpawnVillager();
    }

    static bool HasRoom() => ResourcesController.instance is { } stock && stock.villagers < stock.maxVillagers;

    /// <summary>Hunger takes shepherds first, then soldiers, then villagers.</summary>
    void Starve()
    {
        Unit? victim = null;
        if (counters[Unit.Type.Shepherd] > 0 && shepherds.Count > 0) victim = shepherds[0];
        else if (combatUnits.Count > 0) victim = combatUnits[0];
        else if (counters[Unit.Type.Villager] > 0 && villagers.Count > 0) victim = villagers[0];
        victim?.Starve();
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
        // Employed workers are no longer units, so the saved rate stands in for what the restored units added.
        eatRate = storage.units.eatRate;
        villagersToEmploy = storage.units.villagersToEmploy;
        enemiesSlain = storage.units.enemiesSlain;
        RestoreActions(storage.actions);
    }

    /// <summary>The first villagers of the village, at its refuge.</summary>
    public void FirstSpawn()
    {
        int count = ResourcesController.instance?.startingVillagers ?? 0;
        for (int i = 0; i < count; i++) SpawnVillager();
    }

    /// <summary>A birth at a refuge, of the gender that keeps the village mixed.</summary>
    public void SpawnVillager()
    {
        var buildings = BuildingsController.instance;
        var position = buildings?.GetRefugePosition() ?? Vector2.Zero;
        SpawnVillager(position, buildings != null && buildings.RefugesExists() ? position : null);
    }

    void SpawnVillager(Vector2 position, Vector2? refuge)
    {
        var gender = GetNewVillagerGender();
        if ((int)gender >= villagerPrefabs.Length) return;
        if (Villager.Spawn(villagerPrefabs[(int)gender], position, refuge) is { } villager) AddUnit(villager);
    }

    /// <summary>The first is a man, the second a woman, later ones either.</summary>
    Villager.Gender GetNewVillagerGender() => villagers.Count switch
    {
        0 => Villager.Gender.M,
        1 => villagers[0].gender == Villager.Gender.M ? Villager.Gender.F : Villager.Gender.M,
        _ => world.random.value < PopulationTable.rules.maleShare ? Villager.Gender.M : Villager.Gender.F,
    };

    void RestoreVillager(VillagerData record)
    {
        if (GetVillagerPrefab((Villager.Gender)record.gender) is not { } template) return;
        if (Villager.Spawn(template, record) is { } villager) AddUnit(villager);
    }

    /// <summary>The template of a gender; none when the scene has no such template.</summary>
    public GameObject? GetVillagerPrefab(Villager.Gender gender) =>
        gender >= 0 && (int)gender < villagerPrefabs.Length ? villagerPrefabs[(int)gender] : null;

    /// <summary>Saved orders wait again; the objects they name are taken once more.</summary>
    public void RestoreActions(IEnumerable<ActionData> records)
    {
        foreach (var record in records)
        {
            var workObject = record.GetWorkObject();
            var action = new Action((Action.Type)record.type, record.GetPosition(), record.priority, workObject);
            if (action.type is Action.Type.Mow or Action.Type.Sow && workObject == null) continue;
            AddAction(action);
            if (workObject != null && !action.HasBuilding()) workObject.GetComponent<Usable>()?.Use();
        }
    }

    public void AddAction(Action action) => actions.Add(action);

    /// <summary>Takes an order out of the queue; an employ order no longer promises a villager.</summary>
    public void RemoveAction(Action action)
    {
        if (action.IsEmploy()) villagersToEmploy -= 1;
        actions.Remove(action);
    }

    /// <summary>One worker wanted at a building or recruiter: goes before every other order.</summary>
    public void PrepareEmploy(Vector2 position) => AddAction(new Action(Action.Type.Employ, position, 2, null));

    /// <summary>The player's move command: the nearest idle villager walks there.</summary>
    public void Move(Vector2 destination)
    {
        PlayMoveSound(destination);
        AddAction(new Action(Action.Type.Move, destination, null));
    }

    /// <summary>The player's combat command: idle finished soldiers spread out around the point, each within its reach.</summary>
    public void Combat(Vector2 destination)
    {
        PlayMoveSound(destination);
        foreach (var unit in combatUnits)
        {
            if (!unit.IsComplete() || unit.owner != Owner.Player || unit.HasTarget()) continue;
            unit.SetCombatDestination(destination + world.random.insideUnitCircle * unit.range);
        }
    }

    /// <summary>Hands the best waiting order to a villager; at most one order a frame.</summary>
    public void BindActions()
    {
        if (counters[Unit.Type.Villager] == 0 || actions.Count == 0) return;
        var order = GetWaitingAction();
        if (order == null) return;
        var villager = order.IsEmploy() ? GetUnemployedVillager() : GetCloserIdleVillager(order.position);
        if (villager == null) return;
        order.active = true;
        villager.AddAction(order);
    }

    /// <summary>The waiting order of highest priority; the earliest queued among equals.</summary>
    public Action? GetWaitingAction()
    {
        Action? best = null;
        foreach (var a in actions)
            if (!a.active && (best == null || a.priority > best.priority)) best = a;
        return best;
    }

    /// <summary>Busy or idle: an employment waits behind the villager's current work.</summary>
    public Villager? GetUnemployedVillager() => villagers.FirstOrDefault(v => !v.IsEmployed());

    /// <summary>The idle villager nearest to the point; the first found wins a tie.</summary>
    public Villager? GetCloserIdleVillager(Vector2 position)
    {
        Villager? best = null;
        float bestDistance = float.MaxValue;
        foreach (var v in villagers)
        {
            if (v.HasActions()) continue;
            float d = Vector2.Distance(v.transform.position, position);
            if (d >= bestDistance) continue;
            best = v;
            bestDistance = d;
        }
        return best;
    }

    void PlayMoveSound(Vector2 position) => WorldSound.Play(audioSourceField, moveSound, position);

    /// <summary>Registers a unit in its list and counter; a player unit starts eating.</summary>
    public void AddUnit(Unit unit)
    {
        if (unit.owner == Owner.CPU)
        {
            if (unit is CombatUnit enemy && !cpuCombatUnits.Contains(enemy)) cpuCombatUnits.Add(enemy);
            return;
        }
        if (IsRegistered(unit)) return;
        counters[unit.type] += 1;
        eatRate += unit.eatRate;
        switch (unit)
        {
            case Villager v: villagers.Add(v); break;
            case FarmUnit f: shepherds.Add(f); break;
            case CombatUnit c when !combatUnits.Contains(c): combatUnits.Add(c); break;
        }
        if (unit is Villager) ResourcesController.instance?.SetVillagers();
    }

    /// <summary>A player combat unit joins its list at recruitment but is counted only once it is complete.</summary>
    bool IsRegistered(Unit unit) => unit switch
    {
        Villager v => villagers.Contains(v),
        FarmUnit f => shepherds.Contains(f),
        _ => false,
    };

    /// <summary>Takes a unit out of its list and counter when it dies or is employed; a second removal does nothing.</summary>
    public void RemoveUnit(Unit unit)
    {
        if (unit.owner == Owner.CPU)
        {
            if (unit is CombatUnit enemy && cpuCombatUnits.Remove(enemy)) enemiesSlain += 1;
            return;
        }
        switch (unit)
        {
            case Villager v:
                if (!villagers.Remove(v)) return;
                counters[unit.type] -= 1;
                ResourcesController.instance?.SetVillagers();
                // An employed villager goes on eating at its building.
                if (v.IsEmployed()) return;
                break;
            case CombatUnit c:
                if (!combatUnits.Remove(c)) return;
                GiveBackRecruitSeats(c);
                // Still in recruitment it was never counted nor fed.
                if (!c.IsComplete()) return;
                counters[unit.type] -= 1;
                break;
            case FarmUnit f:
                if (!shepherds.Remove(f)) return;
                counters[unit.type] -= 1;
                break;
            default:
                return;
        }
        eatRate -= unit.eatRate;
    }

    /// <summary>A fallen soldier frees the villager seats its recruitment took.</summary>
    static void GiveBackRecruitSeats(CombatUnit unit)
    {
        if (unit.recruit == null) return;
        int seats = unit.recruit.GetOwnProp().villagers;
        if (seats != 0) ResourcesController.instance?.SumMaxResource(Resource.Villagers, seats);
    }

    /// <summary>The day's colour for the sight lights of the player's units.</summary>
    public void SetSightLightColor(Color color)
    {
        foreach (var v in villagers) v.SetSightLightColor(color);
        foreach (var c in combatUnits) c.SetSightLightColor(color);
        foreach (var s in shepherds) s.SetSightLightColor(color);
    }

    /// <summary>After a death: with no villager, shepherd or soldier left the game is lost, to hunger when food is out.</summary>
    public void EndGameCheck()
    {
        if (counters[Unit.Type.Shepherd] != 0 || combatUnits.Count != 0 || counters[Unit.Type.Villager] != 0) return;
        OnDefeat?.Invoke(food <= 0 ? Defeat.StarvingDefeat : Defeat.MassacreDefeat);
    }

    /// <summary>The player's unit nearest to the point, for hunting enemies; an earlier one wins a tie.</summary>
    public Unit? GetCloserUnit(Vector2 position)
    {
        Unit? best = null;
        float bestDistance = float.MaxValue;
        void Consider(Unit u)
        {
            float d = Vector2.Distance(u.transform.position, position);
            if (d >= bestDistance) return;
            best = u;
            bestDistance = d;
        }
        foreach (var v in villagers) Consider(v);
        foreach (var c in combatUnits)
            if (c.IsComplete()) Consider(c);
        foreach (var s in shepherds) Consider(s);
        return best;
    }

    /// <summary>Every unit that changes with the ages walks home to take the look of the age under research.</summary>
    public void Upgrade()
    {
        foreach (var v in villagers)
            if (v.upgradable) v.PrepareUpgrade();
        foreach (var c in combatUnits)
            if (c.upgradable && c.IsComplete()) c.PrepareUpgrade();
        foreach (var s in shepherds)
            if (s.upgradable) s.PrepareUpgrade();
    }
}
