/*
 * Paints one tree from a Shape's kind, size, leaves and seed. Paint sends "pine" to Pine, which
 * stacks Tier triangles, and every other kind to Broadleaf, which heaps shaded clumps into a
 * crown. Both draw Trunk first, so the leaves painted later cover its upper end. Trunk, leaves and
 * shadow all take their position from Base, so a change there moves them together.
 */
using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art.Island;

/// <summary>Trees lit from the upper left: broadleaf giants, round leafy trees, pines and birches.</summary>
public static class TreePainter
{
    /// <summary>The crown's ramp and how much lighter (positive) or darker it is shaded.</summary>
    public sealed record Leaves(Ramp ramp, float bias);

    /// <summary>One tree: its kind, its size in pixels, its leaves and the seed of its clumps.</summary>
    public sealed record Shape(string kind, int width, int height, Leaves leaves, int seed);

    public static readonly Leaves oak = new(Palette.foliage, -0.14f);
    public static readonly Leaves lime = new(Palette.grass, -0.12f);
    public static readonly Leaves spruce = new(Palette.foliage, -0.2f);
    public static readonly Leaves birch = new(Palette.grass, -0.02f);
    public static readonly Leaves autumn = new(Palette.fire, -0.42f);

    /// <summary>Where the trunk meets the ground, in picture pixels from the top-left.</summary>
    public static (int x, int y) Base(Shape shape) => (shape.width / 2, shape.height - 4);

    public static Canvas Paint(Shape shape)
    {
        var canvas = new Canvas(shape.width, shape.height);
        if (shape.kind == "pine") Pine(canvas, shape);
        else Broadleaf(canvas, shape, shape.kind == "birch");
        // Outlining before the shadow is added keeps the outline to the tree itself.
        canvas.Outline();
        var (bx, by) = Base(shape);
        canvas.Shadow(bx + 1.5f, by + 1f, shape.width * 0.36f, 2.5f);
        return canvas;
    }

    static void Broadleaf(Canvas canvas, Shape shape, bool birch)
    {
        var (bx, by) = Base(shape);
        int w = shape.width, h = shape.height;
        // The trunk reaches up into the crown so no gap shows: at height 40 the foot is row 36,
        // the trunk starts at row 20 and the crown's box ends at row 28.
        Trunk(canvas, bx, by, by - (int)(h * 0.42f), birch ? 2 : Math.Max(2, w / 9), birch);
        float canopyBottom = by - h * 0.2f, top = 1.5f;
        float cx = w / 2f, cy = (top + canopyBottom) / 2, ry = (canopyBottom - top) / 2, rx = w / 2f - 1.5f;
        if (birch) rx *= 0.8f;
        // Back clumps first, lower ones last, so the crown looks bumpy.
        var random = new ArtRandom(shape.seed);
        var clumps = new List<(float x, float y, float r)> { (cx, cy, Math.Min(rx, ry) * 0.85f) };
        const int n = 7;
        for (int i = 0; i < n; i++)
        {
            // Seven clumps stand about 0.9 radians apart and the jitter stays within 0.6, so they
            // keep their order round the crown. Each takes its angle, distance and size from the
            // one generator in turn; an extra draw would alter the clumps after it.
            float a = i / (float)n * MathF.PI * 2 + random.Range(0f, 0.6f);
            float d = random.Range(0.55f, 0.7f);
            clumps.Add((cx + MathF.Cos(a) * rx * d, cy + MathF.Sin(a) * ry * d, Math.Min(rx, ry) * random.Range(0.45f, 0.6f)));
        }
        clumps.Sort((p, q) => p.y.CompareTo(q.y));
        foreach (var (x, y, r) in clumps)
            canvas.ShadeEllipse(x, y, r, r * 0.9f, shape.leaves.ramp, shape.leaves.bias, 0.35f, shape.seed);
        canvas.Speckle(0, 0, w, (int)canopyBottom, shape.leaves.ramp[shape.leaves.ramp.count - 2], 0.04f, shape.seed + 1);
    }

    static void Trunk(Canvas canvas, int bx, int by, int top, int width, bool birch)
    {
        int left = bx - width / 2;
        var wood = Palette.wood;
        for (int y = top; y <= by; y++)
            for (int x = left; x < left + width; x++)
            {
                // At width 2 the left column is lit and the right shaded, with no middle tone.
                bool lit = x == left, shade = x == left + width - 1;
                // Birch bark gets dark flecks from noise and a dark band every fourth row, which
                // spares the lit column.
                Color c = birch
                    ? (PixelNoise.White(x, y, 3) < 0.18f || (y % 4 == 0 && !lit) ? Palette.slateInk : Palette.rock[lit ? 4 : shade ? 2 : 3])
                    : wood[lit ? 3 : shade ? 1 : 2];
                canvas.Set(x, y, c);
            }
        if (birch) return;
        // Roots flare at the foot.
        canvas.Set(left - 1, by, wood[2]).Set(left + width, by, wood[1]);
    }

    static void Pine(Canvas canvas, Shape shape)
    {
        var (bx, by) = Base(shape);
        int w = shape.width, h = shape.height;
        Trunk(canvas, bx, by, by - 5, 2, false);
        int tiers = h > 28 ? 4 : 3;
        float top = 1, bottom = by - 3;
        // Tiers start 0.72 of a tier apart, so each overlaps the one above. At height 40 there are
        // four, about 10.3 tall, and the last ends near row 33.4, just past bottom at 33.
        float tierHeight = (bottom - top) / (tiers * 0.78f);
        for (int i = 0; i < tiers; i++)
        {
            float tTop = top + i * tierHeight * 0.72f;
            float halfWidth = (w / 2f - 1) * (0.5f + 0.5f * (i + 1) / tiers);
            Tier(canvas, bx + 0.5f, tTop, tTop + tierHeight, halfWidth, shape.leaves.ramp, shape.seed + i);
        }
    }

    /// <summary>One tier of a pine: a triangle with a ragged lower edge, lit on its left flank.</summary>
    static void Tier(Canvas canvas, float cx, float top, float bottom, float halfWidth, Ramp ramp, int seed)
    {
        for (int y = (int)top; y <= (int)bottom; y++)
        {
            float t = (y + 0.5f - top) / (bottom - top);
            float half = halfWidth * t;
            for (int x = (int)(cx - half - 1); x <= (int)(cx + half + 1); x++)
            {
                // The floor of 0.5 avoids dividing by almost nothing at the tip and leaves the
                // centre pixel there.
                float ox = (x + 0.5f - cx) / Math.Max(half, 0.5f);
                if (MathF.Abs(ox) > 1) continue;
                bool lowerEdge = y >= (int)bottom - 1;
                if (lowerEdge && PixelNoise.White(x, y, seed) < 0.35f) continue;
                // The bottom two rows are darkest, which sets each tier off from the next.
                int shade = lowerEdge ? 0 : ox < -0.35f ? 3 : ox > 0.4f ? 1 : 2;
                if (ox < -0.5f && t < 0.6f && PixelNoise.White(x, y, seed + 9) > 0.5f) shade = 4;
                canvas.Set(x, y, ramp[shade]);
            }
        }
    }
}
