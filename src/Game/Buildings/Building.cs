using System.Numerics;
using IsleOfAges.Audio;
using IsleOfAges.Combat;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Lighting;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Save;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Buildings;

/// <summary>
/// A placed structure of the village, from phantom to finished. Its build is a one-second clip played at
/// 1 ÷ the age's build duration while a villager works on it, whose end completes it; later it upgrades
/// its look age by age through one animation layer per age.
/// </summary>
public class Building : Buildable
{
    /// <summary>The kinds of buildings; the key of the registry's counters.</summary>
    public enum Type
    {
        Road = 0,
        LightPoint = 1,
        SmallHouse = 2,
        LargeHouse = 3,
        Barrack = 4,
        WheatField = 5,
        Mine = 6,
        Farm = 7,
        Sawmill = 8,
        Quarry = 9,
        Windmill = 10,
        Stable = 11,
        Turret = 12,
        Hangar = 13,
        Heliport = 14,
        Shuttle = 15,
    }

    /// <summary>Villagers take refuge anywhere within this distance of a light point.</summary>
    public const float campfireDistance = 5.0f;
    /// <summary>Refugees stand a little above the building's foot.</summary>
    public const float refugesPadding = 0.1f;
    /// <summary>Keeps a zero duration from an infinite speed: such a build ends in its first frame.</summary>
    const float minDuration = 1e-3f;

    public static readonly Color climbingSmokeColor = new(0.44f, 0.44f, 0.44f, 1f);

    public Type type;
    /// <summary>Radius of the sight circle and of the reach for placing further buildings.</summary>
    public float sight = 10f;
    public bool upgradable;
    /// <summary>Villagers take refuge here; it also gets a road.</summary>
    public bool refuge;
    public bool groupPart;
    /// <summary>Its animation runs all the time, not only while it is built or upgraded.</summary>
    public bool animated;
    public AudioClip? prepareBuildSound;
    public ParticleEmitter? spawnSmoke, buildSmoke;
    /// <summary>Terrain kinds it may stand on.</summary>
    public List<Tile.Type> tileTypes = new();
    public bool upgrading;
    /// <summary>The villager working on it now; bound and released by the villager.</summary>
    public Villager? villager;
    /// <summary>The group it is a part of, when it is a group part.</summary>
    public Group? group;
    /// <summary>Speed of the build or upgrade clip: 0 while nobody works, 1 ÷ duration while a villager works.</summary>
    public float buildSpeed;
    /// <summary>The age layer last given full weight.</summary>
    public int animationLayerIndex;

    public Animator? animator { get; private set; }
    public AudioSource? audioSource { get; private set; }
    public CollisionsDetector? collisionsDetector { get; private set; }
    public SightLight? sightLight { get; private set; }

    /// <summary>A building rebuilt from its saved record, in its saved state.</summary>
    public static Building? Spawn(GameObject template, BuildingData record)
    {
        var building = template.world.Instantiate(template, record.GetPosition()).GetComponent<Building>();
        if (building != null) building.state = (State)record.state;
        return building;
    }

    protected override void Awake()
    {
        base.Awake();
        animator = GetComponent<Animator>();
        audioSource = GetComponent<AudioSource>();
        collisionsDetector = GetComponent<CollisionsDetector>();
        sightLight = GetComponent<SightLight>();
        var container = BuildingsController.instance?.buildingsContainer;
        if (groupPart) group = GetComponentInParent<Group>();
        else if (container != null) transform.SetParent(container.transform);
        if (upgradable) age = GameController.instance?.age ?? Age.Type.WoodAge;
    }

    /// <summary>Under fog of war the sight circle waits, hidden, until the building is finished.</summary>
    protected override void Start()
    {
        SetColor();
        FogOfWar.SetUp(sightLight, sight);
    }

    protected override void Update()
    {
        if (IsPhantom()) SetColor();
        SetAnimator();
        if (type == Type.LightPoint && age is Age.Type.WoodAge or Age.Type.RockAge) Enlarge(IsPhantom());
    }

    /// <summary>A part of a group is coloured by its group.</summary>
    public override void SetColor()
    {
        if (groupPart) return;
        base.SetColor();
    }

    public override bool IsValid() => base.IsValid() && BuildingPlacement.IsValid(this);

    /// <summary>Explains a refusal: the costs first, then the place.</summary>
    public override Translation.Type? GetErrorMessage() => base.GetErrorMessage() ?? BuildingPlacement.GetErrorMessage(this);

    public bool IsValidMountainPosition() => tileTypes.Count >= 2 || !tileTypes.Contains(Tile.Type.Mountain);

    public bool IsValidPlainPosition() => tileTypes.Count >= 2 || !tileTypes.Contains(Tile.Type.Plain);

    public bool IsHouse() => type is Type.SmallHouse or Type.LargeHouse;

    /// <summary>Refuges and recruiters are joined to the village by a road when they are finished.</summary>
    public bool HasRoad() => refuge || this is Recruiter;

    /// <summary>Placed, or rebuilt from a save: under construction with its build order waiting, then paid.</summary>
    public virtual void PrepareBuild()
    {
        if (IsPhantom()) state = State.InProgress;
        buildSpeed = 0f;
        SetColor();
        if (!IsComplete()) BuildingOrders.Build(this);
        if (GameController.instance?.loading ?? false) return;
        // A group pays once for all its parts.
        if (!groupPart)
        {
            SubtractResources();
            PlaySound(prepareBuildSound);
        }
        PlaySpawnSmoke();
    }

    /// <summary>A villager arrived and works: the build or upgrade clip runs at 1 ÷ the current age's duration.</summary>
    public virtual void StartBuild()
    {
        buildSpeed = 1f / Math.Max(GetProp().duration, minDuration);
        PlayBuildSmoke(true);
    }

    /// <summary>Called at the end of the build clip with the kind of work the villager did.</summary>
    public void BuildCompleteEvent(Action.Type type)
    {
        ReleaseVillager(type);
        var registry = BuildingsController.instance;
        if (registry != null) registry.CompleteBuild(this);
        else CompleteBuild();
    }

    public virtual void CompleteBuild()
    {
        buildSpeed = 0f;
        state = State.Complete;
        PlayBuildSmoke(false);
        if (groupPart) group?.CompleteBuildPart();
        if (groupPart && type == Type.WheatField) GetComponentInChildren<WheatField>(true)?.StartGrowth();
        if (!(GameController.instance?.loading ?? false)) BuildingOrders.Employ(this, GetProp().villagers);
        if (UpgradeNeeded()) PrepareUpgrade();
        FadeSightLight(true);
    }

    /// <summary>The working villager died: progress holds until the next one comes.</summary>
    public virtual void StopBuild()
    {
        buildSpeed = 0f;
        PlayBuildSmoke(false);
        villager = null;
    }

    public void Bind(Villager worker) => villager = worker;

    public bool IsFree() => villager == null;

    void ReleaseVillager(Action.Type type)
    {
        if (villager == null) return;
        villager.CompleteAction(type);
        villager = null;
    }

    public bool UpgradeNeeded() => upgradable && age < (GameController.instance?.GetVirtualAge() ?? age);

    public void PrepareUpgrade()
    {
        upgrading = true;
        BuildingOrders.Upgrade(this);
    }

    /// <summary>Called at the end of the upgrade clip.</summary>
    public void UpgradeCompleteEvent()
    {
        ReleaseVillager(Action.Type.Build);
        CompleteUpgrade();
    }

    /// <summary>One age per upgrade; a building's look never goes beyond the modern age.</summary>
    public virtual void CompleteUpgrade()
    {
        upgrading = false;
        buildSpeed = 0f;
        PlayBuildSmoke(false);
        if (GetNextAge() == Age.Type.SpaceAge) return;
        age = GetNextAge();
        if (UpgradeNeeded()) PrepareUpgrade();
    }

    Age.Type GetNextAge() => age + 1;

    /// <summary>Only while the village light does not follow the village do the buildings show their own sight.</summary>
    public void FadeSightLight(bool state)
    {
        if (DebugController.instance?.mobileLight ?? true) return;
        FogOfWar.Fade(sightLight, state);
    }

    public void SetSightLightColor(Color color) => FogOfWar.SetColor(sightLight, color);

    /// <summary>Anywhere round a light point; just above the foot of any other building.</summary>
    public Vector2 GetRefugePosition()
    {
        if (type == Type.LightPoint) return position + world.random.insideUnitCircle * campfireDistance;
        return position + new Vector2(0f, refugesPadding);
    }

    public bool IsSwimming() => TerrainSensor.TouchesWater(collisionsDetector);

    public bool IsClimbing() => TerrainSensor.TouchesMountain(collisionsDetector);

    /// <summary>
    /// Feeds the clip its speed and flags and shows the layer of the own age. The animation runs only while
    /// something is to be shown moving, and never while the game is paused.
    /// </summary>
    public virtual void SetAnimator()
    {
        if (animator == null) return;
        animator.enabled = true;
        animator.SetFloat(nameof(AnimationParam.BuildSpeed), buildSpeed);
        animator.SetBool(nameof(AnimationParam.Build), IsInProgress());
        if (upgradable)
        {
            animator.SetBool(nameof(AnimationParam.Upgrade), upgrading && buildSpeed > 0f);
            int layer = AgeLayers.IndexOf(animator, age);
            if (layer >= 0 && layer != animationLayerIndex)
            {
                // Earlier ages keep their weight: each age's layer lies above theirs. The animation stays on for this frame.
                animationLayerIndex = layer;
                animator.SetLayerWeight(layer, 1f);
                return;
            }
        }
        animator.enabled = AnimatorIsEnabled();
    }

    public virtual bool AnimatorIsEnabled() =>
        !(GameController.instance?.pause ?? false) && (animated || IsInProgress() || upgrading);

    public virtual void PlaySpawnSmoke() => spawnSmoke?.Play();

    public virtual void PlayBuildSmoke(bool state) => BuildingSmoke.Play(this, state);

    protected void PlaySound(AudioClip? clip) => WorldSound.Play(audioSource, clip, position);
}
