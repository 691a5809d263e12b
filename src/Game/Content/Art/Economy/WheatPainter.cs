using System.Numerics;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Art.Economy;

/// <summary>
/// A wheat field of two by two cells in its growth stages: tilled furrows, sprouts, young green wheat, tall
/// green wheat, and the ripe golden field with its ears.
/// </summary>
public static class WheatPainter
{
    public const int size = 32;
    public const int stagesCount = 4;
    const int rows = 6;

    static readonly Lazy<SpriteAtlas> atlas = new(Paint);

    /// <summary>Paints the pictures now, if they are not yet painted: start-up does it off the frame thread.</summary>
    public static void Prepare() => _ = atlas.Value;

    public static Sprite[] Stages() => Enumerable.Range(0, stagesCount).Select(i => atlas.Value[$"wheat {i}"]).ToArray();

    public static Sprite Ripe() => atlas.Value["wheat ripe"];

    static SpriteAtlas Paint()
    {
        var packer = new AtlasPacker("Wheat", 256);
        var pivot = new Vector2(0.5f, 0f);
        for (int i = 0; i < stagesCount; i++) packer.Add($"wheat {i}", Field(i), pivot);
        packer.Add("wheat ripe", Field(stagesCount), pivot);
        return packer.Pack();
    }

    /// <summary>Stage 0 is bare soil; each later one grows the stalks along the furrows.</summary>
    public static Canvas Field(int stage)
    {
        var c = new Canvas(size, size);
        c.NoiseFill(1, 1, size - 2, size - 2, Palette.wood, 3f, 41, 0.35f, 0.75f);
        for (int r = 0; r < rows; r++)
        {
            int y = 4 + r * 5;
            c.Rect(2, y + 1, size - 4, 1, Palette.wood[1]);
            c.Rect(2, y, size - 4, 1, Palette.wood[3]);
            if (stage > 0) Stalks(c, y, stage, r);
        }
        return c.Outline(Palette.barkInk);
    }

    static void Stalks(Canvas c, int furrow, int stage, int row)
    {
        bool ripe = stage == stagesCount;
        var ramp = ripe ? Palette.straw : Palette.grass;
        int height = ripe ? 4 : stage;
        for (int x = 3 + row % 2; x < size - 3; x += stage >= 3 ? 1 : 2)
        {
            int h = height - (PixelNoise.White(x, furrow, 7) < 0.3f ? 1 : 0);
            for (int j = 0; j < h; j++) c.Set(x, furrow - j, ramp[Math.Min(ramp.count - 1, (ripe ? 1 : 2) + j)]);
            if (ripe) c.Set(x, furrow - h, Palette.straw[3]);
        }
    }
}
