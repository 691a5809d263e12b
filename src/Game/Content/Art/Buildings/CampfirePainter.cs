using System.Numerics;
using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art.Buildings;

/// <summary>
/// The wood-age light point, 22 × 16: a ring of stones round a bed of ash with a cone of logs leant
/// together, and the stages it is laid in (first stones, the closed ring, the first logs). The flames are
/// particles of the building, not part of the picture. Pivot: the middle of the ring's front.
/// </summary>
public static class CampfirePainter
{
    public const int width = 22, height = 16, footRow = 13;
    public const int stages = 3;

    const float cx = 11f, cy = 10.5f;

    /// <summary>The ring's stones round the ellipse, laid in this order.</summary>
    static readonly (float x, float y)[] stones =
    {
        (3.5f, 10.5f), (6f, 12.6f), (9.5f, 13.4f), (13f, 13.3f), (16.3f, 12.4f), (18.5f, 10.3f), (16.5f, 8f), (5.5f, 8.1f), (11f, 7.4f), (13.9f, 7.5f), (8.1f, 7.5f),
    };

    /// <summary>Logs from their foot on the ash to the tip of the cone, back ones first.</summary>
    static readonly (Vector2 foot, Vector2 tip, int shade)[] logs =
    {
        (new(14f, 9f), new(11.5f, 2f), 1), (new(8f, 9f), new(10.5f, 2f), 2),
        (new(6.5f, 11f), new(10.5f, 3f), 3), (new(15.5f, 11f), new(11.5f, 3f), 1), (new(11f, 12f), new(11f, 2.5f), 2),
    };

    public static Vector2 pivot => new(0.5f, (height - footRow - 0.5f) / height);

    public static Canvas Finished()
    {
        var c = new Canvas(width, height);
        Ash(c);
        Ring(c, stones.Length, back: true);
        Logs(c, logs.Length);
        Embers(c);
        Ring(c, stones.Length, back: false);
        return Finish(c);
    }

    /// <summary>Construction stage 0 (a few stones) to 2 (the ring with its first logs).</summary>
    public static Canvas Stage(int stage)
    {
        var c = new Canvas(width, height);
        if (stage == 0)
        {
            Ring(c, 4, back: true);
            Ring(c, 4, back: false);
            return Finish(c);
        }
        Ash(c);
        Ring(c, stones.Length, back: true);
        if (stage >= 2) Logs(c, 2);
        Ring(c, stones.Length, back: false);
        return Finish(c);
    }

    static Canvas Finish(Canvas c)
    {
        c.Outline();
        return c.Shadow(cx, footRow + 0.5f, 9f, 1.8f);
    }

    static void Ash(Canvas c)
    {
        c.Ellipse(cx, cy, 6.5f, 2.8f, Palette.slateInk);
        c.Ellipse(cx, cy - 0.2f, 5f, 2f, Palette.rock[1]);
        c.Speckle(5, 8, 12, 5, Palette.rock[2], 0.2f, 17);
    }

    /// <summary>
    /// The first stones of the ring: the back ones (above the centre) or the front ones. Each gets its own ink,
    /// so neighbouring stones stay apart.
    /// </summary>
    static void Ring(Canvas c, int count, bool back)
    {
        for (int i = 0; i < count; i++)
        {
            var (x, y) = stones[i];
            if ((y < cy) != back) continue;
            var stone = new Canvas(width, height).ShadeEllipse(x, y, 1.9f, 1.4f, Palette.rock, back ? -0.3f : -0.18f, 0.3f, 50 + i).Outline();
            c.Blit(stone, 0, 0);
        }
    }

    /// <summary>Round logs two pixels thick: a lit edge towards the upper left, a dark one below.</summary>
    static void Logs(Canvas c, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var (foot, tip, shade) = logs[i];
            int fx = (int)foot.X, fy = (int)foot.Y, tx = (int)tip.X, ty = (int)tip.Y;
            c.Line(fx + 1, fy, tx + 1, ty, Palette.wood[Math.Max(0, shade - 1)]);
            c.Line(fx, fy, tx, ty, Palette.wood[shade]);
            c.Line(fx - 1, fy, tx, ty + 1, Palette.wood[shade + 1]);
            c.Set(fx, fy, Palette.wood[0]).Set(tx, ty, Palette.wood[shade + 2]);
        }
    }

    /// <summary>Charred log feet glowing in the ash.</summary>
    static void Embers(Canvas c)
    {
        c.Set(9, 10, Palette.fire[1]).Set(12, 10, Palette.fire[0]).Set(10, 11, Palette.fire[2]).Set(13, 11, Palette.fire[1]).Set(11, 11, Palette.fire[0]);
    }
}
