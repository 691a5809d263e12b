using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Lighting;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Units;

/// <summary>
/// Every creature or vehicle that moves on the island. It holds the unit's identity, figures and state, runs the
/// per-frame order and offers the operations the rest of the game calls; walking and facing, the stroll cycle, its
/// own orders, its effects and its voice are small classes beside it.
/// </summary>
public class Unit : Behaviour
{
    /// <summary>The kinds of units, by rows: the village's people, its fighters, its modern army, the animals.</summary>
    public enum Type
    {
        Villager = 0, Shepherd = 1, Pilot = 2,
        Lancer = 3, Archer = 4, AxeWarrior = 5, Swordsman = 6, ArmoredSwordsman = 7, Knight = 8, ArmoredKnight = 9,
        Soldier = 10, Tank = 11, Helicopter = 12,
        Hen = 13, Wolf = 14, Raptor = 15, Mammoth = 16, Bear = 17,
        Sheep = 18, Cow = 19,
    }

    /// <summary>Together with the type it selects a template.</summary>
    public enum Variant { Variant1 = 0, Variant2 = 1, Snow = 2, Barbarian = 3, Enemy = 4 }

    /// <summary>The side the unit faces; L and R are the horizontal ones.</summary>
    public enum Direction { L = 0, R = 1, D = 2, U = 3 }

    public const string swimAnimationLayer = AgeLayers.swimSuffix;
    public const string horzAnimationLayer = "Horz";
    /// <summary>The age layers after the base of the fighters and shepherds: four dressed ages, each with its swimming twin.</summary>
    public const int animationLayersCount = 8;
    public const float fadeDuration = 1f;

    /// <summary>Creatures leave their blood stain closer to their body.</summary>
    public static readonly IReadOnlyList<Type> creatureTypes = [Type.Hen, Type.Sheep, Type.Cow, Type.Wolf, Type.Raptor, Type.Mammoth, Type.Bear];
    public static readonly IReadOnlyList<Type> vehicleTypes = [Type.Tank, Type.Helicopter];

    public Owner owner;
    public Type type;
    public Variant variant;
    public bool upgradable = UnitTable.defaults.upgradable;
    public bool flying = UnitTable.defaults.flying;
    public float eatRate = UnitTable.defaults.eatRate;
    public float walkSpeed = UnitTable.defaults.walkSpeed, swimSpeed = UnitTable.defaults.swimSpeed, climbSpeed = UnitTable.defaults.climbSpeed;
    public float sight = UnitTable.defaults.sight;
    public float range = UnitTable.defaults.range;
    public float strollDelay = UnitTable.stroll.delay, strollDistance = UnitTable.stroll.distance;
    public int strollSteps = UnitTable.stroll.steps;
    public float health = UnitTable.defaults.health, power = UnitTable.defaults.power, precision = UnitTable.defaults.precision;
    public ParticleEmitter? spawnSmoke, splash, blood;
    public List<Blood> bloodPrefabs = new();
    public List<AudioClip> voiceSounds = new(), deathSounds = new(), hitSounds = new();
    public Age.Type age = Age.Type.WoodAge;

    public float speed;
    public Vector2? destination;
    public List<Action> actions = new();
    public bool hasObject;
    public Usable? usable;
    public bool stuck = true;
    public Direction direction = Direction.L;
    public int strollStepsCount;
    public float strollTimer;
    public Action? lastAction;

    [NonCopied] List<SpriteRenderer> renderersField = new();

    public bool dead { get; protected set; }
    public Vector2? currentRefugePosition { get; protected set; }
    public IReadOnlyList<SpriteRenderer> renderers => renderersField;
    public Animator? animator { get; private set; }
    public AudioSource? audioSource { get; private set; }
    public CollisionsDetector? collisionsDetector { get; private set; }
    public SightLight? sightLight { get; private set; }
    /// <summary>A knight's mount.</summary>
    public Horse? horse { get; private set; }

    protected float deltaTime => world.time.deltaTime;
    protected Vector2 position => transform.position;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        audioSource = GetComponent<AudioSource>();
        collisionsDetector = GetComponent<CollisionsDetector>();
        sightLight = GetComponent<SightLight>();
        horse = GetComponentInChildren<Horse>(true);
        renderersField = GetComponentsInChildren<SpriteRenderer>(true);
        var container = UnitsController.instance?.unitsContainer;
        if (container != null && transform.parent != container.transform) transform.SetParent(container.transform);
    }

    protected override void Start()
    {
        // Recruits show their sight once their recruitment completes.
        if (owner == Owner.Player) FogOfWar.SetUp(sightLight, sight);
        if (owner == Owner.Player && (this is not CombatUnit fighter || fighter.IsComplete())) FadeSightLight(true);
        // Enemies keep the look they came with.
        if (owner == Owner.CPU) upgradable = false;
        if (upgradable && GameController.instance is { } game) age = game.GetVirtualAge();
        // Units created together do not set out together.
        strollTimer = world.random.Range(0f, strollDelay);
        UnitEffects.Appear(this);
        Move();
    }

    protected override void Update()
    {
        bool paused = GameController.instance?.pause ?? false;
        if (animator != null) animator.enabled = !paused;
        if (paused || dead) return;
        DetectTerrain();
        SetAnimator();
        Move();
        if (HasActions()) DoAction();
        else Stroll();
    }

    /// <summary>A mountain slows a unit even where it also touches water.</summary>
    protected virtual void DetectTerrain() => speed = IsClimbing() ? climbSpeed : IsSwimming() ? swimSpeed : walkSpeed;

    public bool IsSwimming() => TerrainSensor.IsWhollyInWater(collisionsDetector);

    public bool IsClimbing() => TerrainSensor.TouchesMountain(collisionsDetector);

    /// <summary>How many age layers follow the base layer of the unit's controller.</summary>
    protected virtual int ageLayersCount => animationLayersCount;

    /// <summary>An upgradable unit shows its age's layer (or its swimming twin); any other only its swim layer while swimming.</summary>
    protected virtual void SetAnimator()
    {
        if (animator == null) return;
        bool swim = IsSwimming();
        if (upgradable) AgeLayers.Show(animator, ageLayersCount, age, swim);
        else animator.SetLayerWeight(animator.GetLayerIndex(swimAnimationLayer), swim ? 1f : 0f);
    }

    protected void Move()
    {
        if (destination is not Vector2 target) return;
        Flip();
        animator?.SetBool(nameof(AnimationParam.Walk), !stuck);
        if (!stuck) UnitMotion.Walk(this, target, speed * deltaTime);
    }

    public bool IsAt(Vector2 point) => Vector2.DistanceSquared(position, point) < 1e-10f;

    public bool IsAtDestination() => destination is Vector2 d && IsAt(d);

    public void Freeze()
    {
        destination = null;
        stuck = true;
    }

    /// <summary>Rest, then a new leg once the last one is walked.</summary>
    protected virtual void Stroll()
    {
        if (stuck) StrollDelay();
        else if (destination is Vector2 d) stuck = IsAt(d);
        else
        {
            PlayVoiceSound();
            destination = GetStrollDestination();
        }
    }

    protected virtual void StrollDelay()
    {
        if (!UnitStroll.Rest(this, deltaTime)) return;
        destination = null;
        stuck = false;
    }

    protected virtual Vector2 GetStrollDestination() => UnitStroll.NextLeg(this);

    public void ResetStrollSteps() => strollStepsCount = 0;

    public void AddAction(Action action) => actions.Add(action);

    public void RemoveAction(Action? action)
    {
        if (action != null) actions.Remove(action);
    }

    public Action? GetAction() => actions.Count > 0 ? actions[0] : null;

    public bool HasActions() => actions.Count > 0;

    public bool HasUsable() => usable != null;

    /// <summary>The base only greets a new order; subclasses carry it out.</summary>
    protected virtual void DoAction()
    {
        if (UnitOrders.IsNew(this)) PlayVoiceSound();
    }

    /// <summary>The order is done: let go, drop it everywhere, and head home on the next leg.</summary>
    protected virtual void CompleteAction()
    {
        Unbind();
        UnitOrders.DropCurrent(this);
        UnitStroll.HeadHomeNext(this);
    }

    public void Bind(Usable target)
    {
        usable = target;
        target.Bind(this);
    }

    protected virtual void Unbind()
    {
        usable?.Unbind();
        usable = null;
        hasObject = false;
    }

    /// <summary>Faces the worked object when the order has one, else the destination.</summary>
    protected virtual void Flip()
    {
        if (GetAction() is { workObject: { } worked } current && current.HasWorkObject()) Flip(worked.transform.position);
        else if (destination is Vector2 d) Flip(d);
    }

    protected virtual void Flip(Vector2 point) => UnitMotion.Face(this, point);

    public bool IsHorz() => direction is Direction.L or Direction.R;

    /// <summary>One hit of exactly the attacker's power; the killing hit turns the unit towards its source.</summary>
    public void Damage(float power, Vector2 sourcePosition)
    {
        UnitEffects.Bleed(this);
        health -= power;
        if (health > 0f || dead) return;
        Flip(sourcePosition);
        Die();
    }

    public void Starve() => Die();

    protected virtual void Die()
    {
        UnitsController.instance?.RemoveUnit(this);
        dead = true;
        PlayDeathSound();
        Freeze();
        Unbind();
        UnitOrders.HandBack(this);
        if (IsRefugee()) Destroy(gameObject);
        else animator?.SetTrigger(nameof(AnimationParam.Die));
        UnitsController.instance?.EndGameCheck();
    }

    /// <summary>Standing at the refuge point it last headed for.</summary>
    public bool IsRefugee() => currentRefugePosition is Vector2 refuge && IsAt(refuge);

    /// <summary>Called by the death clip.</summary>
    public void SpawnBlood() => UnitEffects.Stain(this);

    /// <summary>Called by the swim clip.</summary>
    public void PlaySplash() => UnitEffects.Splash(this);

    /// <summary>Called at the end of the death clip: the sight goes dark, then the unit fades out and is removed.</summary>
    public void FadeOut()
    {
        FadeSightLight(false);
        StartCoroutine(UnitEffects.FadeOut(this));
    }

    protected void FadeSightLight(bool state) => FogOfWar.Fade(sightLight, state);

    public void SetSightLightColor(Color color) => FogOfWar.SetColor(sightLight, color);

    /// <summary>Queues a walk to a refuge, where the unit takes the look of the age under research.</summary>
    public virtual void PrepareUpgrade()
    {
        var refuge = BuildingsController.instance?.GetRefugePosition() ?? Vector2.Zero;
        AddAction(new Action(Action.Type.UpgradeUnit, refuge, null));
    }

    protected void Upgrade()
    {
        if (GameController.instance is { } game) age = game.GetVirtualAge();
        UnitStroll.HeadHomeNext(this);
        RemoveAction(GetAction());
    }

    public void SetAge(Age.Type value) => age = value;

    /// <summary>Enemies aim worse on easy and better on hard, except those that never miss.</summary>
    public float GetDifficultyPrecision()
    {
        if (owner == Owner.Player || precision == 1f) return precision;
        var difficulty = SystemController.instance?.difficulty ?? Difficulty.Normal;
        return precision * DifficultyTable.For(difficulty).precision;
    }

    public bool IsVehicle() => vehicleTypes.Contains(type);

    protected void PlayVoiceSound() => UnitVoice.Voice(this);

    protected void PlayDeathSound() => UnitVoice.Death(this);

    public void PlayHitSound() => UnitVoice.Hit(this);
}
