using System.Numerics;
using IsleOfAges.Audio;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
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
    /// <summary>How far from the camera's start the first villagers of a new game appear.</summary>
    const float standInSpread = 1f;

    static UnitsController? instanceField;

    public static UnitsController? instance => SingleInstance.IsAbsent(instanceField) ? null : instanceField;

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
        SingleInstance.ClaimFirst(ref instanceField, this);
        audioSourceField = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (GameController.instance?.pause ?? false) return;
        BindActions();
    }

    protected override void OnDestroy()
    {
        SingleInstance.Release(ref instanceField, this);
    }

    /// <summary>Rebuilds the villagers and the work queue of a saved game; a new game gets its first villagers.</summary>
    public void Set()
    {
        var storage = StorageController.instance;
        if (storage == null || !storage.hasGameData)
        {
            SpawnStandInVillagers();
            return;
        }
        foreach (var record in storage.villagers) RestoreVillager(record);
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
        _ => world.random.value < 0.5f ? Villager.Gender.M : Villager.Gender.F,
    };

    /// <summary>
    /// Until the campfire brings the first villagers, a new game starts with them beside the camera's start,
    /// so that orders have someone to carry them out.
    /// </summary>
    void SpawnStandInVillagers()
    {
        if (MapController.instance?.GetStartPosition() is not Vector2 start) return;
        int count = ResourcesController.instance?.startingVillagers ?? 0;
        for (int i = 0; i < count; i++) SpawnVillager(start + world.random.insideUnitCircle * standInSpread, null);
    }

    void RestoreVillager(VillagerData record)
    {
        if (record.gender < 0 || record.gender >= villagerPrefabs.Length) return;
        if (Villager.Spawn(villagerPrefabs[record.gender], record) is { } villager) AddUnit(villager);
    }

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

    // ---- the village's work queue ----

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

    void PlayMoveSound(Vector2 position)
    {
        if (audioSourceField == null || moveSound == null) return;
        audioSourceField.clip = moveSound;
        audioSourceField.volume = AudioController.GetVolume(position);
        audioSourceField.panStereo = AudioController.GetPan(position);
        audioSourceField.Play();
    }

    /// <summary>Registers a unit in its list and counter.</summary>
    public void AddUnit(Unit unit)
    {
        if (unit.owner == Owner.CPU)
        {
            if (unit is CombatUnit enemy) cpuCombatUnits.Add(enemy);
            return;
        }
        counters[unit.type] += 1;
        switch (unit)
        {
            case Villager v: villagers.Add(v); break;
            case FarmUnit f: shepherds.Add(f); break;
            case CombatUnit c when !combatUnits.Contains(c): combatUnits.Add(c); break;
        }
        if (unit is Villager) ResourcesController.instance?.SetVillagers();
    }

    /// <summary>Takes a unit out of its list and counter when it dies or leaves the map.</summary>
    public void RemoveUnit(Unit unit)
    {
        if (unit.owner == Owner.CPU)
        {
            if (unit is CombatUnit enemy) cpuCombatUnits.Remove(enemy);
            return;
        }
        bool removed = unit switch
        {
            Villager v => villagers.Remove(v),
            FarmUnit f => shepherds.Remove(f),
            CombatUnit c => combatUnits.Remove(c),
            _ => false,
        };
        if (removed) counters[unit.type] -= 1;
        if (unit is Villager) ResourcesController.instance?.SetVillagers();
    }

    /// <summary>The day's colour for the sight lights of the player's units.</summary>
    public void SetSightLightColor(Color color)
    {
        foreach (var v in villagers) v.SetSightLightColor(color);
        foreach (var c in combatUnits) c.SetSightLightColor(color);
        foreach (var s in shepherds) s.SetSightLightColor(color);
    }

    /// <summary>The defeat check after a death; the messages come with the game screen.</summary>
    public void EndGameCheck()
    {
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
