using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Effects;
using IsleOfAges.Content.Art.Soldiers;
using IsleOfAges.Content.Sounds;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;
using IsleOfAges.View;
using Kind = IsleOfAges.Content.Art.Effects.BulletPainter.Kind;
using static IsleOfAges.Content.Templates.DrawOrder;

namespace IsleOfAges.Content.Templates;

/// <summary>
/// The templates of what flies, bursts and stains in a fight: arrows in each side's colours, the three painted
/// bullets (a shell bursting where it lands), explosions small and large, the stains of people and creatures and
/// a vehicle's scorch mark; and the guns, each with its painted flash, that fighters and turrets carry. Each world
/// builds each template once, on first asking.
/// </summary>
public static class WeaponTemplates
{
    /// <summary>World units a second: an arrow is seen flying, a bullet hardly.</summary>
    public const float arrowSpeed = 11f;

    static readonly Dictionary<Kind, (float speed, bool explosive)> shots = new()
    {
        [Kind.Rifle] = (24f, false),
        [Kind.Gun]   = (28f, false),
        [Kind.Shell] = (16f, true),
    };

    /// <summary>Under every figure, over every ground tile.</summary>
    const int stainOrder = 29000;

    /// <summary>Seconds the debris of a blast takes to settle, past its fireball.</summary>
    const float debrisLifetime = 0.9f;

    public static Bullet Arrow(World world, Unit.Variant variant) =>
        Cached(world, $"Arrow {variant}", () => Projectile(world, $"Arrow {variant}", SoldierArt.shared.Arrow(variant), arrowSpeed, glowing: false));

    public static Bullet Shot(World world, Kind kind) => Cached(world, $"Bullet {kind}", () =>
    {
        var (speed, explosive) = shots[kind];
        var bullet = Projectile(world, $"Bullet {kind}", EffectArt.shared.Bullet(kind), speed, glowing: true);
        if (explosive) bullet.explosionPrefab = Explosion(world, large: false);
        return bullet;
    });

    public static Explosion Explosion(World world, bool large) =>
        Cached(world, large ? "Blast" : "Explosion", () => MakeExplosion(world, large));

    /// <summary>The three splatters of a person's or a creature's blood.</summary>
    public static List<Blood> Stains(World world, StainPainter.Kind kind) =>
        EffectArt.shared.Blood(kind).Select((s, i) => Cached(world, $"{kind} stain {i}", () => Stain(world, $"{kind} stain {i}", s))).ToList();

    public static Blood Scorch(World world) => Cached(world, "Scorch", () => Stain(world, "Scorch", EffectArt.shared.scorch));

    /// <summary>
    /// A gun on a child of its carrier at a point: it fires the bullet and, unless it shoots arrows, flashes from
    /// its muzzle along its own x axis, drawn in front of <paramref name="front"/>.
    /// </summary>
    public static Gun AddGun(GameObject carrier, string name, Vector2 at, Bullet bullet, SpriteRenderer front, bool flash = true, bool largeFlash = false)
    {
        var obj = carrier.AddChild(name);
        obj.transform.localPosition = at;
        var gun = obj.AddComponent<Gun>();
        gun.bulletPrefab = bullet;
        if (!flash) return gun;
        var child = obj.AddChild(Gun.flashChild);
        child.tag = MaterialSetter.ignoredTag;
        child.SetActive(false);
        var r = child.AddComponent<SpriteRenderer>();
        r.lit = false;
        InFront(child, r, front);
        obj.AddComponent<Animator>().runtimeAnimatorController = WeaponAnimations.Flash(largeFlash);
        return gun;
    }

    /// <summary>
    /// The turret's weapons: the arrow launcher where the crossbow stands, and the modern mount with a gun under each
    /// barrel, pointing down at rest as the picture does; its shot sounds and the weapon's picture in every facing.
    /// </summary>
    public static void DressTurret(GameObject t, Turret turret)
    {
        var world = t.world;
        var picture = t.transform.children.Select(c => c.gameObject).First(c => c.name == BuildingLooks.gunPart).GetComponent<SpriteRenderer>()!;
        turret.gunPicture = picture;
        turret.gunPictures = Enum.GetValues<Age.Type>().Where(a => a <= Age.Type.ModernAge)
            .Select(a => Enum.GetValues<TurretPainter.Facing>().Select(f => BuildingArt.Part(Building.Type.Turret, a, $"{BuildingLooks.gunPart} {f}")).ToArray())
            .ToList();
        turret.arrowGun = AddGun(t, "ArrowGun", TurretPainter.GunMount(Age.Type.RockAge) / Sprite.defaultPixelsPerUnit,
            Arrow(world, Unit.Variant.Variant1), picture, flash: false);
        var mount = t.AddChild("TurretGun");
        mount.transform.localPosition = TurretPainter.GunMount(Age.Type.ModernAge) / Sprite.defaultPixelsPerUnit;
        turret.turretGun = mount;
        turret.bulletGunL = ModernGun(mount, "BulletGunL", -1f, picture);
        turret.bulletGunR = ModernGun(mount, "BulletGunR", 1f, picture);
        turret.arrowSounds = [SoundLibrary.Get(SoundLibrary.Clip.BowRelease)];
        turret.gunSounds = [SoundLibrary.Get(SoundLibrary.Clip.Gunshot)];
    }

    /// <summary>A gun at a barrel's muzzle, its x axis (and its flash) turned out along the barrel.</summary>
    static Gun ModernGun(GameObject mount, string name, float side, SpriteRenderer picture)
    {
        var gun = AddGun(mount, name, new Vector2(side * 3f, -6f) / Sprite.defaultPixelsPerUnit, Shot(mount.world, Kind.Gun), picture);
        gun.transform.localRotation = -90f;
        return gun;
    }

    static Bullet Projectile(World world, string name, Sprite sprite, float speed, bool glowing)
    {
        var t = world.CreateTemplate(name);
        t.layer = SortingOrder.mobileLayer;
        var r = t.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        if (glowing)
        {
            r.lit = false;
            t.tag = MaterialSetter.ignoredTag;
        }
        t.AddComponent<SortingOrder>().renderer = r;
        var bullet = t.AddComponent<Bullet>();
        bullet.speed = speed;
        bullet.renderer = r;
        return bullet;
    }

    /// <summary>A blast carried unlit on a child of a vehicle, set off where the vehicle dies.</summary>
    public static Explosion AddExplosion(GameObject carrier, bool large) => DressExplosion(carrier.AddChild(large ? "Blast" : "Explosion"), large);

    static Explosion MakeExplosion(World world, bool large) => DressExplosion(world.CreateTemplate(large ? "Blast" : "Explosion"), large);

    /// <summary>A blast: its fireball (or splash) on a child, a spray of debris, the circle it hurts within and its sounds.</summary>
    static Explosion DressExplosion(GameObject t, bool large)
    {
        t.layer = SortingOrder.mobileLayer;
        var circle = t.AddComponent<CircleCollider2D>();
        circle.radius = Combat.Explosion.range;
        circle.enabled = false;
        t.AddComponent<AudioSource>();
        var blast = t.AddChild(WeaponAnimations.blastChild);
        blast.tag = MaterialSetter.ignoredTag;
        blast.SetActive(false);
        var r = blast.AddComponent<SpriteRenderer>();
        r.lit = false;
        var glow = blast.AddChild(WeaponAnimations.glowChild).AddComponent<Light2D>();
        (glow.innerRadius, glow.outerRadius, glow.falloff) = (large ? 1.5f : 0.8f, large ? 7f : 4.5f, 1.5f);
        glow.transform.localPosition = new Vector2(0f, 0.5f);
        var order = t.AddComponent<SortingOrder>();
        order.renderer = r;
        t.AddComponent<Animator>().runtimeAnimatorController = WeaponAnimations.Explosion(large);
        var e = t.AddComponent<Explosion>();
        e.circleCollider = circle;
        e.sortingOrder = order;
        e.explosion = Debris(t, r, large);
        e.sounds = [SoundLibrary.Get(SoundLibrary.Clip.Explosion)];
        e.splashSounds = [SoundLibrary.Get(SoundLibrary.Clip.Splash)];
        e.effectDuration = MathF.Max(WeaponAnimations.ExplosionLength(large), debrisLifetime);
        return e;
    }

    /// <summary>Dark chips of earth and stone flung up and falling back round the fireball.</summary>
    static ParticleEmitter Debris(GameObject t, SpriteRenderer blast, bool large)
    {
        var child = t.AddChild("Debris");
        child.transform.localPosition = new Vector2(0f, 0.3f);
        var e = child.AddComponent<ParticleEmitter>();
        e.playOnAwake = false;
        e.loop = false;
        e.duration = debrisLifetime;
        e.rateOverTime = 0f;
        e.bursts = [new ParticleEmitter.Burst(0f, large ? 22 : 12)];
        e.sprite = EffectArt.shared.debris;
        e.simulationSpace = ParticleEmitter.SimulationSpace.World;
        e.shapeAngle = 35f;
        e.startSpeed = 2.5f;
        e.startSpeedMax = large ? 5f : 4f;
        e.startLifetime = debrisLifetime * 0.5f;
        e.startLifetimeMax = debrisLifetime;
        e.startSize = 0.1f;
        e.startSizeMax = 0.18f;
        e.startColor = Palette.rock[1];
        e.startColor2 = Palette.wood[1];
        e.randomStartColor = true;
        e.gravity = 9f;
        InFront(child, e, blast);
        return e;
    }

    /// <summary>A stain flat on the ground, grown and faded by its clip.</summary>
    static Blood Stain(World world, string name, Sprite sprite)
    {
        var t = world.CreateTemplate(name);
        var r = t.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = TerrainTemplates.sortingLayer;
        r.sortingOrder = stainOrder;
        t.AddComponent<Animator>().runtimeAnimatorController = StainController(world);
        var blood = t.AddComponent<Blood>();
        blood.renderer = r;
        return blood;
    }

    static AnimatorController StainController(World world)
    {
        var kit = world.Service<Kit>();
        if (kit.stain != null) return kit.stain;
        var clip = EffectAnimations.Stain();
        return kit.stain = new AnimatorController.Builder("Stain").Layer("Base", l => l.State(clip.name, clip)).Build();
    }

    static T Cached<T>(World world, string key, Func<T> make) where T : Component
    {
        var kit = world.Service<Kit>();
        if (kit.templates.TryGetValue(key, out var found)) return (T)found;
        var made = make();
        kit.templates[key] = made;
        return made;
    }

    /// <summary>The world's weapon templates, made once each.</summary>
    sealed class Kit
    {
        public readonly Dictionary<string, Component> templates = new();
        public AnimatorController? stain;
    }
}
