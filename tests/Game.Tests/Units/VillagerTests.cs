/*
 * Follows villagers through whole orders in a nature fixture: mining, mowing and sowing, building,
 * strolling home and entering a job. The Villager helper spawns one from the real templates and
 * adds it to the UnitsController, and Order queues work there. Running the host lets the villager
 * pick up the order, walk and work, until the order leaves the controller's actions. The helpers
 * use UnitsController.instance, so the fixture must be created before either is called.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Templates;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Tests.Economy;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Tests.Units;

public sealed class VillagerTests
{
    /// <summary>A real villager (template, controller with its stroke clips) registered with the village.</summary>
    static Villager Villager(NatureFixture f, Vector2 at, Villager.Gender gender = IsleOfAges.Units.Villager.Gender.M)
    {
        var templates = UnitTemplates.Villagers(f.world);
        var villager = IsleOfAges.Units.Villager.Spawn(templates[(int)gender], at, null)!;
        UnitsController.instance!.AddUnit(villager);
        return villager;
    }

    /// <summary>
    /// Calls Use on the object before the order is queued, and returns the same Action the
    /// controller holds, so that a test can watch its type change or see it leave the list.
    /// </summary>
    static Action Order(Usable usable, Action.Type type, int priority = 0)
    {
        usable.Use();
        var order = new Action(type, usable.transform.position, priority, usable.gameObject);
        UnitsController.instance!.AddAction(order);
        return order;
    }

    [Theory]
    [InlineData(-3f, -1f)]
    [InlineData(3f, 1f)]
    public void AVillagerWalksToTheBouldersSideMinesItWithItsStrokesAndTheRockReachesTheStock(float startX, float standX)
    {
        using var f = new NatureFixture();
        var boulder = f.Boulder(new Vector2(0f, 0.5f), rock: 4, metal: 0, states: 3);
        var villager = Villager(f, new Vector2(startX, 0.5f));
        var order = Order(boulder, Action.Type.Mine);
        int rock = f.stock.rock;

        Assert.True(f.p.host.RunUntil(() => boulder.unit == villager, 10f), "the villager never reached the boulder");
        // The villager stops one unit from the boulder, on the side it came from: -1 when it
        // starts at -3, and 1 when it starts at 3.
        Assert.InRange(Vector2.Distance(new Vector2(standX, 0.5f), villager.transform.position), 0f, 1e-5f);
        Assert.True(villager.animator!.GetBool("Mine"));
        Assert.True(f.p.host.RunUntil(() => !f.map.boulders.Contains(boulder), 10f), "the strokes never broke the boulder");

        Assert.Equal(rock + 4, f.stock.rock);
        Assert.False(villager.HasActions());
        Assert.DoesNotContain(order, UnitsController.instance!.actions);
        Assert.False(villager.animator.GetBool("Mine"));
        // Finished work leaves the stroll counter at its limit, as after the last leg around a
        // place, so the next leg is the one home.
        Assert.Equal(villager.strollSteps, villager.strollStepsCount);
    }

    [Fact]
    public void MowingARipeFieldTurnsTheSameOrderIntoSowingWithoutWalkingAway()
    {
        using var f = new NatureFixture();
        var field = f.WheatField(Vector2.Zero);
        field.GrowthComplete();
        var villager = Villager(f, new Vector2(-2f, 0f));
        var order = Order(field, Action.Type.Mow, 1);
        int food = f.stock.food;

        // The order object itself changes from Mow to Sow, so it stays in the controller's list
        // and the field keeps its villager.
        Assert.True(f.p.host.RunUntil(() => order.type == Action.Type.Sow, 20f), "the field was never mowed");
        var spot = villager.transform.position;
        // The food is paid when the mowing ends, before the sowing has been done.
        Assert.Equal(food + WheatField.foodAmount, f.stock.food);
        Assert.Contains(order, UnitsController.instance!.actions);
        Assert.Same(villager, field.unit);
        Assert.True(villager.animator!.GetBool("Sow"));
        Assert.False(villager.animator.GetBool("Mow"));

        Assert.True(f.p.host.RunUntil(() => !villager.HasActions(), 20f), "the field was never sown");
        // An unchanged position shows that the sowing began where the mowing ended, with no new
        // walk. Only now is the field free again.
        Assert.Equal(spot, villager.transform.position);
        Assert.True(field.IsFree());
        Assert.DoesNotContain(order, UnitsController.instance.actions);
        Assert.False(villager.animator.GetBool("Sow"));
    }

    [Fact]
    public void ClearingAnUnripeBushEndsTheOrderWithoutSowing()
    {
        using var f = new NatureFixture();
        var bush = f.Bush(Vector2.Zero);
        // Makes the bush unripe, so that mowing clears it from the map. The order then ends as
        // Mow, without the change to Sow a ripe field brings.
        bush.ResetGrowth();
        var villager = Villager(f, new Vector2(2f, 0f));
        var order = Order(bush, Action.Type.Mow);

        Assert.True(f.p.host.RunUntil(() => !f.map.bushes.Contains(bush), 20f), "the bush was never cleared");
        Assert.Equal(Action.Type.Mow, order.type);
        Assert.False(villager.HasActions());
        Assert.False(villager.animator!.GetBool("Mow"));
    }

    [Fact]
    public void AnOrderWhoseObjectWentAwayIsDroppedOnArrival()
    {
        using var f = new NatureFixture();
        var tree = f.Tree(new Vector2(4f, 0f), 3);
        var villager = Villager(f, Vector2.Zero);
        var order = Order(tree, Action.Type.Chop);
        // The villager must already hold the order when the tree is destroyed, so that it notices
        // the loss only on its way or at the spot.
        f.p.host.Frame();
        Assert.Same(order, villager.GetAction());
        Component.Destroy(tree.gameObject);

        Assert.True(f.p.host.RunUntil(() => !villager.HasActions(), 5f), "the villager waited for a tree that is gone");
        Assert.DoesNotContain(order, UnitsController.instance!.actions);
    }

    [Fact]
    public void AfterAMoveTheVillagerStrollsThreeLegsAroundThePlaceThenGoesHomeToARefuge()
    {
        using var f = new NatureFixture();
        // The house lies 22 units from the tapped point, so the leg home can't be mistaken for a
        // stroll around it.
        var home = f.p.Spawn("House", new Vector2(-10f, 0f), Vector2.One, t => t.AddComponent<Building>().type = Building.Type.SmallHouse);
        f.buildings.refuges.Add(home.GetComponent<Building>()!);
        var villager = Villager(f, Vector2.Zero);
        villager.walkSpeed = 20f;
        villager.strollDelay = 0.1f;
        var target = new Vector2(12f, 0f);
        UnitsController.instance!.Move(target);

        Assert.True(f.p.host.RunUntil(() => villager.IsAt(target), 5f), "the villager never reached the tapped point");
        Assert.Empty(UnitsController.instance.actions);
        var legs = new List<Vector2>();
        Vector2? last = null;
        f.p.host.RunUntil(() =>
        {
            // Counts a destination once, when it changes, and skips the tapped point itself. The
            // result of the run is not checked, since the count of four below fails if time runs
            // out.
            if (villager.destination is Vector2 d && d != last && d != target) legs.Add(d);
            last = villager.destination;
            return legs.Count == 4;
        }, 20f);

        Assert.Equal(4, legs.Count);
        // Each leg starts where the last one ended, so the allowed distance from the target grows
        // by one strollDistance per leg: one for the first, three for the third.
        for (int i = 0; i < 3; i++) Assert.InRange(Vector2.Distance(legs[i], target), 0f, villager.strollDistance * (i + 1) + 1e-3f);
        // The fourth leg goes to the house's refuge position, 0.1 above its origin.
        Assert.Equal(new Vector2(-10f, 0.1f), legs[3]);
        Assert.Equal(legs[3], villager.currentRefugePosition);
    }

    /// <summary>
    /// The building type picks the animation and the sound: a mine is built with mining strokes and
    /// the metal sound, a wheat field by sowing without a sound. An upgrade uses the Build work.
    /// </summary>
    [Theory]
    [InlineData(Building.Type.SmallHouse, Action.Type.Build, "Build", "hit")]
    [InlineData(Building.Type.Mine, Action.Type.Build, "Mine", "metal")]
    [InlineData(Building.Type.Quarry, Action.Type.UpgradeBuilding, "Build", "hit")]
    [InlineData(Building.Type.WheatField, Action.Type.Build, "Sow", null)]
    public void ABuilderTakesTheWorkOfItsSiteAndStrikesWithTheSoundOfIt(Building.Type type, Action.Type orderType, string flag, string? sound)
    {
        using var f = new NatureFixture();
        var site = f.p.Spawn("Site", new Vector2(1f, 0f), Vector2.One, t => t.AddComponent<Building>().type = type).GetComponent<Building>()!;
        var villager = Villager(f, Vector2.Zero);
        // The two clips differ in name, which tells from which list Hit took its sound.
        var hit = new AudioClip("hit", 8000, 1, new float[8]);
        var metal = new AudioClip("metal", 8000, 1, new float[8]);
        villager.hitSounds = [hit];
        villager.hitMetalSounds = [metal];
        UnitsController.instance!.AddAction(new Action(orderType, site.transform.position, site.gameObject));

        Assert.True(f.p.host.RunUntil(() => site.villager == villager, 2f), "the villager never took the site");
        Assert.Same(site, villager.building);
        Assert.True(villager.animator!.GetBool(flag));
        // Cleared first, so that a null afterwards means this stroke chose no clip.
        villager.audioSource!.clip = null;
        villager.Hit();
        Assert.Equal(sound, villager.audioSource.clip?.name);

        // Work ends under its kind, not the order's type: an upgrade completes as Build, and the
        // others as GetWorkKind says for the site.
        villager.CompleteAction(orderType == Action.Type.UpgradeBuilding ? Action.Type.Build : IsleOfAges.Units.Villager.GetWorkKind(site));
        Assert.False(villager.animator.GetBool(flag));
        Assert.Null(villager.building);
        Assert.Empty(UnitsController.instance.actions);
    }

    [Fact]
    public void AnEmployedVillagerLeavesTheMapAndTheVillagerCount()
    {
        using var f = new NatureFixture();
        var villager = Villager(f, Vector2.Zero);
        var units = UnitsController.instance!;
        // The count is raised before the order is given, as one villager is wanted; it falls back
        // to 0 when the villager arrives and its object is destroyed.
        units.villagersToEmploy = 1;
        units.PrepareEmploy(new Vector2(2f, 1f));

        Assert.True(f.p.host.RunUntil(() => villager.gameObject.destroyed, 5f), "the villager never reached its job");
        Assert.Empty(units.villagers);
        Assert.Equal(0, units.counters[Unit.Type.Villager]);
        Assert.Equal(0, units.villagersToEmploy);
        Assert.Empty(units.actions);
    }
}
