using IsleOfAges.Buildings;
using IsleOfAges.Economy;
using IsleOfAges.Enemies;
using IsleOfAges.Lighting;
using IsleOfAges.Map;
using IsleOfAges.Save;
using IsleOfAges.Ui;
using IsleOfAges.Units;
using IsleOfAges.Runtime;

namespace IsleOfAges.Core;

/// <summary>The state of one running game and the fixed set-up order of the game scene.</summary>
public sealed class GameController : Behaviour
{
    /// <summary>Interaction mode of the game screen.</summary>
    public enum Mode
    {
        Play = 0,
        Work = 1,
        Build = 2,
        Recruit = 3,
        Combat = 4,
        Ages = 5,
    }

    /// <summary>One-time events of a game; only the first two are ever entered in the map.</summary>
    public enum Event
    {
        FirstCombat = 0,
        TutorialCompleted = 1,
        Defeat = 2,
        Victory = 3,
    }

    public static GameController? instance => SingleInstance<GameController>.instance;

    /// <summary>The instance where the game cannot go on without one; missing, it is an error.</summary>
    public static GameController required => SingleInstance<GameController>.required;

    /// <summary>Raised after <see cref="mode"/> changed.</summary>
    public event System.Action? OnSetMode;

    public bool pause { get; private set; }
    public Mode mode { get; private set; } = Mode.Play;
    public Age.Type age { get; private set; } = Age.Type.WoodAge;
    public bool inResearch { get; private set; }
    public bool loading { get; private set; } = true;
    public Dictionary<Event, bool> events { get; private set; } = NewEvents();

    /// <summary>Set-up must come before every other component's first frame in the scene.</summary>
    public override int startOrder => -1000;

    static Dictionary<Event, bool> NewEvents() => new() { [Event.FirstCombat] = false, [Event.TutorialCompleted] = false };

    protected override void Awake()
    {
        SingleInstance<GameController>.ClaimFirst(this);
    }

    protected override void OnDestroy()
    {
        SingleInstance<GameController>.Release(this);
    }

    protected override void Start()
    {
        if (instance != this) return;
        SetUp();
    }

    /// <summary>Builds the island, the village and the population in an order later steps rely on.</summary>
    void SetUp()
    {
        var storage = StorageController.instance;
        if (storage != null && storage.hasGameData && storage.gameData is { } saved)
        {
            age = saved.age;
            inResearch = saved.inResearch;
            events = saved.events;
        }
        else
        {
            age = DebugController.instance?.startingAge ?? Age.Type.WoodAge;
        }
        RunControllersSetUp();
        loading = false;
        if (inResearch) StartResearch();
    }

    /// <summary>
    /// The controllers' set-up in its fixed order: the map before anything that refers to its objects,
    /// the buildings before the light, the resource maxima and the population.
    /// </summary>
    static void RunControllersSetUp()
    {
        MapController.instance?.Generate(true);
        UiController.instance?.Set();
        CpuController.instance?.Set();
        BuildingsController.instance?.Set();
        LightsController.instance?.Set();
        ResourcesController.instance?.Set();
        UnitsController.instance?.Set();
    }

    public void Pause(bool value) => pause = value;

    public void SetMode(Mode value)
    {
        var old = mode;
        mode = value;
        if (value != old) OnSetMode?.Invoke();
    }

    /// <summary>The age buildings and units upgrade to: counts an age under research.</summary>
    public Age.Type GetVirtualAge() => inResearch ? age + 1 : age;

    public Age.Type GetNextAge() => age + 1;

    /// <summary>
    /// Starts the research of the next age; the space age launches the shuttles instead. An age without a template
    /// cannot be researched, so a research restored for it is dropped like one paid for without effect.
    /// </summary>
    public void StartResearch()
    {
        var next = UiController.instance?.GetAge(age + 1);
        if (next == null || next.IsEmpty())
        {
            inResearch = false;
            return;
        }
        if (next.type != Age.Type.SpaceAge)
        {
            inResearch = true;
            UiController.instance?.researchBar?.StartResearch(next);
            BuildingsController.required.Upgrade();
            UnitsController.required.Upgrade();
            return;
        }
        // Paid for without a shuttle, the space age changes nothing.
        if (BuildingsController.required.counters[Building.Type.Shuttle] <= 0) return;
        next.CompleteResearch();
        BuildingsController.required.LaunchShuttles(next);
    }

    public void CompleteResearch()
    {
        inResearch = false;
        if (age + 1 == Age.Type.SpaceAge) return;
        age += 1;
        UiController.instance?.Cancel();
        UiController.instance?.SetMode(null);
        CpuController.instance?.ResetWave();
    }
}
