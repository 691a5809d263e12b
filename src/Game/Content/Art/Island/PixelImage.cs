using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Art.Island;

/// <summary>A small RGBA picture painted pixel by pixel; x runs right, y runs down from the top row.</summary>
public sealed class PixelImage
{
    readonly Color[] pixels;

    public PixelImage(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = new Color[width * height];
    }

    public int width { get; }
    public int height { get; }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < width && y < height;

    public Color Get(int x, int y) => Contains(x, y) ? pixels[y * width + x] : Color.clear;

    public void Set(int x, int y, Color c)
    {
        if (Contains(x, y)) pixels[y * width + x] = c;
    }

    /// <summary>Paints a colour over the pixel by its alpha.</summary>
    public void Blend(int x, int y, Color c)
    {
        if (!Contains(x, y) || c.a <= 0) return;
        var d = pixels[y * width + x];
        float a = c.a + d.a * (1 - c.a);
        if (a <= 0) return;
        pixels[y * width + x] = new Color(
            (c.r * c.a + d.r * d.a * (1 - c.a)) / a,
            (c.g * c.a + d.g * d.a * (1 - c.a)) / a,
            (c.b * c.a + d.b * d.a * (1 - c.a)) / a,
            a);
    }

    /// <summary>Calls the painter for every pixel inside the ellipse.</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Action<int, int, float> paint)
    {
        for (int y = (int)MathF.Floor(cy - ry); y <= (int)MathF.Ceiling(cy + ry); y++)
            for (int x = (int)MathF.Floor(cx - rx); x <= (int)MathF.Ceiling(cx + rx); x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                float d = dx * dx + dy * dy;
                if (d <= 1) paint(x, y, d);
            }
    }

    /// <summary>Darkens every transparent pixel next to a painted one: the pixel-art outline.</summary>
    public void Outline(Color color)
    {
        var copy = (Color[])pixels.Clone();
        bool Solid(int x, int y) => Contains(x, y) && copy[y * width + x].a > 0.5f;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                if (Solid(x, y)) continue;
                if (Solid(x - 1, y) || Solid(x + 1, y) || Solid(x, y - 1) || Solid(x, y + 1)) pixels[y * width + x] = color;
            }
    }

    /// <summary>Copies the picture into a texture at a pixel offset.</summary>
    public void CopyTo(Texture2D texture, int ox, int oy)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                texture.pixels[(oy + y) * texture.width + ox + x] = Texture2D.Pack(pixels[y * width + x]);
    }

    /// <summary>A repeatable pseudo-random value in 0..1 for a pixel; the same inputs give the same picture.</summary>
    public static float Hash(int x, int y, int salt)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + salt * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth noise that repeats every <paramref name="period"/> pixels, so tiles join without seams.</summary>
    public static float TiledNoise(int x, int y, int cell, int period, int salt)
    {
        int n = period / cell;
        float fx = (float)Mod(x, period) / cell, fy = (float)Mod(y, period) / cell;
        int x0 = (int)fx, y0 = (int)fy;
        float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
        float Lattice(int i, int j) => Hash(Mod(i, n), Mod(j, n), salt);
        float a = Lattice(x0, y0), b = Lattice(x0 + 1, y0), c = Lattice(x0, y0 + 1), d = Lattice(x0 + 1, y0 + 1);
        return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
    }

    public static int Mod(int v, int m) => ((v % m) + m) % m;

    static float Smooth(float t) => t * t * (3 - 2 * t);

    public static Color Hex(string hex) => Color.FromHex(hex);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
