using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Save;
using Action = IsleOfAges.Units.Action;
using Ground = IsleOfAges.Core.AgeLayers.Ground;
using RoadType = IsleOfAges.Buildings.Road.RoadType;

namespace IsleOfAges.Tests.Buildings;

public sealed class RoadTests
{
    /// <summary>Refuges finished in order; the tiles are those of the last one's road, worked out from the laying rules.</summary>
    public static readonly TheoryData<string, float[], string> layouts = new()
    {
        // 10 right and 4 up: corner at the refuge, 10 along its row, 4 down from the house, the square under its column.
        { "far above", [0, 0, 10, 4],
            "NE 0,0 | H 1,0 | H 2,0 | H 3,0 | H 4,0 | H 5,0 | H 6,0 | H 7,0 | H 8,0 | H 9,0 | H 10,0 | V 10,4 | V 10,3 | V 10,2 | V 10,1 | Square 10,-0.5" },
        // 2 right: the row keeps its 3 tiles; the house leaves sideways by 1 and a SW corner 4 right of the refuge turns down.
        { "near above", [0, 0, 2, 5],
            "NE 0,0 | H 1,0 | H 2,0 | H 3,0 | NE 2,5 | H 3,5 | SW 4,5 | V 4,4 | V 4,3 | V 4,2 | V 4,1 | Square 4,-0.5" },
        // Left and up: the row runs leftwards from a NW corner.
        { "far above left", [0, 0, -10, 4],
            "NW 0,0 | H -1,0 | H -2,0 | H -3,0 | H -4,0 | H -5,0 | H -6,0 | H -7,0 | H -8,0 | H -9,0 | H -10,0 | V -10,4 | V -10,3 | V -10,2 | V -10,1 | Square -10,-0.5" },
        // Left and down: the new house is the lower end; the column comes down from the refuge.
        { "far below left", [0, 0, -6, -3],
            "NE -6,-3 | H -5,-3 | H -4,-3 | H -3,-3 | H -2,-3 | H -1,-3 | H 0,-3 | V 0,0 | V 0,-1 | V 0,-2 | Square 0,-3.5" },
        { "near below left", [0, 0, -2, -5],
            "NE -2,-5 | H -1,-5 | H 0,-5 | H 1,-5 | NE 0,0 | H 1,0 | SW 2,0 | V 2,-1 | V 2,-2 | V 2,-3 | V 2,-4 | Square 2,-5.5" },
        // The square at (10, -0.5) is nearer than the house at (10, 4): down to its row, which already has H 10,0.
        { "down to a square", [0, 0, 10, 4, 14, 1.5f],
            "V 14,1.5 | V 14,0.5 | H 11,0 | H 12,0 | H 13,0 | H 14,0 | Square 14,-0.5" },
        // The SW corner at (4, 5) is nearest: down to its row; an H beside the corner on its own place.
        { "down to a corner", [0, 0, 2, 5, 5, 8],
            "V 5,8 | V 5,7 | V 5,6 | H 4,5 | H 5,5 | Square 5,4.5" },
        // Below the square and near it: along the house's row, a SE corner beside the square, then down that column.
        { "up to a square, near", [0, 0, 10, 4, 12, -4],
            "NW 12,-4 | H 11,-4 | H 10,-4 | H 9,-4 | SE 9,0 | V 9,-1 | V 9,-2 | V 9,-3 | Square 9,-4.5" },
        { "up to a square, far", [0, 0, 10, 4, 16, -3],
            "NW 16,-3 | H 15,-3 | H 14,-3 | H 13,-3 | H 12,-3 | H 11,-3 | H 10,-3 | V 10,-0.5 | V 10,-1.5 | V 10,-2.5 | Square 10,-3.5" },
        // A corner above is joined by the row alone.
        { "up to a corner", [0, 0, 2, 5, 9, 3],
            "NW 9,3 | H 8,3 | H 7,3 | H 6,3 | H 5,3 | H 4,3 | Square 4,2.5" },
    };

    [Theory]
    [MemberData(nameof(layouts))]
    public void EachNewRefugeIsJoinedToTheNearestNodeTileByTile(string layout, float[] refuges, string tiles)
    {
        using var r = new RoadFixture();
        r.Start();
        for (int i = 0; i < refuges.Length - 2; i += 2) r.Refuge(refuges[i], refuges[i + 1]);
        int before = r.network.roads.Count;
        int groups = r.network.roadsContainer!.transform.childCount;
        int junctions = r.network.squares.Count;

        r.Refuge(refuges[^2], refuges[^1]);

        Assert.True(tiles == r.Tiles(before), $"{layout}: {r.Tiles(before)}");
        var laid = r.network.roads.Skip(before).ToList();
        var group = Assert.Single(laid.Select(t => t.transform.parent!.gameObject).Distinct());
        Assert.Equal((RoadNetwork.roadsName, groups + 1), (group.name, r.network.roadsContainer.transform.childCount));
        Assert.All(laid, t => Assert.Equal(group.instanceId, t.parentId));
        Assert.Equal(laid.Where(t => t.IsCorner() || t.IsSquare()), r.network.squares.Skip(junctions));
    }

    [Fact]
    public void FirstRefugeOrRecruiterGetsNoRoadNorAnEmptyGroup()
    {
        using var r = new RoadFixture();
        r.Start();
        r.network.PrepareRoad(new Vector2(9f, 9f));
        r.Refuge(0f, 0f);
        Assert.Empty(r.network.roads);
        Assert.Equal(0, r.network.roadsContainer!.transform.childCount);

        // A recruiter after a refuge is joined to it, like a refuge after a recruiter.
        r.f.Built(Recruiter(r.f), new Vector2(5f, 5f));
        Assert.Equal(RoadType.Square, r.network.roads[^1].roadType);
        Assert.Equal(1, r.network.roadsContainer.transform.childCount);
    }

    [Fact]
    public void NearestNodeIsTheClosestRefugeRecruiterOrJunctionButNeverTheOneAtThePointItself()
    {
        using var r = new RoadFixture();
        r.Start();
        Assert.Null(r.network.GetCloserNode(Vector2.Zero));
        var refuge = r.Refuge(0f, 0f);
        var recruiter = r.f.Built(Recruiter(r.f), new Vector2(4f, 0f));
        var junction = r.network.roads.Single(t => t.IsSquare());

        // The recruiter's road runs left to the refuge and ends in a square half a row below it.
        Assert.Equal("NW 4,0 | H 3,0 | H 2,0 | H 1,0 | H 0,0 | Square 0,-0.5", r.Tiles());

        Assert.Same(junction, r.network.GetCloserNode(refuge.transform.position));
        Assert.Same(refuge, r.network.GetCloserNode(junction.transform.position));
        Assert.Same(junction, r.network.GetCloserNode(new Vector2(0f, -0.6f)));
        // On equal distance the refuge comes first, then the recruiter, then the junctions.
        Assert.Same(refuge, r.network.GetCloserNode(new Vector2(2f, 0f)));
        Assert.Same(recruiter, r.network.GetCloserNode(new Vector2(3.5f, 0.2f)));
    }

    [Fact]
    public void RoadLaidAgainOverTheSameTilesAddsNoneOfTheSameKind()
    {
        using var r = new RoadFixture();
        r.Start();
        r.Refuge(0f, 0f);
        r.Refuge(10f, 4f);
        int count = r.network.roads.Count;

        // From the house again: the nearest node is now its own road's square, and every tile on the way stands.
        r.network.PrepareRoad(new Vector2(10f, 4f));
        Assert.Equal(count, r.network.roads.Count);

        var group = r.network.roads[0].transform.parent!.gameObject;
        r.network.CreateRoad(r.Template(RoadType.H), new Vector2(3f, 0f), group);
        Assert.Equal(count, r.network.roads.Count);
        r.network.CreateRoad(r.Template(RoadType.V), new Vector2(3f, 0f), group);
        Assert.Equal("V 3,0", RoadFixture.Tile(r.network.roads[^1]));
    }

    [Fact]
    public void TileWaitsHiddenForItsVillagerAtTheLowestPriorityAndIsDoneAfterItsDurationEvenWhenPaused()
    {
        using var r = new RoadFixture();
        r.Start();
        r.Refuge(0f, 0f);
        r.Refuge(10f, 4f);
        var tile = r.network.roads[3];
        var order = Assert.Single(r.f.units.actions, a => a.workObject == tile.gameObject);
        Assert.Equal((Action.Type.Build, -1, tile.transform.position), (order.type, order.priority, (Vector2)order.position));
        Assert.True(tile.IsInProgress());
        Assert.False(tile.renderer!.enabled);
        // Free of charge: the stock has nothing, and nothing was asked of it.
        Assert.Equal(0, r.f.stock.wood);

        var worker = r.f.Worker(tile);
        r.f.game.Pause(true);
        tile.StartBuild();
        Assert.True(tile.buildSmoke!.isPlaying);
        float duration = tile.GetProp().duration;
        r.f.Seconds(duration - 0.1f);
        Assert.True(tile.IsInProgress());
        r.f.Seconds(0.15f);
        Assert.True(tile.IsComplete());
        Assert.False(tile.buildSmoke.isPlaying);
        Assert.True(tile.renderer.enabled);
        Assert.True(tile.IsFree());
        Assert.Empty(worker.actions);
        Assert.Equal(0, r.f.registry.counters[Building.Type.Road]);
    }

    [Fact]
    public void WaitOfAVillagerWhoDiedStillFinishesTheTileButNeverCompletesItTwiceAndAnUpgradeShowsTheNextAgeHalfLaid()
    {
        using var r = new RoadFixture(new GameData { age = Age.Type.WoodAge, inResearch = true });
        r.Start();
        var tile = Lay(r, RoadType.H, new Vector2(2f, 2f));
        float duration = tile.GetProp().duration;
        r.f.Worker(tile);
        tile.StartBuild();
        r.f.Seconds(duration / 2f);
        tile.StopBuild();
        Assert.True(tile.IsFree());
        var next = r.f.Worker(tile);
        tile.StartBuild();

        r.f.Seconds(duration / 2f + 0.05f);
        Assert.True(tile.IsComplete());
        Assert.Empty(next.actions);
        // Finished during the research, it starts catching up; the second wait must not pass for that work.
        var upgrade = Assert.Single(r.f.units.actions, a => a.type == Action.Type.UpgradeBuilding);
        Assert.Equal((-1, tile.gameObject), (upgrade.priority, upgrade.workObject));
        r.f.Seconds(duration);
        Assert.True(tile.upgrading);
        Assert.Equal(Age.Type.WoodAge, tile.age);

        r.f.Worker(tile);
        tile.StartBuild();
        r.f.p.host.Frames(2);
        Assert.Same(RoadArt.Stage(Age.Type.RockAge, RoadType.H, Ground.Plain), tile.renderer!.sprite);
        r.f.Seconds(duration);
        Assert.Equal(Age.Type.RockAge, tile.age);
        Assert.False(tile.upgrading);
        r.f.p.host.Frame();
        Assert.Same(RoadArt.Piece(Age.Type.RockAge, RoadType.H, Ground.Plain), tile.renderer!.sprite);
    }

    /// <summary>Cells under a tile standing on the left half of cell 1 and the right half of cell 0, the tile's age, and its look.</summary>
    public static readonly TheoryData<Tile.Type, Tile.Type, Age.Type, Ground> grounds = new()
    {
        { Tile.Type.Plain,    Tile.Type.Plain, Age.Type.WoodAge,   Ground.Plain },
        { Tile.Type.Water,    Tile.Type.Water, Age.Type.WoodAge,   Ground.Swim },
        { Tile.Type.Mountain, Tile.Type.Plain, Age.Type.RockAge,   Ground.Climb },
        // Steps win over a bridge where a tile touches both.
        { Tile.Type.Mountain, Tile.Type.Water, Age.Type.ModernAge, Ground.Climb },
        { Tile.Type.Plain,    Tile.Type.Water, Age.Type.SpaceAge,  Ground.Swim },
    };

    [Theory]
    [MemberData(nameof(grounds))]
    public void FinishedTileShowsTheLayerOfItsAgeAndGround(Tile.Type left, Tile.Type right, Age.Type age, Ground ground)
    {
        using var r = new RoadFixture();
        r.f.p.AddTile(left, 0, 0);
        r.f.p.AddTile(right, 1, 0);
        r.Start();
        var tile = Lay(r, RoadType.SW, new Vector2(1f, 0.5f));
        tile.age = age;
        r.network.CompleteBuild(tile);
        r.f.p.host.Frames(3);

        string layer = AgeLayers.Name(age, ground);
        Assert.Equal(layer, age + (ground == Ground.Plain ? "" : ground == Ground.Climb ? Road.climbAnimationLayer : Road.swimAnimationLayer));
        Assert.Equal(1f, tile.animator!.GetLayerWeight(tile.animator.GetLayerIndex(layer)));
        Assert.Same(RoadArt.Piece(age, RoadType.SW, ground), tile.renderer!.sprite);
        // At rest once its look is in place.
        Assert.False(tile.animator.enabled);
    }

    [Fact]
    public void SavedTilesComeBackUnderOneNewRoadObjectPerSavedParentAndJoinNoLaterRoad()
    {
        using var r = new RoadFixture(new GameData { age = Age.Type.MetalAge });
        var saved = StorageController.instance!.roads;
        saved.Add(new RoadData((int)RoadType.NE, Buildable.State.Complete, 7, new Vector2(0f, 0f)));
        saved.Add(new RoadData((int)RoadType.H, Buildable.State.InProgress, 7, new Vector2(1f, 0f)));
        saved.Add(new RoadData((int)RoadType.Square, Buildable.State.Complete, 9, new Vector2(5f, -0.5f)));
        saved.Add(new RoadData((int)RoadType.V, Buildable.State.Complete, 7, new Vector2(1f, 1f)));
        saved.Add(new RoadData((int)RoadType.H, Buildable.State.Complete, -3, new Vector2(8f, 0f)));
        r.f.p.host.Frames(2);

        var tiles = r.network.roads;
        Assert.Equal("NE 0,0 | H 1,0 | Square 5,-0.5 | V 1,1 | H 8,0", r.Tiles());
        var groups = r.network.roadsContainer!.transform.children.Select(c => c.gameObject).ToList();
        Assert.Equal(3, groups.Count);
        Assert.All(groups, g => Assert.Equal(RoadNetwork.roadsName, g.name));
        Assert.Equal([0, 0, 1, 0, 2], tiles.Select(t => groups.IndexOf(t.transform.parent!.gameObject)));
        Assert.All(tiles, t => Assert.Equal(t.transform.parent!.gameObject.instanceId, t.parentId));

        Assert.Equal([true, false, true, true, true], tiles.Select(t => t.IsComplete()));
        Assert.Equal([true, false, true, true, true], tiles.Select(t => t.renderer!.enabled));
        Assert.All(tiles, t => Assert.Equal(Age.Type.MetalAge, t.age));
        Assert.Same(RoadArt.Piece(Age.Type.MetalAge, RoadType.Square, Ground.Plain), tiles[2].renderer!.sprite);
        Assert.Equal([tiles[1].gameObject], r.f.units.actions.Select(a => a.workObject));
        Assert.Empty(r.network.squares);
    }

    [Fact]
    public void RoadsTheVillageLaidComeBackFromTheirRecordsTileForTileAndGroupForGroup()
    {
        List<RoadData> records;
        string tiles;
        using (var r = new RoadFixture())
        {
            r.Start();
            r.Refuge(0f, 0f);
            r.Refuge(10f, 4f);
            r.Refuge(2f, 5f);
            r.network.CompleteBuild(r.network.roads[0]);
            records = r.network.roads.Select(t => t.GetData()).ToList();
            tiles = r.Tiles();
        }
        using var back = new RoadFixture(new GameData());
        StorageController.instance!.roads.AddRange(records);
        back.f.p.host.Frames(2);

        Assert.Equal(tiles, back.Tiles());
        // Each tile's group is known by the first tile in it: the same partition, under new objects.
        var rebuilt = back.network.roads;
        Assert.Equal(records.Select(d => records.FindIndex(e => e.parentId == d.parentId)),
            rebuilt.Select(t => rebuilt.FindIndex(u => u.transform.parent == t.transform.parent)));
        Assert.Equal(2, back.network.roadsContainer!.transform.childCount);
        Assert.Equal([0], rebuilt.Where(t => t.IsComplete()).Select(t => rebuilt.IndexOf(t)));
    }

    [Fact]
    public void TileIsGroundOfItsOwnThatBlocksBuildingAndCarriesWalkersOverWater()
    {
        using var r = new RoadFixture();
        r.f.p.FillTiles(Tile.Type.Water, -3, -3, 3, 3);
        r.Start();
        Lay(r, RoadType.H, new Vector2(0.5f, 0.5f));
        var template = r.f.Template(Building.Type.SmallHouse);
        var over = r.f.Phantom(template, new Vector2(0.5f, 0.1f));
        var beside = r.f.Phantom(template, new Vector2(0.5f, -2f));
        r.f.p.host.Frames(2);

        Assert.Equal((true, false), (over.collisionsDetector!.HasObstacles(), TerrainSensor.IsWhollyInWater(over.collisionsDetector)));
        Assert.Equal((false, true), (beside.collisionsDetector!.HasObstacles(), TerrainSensor.IsWhollyInWater(beside.collisionsDetector)));
    }

    static Road Lay(RoadFixture r, RoadType type, Vector2 at)
    {
        r.network.CreateRoad(r.Template(type), at, r.f.world.CreateObject(RoadNetwork.roadsName));
        return r.network.roads[^1];
    }

    static GameObject Recruiter(BuildingFixture f)
    {
        var t = f.world.CreateTemplate("Barrack");
        var recruiter = t.AddComponent<Recruiter>();
        recruiter.type = Building.Type.Barrack;
        return t;
    }
}
