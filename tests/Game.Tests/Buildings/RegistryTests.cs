/*
 * Exercises the building registry: what it counts, which lists a building enters, and how it
 * answers questions about distance, centre and nearest recruiter. Buildings go through two steps,
 * placing and completing, and the tests check the state between them because most effects belong
 * to the second. Built does both steps at once, while Place and CompleteBuild are called
 * separately where the order matters. The registry also reaches into the stock, the mode buttons,
 * the clocks and the units' orders, so those are read as well.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Ui;
using IsleOfAges.Economy;
using IsleOfAges.Enemies;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Ui;

namespace IsleOfAges.Tests.Buildings;

public sealed class RegistryTests
{
    /// <summary>Two of a kind finished: each adds its amount again; kinds that hold nothing leave every maximum alone.</summary>
    [Theory]
    [InlineData(Building.Type.SmallHouse, Resource.Villagers, 5)]
    [InlineData(Building.Type.LargeHouse, Resource.Villagers, 10)]
    [InlineData(Building.Type.Sawmill, Resource.Wood, 200)]
    [InlineData(Building.Type.Quarry, Resource.Rock, 200)]
    [InlineData(Building.Type.Mine, Resource.Metal, 200)]
    [InlineData(Building.Type.Windmill, Resource.Food, 100)]
    [InlineData(Building.Type.Barrack, Resource.Food, 0)]
    [InlineData(Building.Type.Turret, Resource.Wood, 0)]
    public void EachFinishedBuildingCountsByKindAndRaisesItsMaximum(Building.Type type, Resource resource, int amount)
    {
        using var f = new BuildingFixture();
        f.Start(maxVillagers: 10);
        // Taken after Start and before any building, so the last loop compares against the
        // village's own starting maxima.
        var maxima = Enum.GetValues<Resource>().ToDictionary(r => r, f.stock.GetMaxAmount);
        var template = f.Template(type);
        var first = f.Place(template, new Vector2(0f, 0f));
        f.Place(template, new Vector2(3f, 0f));
        // Placing alone counts the building as in process. Its kind's counter waits for
        // completion.
        Assert.Equal((0, 2), (f.registry.counters[type], f.registry.buildingsInProcessCount));

        f.registry.CompleteBuild(first);
        // The list keeps placement order, so index 1 is the second building placed.
        f.registry.CompleteBuild(f.registry.buildings[1]);

        Assert.Equal(2, f.registry.counters[type]);
        Assert.Equal((0, 2), (f.registry.buildingsInProcessCount, f.registry.GetBuildingsCount()));
        // The sum over all kinds is still 2, so no other kind was counted by mistake.
        Assert.Equal(2, f.registry.counters.Values.Sum());
        // Two small houses lift villagers from 10 to 10 + 2 × 5 = 20, and every other maximum has
        // to stay as it was.
        foreach (var r in Enum.GetValues<Resource>())
            Assert.Equal(maxima[r] + (r == resource ? 2 * amount : 0), f.stock.GetMaxAmount(r));
    }

    [Fact]
    public void FirstLightPointPlacedFoundsTheVillageForGoodAndTheFirstFinishedBuildingStartsTheClocks()
    {
        using var f = new BuildingFixture();
        var cpu = f.world.CreateObject("Cpu").AddComponent<CpuController>();
        f.Start(maxVillagers: 5);
        var template = f.Template(Building.Type.LightPoint, refuge: true);
        var first = f.Place(template, new Vector2(0f, 0f));
        var second = f.Place(template, new Vector2(4f, 0f));
        // The campfire is chosen on placing, before anything is finished. The clocks, by contrast,
        // wait for a completion.
        Assert.Same(first, f.registry.campfire);
        Assert.False(cpu.timerActive || f.registry.clocksStarted);

        // The later one is finished first on purpose, to show that completion order starts the
        // clocks but does not move the campfire.
        f.registry.CompleteBuild(second);
        Assert.True(cpu.timerActive && f.registry.clocksStarted);
        f.registry.CompleteBuild(first);
        f.Built(template, new Vector2(8f, 0f));
        Assert.Same(first, f.registry.campfire);
        // Refuges are listed in order of completion, not placement, so second comes before first.
        Assert.Equal([second, first, f.registry.buildings[2]], f.registry.refuges);
    }

    [Fact]
    public void RecruitersAreFoundByKindNearestFirstAndOnlyThoseThatAreNoRefugeOpenTheRecruitModes()
    {
        using var f = new BuildingFixture();
        f.ui.recruitModeBtn = Button(f, "Recruit");
        f.ui.combatModeBtn = Button(f, "Combat");
        f.Start(maxVillagers: 5);
        Assert.Null(f.registry.GetRecruiterPosition(Recruiter.Type.Barrack));

        // A barrack that is also a refuge enters the refuge list alone, so it opens no mode and is
        // never offered as a recruiter below.
        var shelter = BuiltRecruiter(f, Building.Type.Barrack, new Vector2(-9f, 0f), refuge: true);
        Assert.Equal([shelter], f.registry.refuges);
        Assert.Empty(f.registry.recruiters);
        Assert.True(f.ui.recruitModeBtn.IsHidden() && f.ui.combatModeBtn.IsHidden());

        var west = BuiltRecruiter(f, Building.Type.Barrack, new Vector2(0f, 0f));
        var stable = BuiltRecruiter(f, Building.Type.Stable, new Vector2(3f, 4f));
        var east = BuiltRecruiter(f, Building.Type.Barrack, new Vector2(6f, 0f));
        Assert.False(f.ui.recruitModeBtn.IsHidden() || f.ui.combatModeBtn.IsHidden());
        Assert.Equal([west, stable, east], f.registry.recruiters);

        Assert.Same(east, f.registry.GetCloserRecruiter(new Vector2(5f, 0f), Recruiter.Type.Barrack));
        // West and east are both 3 away, and the tie goes to the one finished earlier.
        Assert.Same(west, f.registry.GetCloserRecruiter(new Vector2(3f, 0f), Recruiter.Type.Barrack));
        // East stands on this very point, but the kind is matched before distance, so the stable 5
        // away is the answer.
        Assert.Same(stable, f.registry.GetCloserRecruiter(new Vector2(6f, 0f), Recruiter.Type.Stable));
        Assert.Null(f.registry.GetCloserRecruiter(Vector2.Zero, Recruiter.Type.Hangar));
        Assert.Equal(new Vector2(3f, 4f + Building.refugesPadding), f.registry.GetRecruiterPosition(Recruiter.Type.Stable));
        // No heliport stands, so any recruiter will do and the choice varies between calls. Thirty
        // calls are made so that all three positions turn up; the shelter at -9 must not.
        var anyFor = Enumerable.Range(0, 30).Select(_ => f.registry.GetRecruiterPosition(Recruiter.Type.Heliport)!.Value.X).ToHashSet();
        Assert.Equal([0f, 3f, 6f], anyFor.Order());
    }

    [Fact]
    public void PartsOfFinishedGroupsGiveReachAndEdgeAndTheGroupCountsOnceInTheCentre()
    {
        using var f = new BuildingFixture();
        f.Start(maxVillagers: 5);
        f.Built(f.Template(Building.Type.LightPoint), Vector2.Zero);
        // The parts stand at 19 and 21, one either side of the group's own position at 20.
        var field = (Group)Buildable.Spawn(f.GroupTemplate<Group>(Building.Type.WheatField, [new(-1f, 0f), new(1f, 0f)]), new Vector2(20f, 0f))!;
        f.registry.PrepareBuild(field);
        var far = f.Phantom(f.Template(Building.Type.SmallHouse), new Vector2(30f, 0f));
        // Unfinished parts extend nothing yet, so the only finished building is the light point,
        // 30 away.
        Assert.False(f.registry.IsValidDistance(far));
        Assert.Equal(Vector2.Zero, f.registry.GetCenter());

        foreach (var part in field.buildings) f.registry.CompleteBuild(part);

        Assert.True(f.registry.IsValidDistance(far));
        Assert.Same(field.buildings[1], f.registry.GetFartherBuilding(Vector2.Zero));
        // The group weighs as one building at 20, giving (0 + 20) / 2 = 10. Counting its parts
        // singly would give (0 + 19 + 21) / 3, about 13.3.
        Assert.Equal(new Vector2(10f, 0f), f.registry.GetCenter());
    }

    [Fact]
    public void AResearchUpgradesTheFinishedUpgradableBuildingsAndGroupPartsThatAreNotUpgradingYet()
    {
        using var f = new BuildingFixture();
        f.Start(maxVillagers: 5);
        var house = f.Template(Building.Type.SmallHouse, upgradable: true);
        var standing = f.Built(house, Vector2.Zero);
        var open = f.Place(house, new Vector2(3f, 0f));
        var plain = f.Built(f.Template(Building.Type.Sawmill), new Vector2(6f, 0f));
        var farm = (Group)Buildable.Spawn(f.GroupTemplate<Farm>(Building.Type.Farm, [new(0f, 0f), new(1.5f, 0f)], upgradable: true), new Vector2(0f, 5f))!;
        f.registry.PrepareBuild(farm);
        foreach (var part in farm.buildings) f.registry.CompleteBuild(part);

        f.registry.Upgrade();
        // The second call must add no orders for buildings that are already upgrading, so the
        // count below stays at 3: the house and the two farm parts.
        f.registry.Upgrade();

        Assert.Equal([true, false, false, true, true], new[] { standing, open, plain, farm.buildings[0], farm.buildings[1] }.Select(b => b.upgrading));
        Assert.Equal(3, f.units.actions.Count(a => a.type == IsleOfAges.Units.Action.Type.UpgradeBuilding));
    }

    static Recruiter BuiltRecruiter(BuildingFixture f, Building.Type type, Vector2 at, bool refuge = false)
    {
        var (template, recruiter) = f.Template<Recruiter>(type, refuge: refuge);
        // Set on the template before Built spawns from it. The building and recruiter enums must
        // share the name, or Parse throws.
        recruiter.recruiterType = Enum.Parse<Recruiter.Type>(type.ToString());
        return (Recruiter)f.Built(template, at);
    }

    static Btn Button(BuildingFixture f, string name)
    {
        var obj = f.world.CreateObject(name);
        // The button starts hidden, so a visible one later proves that the registry showed it.
        obj.AddComponent<Animator>().runtimeAnimatorController = UiAnimations.Button(name, startHidden: true);
        return obj.AddComponent<Btn>();
    }
}
