using IsleOfAges.Runtime;
using static IsleOfAges.Content.Art.Island.PixelImage;

namespace IsleOfAges.Content.Art.Island;

/// <summary>Trees lit from the upper left: broadleaf giants, round leafy trees, pines and birches.</summary>
public static class TreePainter
{
    /// <summary>Leaf shades from the darkest to the highlight.</summary>
    public sealed record Leaves(string dark, string mid, string light, string shine);

    /// <summary>One tree: its kind, its size in pixels and its leaves.</summary>
    public sealed record Shape(string kind, int width, int height, Leaves leaves, int salt);

    public static readonly Leaves oak = new("2a6127", "3d8533", "58a443", "82c35c");
    public static readonly Leaves lime = new("386a22", "4e8c2c", "6cac3b", "97cd5d");
    public static readonly Leaves spruce = new("1e4f36", "2c6a45", "3f8756", "63a872");
    public static readonly Leaves birch = new("4a7a22", "6a9f2e", "8dc043", "b4dc6a");
    public static readonly Leaves autumn = new("8a4a1c", "b8682a", "dc9440", "f2c46a");

    /// <summary>Where the trunk meets the ground, in picture pixels from the top-left.</summary>
    public static (int x, int y) Base(Shape shape) => (shape.width / 2, shape.height - 4);

    public static PixelImage Paint(Shape shape)
    {
        var image = new PixelImage(shape.width, shape.height);
        switch (shape.kind)
        {
            case "pine": Pine(image, shape); break;
            case "birch": Broadleaf(image, shape, birchTrunk: true); break;
            default: Broadleaf(image, shape, birchTrunk: false); break;
        }
        image.Outline(Hex("1b2b16").WithAlpha(0.95f));
        GroundShadow(image, Base(shape), shape.width * 0.36f);
        return image;
    }

    static void Broadleaf(PixelImage image, Shape shape, bool birchTrunk)
    {
        var (bx, by) = Base(shape);
        int w = shape.width, h = shape.height;
        int trunkTop = by - (int)(h * 0.42f);
        Trunk(image, bx, by, trunkTop, birchTrunk ? 2 : Math.Max(2, w / 9), birchTrunk);
        float cx = w / 2f, canopyBottom = by - h * 0.22f, top = 1.5f;
        float cy = (top + canopyBottom) / 2, ry = (canopyBottom - top) / 2, rx = w / 2f - 1.5f;
        if (birchTrunk) rx *= 0.8f;
        // Back clumps first, front and lower clumps last, so the crown looks bumpy.
        var clumps = Clumps(cx, cy, rx, ry, shape.salt);
        foreach (var (x, y, r) in clumps) Clump(image, x, y, r, r * 0.9f, shape.leaves, shape.salt);
        Sprinkle(image, shape.leaves, shape.salt);
    }

    static List<(float x, float y, float r)> Clumps(float cx, float cy, float rx, float ry, int salt)
    {
        var list = new List<(float, float, float)> { (cx, cy, Math.Min(rx, ry) * 0.85f) };
        int n = 7;
        for (int i = 0; i < n; i++)
        {
            float a = (i / (float)n) * MathF.PI * 2 + Hash(i, 0, salt) * 0.6f;
            float d = 0.55f + Hash(i, 1, salt) * 0.15f;
            float r = Math.Min(rx, ry) * (0.45f + Hash(i, 2, salt) * 0.15f);
            list.Add((cx + MathF.Cos(a) * rx * d, cy + MathF.Sin(a) * ry * d, r));
        }
        list.Sort((p, q) => p.Item2.CompareTo(q.Item2));
        return list;
    }

    static void Clump(PixelImage image, float cx, float cy, float rx, float ry, Leaves leaves, int salt)
    {
        image.Ellipse(cx, cy, rx, ry, (x, y, d) =>
        {
            float ox = (x + 0.5f - cx) / rx, oy = (y + 0.5f - cy) / ry;
            float light = -(ox * 0.6f + oy * 0.8f);
            string c = light > 0.45f && d < 0.6f ? leaves.light
                : light < -0.35f && d > 0.35f ? leaves.dark
                : leaves.mid;
            if (light > 0.65f && d < 0.3f) c = leaves.shine;
            image.Set(x, y, Hex(c));
        });
    }

    /// <summary>Single leaves catching the light break up the shading bands.</summary>
    static void Sprinkle(PixelImage image, Leaves leaves, int salt)
    {
        for (int y = 1; y < image.height - 1; y++)
            for (int x = 1; x < image.width - 1; x++)
            {
                var c = image.Get(x, y);
                if (c.a < 0.5f || c == Hex(leaves.dark) && Hash(x, y, salt + 5) < 0.8f) continue;
                if (!IsLeaf(c, leaves)) continue;
                float hsh = Hash(x, y, salt + 7);
                if (hsh > 0.9f) image.Set(x, y, Hex(leaves.light));
                else if (hsh < 0.08f) image.Set(x, y, Hex(leaves.dark));
            }
    }

    static bool IsLeaf(Color c, Leaves leaves) =>
        c == Hex(leaves.mid) || c == Hex(leaves.light) || c == Hex(leaves.dark);

    static void Trunk(PixelImage image, int bx, int by, int top, int width, bool birchTrunk)
    {
        int left = bx - width / 2;
        for (int y = top; y <= by; y++)
            for (int x = left; x < left + width; x++)
            {
                bool lit = x == left, shade = x == left + width - 1;
                Color c = birchTrunk
                    ? (Hash(x, y, 3) < 0.18f || (y % 4 == 0 && !lit) ? Hex("2d2a26") : lit ? Hex("f4f1ea") : shade ? Hex("bdb8ad") : Hex("e2ded4"))
                    : lit ? Hex("8d6238") : shade ? Hex("4a3119") : Hex("6c4828");
                image.Set(x, y, c);
            }
        if (birchTrunk) return;
        // Roots flare at the foot.
        image.Set(left - 1, by, Hex("5a3b1f"));
        image.Set(left + width, by, Hex("4a3119"));
    }

    static void Pine(PixelImage image, Shape shape)
    {
        var (bx, by) = Base(shape);
        int w = shape.width, h = shape.height;
        Trunk(image, bx, by, by - 5, 2, false);
        int tiers = h > 28 ? 4 : 3;
        float top = 1, bottom = by - 3;
        float tierHeight = (bottom - top) / (tiers * 0.78f);
        for (int i = 0; i < tiers; i++)
        {
            float tTop = top + i * tierHeight * 0.72f;
            float tBottom = tTop + tierHeight;
            float halfWidth = (w / 2f - 1) * (0.5f + 0.5f * (i + 1) / tiers);
            Tier(image, bx + 0.5f, tTop, tBottom, halfWidth, shape.leaves, shape.salt + i);
        }
    }

    /// <summary>One tier of a pine: a triangle with a ragged lower edge, lit on its left flank.</summary>
    static void Tier(PixelImage image, float cx, float top, float bottom, float halfWidth, Leaves leaves, int salt)
    {
        for (int y = (int)top; y <= (int)bottom; y++)
        {
            float t = (y + 0.5f - top) / (bottom - top);
            float half = halfWidth * t;
            for (int x = (int)(cx - half - 1); x <= (int)(cx + half + 1); x++)
            {
                float ox = (x + 0.5f - cx) / Math.Max(half, 0.5f);
                if (MathF.Abs(ox) > 1) continue;
                bool ragged = y >= (int)bottom - 1 && Hash(x, y, salt) < 0.35f;
                if (ragged) continue;
                string c = ox < -0.35f ? leaves.light : ox > 0.4f ? leaves.dark : leaves.mid;
                if (y >= (int)bottom - 1) c = leaves.dark;
                if (ox < -0.5f && t < 0.6f && Hash(x, y, salt + 9) > 0.5f) c = leaves.shine;
                image.Set(x, y, Hex(c));
            }
        }
    }

    /// <summary>A soft shadow on the ground, cast to the lower right, only where the picture is empty.</summary>
    public static void GroundShadow(PixelImage image, (int x, int y) foot, float radius)
    {
        var shadow = new Color(0.05f, 0.1f, 0.04f, 0.3f);
        image.Ellipse(foot.x + 1.5f, foot.y + 1.5f, radius, 2.5f, (x, y, d) =>
        {
            if (image.Get(x, y).a == 0) image.Set(x, y, shadow);
        });
    }
}
