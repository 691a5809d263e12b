/*
 * Checks how a village eats, grows, starves and falls, by running simulated seconds and reading
 * the stock, the unit lists and the timers of the units controller. Most tests build a Village,
 * which starts the game, sets food and difficulty, lays a campfire and records each defeat raised;
 * units are then added through it. Meals and births each run on a timer whose interval follows
 * from a rate, so the tests stop just before and just after the moment due. The last test instead
 * fills the storage before the first frame and checks what is restored.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Save;
using IsleOfAges.Tests.Buildings;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Tests.Units;

public sealed class PopulationTests
{
    /// <summary>A founded village with a stock, standing units and a record of the defeats raised.</summary>
    sealed class Village : IDisposable
    {
        public readonly BuildingFixture f = new();
        public readonly List<UnitsController.Defeat> defeats = new();
        /// <summary>
        /// Spaces added units 2 apart along the x axis so that no two start on the same spot.
        /// </summary>
        int placed;

        public Village(Difficulty difficulty = Difficulty.Normal, int food = 100, int maxVillagers = 50, bool campfire = true)
        {
            var system = f.world.CreateObject("System").AddComponent<SystemController>();
            f.Start(maxVillagers: maxVillagers);
            // The start-up frame takes the stored settings, so the test's difficulty comes after it.
            system.SetDifficulty(difficulty);
            Food(food);
            if (campfire) f.Place(f.Template(Building.Type.LightPoint), new Vector2(0f, 5f));
            units.villagerPrefabs = [VillagerTemplate(IsleOfAges.Units.Villager.Gender.M), VillagerTemplate(IsleOfAges.Units.Villager.Gender.F)];
            units.OnDefeat += defeats.Add;
        }

        public UnitsController units => f.units;
        public ResourcesController stock => f.stock;

        /// <summary>
        /// Sets the stock to an exact amount by adding the difference, which is negative when food
        /// must go: from 100, Food(0) adds -100.
        /// </summary>
        public void Food(int amount) => stock.SumResource(Resource.Food, amount - stock.food);

        GameObject VillagerTemplate(Villager.Gender gender)
        {
            var t = f.world.CreateTemplate($"Villager {gender}");
            var v = t.AddComponent<Villager>();
            v.owner = Owner.Player;
            v.type = Unit.Type.Villager;
            v.gender = gender;
            // Standing still and never walking home keeps the scene quiet.
            v.walkSpeed = 0f;
            v.strollDelay = 1e6f;
            return t;
        }

        public T AddUnit<T>(Unit.Type type, float eatRate = 1f, Owner owner = Owner.Player, System.Action<GameObject>? build = null) where T : Unit, new()
        {
            var t = f.world.CreateTemplate(type.ToString());
            // Runs before the unit component is added, so a Recruit put on here is already present
            // when T joins the object.
            build?.Invoke(t);
            var u = t.AddComponent<T>();
            u.owner = owner;
            u.type = type;
            u.eatRate = eatRate;
            u.walkSpeed = 0f;
            u.strollDelay = 1e6f;
            var unit = f.world.Instantiate(t, new Vector2(placed++ * 2f, 0f)).GetComponent<T>()!;
            // A unit with a recruit goes straight into the combat list, so its eat rate and
            // counter are not added here; a test that needs them calls AddUnit itself. The cast
            // goes through Unit because C# has no direct conversion from T to CombatUnit.
            if (unit is not CombatUnit { recruit: not null }) units.AddUnit(unit);
            else units.combatUnits.Add((CombatUnit)(Unit)unit);
            return unit;
        }

        public Villager AddVillager(float eatRate = 1f) => AddUnit<Villager>(Unit.Type.Villager, eatRate);

        public void Seconds(float s) => f.Seconds(s);

        public void Dispose() => f.Dispose();
    }

    /// <summary>
    /// The interval is 60 ÷ (count × rate × difficulty factor) × (1 + 0.2 × farms), with factors
    /// 0.7, 1 and 1.3. Five eaters at Hard give 60 ÷ 6.5 = 9.23 s; two at rate 0.5 with five farms
    /// give 60 × 2 = 120 s.
    /// </summary>
    [Theory]
    [InlineData(5, 1f, Difficulty.Normal, 0, 12f)]
    [InlineData(5, 1f, Difficulty.Easy, 0, 17.14f)]
    [InlineData(5, 1f, Difficulty.Hard, 0, 9.23f)]
    [InlineData(5, 1f, Difficulty.Normal, 1, 14.4f)]
    [InlineData(2, 0.5f, Difficulty.Normal, 5, 120f)]
    public void TheVillageEatsOneFoodPerIntervalOfItsRateByDifficultyStretchedByFarms(int count, float rate, Difficulty difficulty, int farms, float interval)
    {
        // A full village, so no birth changes the rate.
        using var v = new Village(difficulty, maxVillagers: count);
        for (int i = 0; i < count; i++) v.AddVillager(rate);
        // The farms exist only as a count in the registry; no building is placed.
        v.f.registry.counters[Building.Type.Farm] = farms;

        v.Seconds(interval - 0.1f);
        Assert.Equal(100, v.stock.food);
        v.Seconds(0.2f);
        Assert.Equal(99, v.stock.food);
        v.Seconds(interval);
        Assert.Equal(98, v.stock.food);
        Assert.Equal(count, v.units.villagers.Count);
    }

    [Fact]
    public void AHarderDifficultyChosenDuringPlayBringsTheNextMealForward()
    {
        // Five villagers eat every 12 s at Normal; at Hard (× 1.3) every 60 ÷ 6.5 = 9.23 s, counted from the last meal.
        using var v = new Village(Difficulty.Normal, maxVillagers: 5);
        for (int i = 0; i < 5; i++) v.AddVillager();
        v.Seconds(6f);
        SystemController.required.SetDifficulty(Difficulty.Hard);

        // The 6 s already waited are kept: 9.1 s in all is still short of 9.23, and 9.3 s is past
        // it, well before the 12 s of Normal.
        v.Seconds(3.1f);
        Assert.Equal(100, v.stock.food);
        v.Seconds(0.2f);
        Assert.Equal(99, v.stock.food);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void NothingIsEatenWithoutEatersOrWithoutAVillage(int eaters, bool campfire)
    {
        using var v = new Village(maxVillagers: eaters, campfire: campfire);
        for (int i = 0; i < eaters; i++) v.AddVillager();
        v.Seconds(120f);
        Assert.Equal(100, v.stock.food);
        // The timer must stay at zero too, or the first eater or campfire would meet a meal
        // already due.
        Assert.Equal(0f, v.units.eatTimer);
    }

    /// <summary>
    /// Without houses a birth takes 30 s, with two houses 20 s, so 45 s bring one or two. In the
    /// last row the first birth fills the village's two places and stops the second.
    /// </summary>
    [Theory]
    [InlineData(0, 50, 100, true, 1)]
    [InlineData(2, 50, 100, true, 2)]
    [InlineData(2, 1, 100, true, 0)]
    [InlineData(2, 50, 0, true, 0)]
    [InlineData(2, 50, 100, false, 0)]
    [InlineData(2, 2, 100, true, 1)]
    public void BirthsComeAtTheHousesRateWhileThereIsRoomFoodAndTheSwitch(int houses, int maxVillagers, int food, bool births, int born)
    {
        using var v = new Village(food: food, maxVillagers: maxVillagers);
        if (!births) DebugController(v).Apply("""{ "births": false }""");
        v.f.registry.counters[Building.Type.SmallHouse] = houses;
        // An eat rate of 0 keeps this villager from using up the stock or starving, so food stays
        // as the row sets it.
        v.AddVillager(0f);

        v.Seconds(45f);

        Assert.Equal(1 + born, v.units.villagers.Count);
        if (births) Assert.Equal(houses / UnitsController.housesBirthDivider + UnitsController.startingBirthRate, v.units.birthRate);
    }

    static DebugController DebugController(Village v) => v.f.world.CreateObject("Debug").AddComponent<DebugController>();

    [Fact]
    public void ABlockedBirthKeepsItsTimeAndTheSecondBornHasTheOtherGender()
    {
        using var v = new Village();
        v.f.registry.counters[Building.Type.SmallHouse] = 2;
        v.units.FirstSpawn();
        Assert.Equal([Villager.Gender.M, Villager.Gender.F], v.units.villagers.Select(x => x.gender));
        // Killing the second villager, a woman, leaves one man, so the next born must be a woman.
        v.units.villagers[1].Damage(5f, Vector2.One);

        v.Seconds(15f);
        v.Food(0);
        v.Seconds(30f);
        // The 30 s without food neither add to the timer nor reset it. With two houses a birth
        // needs 20 s, so it comes 5 s after food returns.
        Assert.InRange(v.units.birthTimer, 14.9f, 15.1f);
        v.Food(10);
        v.Seconds(4.9f);
        Assert.Single(v.units.villagers);
        v.Seconds(0.2f);
        Assert.Equal(2, v.units.villagers.Count);
        Assert.Equal(Villager.Gender.F, v.units.villagers[1].gender);
    }

    [Fact]
    public void AnEmptyStockKillsAUnitAtEachMealUntilTheVillageStarvesToDefeat()
    {
        using var v = new Village(food: 0);
        var first = v.AddVillager();
        var second = v.AddVillager();

        // Two eaters make a meal due at 30 s. The first death halves the rate, so the next is due
        // 60 s later, at 90 s: the checks fall at 89.8 and 90.2 s.
        v.Seconds(29.9f);
        Assert.False(first.dead);
        v.Seconds(0.2f);
        Assert.True(first.dead);
        Assert.Equal(1f, v.units.eatRate);
        v.Seconds(59.7f);
        Assert.False(second.dead);
        v.Seconds(0.4f);
        Assert.True(second.dead);
        Assert.Equal([UnitsController.Defeat.StarvingDefeat], v.defeats);
        Assert.Equal(0, v.stock.food);

        // Time runs on after the defeat to show that it is raised once only.
        v.Seconds(120f);
        Assert.Single(v.defeats);
    }

    [Fact]
    public void HungerTakesShepherdsFirstThenSoldiersThenVillagers()
    {
        using var v = new Village(food: 0);
        // The units are added in the reverse of the order they should die in, so the result can't
        // come from the order of arrival.
        var villager = v.AddVillager();
        var soldier = v.AddUnit<CombatUnit>(Unit.Type.Lancer);
        var shepherd = v.AddUnit<FarmUnit>(Unit.Type.Shepherd);
        Unit[] victims = [shepherd, soldier, villager];

        // Meals come at 60 ÷ 3, then 60 ÷ 2, then 60 ÷ 1 seconds as the eaters fall.
        float[] meals = [20f, 30f, 60f];
        for (int i = 0; i < victims.Length; i++)
        {
            v.Seconds(meals[i] + 0.05f);
            // After meal i exactly the first i + 1 victims are dead, which also catches a death
            // that comes too early.
            Assert.Equal(victims.Select((u, k) => k <= i), victims.Select(u => u.dead));
        }
        Assert.Equal([UnitsController.Defeat.StarvingDefeat], v.defeats);
    }

    /// <summary>
    /// The stock decides the kind of defeat: with food left it is a massacre, with none it is
    /// starvation. A remaining unit prevents either, unless it belongs to the CPU.
    /// </summary>
    [Theory]
    [InlineData(5, "", UnitsController.Defeat.MassacreDefeat)]
    [InlineData(0, "", UnitsController.Defeat.StarvingDefeat)]
    [InlineData(5, "soldier", null)]
    [InlineData(5, "recruit", null)]
    [InlineData(0, "shepherd", null)]
    [InlineData(5, "villager", null)]
    [InlineData(5, "enemy", UnitsController.Defeat.MassacreDefeat)]
    public void LosingTheLastVillagerEndsTheGameUnlessAnyPlayerUnitRemains(int food, string other, UnitsController.Defeat? expected)
    {
        using var v = new Village(food: food);
        var last = v.AddVillager();
        switch (other)
        {
            case "soldier": v.AddUnit<CombatUnit>(Unit.Type.Lancer); break;
            // This soldier is only in the combat list, never passed to AddUnit, and must still
            // keep the game going.
            case "recruit": v.AddUnit<CombatUnit>(Unit.Type.Lancer, build: t => t.AddComponent<Recruit>()); break;
            case "shepherd": v.AddUnit<FarmUnit>(Unit.Type.Shepherd); break;
            case "villager": v.AddVillager(); break;
            case "enemy": v.AddUnit<CombatUnit>(Unit.Type.Wolf, owner: Owner.CPU); break;
        }

        last.Damage(5f, Vector2.One);

        Assert.Equal(expected is { } d ? [d] : [], v.defeats);
    }

    [Fact]
    public void PauseStopsMealsAndBirthsWithTheirTimers()
    {
        using var v = new Village();
        v.AddVillager();
        v.Seconds(10f);
        v.f.game.Pause(true);
        v.Seconds(120f);
        Assert.Equal(100, v.stock.food);
        Assert.Single(v.units.villagers);
        Assert.InRange(v.units.eatTimer, 9.9f, 10.1f);
        Assert.InRange(v.units.birthTimer, 9.9f, 10.1f);

        v.f.game.Pause(false);
        // Together with the 10 s before the pause this passes 30 s, when the birth falls due. The
        // newborn raises the eat rate, which shortens the 60 s meal interval enough for a meal to
        // come as well.
        v.Seconds(20.1f);
        Assert.Equal(2, v.units.villagers.Count);
        Assert.Equal(99, v.stock.food);
    }

    [Fact]
    public void AnEmployedVillagerStillEatsAFallenSoldierFreesItsSeatsAndSlainEnemiesAreCounted()
    {
        using var v = new Village();
        var worker = v.AddVillager(1f);
        var soldier = v.AddUnit<CombatUnit>(Unit.Type.Lancer, 2f, build: t =>
        {
            var recruit = t.AddComponent<Recruit>();
            recruit.state = Buildable.State.Complete;
            recruit.props = recruit.props.Select(p => p with { villagers = 3 }).ToList();
        });
        // The soldier has a recruit, so it was not registered above. Now the rate is 1 for the
        // worker plus 2 for the soldier; the enemy adds nothing.
        v.units.AddUnit(soldier);
        var enemy = v.AddUnit<CombatUnit>(Unit.Type.Wolf, owner: Owner.CPU);
        Assert.Equal(3f, v.units.eatRate);

        worker.AddAction(new Action(Action.Type.Employ, Vector2.Zero, 2, null));
        v.units.RemoveUnit(worker);
        // The second removal must change nothing: the counter stays at 0 instead of falling to -1,
        // and the employed worker's share stays in the eat rate.
        v.units.RemoveUnit(worker);
        Assert.Equal(0, v.units.counters[Unit.Type.Villager]);
        Assert.Equal(3f, v.units.eatRate);

        int seats = v.stock.maxVillagers;
        soldier.Damage(5f, Vector2.One);
        // The 3 places held by the recruit return to the limit, and the soldier's 2 leave the eat
        // rate.
        Assert.Equal(seats + 3, v.stock.maxVillagers);
        Assert.Equal(1f, v.units.eatRate);
        Assert.Equal(0, v.units.counters[Unit.Type.Lancer]);

        enemy.Damage(5f, Vector2.One);
        // The enemy is already dead and counted, so removing it again must not count it twice.
        v.units.RemoveUnit(enemy);
        Assert.Equal(1, v.units.enemiesSlain);
        Assert.Empty(v.units.cpuCombatUnits);
    }

    [Fact]
    public void ASavedGameBringsBackItsVillagersAndItsStoredFiguresInPlaceOfWhatTheyAdd()
    {
        using var f = new BuildingFixture(new GameData());
        var storage = StorageController.instance!;
        storage.villagers = [new VillagerData(Villager.Gender.F, new Vector2(1f, 2f), null), new VillagerData(Villager.Gender.M, Vector2.Zero, null)];
        storage.resources = new ResourcesData { maxVillagers = 10 };
        // These figures differ from what two restored villagers would give, so the checks show
        // that the stored ones win.
        storage.units = new UnitsData(eatRate: 5f, villagersToEmploy: 1, enemiesSlain: 7);
        f.units.villagerPrefabs = [Template(f, Villager.Gender.M), Template(f, Villager.Gender.F)];

        // The storage and prefabs must be filled before this first frame, which does the
        // restoring.
        f.p.host.Frame();

        // The order is that of the stored villagers, not of the prefabs, which list the man first.
        Assert.Equal([Villager.Gender.F, Villager.Gender.M], f.units.villagers.Select(x => x.gender));
        Assert.Equal(new Vector2(1f, 2f), f.units.villagers[0].transform.position);
        Assert.Equal(2, f.units.counters[Unit.Type.Villager]);
        Assert.Equal(5f, f.units.eatRate);
        Assert.Equal(1, f.units.villagersToEmploy);
        Assert.Equal(7, f.units.enemiesSlain);
        Assert.Equal(1, f.stock.villagers);
    }

    static GameObject Template(BuildingFixture f, Villager.Gender gender)
    {
        var t = f.world.CreateTemplate($"Villager {gender}");
        var v = t.AddComponent<Villager>();
        (v.owner, v.type, v.gender) = (Owner.Player, Unit.Type.Villager, gender);
        return t;
    }
}
