using System.Numerics;
using IsleOfAges.Audio;
using IsleOfAges.Combat;
using IsleOfAges.Core;
using IsleOfAges.Lighting;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Save;
using IsleOfAges.Units;

namespace IsleOfAges.Buildings;

/// <summary>
/// Several buildings placed as one: dragged and paid for once, then every part is built on its own by a
/// villager, and the group stands when its last part does. Wheat-field patches and farms are groups.
/// </summary>
public class Group : Buildable
{
    public Building.Type type;
    /// <summary>Offset from the group's position of the point its farm creatures walk to.</summary>
    public Vector2 localPosition;
    public AudioClip? prepareBuildSound;
    public ParticleEmitter? spawnSmoke;
    public int buildCompleteCount;

    [NonCopied] List<Building> buildingsField = new();
    [NonCopied] readonly List<Tile.Type> tileTypesField = new();

    /// <summary>Its parts, in child order.</summary>
    public IReadOnlyList<Building> buildings => buildingsField;
    /// <summary>The terrain kinds of all its parts, in first-seen order; filled before the first frame.</summary>
    public IReadOnlyList<Tile.Type> tileTypes => tileTypesField;
    public AudioSource? audioSource { get; private set; }
    public CollisionsDetector? collisionsDetector { get; private set; }
    public SightLight? sightLight { get; private set; }

    /// <summary>A group rebuilt from its saved record, in its saved state; its parts come with the template.</summary>
    public static Group? Spawn(GameObject template, GroupData record)
    {
        var group = template.world.Instantiate(template, record.GetPosition()).GetComponent<Group>();
        if (group != null) group.state = (State)record.state;
        return group;
    }

    protected override void Awake()
    {
        base.Awake();
        audioSource = GetComponent<AudioSource>();
        collisionsDetector = GetComponent<CollisionsDetector>();
        sightLight = GetComponent<SightLight>();
        buildingsField = GetComponentsInChildren<Building>(true);
        var container = BuildingsController.instance?.buildingsContainer;
        if (container != null) transform.SetParent(container.transform);
    }

    /// <summary>The whole group shows as one phantom; its own sight circle stays off, its parts show theirs.</summary>
    protected override void Start()
    {
        SetColor();
        foreach (var part in buildingsField)
        foreach (var t in part.tileTypes)
            if (!tileTypesField.Contains(t)) tileTypesField.Add(t);
        if (buildingsField.Count > 0) FogOfWar.SetUp(sightLight, buildingsField[0].sight);
    }

    /// <summary>Needs no campfire and no house rule: a free footprint on its own terrain, within the village's reach.</summary>
    public override bool IsValid()
    {
        if (!base.IsValid() || HasObstacles()) return false;
        if (VillageExists() && !IsWithinReach()) return false;
        return StandsOnOwnTerrain();
    }

    public override Translation.Type? GetErrorMessage()
    {
        if (base.GetErrorMessage() is { } costs) return costs;
        if (HasObstacles()) return Translation.Type.InvalidPosition;
        if (VillageExists() && !IsWithinReach()) return Translation.Type.TooFarAway;
        if (buildingsField.Count > 0 && buildingsField[0].IsValidPlainPosition()) return null;
        return Translation.Type.InvalidPosition;
    }

    bool HasObstacles() => collisionsDetector?.HasObstacles() ?? false;

    static bool VillageExists() => BuildingsController.instance?.VillageExists() ?? false;

    bool IsWithinReach() => buildingsField.Count > 0 && BuildingsController.required.IsValidDistance(buildingsField[0]);

    bool StandsOnOwnTerrain()
    {
        if (collisionsDetector is not { } detector) return true;
        foreach (var t in Enum.GetValues<Tile.Type>())
            if (detector.IsTouching(t) && !tileTypesField.Contains(t)) return false;
        return true;
    }

    /// <summary>Placed or rebuilt: every part is put under construction with its own order; the group pays once.</summary>
    public virtual void PrepareBuild()
    {
        if (IsPhantom()) state = State.InProgress;
        SetColor();
        var registry = BuildingsController.required;
        foreach (var part in buildingsField)
        {
            part.state = state;
            registry.PrepareBuild(part);
        }
        if (GameController.instance?.loading ?? false) return;
        SubtractResources();
        WorldSound.Play(audioSource, prepareBuildSound, transform.position);
        spawnSmoke?.Play();
    }

    /// <summary>One more part stands; the last one completes the group, once.</summary>
    public void CompleteBuildPart()
    {
        buildCompleteCount += 1;
        if (!IsComplete() && buildCompleteCount >= buildingsField.Count) BuildingsController.required.CompleteBuild(this);
    }

    /// <summary>Complete; a rebuilt group completes its parts at once, a built one calls its workers from the village.</summary>
    public virtual void CompleteBuild()
    {
        state = State.Complete;
        FadeSightLight(true);
        var registry = BuildingsController.required;
        if (GameController.instance?.loading ?? false)
        {
            foreach (var part in buildingsField) registry.CompleteBuild(part);
            return;
        }
        int villagers = GetProp().villagers;
        if (villagers <= 0 || UnitsController.instance is not { } units) return;
        var at = registry.GetRefugePosition();
        for (int i = 0; i < villagers; i++) units.PrepareEmploy(at);
    }

    /// <summary>The group's own circle goes; its parts fade theirs in as each is finished.</summary>
    public void FadeSightLight(bool state)
    {
        if (sightLight == null || !FogOfWar.on || (DebugController.instance?.mobileLight ?? true)) return;
        sightLight.Active(false);
        sightLight.Fade(state);
    }

    public void SetSightLightColor(Color color)
    {
        if (!FogOfWar.on) return;
        foreach (var part in buildingsField) part.SetSightLightColor(color);
    }
}
