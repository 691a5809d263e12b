/*
 * Checks that the game scene and the map code fit together, first through the configured bands and
 * templates, then through the island a new game shows. Both tests start a TestGame and read the
 * outcome through the static MapController.instance, so the game has to be created before the
 * instance is read.
 */
using IsleOfAges.Economy;
using IsleOfAges.Map;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Support;
using IsleOfAges.View;

namespace IsleOfAges.Tests.Map;

public sealed class IslandSceneTests
{
    [Fact]
    public void TheGameSceneConfiguresBandsAndTemplatesAsTheMapExpects()
    {
        using var game = new TestGame();
        var map = MapController.instance!;
        // A cell belongs to the lowest band that reaches its height, so the bands must run
        // downwards and the first must cover 1, the top of the normalised range.
        Assert.True(map.regions[0].height >= 1);
        Assert.Equal(map.regions.OrderByDescending(r => r.height), map.regions);
        var lowest = map.regions[^1];
        Assert.False(lowest.hasTrees || lowest.mountain || lowest.hasBushes);
        foreach (var band in map.regions)
            foreach (var edges in Enum.GetValues<MapController.TerrainType.Edges>())
            {
                var tile = band.GetTile(edges)!;
                Assert.NotNull(tile.GetComponent<SpriteRenderer>()!.sprite);
                Assert.True(tile.GetComponent<SpriteRenderer>()!.isStatic);
                Assert.True(tile.GetComponent<BoxCollider2D>()!.isStatic);
                Assert.NotNull(tile.GetComponent<Tile>());
            }
        // Each template sits at the index of its variant; the snow boulders begin at variant 6, so
        // their index is the variant minus 6.
        Assert.Equal(Enumerable.Range(0, 12), map.treePrefabs.Select(t => (int)t.GetComponent<Tree>()!.variant));
        Assert.Equal(Enumerable.Range(0, 3), map.bushPrefabs.Select(t => (int)t.GetComponent<Bush>()!.variant));
        Assert.Equal(Enumerable.Range(0, 6), map.boulderPrefabs.Select(t => (int)t.GetComponent<Boulder>()!.variant));
        Assert.Equal(Enumerable.Range(6, 6), map.snowBoulderPrefabs.Select(t => (int)t.GetComponent<Boulder>()!.variant));
    }

    [Fact]
    public void ANewGameShowsAVariedIslandWithTheCameraOverLand()
    {
        using var game = new TestGame(seed: 7);
        game.host.Frame();
        var map = MapController.instance!;
        var laid = map.tilesContainer!.transform.children.Select(t => t.gameObject.GetComponent<Tile>()!.type).ToHashSet();
        Assert.Equal([Tile.Type.Plain, Tile.Type.Mountain, Tile.Type.Water], laid.Order());
        Assert.NotEmpty(map.trees);
        Assert.NotEmpty(map.boulders);
        Assert.NotEmpty(map.bushes);
        Assert.True(map.HasSnow());

        var camera = Camera.Main(game.world)!;
        Assert.Equal(InputController.instance!.initialZoom, camera.zoom);
        // A transition tile lies over a lower plain tile whose collider is off, so disabled
        // colliders are dropped to leave the tile that counts at this point.
        var land = game.world.physics.OverlapPointAll(camera.transform.position, "Default")
            .Select(c => c.GetComponent<Tile>()).Where(t => t != null && t.GetComponent<Collider2D>()!.enabled);
        Assert.Contains(land, t => t!.type == Tile.Type.Plain);
    }
}
