/*
 * Checks blasts, bullets, shells, gun flashes and blood stains in a bare Playground whose time
 * moves only when a test runs it. Fighter and Shooter supply units that stay where they are put,
 * so distances hold and the health lost can be worked out from the weapon alone. Template gives a
 * plain bullet of a chosen speed, while WeaponTemplates supplies the game's own explosion, shell,
 * gun and stains. Chance is held off with a precision of 1 or 0, or measured over many shots.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content.Art.Effects;
using IsleOfAges.Content.Templates;
using IsleOfAges.Core;
using IsleOfAges.Map;
using IsleOfAges.Runtime.Mathematics;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Combat;

public sealed class WeaponTests
{
    /// <summary>
    /// The starting health of a fighter unless a test gives another; it is well above the strongest
    /// blast here, 30, so no loss is cut short by death.
    /// </summary>
    const float health = 100f;

    /// <summary>
    /// Damage falls evenly from the centre to the edge at 3, as power × (1 − distance ÷ 3): with
    /// 30, a distance of 0.6 costs 30 × 0.8 = 24.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f, 30f)]    // at the centre: the full power
    [InlineData(1.5f, false, 0f, 15f)]  // halfway to the edge: half
    [InlineData(3f, false, 0f, 0f)]     // touching the edge: nothing
    [InlineData(4f, false, 0f, 0f)]     // out of reach
    [InlineData(0f, true, 0f, 0f)]      // flying units are spared
    [InlineData(0.6f, false, 0.25f, 0f)] // walking in once the blast has stopped hurting
    [InlineData(0.6f, false, 0.1f, 24f)] // walking in while it still hurts
    public void ExplosionHurtsGroundUnitsByDistanceDuringItsFirstMoment(float distance, bool flying, float entersAfter, float damage)
    {
        using var p = new Playground();
        // A unit that is to walk in later waits at 50, far outside the blast, and is moved in
        // after the delay.
        var unit = Fighter(p, Owner.CPU, entersAfter > 0f ? new Vector2(50f, 0f) : new Vector2(distance, 0f), flying: flying);
        p.host.Frame();

        Explosion.Spawn(WeaponTemplates.Explosion(p.world, large: false), Vector2.Zero, 30f, null);
        // The two late rows bracket the harmful moment: entering after 0.1 s still costs the full
        // share for the distance, entering after 0.25 s costs nothing.
        if (entersAfter > 0f)
        {
            p.host.RunSeconds(entersAfter);
            unit.transform.position = new Vector2(distance, 0f);
        }
        p.host.RunSeconds(0.5f);

        Assert.Equal(health - damage, unit.health, 3);
    }

    [Fact]
    public void ExplosionHurtsEveryoneInReachWhateverTheSideAndIsRemovedOnceSpent()
    {
        using var p = new Playground();
        var friend = Fighter(p, Owner.Player, new Vector2(1f, 0f));
        var enemy = Fighter(p, Owner.CPU, new Vector2(-1f, 0f));
        p.host.Frame();

        var blast = Explosion.Spawn(WeaponTemplates.Explosion(p.world, large: false), Vector2.Zero, 30f, null);
        // Half a second is past the harmful moment but before the sound ends, so the damage is
        // final while the blast still exists. Each unit stands 1 from the centre and loses 30 × (1
        // − 1/3) = 20.
        p.host.RunSeconds(0.5f);
        Assert.Equal(health - 20f, friend.health, 3);
        Assert.Equal(health - 20f, enemy.health, 3);
        Assert.False(blast.gameObject.destroyed);

        // Its sound is the longest part of it.
        p.host.RunSeconds(blast.sounds[0].length);
        Assert.True(blast.gameObject.destroyed);
    }

    [Theory]
    [InlineData(Tile.Type.Plain, false)]
    [InlineData(Tile.Type.Water, true)]
    public void ExplosionOverWaterThrowsUpSprayAndHurtsTheSwimmersAllTheSame(Tile.Type ground, bool splash)
    {
        using var p = new Playground();
        p.FillTiles(ground, -3, -3, 3, 3);
        // The unit shares the blast's centre, so it must lose the full 30 on either ground.
        var swimmer = Fighter(p, Owner.CPU, new Vector2(0.5f, 0.5f));
        p.host.Frame();

        var blast = Explosion.Spawn(WeaponTemplates.Explosion(p.world, large: false), new Vector2(0.5f, 0.5f), 30f, null);
        p.host.Frames(3);

        // The blast's first child carries the picture that is showing, and it is read after a few
        // frames so that the animation has begun.
        var shown = blast.transform.GetChild(0).gameObject.GetComponent<IsleOfAges.Runtime.Rendering.SpriteRenderer>()!.sprite;
        Assert.Equal(splash, EffectArt.shared.Splash().Contains(shown!));
        // Spray and fire exclude each other: over water the explosion effect does not play at all.
        Assert.Equal(!splash, blast.explosion!.isPlaying);
        Assert.Equal(health - 30f, swimmer.health, 3);
    }

    [Fact]
    public void BulletWhoseTargetDiesOnTheWayVanishesWithoutRollingForAHit()
    {
        using var p = new Playground();
        var shooter = Shooter(p, power: 5f, precision: 1f);
        var target = Fighter(p, Owner.CPU, new Vector2(6f, 0f));
        p.host.Frame();
        // At speed 4 the 6 units take about 1.5 s, so after half a second the bullet is only some
        // 2 units out when its target dies.
        var bullet = Bullet.Spawn(Template(p, speed: 4f), Vector2.Zero, shooter, target, null);
        p.host.RunSeconds(0.5f);

        target.Damage(health, Vector2.Zero);
        // Reseeding here makes a roll visible: the last assert finds the first value of seed 11
        // still to come only if nothing has drawn from the world's source since.
        p.world.random.InitState(11);
        p.host.RunSeconds(2f);

        Assert.True(bullet.gameObject.destroyed);
        Assert.Equal(0f, target.health);
        Assert.Equal(new RandomSource(11).value, p.world.random.value);
    }

    [Theory]
    [InlineData(Unit.Type.Lancer, 0.4f)]
    [InlineData(Unit.Type.Helicopter, 4.4f)]
    public void BulletAimsJustAboveItsTargetAndFarHigherAtAHelicopter(Unit.Type type, float height)
    {
        using var p = new Playground();
        var target = Fighter(p, Owner.CPU, new Vector2(10f, 0f), flying: type == Unit.Type.Helicopter, type: type);
        var bullet = Bullet.Spawn(Template(p, speed: 1f), Vector2.Zero, Shooter(p), target, null);
        p.host.Frame();
        Assert.Equal(new Vector2(10f, height), bullet.destination);

        // The aim is not fixed at the shot. One frame after the target moves up by 5, the
        // destination has moved with it, to 5.4 for the lancer and 9.4 for the helicopter.
        target.transform.position = new Vector2(10f, 5f);
        p.host.Frame();
        Assert.Equal(new Vector2(10f, 5f + height), bullet.destination);
    }

    [Fact]
    public void ModernTurretBulletHitsThreeTimesInTenForFive()
    {
        using var p = new Playground();
        var turret = p.Spawn("Turret", Vector2.Zero, Vector2.One, t => t.AddComponent<Turret>().age = Age.Type.ModernAge).GetComponent<Turret>()!;
        // The target must outlast the volley: 500 hits of 5 would take 2500, far below 10000.
        var target = Fighter(p, Owner.CPU, new Vector2(5f, 0f), health: 10000f);
        p.host.Frame();
        const int shots = 500;
        // The speed is high enough for every bullet to cover the 5 units within the few frames
        // that follow.
        var template = Template(p, speed: 1000f);
        for (int i = 0; i < shots; i++) Bullet.Spawn(template, Vector2.Zero, turret, target, null);
        p.host.Frames(3);

        float lost = 10000f - target.health;
        // The loss must be a whole number of hits, which allows the next line to turn it into a
        // hit rate. The range accepts 125 to 175 hits around the expected 150.
        Assert.Equal(0f, lost % Turret.bulletPower, 3);
        Assert.InRange(lost / Turret.bulletPower / shots, 0.25f, 0.35f);
    }

    [Theory]
    [InlineData("unit", 3f, 0.8f)]
    [InlineData("modern turret", 5f, 0.3f)]
    [InlineData("metal turret", 1f, 0.4f)]
    public void ShotTakesItsPowerAndPrecisionFromItsShooter(string shooter, float power, float precision)
    {
        using var p = new Playground();
        var target = Fighter(p, Owner.CPU, new Vector2(5f, 0f));
        var template = Template(p, speed: 1f);
        Bullet bullet;
        // A unit hands on its own power and precision, while a turret's depend on its age: 5 and
        // 0.3 in the modern age, 1 and 0.4 in the metal age.
        if (shooter == "unit") bullet = Bullet.Spawn(template, Vector2.Zero, Shooter(p, power: 3f, precision: 0.8f), target, null);
        else
        {
            var age = shooter == "modern turret" ? Age.Type.ModernAge : Age.Type.MetalAge;
            var turret = p.Spawn("Turret", Vector2.Zero, Vector2.One, t => t.AddComponent<Turret>().age = age).GetComponent<Turret>()!;
            bullet = Bullet.Spawn(template, Vector2.Zero, turret, target, null);
        }

        // No frame has run, so the values must hold from the moment the bullet is spawned.
        Assert.Equal((power, precision), (bullet.GetPower(), bullet.GetPrecision()));
    }

    [Fact]
    public void ShellBurstsAtItsTargetWhateverThePrecision()
    {
        using var p = new Playground();
        var target = Fighter(p, Owner.CPU, new Vector2(4f, 0f));
        var bystander = Fighter(p, Owner.CPU, new Vector2(5f, 0f));
        p.host.Frame();
        // With a precision of 0 no roll could succeed, so any damage has to come from the burst
        // itself, which carries the shooter's power of 12.
        Bullet.Spawn(WeaponTemplates.Shot(p.world, BulletPainter.Kind.Shell), Vector2.Zero, Shooter(p, power: 12f, precision: 0f), target, null);
        p.host.RunSeconds(1f);

        // The shell lands 0.4 above the target's origin: the blast is that far from it.
        Assert.Equal(health - 12f * (1f - 0.4f / 3f), target.health, 3);
        // The bystander is about 1.08 from the burst at (4, 0.4), well within 3, so it is hurt
        // without having been aimed at.
        Assert.True(bystander.health < health);
    }

    [Theory]
    [InlineData(1f)]   // painted facing left
    [InlineData(-1f)]  // mirrored, facing right
    public void GunFlashesTheWayItsShooterFacesAndReleasesItsBullet(float shooterScale)
    {
        using var p = new Playground();
        var units = p.AddUnitsController();
        // The container has to be there before the gun fires, because the released bullet is
        // looked for beneath it.
        units.bulletsContainer = p.world.CreateObject("Bullets");
        var shooter = Shooter(p);
        shooter.transform.localScale = new Vector2(shooterScale, 1f);
        var body = shooter.gameObject.AddComponent<IsleOfAges.Runtime.Rendering.SpriteRenderer>();
        var gun = WeaponTemplates.AddGun(shooter.gameObject, "Gun", new Vector2(-0.3f, 0.5f), Template(p, speed: 1f), body);
        var target = Fighter(p, Owner.CPU, new Vector2(8f, 0f));
        p.host.Frame();
        var flash = gun.transform.GetChild(0).gameObject;
        Assert.False(flash.activeSelf);

        // As a ranged unit fires: the flash, painted pointing right, takes the shooter's mirror.
        gun.Fire(shooter, target, new Vector2(-shooterScale, 1f), null);
        p.host.Frame();
        Assert.True(flash.activeSelf);
        // The scale is read with those of the parents included, so it tells what is seen: a
        // shooter at 1 faces left and its flash must come out at −1.
        Assert.Equal(new Vector2(-shooterScale, 1f), flash.transform.lossyScale);
        var bullet = Assert.Single(units.bulletsContainer.GetComponentsInChildren<Bullet>());
        Assert.Equal(shooter, bullet.attacker);

        // The flash is brief and switches itself off again, without another call to the gun.
        p.host.RunSeconds(0.5f);
        Assert.False(flash.activeSelf);
    }

    [Fact]
    public void StainGrowsLiesAWhileThenFadesOutAndIsRemoved()
    {
        using var p = new Playground();
        var stain = Blood.Spawn(WeaponTemplates.Stains(p.world, StainPainter.Kind.Person)[0], new Vector2(2f, 2f))!;
        p.host.Frame();
        Assert.True(stain.transform.localScale.X < 0.2f);

        p.host.RunSeconds(1f);
        Assert.Equal(Vector2.One, stain.transform.localScale);
        Assert.Equal(1f, stain.renderer!.color.a);

        // The stain is now about 6.5 s old and caught partway through its fade, neither full nor
        // gone; a second later the object itself has been removed.
        p.host.RunSeconds(5.5f);
        Assert.InRange(stain.renderer.color.a, 0.01f, 0.99f);
        p.host.RunSeconds(1f);
        Assert.True(stain.gameObject.destroyed);
    }

    /// <summary>
    /// Sets nothing but the speed, so that each test decides how long its bullet is in flight.
    /// </summary>
    static Bullet Template(Playground p, float speed)
    {
        var t = p.world.CreateTemplate("Bullet");
        var bullet = t.AddComponent<Bullet>();
        bullet.speed = speed;
        return bullet;
    }

    /// <summary>
    /// Stands far off at (−20, −20), out of reach of the blasts. The bullets don't start from
    /// there, since the tests pass their starting point to Spawn.
    /// </summary>
    static RangedUnit Shooter(Playground p, float power = 2f, float precision = 1f) =>
        p.Spawn("Archer", new Vector2(-20f, -20f), new Vector2(0.5f, 0.5f), t =>
        {
            var u = t.AddComponent<RangedUnit>();
            (u.owner, u.power, u.precision, u.type) = (Owner.Player, power, precision, Unit.Type.Archer);
            // Standing still: the shooter's own doings are not under test.
            u.enabled = false;
        }, UnitsController.unitsTag).GetComponent<RangedUnit>()!;

    /// <summary>
    /// A walk speed of 0 keeps the fighter at its place. The health parameter hides the constant of
    /// the same name, which is its default.
    /// </summary>
    static CombatUnit Fighter(Playground p, Owner owner, Vector2 at, bool flying = false, Unit.Type type = Unit.Type.Lancer, float health = health) =>
        p.Spawn(type.ToString(), at, new Vector2(0.5f, 0.8f), t =>
        {
            var u = t.AddComponent<CombatUnit>();
            (u.owner, u.flying, u.type, u.health, u.walkSpeed) = (owner, flying, type, health, 0f);
        }, UnitsController.unitsTag).GetComponent<CombatUnit>()!;
}
