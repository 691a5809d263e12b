using System.Collections;
using System.Numerics;
using IsleOfAges.Audio;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Lighting;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Units;

/// <summary>
/// Every creature or vehicle that moves on the island: identity, the per-frame order, straight movement,
/// strolling with a periodic return home, terrain speed, facing and animation layers, damage and death.
/// </summary>
public class Unit : Behaviour
{
    public enum Type
    {
        Villager = 0,
        Shepherd = 1,
        Pilot = 2,
        Lancer = 3,
        Archer = 4,
        AxeWarrior = 5,
        Swordsman = 6,
        ArmoredSwordsman = 7,
        Knight = 8,
        ArmoredKnight = 9,
        Soldier = 10,
        Tank = 11,
        Helicopter = 12,
        Hen = 13,
        Wolf = 14,
        Raptor = 15,
        Mammoth = 16,
        Bear = 17,
    }

    public enum Variant
    {
        Variant1 = 0,
        Variant2 = 1,
        Snow = 2,
        Barbarian = 3,
        Enemy = 4,
    }

    public enum Direction
    {
        L = 0,
        R = 1,
        D = 2,
        U = 3,
    }

    public const string swimAnimationLayer = AgeLayers.swimSuffix;
    public const string horzAnimationLayer = "Horz";
    public const int animationLayersCount = 8;
    public const float fadeDuration = 1f;

    /// <summary>Creatures leave their blood stain closer to their body.</summary>
    public static readonly IReadOnlyList<Type> creatureTypes = [Type.Hen, Type.Wolf, Type.Raptor, Type.Mammoth, Type.Bear];
    public static readonly IReadOnlyList<Type> vehicleTypes = [Type.Tank, Type.Helicopter];

    public Owner owner;
    public Type type;
    public Variant variant;
    public bool upgradable = UnitTable.defaults.upgradable;
    public bool flying = UnitTable.defaults.flying;
    public float eatRate = UnitTable.defaults.eatRate;
    public float walkSpeed = UnitTable.defaults.walkSpeed;
    public float swimSpeed = UnitTable.defaults.swimSpeed;
    public float climbSpeed = UnitTable.defaults.climbSpeed;
    public float sight = UnitTable.defaults.sight;
    public float range = UnitTable.defaults.range;
    public float strollDelay = UnitTable.stroll.delay;
    public int strollSteps = UnitTable.stroll.steps;
    public float strollDistance = UnitTable.stroll.distance;
    public float health = UnitTable.defaults.health;
    public float power = UnitTable.defaults.power;
    public float precision = UnitTable.defaults.precision;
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

    protected float deltaTime => world.time.deltaTime;
    protected Vector2 position => transform.position;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        audioSource = GetComponent<AudioSource>();
        collisionsDetector = GetComponent<CollisionsDetector>();
        sightLight = GetComponent<SightLight>();
        renderersField = GetComponentsInChildren<SpriteRenderer>(true);
        var container = UnitsController.instance?.unitsContainer;
        if (container != null && transform.parent != container.transform) transform.SetParent(container.transform);
    }

    protected override void Start()
    {
        if (owner == Owner.Player) SetUpSightLight();
        // Enemies keep the look they came with.
        if (owner == Owner.CPU) upgradable = false;
        if (upgradable && GameController.instance is { } game) age = game.GetVirtualAge();
        strollTimer = world.random.Range(0f, strollDelay);
        if (!IsRefugee()) spawnSmoke?.Play();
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

    protected virtual void DetectTerrain()
    {
        speed = walkSpeed;
        if (IsSwimming()) speed = swimSpeed;
        if (IsClimbing()) speed = climbSpeed;
    }

    /// <summary>Wholly in water: touching water and no ground at all.</summary>
    public bool IsSwimming() => TerrainSensor.IsWhollyInWater(collisionsDetector);

    public bool IsClimbing() => TerrainSensor.TouchesMountain(collisionsDetector);

    protected virtual void SetAnimator()
    {
        if (animator == null) return;
        bool swim = IsSwimming();
        if (!upgradable)
        {
            animator.SetLayerWeight(animator.GetLayerIndex(swimAnimationLayer), swim ? 1f : 0f);
            return;
        }
        AgeLayers.Show(animator, animationLayersCount, age, swim);
    }

    /// <summary>Straight towards the destination; a destination within this frame's step is landed on exactly.</summary>
    protected void Move()
    {
        if (destination is not Vector2 target) return;
        Flip();
        animator?.SetBool(nameof(AnimationParam.Walk), !stuck);
        if (stuck) return;
        Vector2 from = position;
        Vector2 delta = target - from;
        float length = delta.Length();
        float step = speed * deltaTime;
        transform.position = length <= step ? target : from + delta * (step / length);
    }

    public bool IsAt(Vector2 point) => Vector2.DistanceSquared(position, point) < 1e-10f;

    public bool IsAtDestination() => destination is Vector2 d && IsAt(d);

    public void Freeze()
    {
        destination = null;
        stuck = true;
    }

    protected virtual void Stroll()
    {
        if (stuck)
        {
            StrollDelay();
            return;
        }
        if (destination is Vector2 d)
        {
            if (IsAt(d)) stuck = true;
            return;
        }
        PlayVoiceSound();
        destination = GetStrollDestination();
    }

    protected virtual void StrollDelay()
    {
        strollTimer += deltaTime;
        if (strollTimer < strollDelay) return;
        destination = null;
        stuck = false;
        strollTimer = 0f;
    }

    /// <summary>
    /// The next random leg; the counter runs 1 .. strollSteps, then 0 (the leg home, chosen by subclasses).
    /// The first leg after home leads downwards, away from the building's front.
    /// </summary>
    protected virtual Vector2 GetStrollDestination()
    {
        strollStepsCount = strollStepsCount + 1 > strollSteps ? 0 : strollStepsCount + 1;
        Vector2 offset = world.random.insideUnitCircle * strollDistance;
        if (strollStepsCount == 1 && !flying) offset.Y = -MathF.Abs(offset.Y);
        return position + offset;
    }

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
        var current = GetAction();
        if (current == lastAction) return;
        lastAction = current;
        PlayVoiceSound();
    }

    /// <summary>The order is done: let go, drop it everywhere, and head home on the next leg.</summary>
    protected virtual void CompleteAction()
    {
        Unbind();
        var current = GetAction();
        if (current != null)
        {
            UnitsController.instance?.RemoveAction(current);
            RemoveAction(current);
        }
        destination = null;
        strollStepsCount = strollSteps;
        stuck = false;
    }

    public void Bind(Usable target)
    {
        usable = target;
        target.Bind(this);
    }

    protected virtual void Unbind()
    {
        if (usable != null)
        {
            usable.Unbind();
            usable = null;
        }
        hasObject = false;
    }

    /// <summary>Faces the worked object when the order has one, else the destination.</summary>
    protected virtual void Flip()
    {
        var current = GetAction();
        if (current != null && current.HasWorkObject() && current.workObject != null) Flip(current.workObject.transform.position);
        else if (destination is Vector2 d) Flip(d);
    }

    /// <summary>Sprites are drawn facing left; a point to the right mirrors them.</summary>
    protected virtual void Flip(Vector2 point)
    {
        Vector2 from = position;
        if (point == from) return;
        Vector2 delta = from - point;
        if (MathF.Abs(delta.X) >= MathF.Abs(delta.Y)) direction = point.X < from.X ? Direction.L : Direction.R;
        else direction = point.Y < from.Y ? Direction.D : Direction.U;
        // Controllers with views per facing (side, front, back) read it as their state.
        animator?.SetInteger(nameof(AnimationParam.State), (int)direction);
        float scaleX = point.X > from.X ? -1f : point.X < from.X ? 1f : transform.localScale.X;
        transform.localScale = new Vector2(scaleX, 1f);
    }

    public bool IsHorz() => direction is Direction.L or Direction.R;

    /// <summary>One hit of exactly the attacker's power; the killing hit turns the unit towards its source.</summary>
    public void Damage(float power, Vector2 sourcePosition)
    {
        if (!IsRefugee()) blood?.Play();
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
        // The orders go back to the village's queue for another villager.
        foreach (var a in actions) a.active = false;
        if (IsRefugee()) Destroy(gameObject);
        else animator?.SetTrigger(nameof(AnimationParam.Die));
        UnitsController.instance?.EndGameCheck();
    }

    /// <summary>Standing at the refuge point it last headed for.</summary>
    public bool IsRefugee() => currentRefugePosition is Vector2 refuge && IsAt(refuge);

    /// <summary>Called by the death clip: a stain beside the body, on the side the unit faces.</summary>
    public void SpawnBlood()
    {
        if (health > 0f || bloodPrefabs.Count == 0) return;
        var template = bloodPrefabs[world.random.Range(0, bloodPrefabs.Count)];
        float side = creatureTypes.Contains(type) ? 1.5f : 2f;
        Blood.Spawn(template, position + new Vector2(transform.localScale.X * side, 0f));
    }

    /// <summary>Called by the swim clip: the splash trails behind, so it turns with the unit's facing.</summary>
    public void PlaySplash()
    {
        if (splash == null) return;
        splash.shapeRotation = new Vector3(0f, transform.localScale.X < 0f ? -180f : 0f, 0f);
        splash.Play();
    }

    /// <summary>Called at the end of the death clip: fades every sprite out over a second, then removes the unit.</summary>
    public void FadeOut() => StartCoroutine(FadeOutRoutine());

    IEnumerator FadeOutRoutine()
    {
        FadeSightLight(false);
        float alpha = 1f;
        while (true)
        {
            alpha -= deltaTime / fadeDuration;
            if (alpha < 0f) break;
            foreach (var r in renderersField) r.color = Color.white.WithAlpha(alpha);
            yield return null;
        }
        Destroy(gameObject);
    }

    /// <summary>Sized to the unit's sight and kept dark; recruits show theirs once their recruitment completes.</summary>
    void SetUpSightLight()
    {
        FogOfWar.SetUp(sightLight, sight);
        if (this is not CombatUnit) FadeSightLight(true);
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
        destination = null;
        strollStepsCount = strollSteps;
        stuck = false;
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

    /// <summary>Through the unit's own source, at the volume and pan of its place; a voice does not cut another off.</summary>
    protected void PlaySound(AudioClip clip, bool ifMute) => WorldSound.Play(audioSource, clip, position, ifMute);

    protected void PlayVoiceSound()
    {
        if (voiceSounds.Count > 0) PlaySound(Pick(voiceSounds), true);
    }

    protected void PlayDeathSound()
    {
        if (deathSounds.Count > 0) PlaySound(Pick(deathSounds), false);
    }

    public void PlayHitSound()
    {
        if (hitSounds.Count > 0) PlaySound(Pick(hitSounds), false);
    }

    protected AudioClip Pick(List<AudioClip> clips) => clips[world.random.Range(0, clips.Count)];
}
