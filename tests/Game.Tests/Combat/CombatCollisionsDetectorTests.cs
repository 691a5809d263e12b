/*
 * Checks which enemies a CombatCollisionsDetector lists for a turret, a player's fighter or a CPU
 * raider. The cases spawn units through the helpers at the end, enter them by hand in the
 * UnitsController lists and run a frame, after which the detector's enemies can be read. Sight,
 * flight, unit type, recruit state and death decide who is listed. Physical contact is tested as
 * well, because touching a unit must neither block the detector nor list an enemy twice.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Combat;

public sealed class CombatCollisionsDetectorTests
{
    [Theory]
    [InlineData("turret", "ground", true)]
    [InlineData("turret", "helicopter", false)]
    [InlineData("turret", "pilot", false)]
    [InlineData("ground", "ground", true)]
    [InlineData("ground", "helicopter", false)]
    [InlineData("helicopter", "helicopter", true)]
    [InlineData("helicopter", "ground", true)]
    public void PlayerSideSeesTheCpuUnitsItCanFight(string watcher, string enemy, bool listed)
    {
        using var p = new Playground();
        var units = p.AddUnitsController();
        var detector = watcher == "turret" ? Turret(p, Vector2.Zero) : Fighter(p, Owner.Player, Vector2.Zero, flying: watcher == "helicopter");
        // The pilot is spawned with flying false, so the turret must refuse it by its type and not
        // because it is in the air.
        var type = enemy == "pilot" ? Unit.Type.Pilot : Unit.Type.Lancer;
        // At 3 units the enemy is within the fighters' default sight of 5, so a missing entry
        // comes from what the watcher can fight.
        units.cpuCombatUnits.Add(Fighter(p, Owner.CPU, new Vector2(3f, 0f), flying: enemy == "helicopter", type: type).combatUnit!);
        p.host.Frame();

        Assert.Equal(listed ? 1 : 0, detector.enemies.Count);
    }

    [Fact]
    public void CpuUnitListsVillagersThenCompleteSoldiersThenShepherdsWithinSight()
    {
        using var p = new Playground();
        var units = p.AddUnitsController();
        var raider = Fighter(p, Owner.CPU, Vector2.Zero, sight: 5f);
        var farVillager = Villager<Villager>(p, new Vector2(6f, 0f));
        // Exactly 5 units away with a sight of 5, so the limit is inclusive; the other villager,
        // at 6, is left out.
        var villager = Villager<Villager>(p, new Vector2(0f, 5f));
        // Close enough to be seen, but its recruitment is still in progress, so it is no target
        // yet.
        var trainee = Fighter(p, Owner.Player, new Vector2(1f, 0f), recruitState: Buildable.State.InProgress).combatUnit!;
        var soldier = Fighter(p, Owner.Player, new Vector2(-1f, 0f), recruitState: Buildable.State.Complete).combatUnit!;
        var flyer = Fighter(p, Owner.Player, new Vector2(0f, 1f), flying: true).combatUnit!;
        var shepherd = Villager<FarmUnit>(p, new Vector2(2f, 2f));
        units.villagers.AddRange([farVillager, villager]);
        units.combatUnits.AddRange([trainee, soldier, flyer]);
        units.shepherds.Add(shepherd);
        p.host.Frame();

        // The order follows the kind of unit and not the distance: the villager 5 units away comes
        // before the soldier 1 unit away. The flyer is missing because the raider fights on the
        // ground.
        Assert.Equal<Unit>([villager, soldier, shepherd], raider.enemies);
    }

    [Fact]
    public void EnemyListIsRebuiltEveryFrameAndDropsTheDead()
    {
        using var p = new Playground();
        var units = p.AddUnitsController();
        var guard = Fighter(p, Owner.Player, Vector2.Zero);
        var raider = Fighter(p, Owner.CPU, new Vector2(30f, 0f)).combatUnit!;
        units.cpuCombatUnits.Add(raider);
        p.host.Frame();
        Assert.Empty(guard.enemies);

        raider.transform.position = new Vector2(0f, 4f);
        p.host.Frame();
        Assert.Equal<Unit>([raider], guard.enemies);

        // Damage equal to its full remaining health kills the raider. Its object still exists a
        // frame later, so it must leave the list for being dead and not for being destroyed.
        raider.Damage(raider.health, guard.transform.position);
        p.host.Frame();
        Assert.Empty(guard.enemies);
        Assert.False(raider.gameObject.destroyed);
    }

    [Fact]
    public void TouchingUnitsAreNoObstaclesAndOnlyEnemiesItCanFightAreListedUntilTheyLeave()
    {
        using var p = new Playground();
        var units = p.AddUnitsController();
        // The box reaches 5 units each way, so the three units spawned below overlap it as soon as
        // they appear.
        var guard = Fighter(p, Owner.Player, Vector2.Zero, box: new Vector2(10f, 10f));
        p.host.Frame();
        var friend = Fighter(p, Owner.Player, new Vector2(1f, 0f)).combatUnit!;
        var flyer = Fighter(p, Owner.CPU, new Vector2(0f, 1f), flying: true).combatUnit!;
        var raider = Fighter(p, Owner.CPU, new Vector2(-1f, 0f)).combatUnit!;
        units.combatUnits.Add(friend);
        units.cpuCombatUnits.AddRange([flyer, raider]);
        p.host.Frame();

        Assert.Equal<Unit>([raider], guard.enemies);
        // Three units are touching the guard, friend and foe, and none of them counts as an
        // obstacle.
        Assert.Equal(0, guard.obstacles);

        // Far outside both the box and the sight, so neither contact nor distance can keep the
        // raider listed.
        raider.transform.position = new Vector2(50f, 0f);
        p.host.Frame();
        Assert.Empty(guard.enemies);
    }

    [Fact]
    public void AnEnemyThatComesIntoContactAfterBeingSeenIsListedOnce()
    {
        using var p = new Playground();
        var units = p.AddUnitsController();
        // The box ends at x = 1 and the raider's near edge is at 2.75, so at first it is seen but
        // not touched.
        var guard = Fighter(p, Owner.Player, Vector2.Zero, box: new Vector2(2f, 2f));
        var raider = Fighter(p, Owner.CPU, new Vector2(3f, 0f)).combatUnit!;
        units.cpuCombatUnits.Add(raider);
        p.host.Frame();
        Assert.Equal<Unit>([raider], guard.enemies);

        raider.transform.position = new Vector2(0.5f, 0f);
        // Steps physics alone, so the list is read once the contact exists but before the next
        // frame's updates. A duplicate added on contact would show here, even if the following
        // frame cleared it.
        p.world.physics.Step();
        Assert.Equal<Unit>([raider], guard.enemies);
        p.host.Frame();
        Assert.Equal<Unit>([raider], guard.enemies);
    }

    /// <summary>
    /// Surrounds the detector with one reader created before it and one after it. Within a frame
    /// both must see the same count, so that the outcome does not depend on the order of updates.
    /// </summary>
    [Fact]
    public void ReadersUpdatedBeforeAndAfterTheDetectorSeeTheSameEnemies()
    {
        using var p = new Playground();
        var units = p.AddUnitsController();
        var seen = new List<(string reader, int enemies)>();
        // Declared before it has a value because the early reader has to be created first; it is
        // assigned before any frame runs the closure.
        CombatCollisionsDetector? guard = null;
        p.world.CreateObject("Early").AddComponent<Reader>().read = () => seen.Add(("early", guard!.enemies.Count));
        guard = Fighter(p, Owner.Player, Vector2.Zero);
        p.world.CreateObject("Late").AddComponent<Reader>().read = () => seen.Add(("late", guard.enemies.Count));
        var raider = Fighter(p, Owner.CPU, new Vector2(30f, 0f)).combatUnit!;
        units.cpuCombatUnits.Add(raider);
        p.host.Frame();

        raider.transform.position = new Vector2(4f, 0f);
        for (int frame = 0; frame < 2; frame++)
        {
            // Cleared each time, so entries 0 and 1 belong to the current frame.
            seen.Clear();
            p.host.Frame();
            Assert.Equal(seen[0].enemies, seen[1].enemies);
        }
        // Holds the second frame's readings. The loop demands only agreement, so the new enemy may
        // show up a frame late, but by now both readers must see it.
        Assert.Equal([("early", 1), ("late", 1)], seen);
    }

    sealed class Reader : IsleOfAges.Runtime.Behaviour
    {
        public System.Action? read;
        protected override void Update() => read?.Invoke();
    }

    /// <summary>
    /// A Recruit component is added only when a recruit state is given, so by default the fighter
    /// has none. The unit's fields are filled in before the detector is added.
    /// </summary>
    static CombatCollisionsDetector Fighter(Playground p, Owner owner, Vector2 at, bool flying = false, float sight = 5f,
        Unit.Type type = Unit.Type.Lancer, Buildable.State? recruitState = null, Vector2? box = null) =>
        p.Spawn(type.ToString(), at, box ?? new Vector2(0.5f, 0.5f), t =>
        {
            if (recruitState is { } state) t.AddComponent<Recruit>().state = state;
            var u = t.AddComponent<CombatUnit>();
            u.owner = owner;
            u.flying = flying;
            u.sight = sight;
            u.type = type;
            t.AddComponent<CombatCollisionsDetector>();
        }, UnitsController.unitsTag).GetComponent<CombatCollisionsDetector>()!;

    static CombatCollisionsDetector Turret(Playground p, Vector2 at) =>
        p.Spawn("Turret", at, new Vector2(2f, 2f), t =>
        {
            t.AddComponent<Turret>();
            t.AddComponent<CombatCollisionsDetector>();
        }).GetComponent<CombatCollisionsDetector>()!;

    /// <summary>
    /// Generic so that villagers and shepherds share one set-up. They carry the plain detector,
    /// since here they are only ever the ones being seen.
    /// </summary>
    static T Villager<T>(Playground p, Vector2 at) where T : Unit, new() =>
        p.Spawn(typeof(T).Name, at, new Vector2(0.5f, 0.5f), t =>
        {
            t.AddComponent<T>().owner = Owner.Player;
            t.AddComponent<CollisionsDetector>();
        }, UnitsController.unitsTag).GetComponent<T>()!;
}
