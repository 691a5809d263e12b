/*
 * Checks the tank, the helicopter and its pilot one behaviour at a time: which guns show and where
 * they point, splashes, flight without rests, boarding and take-off, and the blast of a dying
 * tank. Machine builds a unit straight from its table row, and Head gives it a destination so that
 * its facing follows from its movement. Tests let a few frames pass after such a change before
 * they read the result. Units from Machine are not passed to a units controller; the blast test
 * uses CombatFixture, which registers its units.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Templates;
using IsleOfAges.Core;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;
using D = IsleOfAges.Units.Unit.Direction;

namespace IsleOfAges.Tests.Combat;

public sealed class MachineTests
{
    /// <summary>
    /// One point six units away along each axis, used both as the destination that sets a facing
    /// and as the direction a flash must take.
    /// </summary>
    static readonly Dictionary<D, Vector2> ahead = new() { [D.L] = new(-6f, 0f), [D.R] = new(6f, 0f), [D.D] = new(0f, -6f), [D.U] = new(0f, 6f) };

    static T Machine<T>(Playground p, Unit.Variant variant, Vector2 at, Action<GameObject>? dress = null) where T : Unit
    {
        // Each type other than Tank is built from the helicopter's row. The dress action changes
        // the template before it is instantiated, so an added component is there from the unit's
        // first frame.
        var template = UnitTemplates.From(p.world, UnitTable.For(typeof(T) == typeof(Tank) ? Unit.Type.Tank : Unit.Type.Helicopter, variant)!);
        dress?.Invoke(template);
        return p.world.Instantiate(template, at).GetComponent<T>()!;
    }

    /// <summary>Off towards a point far that way, so the facing settles on it.</summary>
    static void Head(Unit unit, D facing)
    {
        unit.destination = (Vector2)unit.transform.position + ahead[facing];
        // A unit marked as stuck might not set out, so the mark is cleared along with the new
        // destination.
        unit.stuck = false;
    }

    static string[] Shown(IEnumerable<Gun?> guns) => guns.Where(g => g!.gameObject.activeSelf).Select(g => g!.gameObject.name).ToArray();

    [Theory]
    // Facing, the guns shown, the horizontal scale: only facing right mirrors the picture.
    [InlineData(D.L, new[] { "GunHorz" }, 1f)]
    [InlineData(D.R, new[] { "GunHorz" }, -1f)]
    [InlineData(D.D, new[] { "GunD" }, 1f)]
    [InlineData(D.U, new[] { "GunU" }, 1f)]
    public void TankUsesTheGunOfItsFacing(D facing, string[] shown, float scaleX)
    {
        using var p = new Playground();
        var tank = Machine<Tank>(p, Unit.Variant.Variant1, Vector2.Zero);
        Head(tank, facing);
        // The facing follows from the movement, so the tank needs frames to run before its
        // direction, guns and scale can be read.
        p.host.Frames(2);

        Assert.Equal(facing, tank.direction);
        Assert.Equal(shown, Shown([tank.gunHorz, tank.gunD, tank.gunU]));
        Assert.Equal(shown[0], tank.gun!.gameObject.name);
        Assert.Equal(scaleX, tank.transform.localScale.X);
    }

    [Theory]
    [InlineData(D.L, new[] { "GunHorz" }, 1f)]
    [InlineData(D.R, new[] { "GunHorz" }, -1f)]
    [InlineData(D.D, new[] { "GunDL", "GunDR" }, 1f)]
    [InlineData(D.U, new[] { "GunUL", "GunUR" }, 1f)]
    public void HelicopterUsesOneSideGunOrAPairToTheFrontAndBack(D facing, string[] shown, float scaleX)
    {
        using var p = new Playground();
        var helicopter = Machine<Helicopter>(p, Unit.Variant.Enemy, Vector2.Zero);
        Head(helicopter, facing);
        p.host.Frames(2);

        Assert.Equal(shown, Shown([helicopter.gunHorz, helicopter.gunDL, helicopter.gunDR, helicopter.gunUL, helicopter.gunUR]));
        // The guns in use must be the same as those shown, and in the same order, because the loop
        // below fires them by index.
        Assert.Equal(shown, helicopter.guns.Select(g => g!.gameObject.name));
        Assert.Equal(scaleX, helicopter.transform.localScale.X);

        // Each gun of the facing flashes straight ahead, one per shot of the clip.
        helicopter.target = Machine<Helicopter>(p, Unit.Variant.Variant1, ahead[facing] * 2f);
        for (int i = 0; i < shown.Length; i++)
        {
            // The argument picks the gun: -1 the first, 1 the second. A side view has a single
            // gun, so only -1 is used there.
            helicopter.Fire(i == 0 ? -1 : 1);
            var flash = helicopter.guns[i]!.transform.children.Single(c => c.gameObject.name == Gun.flashChild);
            // The difference of two transformed points gives the flash's direction in the world,
            // with the mirroring and every parent's rotation included.
            var along = flash.TransformPoint(Vector2.UnitX) - flash.TransformPoint(Vector2.Zero);
            // A dot product of two unit vectors above 0.99 allows a deviation of about eight
            // degrees.
            Assert.True(Vector2.Dot(Vector2.Normalize(along), Vector2.Normalize(ahead[facing])) > 0.99f, $"{shown[i]} flashes along {along}");
            var muzzle = (Vector2)helicopter.guns[i]!.transform.position;
            // No frame runs between the shot and this check, so the bullet has not moved and must
            // lie exactly at the gun's position.
            Assert.True(p.world.objects.Any(o => o.GetComponent<Bullet>() is { } b && (Vector2)b.transform.position == muzzle), $"{shown[i]} fired nothing");
        }
    }

    [Theory]
    // Guns are painted pointing left: facing right the mirror turns them (and reflects the angle), any other facing adds half a turn.
    [InlineData(D.R, 4f, 3f, -1f, 0f)]
    [InlineData(D.L, -4f, 3f, 1f, 180f)]
    [InlineData(D.U, 1f, 6f, 1f, 180f)]
    [InlineData(D.D, -1f, -6f, 1f, 180f)]
    public void TankTurnsItsGunToTheTargetAndBackWhenItIsGone(D facing, float x, float y, float sign, float turn)
    {
        using var p = new Playground();
        var tank = Machine<Tank>(p, Unit.Variant.Variant1, Vector2.Zero);
        var enemy = Machine<Tank>(p, Unit.Variant.Enemy, new Vector2(x, y));
        Head(tank, facing);
        tank.target = enemy;
        p.host.Frames(2);

        var gun = tank.gun!;
        // It turns about the turret's swivel.
        var to = (Vector2)enemy.transform.position + Bullet.groundHeight - (Vector2)gun.transform.parent!.position;
        // The angle is in degrees, counted from positive X. A direction of (4, 3) gives about 37,
        // and (-4, 3) about 143.
        float theta = MathF.Atan2(to.Y, to.X) * 180f / MathF.PI;
        // For those directions, facing right expects -37 + 0 and facing left 143 + 180 = 323. The
        // angles are compared as they are, without wrapping, so -37 would not pass for 323.
        Assert.Equal(sign * theta + turn, gun.transform.localRotation, 1f);
        // Its flash leaves the muzzle towards the target on the screen.
        var flash = gun.transform.children.Single(c => c.gameObject.name == Gun.flashChild);
        tank.Fire();
        var along = flash.TransformPoint(Vector2.UnitX) - flash.TransformPoint(Vector2.Zero);
        Assert.True(Vector2.Dot(Vector2.Normalize(along), Vector2.Normalize(to)) > 0.99f, $"the flash points {along}, the target lies {to}");

        tank.target = null;
        p.host.Frame();
        // Guns that are not shown must be level too, or the tank would bring out a tilted gun at
        // its next turn.
        Assert.All([tank.gunHorz, tank.gunD, tank.gunU], g => Assert.Equal(0f, g!.transform.localRotation));
    }

    [Theory]
    // Ground, driving or standing, facing: whether the splash and the second splash play.
    [InlineData(Tile.Type.Water, true, D.L, true, false)]
    [InlineData(Tile.Type.Water, true, D.R, true, false)]
    [InlineData(Tile.Type.Water, true, D.D, true, true)]
    [InlineData(Tile.Type.Water, true, D.U, true, true)]
    [InlineData(Tile.Type.Water, false, D.L, false, false)]
    [InlineData(Tile.Type.Plain, true, D.U, false, false)]
    public void TankThrowsUpWaterOnlyWhileDrivingThroughIt(Tile.Type ground, bool driving, D facing, bool splash, bool second)
    {
        using var p = new Playground();
        // Covers the ground well around the tank, so it stays on the same kind of tile for the few
        // frames of the test.
        p.FillTiles(ground, -8, -8, 8, 8);
        var tank = Machine<Tank>(p, Unit.Variant.Variant1, Vector2.Zero);
        tank.strollDelay = 1000f;
        Head(tank, facing);
        p.host.Frames(2);
        // Frozen only after two frames of driving, so the standing case has the same facing and
        // differs just in its movement.
        if (!driving) tank.Freeze();
        p.host.Frames(2);

        Assert.Equal((splash, second), (tank.splash!.isPlaying, tank.splash2!.isPlaying));
        // The second splash sits one unit up when the tank faces down and at 0 for the other
        // facings.
        Assert.Equal(facing == D.D ? 1f : 0f, tank.splash2.transform.localPosition.Y);
    }

    [Fact]
    public void HelicopterNeverRestsBetweenItsLegs()
    {
        using var p = new Playground();
        p.AddUnitsController();
        var helicopter = Machine<Helicopter>(p, Unit.Variant.Enemy, Vector2.Zero);
        // A unit that waited out its stroll delay would stand for the whole test with this value,
        // so going on at once shows that the helicopter does not wait.
        helicopter.strollDelay = 1000f;
        int legs = 0, stillFrames = 0, longestStill = 0;
        Vector2? leg = null;
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            var from = helicopter.transform.position;
            p.host.Frame();
            // Each change of destination counts as a leg, including one to null, and the first
            // destination is counted as well.
            if (helicopter.destination != leg) (legs, leg) = (legs + 1, helicopter.destination);
            // Counts frames in a row without movement and starts again at 0 on the first move, so
            // the longest run is what gets judged, not the total.
            stillFrames = helicopter.transform.position == from ? stillFrames + 1 : 0;
            longestStill = Math.Max(longestStill, stillFrames);
        }
        // Legs of at most 5 units at 6 a second: one a second or more, and never a rest between them.
        Assert.True(legs >= 8, $"{legs} legs");
        // Up to two still frames are allowed for the change from one leg to the next.
        Assert.True(longestStill <= 2, $"stood still {longestStill} frames");
    }

    [Fact]
    public void PilotWalksFromTheHeliportToTheHelicopterBoardsItAndItTakesOff()
    {
        using var p = new Playground();
        var units = p.AddUnitsController();
        var heliport = new Vector2(-3f, -2f);
        // The recruitment is put on the template while in progress; without it the helicopter
        // would have no order to wait for and no need of its pilot.
        var helicopter = Machine<Helicopter>(p, Unit.Variant.Variant1, new Vector2(2f, 1f),
            t => t.AddComponent<Recruit>().state = Buildable.State.InProgress);
        var pilot = helicopter.pilot!;
        Assert.Same(helicopter, pilot.vehicle);
        Assert.False(pilot.gameObject.activeSelf);
        // The order's position is the heliport, and that is where the pilot must appear, although
        // it is a child of the helicopter.
        helicopter.AddAction(new IsleOfAges.Units.Action(IsleOfAges.Units.Action.Type.Recruit, heliport, null));
        p.host.Frame();

        Assert.True(pilot.gameObject.activeSelf);
        Assert.Same(helicopter.transform, pilot.transform.parent);
        Assert.Equal(0f, Vector2.Distance(heliport, pilot.transform.position), 0.2f);
        Assert.False(helicopter.animator!.GetBool(nameof(AnimationParam.TakeOff)));
        // A heavy blow on the way must not kill the pilot, as the helicopter could then never be
        // boarded.
        pilot.Damage(100f, heliport);
        Assert.False(pilot.dead);

        Assert.True(p.host.RunUntil(() => !pilot.gameObject.activeSelf, 10f), "the pilot never boarded");
        Assert.Equal((Vector2)helicopter.transform.position, pilot.transform.position);
        Assert.False(pilot.HasActions());
        Assert.True(helicopter.animator.GetBool(nameof(AnimationParam.TakeOff)));
        Assert.True(helicopter.takeOffSmoke!.isPlaying);

        // The extra 0.2 seconds lets the take-off clip end before its flag and its smoke are
        // checked.
        p.host.RunSeconds(HelicopterAnimations.takeOffLength + 0.2f);
        Assert.False(helicopter.animator.GetBool(nameof(AnimationParam.TakeOff)));
        Assert.False(helicopter.takeOffSmoke.isPlaying);
        // In the air its recruitment is over: it joins the army.
        Assert.True(helicopter.IsComplete());
        Assert.Equal([helicopter], units.combatUnits);
        Assert.False(helicopter.HasActions());
        // Hovering, it bobs a pixel about its flight height.
        Assert.Equal(HelicopterAnimations.flightHeight, helicopter.flyingObject!.transform.localPosition.Y, 0.07f);
    }

    [Fact]
    public void ADyingTankBlowsUpHurtingGroundUnitsOfEitherSideNearbyButNoHelicopter()
    {
        using var f = new CombatFixture();
        var tank = f.Spawn<Tank>(Unit.Type.Tank, Unit.Variant.Variant1, Vector2.Zero);
        // Half the blast's reach away takes half its power; beyond its reach nothing; in the air nothing.
        var near = f.Still<RangedUnit>(Unit.Type.Soldier, Unit.Variant.Variant1, new Vector2(Explosion.range / 2f, 0f));
        // Half a unit beyond the reach, this soldier marks the outer edge: its health must not
        // change at all.
        var far = f.Still<RangedUnit>(Unit.Type.Soldier, Unit.Variant.Variant1, new Vector2(Explosion.range + 0.5f, 0f));
        var above = f.Still<Helicopter>(Unit.Type.Helicopter, Unit.Variant.Variant1, new Vector2(0.5f, 0f));
        f.host.Frame();
        // Read before the blow, since the later checks compare against it. The far soldier has the
        // same row, so one value serves for both.
        float power = tank.explosion!.power, health = near.health;

        tank.Damage(tank.health, new Vector2(-5f, 0f));
        // The blast does its damage while frames run, so a few must pass after the fatal blow.
        f.host.Frames(3);

        Assert.True(tank.explosion.active);
        // Damage falls off with distance: at half the range half the power is left, so a power of
        // 40 would cost 20 health.
        Assert.Equal(health - power / 2f, near.health, 0.01f);
        Assert.Equal(health, far.health);
        Assert.Equal(UnitTable.For(Unit.Type.Helicopter, Unit.Variant.Variant1)!.stats.health, above.health);
    }

    [Theory]
    // A helicopter whose recruitment is over (one loaded from a save) starts in the air; a recruit waits parked for its pilot, silent while a phantom.
    [InlineData(Buildable.State.Complete, true, false)]
    [InlineData(Buildable.State.InProgress, false, false)]
    [InlineData(Buildable.State.Phantom, false, true)]
    public void AHelicopterStartsInTheAirOnlyOnceRecruited(Buildable.State state, bool airborne, bool silent)
    {
        using var p = new Playground();
        p.AddUnitsController();
        // The state is set on the template, because the helicopter has to find it when it starts
        // and choose between flying and standing parked.
        var helicopter = Machine<Helicopter>(p, Unit.Variant.Variant1, Vector2.Zero, t => t.AddComponent<Recruit>().state = state);
        p.host.Frames(30);

        Assert.Equal(airborne, helicopter.animator!.runtimeAnimatorController == helicopter.flyingAnimator);
        // The tolerance covers the small bobbing in the air; parked, the body must be at height 0.
        Assert.Equal(airborne ? HelicopterAnimations.flightHeight : 0f, helicopter.flyingObject!.transform.localPosition.Y, 0.07f);
        Assert.Equal(silent, helicopter.loopedAudioSource!.mute);
    }
}
