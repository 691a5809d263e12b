using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Art;

/// <summary>
/// A pixel picture being painted: RGBA pixels in the texture layout (0xAABBGGRR, row 0 at the top),
/// x to the right and y downwards, as a pixel artist counts. Every operation clips at the edges and
/// returns the canvas, so a picture reads as one chain of strokes. Light comes from the upper left.
/// </summary>
public sealed class Canvas
{
    /// <summary>Towards the light: up and to the left, a little out of the picture.</summary>
    static readonly Vector3 light = Vector3.Normalize(new Vector3(-0.55f, -0.7f, 0.75f));

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive size.");
        this.width = width;
        this.height = height;
        pixels = new uint[width * height];
    }

    public int width { get; }
    public int height { get; }
    public uint[] pixels { get; }

    public bool Contains(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height;

    public Color Get(int x, int y) => Contains(x, y) ? Texture2D.Unpack(pixels[y * width + x]) : Color.clear;

    /// <summary>Alpha 0..255 of a pixel; 0 outside the canvas.</summary>
    public int Alpha(int x, int y) => Contains(x, y) ? (int)(pixels[y * width + x] >> 24) : 0;

    /// <summary>Part of the silhouette: at least half opaque.</summary>
    public bool IsSolid(int x, int y) => Alpha(x, y) >= 128;

    /// <summary>Replaces a pixel, alpha included.</summary>
    public Canvas Set(int x, int y, Color c)
    {
        if (Contains(x, y)) pixels[y * width + x] = Texture2D.Pack(c);
        return this;
    }

    /// <summary>Paints a pixel over what is there (translucent colours blend).</summary>
    public Canvas Plot(int x, int y, Color c)
    {
        if (!Contains(x, y) || c.a <= 0f) return this;
        int i = y * width + x;
        if (c.a >= 1f) { pixels[i] = Texture2D.Pack(c); return this; }
        var under = Texture2D.Unpack(pixels[i]);
        float a = c.a + under.a * (1 - c.a);
        pixels[i] = Texture2D.Pack(new Color(
            (c.r * c.a + under.r * under.a * (1 - c.a)) / a,
            (c.g * c.a + under.g * under.a * (1 - c.a)) / a,
            (c.b * c.a + under.b * under.a * (1 - c.a)) / a, a));
        return this;
    }

    public Canvas Erase(int x, int y) => Set(x, y, Color.clear);

    public Canvas Fill(Color c) => Rect(0, 0, width, height, c);

    public Canvas Rect(int x, int y, int w, int h, Color c)
    {
        for (int j = Math.Max(0, y); j < Math.Min(height, y + h); j++)
            for (int i = Math.Max(0, x); i < Math.Min(width, x + w); i++) Plot(i, j, c);
        return this;
    }

    /// <summary>A filled ellipse; pixels whose centres fall inside it are painted. Half-pixel centres give even widths.</summary>
    public Canvas Ellipse(float cx, float cy, float rx, float ry, Color c)
    {
        ForEllipse(cx, cy, rx, ry, (x, y, _, _) => Plot(x, y, c));
        return this;
    }

    /// <summary>A filled polygon (any winding), by pixel centres.</summary>
    public Canvas Polygon(Color c, params Vector2[] points)
    {
        if (points.Length < 3) return this;
        var xs = new List<float>();
        for (int y = 0; y < height; y++)
        {
            float py = y + 0.5f;
            xs.Clear();
            for (int i = 0; i < points.Length; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Length];
                if ((a.Y <= py && b.Y > py) || (b.Y <= py && a.Y > py)) xs.Add(a.X + (py - a.Y) / (b.Y - a.Y) * (b.X - a.X));
            }
            xs.Sort();
            for (int k = 0; k + 1 < xs.Count; k += 2)
                for (int x = (int)MathF.Ceiling(xs[k] - 0.5f); x + 0.5f < xs[k + 1]; x++) Plot(x, y, c);
        }
        return this;
    }

    /// <summary>A one-pixel line between two pixels, both ends included.</summary>
    public Canvas Line(int x0, int y0, int x1, int y1, Color c)
    {
        int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0);
        int sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1, err = dx + dy;
        while (true)
        {
            Plot(x0, y0, c);
            if (x0 == x1 && y0 == y1) return this;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>
    /// Rings the silhouette with a dark line on the empty pixels that touch it. With no colour given,
    /// each outline pixel takes the ink of the colour it borders, so a green crown gets a green-black
    /// edge and a trunk a brown one.
    /// </summary>
    public Canvas Outline(Color? colour = null, bool corners = false)
    {
        var src = (uint[])pixels.Clone();
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                if ((src[y * width + x] >> 24) != 0) continue;
                int n = SolidNeighbour(src, x, y, corners);
                if (n < 0) continue;
                pixels[y * width + x] = Texture2D.Pack(colour ?? Palette.OutlineOf(Texture2D.Unpack(src[n])));
            }
        return this;
    }

    /// <summary>
    /// Light from the upper left on a silhouette: pixels facing the light (empty above or to the left)
    /// step one shade lighter, pixels facing away (empty below or to the right) one darker.
    /// </summary>
    public Canvas Rim(int lighter = 1, int darker = 1)
    {
        var src = (uint[])pixels.Clone();
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                uint p = src[y * width + x];
                if ((p >> 24) < 128) continue;
                bool lit = !Solid(src, x, y - 1) || !Solid(src, x - 1, y);
                bool shaded = !Solid(src, x, y + 1) || !Solid(src, x + 1, y);
                if (lit == shaded) continue;
                pixels[y * width + x] = Texture2D.Pack(Palette.Step(Texture2D.Unpack(p), lit ? lighter : -darker));
            }
        return this;
    }

    /// <summary>
    /// A round volume lit from the upper left: a filled ellipse shaded along a ramp like a ball, with
    /// ordered dithering between shades. Noise roughens the surface (leaves, stone); bias brightens.
    /// </summary>
    public Canvas ShadeEllipse(float cx, float cy, float rx, float ry, Ramp ramp, float bias = 0f, float noise = 0f, int seed = 0)
    {
        ForEllipse(cx, cy, rx, ry, (x, y, nx, ny) =>
        {
            float nz = MathF.Sqrt(MathF.Max(0f, 1f - nx * nx - ny * ny));
            float lum = Vector3.Dot(new Vector3(nx, ny, nz), light) * 0.5f + 0.5f + bias;
            if (noise > 0f) lum += (PixelNoise.Value(x, y, 2.5f, seed) - 0.5f) * noise;
            Plot(x, y, Quantise(ramp, lum, x, y));
        });
        return this;
    }

    /// <summary>
    /// A flat face lit from the left (a wall, a plank, a trunk): brightness runs from <paramref name="left"/>
    /// to <paramref name="right"/> across it and is turned into ramp shades.
    /// </summary>
    public Canvas ShadeRect(int x, int y, int w, int h, Ramp ramp, float left = 0.8f, float right = 0.3f)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
            {
                float t = w <= 1 ? 0f : (i - x) / (w - 1f);
                Plot(i, j, Quantise(ramp, left + (right - left) * t, i, j));
            }
        return this;
    }

    /// <summary>A ramp shade for a brightness 0..1, dithered 2×2 where it falls between two shades.</summary>
    public static Color Quantise(Ramp ramp, float lum, int x, int y)
    {
        float f = Math.Clamp(lum, 0f, 0.999f) * ramp.count;
        int i = (int)f;
        float frac = f - i;
        // Only the middle of a step is dithered, so bands stay mostly clean.
        if (frac > 0.65f && Dither.Pick(x, y, (frac - 0.65f) / 0.35f * 0.5f, 2)) i++;
        return ramp[i];
    }

    /// <summary>Mixes two colours over a rectangle with an ordered pattern; amount is the share of <paramref name="b"/>.</summary>
    public Canvas DitherRect(int x, int y, int w, int h, Color a, Color b, float amount, int matrix = 4)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++) Plot(i, j, Dither.Pick(i, j, amount, matrix) ? b : a);
        return this;
    }

    /// <summary>Scatters single pixels of a colour over a rectangle, on opaque pixels only; density 0..1.</summary>
    public Canvas Speckle(int x, int y, int w, int h, Color c, float density, int seed)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
                if (Alpha(i, j) > 0 && PixelNoise.White(i, j, seed) < density) Plot(i, j, c);
        return this;
    }

    /// <summary>
    /// Fills a rectangle with a ramp by fractal noise between <paramref name="low"/> and <paramref name="high"/> of
    /// the ramp, in patches with ragged borders (a per-pixel jitter, not a regular pattern, so ground never
    /// looks like a checkerboard). With a period the picture tiles seamlessly (terrain).
    /// </summary>
    public Canvas NoiseFill(int x, int y, int w, int h, Ramp ramp, float cell, int seed, float low = 0f, float high = 1f, int period = 0, float jitter = 0.35f)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
            {
                float n = PixelNoise.Fractal(i, j, cell, 3, seed, period);
                int wx = period > 0 ? ((i % period) + period) % period : i, wy = period > 0 ? ((j % period) + period) % period : j;
                float f = (low + (high - low) * n) * (ramp.count - 1) + (PixelNoise.White(wx, wy, seed + 1) - 0.5f) * jitter;
                Plot(i, j, ramp[(int)MathF.Round(f)]);
            }
        return this;
    }

    /// <summary>
    /// Fills the whole canvas as one variant of a square terrain tile: every variant of the same seed has
    /// the same pixels along the border, so any two variants sit side by side without a seam, while the
    /// inside differs so the ground does not show a grid.
    /// </summary>
    public Canvas TileFill(Ramp ramp, float cell, int seed, int variant, float low = 0f, float high = 1f, float jitter = 0.3f)
    {
        int period = width;
        for (int j = 0; j < height; j++)
            for (int i = 0; i < width; i++)
            {
                float shared = PixelNoise.Fractal(i, j, cell, 3, seed, period);
                float own = PixelNoise.Fractal(i, j, cell, 3, seed + 1000 + variant * 97, period);
                // Weight of the variant's own noise: none on the outer ring, all of it four pixels in.
                int d = Math.Min(Math.Min(i, j), Math.Min(width - 1 - i, height - 1 - j));
                float m = Math.Clamp(d / 4f, 0f, 1f);
                float n = shared + (own - shared) * m;
                float edge = d > 0 ? 1f : 0f;
                float noise = PixelNoise.White(i, j, seed + 1) + (PixelNoise.White(i, j, seed + 2 + variant) - PixelNoise.White(i, j, seed + 1)) * edge;
                float f = (low + (high - low) * n) * (ramp.count - 1) + (noise - 0.5f) * jitter;
                Plot(i, j, ramp[(int)MathF.Round(f)]);
            }
        return this;
    }

    /// <summary>The soft shadow ellipse under an object, painted only where nothing stands, lighter at its rim.</summary>
    public Canvas Shadow(float cx, float cy, float rx, float ry)
    {
        ForEllipse(cx, cy, rx, ry, (x, y, nx, ny) =>
        {
            if (Alpha(x, y) != 0) return;
            float d = nx * nx + ny * ny;
            Plot(x, y, Palette.shadow.WithAlpha(Palette.shadow.a * (d > 0.6f ? 0.55f : 1f)));
        });
        return this;
    }

    /// <summary>Paints a small picture written as rows of characters; each character maps to a colour, others stay as they are.</summary>
    public Canvas Stamp(int x, int y, IReadOnlyList<string> rows, IReadOnlyDictionary<char, Color> key, bool flipX = false)
    {
        for (int j = 0; j < rows.Count; j++)
        {
            string row = rows[j];
            for (int i = 0; i < row.Length; i++)
                if (key.TryGetValue(row[i], out var c)) Plot(flipX ? x + row.Length - 1 - i : x + i, y + j, c);
        }
        return this;
    }

    /// <summary>Draws another canvas over this one at an offset, optionally mirrored left to right.</summary>
    public Canvas Blit(Canvas src, int x, int y, bool flipX = false)
    {
        for (int j = 0; j < src.height; j++)
            for (int i = 0; i < src.width; i++)
            {
                uint p = src.pixels[j * src.width + (flipX ? src.width - 1 - i : i)];
                if ((p >> 24) == 0) continue;
                Plot(x + i, y + j, Texture2D.Unpack(p));
            }
        return this;
    }

    public Canvas Copy()
    {
        var c = new Canvas(width, height);
        Array.Copy(pixels, c.pixels, pixels.Length);
        return c;
    }

    /// <summary>A new canvas, mirrored left to right (a figure walking right from one walking left).</summary>
    public Canvas Mirrored() => new Canvas(width, height).Blit(this, 0, 0, flipX: true);

    /// <summary>Replaces every pixel of one colour with another (palette swaps: a red tunic becomes blue).</summary>
    public Canvas Recolor(Color from, Color to)
    {
        uint f = Texture2D.Pack(from), t = Texture2D.Pack(to);
        for (int i = 0; i < pixels.Length; i++) if (pixels[i] == f) pixels[i] = t;
        return this;
    }

    /// <summary>Swaps a whole ramp for another, shade by shade (and its outline).</summary>
    public Canvas Recolor(Ramp from, Ramp to)
    {
        for (int i = 0; i < from.count; i++) Recolor(from[i], to[(int)MathF.Round(i * (to.count - 1f) / Math.Max(1, from.count - 1))]);
        return Recolor(from.outline, to.outline);
    }

    /// <summary>Keeps only the pixels for which the test holds.</summary>
    public Canvas Mask(Func<int, int, bool> keep)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                if (!keep(x, y)) pixels[y * width + x] = 0;
        return this;
    }

    /// <summary>The pixels as a texture of the same size.</summary>
    public Texture2D ToTexture(string name)
    {
        var t = new Texture2D(name, width, height);
        Array.Copy(pixels, t.pixels, pixels.Length);
        t.Apply();
        return t;
    }

    void ForEllipse(float cx, float cy, float rx, float ry, Action<int, int, float, float> paint)
    {
        if (rx <= 0 || ry <= 0) return;
        int x0 = Math.Max(0, (int)MathF.Floor(cx - rx)), x1 = Math.Min(width - 1, (int)MathF.Ceiling(cx + rx));
        int y0 = Math.Max(0, (int)MathF.Floor(cy - ry)), y1 = Math.Min(height - 1, (int)MathF.Ceiling(cy + ry));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float nx = (x + 0.5f - cx) / rx, ny = (y + 0.5f - cy) / ry;
                if (nx * nx + ny * ny <= 1f) paint(x, y, nx, ny);
            }
    }

    // Below first: the ink of what stands on the pixel wins, which keeps feet and bases tidy.
    static readonly (int dx, int dy)[] sides = { (0, 1), (1, 0), (-1, 0), (0, -1), (1, 1), (-1, 1), (1, -1), (-1, -1) };

    bool Solid(uint[] src, int x, int y) => Contains(x, y) && (src[y * width + x] >> 24) >= 128;

    int SolidNeighbour(uint[] src, int x, int y, bool corners)
    {
        int n = corners ? 8 : 4;
        for (int k = 0; k < n; k++)
        {
            int nx = x + sides[k].dx, ny = y + sides[k].dy;
            if (Solid(src, nx, ny)) return ny * width + nx;
        }
        return -1;
    }
}
