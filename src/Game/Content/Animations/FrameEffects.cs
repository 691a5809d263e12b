using System.Numerics;

namespace IsleOfAges.Content.Animations;

/// <summary>Frames derived from a painted picture: a sway, a fall, a crumbling, a darker shade.</summary>
public static class FrameEffects
{
    /// <summary>
    /// Leans the picture: rows shift sideways by up to <paramref name="shift"/> pixels at the top and not at the
    /// foot, as a crown sways on a fixed trunk.
    /// </summary>
    public static Frame Sway(Frame source, int shift)
    {
        var result = new Frame(source.width + Math.Abs(shift) * 2, source.height, source.pivot + new Vector2(Math.Abs(shift), 0f));
        float foot = Math.Max(1f, source.pivot.Y);
        for (int y = 0; y < source.height; y++)
        {
            float lift = Math.Clamp(1f - y / foot, 0f, 1f);
            int dx = (int)MathF.Round(shift * lift * lift) + Math.Abs(shift);
            for (int x = 0; x < source.width; x++) result[x + dx, y] = source[x, y];
        }
        return result;
    }

    /// <summary>
    /// Turns the picture about its pivot (counter-clockwise for positive degrees, as the screen shows it),
    /// nearest pixel, into a frame just large enough for it.
    /// </summary>
    public static Frame Rotate(Frame source, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        // Screen y grows downwards, so a counter-clockwise turn on screen is clockwise in these coordinates.
        Vector2 Turn(Vector2 p) => new(p.X * cos + p.Y * sin, -p.X * sin + p.Y * cos);
        var corners = new[] { Vector2.Zero, new(source.width, 0), new(0, source.height), new(source.width, source.height) }
            .Select(c => Turn(c - source.pivot)).ToArray();
        var min = new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y));
        var max = new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y));
        int left = (int)MathF.Floor(min.X), top = (int)MathF.Floor(min.Y);
        var result = new Frame((int)MathF.Ceiling(max.X) - left, (int)MathF.Ceiling(max.Y) - top, new Vector2(-left, -top));
        for (int y = 0; y < result.height; y++)
            for (int x = 0; x < result.width; x++)
            {
                // Back from the target pixel's centre to the source: the inverse turn.
                var d = new Vector2(x + left + 0.5f, y + top + 0.5f);
                var s = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos) + source.pivot;
                result[x, y] = source[(int)MathF.Floor(s.X), (int)MathF.Floor(s.Y)];
            }
        return result;
    }

    /// <summary>
    /// Breaks a stone down: <paramref name="damage"/> 0..1 eats the silhouette from the top and the edges
    /// with a rough line, darkens the fresh faces, and leaves chips at the foot.
    /// </summary>
    public static Frame Crumble(Frame source, float damage, int seed)
    {
        var result = source.Clone();
        int top = source.height, bottom = 0;
        for (int y = 0; y < source.height; y++)
            for (int x = 0; x < source.width; x++)
                if (source.IsSolid(x, y)) { top = Math.Min(top, y); bottom = Math.Max(bottom, y); }
        if (top > bottom) return result;
        float span = bottom - top + 1;
        float cx = source.pivot.X;
        for (int y = top; y <= bottom; y++)
            for (int x = 0; x < source.width; x++)
            {
                if (!source.IsSolid(x, y)) continue;
                float height = (bottom - y) / span;
                float side = MathF.Abs(x - cx) / Math.Max(1f, source.width * 0.5f);
                float rough = Noise(x, y, seed) * 0.35f;
                if (height * 0.85f + side * 0.35f + rough > 1.15f - damage * 0.6f) result[x, y] = 0u;
            }
        for (int y = top; y <= bottom; y++)
            for (int x = 0; x < source.width; x++)
                if (result.IsSolid(x, y) && !result.IsSolid(x, y - 1) && source.IsSolid(x, y - 1)) result[x, y] = Shade(result[x, y], 0.7f);
        ScatterChips(result, source, bottom, damage, seed);
        return result;
    }

    static void ScatterChips(Frame result, Frame source, int bottom, float damage, int seed)
    {
        int chips = (int)(damage * 6f);
        uint chip = Shade(MostCommon(source), 0.85f);
        for (int i = 0; i < chips; i++)
        {
            int x = (int)(source.pivot.X + (Noise(i, 3, seed) - 0.5f) * source.width * 0.9f);
            int y = bottom - (int)(Noise(i, 7, seed) * 2f);
            if (!result.IsSolid(x, y)) result[x, y] = chip;
        }
    }

    /// <summary>The picture without its translucent pixels: a ground shadow must not turn with a falling body.</summary>
    public static Frame Solid(Frame source)
    {
        var result = source.Clone();
        for (int i = 0; i < result.pixels.Length; i++)
            if (Frame.Alpha(result.pixels[i]) < 200) result.pixels[i] = 0u;
        return result;
    }

    /// <summary>The picture at a brightness factor, alpha kept.</summary>
    public static Frame Darken(Frame source, float factor)
    {
        var result = source.Clone();
        for (int i = 0; i < result.pixels.Length; i++) result.pixels[i] = Shade(result.pixels[i], factor);
        return result;
    }

    /// <summary>Draws <paramref name="over"/> on <paramref name="under"/>, pivots aligned; the result keeps the lower frame's size.</summary>
    public static Frame Layer(Frame under, Frame over)
    {
        var result = under.Clone();
        var d = under.pivot - over.pivot;
        int dx = (int)MathF.Round(d.X), dy = (int)MathF.Round(d.Y);
        for (int y = 0; y < over.height; y++)
            for (int x = 0; x < over.width; x++)
                if (Frame.Alpha(over[x, y]) >= 128) result[x + dx, y + dy] = over[x, y];
        return result;
    }

    static uint Shade(uint p, float factor)
    {
        uint r = (uint)Math.Min(255f, (p & 0xFF) * factor);
        uint g = (uint)Math.Min(255f, ((p >> 8) & 0xFF) * factor);
        uint b = (uint)Math.Min(255f, ((p >> 16) & 0xFF) * factor);
        return (p & 0xFF000000u) | (b << 16) | (g << 8) | r;
    }

    static uint MostCommon(Frame f) =>
        f.pixels.Where(p => Frame.Alpha(p) >= 128).GroupBy(p => p).OrderByDescending(g => g.Count()).Select(g => g.Key).FirstOrDefault(0xFF808080u);

    /// <summary>A repeatable value in 0..1 for a pixel, so derived frames look the same every run.</summary>
    static float Noise(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1274126177);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
