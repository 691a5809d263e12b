/*
 * Checks what a frame puts into the draw list: which sprites, in which order, and with what
 * placement and material. Static sprites take another path: they are grouped into chunks by layer,
 * lit flag and position, and each chunk is drawn as a single quad from a texture baked when it is
 * read. Most tests place sprites through the fixture and run a frame before reading the list,
 * since the list is filled by the frame. Chunk tests often ask the registry directly, because
 * moves and other changes reach it without a frame.
 */
using System.Numerics;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Runtime.Tests.Rendering;

public sealed class DrawListTests
{
    [Fact]
    public void SpritesAreDrawnByLayerThenOrderThenFirstAppearance()
    {
        using var f = new RenderFixture();
        // The order of the names is the drawing order, back to front.
        f.world.Service<SortingLayers>().Define("Ground", "Default", "Air");
        var plane = f.Sprite("plane", Vector2.Zero, order: -1000, layer: "Air");
        var front = f.Sprite("front", Vector2.Zero, order: 5);
        var tieA = f.Sprite("tieA", Vector2.Zero, order: 2);
        var tieB = f.Sprite("tieB", Vector2.Zero, order: 2);
        var back = f.Sprite("back", Vector2.Zero, order: -3);
        var ground = f.Sprite("ground", Vector2.Zero, order: 99, layer: "Ground");
        var unknownLayer = f.Sprite("unknown", Vector2.Zero, order: 3, layer: "NoSuchLayer");

        f.host.Frame();

        // The layer outweighs the order: ground comes first despite 99 and plane last despite
        // -1000. The sprite with the undefined layer falls between orders 2 and 5, so it is sorted
        // as if in Default.
        Assert.Equal(new object[] { ground, back, tieA, tieB, unknownLayer, front, plane }, f.Drawn());
    }

    [Fact]
    public void EqualOrdersKeepTheirPlaceFromFrameToFrame()
    {
        using var f = new RenderFixture();
        var renderers = Enumerable.Range(0, 20).Select(i => f.Sprite($"s{i}", new Vector2(i * 0.1f, 0))).ToList();
        f.host.Frame();
        var first = f.Drawn();
        renderers[3].enabled = false;
        // Switching a sprite off and on between frames, or moving it, must not send it to the end
        // of its equals; otherwise overlapping sprites would swap places.
        renderers[3].enabled = true;
        renderers[7].transform.position += Vector2.One;
        f.host.Frame();

        Assert.Equal(renderers.Cast<object>(), first);
        Assert.Equal(first, f.Drawn());
    }

    [Fact]
    public void OnlyWhatTouchesTheViewIsListed()
    {
        // Zoom 13 at 720 pixels shows 16 × 9 units around the camera.
        using var f = new RenderFixture();
        var inside = f.Sprite("inside", new Vector2(7.9f, 4.4f));
        // The view ends at x = 8. This one-unit sprite spans 7.9 to 8.9 and so touches it, while
        // the next one starts at 8.5.
        var edge = f.Sprite("edge", new Vector2(8.4f, 0));
        var outside = f.Sprite("outside", new Vector2(9f, 0));
        var hidden = f.Sprite("hidden", Vector2.Zero);
        hidden.enabled = false;
        var transparent = f.Sprite("transparent", Vector2.Zero);
        transparent.color = Color.white.WithAlpha(0);
        var inactive = f.Sprite("inactive", Vector2.Zero);
        inactive.gameObject.SetActive(false);

        f.host.Frame();
        Assert.Equal(new object[] { inside, edge }, f.Drawn());

        f.camera.transform.position = new Vector2(2, 0);
        f.host.Frame();
        // With the camera at x = 2 the view reaches to 10, past the sprite's left edge at 8.5.
        Assert.Contains(outside, f.Drawn());
    }

    [Fact]
    public void QuadsCarryTheSpritePlacementAndMaterial()
    {
        using var f = new RenderFixture();
        var r = f.Sprite("unit", new Vector2(1, 2), order: 4);
        // The negative scale comes out as a mirrored quad of positive width, not as a negative
        // size.
        r.transform.localScale = new Vector2(-2, 1);
        r.color = new Color(1, 0, 0, 0.5f);
        r.material = Material.Find("Unlit")!;

        f.host.Frame();

        var q = Assert.Single(f.list.quads);
        Assert.Equal(new Vector2(1, 2), q.position);
        Assert.Equal(new Vector2(2, 1), q.size);
        Assert.True(q.flipX);
        Assert.Equal(new Color(1, 0, 0, 0.5f), q.color);
        Assert.False(q.lit);
        Assert.Equal(4, q.order);
        // The only quad uses the unlit material, so none is counted as lit.
        Assert.Equal(0, f.list.litQuadCount);
    }

    [Fact]
    public void StaticSpritesAreDrawnAsOneQuadPerChunkBehindTheirLayer()
    {
        // The lower zoom shows a larger area, so the tiles on each side of the origin are in view.
        using var f = new RenderFixture(zoom: 4);
        var tiles = new List<SpriteRenderer>();
        for (int y = -3; y < 3; y++)
        for (int x = -3; x < 3; x++)
            tiles.Add(f.Sprite($"tile {x},{y}", new Vector2(x + 0.5f, y + 0.5f), order: 1000, isStatic: true));
        var unit = f.Sprite("unit", Vector2.Zero, order: -1000);

        f.host.Frame();

        // 36 tiles around the origin fall into the four chunks that meet there.
        Assert.Equal(4, f.list.chunks.Count);
        // Four chunk quads and the unit. The unit comes last although its order is -1000 and the
        // tiles have 1000: within a layer the baked sprites lie behind the others.
        Assert.Equal(5, f.list.quads.Count);
        Assert.All(f.list.quads.Take(4), q => Assert.NotNull(q.chunk));
        Assert.Same(unit, f.list.quads[4].source);
        Assert.Equal(36, f.list.chunks.Sum(c => c.spriteCount));
    }

    [Fact]
    public void AChunkIsBakedOnceAndAgainOnlyWhenOneOfItsSpritesChanges()
    {
        using var f = new RenderFixture(zoom: 4);
        var a = f.Sprite("a", new Vector2(0.5f, 0.5f), isStatic: true);
        var b = f.Sprite("b", new Vector2(-0.5f, 0.5f), isStatic: true);
        f.host.Frame();
        // The arguments are the layer, the lit flag and the chunk's column and row. A chunk is 32
        // units wide, so x = -0.5 falls in column -1.
        var chunkA = f.world.Service<RenderRegistry>().staticChunks.Find("Default", true, 0, 0)!;
        var chunkB = f.world.Service<RenderRegistry>().staticChunks.Find("Default", true, -1, 0)!;
        // Reading the texture is what bakes it, so the value is dropped but the read is needed.
        _ = chunkA.texture;
        _ = chunkB.texture;
        f.host.Frames(3);
        _ = chunkA.texture;
        _ = chunkB.texture;
        // Three more frames and a second read have not baked either chunk again.
        Assert.Equal((1, 1), (chunkA.bakeCount, chunkB.bakeCount));

        a.color = new Color(1, 0, 0);
        _ = chunkA.texture;
        _ = chunkB.texture;
        // Only the chunk holding the recoloured sprite is baked again, and only when its texture
        // is read.
        Assert.Equal((2, 1), (chunkA.bakeCount, chunkB.bakeCount));
    }

    [Fact]
    public void ABakedChunkHoldsTheSpritePixelsWhereTheyLie()
    {
        using var f = new RenderFixture();
        var tint = f.Sprite("tinted", new Vector2(0.5f, 0.5f), isStatic: true);
        tint.color = new Color(1, 0, 0);
        // Cell (1, 31) is in the top row of the chunk, which covers columns 16 to 31 and rows 0 to
        // 15 of the texture.
        f.Sprite("over", new Vector2(1.5f, 31.5f), isStatic: true);
        f.host.Frame();
        var chunk = f.world.Service<RenderRegistry>().staticChunks.Find("Default", true, 0, 0)!;
        var px = chunk.texture;

        // Unit cell (0, 0) is the bottom-left 16 × 16 pixels; rows run top first.
        Assert.Equal(0xFF0000FFu, px.pixels[(511 - 5) * 512 + 5]);
        // Column 21, row 5 lies inside the upper sprite, which keeps the texture's white. Column
        // 40 in the same row belongs to an empty cell and stays 0.
        Assert.Equal(0xFFFFFFFFu, px.pixels[5 * 512 + 16 + 5]);
        Assert.Equal(0u, px.pixels[5 * 512 + 40]);
        // Row 495 is the first one above the tinted sprite, which fills rows 496 to 511, so a bake
        // shifted by one pixel would show here.
        Assert.Equal(0u, px.pixels[(511 - 16) * 512 + 5]);
    }

    /// <summary>
    /// Each half is one colour from top to bottom, so turning by 180 degrees gives the same swap as
    /// mirroring.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0xFF0000FFu, 0xFFFF0000u)]
    [InlineData(true, 0f, 0xFFFF0000u, 0xFF0000FFu)]
    [InlineData(false, 180f, 0xFFFF0000u, 0xFF0000FFu)]
    public void BakedSpritesKeepTheirMirroringAndRotation(bool flipX, float rotation, uint left, uint right)
    {
        using var f = new RenderFixture();
        var halves = new Texture2D("halves", 16, 16);
        for (int y = 0; y < 16; y++)
        for (int x = 0; x < 16; x++)
            halves.pixels[y * 16 + x] = x < 8 ? 0xFF0000FFu : 0xFFFF0000u;
        var r = f.Sprite("halves", new Vector2(4.5f, 4.5f), isStatic: true);
        // The sprite, the mirroring and the rotation are set after the renderer has joined its
        // chunk, so the bake must use the values present when the texture is read.
        r.sprite = new Sprite("halves", halves, 0, 0, 16, 16, new Vector2(0.5f, 0.5f));
        r.flipX = flipX;
        r.transform.localRotation = rotation;
        var px = f.world.Service<RenderRegistry>().staticChunks.Find("Default", true, 0, 0)!.texture.pixels;

        // Cell (4, 4): chunk pixels 64..79 across, rows 432..447 from the top.
        Assert.Equal(left, px[440 * 512 + 66]);
        Assert.Equal(right, px[440 * 512 + 77]);
    }

    [Fact]
    public void MovingAStaticSpriteMovesItToItsNewChunk()
    {
        using var f = new RenderFixture(zoom: 4);
        var r = f.Sprite("tile", new Vector2(0.5f, 0.5f), isStatic: true);
        var chunks = f.world.Service<RenderRegistry>().staticChunks;
        // 40.5 / 32 lies between 1 and 2, so the sprite now belongs to column 1.
        r.transform.position = new Vector2(40.5f, 0.5f);

        // The old chunk has lost its only sprite and is no longer found; no frame was needed for
        // that.
        Assert.Null(chunks.Find("Default", true, 0, 0));
        Assert.Equal(1, chunks.Find("Default", true, 1, 0)!.spriteCount);

        // Lit and unlit sprites are kept in separate chunks, so the change moves the sprite to
        // another chunk at the same place.
        r.lit = false;
        Assert.Null(chunks.Find("Default", true, 1, 0));
        Assert.NotNull(chunks.Find("Default", false, 1, 0));

        r.isStatic = false;
        f.host.Frame();
        // The only static sprite has become an ordinary one, so no chunk is left.
        Assert.Equal(0, chunks.count);
    }

    [Fact]
    public void LightsReachingIntoTheViewAreListedInLightOrder()
    {
        using var f = new RenderFixture();
        Light2D Light(string name, Vector2 at, float outer, int order)
        {
            var l = f.world.CreateObject(name).AddComponent<Light2D>();
            l.transform.position = at;
            l.outerRadius = outer;
            l.lightOrder = order;
            return l;
        }
        var late = Light("late", Vector2.Zero, 2, 5);
        var early = Light("early", new Vector2(3, 0), 2, -999);
        // Its centre is outside the view, but 11 - 4 = 7 is inside the edge at 8. The far light
        // reaches only to 16.
        var reaching = Light("reaching", new Vector2(11, 0), 4, 0);
        Light("far", new Vector2(20, 0), 4, 0);
        Light("off", Vector2.Zero, 4, 0).enabled = false;
        // A light of zero intensity adds nothing and is left out like a disabled one.
        Light("dark", Vector2.Zero, 4, 0).intensity = 0;

        f.host.Frame();

        // The light orders are -999, 0 and 5, the reverse of what creation order would give for
        // late and early.
        Assert.Equal(new[] { early, reaching, late }, f.list.lights.Select(l => l.source));
    }
}
