using System.Numerics;
using IsleOfAges.Audio;
using IsleOfAges.Core;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;
using IsleOfAges.View;

namespace IsleOfAges.Combat;

/// <summary>
/// A blast that hurts every ground unit in reach for a moment, whatever its side, by less the farther from its
/// centre. It waits inactive (carried by a vehicle) until set off; one released by a shot removes itself once its
/// pictures, particles and sound are over.
/// </summary>
public sealed class Explosion : Behaviour
{
    public const float damageDuration = 0.2f;
    public const float range = 3f;
    public const string splashTrigger = "Splash";
    /// <summary>The map's tiles keep the default layer.</summary>
    const string tilesLayer = "Default";

    public float power = 30f;
    public CircleCollider2D? circleCollider;
    public ParticleEmitter? explosion;
    public SortingOrder? sortingOrder;
    public List<AudioClip> sounds = new();
    /// <summary>What it sounds like, and shows on the trigger <c>Splash</c>, when it goes off over water.</summary>
    public List<AudioClip> splashSounds = new();
    /// <summary>Seconds its pictures and particles take once set off; the sound it plays may last longer.</summary>
    public float effectDuration = 1f;
    /// <summary>Set on an explosion released by a shot: gone once spent.</summary>
    public bool removeWhenSpent;
    public bool active;
    public float timer;

    [NonCopied] readonly List<Collider2D> collisions = new();
    [NonCopied] Animator? animator;
    [NonCopied] AudioSource? audioSource;

    public static Explosion Spawn(Explosion template, Vector2 position, float power, SpriteRenderer? inFrontOf)
    {
        var obj = template.world.Instantiate(template.gameObject, position);
        obj.transform.localRotation = template.transform.localRotation;
        var explosion = obj.GetComponent<Explosion>()!;
        explosion.power = power;
        explosion.removeWhenSpent = true;
        explosion.Play(inFrontOf);
        return explosion;
    }

    protected override void Awake()
    {
        circleCollider ??= GetComponent<CircleCollider2D>();
        sortingOrder ??= GetComponent<SortingOrder>();
        animator = GetComponent<Animator>();
        audioSource = GetComponent<AudioSource>();
        if (circleCollider != null) circleCollider.enabled = active;
    }

    /// <summary>Sets it off, drawn in front of the renderer when one is given.</summary>
    public void Play(SpriteRenderer? inFrontOf)
    {
        if (inFrontOf != null && sortingOrder != null) sortingOrder.inFrontOf = inFrontOf;
        active = true;
        if (circleCollider != null) circleCollider.enabled = true;
        bool wet = IsOverWater();
        if (!wet) explosion?.Play();
        animator?.SetTrigger(wet ? splashTrigger : nameof(AnimationParam.Show));
        var list = wet && splashSounds.Count > 0 ? splashSounds : sounds;
        if (list.Count == 0) return;
        var clip = list[world.random.Range(0, list.Count)];
        WorldSound.Play(audioSource, clip, transform.position);
        effectDuration = MathF.Max(effectDuration, clip.length);
    }

    /// <summary>A shell that lands in the sea throws up spray, not fire and earth; it hurts those swimming there all the same.</summary>
    bool IsOverWater()
    {
        var hits = world.physics.OverlapPointAll(transform.position, tilesLayer);
        return hits.Exists(c => c.GetComponent<Tile>() is { type: Tile.Type.Water });
    }

    /// <summary>Paused or not: a blast goes off in an instant.</summary>
    protected override void Update()
    {
        if (circleCollider != null) circleCollider.enabled = active;
        if (!active) return;
        timer += world.time.deltaTime;
        if (removeWhenSpent && timer >= effectDuration) Destroy(gameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (timer > damageDuration || other is not BoxCollider2D || !other.gameObject.CompareTag(UnitsController.unitsTag)) return;
        if (circleCollider == null || !circleCollider.IsTouching(other) || collisions.Contains(other)) return;
        var unit = other.GetComponent<Unit>();
        if (unit == null || unit.dead || unit.flying) return;
        collisions.Add(other);
        if (!active) return;
        unit.Damage(DamageAt(unit.transform.position), transform.position);
    }

    /// <summary>A unit that leaves and comes back while the blast still hurts is hit again.</summary>
    protected override void OnTriggerExit2D(Collider2D other) => collisions.Remove(other);

    /// <summary>Full power at the centre, nothing from <see cref="range"/> on.</summary>
    public float DamageAt(Vector2 point) =>
        power * Math.Clamp(1f - Vector2.Distance(transform.position, point) / range, 0f, 1f);
}
