using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using static IsleOfAges.Content.Art.Buildings.ArmyBrushes;

namespace IsleOfAges.Content.Art.Buildings;

/// <summary>
/// The shuttle, 64 × 122, modern age only: a white rocket with two boosters standing on a concrete launch pad
/// over its flame trench, held by a red lattice gantry: by far the tallest thing on the island. The rocket alone
/// is a picture of its own that rises at take-off, and the pad is painted without it for after the launch.
/// Pivot: the middle of the pad's foot line; the rocket's pivot is the middle of its nozzles' foot.
/// </summary>
public static class ShuttlePainter
{
    public const int width = 64, height = 122, footRow = 118;
    public const int stages = 4;
    public const int rocketWidth = 28, rocketHeight = 100;

    const int padTop = 107, rocketX = 13, gantryLeft = 44, gantryRight = 53, gantryTop = 14;

    public static Vector2 pivot => new(0.5f, (height - footRow - 0.5f) / height);

    public static Vector2 rocketPivot => new(0.5f, 0.5f / rocketHeight);

    /// <summary>Where the rocket's pivot stands on the pad, in pixels from the shuttle's pivot (x right, y up).</summary>
    public static Vector2 rocketOffset => new(rocketX + rocketWidth / 2f - width / 2f, footRow - padTop);

    /// <summary>The rocket on its pad beside the gantry.</summary>
    public static Canvas Finished(Age.Type age)
    {
        var c = Paint(stages);
        c.Blit(Rocket(), rocketX, padTop + 1 - rocketHeight);
        return c;
    }

    /// <summary>The pad and the gantry after the rocket has gone.</summary>
    public static Canvas Pad() => Paint(stages);

    /// <summary>Construction stage 0 (marked plot) to 3 (the boosters stacked at the gantry).</summary>
    public static Canvas Stage(Age.Type age, int stage)
    {
        stage = Math.Clamp(stage, 0, stages - 1);
        var c = Paint(stage);
        if (stage == 3)
        {
            var boosters = Rocket().Mask((x, y) => y >= 35 && (x < 9 || x > 18));
            c.Blit(boosters, rocketX, padTop + 1 - rocketHeight);
        }
        return c;
    }

    static Canvas Paint(int build)
    {
        var c = new Canvas(width, height);
        if (build == 0)
        {
            Plot(c, 2, 61, footRow, 6, 87);
            Stakes(c, footRow, 110, 3, 27, 44, 60);
            Pile(c, Age.Type.ModernAge, 48, footRow);
            Pile(c, Age.Type.ModernAge, 10, footRow);
            return Finish(c, width / 2f, footRow, 30f);
        }
        Launchpad(c);
        if (build >= 2) Gantry(c, build == 2 ? 64 : gantryTop, build >= 3);
        if (build == 2) Scaffold(c, Age.Type.ModernAge, gantryLeft - 2, gantryRight + 2, 62, 68, padTop);
        return Finish(c, width / 2f, footRow, 31f);
    }

    /// <summary>The concrete pad: its lit top seen from above, the front face below it with the flame trench's mouth.</summary>
    static void Launchpad(Canvas c)
    {
        Concrete(c, 2, 61, padTop, padTop + 4, 88);
        c.Line(2, padTop, 61, padTop, Palette.rock[5]);
        for (int y = padTop + 5; y <= footRow; y++)
            for (int x = 3; x <= 60; x++)
                c.Set(x, y, Palette.rock[x < 20 ? 3 : 2]);
        c.Line(3, padTop + 5, 60, padTop + 5, Palette.rock[1]);
        // The trench under the rocket, scorched round its mouth.
        c.Rect(rocketX + 4, padTop + 6, 20, footRow - padTop - 6, Palette.slateInk);
        c.Line(rocketX + 3, padTop + 6, rocketX + 3, footRow, Palette.rock[1]).Line(rocketX + 24, padTop + 6, rocketX + 24, footRow, Palette.rock[1]);
        c.Speckle(rocketX, padTop, 28, 5, Palette.rock[1], 0.3f, 89);
        // Hazard stripes along the pad's edge.
        for (int x = 40; x <= 60; x++) c.Set(x, padTop + 2, (x / 2) % 2 == 0 ? Palette.straw[3] : Palette.slateInk);
    }

    /// <summary>The red lattice tower from the pad up to <paramref name="top"/>, with the service arms once it is finished.</summary>
    static void Gantry(Canvas c, int top, bool arms)
    {
        c.Line(gantryLeft, top, gantryLeft, padTop, Palette.red[3]).Line(gantryRight, top, gantryRight, padTop, Palette.red[1]);
        c.Line(gantryLeft + 1, top, gantryLeft + 1, padTop, Palette.red[2]).Line(gantryRight - 1, top, gantryRight - 1, padTop, Palette.red[1]);
        for (int y = padTop; y > top; y -= 8)
        {
            c.Line(gantryLeft, y, gantryRight, y, Palette.red[2]);
            c.Line(gantryLeft + 1, y, gantryRight - 1, Math.Max(top, y - 8), Palette.red[1]);
            c.Line(gantryRight - 1, y, gantryLeft + 1, Math.Max(top, y - 8), Palette.red[2]);
        }
        c.Line(gantryLeft, top, gantryRight, top, Palette.red[3]);
        if (!arms) return;
        // Service arms reaching the rocket, and the crane on top.
        foreach (int y in new[] { 30, 58, 86 })
        {
            c.Rect(rocketX + 19, y, gantryLeft - rocketX - 19, 2, Palette.metal[3]).Line(rocketX + 19, y + 1, gantryLeft - 1, y + 1, Palette.metal[1]);
        }
        c.Line(gantryLeft - 6, top - 2, gantryRight + 3, top - 2, Palette.red[2]).Line(gantryRight, top - 6, gantryRight, top - 1, Palette.red[1]);
        c.Line(gantryLeft - 6, top - 1, gantryLeft - 6, top + 5, Palette.metal[2]);
        c.Set(gantryRight, top - 7, Palette.fire[3]);
    }

    /// <summary>The rocket alone: a white core stage under its nose cone, two boosters, black roll marks and a blue band, nozzles at the foot.</summary>
    public static Canvas Rocket()
    {
        var c = new Canvas(rocketWidth, rocketHeight);
        const int coreLeft = 9, coreRight = 18, coreTop = 16, foot = 95;
        // Boosters first, the core in front of them.
        foreach (int bx in new[] { 2, 21 })
        {
            Cylinder(c, bx, bx + 4, 44, foot);
            for (int y = 36; y < 44; y++)
            {
                float t = (y - 36) / 8f;
                int half = (int)MathF.Round(2.5f * MathF.Sqrt(t));
                for (int x = bx + 2 - half; x <= bx + 2 + half; x++) c.Set(x, y, Palette.snow[x <= bx + 2 ? 4 : 3]);
            }
            Nozzle(c, bx, bx + 4, foot);
            c.Rect(bx, 80, 5, 2, Palette.slateInk);
            // Fins.
            int s = bx < coreLeft ? -1 : 1;
            c.Line(bx + (s < 0 ? 0 : 4), 86, bx + (s < 0 ? -2 : 6), 93, Palette.red[2]).Line(bx + (s < 0 ? 0 : 4), 87, bx + (s < 0 ? -2 : 6), 94, Palette.red[1]);
        }
        Cylinder(c, coreLeft, coreRight, coreTop, foot);
        // The ogive nose.
        for (int y = 0; y < coreTop; y++)
        {
            float t = (y + 0.5f) / coreTop;
            float half = 5f * MathF.Sqrt(t);
            for (int x = 0; x < rocketWidth; x++)
            {
                float d = x + 0.5f - (coreLeft + coreRight + 1) / 2f;
                if (MathF.Abs(d) <= half) c.Set(x, y, y < 4 ? Palette.red[d < 0 ? 3 : 2] : Palette.snow[d < -1.5f ? 5 : d < 2f ? 4 : 3]);
            }
        }
        // Roll marks, the band and a row of windows under the nose.
        for (int y = 24; y < foot; y += 14)
            c.Rect(y % 28 == 24 ? coreLeft : coreLeft + 5, y, 5, 4, Palette.slateInk);
        c.Rect(coreLeft, 44, coreRight - coreLeft + 1, 3, Palette.blue[2]).Line(coreLeft, 44, coreLeft + 3, 44, Palette.blue[3]);
        c.Set(12, 19, Palette.blue[1]).Set(14, 19, Palette.blue[1]).Set(16, 19, Palette.blue[1]);
        c.Rect(coreLeft + 2, 60, 4, 3, Palette.red[2]).Line(coreLeft + 2, 61, coreLeft + 5, 61, Palette.foam);
        Nozzle(c, coreLeft + 1, coreRight - 1, foot);
        c.Outline();
        return c;
    }

    static void Cylinder(Canvas c, int left, int right, int top, int bottom)
    {
        for (int y = top; y <= bottom; y++)
            for (int x = left; x <= right; x++)
            {
                float a = (x - left) / (float)Math.Max(1, right - left);
                c.Set(x, y, Palette.snow[a < 0.15f ? 4 : a < 0.55f ? 5 : a < 0.8f ? 3 : 2]);
            }
    }

    /// <summary>A dark engine bell flaring under a stage.</summary>
    static void Nozzle(Canvas c, int left, int right, int foot)
    {
        for (int y = foot + 1; y < rocketHeight; y++)
        {
            int flare = y - foot - 1;
            c.Line(left + 1 - flare / 2, y, right - 1 + flare / 2, y, Palette.metal[y == foot + 1 ? 2 : 1]);
            c.Set(left + 1 - flare / 2, y, Palette.metal[3]);
        }
    }
}
