using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art.Buildings;

/// <summary>
/// The quarry, 56 × 44, cut into mountain ground: three terraces of fresh, warm pale stone stepping up to the
/// right, cut blocks stacked at the front, and the lifting gear of the age on the left: shear legs with a rope
/// and block (wood), a timber jib crane on its treadwheel (rock), an iron derrick (metal), a yellow steel crane
/// with its cab (modern). The warm stone stands out against the cool grey rock. Pivot: the middle of the foot line.
/// </summary>
public static class QuarryPainter
{
    public const int width = 56, height = 44, footRow = 40;
    public const int stages = 4;

    /// <summary>The terraces, front first: left end, top row of the tread, row where its face ends.</summary>
    static readonly (int left, int top, int bottom)[] terraces = { (14, 30, 39), (22, 21, 30), (32, 12, 21) };
    const int right = 54, hutLeft = 42, hutFoot = 12;

    public static Vector2 pivot => new(0.5f, (height - footRow - 0.5f) / height);

    public static Canvas Finished(Age.Type age)
    {
        var c = new Canvas(width, height);
        var look = WorkshopKit.Look(age);
        Terraces(c, terraces.Length, look);
        Hut(c, look);
        Blocks(c, 5, look);
        Crane(c, look, full: true);
        return WorkshopKit.Finish(c, width / 2f, footRow, 26f);
    }

    /// <summary>Construction stage 0 (marked ground) to 3 (every terrace cut, the crane's frame up).</summary>
    public static Canvas Stage(Age.Type age, int stage)
    {
        var c = new Canvas(width, height);
        var look = WorkshopKit.Look(age);
        if (stage == 0)
        {
            WorkshopKit.Plot(c, 14, right, footRow, 3, 101);
            WorkshopKit.Stakes(c, footRow, 8, 14, 32, right);
            WorkshopKit.Pile(c, 3, footRow - 1, age);
        }
        else
        {
            Terraces(c, stage, look);
            Blocks(c, stage, look);
            if (stage == 3) Crane(c, look, full: false);
            else WorkshopKit.Scaffold(c, 3, 13, 22, 30, footRow, age);
        }
        return WorkshopKit.Finish(c, width / 2f, footRow, 26f);
    }

    /// <summary>The hut's doorway (the cabin's window in the modern age) lit at night, the same size and pivot as the quarry.</summary>
    public static Canvas Glow(Age.Type age)
    {
        var c = new Canvas(width, height);
        if (WorkshopKit.Look(age) == Age.Type.ModernAge) WorkshopKit.WindowGlow(c, hutLeft + 2, hutFoot - 4, 3, 2, age);
        else c.Rect(hutLeft + 2, hutFoot - 3, 2, 3, Palette.fire[3]).Rect(hutLeft + 2, hutFoot - 3, 2, 1, Palette.fire[2]);
        return c;
    }

    /// <summary>The first <paramref name="count"/> terraces: back ones first so the front tread covers their feet.</summary>
    static void Terraces(Canvas c, int count, Age.Type look)
    {
        for (int i = count - 1; i >= 0; i--)
        {
            var (left, top, bottom) = terraces[i];
            // The cut face: vertical chisel or drill marks, lit on the left, its foot in shadow.
            for (int y = top + 2; y <= bottom; y++)
                for (int x = left + (bottom - y) / 3; x <= right; x++)
                {
                    float across = (x - left) / (float)(right - left);
                    float lum = 0.72f - across * 0.35f - (y >= bottom - 1 ? 0.3f : 0f) + (PixelNoise.Value(x, y * 0.3f, 2f, 102 + i) - 0.5f) * 0.25f;
                    var shade = Canvas.Quantise(Palette.sand, lum, x, y);
                    bool mark = look == Age.Type.ModernAge ? x % 4 == 1 : (x + (y / 3)) % 5 == 0;
                    c.Set(x, y, mark && y < bottom - 1 ? Palette.Step(shade, -1) : shade);
                }
            // The tread on top: the lightest stone, with a lit lip at its front edge and loose chips.
            for (int y = top; y < top + 2; y++)
                for (int x = left + (bottom - top) / 3; x <= right; x++)
                    c.Set(x, y, y == top ? Palette.sand[4] : Palette.sand[3]);
            c.Speckle(left, top, right - left, 2, Palette.rock[3], 0.12f, 103 + i);
            // Joints where blocks have been split off, as dark lines down the face.
            for (int x = left + 6 + i * 2; x < right - 2; x += 7)
                c.Line(x, top + 2, x - 1, bottom - 2, Palette.sand[1]);
        }
    }

    /// <summary>Cut blocks stacked on the quarry floor, lit on their top and left.</summary>
    static void Blocks(Canvas c, int count, Age.Type look)
    {
        var blocks = new (int x, int y, int w, int h)[] { (15, 35, 6, 5), (21, 36, 5, 4), (17, 31, 5, 4), (45, 35, 6, 5), (27, 37, 4, 3) };
        for (int i = 0; i < Math.Min(count, blocks.Length); i++)
        {
            var (x, y, w, h) = blocks[i];
            c.ShadeRect(x, y, w, h, look == Age.Type.ModernAge ? Palette.rock : Palette.sand, 0.75f, 0.35f);
            c.Rect(x, y, w, 1, look == Age.Type.ModernAge ? Palette.rock[5] : Palette.sand[4]);
            c.Rect(x + w - 1, y + 1, 1, h - 1, Palette.sand[1]);
        }
    }

    /// <summary>The lifting gear on the left, with a block on its rope once finished.</summary>
    static void Crane(Canvas c, Age.Type look, bool full)
    {
        switch (look)
        {
            case Age.Type.WoodAge:
                // Shear legs: two poles leaning together with a rope and a block hanging from their head.
                c.Line(3, footRow, 10, 14, Palette.wood[3]).Line(4, footRow, 11, 14, Palette.wood[2]);
                c.Line(16, footRow - 1, 11, 14, Palette.wood[1]).Line(15, footRow - 1, 10, 14, Palette.wood[2]);
                c.Line(9, 13, 12, 13, Palette.wood[3]);
                if (!full) break;
                Rope(c, 11, 14, 11, 29);
                Hung(c, 8, 29, look);
                c.Line(4, footRow - 6, 7, footRow - 6, Palette.straw[1]);
                break;
            case Age.Type.RockAge:
                // A jib crane: a mast, a boom out over the quarry, and the treadwheel that winds it.
                c.Rect(6, 10, 2, footRow - 9, Palette.wood[3]).Line(7, 10, 7, footRow, Palette.wood[2]);
                c.Line(7, 12, 20, 9, Palette.wood[3]).Line(7, 13, 20, 10, Palette.wood[1]);
                c.Line(7, 24, 18, 10, Palette.wood[2]);
                Wheel(c, 7.5f, 33.5f, 6f);
                if (!full) break;
                Rope(c, 19, 10, 19, 24);
                Hung(c, 16, 24, look);
                break;
            case Age.Type.MetalAge:
                // An iron lattice derrick with a long boom.
                Lattice(c, 5, 8, 9, footRow, Palette.metal);
                c.Line(9, 10, 24, 6, Palette.metal[3]).Line(9, 12, 24, 7, Palette.metal[1]);
                for (int x = 11; x < 24; x += 3) c.Line(x, 10 - (x - 9) * 4 / 15, x + 2, 12 - (x - 9) * 5 / 15, Palette.metal[2]);
                c.ShadeRect(3, footRow - 5, 9, 5, Palette.brick, 0.8f, 0.35f);
                c.Rect(3, footRow - 5, 9, 1, Palette.rock[3]);
                if (!full) break;
                Rope(c, 23, 7, 23, 26);
                Hung(c, 20, 26, look);
                break;
            default:
                // A yellow steel crane: cab on a tracked base, a boom reaching over the terraces.
                c.ShadeRect(1, footRow - 3, 14, 3, Palette.rock, 0.4f, 0.15f);
                for (int x = 2; x < 14; x += 2) c.Set(x, footRow - 2, Palette.metal[3]);
                c.ShadeRect(3, footRow - 11, 10, 8, Palette.straw, 0.95f, 0.35f);
                c.Rect(4, footRow - 10, 4, 3, Palette.blue[3]).Set(4, footRow - 10, Palette.space[3]);
                c.Polygon(Palette.straw[2], new(9, footRow - 11), new(12, footRow - 12), new(28, 5), new(26, 4));
                c.Line(10, footRow - 12, 26, 4, Palette.straw[3]);
                for (int k = 0; k < 6; k++) { int x = 12 + k * 3; c.Set(x, footRow - 13 - k * 4 + (x - 12) / 5, Palette.slateInk); }
                if (!full) break;
                Rope(c, 27, 6, 27, 24);
                Hung(c, 24, 24, look);
                break;
        }
    }

    /// <summary>The quarrymen's hut on the top tread, in the age's walls and roof; a steel site cabin in the modern age.</summary>
    static void Hut(Canvas c, Age.Type look)
    {
        const int left = hutLeft, w = 10, foot = hutFoot;
        if (look == Age.Type.ModernAge)
        {
            c.ShadeRect(left, foot - 6, w, 6, Palette.blue, 0.9f, 0.4f);
            for (int x = left + 1; x < left + w; x += 2) c.Line(x, foot - 5, x, foot - 1, Palette.blue[1]);
            WorkshopKit.Window(c, left + 2, foot - 4, 3, 2, look);
            c.Rect(left - 1, foot - 7, w + 2, 1, Palette.metal[3]);
            return;
        }
        WorkshopKit.Wall(c, left, foot - 6, w, 6, look, 104);
        c.Rect(left + 2, foot - 3, 2, 3, Palette.barkInk);
        WorkshopKit.Roof(c, left + 3, left + w - 3, foot - 11, left - 1, left + w + 1, foot - 6, look);
    }

    static void Rope(Canvas c, int x0, int y0, int x1, int y1) => c.Line(x0, y0, x1, y1, Palette.straw[1]);

    /// <summary>A cut block hanging on the rope.</summary>
    static void Hung(Canvas c, int x, int y, Age.Type look)
    {
        c.Line(x + 1, y, x + 5, y, Palette.straw[1]);
        c.ShadeRect(x, y + 1, 7, 4, look == Age.Type.ModernAge ? Palette.rock : Palette.sand, 0.85f, 0.4f);
        c.Rect(x, y + 1, 7, 1, Palette.sand[4]);
    }

    /// <summary>A treadwheel: a rim two pixels thick, lit on its upper left, and six spokes.</summary>
    static void Wheel(Canvas c, float x, float y, float r)
    {
        for (int a = 0; a < 64; a++)
        {
            float angle = a * MathF.PI / 32f;
            var shade = Palette.wood[MathF.Cos(angle) + MathF.Sin(angle) < 0f ? 3 : 1];
            for (float d = r - 1.2f; d <= r; d += 0.6f)
                c.Set((int)MathF.Floor(x + MathF.Cos(angle) * d), (int)MathF.Floor(y + MathF.Sin(angle) * d), shade);
        }
        for (int a = 0; a < 6; a++)
        {
            float angle = a * MathF.PI / 3f;
            c.Line((int)x, (int)y, (int)(x + MathF.Cos(angle) * (r - 0.5f)), (int)(y + MathF.Sin(angle) * (r - 0.5f)), Palette.wood[2]);
        }
        c.Set((int)x, (int)y, Palette.wood[3]);
    }

    /// <summary>A lattice mast: two chords with a zigzag between them.</summary>
    static void Lattice(Canvas c, int left, int top, int right, int bottom, Ramp ramp)
    {
        c.Line(left, bottom, left + 1, top, ramp[3]).Line(right, bottom, right - 1, top, ramp[1]);
        for (int y = bottom - 1; y > top + 2; y -= 4)
        {
            c.Line(left + 1, y, right - 1, y - 2, ramp[2]);
            c.Line(right - 1, y - 2, left + 1, y - 4, ramp[2]);
        }
        c.Line(left, top, right, top, ramp[3]);
    }
}
