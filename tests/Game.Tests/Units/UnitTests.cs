/*
 * Tests single units on a small playground: strolling, terrain speed, movement, facing, death,
 * aim, age layers and pausing. Spawn builds a unit with a shared animator controller, and the test
 * sets fields or calls a method, runs a few frames and reads the result. AgeLayers supplies the
 * layers whose weights the units change, and Weighted lists the visible ones by name.
 * SpawnTemplate serves the one test that needs Villager.Spawn and its refuge position. Frames last
 * a sixtieth of a second, which the expected distances rely on.
 */
using System.Numerics;
using IsleOfAges.Combat;
using IsleOfAges.Core;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Units;

public sealed class UnitTests
{
    /// <summary>
    /// Must stay above ageLayers: static fields are initialised in the order of the text, and
    /// AgeLayers() reads this clip.
    /// </summary>
    static readonly AnimationClip still = new("Still", 1f);

    /// <summary>Base layer, then one layer per age and its swimming twin, as upgradable units have them.</summary>
    static readonly AnimatorController ageLayers = AgeLayers();

    /// <summary>
    /// Age and swim layers start at weight 0, so any weight found later was set by the unit. The
    /// tests look the layers up by these names. Dead is reached from any state through the Die
    /// trigger and exists only in the age layers.
    /// </summary>
    static AnimatorController AgeLayers()
    {
        var b = new AnimatorController.Builder("Ages").Bool("Walk").Trigger("Die");
        b.Layer("Base", l => l.State("Idle", still));
        foreach (var age in new[] { "WoodAge", "RockAge", "MetalAge", "ModernAge" })
        {
            b.Layer(age, 0f, l => l.State("Idle", still).State("Dead", still).AnyTransition("Dead", t => t.If("Die")));
            b.Layer(age + "Swim", 0f, l => l.State("Swim", still));
        }
        b.Layer("Swim", 0f, l => l.State("Swim", still));
        return b.Build();
    }

    /// <summary>
    /// The owner is set before the set callback runs, so a test can still replace it, as the aiming
    /// test does with Owner.CPU.
    /// </summary>
    static T Spawn<T>(Playground p, Vector2 at, Action<T>? set = null) where T : Unit, new() =>
        p.Spawn(typeof(T).Name, at, new Vector2(0.4f, 0.4f), t =>
        {
            t.AddComponent<Animator>().runtimeAnimatorController = ageLayers;
            var u = t.AddComponent<T>();
            u.owner = Owner.Player;
            set?.Invoke(u);
            t.AddComponent<CollisionsDetector>();
        }, UnitsController.unitsTag).GetComponent<T>()!;

    [Fact]
    public void StrollCounterRunsOneTwoThreeZeroAndTheLegAfterHomeLeadsDown()
    {
        using var p = new Playground(seed: 11);
        // A short rest and a high speed fit twelve legs into the 20 seconds the loop allows.
        var unit = Spawn<Unit>(p, Vector2.Zero, u => { u.strollDelay = 0.2f; u.walkSpeed = 50f; });
        var counts = new List<int>();
        Vector2? leg = null;
        for (int frame = 0; frame < 60 * 20 && counts.Count < 12; frame++)
        {
            var from = unit.transform.position;
            p.host.Frame();
            // Records a leg only when the destination has changed to a new point; frames spent
            // resting or still walking the same leg are skipped.
            if (unit.destination == leg || unit.destination is not Vector2 d) continue;
            leg = d;
            counts.Add(unit.strollStepsCount);
            // A count of 1 follows the leg home, which is recorded as 0. The position was read
            // before the frame, so it is the one the leg started from.
            if (unit.strollStepsCount == 1) Assert.True(d.Y <= from.Y, "the first leg after home leads down");
        }
        Assert.Equal([1, 2, 3, 0, 1, 2, 3, 0, 1, 2, 3, 0], counts);
    }

    [Fact]
    public void UnitsCreatedTogetherRestForDifferentPartsOfTheirStrollDelay()
    {
        using var p = new Playground();
        var units = Enumerable.Range(0, 8).Select(i => Spawn<Unit>(p, new Vector2(i * 3, 0))).ToList();
        p.host.Frame();
        Assert.All(units, u => Assert.InRange(u.strollTimer, 0f, u.strollDelay));
        // At least seven of the eight timers must differ, which leaves room for one chance match.
        Assert.True(units.Select(u => u.strollTimer).Distinct().Count() > 6);
    }

    /// <summary>
    /// Any dry tile under the unit outweighs water: water with plain gives the walking speed of 3
    /// and no swimming. Mountain outweighs plain and gives the climbing speed of 1.5.
    /// </summary>
    [Theory]
    [InlineData(new[] { Tile.Type.Plain }, 3f, false)]
    [InlineData(new[] { Tile.Type.Water }, 1.5f, true)]
    [InlineData(new[] { Tile.Type.Water, Tile.Type.Plain }, 3f, false)]
    [InlineData(new[] { Tile.Type.Water, Tile.Type.Road }, 3f, false)]
    [InlineData(new[] { Tile.Type.Mountain }, 1.5f, false)]
    [InlineData(new[] { Tile.Type.Plain, Tile.Type.Mountain }, 1.5f, false)]
    public void SpeedFollowsTheTerrainUnderTheUnit(Tile.Type[] under, float speed, bool swimming)
    {
        using var p = new Playground();
        p.AddTile(under[0], 0, 0);
        // With two tiles the unit stands on their border at x = 1, where its 0.4 wide box reaches
        // from 0.8 to 1.2 and touches both.
        if (under.Length > 1) p.AddTile(under[1], 1, 0);
        var unit = Spawn<Unit>(p, new Vector2(under.Length > 1 ? 1f : 0.5f, 0.5f), u => u.climbSpeed = 1.5f);
        p.host.Frame();
        p.host.Frame();
        Assert.Equal(speed, unit.speed);
        Assert.Equal(swimming, unit.IsSwimming());
    }

    [Fact]
    public void MovementGoesStraightAtSpeedAndLandsExactlyOnANearDestination()
    {
        using var p = new Playground();
        var unit = Spawn<Unit>(p, Vector2.Zero, u => u.strollDelay = 1000f);
        p.host.Frame();
        unit.stuck = false;
        unit.destination = new Vector2(3f, 4f);
        p.host.Frame();
        // One frame at speed 3 covers 3/60 = 0.05.
        Assert.Equal(3f / 60f, unit.transform.position.Length(), 4);
        // The cross product with (3, 4) is zero only on the straight line to the destination, as
        // at (0.03, 0.04), where 0.12 - 0.12 = 0.
        Assert.Equal(0f, unit.transform.position.X * 4f - unit.transform.position.Y * 3f, 4);

        // About 0.022 away, less than one step of 0.05, so the unit must stop on the point and not
        // run past it.
        var near = unit.transform.position + new Vector2(0.01f, 0.02f);
        unit.destination = near;
        p.host.Frame();
        Assert.Equal(near, unit.transform.position);
        Assert.True(unit.IsAtDestination());
    }

    /// <summary>
    /// The larger of the two offsets picks the direction, and the tie at (2, 2) goes to the
    /// horizontal one. The mirroring depends on dx alone: (1, -2) faces down but is still mirrored.
    /// </summary>
    [Theory]
    [InlineData(-2f, 1f, Unit.Direction.L, 1f)]
    [InlineData(2f, 1f, Unit.Direction.R, -1f)]
    [InlineData(1f, -2f, Unit.Direction.D, -1f)]
    [InlineData(-1f, 2f, Unit.Direction.U, 1f)]
    [InlineData(0f, 2f, Unit.Direction.U, -1f)]
    [InlineData(2f, 2f, Unit.Direction.R, -1f)]
    public void FacingFollowsTheLargerOffsetAndMirrorsForPointsOnTheRight(float dx, float dy, Unit.Direction direction, float scaleX)
    {
        using var p = new Playground();
        var unit = Spawn<Unit>(p, Vector2.Zero, u => u.strollDelay = 1000f);
        p.host.Frame();
        // Starts mirrored, so the rows that expect 1 show that the hit really changes the scale.
        unit.transform.localScale = new Vector2(-1f, 1f);
        unit.Damage(5f, new Vector2(dx, dy));
        Assert.Equal(direction, unit.direction);
        Assert.Equal(new Vector2(scaleX, 1f), unit.transform.localScale);
    }

    [Fact]
    public void TheHitThatBringsHealthToZeroKillsOnceAndTurnsTheUnitToItsSource()
    {
        using var p = new Playground();
        var units = p.AddUnitsController();
        var villager = Spawn<Villager>(p, Vector2.Zero, u => { u.health = 3f; u.strollDelay = 1000f; });
        units.AddUnit(villager);
        var order = new IsleOfAges.Units.Action(IsleOfAges.Units.Action.Type.Chop, Vector2.One, null) { active = true };
        villager.AddAction(order);
        p.host.Frame();

        // Health runs 3, 2, 1 and then 0 on the third hit, so reaching zero is enough to kill. The
        // first two hits leave the direction alone although they come from the right.
        villager.Damage(1f, new Vector2(5f, 0f));
        villager.Damage(1f, new Vector2(5f, 0f));
        Assert.False(villager.dead);
        Assert.Equal(Unit.Direction.L, villager.direction);
        villager.Damage(1f, new Vector2(5f, 0f));
        Assert.True(villager.dead);
        Assert.Equal(Unit.Direction.R, villager.direction);
        // Death also releases the order the villager held and takes it out of the village's list
        // and counter.
        Assert.False(order.active);
        Assert.Empty(units.villagers);
        Assert.Equal(0, units.counters[Unit.Type.Villager]);

        // A hit on a dead unit still lowers health to -1 but must not run the death again: the
        // unit doesn't turn to the left, and the counter stays at 0 instead of going negative.
        villager.Damage(1f, new Vector2(-5f, 0f));
        Assert.Equal(-1f, villager.health);
        Assert.Equal(Unit.Direction.R, villager.direction);
        Assert.Equal(0, units.counters[Unit.Type.Villager]);
        p.host.Frame();
        Assert.True(villager.animator!.IsInState(villager.animator.GetLayerIndex("WoodAge"), "Dead"));
        Assert.False(villager.gameObject.destroyed);
    }

    [Fact]
    public void AUnitKilledAtItsRefugeDisappearsAtOnce()
    {
        using var p = new Playground();
        // Spawn point and refuge position are the same, so the villager counts as a refugee from
        // the start.
        var villager = Villager.Spawn(SpawnTemplate(p), new Vector2(2f, 3f), new Vector2(2f, 3f))!;
        p.host.Frame();
        Assert.True(villager.IsRefugee());
        villager.Damage(1f, Vector2.Zero);
        p.host.Frame();
        Assert.True(villager.gameObject.destroyed);
    }

    [Fact]
    public void DeathClipFadesTheUnitOutOverOneSecondThenRemovesIt()
    {
        using var p = new Playground();
        var unit = Spawn<Unit>(p, Vector2.Zero, u => u.gameObject.AddChild("Body").AddComponent<IsleOfAges.Runtime.Rendering.SpriteRenderer>());
        var sprite = Assert.Single(unit.renderers);
        p.host.Frame();
        unit.Damage(1f, Vector2.One);
        // Called directly because the still clip used for Dead does nothing that would start the
        // fade.
        unit.FadeOut();
        p.host.RunSeconds(0.5f);
        Assert.InRange(sprite.color.a, 0.4f, 0.6f);
        Assert.False(unit.gameObject.destroyed);
        // Brings the total to 1.05 seconds, just past the end of the fade.
        p.host.RunSeconds(0.55f);
        Assert.True(unit.gameObject.destroyed);
    }

    /// <summary>
    /// Only CPU units are scaled: 0.8 becomes 0.4 on Easy and 1.2 on Hard, factors of 0.5 and 1.5,
    /// with no cap at 1. A precision of exactly 1 is left as it is on Easy and Hard alike.
    /// </summary>
    [Theory]
    [InlineData(Owner.Player, 0.8f, Difficulty.Hard, 0.8f)]
    [InlineData(Owner.CPU, 1f, Difficulty.Easy, 1f)]
    [InlineData(Owner.CPU, 1f, Difficulty.Hard, 1f)]
    [InlineData(Owner.CPU, 0.8f, Difficulty.Easy, 0.4f)]
    [InlineData(Owner.CPU, 0.8f, Difficulty.Normal, 0.8f)]
    [InlineData(Owner.CPU, 0.8f, Difficulty.Hard, 1.2f)]
    public void EnemiesAimByTheDifficultyUnlessTheyNeverMiss(Owner owner, float precision, Difficulty difficulty, float expected)
    {
        using var p = new Playground();
        p.world.CreateObject("System").AddComponent<SystemController>().SetDifficulty(difficulty);
        var unit = Spawn<Unit>(p, Vector2.Zero, u => { u.owner = owner; u.precision = precision; });
        Assert.Equal(expected, unit.GetDifficultyPrecision(), 5);
    }

    [Fact]
    public void UpgradableUnitsShowTheLayerOfTheirAgeAndItsSwimmingTwin()
    {
        using var p = new Playground();
        // Water covers x from tile 0 to tile 2, so the unit at 5.5 starts off it and the animal at
        // 1.5 swims.
        p.FillTiles(Tile.Type.Water, 0, 0, 2, 0);
        var unit = Spawn<Unit>(p, new Vector2(5.5f, 0.5f), u => u.strollDelay = 1000f);
        var animal = Spawn<Unit>(p, new Vector2(1.5f, 0.5f), u => { u.upgradable = false; u.strollDelay = 1000f; });
        unit.SetAge(Age.Type.MetalAge);
        p.host.Frames(2);
        Assert.Equal(["MetalAge"], Weighted(unit));
        // A unit that can't be upgraded keeps its base layer and adds the common Swim layer, while
        // an upgradable one swaps its age layer for the swimming twin.
        Assert.Equal(["Base", "Swim"], Weighted(animal));

        unit.transform.position = new Vector2(1.5f, 0.5f);
        p.host.Frames(2);
        Assert.Equal(["MetalAgeSwim"], Weighted(unit));
    }

    [Fact]
    public void AnUpgradeWalkEndsInTheLookOfTheAgeUnderResearch()
    {
        using var p = new Playground();
        var storage = p.world.CreateObject("Storage").AddComponent<IsleOfAges.Save.StorageController>();
        storage.gameData = new IsleOfAges.Save.GameData { age = Age.Type.RockAge };
        p.world.CreateObject("Game").AddComponent<GameController>();
        p.world.CreateObject("Buildings").AddComponent<IsleOfAges.Buildings.BuildingsController>();
        var villager = Spawn<Villager>(p, new Vector2(2f, 0f), u => u.walkSpeed = 10f);
        p.host.Frame();
        Assert.Equal(Age.Type.RockAge, villager.age);
        // The first frame gave the villager the saved RockAge, so it is put back to make the
        // effect of the walk visible.
        villager.SetAge(Age.Type.WoodAge);
        villager.PrepareUpgrade();
        // The walk of 2 units at speed 10 takes 0.2 seconds, which leaves time to finish the
        // order.
        p.host.RunSeconds(0.5f);
        Assert.Equal(Age.Type.RockAge, villager.age);
        Assert.False(villager.HasActions());
        Assert.Equal(Vector2.Zero, villager.transform.position);
        p.host.Frame();
        Assert.Equal(["RockAge"], Weighted(villager));
    }

    [Fact]
    public void PauseStopsTheUnitAndItsAnimation()
    {
        using var p = new Playground();
        var game = p.world.CreateObject("Game").AddComponent<GameController>();
        var unit = Spawn<Unit>(p, Vector2.Zero);
        p.host.Frame();
        unit.stuck = false;
        unit.destination = new Vector2(10f, 0f);
        // Paused before the next frame, so the unit has a destination but has not taken a step
        // towards it. The destination survives the pause, and one frame after it the unit moves
        // on.
        game.Pause(true);
        p.host.Frames(10);
        Assert.Equal(Vector2.Zero, unit.transform.position);
        Assert.False(unit.animator!.enabled);
        game.Pause(false);
        p.host.Frame();
        Assert.True(unit.animator.enabled);
        Assert.True(unit.transform.position.X > 0f);
    }

    /// <summary>
    /// Leaves out layer 0 for upgradable units, so that the list holds only their age and swim
    /// layers; for others the base layer is part of the result.
    /// </summary>
    static List<string> Weighted(Unit u)
    {
        var a = u.animator!;
        return Enumerable.Range(0, a.layerCount).Where(i => a.GetLayerWeight(i) > 0f && (i > 0 || !u.upgradable))
            .Select(i => a.runtimeAnimatorController!.layers[i].name).ToList();
    }

    /// <summary>
    /// Has no animator, unlike the units from Spawn, as its test looks only at whether the object
    /// is destroyed.
    /// </summary>
    static GameObject SpawnTemplate(Playground p)
    {
        var t = p.world.CreateTemplate("Villager");
        t.tag = UnitsController.unitsTag;
        t.AddComponent<IsleOfAges.Runtime.Physics.BoxCollider2D>().size = new Vector2(0.4f, 0.4f);
        t.AddComponent<Villager>();
        t.AddComponent<CollisionsDetector>();
        return t;
    }
}
