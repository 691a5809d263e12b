using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Ui;
using IsleOfAges.Units;
using IsleOfAges.View;

namespace IsleOfAges.Combat;

/// <summary>
/// A shot in flight. It flies at a constant speed to a point just above its target, following it as it moves, and
/// on arrival hurts it by the shooter's power and precision or bursts into its explosion. A shot whose target died
/// on the way vanishes. Its draw order follows the ground point below it, not its height in the air.
/// </summary>
public sealed class Bullet : Behaviour
{
    /// <summary>Offset of the aim point above a unit's origin.</summary>
    public static readonly Vector2 groundHeight = new(0f, 0.4f);
    /// <summary>Extra offset when the target is a helicopter.</summary>
    public static readonly Vector2 flyingHeight = new(0f, 4f);

    public float speed = 1f;
    public SpriteRenderer? renderer;
    public SortingOrder? sortingOrder;
    public Vector2 destination;
    public Unit? target;
    public Dummy? dummy;
    public RangedUnit? attacker;
    public Turret? turret;
    public Explosion? explosionPrefab;

    public static Bullet Spawn(Bullet template, Vector2 position, RangedUnit attacker, Unit target, SpriteRenderer? inFrontOf)
    {
        var bullet = Create(template, position);
        (bullet.attacker, bullet.target) = (attacker, target);
        bullet.DrawInFrontOf(inFrontOf);
        return bullet;
    }

    public static Bullet Spawn(Bullet template, Vector2 position, Turret attacker, Unit target, SpriteRenderer? inFrontOf)
    {
        var bullet = Create(template, position);
        (bullet.turret, bullet.target) = (attacker, target);
        bullet.DrawInFrontOf(inFrontOf);
        return bullet;
    }

    public static Bullet Spawn(Bullet template, Vector2 position, RangedUnit attacker, Dummy dummy)
    {
        var bullet = Create(template, position);
        (bullet.attacker, bullet.dummy) = (attacker, dummy);
        return bullet;
    }

    static Bullet Create(Bullet template, Vector2 position)
    {
        var parent = UnitsController.instance?.bulletsContainer?.transform;
        return template.world.Instantiate(template.gameObject, position, parent).GetComponent<Bullet>()!;
    }

    void DrawInFrontOf(SpriteRenderer? inFrontOf)
    {
        if (sortingOrder != null) sortingOrder.inFrontOf = inFrontOf;
    }

    protected override void Awake()
    {
        renderer ??= GetComponent<SpriteRenderer>();
        sortingOrder ??= GetComponent<SortingOrder>();
    }

    /// <summary>The first step comes before the first frame, so a shot never shows at the muzzle pointing nowhere.</summary>
    protected override void Start() => Fly();

    protected override void Update()
    {
        if (GameController.instance?.pause ?? false) return;
        if (Fly() && Vector2.DistanceSquared(transform.position, destination) < 1e-10f) Hit();
    }

    /// <summary>One step towards the aim point; false when the target is gone and the shot with it.</summary>
    bool Fly()
    {
        if (!TargetLives() && dummy == null)
        {
            Destroy(gameObject);
            return false;
        }
        destination = AimPoint();
        Vector2 from = transform.position, way = destination - from;
        float step = speed * world.time.deltaTime;
        transform.position = way.LengthSquared() <= step * step ? destination : from + Vector2.Normalize(way) * step;
        Vector2 ahead = destination - (Vector2)transform.position;
        if (ahead != Vector2.Zero) transform.localRotation = MathF.Atan2(ahead.Y, ahead.X) * 180f / MathF.PI;
        return true;
    }

    /// <summary>Just above a unit's origin; far higher for a helicopter, whose body flies over its shadow.</summary>
    Vector2 AimPoint()
    {
        if (target == null) return (Vector2)dummy!.transform.position + groundHeight;
        var aim = (Vector2)target.transform.position + groundHeight;
        return target.type == Unit.Type.Helicopter ? aim + flyingHeight : aim;
    }

    void Hit()
    {
        ReportAttack();
        Vector2 at = transform.position;
        if (explosionPrefab != null) Explosion.Spawn(explosionPrefab, at, GetPower(), ExplosionFront());
        else if (TargetLives() && world.random.value < GetPrecision()) target!.Damage(GetPower(), at);
        dummy?.Hit(true);
        Destroy(gameObject);
    }

    /// <summary>A player's shot tells of the wave it hits, an enemy's shot of its own wave.</summary>
    void ReportAttack()
    {
        if (!TargetLives() || attacker == null) return;
        int? wave = attacker.owner == Owner.Player ? (target as CombatUnit)?.waveCount : attacker.waveCount;
        if (wave is int w) UiController.instance?.ShowUnderAttackToastMessage(w, target!.transform.position);
    }

    SpriteRenderer? ExplosionFront() =>
        target != null ? target.renderers.FirstOrDefault() : dummy?.GetComponent<SpriteRenderer>();

    bool TargetLives() => target != null && !target.dead && !target.destroyed;

    /// <summary>A unit's shot carries its power; a turret's its age's, an arrow before the modern age.</summary>
    public float GetPower() =>
        attacker != null ? attacker.power : IsTurretBullet() ? Turret.bulletPower : Turret.arrowPower;

    public float GetPrecision() =>
        attacker != null ? attacker.GetDifficultyPrecision() : IsTurretBullet() ? Turret.bulletPrecision : Turret.arrowPrecision;

    bool IsTurretBullet() => turret != null && turret.age == Age.Type.ModernAge;
}
