/*
 * Tests how natural objects are worked: how many strokes they take, whose strokes count, what they
 * pay into the stock and how they disappear or grow back. Most tests take an object from the
 * fixture, bind a worker, strike it a set number of times and compare stock, toasts and map lists.
 * Strokes take effect without time passing; animation, toasts, fading and growth are observed by
 * running frames. Numbers just below and above a limit pin down when something happens.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Content.Art.Economy;
using IsleOfAges.Content.Templates;
using IsleOfAges.Economy;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Tests.Economy;

public sealed class UsableTests
{
    /// <summary>
    /// Each building adds half the base amount, rounded down: 5 wood with one sawmill is 7.5 and
    /// pays 7. Metal needs at least one mine, so 6 pays 0 without and 9 with one. Food starts at 10
    /// and gains 2 for each windmill, which makes 16 with three; its amount column is ignored.
    /// </summary>
    [Theory]
    [InlineData("wood", 8, 0, 8)]
    [InlineData("wood", 8, 2, 16)]
    [InlineData("wood", 5, 1, 7)]
    [InlineData("rock", 4, 0, 4)]
    [InlineData("rock", 5, 1, 7)]
    [InlineData("metal", 6, 0, 0)]
    [InlineData("metal", 6, 1, 9)]
    [InlineData("metal", 3, 2, 6)]
    [InlineData("food", 0, 0, 10)]
    [InlineData("food", 0, 3, 16)]
    [InlineData("food", 0, 5, 20)]
    public void YieldsGrowWithSawmillsQuarriesMinesAndWindmills(string kind, int amount, int buildings, int expected)
    {
        int yield = kind switch
        {
            "wood" => Tree.GetWoodYield(amount, buildings),
            "rock" => Boulder.GetRockYield(amount, buildings),
            "metal" => Boulder.GetMetalYield(amount, buildings),
            _ => WheatField.GetFoodYield(buildings),
        };
        Assert.Equal(expected, yield);
    }

    [Fact]
    public void OnlyTheStrokesOfTheBoundWorkerCompleteAnObject()
    {
        using var f = new NatureFixture();
        var tree = f.Tree(Vector2.Zero, 3);
        int wood = f.stock.wood;
        tree.Use();
        // Five strokes exceed the three the tree needs, but nobody is bound yet, so they must not
        // fell it.
        f.Strike(tree, 5);
        var other = f.Worker(tree, Action.Type.Chop, new Vector2(1f, 0f));
        // This second binding replaces the first, so the strokes of the other villager below count
        // for nothing although he holds the same order.
        var woodcutter = f.Worker(tree, Action.Type.Chop, new Vector2(-1f, 0f));
        for (int i = 0; i < 3; i++) other.Hit();
        f.p.host.Frame();
        Assert.Contains(tree, f.map.trees);
        Assert.Equal(wood, f.stock.wood);

        // Three strokes by the bound villager suffice, one for each unit of wood.
        for (int i = 0; i < 3; i++) woodcutter.Hit();
        f.p.host.Frame();
        Assert.DoesNotContain(tree, f.map.trees);
        Assert.Equal(wood + 3, f.stock.wood);
        Assert.False(woodcutter.HasActions());
    }

    [Fact]
    public void TrainingDummyShakesAtEveryStrikeAndNeverWearsOut()
    {
        using var f = new NatureFixture();
        var dummy = f.p.world.Instantiate(DummyTemplates.Build(f.p.world), Vector2.Zero).GetComponent<Dummy>()!;
        f.Worker(dummy, Action.Type.Chop, new Vector2(-1f, 0f));
        f.p.host.Frame();
        Assert.True(dummy.animator!.enabled);

        // Far more strokes than a tree or boulder here would stand. The count stays at zero, so no
        // stroke can be the last, and each one must show the stroke animation again.
        for (int i = 0; i < 40; i++)
        {
            dummy.Hit(true);
            f.p.host.Frame();
            Assert.True(dummy.animator.IsInState(0, "Stroke"));
        }
        Assert.Equal(0, dummy.hitCount);
        Assert.False(dummy.gameObject.destroyed);
        // Compares only the start of the name, so a frame of the animation whose name extends the
        // painter's also passes.
        Assert.StartsWith(DummyPainter.Dummy().name, dummy.renderer!.sprite!.name);
    }

    /// <summary>
    /// A worker at x = -1 stands to the left, so the tree falls right, and the other way round. Two
    /// sawmills double the pay to 16 but not the work: both trees take eight strokes.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0, "FallR", 8)]
    [InlineData(1f, 2, "FallL", 16)]
    public void TreeFallsAwayFromItsWoodcutterOnItsLastStrokeAndPaysItsWood(float workerX, int sawmills, string fall, int wood)
    {
        using var f = new NatureFixture();
        f.buildings.counters[Building.Type.Sawmill] = sawmills;
        var tree = f.Tree(Vector2.Zero, 8);
        var villager = f.Worker(tree, Action.Type.Chop, new Vector2(workerX, 0f));
        int woodBefore = f.stock.wood;
        tree.Use();
        f.Strike(tree, 7);
        f.p.host.Frame();
        // After seven of eight strokes nothing has been paid, not even a share.
        Assert.Equal(woodBefore, f.stock.wood);
        Assert.Contains(tree, f.map.trees);

        tree.Hit(true);
        f.p.host.Frame();
        Assert.Equal(woodBefore + wood, f.stock.wood);
        Assert.Equal([$"+{wood}"], f.Toasts().Select(t => t.text));
        Assert.DoesNotContain(tree, f.map.trees);
        Assert.False(villager.HasActions());
        Assert.True(tree.animator!.IsInState(0, fall));

        // The tree leaves the map's list at once, while its object stays in the world until the
        // fall has played out.
        Assert.True(f.p.host.RunUntil(() => tree.gameObject.destroyed, 2f));
    }

    /// <summary>
    /// Rock 4 and metal 6 take six strokes, even without a mine, where the metal pays nothing. One
    /// mine raises the metal to 9 and leaves the rock at 4.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0)]
    [InlineData(1, 4, 9)]
    public void BoulderNeedsTheLargerAmountOfStrokesAndPaysMetalOnlyWithAMine(int mines, int rock, int metal)
    {
        using var f = new NatureFixture();
        f.buildings.counters[Building.Type.Mine] = mines;
        var boulder = f.Boulder(Vector2.Zero, 4, 6, 3);
        f.Worker(boulder, Action.Type.Mine, new Vector2(-1f, 0f));
        f.Strike(boulder, 5);
        Assert.Equal((0, 0), (f.stock.rock, f.stock.metal));

        boulder.Hit(true);
        f.p.host.Frame();
        Assert.Equal((rock, metal), (f.stock.rock, f.stock.metal));
        // Only the rock toast is there at first. The metal toast follows after a delay, so the
        // check below waits 0.31 seconds.
        Assert.Equal(["+4"], f.Toasts().Select(t => t.text));
        f.p.host.RunSeconds(0.31f);
        Assert.Equal(metal > 0 ? ["+4", "+9"] : ["+4"], f.Toasts().Select(t => t.text));
        Assert.DoesNotContain(boulder, f.map.boulders);
        Assert.True(f.p.host.RunUntil(() => boulder.gameObject.destroyed, Usable.fadeDuration + 0.1f));
    }

    [Fact]
    public void BoulderCrumblesOneStateFurtherAtEachShareOfItsStrokes()
    {
        using var f = new NatureFixture();
        var boulder = f.Boulder(Vector2.Zero, 6, 0, 3);
        boulder.Use();
        f.Worker(boulder, Action.Type.Mine, new Vector2(-1f, 0f));
        var states = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            boulder.Hit(true);
            states.Add(boulder.animator!.GetInteger(nameof(AnimationParam.State)));
        }
        // Six strokes spread over three states make two strokes a state: the first two show 0, the
        // next two 1, the fifth 2.
        Assert.Equal([0, 0, 1, 1, 2], states);
        f.p.host.Frame();
        Assert.True(boulder.animator!.IsInState(0, "State2"));
        boulder.Hit(true);
        // The sixth and last stroke keeps the last state, because there is no state 3 to move on
        // to.
        Assert.Equal(2, boulder.animator.GetInteger(nameof(AnimationParam.State)));
    }

    [Theory]
    [InlineData(98, 2)]
    [InlineData(100, 0)]
    public void PaymentIsCappedByTheRoomLeftInTheStock(int food, int paid)
    {
        using var f = new NatureFixture();
        // The fixture has raised the limit, so it is first brought back to 100; only then can 98
        // or 100 leave little or no room.
        f.stock.SumMaxResource(Resource.Food, 100 - f.stock.maxFood);
        f.stock.SumResource(Resource.Food, food - f.stock.food);
        var bush = f.Bush(Vector2.Zero);
        bush.GrowthComplete();
        f.Worker(bush, Action.Type.Harvest, new Vector2(-1f, 0f));
        f.Strike(bush, 5);
        f.p.host.Frame();

        Assert.Equal(food + paid, f.stock.food);
        // With no room there is no toast at all, not a "+0". The bush is harvested and freed all
        // the same.
        Assert.Equal(paid > 0 ? [$"+{paid}"] : [], f.Toasts().Select(t => t.text));
        Assert.False(bush.harvestable);
        Assert.True(bush.IsFree());
    }

    [Fact]
    public void ClearingAnUnripeBushOnAFullStockStillRemovesIt()
    {
        using var f = new NatureFixture();
        // Far above the maximum, so clamping leaves the stock exactly full.
        f.stock.SumResource(Resource.Food, 10000);
        var bush = f.Bush(Vector2.Zero);
        bush.ResetGrowth();
        // Mowing removes the bush for good, whereas harvesting leaves it to grow again. No frame
        // runs before the next checks, so removal from the list must happen within the last
        // stroke.
        var villager = f.Worker(bush, Action.Type.Mow, new Vector2(1f, 0f));
        f.Strike(bush, 5);
        Assert.DoesNotContain(bush, f.map.bushes);
        Assert.False(villager.HasActions());
        Assert.Empty(f.Toasts());
        Assert.True(f.p.host.RunUntil(() => bush.gameObject.destroyed, 1f));
    }

    [Fact]
    public void AHarvestedBushIsRipeAgainAfterSixtySecondsOfUnpausedTime()
    {
        using var f = new NatureFixture();
        var bush = f.Bush(Vector2.Zero);
        bush.GrowthComplete();
        f.Worker(bush, Action.Type.Harvest, new Vector2(-1f, 0f));
        f.Strike(bush, 5);
        Assert.False(bush.harvestable);

        f.p.host.RunSeconds(30f);
        f.game.Pause(true);
        f.p.host.RunSeconds(10f);
        f.game.Pause(false);
        // 30 + 29.8 = 59.8 seconds of growth, since the ten paused seconds do not count. Another
        // 0.4 brings it to 60.2.
        f.p.host.RunSeconds(29.8f);
        Assert.False(bush.harvestable);
        f.p.host.RunSeconds(0.4f);
        Assert.True(bush.harvestable);
        // Ripeness is shown by an animation layer at full weight, so the picture is checked along
        // with the flag.
        Assert.Equal(1f, bush.animator!.GetLayerWeight(bush.animator.GetLayerIndex(Growable.harvestableAnimationLayer)));
    }

    [Fact]
    public void AWheatFieldIsMowedThenSownByTheSameVillagerAndRipensInTwoMinutes()
    {
        using var f = new NatureFixture();
        f.buildings.counters[Building.Type.Windmill] = 3;
        var field = f.WheatField(Vector2.Zero);
        field.GrowthComplete();
        var villager = f.Worker(field, Action.Type.Mow, new Vector2(-2f, 0f));
        // Kept by reference: mowing turns this same order into a sowing order instead of issuing a
        // new one, and the field stays bound to the villager.
        var order = villager.GetAction()!;
        f.Strike(field, 10);
        // The stock begins with 10 food, and three windmills make the yield 10 + 3 × 2 = 16.
        Assert.Equal(10 + 16, f.stock.food);
        Assert.Equal(Action.Type.Sow, order.type);
        Assert.Same(villager, field.unit);
        Assert.False(field.IsFree());

        // Ten more strokes sow the field, which frees it and ends the order. Ripening then takes
        // 120 seconds: 119.8 is too early, 120.2 is enough.
        f.Strike(field, 10);
        Assert.True(field.IsFree());
        Assert.False(villager.HasActions());
        f.p.host.RunSeconds(119.8f);
        Assert.False(field.harvestable);
        f.p.host.RunSeconds(0.4f);
        Assert.True(field.harvestable);
    }

    [Fact]
    public void NewBushesStartRipeAboutHalfTheTimeOtherwiseGrowingWithinAMinute()
    {
        using var f = new NatureFixture();
        var bushes = Enumerable.Range(0, 300).Select(i => f.Bush(new Vector2(i, 0))).ToList();
        // Ripeness is random, so the range is wide: at even odds 150 of 300 are expected with a
        // spread of about 9, and the bounds lie 40 away.
        Assert.InRange(bushes.Count(b => b.harvestable), 110, 190);
        // Speeds from 1/60 to 1 per second mean growth of 1 to 60 seconds, so 60.1 seconds ripen
        // even the slowest.
        Assert.All(bushes, b => Assert.InRange(b.growthSpeed, 1f / 60f, 1f));
        f.p.host.RunSeconds(60.1f);
        Assert.All(bushes, b => Assert.True(b.harvestable));
    }

    [Fact]
    public void UseMarksInUseHidesTheHandleAndFreeShowsItAgain()
    {
        using var f = new NatureFixture();
        var tree = f.Tree(Vector2.Zero, 3);
        // The animator is off until the tree is first used.
        Assert.False(tree.animator!.enabled);
        tree.Use();
        Assert.False(tree.IsFree());
        Assert.False(tree.handle!.activeSelf);
        Assert.True(tree.animator.enabled);
        // The stroke state is checked after a frame, which lets the animator act on what Use
        // started.
        f.p.host.Frame();
        Assert.True(tree.animator.IsInState(0, "Stroke"));
        tree.Free();
        Assert.True(tree.IsFree());
        Assert.True(tree.handle.activeSelf);
    }
}
