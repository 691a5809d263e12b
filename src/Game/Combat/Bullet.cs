using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;

namespace IsleOfAges.Combat;

/// <summary>A shot in flight. Its draw order follows the ground point below it, not its height in the air.</summary>
public sealed class Bullet : Behaviour
{
    /// <summary>Offset of the aim point above a unit's origin.</summary>
    public static readonly Vector2 groundHeight = new(0f, 0.4f);
    /// <summary>Extra offset when the target is a helicopter.</summary>
    public static readonly Vector2 flyingHeight = new(0f, 4f);

    public float speed = 1f;
    public Unit? target;
    public Dummy? dummy;
    public RangedUnit? attacker;
    public Turret? turret;
    public Explosion? explosionPrefab;

    public static Bullet Spawn(Bullet template, Vector2 position, RangedUnit attacker, Unit target, SpriteRenderer? inFrontOf)
    {
        var bullet = Create(template, position);
        (bullet.attacker, bullet.target) = (attacker, target);
        return bullet;
    }

    public static Bullet Spawn(Bullet template, Vector2 position, Turret attacker, Unit target, SpriteRenderer? inFrontOf)
    {
        var bullet = Create(template, position);
        (bullet.turret, bullet.target) = (attacker, target);
        return bullet;
    }

    public static Bullet Spawn(Bullet template, Vector2 position, RangedUnit attacker, Dummy dummy)
    {
        var bullet = Create(template, position);
        (bullet.attacker, bullet.dummy) = (attacker, dummy);
        return bullet;
    }

    static Bullet Create(Bullet template, Vector2 position) =>
        template.world.Instantiate(template.gameObject, position).GetComponent<Bullet>()!;
}
