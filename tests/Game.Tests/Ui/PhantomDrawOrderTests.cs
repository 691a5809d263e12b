/*
 * Holds the test for how a dragged building phantom is layered against scenery. It starts a game,
 * enters build mode and drags a phantom onto the tree nearest the start. The positions of their
 * sprites in the draw list then show which is on top. After the drop on a valid spot, the phantom
 * must have left that raised layer and sort by its own height.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Map;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using static IsleOfAges.Tests.Support.GameScreenScript;

namespace IsleOfAges.Tests.Ui;

public sealed class PhantomDrawOrderTests
{
    /// <summary>
    /// Position in this list is draw order, so a later index means painted on top of an earlier
    /// one.
    /// </summary>
    static List<object?> Drawn(TestGame game) => game.world.Service<DrawList>().quads.Select(q => q.source).ToList();

    [Fact]
    public void AHeldPhantomIsDrawnOverTheTreeItIsDraggedOnAndTakesItsHeightOrderOncePlaced()
    {
        using var game = new TestGame(scene: "Game", seed: 7, switches: TestGame.withoutMessages);
        game.host.Frames(2);
        Press(game, UiController.instance!.buildModeBtn!);
        var start = MapController.instance!.GetStartPosition()!.Value;
        var tree = MapController.instance.trees.OrderBy(t => Vector2.Distance(t.transform.position, start)).First();
        var treeSprite = tree.GetComponent<SpriteRenderer>()!;

        // Standing a little above the tree's foot, the phantom's own height would put it behind the tree.
        var phantom = PickUp(game, BuildBtn(Building.Type.LightPoint), Screen(game, tree.transform.position + new Vector2(0f, 0.2f)));
        game.host.Frames(2);
        var drawn = Drawn(game);
        int treeAt = drawn.IndexOf(treeSprite);
        Assert.True(treeAt >= 0, "the tree is not on screen");
        var shown = phantom.renderers.Where(r => drawn.Contains(r)).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, r => Assert.True(drawn.IndexOf(r) > treeAt, $"{r.gameObject.name} is drawn behind the tree"));

        Release(game, SeekValid(game, phantom, start));
        game.host.Frame();
        Assert.True(phantom.IsInProgress());
        Assert.All(phantom.renderers, r => Assert.Equal(SortingLayers.defaultLayer, r.sortingLayerName));
        var body = phantom.GetComponent<SpriteRenderer>()!;
        // Height is counted in hundredths and negated, so lower things draw later: Y 1.234 gives
        // -124. Taking off 1e-3 first keeps float noise, such as 150.0004, from rounding up to
        // 151.
        Assert.Equal(-(int)MathF.Ceiling(phantom.transform.position.Y * 100f - 1e-3f), body.sortingOrder);
    }
}
