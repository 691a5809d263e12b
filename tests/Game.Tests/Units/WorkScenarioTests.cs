/*
 * Plays orders through the whole game, from pointer input to the finished work. Scenario founds a
 * village, TreeToTap finds a screen point that hits one tree, and the host clicks or drags there.
 * The tests then follow the resulting order from the queue to the villager who holds it, and on to
 * the map and the stock.
 */
using System.Numerics;
using IsleOfAges.Content.Templates;
using IsleOfAges.Economy;
using IsleOfAges.Map;
using IsleOfAges.Runtime.Input;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Tests.Units;

public sealed class WorkScenarioTests
{
    /// <summary>A tree near the view whose handle alone lies under a point clear of the interface, and that point on screen.</summary>
    static (Tree tree, Vector2 screen) TreeToTap(TestGame game)
    {
        var camera = Camera.Main(game.world)!;
        var targets = game.world.Service<PointerTargets>();
        var input = game.world.input;
        // Nearest to the camera first, so a tree in view is found early.
        foreach (var tree in MapController.instance!.trees.OrderBy(t => Vector2.Distance(t.transform.position, camera.transform.position)))
        {
            var point = tree.transform.position + new Vector2(0f, 0.9f);
            var screen = camera.WorldToScreen(point);
            // Keeps 40 pixels from three edges and 120 from the edge where Y is 0.
            bool onScreen = screen.X > 40 && screen.X < input.screenWidth - 40 && screen.Y > 120 && screen.Y < input.screenHeight - 40;
            if (!onScreen || targets.TopmostAt(screen) != null) continue;
            // With exactly one handle under the point, the tap can't land on a neighbouring tree.
            if (game.world.physics.OverlapPointAll(point, NatureTemplates.handlesLayer).Count == 1) return (tree, screen);
        }
        throw new InvalidOperationException("no tree to tap in view");
    }

    [Fact]
    public void ThePlayerTapsATreeAVillagerWalksThereChopsItDownAndTheWoodReachesTheStock()
    {
        using var s = new Scenario();
        var game = s.game;
        s.FoundVillage();
        var (units, stock) = (s.units, s.stock);
        Assert.Equal([Villager.Gender.M, Villager.Gender.F], units.villagers.Select(v => v.gender));
        var (tree, screen) = TreeToTap(game);
        int before = stock.wood;

        game.host.Click(screen);
        game.host.Frame();

        var order = Assert.Single(units.actions);
        Assert.Equal((Action.Type.Chop, tree.gameObject), (order.type, order.workObject));
        // Giving the order already reserves the tree and hides its handle, long before the
        // villager arrives.
        Assert.False(tree.IsFree());
        Assert.False(tree.handle!.activeSelf);
        var worker = units.villagers.Single(v => v.actions.Contains(order));
        var start = worker.transform.position;
        bool struck = false;
        Assert.True(game.host.RunUntil(() =>
        {
            // Strokes are sampled while the game runs, because the loop ends once the tree has
            // left the map.
            struck |= tree.hitCount > 0;
            return !s.map.trees.Contains(tree);
        }, 90f), "the tree never fell");

        Assert.True(struck, "the tree fell without strokes");
        // The worker stops its range away on the side it came from: starting left of the tree, it
        // ends at the tree's X minus range, at the same height.
        float side = start.X < tree.transform.position.X ? -worker.range : worker.range;
        Assert.InRange(Vector2.Distance(worker.transform.position, tree.transform.position + new Vector2(side, 0f)), 0f, 1e-3f);
        // Wood above maxWood is lost, so the expected stock is capped.
        Assert.Equal(Math.Min(stock.maxWood, before + tree.woodAmount), stock.wood);
        Assert.Empty(units.actions);
        Assert.False(worker.HasActions());
    }

    [Fact]
    public void ATapOnOpenGroundSendsTheNearestVillagerThereAndATapOnATakenTreeToo()
    {
        using var s = new Scenario();
        var game = s.game;
        s.FoundVillage();
        var units = s.units;
        var (tree, screen) = TreeToTap(game);
        // A tree in use no longer takes the tap, so the same click that would order chopping
        // counts as a tap on the ground and gives a move.
        tree.Use();
        var camera = Camera.Main(game.world)!;

        game.host.Click(screen);
        game.host.Frame();

        var move = Assert.Single(units.actions);
        Assert.Equal(Action.Type.Move, move.type);
        Assert.InRange(Vector2.Distance(move.position, camera.ScreenToWorld(screen)), 0f, 1e-3f);
        var walker = units.villagers.Single(v => v.actions.Contains(move));
        // Arrival finishes the move, which then leaves the queue without another call.
        Assert.True(game.host.RunUntil(() => walker.IsAt(move.position), 30f), "the villager never got there");
        Assert.Empty(units.actions);
    }

    [Fact]
    public void AReleaseThatEndsAPanGivesNoOrder()
    {
        using var s = new Scenario();
        var game = s.game;
        s.FoundVillage();
        var (_, screen) = TreeToTap(game);
        // The drag ends on a point where a plain tap would order chopping, so the empty queue
        // shows that the pan suppressed it.
        game.host.Drag(screen + new Vector2(-200f, 0f), screen);
        Assert.Empty(s.units.actions);
    }
}
