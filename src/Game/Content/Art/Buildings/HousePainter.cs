using System.Numerics;
using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art.Buildings;

/// <summary>
/// The wood-age small house, 34 × 33: a log cabin under a thatched hip roof, door and shuttered window on
/// its front, and the stages it goes up in (marked plot, first logs, walls under rafters with a scaffold,
/// half-thatched roof). The door and window glow from inside on a picture of their own, laid over the
/// finished house unlit so the night leaves them bright. Pivot: the middle of the foot line.
/// </summary>
public static class HousePainter
{
    public const int width = 34, height = 33, footRow = 29;
    public const int stages = 4;

    const int wallLeft = 5, wallRight = 28, wallTop = 18;
    const int doorLeft = 10, doorRight = 14, doorTop = 21;
    const int windowLeft = 19, windowRight = 23, windowTop = 21, windowBottom = 24;
    const int ridgeRow = 4, eaveRow = 19, ridgeLeft = 9, ridgeRight = 24, eaveLeft = 1, eaveRight = 32;

    public static Vector2 pivot => new(0.5f, (height - footRow - 0.5f) / height);

    public static Canvas Finished()
    {
        var c = new Canvas(width, height);
        Walls(c, wallTop);
        Door(c);
        Window(c);
        Roof(c, ridgeRow);
        return Finish(c);
    }

    /// <summary>Construction stage 0 (marked plot) to 3 (roof half thatched).</summary>
    public static Canvas Stage(int stage)
    {
        var c = new Canvas(width, height);
        switch (stage)
        {
            case 0:
                Plot(c);
                Stakes(c, 20);
                LogPile(c);
                break;
            case 1:
                Plot(c);
                Walls(c, footRow - 3);
                Posts(c);
                LogPile(c);
                break;
            case 2:
                Walls(c, wallTop);
                Door(c);
                Window(c);
                Rafters(c);
                Scaffold(c);
                break;
            default:
                Walls(c, wallTop);
                Door(c);
                Window(c);
                Rafters(c);
                Roof(c, 12);
                Scaffold(c);
                break;
        }
        return Finish(c);
    }

    /// <summary>The doorway and the window lit from inside, the same size and pivot as the house.</summary>
    public static Canvas Glow()
    {
        var c = new Canvas(width, height);
        c.Rect(doorLeft + 2, doorTop + 1, doorRight - doorLeft - 1, footRow - doorTop - 1, Palette.fire[2]);
        c.Rect(doorLeft + 3, doorTop + 3, doorRight - doorLeft - 2, footRow - doorTop - 3, Palette.fire[3]);
        c.Rect(doorLeft + 2, footRow - 1, doorRight - doorLeft - 1, 1, Palette.fire[4]);
        for (int y = windowTop + 1; y < windowBottom; y++)
            for (int x = windowLeft + 1; x < windowRight; x++)
                if (x != (windowLeft + windowRight) / 2) c.Set(x, y, y == windowTop + 1 ? Palette.fire[2] : Palette.fire[3]);
        return c;
    }

    static Canvas Finish(Canvas c)
    {
        c.Outline();
        return c.Shadow(width / 2f, footRow + 1f, 15f, 2.5f);
    }

    /// <summary>Horizontal logs two rows high from the foot up to <paramref name="top"/>, lit from the left, with round cut ends at the corners.</summary>
    static void Walls(Canvas c, int top)
    {
        for (int y0 = footRow - 1; y0 >= top; y0 -= 2)
        {
            for (int x = wallLeft; x <= wallRight; x++)
            {
                float across = (x - wallLeft) / (float)(wallRight - wallLeft);
                int shade = across < 0.2f ? 3 : across < 0.75f ? 2 : 1;
                if (PixelNoise.White(x, y0, 61) < 0.1f) shade--;
                c.Set(x, y0, Palette.wood[shade]);
                c.Set(x, y0 + 1, Palette.wood[Math.Max(0, shade - 1)]);
                if (PixelNoise.White(x, y0, 62) < 0.08f) c.Set(x, y0 + 1, Palette.wood[0]);
            }
            // Cut ends: the lit one on the left, the shaded one on the right, each with its ring.
            c.Set(wallLeft - 1, y0, Palette.wood[4]).Set(wallLeft - 1, y0 + 1, Palette.wood[3]).Set(wallLeft - 2, y0, Palette.wood[3]);
            c.Set(wallRight + 1, y0, Palette.wood[2]).Set(wallRight + 1, y0 + 1, Palette.wood[1]).Set(wallRight + 2, y0, Palette.wood[1]);
            c.Set(wallLeft - 1, y0, Palette.straw[1]);
        }
    }

    static void Door(Canvas c)
    {
        c.Rect(doorLeft, doorTop, doorRight - doorLeft + 1, footRow - doorTop + 1, Palette.barkInk);
        // The door stands open inwards: its planks show along the left jamb.
        c.Rect(doorLeft, doorTop + 1, 2, footRow - doorTop, Palette.wood[1]);
        c.Line(doorLeft + 1, doorTop + 1, doorLeft + 1, footRow, Palette.wood[2]);
        c.Line(doorLeft - 1, doorTop - 1, doorRight + 1, doorTop - 1, Palette.wood[3]);
        c.Line(doorLeft - 1, doorTop, doorLeft - 1, footRow, Palette.wood[3]);
        c.Line(doorRight + 1, doorTop, doorRight + 1, footRow, Palette.wood[0]);
        c.Line(doorLeft, footRow, doorRight, footRow, Palette.wood[1]);
    }

    static void Window(Canvas c)
    {
        c.Rect(windowLeft, windowTop, windowRight - windowLeft + 1, windowBottom - windowTop + 1, Palette.wood[1]);
        c.Rect(windowLeft + 1, windowTop + 1, windowRight - windowLeft - 1, windowBottom - windowTop - 1, Palette.barkInk);
        c.Line((windowLeft + windowRight) / 2, windowTop + 1, (windowLeft + windowRight) / 2, windowBottom - 1, Palette.wood[2]);
        // Shutters folded back on either side, the left one in the light.
        c.Rect(windowLeft - 2, windowTop, 2, windowBottom - windowTop + 1, Palette.straw[2]).Line(windowLeft - 2, windowTop, windowLeft - 2, windowBottom, Palette.straw[3]);
        c.Rect(windowRight + 1, windowTop, 2, windowBottom - windowTop + 1, Palette.straw[1]);
        c.Line(windowLeft - 1, windowBottom + 1, windowRight + 1, windowBottom + 1, Palette.wood[3]);
    }

    /// <summary>The thatch from the eave up to row <paramref name="top"/>: courses every three rows, straws streaked by noise, lit on the left.</summary>
    static void Roof(Canvas c, int top)
    {
        for (int y = Math.Max(top, ridgeRow); y <= eaveRow; y++)
        {
            var (left, right) = RoofSpan(y);
            for (int x = (int)MathF.Floor(left); x < (int)MathF.Ceiling(right); x++)
            {
                float across = (x + 0.5f - left) / (right - left);
                float lum = 0.92f - across * 0.7f + ((y - ridgeRow) % 3 == 2 ? -0.2f : 0f)
                    + (PixelNoise.Value(x * 3f, y, 2f, 83) - 0.5f) * 0.3f;
                c.Set(x, y, Canvas.Quantise(Palette.straw, lum, x, y));
            }
        }
        if (top <= ridgeRow)
        {
            c.Line(ridgeLeft, ridgeRow, ridgeRight, ridgeRow, Palette.wood[2]).Line(ridgeLeft, ridgeRow - 1, ridgeRight - 2, ridgeRow - 1, Palette.wood[3]);
        }
        // A ragged fringe where the thatch hangs over the walls.
        for (int x = eaveLeft; x <= eaveRight; x++)
        {
            if (!c.IsSolid(x, eaveRow)) continue;
            c.Set(x, eaveRow, Palette.straw[0]);
            if (PixelNoise.White(x, 0, 84) < 0.45f) c.Set(x, eaveRow + 1, Palette.straw[1]);
        }
    }

    static (float left, float right) RoofSpan(int y)
    {
        float t = (y - ridgeRow) / (float)(eaveRow - ridgeRow);
        return (ridgeLeft - t * (ridgeLeft - eaveLeft), ridgeRight + 1 + t * (eaveRight - ridgeRight));
    }

    /// <summary>The bare roof frame: a ridge pole and rafters down to the eave.</summary>
    static void Rafters(Canvas c)
    {
        c.Line(ridgeLeft, ridgeRow, ridgeRight, ridgeRow, Palette.wood[3]);
        for (int x = ridgeLeft; x <= ridgeRight; x += 5)
        {
            int foot = (int)MathF.Round(eaveLeft + (x - ridgeLeft) * (eaveRight - eaveLeft) / (float)(ridgeRight - ridgeLeft));
            c.Line(x, ridgeRow, foot, eaveRow, Palette.wood[x < width / 2 ? 3 : 2]);
        }
        c.Line(eaveLeft, eaveRow, eaveRight, eaveRow, Palette.wood[2]);
        c.Line(ridgeLeft, ridgeRow, eaveLeft, eaveRow, Palette.wood[3]);
        c.Line(ridgeRight, ridgeRow, eaveRight, eaveRow, Palette.wood[1]);
    }

    /// <summary>Two poles at the sides with a plank across under the eave and a ladder leaning on the right.</summary>
    static void Scaffold(Canvas c)
    {
        foreach (int x in new[] { 2, 31 })
            c.Line(x, 9, x, footRow, Palette.wood[x < width / 2 ? 3 : 1]);
        c.Line(1, 17, 32, 17, Palette.wood[2]).Line(1, 16, 32, 16, Palette.wood[3]);
        c.Line(29, footRow, 25, 12, Palette.wood[2]).Line(32, footRow, 28, 12, Palette.wood[1]);
        for (int y = 14; y < footRow; y += 3)
        {
            int l = 25 + (int)MathF.Round((y - 12) * 4f / 17f);
            c.Line(l, y, l + 3, y, Palette.wood[3]);
        }
    }

    /// <summary>Bare trodden earth where the house will stand, a little lighter towards the back.</summary>
    static void Plot(Canvas c)
    {
        for (int y = footRow - 3; y <= footRow; y++)
            for (int x = wallLeft - 1; x <= wallRight + 1; x++)
            {
                float n = PixelNoise.White(x, y, 71);
                c.Set(x, y, n < 0.15f ? Palette.sand[1] : n < 0.3f ? Palette.wood[0] : Palette.wood[y < footRow - 1 ? 2 : 1]);
            }
    }

    /// <summary>Corner stakes with a cord between them marking out the walls.</summary>
    static void Stakes(Canvas c, int top)
    {
        foreach (int x in new[] { wallLeft, wallRight, doorLeft - 1, doorRight + 1 })
            c.Line(x, top, x, footRow - 1, Palette.wood[x < width / 2 ? 3 : 2]).Set(x, top, Palette.straw[3]);
        c.Line(wallLeft, top + 1, wallRight, top + 1, Palette.straw[2]);
    }

    static void Posts(Canvas c)
    {
        foreach (int x in new[] { wallLeft, wallRight })
            c.Rect(x, wallTop, 2, footRow - wallTop + 1, Palette.wood[x == wallLeft ? 3 : 1]);
        c.Line(doorLeft - 1, doorTop - 1, doorLeft - 1, footRow, Palette.wood[3]).Line(doorRight + 1, doorTop - 1, doorRight + 1, footRow, Palette.wood[1]);
    }

    /// <summary>Logs stacked beside the plot, their cut ends towards the viewer.</summary>
    static void LogPile(Canvas c)
    {
        var ends = new (int x, int y)[] { (26, 28), (29, 28), (32, 28), (27, 26), (30, 26), (29, 24) };
        foreach (var (x, y) in ends)
        {
            c.Ellipse(x + 0.5f, y + 0.5f, 1.5f, 1.2f, Palette.wood[3]);
            c.Set(x, y, Palette.straw[1]).Set(x + 1, y + 1, Palette.wood[1]);
        }
    }
}
