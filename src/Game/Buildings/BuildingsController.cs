using System.Numerics;
using IsleOfAges.Content;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Lighting;
using IsleOfAges.Runtime;
using IsleOfAges.Save;
using IsleOfAges.Ui;
using IsleOfAges.Units;

namespace IsleOfAges.Buildings;

/// <summary>
/// The village registry of buildings: what has been placed, what is finished by type, what a finished
/// building brings to the stock, which light point founded the village, and the layout questions of
/// placement and refuge.
/// </summary>
public sealed class BuildingsController : Behaviour
{
    /// <summary>Houses allowed without a farm, and per finished farm.</summary>
    public const int housesPerFarms = BuildingTable.housesPerFarms;

    /// <summary>What a finished building adds to a maximum of the stock.</summary>
    public static IReadOnlyDictionary<Building.Type, BuildingTable.Capacity> capacities => BuildingTable.capacities;

    public static BuildingsController? instance => SingleInstance<BuildingsController>.instance;

    /// <summary>The instance where the game cannot go on without one; missing, it is an error.</summary>
    public static BuildingsController required => SingleInstance<BuildingsController>.required;

    /// <summary>Parent of every building, at the origin and unscaled, so positions under it are world positions.</summary>
    public GameObject? buildingsContainer;
    /// <summary>One template per building type; a saved building finds its template by type.</summary>
    public List<GameObject> buildingPrefabs = new();

    /// <summary>Every placed building that is not a group part, finished or not, in placement order.</summary>
    public readonly List<Building> buildings = new();
    /// <summary>Finished buildings where units take refuge, in completion order.</summary>
    public readonly List<Building> refuges = new();
    /// <summary>Finished recruiters that are not refuges, in completion order.</summary>
    public readonly List<Recruiter> recruiters = new();
    /// <summary>The wheat fields of finished wheat-field groups, in completion order.</summary>
    public readonly List<WheatField> wheatFields = new();

    /// <summary>Finished buildings per type; every type is present from the start.</summary>
    public readonly Dictionary<Building.Type, int> counters = Enum.GetValues<Building.Type>().ToDictionary(t => t, _ => 0);

    /// <summary>The first light point placed; while it is set, the village exists.</summary>
    public Building? campfire { get; private set; }
    public int buildingsInProcessCount { get; private set; }
    public int housesInProcessCount { get; private set; }

    protected override void Awake()
    {
        SingleInstance<BuildingsController>.ClaimFirst(this);
    }

    protected override void OnDestroy()
    {
        SingleInstance<BuildingsController>.Release(this);
    }

    /// <summary>Rebuilds the saved buildings; with no saved game there is nothing to do.</summary>
    public void Set()
    {
        var storage = StorageController.instance;
        if (storage == null || !storage.hasGameData) return;
        foreach (var record in storage.buildings)
            if (TemplateOf((Building.Type)record.type) is { } template && Building.Spawn(template, record) is { } building)
                PrepareBuild(building);
        RoadNetwork.instance?.Set(storage.roads);
    }

    /// <summary>The first template of the type; a saved type with none cannot be rebuilt.</summary>
    GameObject? TemplateOf(Building.Type type) => buildingPrefabs.FirstOrDefault(t => t.GetComponent<Building>()?.type == type);

    /// <summary>A building placed or rebuilt: registered, counted as in process, and the first light point founds the village.</summary>
    public void PrepareBuild(Building b)
    {
        b.PrepareBuild();
        if (b.groupPart) return;
        buildings.Add(b);
        buildingsInProcessCount += 1;
        if (b.IsHouse()) housesInProcessCount += 1;
        if (!VillageExists() && b.type == Building.Type.LightPoint) SetCampfire(b);
        if (b.IsComplete()) CompleteBuild(b);
    }

    /// <summary>The first light point founds the village at placement, before it is built; the first villagers come to it.</summary>
    void SetCampfire(Building b)
    {
        campfire = b;
        UiController.instance?.ShowWorkModeBtn();
        UiController.instance?.ShowCenterVillageBtn();
        if (!(GameController.instance?.loading ?? false)) UnitsController.required.FirstSpawn();
    }

    /// <summary>A building finished: counted, listed, and its capacity added to the stock.</summary>
    public void CompleteBuild(Building b)
    {
        b.CompleteBuild();
        if (b.groupPart) return;
        CountFinished(b);
        // Before the building is listed, so it is no node of its own road. A scene without a network lays none.
        RoadNetwork.instance?.JoinToVillage(this, b);
        ListFinished(b);
        AddCapacity(b.type);
        if (TutorialTable.After(b.type, TutorialTable.Counter(this)) is { } hint) UiController.instance?.ShowMessagePanel(hint);
        if (IsFirstBuilding()) StartClocks();
        LightsController.instance?.SetMobileLight();
    }

    void CountFinished(Building b)
    {
        counters[b.type] += 1;
        buildingsInProcessCount -= 1;
        if (b.IsHouse()) housesInProcessCount -= 1;
    }

    /// <summary>Refuges and recruiters join their lists; a finished recruiter opens the recruit and combat modes.</summary>
    void ListFinished(Building b)
    {
        if (b.refuge) refuges.Add(b);
        else if (b is Recruiter recruiter) recruiters.Add(recruiter);
        if (b is not Recruiter) return;
        UiController.instance?.ShowRecruitModeBtn();
        UiController.instance?.ShowCombatModeBtn();
    }

    static void AddCapacity(Building.Type type)
    {
        if (capacities.TryGetValue(type, out var capacity)) ResourcesController.instance?.SumMaxResource(capacity.resource, capacity.amount);
    }

    /// <summary>The campfire, the first building finished, starts the day and asks for a house; without the tutorial the island goes dark at once.</summary>
    static void StartClocks()
    {
        UiController.instance?.ShowMessagePanel(Message.Type.BuildSmallHouse);
        var lights = LightsController.instance;
        if (lights == null) return;
        lights.StartTimer();
        if (!(DebugController.instance?.messagePanel ?? true)) lights.FadeStaticLight(false);
    }

    /// <summary>Finished buildings start upgrading to the age under research.</summary>
    public void Upgrade()
    {
        foreach (var b in buildings)
            if (b.IsComplete() && b.upgradable && !b.upgrading) b.PrepareUpgrade();
        RoadNetwork.instance?.Upgrade();
    }

    /// <summary>The space-age research: when a shuttle stands it completes the research and the shuttles take off.</summary>
    public void LaunchShuttles(Age spaceAge)
    {
    }

    /// <summary>The day cycle gives the buildings' sight circles its colour.</summary>
    public void SetSightLightColor(Color color)
    {
        foreach (var b in buildings) b.SetSightLightColor(color);
    }

    public bool VillageExists() => campfire != null;

    public bool RefugesExists() => refuges.Count > 0;

    public bool RecruitersExists() => recruiters.Count > 0;

    public int GetHousesCount() => counters[Building.Type.SmallHouse] + counters[Building.Type.LargeHouse];

    /// <summary>Finished buildings.</summary>
    public int GetBuildingsCount() => buildings.Count - buildingsInProcessCount;

    public bool IsFirstBuilding() => GetBuildingsCount() == 1;

    /// <summary>The finished building farthest from a point; the first placed when none is farther.</summary>
    public Building GetFartherBuilding(Vector2 point)
    {
        var farthest = buildings[0];
        float distance = 0f;
        foreach (var b in buildings)
        {
            if (!b.IsComplete()) continue;
            float d = Vector2.Distance(point, b.transform.position);
            if (d <= distance) continue;
            (farthest, distance) = (b, d);
        }
        return farthest;
    }

    /// <summary>The mean position of the finished buildings.</summary>
    public Vector2 GetCenter()
    {
        var sum = Vector2.Zero;
        foreach (var b in buildings)
            if (b.IsComplete()) sum += b.transform.position;
        return sum / GetBuildingsCount();
    }

    /// <summary>Within reach of the village: some finished building lies within the new one's sight, the edge included.</summary>
    public bool IsValidDistance(Building b)
    {
        Vector2 at = b.transform.position;
        foreach (var other in buildings)
            if (other.IsComplete() && Vector2.Distance(other.transform.position, at) <= b.sight) return true;
        return false;
    }

    /// <summary>Three houses without a farm and three more per finished farm, houses in construction included.</summary>
    public bool IsValidHouse() =>
        (counters[Building.Type.Farm] + 1) * housesPerFarms >= GetHousesCount() + housesInProcessCount + 1;

    /// <summary>A random refuge's point; before any refuge the campfire's surroundings; before the village the origin.</summary>
    public Vector2 GetRefugePosition()
    {
        var point = Vector2.Zero;
        if (campfire != null) point = campfire.GetRefugePosition();
        if (refuges.Count > 0) point = refuges[world.random.Range(0, refuges.Count)].GetRefugePosition();
        return point;
    }
}
