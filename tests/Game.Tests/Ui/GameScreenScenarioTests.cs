/*
 * Plays the opening of a game through the screen controls: enter the build mode, drag a campfire
 * out, wait for the villagers to build it, then do the same with a house. Scenario supplies the
 * game and its controllers, GameScreenScript the presses and drags. The steps depend on each
 * other, since the villagers who build the house arrive with the campfire.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Tests.Support;
using static IsleOfAges.Tests.Support.GameScreenScript;

namespace IsleOfAges.Tests.Ui;

public sealed class GameScreenScenarioTests
{
    [Fact]
    public void ThePlayerDragsTheCampfireOntoTheGrassVillagersComeAndBuildItThenAHouseGoesUpBesideIt()
    {
        using var s = new Scenario(seed: 7);
        var (game, ui, registry, units, stock) = (s.game, s.ui, s.registry, s.units, s.stock);
        Assert.Empty(units.villagers);
        Assert.True(ui.bottomPanel!.IsHidden());

        Press(game, ui.buildModeBtn!);
        Assert.Equal(GameController.Mode.Build, GameController.instance!.mode);
        Assert.False(ui.bottomPanel.IsHidden());
        var start = s.start;
        var campfirePhantom = PickUp(game, BuildBtn(Building.Type.LightPoint), Screen(game, start));
        // The drag stays held while a valid spot is sought; letting go there places the building.
        var spot = SeekValid(game, campfirePhantom, start);
        Release(game, spot);

        var campfire = Assert.IsAssignableFrom<Building>(registry.campfire);
        // The dragged phantom itself becomes the registered campfire, not a copy of it.
        Assert.Same(campfirePhantom, campfire);
        Assert.True(registry.VillageExists());
        Assert.Equal(stock.startingVillagers, units.villagers.Count);
        Assert.Null(ui.buildable);
        Assert.True(game.host.RunUntil(campfire.IsComplete, 60f), "nobody built the campfire");
        Assert.False(ui.workModeBtn!.IsHidden());

        stock.SumResource(Resource.Wood, 20);
        // Read after the grant, so that the later difference is the house's price alone.
        int wood = stock.wood;
        var housePhantom = PickUp(game, BuildBtn(Building.Type.SmallHouse), Screen(game, campfire.transform.position + new Vector2(2.5f, 0f)));
        Release(game, SeekValid(game, housePhantom, campfire.transform.position + new Vector2(2.5f, 0f)));
        var house = Assert.Single(registry.buildings, b => b.type == Building.Type.SmallHouse);
        // The 10 wood are gone on release, before building is finished.
        Assert.Equal(wood - 10, stock.wood);
        Assert.True(game.host.RunUntil(house.IsComplete, 90f), "nobody built the house");
        Assert.Equal(1, registry.counters[Building.Type.SmallHouse]);
    }
}
