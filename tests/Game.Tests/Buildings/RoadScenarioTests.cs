using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Economy;
using IsleOfAges.Tests.Support;

namespace IsleOfAges.Tests.Buildings;

public sealed class RoadScenarioTests
{
    [Fact]
    public void VillagersLayTheRoadFromANewHouseToTheCampfireAndItShowsOnceBuilt()
    {
        using var s = new Scenario();
        var network = RoadNetwork.required;
        var campfire = s.Place(Building.Type.LightPoint, s.start + new Vector2(0f, 1.5f));
        Assert.True(s.host.RunUntil(campfire.IsComplete, 60f), "nobody laid the campfire");
        Assert.Empty(network.roads);

        s.stock.SumResource(Resource.Wood, 20);
        var house = s.Place(Building.Type.SmallHouse, s.start + new Vector2(5f, 4.5f));
        Assert.True(s.host.RunUntil(house.IsComplete, 90f), "nobody built the house");
        var tiles = network.roads.ToList();
        Assert.NotEmpty(tiles);
        Assert.All(tiles, t => Assert.False(t.renderer!.enabled));
        Assert.Equal(Road.RoadType.NE, tiles[0].roadType);
        Assert.Equal(campfire.transform.position, tiles[0].transform.position);
        Assert.Equal(Road.RoadType.Square, tiles[^1].roadType);

        Assert.True(s.host.RunUntil(() => tiles.All(t => t.IsComplete()), 120f), "the road was not finished");
        Assert.All(tiles, t => Assert.True(t.renderer!.enabled));
        var group = Assert.Single(network.roadsContainer!.transform.children);
        Assert.All(tiles, t => Assert.Same(group, t.transform.parent));
        Assert.All(s.units.villagers, v => Assert.Null(v.building));
        Assert.DoesNotContain(s.units.actions, a => tiles.Any(t => t.gameObject == a.workObject));
    }
}
