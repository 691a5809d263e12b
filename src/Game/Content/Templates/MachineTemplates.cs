using System.Numerics;
using IsleOfAges.Combat;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Effects;
using IsleOfAges.Content.Art.Machines;
using IsleOfAges.Content.Sounds;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;
using IsleOfAges.View;
using D = IsleOfAges.Units.Unit.Direction;
using Row = IsleOfAges.Content.UnitTable.Row;

namespace IsleOfAges.Content.Templates;

/// <summary>
/// The parts a machine adds to the unit its row builds: the tank's turret with its three guns, its second splash
/// and motor; the helicopter's flying body with its five guns, the dust of its take-off, its rotor and its pilot
/// waiting unseen inside; and for both the explosion they carry.
/// </summary>
public static class MachineTemplates
{
    /// <summary>Where the water is thrown up, behind the tracks on either side.</summary>
    const float splashX = 0.8f;

    /// <summary>The component of a machine's type; none for any other fighter.</summary>
    public static Unit? Vehicle(GameObject t, Unit.Type type) => type switch
    {
        Unit.Type.Tank => t.AddComponent<Tank>(),
        Unit.Type.Helicopter => t.AddComponent<Helicopter>(),
        _ => null,
    };

    public static void Dress(World world, GameObject t, Unit unit, Row row)
    {
        if (unit is Tank tank) DressTank(t, tank);
        else if (unit is Helicopter helicopter) DressHelicopter(world, t, helicopter);
    }

    static void DressTank(GameObject t, Tank tank)
    {
        var hull = t.GetComponent<SpriteRenderer>()!;
        var turret = t.AddChild(TankAnimations.turretPath);
        turret.transform.localPosition = TankAnimations.TurretOffset(D.L, wading: false);
        tank.turret = turret.AddComponent<SpriteRenderer>();
        tank.turret.sprite = MachineArt.shared.Turret(tank.variant, 180f);
        var order = turret.AddComponent<SortingOrder>();
        (order.renderer, order.inFrontOf) = (tank.turret, hull);
        var shell = WeaponTemplates.Shot(t.world, BulletPainter.Kind.Shell);
        Gun Cannon(string name) => WeaponTemplates.AddGun(turret, name, Vector2.Zero, shell, tank.turret, largeFlash: true);
        (tank.gunHorz, tank.gunD, tank.gunU) = (Cannon("GunHorz"), Cannon("GunD"), Cannon("GunU"));
        // Seen end on no mirror turns the flash out along the barrel; these guns' own scale does.
        tank.gunD.transform.localScale = tank.gunU.transform.localScale = new Vector2(-1f, -1f);
        tank.explosion = WeaponTemplates.AddExplosion(t, large: true);
        tank.splash2 = UnitTemplates.Puff(t, hull, "Splash2", Palette.foam, 6, 0.35f, new Vector2(-splashX, 0f));
        if (tank.splash != null) tank.splash.transform.localPosition = new Vector2(splashX, 0f);
        tank.loopedAudioSource = Loop(t, "Motor", SoundLibrary.Clip.MotorLoop);
    }

    static void DressHelicopter(World world, GameObject t, Helicopter helicopter)
    {
        var shadow = t.GetComponent<SpriteRenderer>()!;
        bool airborne = helicopter.variant == Unit.Variant.Enemy;
        var flying = t.AddChild(HelicopterAnimations.flyingPath);
        flying.transform.localPosition = airborne ? HelicopterAnimations.height : Vector2.Zero;
        var body = flying.AddComponent<SpriteRenderer>();
        body.sprite = MachineArt.shared.Still(Unit.Type.Helicopter, helicopter.variant);
        body.sortingOrder = shadow.sortingOrder + 1;
        helicopter.flyingObject = flying;
        helicopter.flyingAnimator = HelicopterAnimations.Controller(helicopter.variant, flying: true);
        var side = HelicopterAnimations.GunOffsets(D.L);
        var front = HelicopterAnimations.GunOffsets(D.D);
        var back = HelicopterAnimations.GunOffsets(D.U);
        var bullet = WeaponTemplates.Shot(world, BulletPainter.Kind.Gun);
        Gun MachineGun(string name, Vector2 at) => WeaponTemplates.AddGun(flying, name, at, bullet, body);
        helicopter.gunHorz = MachineGun("GunHorz", side[0]);
        (helicopter.gunDL, helicopter.gunDR) = (MachineGun("GunDL", front[0]), MachineGun("GunDR", front[1]));
        (helicopter.gunUL, helicopter.gunUR) = (MachineGun("GunUL", back[0]), MachineGun("GunUR", back[1]));
        // The pairs fire straight ahead of the nose, down the screen or up it.
        foreach (var g in new[] { helicopter.gunDL, helicopter.gunDR }) g.transform.localRotation = -90f;
        foreach (var g in new[] { helicopter.gunUL, helicopter.gunUR }) g.transform.localRotation = 90f;
        helicopter.explosion = WeaponTemplates.AddExplosion(t, large: true);
        helicopter.takeOffSmoke = Dust(t, shadow);
        helicopter.loopedAudioSource = Loop(t, "Rotor", SoundLibrary.Clip.HelicopterLoop);
        if (helicopter.owner == Owner.Player) AddPilot(world, t);
    }

    /// <summary>The pilot rides inside, unseen until its helicopter is recruited.</summary>
    static void AddPilot(World world, GameObject t)
    {
        var pilot = UnitTemplates.From(world, UnitTable.For(Unit.Type.Pilot, Unit.Variant.Variant1)!);
        pilot.transform.SetParent(t.transform);
        pilot.transform.localPosition = Vector2.Zero;
        pilot.SetActive(false);
    }

    /// <summary>An engine's sound, looping on a source of its own so the unit's voice and shots never cut it off.</summary>
    static AudioSource Loop(GameObject parent, string name, SoundLibrary.Clip clip)
    {
        var source = parent.AddChild(name).AddComponent<AudioSource>();
        source.clip = SoundLibrary.Get(clip);
        source.loop = true;
        source.playOnAwake = false;
        return source;
    }

    /// <summary>The dust the rotor whips up from the ground while it lifts off, blown out all round.</summary>
    static ParticleEmitter Dust(GameObject parent, SpriteRenderer shadow)
    {
        var child = parent.AddChild("TakeOffSmoke");
        var e = child.AddComponent<ParticleEmitter>();
        e.playOnAwake = false;
        e.loop = true;
        e.rateOverTime = 40f;
        e.startLifetime = 0.5f;
        e.startLifetimeMax = 0.9f;
        e.startSpeed = 1.5f;
        e.startSpeedMax = 2.6f;
        e.startSize = 0.1f;
        e.startSizeMax = 0.2f;
        e.startColor = Palette.sand[3];
        e.shape = ParticleEmitter.ShapeType.Circle;
        e.shapeRadius = 0.8f;
        e.colorOverLifetime = true;
        e.colorOverLifetimeStart = Palette.sand[3];
        e.colorOverLifetimeEnd = Palette.sand[3].WithAlpha(0f);
        var order = child.AddComponent<SortingOrder>();
        (order.particleRenderer, order.inFrontOf) = (e, shadow);
        return e;
    }
}
