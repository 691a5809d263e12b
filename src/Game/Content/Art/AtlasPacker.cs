using System.Numerics;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Art;

/// <summary>
/// Packs painted pictures into as few textures as fit, in shelves, tallest first. Every picture gets a
/// border of its own edge pixels copied outwards, so nearest-neighbour sampling at a fractional screen
/// position never picks up a neighbour's pixels.
/// </summary>
public sealed class AtlasPacker(string name, int maxSize = 1024)
{
    public const int padding = 1;

    readonly List<(string name, Canvas image, Vector2 pivot, float ppu)> entries = new();

    public int count => entries.Count;

    /// <summary>Adds a picture; the pivot is a fraction of its size from the bottom-left (0.5, 0: feet). Returns its index.</summary>
    public int Add(string spriteName, Canvas image, Vector2 pivot, float pixelsPerUnit = Sprite.defaultPixelsPerUnit)
    {
        if (image.width + 2 * padding > maxSize || image.height + 2 * padding > maxSize)
            throw new ArgumentException($"{spriteName} ({image.width}×{image.height}) does not fit in a {maxSize} atlas.", nameof(image));
        entries.Add((spriteName, image, pivot, pixelsPerUnit));
        return entries.Count - 1;
    }

    public SpriteAtlas Pack()
    {
        var order = Enumerable.Range(0, entries.Count)
            .OrderByDescending(i => entries[i].image.height).ThenByDescending(i => entries[i].image.width).ThenBy(i => i).ToArray();
        var sheets = new List<(List<(int entry, int x, int y)> placed, int height)>();
        var current = new List<(int, int, int)>();
        int shelfX = 0, shelfY = 0, shelfH = 0, sheetW = 0;
        foreach (int i in order)
        {
            int w = entries[i].image.width + 2 * padding, h = entries[i].image.height + 2 * padding;
            if (shelfX + w > maxSize) { shelfY += shelfH; shelfX = 0; shelfH = 0; }
            if (shelfY + h > maxSize)
            {
                sheets.Add((current, shelfY + shelfH));
                current = new List<(int, int, int)>();
                shelfX = shelfY = shelfH = 0;
            }
            current.Add((i, shelfX, shelfY));
            shelfX += w;
            sheetW = Math.Max(sheetW, shelfX);
            shelfH = Math.Max(shelfH, h);
        }
        if (current.Count > 0) sheets.Add((current, shelfY + shelfH));
        return Build(sheets, sheetW);
    }

    SpriteAtlas Build(List<(List<(int entry, int x, int y)> placed, int height)> sheets, int sheetW)
    {
        var sprites = new Sprite[entries.Count];
        var textures = new List<Texture2D>();
        foreach (var (placed, used) in sheets)
        {
            int tw = sheets.Count > 1 ? maxSize : RoundUp(sheetW), th = RoundUp(used);
            var texture = new Texture2D($"{name}{textures.Count}", tw, th);
            foreach (var (entry, x, y) in placed)
            {
                var (spriteName, image, pivot, ppu) = entries[entry];
                Extrude(texture, image, x + padding, y + padding);
                sprites[entry] = new Sprite(spriteName, texture, x + padding, y + padding, image.width, image.height, pivot, ppu);
            }
            texture.Apply();
            textures.Add(texture);
        }
        return new SpriteAtlas(textures, sprites);
    }

    /// <summary>Copies the picture to (x, y) and repeats its outermost pixels one pixel further out.</summary>
    static void Extrude(Texture2D t, Canvas image, int x, int y)
    {
        for (int j = -padding; j < image.height + padding; j++)
        {
            int sy = Math.Clamp(j, 0, image.height - 1);
            for (int i = -padding; i < image.width + padding; i++)
            {
                int sx = Math.Clamp(i, 0, image.width - 1);
                t.pixels[(y + j) * t.width + x + i] = image.pixels[sy * image.width + sx];
            }
        }
    }

    static int RoundUp(int v) => Math.Max(16, (v + 15) / 16 * 16);
}
