using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art.Buildings;

/// <summary>
/// The mine, 52 × 44, dug into mountain ground: a dark shaft mouth in a mound of spoil, its frame of the age
/// (timber props, a stone arch, an iron headframe with its winding wheel over brick, a concrete portal under a
/// steel headframe), rails running out of the mouth to a heap of ore, and a cart full of ore that rolls along
/// them over <see cref="frames"/> pictures. Pivot: the middle of the foot line.
/// </summary>
public static class MinePainter
{
    public const int width = 52, height = 44, footRow = 40;
    public const int stages = 4;
    /// <summary>Cart positions from inside the mouth out to the heap; played forth and back it runs the rails.</summary>
    public const int frames = 4;

    const int mouthLeft = 9, mouthRight = 21, mouthTop = 24, mouthFoot = 38;
    const int railRow = 38;

    public static Vector2 pivot => new(0.5f, (height - footRow - 0.5f) / height);

    public static Canvas Finished(Age.Type age) => Frame(age, 0);

    /// <summary>The finished mine with its cart at position 0 (in the mouth) .. <see cref="frames"/> − 1 (at the heap).</summary>
    public static Canvas Frame(Age.Type age, int frame)
    {
        var c = new Canvas(width, height);
        var look = WorkshopKit.Look(age);
        if (look >= Age.Type.MetalAge) Headframe(c, look, full: true);
        Mound(c, full: true);
        Mouth(c, look, full: true);
        Heap(c);
        Rails(c, look, railRight);
        Cart(c, look, 13 + frame * 7);
        return WorkshopKit.Finish(c, width / 2f, footRow, 24f);
    }

    const int railRight = 47;

    /// <summary>Construction stage 0 (marked ground) to 3 (frame up, rails half laid).</summary>
    public static Canvas Stage(Age.Type age, int stage)
    {
        var c = new Canvas(width, height);
        var look = WorkshopKit.Look(age);
        switch (stage)
        {
            case 0:
                WorkshopKit.Plot(c, 4, 44, footRow, 4, 111);
                WorkshopKit.Stakes(c, footRow, 8, mouthLeft - 1, mouthRight + 1, 44);
                WorkshopKit.Pile(c, 30, footRow - 2, age);
                break;
            case 1:
                Mound(c, full: false);
                c.Ellipse(15.5f, 36f, 5.5f, 5f, Palette.slateInk);
                WorkshopKit.Pile(c, 30, footRow - 2, age);
                break;
            case 2:
                if (look >= Age.Type.MetalAge) Headframe(c, look, full: false);
                Mound(c, full: true);
                Mouth(c, look, full: false);
                WorkshopKit.Scaffold(c, mouthLeft - 3, mouthRight + 3, 18, 22, footRow, age);
                break;
            default:
                if (look >= Age.Type.MetalAge) Headframe(c, look, full: true);
                Mound(c, full: true);
                Mouth(c, look, full: true);
                Rails(c, look, 32);
                break;
        }
        return WorkshopKit.Finish(c, width / 2f, footRow, 24f);
    }

    /// <summary>The lamp at the mouth and the light down the shaft, the same size and pivot as the mine.</summary>
    public static Canvas Glow(Age.Type age)
    {
        var c = new Canvas(width, height);
        // Lamplight on the gallery's far end, a small warm patch in the dark mouth above the cart.
        c.Rect(14, 28, 3, 3, Palette.fire[1]).Set(15, 29, Palette.fire[3]).Set(15, 28, Palette.fire[2]);
        var lamp = WorkshopKit.Look(age) == Age.Type.ModernAge ? Palette.fire[4] : Palette.fire[3];
        c.Rect(mouthRight + 2, mouthTop + 1, 2, 2, lamp);
        return c;
    }

    /// <summary>The hill of rock and spoil the shaft is driven into, lower while it is dug.</summary>
    static void Mound(Canvas c, bool full)
    {
        float top = full ? 14f : 26f;
        var m = new Canvas(width, height);
        m.ShadeEllipse(17f, footRow + 1f, 16f, footRow + 1f - top, Palette.rock, -0.34f, 0.35f, 112);
        m.ShadeEllipse(31f, footRow + 1f, 10f, (footRow + 1f - top) * 0.55f, Palette.rock, -0.4f, 0.35f, 113);
        // Warm patches of dug earth on the rock, so the mound stands off the grey mountain, and a few glints of ore.
        for (int y = 0; y <= footRow; y++)
            for (int x = 0; x < width; x++)
            {
                if (!m.IsSolid(x, y)) continue;
                float n = PixelNoise.Fractal(x, y, 5f, 2, 114) + (PixelNoise.White(x, y, 115) - 0.5f) * 0.12f;
                if (n > 0.6f) m.Set(x, y, Palette.wood[Palette.rock.IndexOf(m.Get(x, y)) >= 3 ? 3 : 2]);
                else if (n > 0.54f) m.Set(x, y, Palette.wood[1]);
            }
        m.Speckle(0, 0, width, height, Palette.straw[3], 0.025f, 116);
        m.Mask((_, y) => y <= footRow);
        c.Blit(m, 0, 0);
    }

    /// <summary>The shaft mouth and its frame; the frame's upper half is missing while it goes up.</summary>
    static void Mouth(Canvas c, Age.Type look, bool full)
    {
        c.Rect(mouthLeft + 1, mouthTop + 1, mouthRight - mouthLeft - 1, mouthFoot - mouthTop, Palette.slateInk);
        c.Ellipse(15.5f, mouthTop + 1.5f, 5.5f, 3f, Palette.slateInk);
        c.Rect(mouthLeft + 2, mouthTop + 3, mouthRight - mouthLeft - 3, 3, Palette.rock[1]);
        c.Rect(mouthLeft + 3, mouthTop + 6, mouthRight - mouthLeft - 5, mouthFoot - mouthTop - 6, Palette.slateInk);
        switch (look)
        {
            case Age.Type.WoodAge:
                // Two props and a cap beam, with a second set deeper in the dark.
                c.Rect(mouthLeft, mouthTop, 2, mouthFoot - mouthTop + 1, Palette.wood[3]).Line(mouthLeft + 1, mouthTop, mouthLeft + 1, mouthFoot, Palette.wood[2]);
                c.Rect(mouthRight - 1, mouthTop, 2, mouthFoot - mouthTop + 1, Palette.wood[2]).Line(mouthRight, mouthTop, mouthRight, mouthFoot, Palette.wood[1]);
                c.Line(mouthLeft + 4, mouthTop + 4, mouthLeft + 4, mouthFoot, Palette.wood[0]).Line(mouthRight - 4, mouthTop + 4, mouthRight - 4, mouthFoot, Palette.wood[0]);
                if (!full) break;
                c.Rect(mouthLeft - 2, mouthTop - 2, mouthRight - mouthLeft + 5, 3, Palette.wood[2]);
                c.Line(mouthLeft - 2, mouthTop - 2, mouthRight + 2, mouthTop - 2, Palette.wood[3]);
                c.Ellipse(mouthLeft - 1.5f, mouthTop - 0.5f, 1.5f, 1.5f, Palette.sand[2]);
                break;
            case Age.Type.RockAge:
                // A round arch of dressed stones with a keystone.
                for (int a = 0; a <= 12; a++)
                {
                    float angle = MathF.PI + a * MathF.PI / 12f;
                    int x = (int)MathF.Round(15.5f + MathF.Cos(angle) * 7.5f), y = (int)MathF.Round(mouthTop + 4f + MathF.Sin(angle) * 6f);
                    if (!full && y < mouthTop + 2) continue;
                    c.Rect(x - 1, y - 1, 2, 2, Palette.rock[a % 2 == 0 ? 5 : 4]).Set(x, y, Palette.rock[2]);
                }
                WorkshopKit.Stones(c, mouthLeft - 2, mouthTop + 4, 3, mouthFoot - mouthTop - 3, 117);
                WorkshopKit.Stones(c, mouthRight, mouthTop + 4, 3, mouthFoot - mouthTop - 3, 118);
                if (full) c.Rect(14, mouthTop - 3, 3, 3, Palette.rock[5]);
                break;
            case Age.Type.MetalAge:
                // A brick portal with an iron lintel.
                WorkshopKit.Bricks(c, mouthLeft - 3, mouthTop + 1, 4, mouthFoot - mouthTop, 119);
                WorkshopKit.Bricks(c, mouthRight, mouthTop + 1, 4, mouthFoot - mouthTop, 120);
                if (full) c.ShadeRect(mouthLeft - 4, mouthTop - 2, mouthRight - mouthLeft + 9, 3, Palette.metal, 0.9f, 0.35f);
                break;
            default:
                // A square concrete portal with striped warning paint.
                WorkshopKit.Concrete(c, mouthLeft - 3, mouthTop - 1, 4, mouthFoot - mouthTop + 2, 121);
                WorkshopKit.Concrete(c, mouthRight, mouthTop - 1, 4, mouthFoot - mouthTop + 2, 122);
                if (!full) break;
                WorkshopKit.Concrete(c, mouthLeft - 4, mouthTop - 4, mouthRight - mouthLeft + 9, 4, 123);
                for (int x = mouthLeft - 3; x < mouthRight + 4; x++) c.Set(x, mouthTop - 1, (x / 2) % 2 == 0 ? Palette.straw[3] : Palette.slateInk);
                break;
        }
        // The lamp hanging by the mouth.
        c.Rect(mouthRight + 2, mouthTop + 1, 2, 2, look == Age.Type.ModernAge ? Palette.metal[4] : Palette.fire[2]);
        c.Set(mouthRight + 2, mouthTop, Palette.metal[1]);
    }

    /// <summary>A headframe over the shaft: an iron lattice in the metal age, a red steel one in the modern age, its winding wheel on top.</summary>
    static void Headframe(Canvas c, Age.Type look, bool full)
    {
        var ramp = look == Age.Type.ModernAge ? Palette.red : Palette.metal;
        int top = full ? 3 : 12;
        c.Line(26, 30, 30, top + 4, ramp[3]).Line(40, 30, 35, top + 4, ramp[1]);
        c.Line(30, top + 4, 35, top + 4, ramp[2]);
        for (int y = 28; y > top + 6; y -= 5)
        {
            int l = 26 + (30 - y) * 4 / (26 - top), r = 40 - (30 - y) * 5 / (26 - top);
            c.Line(l, y, r, y - 4, ramp[2]).Line(l, y, r, y, ramp[2]);
        }
        // The back leg braced towards the winding engine.
        c.Line(44, 30, 35, top + 5, ramp[1]);
        if (!full) return;
        for (int a = 0; a < 32; a++)
        {
            float angle = a * MathF.PI / 16f;
            c.Set((int)MathF.Floor(32.5f + MathF.Cos(angle) * 3.5f), (int)MathF.Floor(top + 3.5f + MathF.Sin(angle) * 3.5f), ramp[MathF.Cos(angle) + MathF.Sin(angle) < 0 ? 3 : 1]);
        }
        c.Line(30, top + 3, 35, top + 3, ramp[2]).Line(32, top + 1, 32, top + 6, ramp[2]);
        c.Line(29, top + 4, 18, mouthTop, Palette.metal[2]);
    }

    /// <summary>Two rails on sleepers from inside the mouth out to <paramref name="right"/>.</summary>
    static void Rails(Canvas c, Age.Type look, int right)
    {
        var sleeper = look == Age.Type.ModernAge ? Palette.rock[3] : Palette.wood[2];
        for (int x = mouthLeft + 3; x <= right; x += 3) c.Line(x, railRow, x, railRow + 1, sleeper).Set(x + 1, railRow + 1, sleeper);
        c.Line(mouthLeft + 3, railRow, right, railRow, Palette.metal[3]);
        c.Line(mouthLeft + 3, railRow + 1, right, railRow + 1, Palette.metal[1]);
        c.Line(right, railRow - 2, right, railRow + 1, Palette.wood[3]).Line(right + 1, railRow - 2, right + 1, railRow + 1, Palette.wood[1]);
    }

    /// <summary>The heap of ore beside the rails' end.</summary>
    static void Heap(Canvas c)
    {
        c.ShadeEllipse(44f, 36.6f, 7f, 4.2f, Palette.rock, -0.05f, 0.5f, 124);
        c.Speckle(37, 33, 14, 8, Palette.straw[3], 0.12f, 125);
        c.Speckle(37, 33, 14, 8, Palette.rock[5], 0.06f, 126);
    }

    /// <summary>A mine cart on the rails with its left end at <paramref name="x"/>, heaped with ore.</summary>
    static void Cart(Canvas c, Age.Type look, int x)
    {
        var body = look >= Age.Type.MetalAge ? Palette.metal : Palette.wood;
        c.ShadeEllipse(x + 4f, railRow - 5f, 3.8f, 2.2f, Palette.rock, 0.05f, 0.4f, 127);
        c.Set(x + 3, railRow - 6, Palette.straw[3]).Set(x + 5, railRow - 5, Palette.straw[2]);
        c.Polygon(body[2], new(x, railRow - 5), new(x + 9, railRow - 5), new(x + 8, railRow - 1), new(x + 1, railRow - 1));
        c.Line(x, railRow - 5, x + 8, railRow - 5, body[3]);
        c.Line(x + 1, railRow - 3, x + 8, railRow - 3, body[1]);
        if (look == Age.Type.WoodAge) c.Line(x + 4, railRow - 4, x + 4, railRow - 2, Palette.wood[1]);
        c.Rect(x + 1, railRow - 1, 2, 2, Palette.metal[1]).Rect(x + 6, railRow - 1, 2, 2, Palette.metal[1]);
        c.Set(x + 1, railRow - 1, Palette.metal[3]).Set(x + 6, railRow - 1, Palette.metal[3]);
    }
}
