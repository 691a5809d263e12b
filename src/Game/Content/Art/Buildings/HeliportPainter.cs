using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using static IsleOfAges.Content.Art.Buildings.ArmyBrushes;

namespace IsleOfAges.Content.Art.Buildings;

/// <summary>
/// The heliport, 48 × 50, modern age only: a control tower with a glass cab and a red-and-white mast beside a low
/// concrete office, an orange windsock on its pole. The landing platform, a dark pad with the white H in a yellow
/// ring and lights round its rim, is a picture of its own that lies flat on the ground. Pivot: the middle of the
/// foot line; the platform's pivot is its middle.
/// </summary>
public static class HeliportPainter
{
    public const int width = 48, height = 50, footRow = 46;
    public const int stages = 4;
    public const int platformWidth = 48, platformHeight = 32;

    const int towerLeft = 29, towerRight = 38, cabLeft = 26, cabRight = 41, cabTop = 9, cabBottom = 16;
    const int officeLeft = 4, officeRight = 28, officeTop = 32;

    public static Vector2 pivot => new(0.5f, (height - footRow - 0.5f) / height);

    public static Vector2 platformPivot => new(0.5f, 0.5f);

    public static Canvas Finished(Age.Type age) => Paint(stages);

    /// <summary>Construction stage 0 (marked plot) to 3 (tower up, cab being glazed).</summary>
    public static Canvas Stage(Age.Type age, int stage) => Paint(Math.Clamp(stage, 0, stages - 1));

    /// <summary>The office windows and the tower's cab lit from inside, the same size and pivot as the heliport.</summary>
    public static Canvas Glow(Age.Type age)
    {
        var c = new Canvas(width, height);
        foreach (var (x, y, w, h) in windows) WindowGlow(c, x, y, w, h);
        WindowGlow(c, cabLeft + 1, cabTop + 3, cabRight - cabLeft - 1, cabBottom - cabTop - 4);
        return c;
    }

    static readonly (int x, int y, int w, int h)[] windows = { (7, 37, 4, 3), (13, 37, 4, 3), (33, 22, 3, 3), (33, 29, 3, 3) };

    static Canvas Paint(int build)
    {
        var c = new Canvas(width, height);
        var age = Age.Type.ModernAge;
        if (build <= 1) Plot(c, officeLeft - 1, towerRight + 2, footRow, 3, 79);
        if (build == 0)
        {
            Stakes(c, footRow, 40, officeLeft, officeRight, towerRight);
            Pile(c, age, 36, footRow);
            return Finish(c, 23f, footRow, 21f);
        }
        if (build == 1)
        {
            Concrete(c, officeLeft, towerRight, footRow - 3, footRow, 85);
            Concrete(c, towerLeft, towerRight, footRow - 9, footRow, 86);
            return Finish(c, 23f, footRow, 21f);
        }
        int towerTop = build == 2 ? 26 : cabBottom;
        Concrete(c, towerLeft, towerRight, towerTop, footRow, 86);
        if (build >= 3) Cab(c, build == stages);
        Concrete(c, officeLeft, officeRight, officeTop, footRow, 85);
        if (build >= 3) FlatRoof(c, officeLeft - 1, officeRight, officeTop - 4, 7);
        foreach (var (x, y, w, h) in windows)
            if (y > towerTop) Window(c, age, x, y, w, h);
        Door(c, age, 20, 38, 4, footRow);
        if (build == stages) Windsock(c);
        if (build < stages) Scaffold(c, age, towerLeft - 2, towerRight + 3, towerTop - 2, towerTop + 2, footRow);
        return Finish(c, 23f, footRow, 22f);
    }

    /// <summary>The glass cab, wider than the shaft, leaning out under a flat cap with the mast; half done it has no glass yet.</summary>
    static void Cab(Canvas c, bool glazed)
    {
        c.Rect(cabLeft, cabBottom, cabRight - cabLeft + 1, 2, Palette.rock[3]).Line(cabLeft, cabBottom, cabRight, cabBottom, Palette.rock[5]);
        for (int y = cabTop + 2; y < cabBottom; y++)
            for (int x = cabLeft; x <= cabRight; x++)
            {
                if (!glazed) { if ((x - cabLeft) % 5 == 0) c.Set(x, y, Palette.metal[2]); continue; }
                bool post = (x - cabLeft) % 5 == 0;
                var glass = post ? Palette.metal[1] : (x + y) % 6 == 0 ? Palette.blue[3] : Palette.blue[y < cabTop + 4 ? 2 : 1];
                c.Set(x, y, glass);
            }
        if (!glazed) return;
        c.Rect(cabLeft - 1, cabTop, cabRight - cabLeft + 3, 2, Palette.rock[4]).Line(cabLeft - 1, cabTop, cabRight + 1, cabTop, Palette.rock[5]);
        // The radio mast, banded red and white.
        for (int y = 1; y < cabTop; y++) c.Set(cabRight - 3, y, y % 4 < 2 ? Palette.red[2] : Palette.foam);
        c.Set(cabRight - 3, 0, Palette.red[3]).Line(cabRight - 5, 3, cabRight - 1, 3, Palette.metal[2]);
    }

    static void Windsock(Canvas c)
    {
        c.Line(1, 18, 1, footRow, Palette.metal[3]);
        for (int i = 0; i < 7; i++)
        {
            int h = i < 3 ? 3 : 2;
            for (int j = 0; j < h; j++) c.Set(2 + i, 19 + j + i / 4, (i / 2) % 2 == 0 ? Palette.fire[2] : Palette.foam);
        }
    }

    /// <summary>The landing platform, lying flat: a dark octagonal pad, the yellow ring, the white H and lights on its rim.</summary>
    public static Canvas Platform()
    {
        var c = new Canvas(platformWidth, platformHeight);
        float cx = platformWidth / 2f, cy = platformHeight / 2f;
        // A raised slab: its lit top and the shaded south face.
        Octagon(c, cx, cy + 1.5f, 23f, 14f, Palette.rock[2]);
        Octagon(c, cx, cy, 23f, 14f, Palette.rock[4]);
        Octagon(c, cx, cy, 21f, 12.5f, Palette.rock[1]);
        c.Speckle(0, 0, platformWidth, platformHeight, Palette.rock[2], 0.08f, 13);
        c.Ellipse(cx, cy, 15f, 9f, Palette.straw[3]);
        c.Ellipse(cx, cy, 13.5f, 7.8f, Palette.rock[1]);
        // The H.
        int hx = (int)cx - 5, hy = (int)cy - 5;
        c.Rect(hx, hy, 2, 10, Palette.foam).Rect(hx + 8, hy, 2, 10, Palette.foam).Rect(hx + 2, hy + 4, 6, 2, Palette.foam);
        foreach (var (x, y) in PlatformLights()) c.Set(x, y, Palette.fire[3]);
        c.Outline(Palette.slateInk);
        return c;
    }

    /// <summary>The rim lights of the platform lit, the same size and pivot as the platform.</summary>
    public static Canvas PlatformGlow()
    {
        var c = new Canvas(platformWidth, platformHeight);
        foreach (var (x, y) in PlatformLights()) c.Set(x, y, Palette.fire[4]);
        return c;
    }

    static IEnumerable<(int x, int y)> PlatformLights()
    {
        float cx = platformWidth / 2f, cy = platformHeight / 2f;
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f + MathF.PI / 8f;
            yield return ((int)(cx + MathF.Cos(a) * 20f), (int)(cy + MathF.Sin(a) * 11.5f));
        }
    }

    static void Octagon(Canvas c, float cx, float cy, float rx, float ry, Color colour)
    {
        var points = new Vector2[8];
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f + MathF.PI / 8f;
            points[k] = new Vector2(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
        }
        c.Polygon(colour, points);
    }
}
