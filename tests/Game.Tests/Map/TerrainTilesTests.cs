/*
 * Checks how heights become tiles: which band a cell belongs to, which transition its neighbours
 * call for, and where the tile stands. Small hand-made grids go through LayNew and are read back
 * by template name, since MapFixture names each template after its band and shape. The tests that
 * call Generate cover the path from a seed or a saved map to the island, and call Validate after
 * changing the map size.
 */
using System.Numerics;
using IsleOfAges.Map;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Save;

namespace IsleOfAges.Tests.Map;

public sealed class TerrainTilesTests
{
    const float high = 0.8f, low = 0.2f;

    static MapFixture TwoBands()
    {
        var f = new MapFixture();
        f.SetBands(f.Band("land", 1f), f.Band("water", 0.5f));
        return f;
    }

    /// <summary>A 3 × 3 map whose middle cell is land, with the named neighbours lower.</summary>
    static float[,] Cross(bool w, bool e, bool s, bool n) => MapFixture.Grid(
        [high, n ? low : high, high],
        [w ? low : high, high, e ? low : high],
        [high, s ? low : high, high]);

    /// <summary>
    /// A lower south brings a transition in each combination; without it, north has to be lower
    /// together with west or east. South with north gets the same tileS as south alone.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, "tileNSWE")]
    [InlineData(true, false, true, true, "tileWNS")]
    [InlineData(false, true, true, true, "tileENS")]
    [InlineData(true, true, true, false, "tileSWE")]
    [InlineData(true, true, false, true, "tileNWE")]
    [InlineData(true, false, true, false, "tileSW")]
    [InlineData(false, true, true, false, "tileSE")]
    [InlineData(true, false, false, true, "tileNW")]
    [InlineData(false, true, false, true, "tileNE")]
    [InlineData(false, false, true, false, "tileS")]
    [InlineData(false, false, true, true, "tileS")]
    [InlineData(false, false, false, false, "tile0")]
    [InlineData(true, false, false, false, "tile0")]
    [InlineData(false, true, false, false, "tile0")]
    [InlineData(false, false, false, true, "tile0")]
    [InlineData(true, true, false, false, "tile0")]
    public void LowerNeighboursChooseTheTransitionLaidOverTheLowerPlainTile(bool w, bool e, bool s, bool n, string expected)
    {
        using var f = TwoBands();
        f.LayNew(Cross(w, e, s, n));

        var tiles = f.Tiles();
        // Children are listed in the order they were laid, so the transition comes after the plain
        // tile of the lower band beneath it.
        var top = tiles[^1];
        Assert.Equal("land." + expected, MapFixture.NameOf(top));
        Assert.Equal(f.map.GetPosition(1, 1) + new Vector2(0.5f, 0.5f), top.transform.position);
        Assert.True(top.GetComponent<Collider2D>()!.enabled);
        if (expected == "tile0")
        {
            Assert.Single(tiles);
            return;
        }
        Assert.Equal(2, tiles.Count);
        Assert.Equal("water.tile0", MapFixture.NameOf(tiles[0]));
        Assert.Equal(top.transform.position, tiles[0].transform.position);
        // Both tiles share one spot, so the lower one has its collider off and only the top one
        // answers physics queries.
        Assert.False(tiles[0].GetComponent<Collider2D>()!.enabled);
    }

    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.5f)]
    public void TheLowestBandAlwaysGetsItsPlainTile(float neighbours)
    {
        // The middle cell at 0.3 is water, and no band lies below it, so neighbours of 0 or 0.5
        // call for no transition.
        using var f = TwoBands();
        f.LayNew(MapFixture.Grid([0.9f, neighbours, 0.9f], [neighbours, 0.3f, 0.9f], [0.9f, 0.9f, 0.9f]));
        Assert.Equal(["water.tile0"], f.Tiles().Select(MapFixture.NameOf));
    }

    [Fact]
    public void TheOuterRingGetsNoTileAndACellAboveEveryBandNothing()
    {
        using var f = TwoBands();
        var grid = new float[5, 4];
        foreach (var (x, y) in Cells(5, 4)) grid[x, y] = high;
        grid[2, 2] = 1.5f;
        f.LayNew(grid);

        var corners = f.Tiles().Select(t => t.transform.position - new Vector2(0.5f, 0.5f)).ToHashSet();
        // Inside the ring of a 5 × 4 map lie x 1 to 3 and y 1 to 2, six cells; (2, 2) at 1.5 is
        // above the top band's height of 1 and drops out.
        var expected = new[] { (1, 1), (2, 1), (3, 1), (1, 2), (3, 2) }.Select(c => f.map.GetPosition(c.Item1, c.Item2)).ToHashSet();
        Assert.Equal(expected, corners);
    }

    /// <summary>
    /// A band's height is its inclusive upper limit: 0.5 is still water, 0.50001 already land.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "water")]
    [InlineData(0.50001f, "land")]
    [InlineData(1f, "land")]
    [InlineData(0f, "water")]
    public void ACellBelongsToTheLowestBandThatReachesItsHeight(float value, string band)
    {
        using var f = TwoBands();
        Assert.Equal(band, f.map.regions[f.map.GetRegionIndex(value)].name);
    }

    [Fact]
    public void CellPositionsPutTheMapCentreAtTheWorldOrigin()
    {
        using var f = new MapFixture();
        Assert.Equal(new Vector2(-96, -96), f.map.GetPosition(0, 0));
        Assert.Equal(new Vector2(96, 96), f.map.GetPosition(192, 192));
        f.map.mapWidth = 5;
        f.map.mapHeight = 3;
        // The halves are whole numbers, 5 / 2 = 2 and 3 / 2 = 1, so corners stay on whole
        // coordinates for odd sizes too.
        Assert.Equal(new Vector2(-2, -1), f.map.GetPosition(0, 0));
    }

    [Fact]
    public void AContinuedGameLaysTheSavedMapAsItIsAndANewOneSubtractsTheFalloff()
    {
        float[,] laid;
        List<(string, Vector2)> tiles;
        using (var f = TwoBands())
        {
            f.map.mapWidth = f.map.mapHeight = 24;
            f.map.Validate();
            f.map.Generate(true);
            laid = f.storage.map!;
            tiles = f.Tiles().Select(t => (MapFixture.NameOf(t), t.transform.position)).ToList();
            // The falloff is 1 in this corner and the noise at most 1, so nothing is left after
            // the subtraction.
            Assert.Equal(0f, laid[0, 0]);
        }

        using var g = TwoBands();
        g.storage.gameData = new GameData();
        g.storage.map = (float[,])laid.Clone();
        // Subtracting the falloff a second time would change the heights. No size is set on this
        // map, so equal tile positions also depend on taking it from the saved map.
        g.map.Generate(true);
        Assert.Equal(laid, g.map.heightMap);
        Assert.Equal(tiles, g.Tiles().Select(t => (MapFixture.NameOf(t), t.transform.position)).ToList());
    }

    [Fact]
    public void GeneratingOutsideAGameLaysNothing()
    {
        using var f = TwoBands();
        f.map.mapWidth = f.map.mapHeight = 16;
        f.map.Validate();
        f.map.Generate(false);
        Assert.Empty(f.Tiles());
        Assert.Null(f.storage.map);
    }

    [Fact]
    public void TheSameWorldSeedGivesTheSameIsland()
    {
        // The returned height map is a plain array, so it can be compared after its world is
        // disposed.
        float[,] Island(int seed)
        {
            using var f = new MapFixture(seed);
            f.SetBands(f.Band("land", 1f), f.Band("water", 0.3f));
            f.map.mapWidth = f.map.mapHeight = 32;
            f.map.Validate();
            f.map.Generate(true);
            return f.map.heightMap!;
        }
        Assert.Equal(Island(7), Island(7));
        Assert.NotEqual(Island(7), Island(8));
    }

    static IEnumerable<(int, int)> Cells(int w, int h)
    {
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++) yield return (x, y);
    }
}
