/*
 * Plays one chop order through a whole scenario, from the tap on the tree to the wood shown in the
 * top bar. The test hands the order over itself, then lets the host run frames while it samples
 * the tree and the villager's animation. Afterwards it checks that stock, counter, toast, order
 * list and animator agree.
 */
using System.Numerics;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Tests.Economy;

public sealed class ChopScenarioTests
{
    [Fact]
    public void AVillagerOrderedToChopStrikesTheTreeUntilItFallsAndTheWoodReachesTheStockAndTheTopBar()
    {
        using var s = new Scenario();
        var (game, map, units, stock) = (s.game, s.map, s.units, s.stock);
        var tree = map.trees.OrderBy(t => t.transform.position.LengthSquared()).First();
        var villager = Villager.Spawn(units.villagerPrefabs[0], tree.transform.position + new Vector2(-3f, 0.2f), null)!;
        units.AddUnit(villager);

        // What a work-mode tap and the village's queue do: the tree is taken and the order handed to the villager.
        tree.Use();
        var order = new Action(Action.Type.Chop, tree.transform.position, tree.gameObject);
        units.AddAction(order);
        order.active = true;
        villager.AddAction(order);
        int before = stock.wood;
        int hits = 0;
        bool chopping = false;
        int layer = villager.animator!.GetLayerIndex("WoodAge");

        Assert.True(game.host.RunUntil(() =>
        {
            // Sampled at each poll, because stroke count and chop animation are only visible while
            // the work goes on.
            hits = Math.Max(hits, tree.hitCount);
            chopping |= villager.animator.IsInState(layer, "Chop");
            return !map.trees.Contains(tree);
        }, 60f), "the tree never fell");

        // Capped like the stock itself: 2 wood in store and a tree of 8 give 10 under a maximum of
        // 100.
        int wood = Math.Min(stock.maxWood, before + tree.woodAmount);
        Assert.Equal(wood, stock.wood);
        // The felling stroke never shows in hitCount, so a tree of 8 wood is seen with 7 at most.
        Assert.Equal(tree.woodAmount - 1, hits);
        Assert.Equal($"{wood}/{stock.maxWood}", stock.woodCounter!.text!.text);
        Assert.False(villager.HasActions());
        Assert.DoesNotContain(order, units.actions);
        Assert.Contains(game.world.objects, o => o.GetComponent<ToastResource>() is { text: var t } && t == $"+{wood - before}");
        Assert.True(chopping, "the villager never showed its chop strokes");
        Assert.False(villager.animator.GetBool("Chop"));
        Assert.True(game.host.RunUntil(() => tree.gameObject.destroyed, 3f), "the felled tree stayed");
    }
}
