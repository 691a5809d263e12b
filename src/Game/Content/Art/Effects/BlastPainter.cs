using System.Numerics;
using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art.Effects;

/// <summary>
/// Explosions and splashes, painted as flat effects without outline. An explosion goes off in eight frames: a
/// white flash with rays, a fireball that swells and breaks into flames and black smoke, the smoke rising and
/// thinning to wisps. A shell hit is 32 × 32; a vehicle's blast is 56 × 56 with more blobs. A shell landing in
/// water throws up a column of spray that falls back into a spreading ring.
/// </summary>
public static class BlastPainter
{
    public const int explosionFrames = 8, splashFrames = 6;
    public const int smallSize = 32, largeSize = 56;
    public const int splashWidth = 18, splashHeight = 26;

    static readonly Ramp smoke = new("smoke", "0e0e12", "1a1920", "2e2c34", "45424f", "65636e", "8a8a91");

    /// <summary>The blast's centre sits a quarter of the way up, so the fireball and smoke rise from the point hit.</summary>
    public static Vector2 explosionPivot => new(0.5f, 0.3f);
    /// <summary>The water's surface where the shell went in.</summary>
    public static Vector2 splashPivot => new(0.5f, 4f / splashHeight);

    public static Canvas Explosion(int frame, bool large)
    {
        int size = large ? largeSize : smallSize;
        float r = size * 0.36f, cx = size / 2f, cy = size * 0.7f;
        var c = new Canvas(size, size);
        var f = Palette.fire;
        var rng = new ArtRandom(large ? 71 : 37);
        int blobs = large ? 9 : 6;
        var offsets = Enumerable.Range(0, blobs).Select(_ => (x: rng.Range(-0.8f, 0.8f), y: rng.Range(-0.7f, 0.5f), s: rng.Range(0.35f, 0.6f))).ToArray();
        switch (frame)
        {
            case 0:
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4f, len = r * (i % 2 == 0 ? 0.9f : 0.55f);
                    c.Line((int)cx, (int)cy, (int)(cx + MathF.Cos(a) * len), (int)(cy - MathF.Sin(a) * len * 0.8f), f[3]);
                }
                c.Ellipse(cx, cy, r * 0.4f, r * 0.35f, f[4]).Ellipse(cx, cy, r * 0.22f, r * 0.2f, Palette.foam);
                break;
            case 1:
                Rim(c, offsets, cx, cy - 1f, r * 0.7f, f[1]);
                Blobs(c, offsets, cx, cy - 1f, r * 0.7f, f, -0.2f);
                c.Ellipse(cx - 0.5f, cy - 1.5f, r * 0.35f, r * 0.3f, f[3]).Ellipse(cx - 1f, cy - 2f, r * 0.18f, r * 0.16f, f[4]);
                break;
            case 2:
                Rim(c, offsets, cx, cy - r * 0.1f, r * 0.9f, f[1]);
                Blobs(c, offsets, cx, cy - r * 0.1f, r * 0.9f, f, -0.25f);
                c.Ellipse(cx - 1f, cy - 2f, r * 0.3f, r * 0.26f, f[3]);
                break;
            case 3:
                Blobs(c, offsets.Take(blobs / 2).ToArray(), cx, cy - r * 0.55f, r * 0.9f, smoke, -0.1f);
                Rim(c, offsets.Skip(blobs / 2).ToArray(), cx, cy - r * 0.1f, r * 0.85f, f[0]);
                Blobs(c, offsets.Skip(blobs / 2).ToArray(), cx, cy - r * 0.1f, r * 0.85f, f, -0.3f);
                break;
            default:
                // The smoke rises, swells and thins; the last embers die in the first of these frames.
                int age = frame - 4;
                var puff = new Canvas(size, size);
                Blobs(puff, offsets, cx, cy - r * (0.5f + age * 0.22f), r * (0.9f + age * 0.12f), smoke, 0.08f * age - 0.05f);
                if (age == 0) foreach (var o in offsets.Take(3)) puff.Set((int)(cx + o.x * r * 0.6f), (int)(cy - r * 0.2f), f[1]);
                c.Blit(Faded(puff, age switch { 0 => 1f, 1 => 0.8f, 2 => 0.55f, _ => 0.3f }), 0, 0);
                break;
        }
        return c;
    }

    static void Blobs(Canvas c, (float x, float y, float s)[] offsets, float cx, float cy, float r, Ramp ramp, float bias)
    {
        foreach (var o in offsets) c.ShadeEllipse(cx + o.x * r * 0.7f, cy + o.y * r * 0.7f, o.s * r, o.s * r * 0.85f, ramp, bias);
    }

    /// <summary>A darker edge a pixel out round the blobs: the fire's red skin.</summary>
    static void Rim(Canvas c, (float x, float y, float s)[] offsets, float cx, float cy, float r, Color colour)
    {
        foreach (var o in offsets) c.Ellipse(cx + o.x * r * 0.7f, cy + o.y * r * 0.7f + 0.5f, o.s * r + 1f, o.s * r * 0.85f + 1f, colour);
    }

    static Canvas Faded(Canvas c, float alpha)
    {
        var result = new Canvas(c.width, c.height);
        for (int y = 0; y < c.height; y++)
            for (int x = 0; x < c.width; x++)
            {
                var p = c.Get(x, y);
                if (p.a > 0f) result.Set(x, y, p.WithAlpha(p.a * alpha));
            }
        return result;
    }

    public static Canvas Splash(int frame)
    {
        var c = new Canvas(splashWidth, splashHeight);
        float cx = splashWidth / 2f, surface = splashHeight - 4.5f;
        var foam = Palette.foam;
        var spray = Palette.sea[5];
        (float ring, int column, float alpha) = frame switch
        {
            0 => (2.5f, 4, 1f),
            1 => (3.5f, 11, 1f),
            2 => (4.5f, 16, 1f),
            3 => (6f, 12, 0.9f),
            4 => (7.5f, 5, 0.75f),
            _ => (8.5f, 0, 0.45f),
        };
        c.Ellipse(cx, surface, ring, ring * 0.35f, spray.WithAlpha(0.6f * alpha));
        c.Ellipse(cx, surface, ring - 1.2f, ring * 0.35f - 0.6f, Palette.sea[3].WithAlpha(0.5f * alpha));
        if (column > 0)
        {
            int top = (int)surface - column;
            c.Polygon(spray.WithAlpha(alpha), new Vector2(cx - 2.5f, surface), new Vector2(cx - 1f, top), new Vector2(cx + 1f, top), new Vector2(cx + 2.5f, surface));
            c.Line((int)cx - 1, top + 1, (int)cx - 1, (int)surface - 1, foam.WithAlpha(alpha));
            c.Ellipse(cx, top + 1f, 2f, 1.6f, foam.WithAlpha(alpha));
        }
        // Drops thrown outwards on an arc, falling once the column has peaked.
        int spread = frame + 1, drop = frame >= 3 ? (frame - 2) * 3 : 0;
        for (int side = -1; side <= 1; side += 2)
        {
            int x = (int)(cx + side * (2 + spread * 1.2f)), y = (int)surface - 3 - spread * 2 + drop * 2;
            if (frame < 5) c.Set(x, y, foam.WithAlpha(alpha)).Set(x - side, y + 2, spray.WithAlpha(alpha));
        }
        return c;
    }
}
