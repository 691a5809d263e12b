using System.Numerics;
using IsleOfAges.Combat;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Effects;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Content.Sounds;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;
using IsleOfAges.View;
using Row = IsleOfAges.Content.UnitTable.Row;

namespace IsleOfAges.Content.Templates;

/// <summary>
/// Builds every unit template from its row of the unit table: its picture, footprint box and contact counter on
/// the moving objects' layer, its draw order, controller, sounds, puffs of smoke, splash and blood, and its sight.
/// </summary>
public static class UnitTemplates
{
    /// <summary>The two villager templates, man first, as the population picks them by gender.</summary>
    public static GameObject[] Villagers(World world) =>
        [From(world, UnitTable.Villager(Villager.Gender.M)), From(world, UnitTable.Villager(Villager.Gender.F))];

    public static GameObject From(World world, Row row)
    {
        var look = row.look ?? UnitLooks.For(row.type, row.variant)
            ?? throw new InvalidOperationException($"The {row.variant} {row.type} has no painter yet.");
        var t = world.CreateTemplate($"{row.type} {row.variant}");
        t.tag = UnitsController.unitsTag;
        // Moving objects stand in front of a building at their own height, and block nobody's placement.
        t.layer = SortingOrder.mobileLayer;
        var body = t.AddComponent<SpriteRenderer>();
        body.sprite = look.still();
        t.AddComponent<SortingOrder>().renderer = body;
        var box = t.AddComponent<BoxCollider2D>();
        box.size = look.footprint;
        box.offset = new Vector2(0f, look.footprint.Y / 2f);
        t.AddComponent<Animator>().runtimeAnimatorController = look.animations();
        t.AddComponent<AudioSource>();
        var unit = Add(t, row);
        Apply(unit, row);
        if (look.fallenRider is { } rider) AddHorse(t, rider());
        unit.spawnSmoke = Puff(t, body, "Smoke", Palette.rock[4], 12, 0.5f, new Vector2(0f, 0.4f));
        unit.splash = Puff(t, body, "Splash", Palette.foam, 6, 0.35f, new Vector2(0f, 0.1f));
        unit.blood = Puff(t, body, "Blood", Palette.red[2], 8, 0.3f, new Vector2(0f, 0.5f));
        unit.bloodPrefabs = Stains(world, row.type);
        if (row.fights) t.AddComponent<CombatCollisionsDetector>();
        else t.AddComponent<CollisionsDetector>();
        LightObjects.AddSightLight(t, unit.sight, LightObjects.unitSightIntensity);
        MachineTemplates.Dress(world, t, unit, row);
        return t;
    }

    /// <summary>Every fighter the game can meet, the player's and the enemy's, for every row that is painted.</summary>
    public static GameObject[] Fighters(World world) =>
        UnitTable.rows.Where(r => r.fights && (r.look ?? UnitLooks.For(r.type, r.variant)) != null).Select(r => From(world, r)).ToArray();

    /// <summary>The muzzle, where the bow or rifle is held in the side view; it turns with the unit's mirror. A bow looses its side's arrows without a flash.</summary>
    static Gun AddGun(GameObject t, Row row)
    {
        bool rifle = row.type == Unit.Type.Soldier;
        var bullet = rifle ? WeaponTemplates.Shot(t.world, BulletPainter.Kind.Rifle) : WeaponTemplates.Arrow(t.world, row.variant);
        return WeaponTemplates.AddGun(t, "Gun", rifle ? rifleMuzzle : bowMuzzle, bullet, t.GetComponent<SpriteRenderer>()!, flash: rifle);
    }

    static readonly Vector2 bowMuzzle = new(-0.3f, 0.35f), rifleMuzzle = new(-0.7f, 0.4f);

    /// <summary>A knight's horse: its own voice, and the thrown rider it shows fading with the knight.</summary>
    static void AddHorse(GameObject t, Sprite fallenRider)
    {
        var child = t.AddChild("Horse");
        child.AddComponent<AudioSource>();
        var horse = child.AddComponent<Horse>();
        horse.voiceSounds = Clips(horseSounds.voice);
        horse.deathSounds = Clips(horseSounds.death);
        horse.hitSounds = Clips(horseSounds.hit);
        horse.bloodPrefab = WeaponTemplates.Stains(t.world, StainPainter.Kind.Creature)[0];
        var rider = child.AddChild("DeadKnight").AddComponent<SpriteRenderer>();
        rider.sprite = fallenRider;
        rider.enabled = false;
        horse.deadKnight = rider;
    }

    static readonly UnitTable.Sounds horseSounds = new([SoundLibrary.Clip.HorseNeigh], [SoundLibrary.Clip.HorseScream], [SoundLibrary.Clip.HorseSnort]);

    /// <summary>The component of the row's role; a villager's variant is its gender and it strikes metal on mines.</summary>
    static Unit Add(GameObject t, Row row)
    {
        switch (row.role)
        {
            case UnitTable.Role.Worker:
                var villager = t.AddComponent<Villager>();
                villager.gender = (Villager.Gender)row.variant;
                villager.hitMetalSounds = Clips(row.sounds.metal ?? []);
                return villager;
            case UnitTable.Role.Farm:
                return t.AddComponent<FarmUnit>();
            case UnitTable.Role.Fighter:
                return t.AddComponent<MeleeUnit>();
            case UnitTable.Role.Shooter:
                if (MachineTemplates.Vehicle(t, row.type) is { } vehicle) return vehicle;
                var shooter = t.AddComponent<RangedUnit>();
                shooter.gun = AddGun(t, row);
                return shooter;
            case UnitTable.Role.Pilot:
                return t.AddComponent<Pilot>();
            default:
                return t.AddComponent<Unit>();
        }
    }

    static void Apply(Unit u, Row row)
    {
        var s = row.stats;
        (u.owner, u.type, u.variant, u.age) = (row.owner, row.type, row.variant, row.age);
        (u.health, u.power, u.precision, u.range, u.sight) = (s.health, s.power, s.precision, s.range, s.sight);
        (u.walkSpeed, u.swimSpeed, u.climbSpeed) = (s.walkSpeed, s.swimSpeed, s.climbSpeed);
        (u.eatRate, u.flying, u.upgradable) = (s.eatRate, s.flying, s.upgradable);
        (u.strollDelay, u.strollSteps, u.strollDistance) = (row.strolling.delay, row.strolling.steps, row.strolling.distance);
        u.voiceSounds = Clips(row.sounds.voice);
        u.deathSounds = Clips(row.sounds.death);
        u.hitSounds = Clips(row.sounds.hit);
    }

    /// <summary>A machine leaves a scorch mark, a creature its darker blood.</summary>
    static List<Blood> Stains(World world, Unit.Type type) =>
        Unit.vehicleTypes.Contains(type) ? [WeaponTemplates.Scorch(world)]
        : WeaponTemplates.Stains(world, Unit.creatureTypes.Contains(type) ? StainPainter.Kind.Creature : StainPainter.Kind.Person);

    static List<AudioClip> Clips(SoundLibrary.Clip[] clips) => SoundLibrary.Get(clips).ToList();

    /// <summary>A one-shot burst of small particles on a child, played by the unit when it needs it, drawn over the body.</summary>
    internal static ParticleEmitter Puff(GameObject parent, SpriteRenderer body, string name, Color colour, int count, float lifetime, Vector2 at)
    {
        var child = parent.AddChild(name);
        child.transform.localPosition = at;
        var e = child.AddComponent<ParticleEmitter>();
        e.playOnAwake = false;
        e.loop = false;
        e.duration = lifetime;
        e.rateOverTime = 0f;
        e.bursts = [new ParticleEmitter.Burst(0f, count)];
        e.startLifetime = lifetime * 0.6f;
        e.startLifetimeMax = lifetime;
        e.startSpeed = 0.6f;
        e.startSpeedMax = 1.4f;
        e.startSize = 0.08f;
        e.startSizeMax = 0.14f;
        e.startColor = colour;
        e.shape = ParticleEmitter.ShapeType.Circle;
        e.shapeRadius = 0.2f;
        e.gravity = name == "Smoke" ? -0.5f : 2f;
        e.colorOverLifetime = true;
        e.colorOverLifetimeStart = colour;
        e.colorOverLifetimeEnd = colour.WithAlpha(0f);
        var order = child.AddComponent<SortingOrder>();
        order.particleRenderer = e;
        order.inFrontOf = body;
        return e;
    }
}
