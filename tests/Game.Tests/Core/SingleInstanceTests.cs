using IsleOfAges.Core;
using IsleOfAges.Map;
using IsleOfAges.Tests.Support;

namespace IsleOfAges.Tests.Core;

public sealed class SingleInstanceTests
{
    [Fact]
    public void LongLivedControllerSurvivesSceneLoadsAndLaterCopiesRemoveTheirObject()
    {
        using var game = new TestGame();
        var first = DebugController.instance!;
        game.world.scenes.LoadScene("Menu");
        game.world.scenes.LoadScene("Game");

        Assert.Same(first, DebugController.instance);
        Assert.False(first.gameObject.destroyed);
        Assert.Single(game.world.Objects, o => o.name == "DebugController");
    }

    [Fact]
    public void FirstWinsControllerIgnoresALaterCopyAndIsReplacedAfterItsSceneEnds()
    {
        using var game = new TestGame();
        var first = MapController.instance!;
        var later = game.world.CreateObject("Second").AddComponent<MapController>();

        Assert.Same(first, MapController.instance);
        Assert.False(later.gameObject.destroyed);

        game.world.scenes.LoadScene("Game");
        Assert.NotNull(MapController.instance);
        Assert.NotSame(first, MapController.instance);
    }
}
