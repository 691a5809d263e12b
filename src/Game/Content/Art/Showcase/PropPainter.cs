using System.Numerics;
using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art.Showcase;

/// <summary>
/// Standing things: trees, a pine, a boulder, a bush, a hut and a campfire. Each is blocked in with
/// shaded volumes lit from the upper left, given texture, ringed with its ramp's ink and set on a soft
/// shadow. The pivot of every prop is the middle of its foot line.
/// </summary>
public static class PropPainter
{
    /// <summary>A broadleaf tree, 24 × 30: a crown of leaf clumps over a short trunk.</summary>
    public static Canvas Tree(int seed)
    {
        var c = new Canvas(26, 32);
        var rng = new ArtRandom(seed);
        Trunk(c, 11, 19, 4, 10);
        // Back clumps first, darker, so the front ones stand out against them.
        var clumps = new List<(float x, float y, float r, float bias)>
        {
            (7.5f, 13f, 5.5f, -0.18f), (18.5f, 13.5f, 5.5f, -0.2f), (13f, 7f, 6.5f, -0.08f),
            (8f, 8.5f, 5f, 0f), (17.5f, 8f, 5.5f, -0.04f), (12.5f, 13f, 7f, 0.02f), (11f, 5f, 4.5f, 0.1f),
        };
        foreach (var (x, y, r, bias) in clumps)
            c.ShadeEllipse(x + rng.Range(-0.7f, 0.7f), y + rng.Range(-0.7f, 0.7f), r, r * 0.92f, Palette.foliage, bias, 0.35f, seed);
        Leaves(c, 0, 0, c.width, 20, seed);
        c.Outline();
        return c.Shadow(13f, 29.5f, 8f, 2.5f);
    }

    /// <summary>A pine, 18 × 32: three tiers of needles, lit on their left.</summary>
    public static Canvas Pine(int seed)
    {
        var c = new Canvas(18, 32);
        Trunk(c, 7, 24, 4, 6);
        for (int tier = 0; tier < 3; tier++)
        {
            float top = 2 + tier * 7, bottom = top + 11, half = 4.5f + tier * 1.6f;
            var ramp = Palette.foliage;
            for (int y = (int)top; y < bottom; y++)
            {
                float t = (y - top) / (bottom - top);
                float w = half * (0.15f + 0.85f * t) + (y % 2 == 0 ? 0.6f : 0f);
                for (int x = (int)MathF.Floor(9 - w); x < (int)MathF.Ceiling(9 + w); x++)
                {
                    float across = (x + 0.5f - (9 - w)) / (2 * w);
                    float lum = 0.85f - across * 0.75f - t * 0.25f + tier * 0.04f + (PixelNoise.White(x, y, seed) - 0.5f) * 0.2f;
                    c.Set(x, y, Canvas.Quantise(ramp, lum, x, y));
                }
            }
        }
        c.Outline();
        return c.Shadow(9f, 29.5f, 6f, 2f);
    }

    /// <summary>A boulder, 18 × 14: a faceted grey stone with a crack, moss on its top when asked.</summary>
    public static Canvas Boulder(int seed, bool moss = false)
    {
        var c = new Canvas(18, 14);
        var stone = new Canvas(18, 14).ShadeEllipse(9f, 7.5f, 7.5f, 6f, Palette.rock, -0.16f, 0.25f, seed);
        var outline = new Canvas(18, 14).Polygon(Color.white,
            new Vector2(2, 9), new Vector2(3.5f, 4), new Vector2(7, 1.5f), new Vector2(12, 2), new Vector2(15.5f, 5),
            new Vector2(16.5f, 10), new Vector2(14, 12.5f), new Vector2(4, 12.5f));
        c.Blit(stone, 0, 0).Mask((x, y) => outline.IsSolid(x, y));
        // A flat underside in the darkest shade seats the stone on the ground.
        for (int x = 0; x < 18; x++)
            if (c.IsSolid(x, 11) && !c.IsSolid(x, 12)) c.Set(x, 11, Palette.rock[0]);
            else if (c.IsSolid(x, 12)) c.Set(x, 12, Palette.rock[0]);
        c.Line(9, 3, 8, 6, Palette.rock[1]).Line(8, 6, 10, 8, Palette.rock[1]).Set(10, 3, Palette.rock[4]).Set(9, 6, Palette.rock[3]);
        if (moss) c.ShadeEllipse(7f, 3.5f, 4f, 2f, Palette.grass, 0.1f).Mask((x, y) => outline.IsSolid(x, y));
        c.Outline();
        return c.Shadow(9f, 12.5f, 8f, 1.8f);
    }

    /// <summary>A berry bush, 16 × 12.</summary>
    public static Canvas Bush(int seed, bool berries = true)
    {
        var c = new Canvas(16, 13);
        c.ShadeEllipse(5f, 7f, 4.5f, 4f, Palette.foliage, -0.08f, 0.35f, seed)
            .ShadeEllipse(11f, 7.5f, 4.5f, 3.8f, Palette.foliage, -0.12f, 0.35f, seed + 1)
            .ShadeEllipse(8f, 5f, 5f, 4f, Palette.foliage, 0.05f, 0.35f, seed + 2);
        Leaves(c, 0, 0, 16, 12, seed);
        if (berries)
        {
            var rng = new ArtRandom(seed);
            for (int i = 0; i < 5; i++)
            {
                int x = rng.Range(3, 13), y = rng.Range(4, 10);
                if (!c.IsSolid(x, y) || !c.IsSolid(x, y + 1)) continue;
                c.Set(x, y, Palette.red[2]).Set(x, y + 1, Palette.red[0]);
            }
        }
        c.Outline();
        return c.Shadow(8f, 11.5f, 7f, 1.6f);
    }

    /// <summary>The hut's doorway lit from inside, laid over the hut on an unlit sprite of the same size and pivot.</summary>
    public static Canvas HutGlow()
    {
        var c = new Canvas(32, 31);
        c.Rect(14, 21, 4, 6, Palette.fire[1]).Rect(15, 22, 3, 5, Palette.fire[2]).Rect(16, 23, 2, 4, Palette.fire[3]);
        c.Rect(14, 20, 3, 1, Palette.fire[0]);
        return c;
    }

    /// <summary>A round wood-age hut, 30 × 30: wattle walls under a thatched cone with a smoke hole.</summary>
    public static Canvas Hut()
    {
        var c = new Canvas(32, 31);
        // Walls: upright stakes, lit from the left, a doorway facing the viewer.
        for (int x = 5; x < 27; x++)
        {
            float across = (x - 5f) / 21f;
            int shade = across < 0.2f ? 3 : across < 0.55f ? 2 : across < 0.85f ? 1 : 0;
            for (int y = 18; y < 27; y++)
            {
                int s = shade + (x % 3 == 0 ? -1 : 0) + (y % 4 == 0 && x % 3 != 0 ? 1 : 0);
                c.Set(x, y, Palette.wood[s]);
            }
        }
        c.Ellipse(16f, 26.5f, 11f, 2f, Palette.wood[1]);
        c.Rect(13, 20, 6, 7, Palette.barkInk).Rect(14, 19, 4, 1, Palette.barkInk).Rect(13, 20, 1, 7, Palette.wood[0]);
        c.Line(14, 26, 18, 26, Palette.straw[0]);
        Roof(c);
        c.Outline();
        return c.Shadow(16f, 27.5f, 14f, 3f);
    }

    static void Roof(Canvas c)
    {
        // A cone: left flank in the light, right flank in shade, thatch courses every three rows.
        var apex = new Vector2(16, 1);
        for (int y = 2; y < 21; y++)
        {
            float t = (y - 1f) / 19f;
            float half = 2f + t * 14f;
            for (int x = (int)MathF.Floor(apex.X - half); x < (int)MathF.Ceiling(apex.X + half); x++)
            {
                float across = (x + 0.5f - (apex.X - half)) / (2 * half);
                float lum = 0.95f - across * 0.85f + (y % 3 == 0 ? -0.18f : 0f) + (PixelNoise.White(x, y, 77) - 0.5f) * 0.22f;
                c.Set(x, y, Canvas.Quantise(Palette.straw, lum, x, y));
            }
        }
        // The eave: a ragged darker fringe where the thatch ends.
        for (int x = 1; x < 31; x++)
        {
            int drop = PixelNoise.White(x, 0, 78) < 0.5f ? 1 : 0;
            if (c.IsSolid(x, 20)) c.Set(x, 20, Palette.straw[0]).Set(x, 20 + drop, Palette.straw[0]);
        }
        c.Rect(15, 0, 2, 2, Palette.wood[1]).Set(14, 0, Palette.wood[2]).Set(17, 0, Palette.wood[0]);
    }

    /// <summary>The ring of stones and the crossed logs of a campfire, 18 × 12; the flames are separate so they can glow.</summary>
    public static Canvas Campfire()
    {
        var c = new Canvas(18, 12);
        c.Ellipse(9f, 8f, 6f, 2.5f, Palette.slateInk.WithAlpha(0.55f));
        c.Line(4, 9, 13, 5, Palette.wood[2]).Line(4, 8, 13, 4, Palette.wood[1]).Line(5, 5, 13, 9, Palette.wood[1]).Line(5, 4, 13, 8, Palette.wood[2]);
        c.Set(13, 4, Palette.fire[1]).Set(4, 8, Palette.fire[0]);
        var stones = new (float x, float y)[] { (2.5f, 8f), (5f, 10f), (9f, 10.5f), (13f, 10f), (15.5f, 8f), (14.5f, 5.5f), (3.5f, 5.5f) };
        int i = 0;
        foreach (var (x, y) in stones) c.ShadeEllipse(x, y, 1.8f, 1.4f, Palette.rock, -0.2f, 0.2f, 40 + i++);
        c.Outline();
        return c;
    }

    /// <summary>One frame of the flames, 12 × 16: tongues of fire whose tips waver from frame to frame.</summary>
    public static Canvas Flame(int frame, int frames)
    {
        var c = new Canvas(12, 16);
        float phase = frame * MathF.Tau / frames;
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 12; x++)
            {
                float h = (15.5f - y) / 15f;
                float sway = MathF.Sin(phase + h * 4f) * h * 1.6f;
                float dx = (x + 0.5f - 6f - sway) / 5f;
                float width = MathF.Sqrt(MathF.Max(0f, 1f - h)) * (1f - h * 0.35f);
                float flick = PixelNoise.Value(x * 1.5f, y - frame * 3.2f, 3f, 91) * 0.55f;
                float heat = width - MathF.Abs(dx) * 1.1f - h * 0.35f + flick - 0.2f;
                if (heat <= 0f) continue;
                c.Set(x, y, Canvas.Quantise(Palette.fire, heat * 1.6f + 0.1f, x, y));
            }
        return c;
    }

    /// <summary>A clump of tall grass, 7 × 6, scattered over the ground to break up the tiles.</summary>
    public static Canvas Tuft(int seed)
    {
        var c = new Canvas(7, 6);
        var rng = new ArtRandom(seed);
        for (int i = 0; i < 4; i++)
        {
            int x = 1 + i + rng.Range(0, 2), h = rng.Range(2, 5), lean = rng.Range(-1, 2);
            c.Line(x, 5, x + lean, 5 - h, Palette.grass[i % 2 == 0 ? 3 : 2]);
            c.Set(x, 5, Palette.grass[0]);
        }
        return c.Outline(Palette.grass[0].WithAlpha(0.6f));
    }

    /// <summary>A few flowers on short stems, 7 × 5.</summary>
    public static Canvas Flowers(Color petal, int seed)
    {
        var c = new Canvas(7, 5);
        var rng = new ArtRandom(seed);
        for (int i = 0; i < 3; i++)
        {
            int x = 1 + i * 2, y = rng.Range(0, 2);
            c.Line(x, y + 1, x, 4, Palette.grass[1]).Set(x, y, petal).Set(x + 1, y, Palette.Step(petal, -1));
        }
        return c;
    }

    /// <summary>A soft round puff, 8 × 8, for smoke particles tinted by the emitter.</summary>
    public static Canvas Puff()
    {
        var c = new Canvas(8, 8);
        c.Ellipse(4f, 4f, 3.6f, 3.6f, Color.white.WithAlpha(0.45f)).Ellipse(3.6f, 3.6f, 2.4f, 2.4f, Color.white.WithAlpha(0.6f));
        return c;
    }

    /// <summary>A spark, 2 × 2.</summary>
    public static Canvas Spark() => new Canvas(2, 2).Fill(Color.white);

    static void Trunk(Canvas c, int x, int y, int w, int h)
    {
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++)
            {
                int s = i == 0 ? 3 : i == w - 1 ? 0 : 2 - (j + i) % 4 / 3;
                c.Set(x + i, y + j, Palette.wood[s]);
            }
        // Roots spread a pixel at the foot.
        c.Set(x - 1, y + h - 1, Palette.wood[2]).Set(x + w, y + h - 1, Palette.wood[0]);
    }

    /// <summary>Leaf texture: lit single leaves on the upper-left of clumps, dark gaps on their lower right.</summary>
    static void Leaves(Canvas c, int x0, int y0, int w, int h, int seed)
    {
        var src = c.Copy();
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                if (!src.IsSolid(x, y)) continue;
                int i = Palette.foliage.IndexOf(src.Get(x, y));
                if (i < 0) continue;
                float n = PixelNoise.White(x, y, seed + 5);
                if (i >= 2 && n < 0.12f && src.IsSolid(x, y + 1)) c.Set(x, y, Palette.foliage[i + 1]).Set(x, y + 1, Palette.foliage[i - 1]);
                else if (i <= 2 && n > 0.93f) c.Set(x, y, Palette.foliage[Math.Max(0, i - 1)]);
            }
    }
}
