/*
 * Checks how a turret picks and drops targets, what it fires at each age, how its weapon turns and
 * how its shots are sorted. Each case builds a Fixture, which holds a playground, a units
 * controller and a bullets container, then adds a completed turret at the origin and enemies
 * around it. Running frames on the host lets the turret act, and the cases read its target, its
 * animator and the children of the bullets container. Enemies stand still, so distances change
 * only when a case moves them.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Content.Templates;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Buildings;

/// <summary>The game's own turret template, finished, at the origin, with enemies put where a case needs them.</summary>
public sealed class TurretTests
{
    [Fact]
    public void TargetExactlyAtRangeIsFoughtOneJustBeyondIsDroppedAndAnotherChosenNextFrame()
    {
        using var f = new Fixture();
        var turret = f.Turret(Age.Type.RockAge);
        // Range is inclusive: an enemy at exactly Turret.range is fought, while 0.01 beyond it is
        // dropped.
        var first = f.Enemy(new Vector2(Turret.range, 0f));
        var second = f.Enemy(new Vector2(30f, 0f));
        f.p.host.Frames(3);
        Assert.Equal(first, turret.target);
        Assert.True(Attacking(turret));

        first.transform.position = new Vector2(Turret.range + 0.01f, 0f);
        second.transform.position = new Vector2(0f, -5f);
        // This frame only lets go. The second enemy is already 5 units away, yet the target stays
        // null and the attack flag is off until the following frame picks it.
        f.p.host.Frame();
        Assert.Null(turret.target);
        Assert.False(Attacking(turret));

        f.p.host.Frame();
        Assert.Equal(second, turret.target);
    }

    [Fact]
    public void TurretNeverTargetsAFlyingUnit()
    {
        // The enemy is only 3 units away, so distance cannot be what spares it. The modern turret
        // is used, and both its target and the bullets container must stay empty for two seconds.
        using var f = new Fixture();
        var turret = f.Turret(Age.Type.ModernAge);
        f.Enemy(new Vector2(3f, 0f), flying: true);
        f.p.host.RunSeconds(2f);

        Assert.Null(turret.target);
        Assert.Equal(0, f.bullets.transform.childCount);
    }

    /// <summary>
    /// The launcher height depends on the age: 35/16 = 2.1875 in the rock age, and the turret's own
    /// constant in the metal age. In both, the mount keeps rotation 0 although the enemy stands off
    /// to the side.
    /// </summary>
    [Theory]
    [InlineData(Age.Type.RockAge, 35f / 16f)]
    [InlineData(Age.Type.MetalAge, Turret.gunPositionMetalAgeY)]
    public void TurretShootsArrowsFromItsLauncherUpToTheMetalAgeAndItsMountStaysStill(Age.Type age, float launcherHeight)
    {
        using var f = new Fixture();
        var turret = f.Turret(age);
        // High health keeps the enemy alive, so the arrow still has its target when it is
        // inspected.
        var enemy = f.Enemy(new Vector2(5f, 2f), health: 1000f);
        Assert.True(f.p.host.RunUntil(() => f.bullets.transform.childCount > 0, 2f));

        Assert.Equal(launcherHeight, turret.arrowGun!.transform.localPosition.Y, 4);
        Assert.Equal(0f, turret.turretGun!.transform.localRotation);
        var arrow = f.bullets.GetComponentsInChildren<Bullet>().First();
        Assert.StartsWith("Arrow", arrow.gameObject.name);
        Assert.Equal(turret, arrow.turret);
        Assert.Equal(enemy, arrow.target);
    }

    [Fact]
    public void ModernTurretTurnsItsMountToTheTargetAndFiresItsTwoGunsInTurn()
    {
        using var f = new Fixture();
        var turret = f.Turret(Age.Type.ModernAge);
        var enemy = f.Enemy(new Vector2(5f, 2f), health: 1000f);
        // Slow shots that stay in flight, named after the gun that fired them.
        turret.bulletGunR!.bulletPrefab = Slow(f, "R");
        // Each gun gets its own template, because the first letter of a shot's name is the only
        // thing that tells the guns apart below.
        turret.bulletGunL!.bulletPrefab = Slow(f, "L");
        // Long enough for exactly four shots, two from each gun; a change to the firing interval
        // changes the expected list.
        f.p.host.RunSeconds(1.1f);

        var mount = (Vector2)turret.turretGun!.transform.position;
        // The aim runs from the mount, not from the turret's origin, to a point raised by
        // Bullet.groundHeight above the enemy's position.
        var aim = (Vector2)enemy.transform.position + Bullet.groundHeight - mount;
        // Rotation 0 points straight down, hence the added 90: a target directly below gives -90 +
        // 90 = 0, and one directly to the right gives 0 + 90 = 90.
        Assert.Equal(MathF.Atan2(aim.Y, aim.X) * 180f / MathF.PI + 90f, turret.turretGun.transform.localRotation, 3);
        var fired = f.bullets.transform.children.Select(c => c.gameObject.name[..1]).ToList();
        Assert.Equal(["R", "L", "R", "L"], fired);
        // The guns sit on the mount: turned, they stand on the target's side of it.
        Assert.True(turret.bulletGunR.transform.position.X > mount.X && turret.bulletGunL.transform.position.X > mount.X);

        enemy.transform.position = new Vector2(-4f, -3f);
        // A single frame must bring the mount fully round, so a gradual turn would fail here.
        f.p.host.Frame();
        aim = (Vector2)enemy.transform.position + Bullet.groundHeight - mount;
        Assert.Equal(MathF.Atan2(aim.Y, aim.X) * 180f / MathF.PI + 90f, turret.turretGun.transform.localRotation, 3);
    }

    /// <summary>
    /// An enemy 3 units away is ignored for three seconds while upgrading is set. The null target
    /// shows that the turret does not even choose an enemy, rather than merely holding its fire.
    /// </summary>
    [Fact]
    public void TurretBeingUpgradedDoesNotShoot()
    {
        using var f = new Fixture();
        var turret = f.Turret(Age.Type.RockAge);
        turret.upgrading = true;
        turret.buildSpeed = 0.1f;
        f.Enemy(new Vector2(3f, 0f));
        f.p.host.RunSeconds(3f);

        Assert.Null(turret.target);
        Assert.Equal(0, f.bullets.transform.childCount);
    }

    /// <summary>
    /// A target level with the turret counts as below it: y = 0 expects the arrow in front, and
    /// only the y = 3 case leaves inFrontOf null.
    /// </summary>
    [Theory]
    [InlineData(-3f, true)]
    [InlineData(0f, true)]
    [InlineData(3f, false)]
    public void ShotsAtATargetBelowTheTurretAreDrawnInFrontOfIt(float targetY, bool inFront)
    {
        using var f = new Fixture();
        var turret = f.Turret(Age.Type.RockAge);
        f.Enemy(new Vector2(4f, targetY), health: 1000f);
        Assert.True(f.p.host.RunUntil(() => f.bullets.transform.childCount > 0, 2f));

        var arrow = f.bullets.GetComponentsInChildren<Bullet>().First();
        // Being in front is expressed as a reference to the turret's first renderer, so the order
        // of that array matters.
        Assert.Equal(inFront ? turret.renderers[0] : null, arrow.sortingOrder!.inFrontOf);
    }

    [Fact]
    public void TurretWeaponPictureFacesItsTarget()
    {
        using var f = new Fixture();
        var turret = f.Turret(Age.Type.RockAge);
        // Mostly sideways from the turret, so the left picture is expected although the enemy is
        // also a little above it.
        var enemy = f.Enemy(new Vector2(-6f, 2f), health: 1000f);
        f.p.host.Frames(4);
        Assert.Equal(BuildingArt.Part(Building.Type.Turret, Age.Type.RockAge, "Gun Left"), turret.gunPicture!.sprite);

        // Mostly below, so the small offset to the right must not select a sideways picture. One
        // frame is enough to swap it.
        enemy.transform.position = new Vector2(0.5f, -5f);
        f.p.host.Frame();
        Assert.Equal(BuildingArt.Part(Building.Type.Turret, Age.Type.RockAge, "Gun Down"), turret.gunPicture.sprite);
    }

    static bool Attacking(Turret turret) => turret.animator!.GetBool(nameof(AnimationParam.Attack));

    /// <summary>
    /// At speed 0.01 a shot barely moves, so it does not reach its target and remains in the
    /// container to be counted.
    /// </summary>
    static Bullet Slow(Fixture f, string name)
    {
        var bullet = f.p.world.CreateTemplate(name).AddComponent<Bullet>();
        bullet.speed = 0.01f;
        return bullet;
    }

    /// <summary>
    /// Owns the playground, so each case must dispose it. Cases read the bullets container directly
    /// to see what was fired.
    /// </summary>
    sealed class Fixture : IDisposable
    {
        public readonly Playground p = new();
        public readonly UnitsController units;
        public readonly GameObject bullets;

        public Fixture()
        {
            units = p.AddUnitsController();
            bullets = units.bulletsContainer = p.world.CreateObject("Bullets");
        }

        /// <summary>
        /// Sets the state to Complete directly, with no builders involved. Age and state are
        /// assigned before the case runs its first frame.
        /// </summary>
        public Turret Turret(Age.Type age)
        {
            var template = BuildingTemplates.For(p.world, Building.Type.Turret);
            var turret = p.world.Instantiate(template, Vector2.Zero).GetComponent<Turret>()!;
            turret.age = age;
            turret.state = Buildable.State.Complete;
            return turret;
        }

        public CombatUnit Enemy(Vector2 at, bool flying = false, float health = 10f)
        {
            var enemy = p.Spawn("Raider", at, new Vector2(0.5f, 0.8f), t =>
            {
                var u = t.AddComponent<CombatUnit>();
                (u.owner, u.flying, u.health, u.walkSpeed) = (Owner.CPU, flying, health, 0f);
                u.type = flying ? Unit.Type.Helicopter : Unit.Type.Lancer;
            }, UnitsController.unitsTag).GetComponent<CombatUnit>()!;
            // Entered in the CPU list by hand, since that is where the player's side looks for
            // enemies.
            units.cpuCombatUnits.Add(enemy);
            return enemy;
        }

        public void Dispose() => p.Dispose();
    }
}
