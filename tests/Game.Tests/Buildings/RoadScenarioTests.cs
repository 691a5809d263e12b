/*
 * Plays a whole scenario in which villagers build a campfire, a house and then the road between
 * them, with no test code completing the work. The host runs until each stage is done or its time
 * limit passes, and the road tiles are checked before and after they are built. Drawing order,
 * cleanup of orders and the saved records are read from the same finished road.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Economy;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Save;
using IsleOfAges.Tests.Support;

namespace IsleOfAges.Tests.Buildings;

public sealed class RoadScenarioTests
{
    static List<DrawQuad> Drawn(Scenario s) => s.game.world.Service<DrawList>().quads.ToList();

    [Fact]
    public void VillagersLayTheRoadFromANewHouseToTheCampfireAndItShowsOnceBuilt()
    {
        using var s = new Scenario();
        var network = RoadNetwork.required;
        var campfire = s.Place(Building.Type.LightPoint, s.start + new Vector2(0f, 1.5f));
        Assert.True(s.host.RunUntil(campfire.IsComplete, 60f), "nobody laid the campfire");
        // One building alone has nothing to be joined to, so tiles appear only with the house.
        Assert.Empty(network.roads);

        s.stock.SumResource(Resource.Wood, 20);
        var house = s.Place(Building.Type.SmallHouse, s.start + new Vector2(5f, 4.5f));
        Assert.True(s.host.RunUntil(house.IsComplete, 90f), "nobody built the house");
        // Copied so that the later checks follow exactly these tiles.
        var tiles = network.roads.ToList();
        Assert.NotEmpty(tiles);
        Assert.All(tiles, t => Assert.False(t.renderer!.enabled));
        Assert.DoesNotContain(Drawn(s), q => tiles.Any(t => t.renderer == q.source));
        Assert.Equal(Road.RoadType.NE, tiles[0].roadType);
        Assert.Equal(campfire.transform.position, tiles[0].transform.position);
        Assert.Equal(Road.RoadType.Square, tiles[^1].roadType);

        Assert.True(s.host.RunUntil(() => tiles.All(t => t.IsComplete()), 120f), "the road was not finished");
        Assert.All(tiles, t => Assert.True(t.renderer!.enabled));
        // On the ground: over the terrain's chunks and under the buildings.
        var drawn = Drawn(s);
        int lastChunk = drawn.FindLastIndex(q => q.chunk != null), houseAt = drawn.FindIndex(q => q.source == house.renderers[0]);
        var roadsAt = tiles.Select(t => drawn.FindIndex(q => q.source == t.renderer)).ToList();
        // A tile that was not drawn has index -1, which falls below the range, since its lower end
        // is never under 0.
        Assert.All(roadsAt, i => Assert.InRange(i, lastChunk + 1, houseAt - 1));
        var group = Assert.Single(network.roadsContainer!.transform.children);
        Assert.All(tiles, t => Assert.Same(group, t.transform.parent));
        Assert.All(s.units.villagers, v => Assert.Null(v.building));
        // Finished tiles must leave no orders behind that would still send villagers to them.
        Assert.DoesNotContain(s.units.actions, a => tiles.Any(t => t.gameObject == a.workObject));

        var storage = StorageController.instance!;
        GameCapture.Into(storage);
        Assert.Equal(tiles.Select(t => ((int)t.roadType, (int)t.state, t.parentId)), storage.roads.Select(d => (d.roadType, d.state, d.parentId)));
    }
}
