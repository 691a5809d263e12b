/*
 * Tests how pictures are packed into atlas textures and how sprite sequences choose their frame.
 * Random fills a packer with pictures from Numbered, whose pixels identify both picture and
 * position, and returns the pictures so that the packed result can be compared with them. The
 * packing tests then check layout, copied pixels, sprite data and the size limit; the sequence
 * test needs no packer.
 */
using System.Numerics;
using IsleOfAges.Content.Art;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Tests.Art;

public sealed class AtlasPackerTests
{
    /// <summary>A picture whose every pixel is different, so a misplaced copy shows.</summary>
    static Canvas Numbered(int w, int h, int id)
    {
        var c = new Canvas(w, h);
        // The low 12 bits hold the pixel index and the bits above them the picture's id, under
        // full alpha: id 2, pixel 5 gives 0xFF002005. Values stay unique while a picture has at
        // most 4096 pixels and ids stay below 4096; the largest here is 40 by 40.
        for (int i = 0; i < w * h; i++) c.pixels[i] = 0xFF000000u | (uint)(id << 12) | (uint)i;
        return c;
    }

    static (AtlasPacker packer, List<Canvas> images) Random(int count, int maxSide, int maxSize, int seed)
    {
        // A fixed seed gives the same sizes on each run, so a failing layout can be repeated.
        var rng = new ArtRandom(seed);
        var packer = new AtlasPacker("test", maxSize);
        var images = new List<Canvas>();
        for (int i = 0; i < count; i++)
        {
            var img = Numbered(rng.Range(1, maxSide), rng.Range(1, maxSide), i);
            images.Add(img);
            packer.Add($"s{i}", img, new Vector2(0.5f, 0f));
        }
        return (packer, images);
    }

    [Theory]
    [InlineData(40, 30, 1024, 1)]
    [InlineData(300, 40, 256, 2)]
    [InlineData(500, 6, 64, 3)]
    public void PaddedRectanglesNeverOverlapAndStayInside(int count, int maxSide, int maxSize, int seed)
    {
        var (packer, _) = Random(count, maxSide, maxSize, seed);
        var atlas = packer.Pack();
        int p = AtlasPacker.padding;
        // Positions are relative to a texture, so only sprites on the same one can collide.
        foreach (var group in atlas.sprites.GroupBy(s => s.texture))
        {
            var list = group.ToList();
            foreach (var s in list)
            {
                Assert.True(s.x - p >= 0 && s.y - p >= 0, s.name);
                Assert.True(s.x + s.width + p <= s.texture.width && s.y + s.height + p <= s.texture.height, s.name);
            }
            for (int i = 0; i < list.Count; i++)
                for (int j = i + 1; j < list.Count; j++)
                {
                    var a = list[i];
                    var b = list[j];
                    // Both rectangles are grown by the padding before they are compared. With
                    // padding 1, a sprite at x 1 and 4 wide ends at 6, so its right neighbour may
                    // start at 7 at the earliest.
                    bool apart = a.x + a.width + p <= b.x - p || b.x + b.width + p <= a.x - p
                        || a.y + a.height + p <= b.y - p || b.y + b.height + p <= a.y - p;
                    Assert.True(apart, $"{a.name} and {b.name} overlap");
                }
        }
        Assert.All(atlas.textures, t => Assert.True(t.width <= maxSize && t.height <= maxSize));
    }

    [Fact]
    public void EverySpriteShowsItsPictureAndItsEdgesAreRepeatedOutwards()
    {
        var (packer, images) = Random(60, 20, 64, 4);
        var atlas = packer.Pack();
        // Guards the test's own setup: the pictures must spill over to a second texture, or
        // copying to later textures would go untested.
        Assert.True(atlas.textures.Count > 1);
        for (int k = 0; k < images.Count; k++)
        {
            // Looking up by number relies on sprites keeping the order in which they were added;
            // the name check below confirms it.
            var s = atlas[k];
            var img = images[k];
            Assert.Equal(($"s{k}", img.width, img.height), (s.name, s.width, s.height));
            // The loops run one pixel beyond the picture on each side. Clamping maps x = -1 to
            // column 0 and x = width to the last column, which is the repeated edge expected
            // there.
            for (int y = -1; y <= img.height; y++)
                for (int x = -1; x <= img.width; x++)
                {
                    uint expected = img.pixels[Math.Clamp(y, 0, img.height - 1) * img.width + Math.Clamp(x, 0, img.width - 1)];
                    Assert.Equal(expected, s.texture.pixels[(s.y + y) * s.texture.width + s.x + x]);
                }
        }
    }

    [Fact]
    public void SpritesKeepTheirPivotAndScale()
    {
        var packer = new AtlasPacker("test");
        packer.Add("tree", new Canvas(20, 32), new Vector2(0.5f, 0.1f));
        var s = packer.Pack()["tree"];
        Assert.Equal(new Vector2(0.5f, 0.1f), s.pivot);
        // The expected size follows from 16 pixels to a world unit: 20 / 16 = 1.25 and 32 / 16 =
        // 2.
        Assert.Equal(new Vector2(1.25f, 2f), s.worldSize);
    }

    [Fact]
    public void APictureLargerThanAnAtlasIsRefused()
    {
        var packer = new AtlasPacker("test", 64);
        // The picture is narrower than the 64 pixel limit, but not once padding is added on both
        // sides. The refusal has to come from Add, before any packing.
        Assert.Throws<ArgumentException>(() => packer.Add("big", new Canvas(63, 8), Vector2.Zero));
    }

    [Fact]
    public void SequenceLoopsOrHoldsItsLastFrame()
    {
        var t = new Texture2D("t", 4, 4);
        var frames = Enumerable.Range(0, 4).Select(i => new Sprite($"f{i}", t, i, 0, 1, 1, Vector2.Zero)).ToArray();
        var loop = new SpriteSequence("walk", frames, 0.125f);
        var once = new SpriteSequence("die", frames, 0.125f, loop: false);
        // A frame lasts 0.125 s and the loop 0.5 s. Time 0.49 is still in the fourth frame, 0.5
        // wraps to the first, and 0.76 is step 6, which is frame 2 of the second round.
        Assert.Equal(new[] { "f0", "f1", "f3", "f0", "f2" }, new[] { 0f, 0.13f, 0.49f, 0.5f, 0.76f }.Select(x => loop.FrameAt(x).name));
        // Without looping, 3 s would be step 24, so the index is held at the last frame.
        Assert.Equal("f3", once.FrameAt(3f).name);
        var clip = loop.ToClip();
        Assert.Equal(0.5f, clip.length);
        Assert.True(clip.loop);
    }
}
