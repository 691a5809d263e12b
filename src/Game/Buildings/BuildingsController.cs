using System.Numerics;
using IsleOfAges.Content;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Enemies;
using IsleOfAges.Lighting;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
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
    /// <summary>One template per building type and per group type; a saved record finds its template by type.</summary>
    public List<GameObject> buildingPrefabs = new(), groupPrefabs = new();

    /// <summary>Every placed building that is not a group part, finished or not, in placement order.</summary>
    public readonly List<Building> buildings = new();
    /// <summary>Every placed group, in placement order.</summary>
    public readonly List<Group> groups = new();
    /// <summary>Finished buildings where units take refuge, in completion order.</summary>
    public readonly List<Building> refuges = new();
    /// <summary>Finished recruiters that are not refuges, in completion order.</summary>
    public readonly List<Recruiter> recruiters = new();
    /// <summary>Finished shuttles, launched by the space-age research.</summary>
    public readonly List<Shuttle> shuttles = new();
    /// <summary>The wheat fields of finished wheat-field groups, in completion order.</summary>
    public readonly List<WheatField> wheatFields = new();
    /// <summary>The saved wheat-field records while a game is rebuilt, in the order of <see cref="wheatFields"/>.</summary>
    public readonly List<WheatFieldData> wheatFieldsData = new();

    /// <summary>Finished buildings and groups per type; every type is present from the start.</summary>
    public readonly Dictionary<Building.Type, int> counters = Enum.GetValues<Building.Type>().ToDictionary(t => t, _ => 0);

    [NonCopied] readonly VillageLayout layout;

    public BuildingsController() => layout = new VillageLayout(this);

    /// <summary>The first light point placed; while it is set, the village exists.</summary>
    public Building? campfire { get; private set; }
    public int buildingsInProcessCount { get; private set; }
    public int housesInProcessCount { get; private set; }
    /// <summary>The day and the enemy's clock run from the first finished building on.</summary>
    public bool clocksStarted { get; private set; }

    static bool loading => GameController.instance?.loading ?? false;

    protected override void Awake()
    {
        SingleInstance<BuildingsController>.ClaimFirst(this);
    }

    protected override void OnDestroy()
    {
        SingleInstance<BuildingsController>.Release(this);
    }

    /// <summary>Rebuilds the saved village: buildings, the camera over the campfire, then groups with their fields.</summary>
    public void Set()
    {
        var storage = StorageController.instance;
        if (storage == null || !storage.hasGameData) return;
        wheatFieldsData.Clear();
        wheatFieldsData.AddRange(storage.wheatFields);
        foreach (var record in storage.buildings)
            if (TemplateOf<Building>((Building.Type)record.type, b => b.type) is { } template && Building.Spawn(template, record) is { } building)
                PrepareBuild(building);
        CenterVillage();
        foreach (var record in storage.groups)
            if (TemplateOf<Group>((Building.Type)record.type, g => g.type) is { } template && Group.Spawn(template, record) is { } group)
                PrepareBuild(group);
        RoadNetwork.instance?.Set(storage.roads);
    }

    /// <summary>The first template of the class and type, whichever list holds it; a saved type with none cannot be rebuilt.</summary>
    GameObject? TemplateOf<T>(Building.Type type, Func<T, Building.Type> typeOf) where T : Buildable =>
        buildingPrefabs.Concat(groupPrefabs).FirstOrDefault(t => t.GetComponent<T>() is { } b && typeOf(b) == type);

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

    /// <summary>A group placed or rebuilt; its parts come through <see cref="PrepareBuild(Building)"/> but are not listed.</summary>
    public void PrepareBuild(Group g)
    {
        g.PrepareBuild();
        groups.Add(g);
        buildingsInProcessCount += 1;
        if (g.IsComplete()) CompleteBuild(g);
    }

    /// <summary>The first light point founds the village at placement, before it is built; the first villagers come to it.</summary>
    void SetCampfire(Building b)
    {
        campfire = b;
        UiController.instance?.ShowWorkModeBtn();
        UiController.instance?.ShowCenterVillageBtn();
        if (!loading) UnitsController.required.FirstSpawn();
    }

    /// <summary>A building finished: counted, listed, its capacity added; the first one starts the clocks.</summary>
    public void CompleteBuild(Building b)
    {
        b.CompleteBuild();
        if (b.groupPart) return;
        Count(b.type);
        if (b.IsHouse()) housesInProcessCount -= 1;
        // Before the building is listed, so it is no node of its own road. A scene without a network lays none.
        RoadNetwork.instance?.JoinToVillage(this, b);
        ListFinished(b);
        AddCapacity(b.type);
        ShowHint(b.type);
        if (!clocksStarted) StartClocks();
        LightsController.instance?.SetMobileLight();
    }

    /// <summary>A group finished: counted, and the fields of a wheat-field group join the village's fields.</summary>
    public void CompleteBuild(Group g)
    {
        g.CompleteBuild();
        Count(g.type);
        if (g.type == Building.Type.WheatField) ListFields(g);
        ShowHint(g.type);
        // A field finished before the campfire stands has no village light to move yet.
        if (buildings.Count > 0) LightsController.instance?.SetMobileLight();
    }

    /// <summary>The tutorial's next step, when this completion opens one.</summary>
    void ShowHint(Building.Type type)
    {
        if (TutorialTable.After(type, TutorialTable.Counter(this)) is { } hint) UiController.instance?.ShowMessagePanel(hint);
    }

    void Count(Building.Type type)
    {
        counters[type] += 1;
        buildingsInProcessCount -= 1;
    }

    /// <summary>Refuges and recruiters join their lists; a finished recruiter opens the recruit and combat modes.</summary>
    void ListFinished(Building b)
    {
        if (b.refuge) refuges.Add(b);
        else if (b is Recruiter recruiter)
        {
            recruiters.Add(recruiter);
            UiController.instance?.ShowRecruitModeBtn();
            UiController.instance?.ShowCombatModeBtn();
        }
        if (b is Shuttle shuttle) shuttles.Add(shuttle);
    }

    /// <summary>While a game is rebuilt each field takes back its saved identity and, if it was ripe, its ripeness.</summary>
    void ListFields(Group g)
    {
        foreach (var part in g.buildings)
        {
            if (part.GetComponentInChildren<WheatField>(true) is not { } field) continue;
            if (loading && wheatFields.Count < wheatFieldsData.Count) Restore(field, wheatFieldsData[wheatFields.Count]);
            wheatFields.Add(field);
        }
    }

    static void Restore(WheatField field, WheatFieldData record)
    {
        field.id = record.id;
        field.harvestable = record.harvestable;
        if (record.harvestable) field.GrowthComplete();
    }

    static void AddCapacity(Building.Type type)
    {
        if (capacities.TryGetValue(type, out var capacity)) ResourcesController.instance?.SumMaxResource(capacity.resource, capacity.amount);
    }

    /// <summary>The campfire, the first building finished, starts the day and the enemy's clock and asks for a house; without the tutorial the island goes dark at once.</summary>
    void StartClocks()
    {
        clocksStarted = true;
        UiController.instance?.ShowMessagePanel(Message.Type.BuildSmallHouse);
        CpuController.instance?.StartTimer();
        var lights = LightsController.instance;
        if (lights == null) return;
        lights.StartTimer();
        if (!(DebugController.instance?.messagePanel ?? true)) lights.FadeStaticLight(false);
    }

    /// <summary>Finished buildings and group parts start upgrading to the age under research.</summary>
    public void Upgrade()
    {
        foreach (var b in buildings.Concat(groups.SelectMany(g => g.buildings)))
            if (b.IsComplete() && b.upgradable && !b.upgrading) b.PrepareUpgrade();
        RoadNetwork.instance?.Upgrade();
    }

    /// <summary>The space-age research: every finished shuttle takes off, the camera riding with the first; the strip is put away for the flight.</summary>
    public void LaunchShuttles(Age spaceAge)
    {
        if (shuttles.Count > 0) UiController.instance?.Reset();
        for (int i = 0; i < shuttles.Count; i++) shuttles[i].TakeOff(follow: i == 0);
    }

    /// <summary>Brings the camera over the campfire, keeping its depth.</summary>
    public void CenterVillage()
    {
        if (campfire == null || Camera.Main(world) is not { } camera) return;
        camera.transform.position = campfire.transform.position;
    }

    /// <summary>The day cycle gives the buildings' and groups' sight circles its colour.</summary>
    public void SetSightLightColor(Color color)
    {
        foreach (var b in buildings) b.SetSightLightColor(color);
        foreach (var g in groups) g.SetSightLightColor(color);
    }

    public bool VillageExists() => campfire != null;

    public bool RefugesExists() => refuges.Count > 0;

    public bool RecruitersExists() => recruiters.Count > 0;

    public int GetHousesCount() => counters[Building.Type.SmallHouse] + counters[Building.Type.LargeHouse];

    /// <summary>Finished buildings and groups.</summary>
    public int GetBuildingsCount() => buildings.Count + groups.Count - buildingsInProcessCount;

    public bool IsFirstBuilding() => GetBuildingsCount() == 1;

    public Building GetFartherBuilding(Vector2 point) => layout.GetFartherBuilding(point);

    public Vector2 GetCenter() => layout.GetCenter();

    public bool IsValidDistance(Building b) => layout.IsValidDistance(b);

    /// <summary>The finished buildings and the parts of the finished groups: what a new building must stand near.</summary>
    public IEnumerable<Building> GetStandingBuildings() => layout.Standing();

    public Vector2? GetRecruiterPosition(Recruiter.Type recruiterType) => layout.GetRecruiterPosition(recruiterType);

    public Recruiter? GetCloserRecruiter(Vector2 position, Recruiter.Type recruiterType) => layout.GetCloserRecruiter(position, recruiterType);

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
