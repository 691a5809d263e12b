/*
 * Paints a small island picture in code and serves it as a sprite. Island triggers PaintIsland on
 * the first request and returns the same sprite afterwards, so callers share one object. Painting
 * goes from the foam inwards to the trees, and later shapes cover earlier ones.
 */
using IsleOfAges.Content.Art;
using IsleOfAges.Runtime.Rendering;
using PixelCanvas = IsleOfAges.Content.Art.Canvas;

namespace IsleOfAges.Content.Ui;

/// <summary>The little island behind the gallery's sample game screen.</summary>
public static class GalleryArt
{
    static readonly Lazy<Sprite> island = new(PaintIsland);

    public static Sprite Island() => island.Value;

    static Sprite PaintIsland()
    {
        const int w = 168, h = 96;
        var c = new PixelCanvas(w, h);
        c.Ellipse(w / 2f, h / 2f, 82, 46, Palette.foam.WithAlpha(0.55f));
        c.Ellipse(w / 2f, h / 2f, 78, 43, Palette.sand[3]);
        // Shifted by 2 from the sand's centre, so the beach is 4 pixels deep on one side and 8 on
        // the other.
        c.Ellipse(w / 2f, h / 2f - 2, 70, 37, Palette.grass[2]);
        c.Speckle(0, 0, w, h, Palette.grass[3], 0.08f, 11);
        c.Speckle(0, 0, w, h, Palette.grass[1], 0.05f, 12);
        c.Ellipse(w / 2f + 36, h / 2f - 12, 16, 10, Palette.rock[3]);
        c.Speckle(w / 2 + 20, h / 2 - 22, 34, 22, Palette.rock[4], 0.2f, 13);
        // Trees get their own canvas so that Outline works on them alone and not on the island.
        var trees = new PixelCanvas(w, h);
        foreach (var (x, y) in new[] { (40, 40), (50, 32), (58, 46), (46, 52), (104, 60), (112, 54), (30, 56), (120, 40) })
        {
            trees.Shadow(x + 1, y + 5, 5, 2);
            // The seed comes from the position, so each tree has its own noise: (40, 40) gives 320
            // and (50, 32) gives 382.
            trees.ShadeEllipse(x, y, 5.5f, 5f, Palette.foliage, noise: 0.3f, seed: x * 7 + y);
        }
        c.Blit(trees.Outline(), 0, 0);
        var texture = c.ToTexture("gallery-island");
        return new Sprite("gallery-island", texture, 0, 0, w, h, new System.Numerics.Vector2(0.5f, 0.5f));
    }
}
