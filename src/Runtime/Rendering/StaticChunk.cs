/*
 * Holds the renderers that touch one square of the world and paints them on the CPU into a single
 * texture. StaticChunks adds and removes renderers or sets the dirty flag itself; no pixel is
 * painted until the texture is read, which runs Bake if the flag is set. Bake repaints the whole
 * image in drawing order: Paint clips each sprite to the square and picks PaintUpright or
 * PaintRotated, and both combine pixels through Multiply and Over.
 */
using System.Numerics;

namespace IsleOfAges.Runtime.Rendering;

/// <summary>
/// One square of static sprites of one sorting layer and material, baked into an image of
/// <see cref="StaticChunks.pixelsPerUnit"/> pixels per world unit. The image is made when first asked for
/// and again only after a sprite in the chunk changed, so a headless world never pays for it.
/// </summary>
public sealed class StaticChunk
{
    /// <summary>
    /// 32 units of 16 pixels give 512 pixels a side.
    /// </summary>
    public const int textureSize = StaticChunks.cellsPerChunk * StaticChunks.pixelsPerUnit;

    readonly HashSet<SpriteRenderer> sprites = new(ReferenceEqualityComparer.Instance);
    readonly List<SpriteRenderer> bakeOrder = new();
    Texture2D? textureField;
    internal LayerIndexCache layerCache;
    /// <summary>
    /// Written by StaticChunks.CollectVisible just before it sorts; between those calls it may be
    /// stale.
    /// </summary>
    internal int layerIndex;

    internal StaticChunk(string sortingLayerName, bool lit, int chunkX, int chunkY)
    {
        this.sortingLayerName = sortingLayerName;
        this.lit = lit;
        this.chunkX = chunkX;
        this.chunkY = chunkY;
    }

    public string sortingLayerName { get; }
    public bool lit { get; }
    public int chunkX { get; }
    public int chunkY { get; }
    public int spriteCount => sprites.Count;
    /// <summary>A sprite in it changed since the last bake.</summary>
    public bool dirty { get; internal set; } = true;
    /// <summary>How many times the image was made; tests check that unchanged chunks are not re-baked.</summary>
    public int bakeCount { get; private set; }

    /// <summary>
    /// Chunk coordinates can be negative: chunk -1 spans -32 to 0.
    /// </summary>
    public Vector2 min => new(chunkX * StaticChunks.cellsPerChunk, chunkY * StaticChunks.cellsPerChunk);
    public Vector2 max => min + new Vector2(StaticChunks.cellsPerChunk);

    /// <summary>The baked image, top row first; baked now if a sprite changed.</summary>
    public Texture2D texture
    {
        get
        {
            if (dirty || textureField == null) Bake();
            return textureField!;
        }
    }

    internal bool Holds(string layer, bool isLit, int x, int y) => x == chunkX && y == chunkY && isLit == lit && layer == sortingLayerName;

    internal void Add(SpriteRenderer r)
    {
        if (sprites.Add(r)) dirty = true;
    }

    internal void Remove(SpriteRenderer r)
    {
        if (sprites.Remove(r)) dirty = true;
    }

    void Bake()
    {
        textureField ??= new Texture2D($"chunk {sortingLayerName} {(lit ? "lit" : "unlit")} {chunkX},{chunkY}", textureSize, textureSize);
        // Sprites are blended over what is there, so old pixels must go first, or removed sprites
        // would stay and translucent ones build up.
        Array.Clear(textureField.pixels);
        bakeOrder.Clear();
        bakeOrder.AddRange(sprites);
        // List.Sort is not stable; the sequence tie-break keeps overlapping sprites of equal order
        // the same way up in every bake.
        bakeOrder.Sort(static (a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.sequence.CompareTo(b.sequence));
        foreach (var r in bakeOrder)
            if (r.sprite != null) Paint(r.sprite, r.geometry, r.color);
        // Cleared only after painting, so a bake that throws is tried again on the next read.
        dirty = false;
        bakeCount++;
        textureField.Apply();
    }

    /// <summary>Nearest-neighbour: each chunk pixel takes the sprite pixel under its centre, blended over what is there.</summary>
    void Paint(Sprite s, in SpriteGeometry g, Color tintColor)
    {
        const float ppu = StaticChunks.pixelsPerUnit;
        var origin = min;
        float top = origin.Y + StaticChunks.cellsPerChunk;
        // Pixel ranges are half-open and clamped to this image; neighbouring chunks paint the rest
        // of a sprite that crosses the edge. World y runs up but rows run down: in chunk 0,0 a
        // sprite over x 1..2 and y 1..2 covers columns 16 to 31 and rows 480 to 495.
        int tx0 = Math.Max(0, (int)MathF.Floor((g.min.X - origin.X) * ppu));
        int tx1 = Math.Min(textureSize, (int)MathF.Ceiling((g.max.X - origin.X) * ppu));
        int ty0 = Math.Max(0, (int)MathF.Floor((top - g.max.Y) * ppu));
        int ty1 = Math.Min(textureSize, (int)MathF.Ceiling((top - g.min.Y) * ppu));
        // The size test also protects the divisions by size in both painters.
        if (tx0 >= tx1 || ty0 >= ty1 || g.size.X <= 0 || g.size.Y <= 0) return;
        var src = s.texture.pixels;
        int srcWidth = s.texture.width;
        var dst = textureField!.pixels;
        uint tint = Texture2D.Pack(tintColor);
        if (g.rotation == 0f) PaintUpright(s, g, tx0, tx1, ty0, ty1, origin, top, src, srcWidth, dst, tint);
        else PaintRotated(s, g, tx0, tx1, ty0, ty1, origin, top, src, srcWidth, dst, tint);
    }

    /// <summary>Unrotated sprites: each chunk column maps to one sprite column and each row to one sprite row.</summary>
    void PaintUpright(Sprite s, in SpriteGeometry g, int tx0, int tx1, int ty0, int ty1, Vector2 origin, float top, uint[] src, int srcWidth, uint[] dst, uint tint)
    {
        const float ppu = StaticChunks.pixelsPerUnit;
        // Column lookups are the same for every row, so they are done once; -1 marks a column
        // outside the sprite.
        Span<int> columns = stackalloc int[tx1 - tx0];
        for (int tx = tx0; tx < tx1; tx++)
        {
            // Half a pixel is added to sample at the centre. For a 16-pixel sprite one unit wide
            // at x 1.5 with pivot 0.5, column 16 gives 0.03125, hence sprite column 0.
            float qx = (origin.X + (tx + 0.5f) / ppu - g.position.X) / g.size.X + g.pivot.X;
            int col = qx < 0 || qx >= 1 ? -1 : Math.Min(s.width - 1, (int)(qx * s.width));
            columns[tx - tx0] = col < 0 ? -1 : s.x + (g.flipX ? s.width - 1 - col : col);
        }
        // Multiplying by opaque white changes nothing, so it is skipped.
        bool plain = tint == 0xFFFFFFFFu;
        for (int ty = ty0; ty < ty1; ty++)
        {
            float qy = (top - (ty + 0.5f) / ppu - g.position.Y) / g.size.Y + g.pivot.Y;
            if (qy < 0 || qy >= 1) continue;
            int row = Math.Min(s.height - 1, (int)(qy * s.height));
            if (g.flipY) row = s.height - 1 - row;
            // The row counts from the sprite's bottom while the texture stores the top row first,
            // hence the reversal.
            int srcRow = (s.y + s.height - 1 - row) * srcWidth, dstRow = ty * textureSize;
            for (int i = 0; i < columns.Length; i++)
            {
                int col = columns[i];
                if (col < 0) continue;
                uint p = src[srcRow + col];
                if (!plain) p = Multiply(p, tint);
                ref uint d = ref dst[dstRow + tx0 + i];
                d = Over(p, d);
            }
        }
    }

    void PaintRotated(Sprite s, in SpriteGeometry g, int tx0, int tx1, int ty0, int ty1, Vector2 origin, float top, uint[] src, int srcWidth, uint[] dst, uint tint)
    {
        const float ppu = StaticChunks.pixelsPerUnit;
        // The angle is negated to turn each pixel centre back into the sprite's unrotated frame.
        float r = -g.rotation * MathF.PI / 180f, cos = MathF.Cos(r), sin = MathF.Sin(r);
        bool plain = tint == 0xFFFFFFFFu;
        for (int ty = ty0; ty < ty1; ty++)
        {
            float wy = top - (ty + 0.5f) / ppu - g.position.Y;
            for (int tx = tx0; tx < tx1; tx++)
            {
                float wx = origin.X + (tx + 0.5f) / ppu - g.position.X;
                float lx = wx * cos - wy * sin, ly = wx * sin + wy * cos;
                float qx = lx / g.size.X + g.pivot.X, qy = ly / g.size.Y + g.pivot.Y;
                // The bounds of a turned sprite include corners it does not cover.
                if (qx < 0 || qx >= 1 || qy < 0 || qy >= 1) continue;
                int col = Math.Min(s.width - 1, (int)(qx * s.width));
                int row = Math.Min(s.height - 1, (int)(qy * s.height));
                if (g.flipX) col = s.width - 1 - col;
                if (g.flipY) row = s.height - 1 - row;
                uint p = src[(s.y + s.height - 1 - row) * srcWidth + s.x + col];
                if (!plain) p = Multiply(p, tint);
                ref uint d = ref dst[ty * textureSize + tx];
                d = Over(p, d);
            }
        }
    }

    static uint Multiply(uint a, uint b)
    {
        // Adding 127 rounds to the nearest value: 10 times 20 gives 327 / 255 = 1, where plain
        // division gives 0.
        uint r = ((a & 0xFF) * (b & 0xFF) + 127) / 255;
        uint g = (((a >> 8) & 0xFF) * ((b >> 8) & 0xFF) + 127) / 255;
        uint bl = (((a >> 16) & 0xFF) * ((b >> 16) & 0xFF) + 127) / 255;
        uint al = ((a >> 24) * (b >> 24) + 127) / 255;
        return r | (g << 8) | (bl << 16) | (al << 24);
    }

    /// <summary>Straight-alpha "source over destination".</summary>
    static uint Over(uint s, uint d)
    {
        uint sa = s >> 24;
        if (sa == 255) return s;
        if (sa == 0) return d;
        uint da = d >> 24;
        // Output alpha is kept scaled by 255 to avoid early rounding: 128 over an opaque pixel
        // gives 65025, which is 255 once divided. Channel sums stay near 255 cubed at most, well
        // within a uint.
        uint outA = sa * 255 + da * (255 - sa);
        if (outA == 0) return 0;
        uint Channel(int shift)
        {
            uint sc = (s >> shift) & 0xFF, dc = (d >> shift) & 0xFF;
            return (sc * sa * 255 + dc * da * (255 - sa) + outA / 2) / outA;
        }
        return Channel(0) | (Channel(8) << 8) | (Channel(16) << 16) | (((outA + 127) / 255) << 24);
    }
}
