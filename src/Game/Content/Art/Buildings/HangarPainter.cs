using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using static IsleOfAges.Content.Art.Buildings.ArmyBrushes;

namespace IsleOfAges.Content.Art.Buildings;

/// <summary>
/// The hangar, 64 × 46, modern age only: a ribbed steel barrel vault painted army green, the widest dome in the
/// village, its front wall filled by grey sliding doors under a striped lintel. It is built as a slab, then bare arched ribs, then the ribs
/// half clad. Pivot: the middle of the foot line.
/// </summary>
public static class HangarPainter
{
    public const int width = 64, height = 46, footRow = 42;
    public const int stages = 4;

    const float cx = 31.5f, archRx = 29f, archRy = 27f, depth = 6f;
    const int doorLeft = 13, doorRight = 50, doorTop = 26;

    public static Vector2 pivot => new(0.5f, (height - footRow - 0.5f) / height);

    public static Canvas Finished(Age.Type age) => Paint(stages);

    /// <summary>Construction stage 0 (marked plot) to 3 (ribs half clad).</summary>
    public static Canvas Stage(Age.Type age, int stage) => Paint(Math.Clamp(stage, 0, stages - 1));

    /// <summary>The office windows either side of the doors lit from inside, the same size and pivot as the hangar.</summary>
    public static Canvas Glow(Age.Type age)
    {
        var c = new Canvas(width, height);
        foreach (var (x, y) in windows) WindowGlow(c, x, y, 4, 3);
        return c;
    }

    static readonly (int x, int y)[] windows = { (6, 32), (54, 32) };

    static bool InArch(float x, float y, float lift) =>
        y <= footRow + 0.5f - lift && Sq((x - cx) / archRx) + Sq((y - (footRow + 0.5f - lift)) / archRy) <= 1f;

    static float Sq(float v) => v * v;

    static Canvas Paint(int build)
    {
        var c = new Canvas(width, height);
        if (build <= 1) Plot(c, 2, 61, footRow, 4, 77);
        if (build == 0)
        {
            Stakes(c, footRow, 36, 3, 20, 43, 60);
            Pile(c, Age.Type.ModernAge, 50, footRow);
            return Finish(c, cx, footRow, 30f);
        }
        if (build == 1)
        {
            Slab(c);
            Ribs(c, 0.35f);
            Pile(c, Age.Type.ModernAge, 52, footRow - 3);
            return Finish(c, cx, footRow, 30f);
        }
        Slab(c);
        if (build == 2)
        {
            Ribs(c, 1f);
            // The door frame stands already.
            c.Rect(doorLeft - 2, doorTop - 3, 2, footRow - doorTop, Palette.metal[3]).Rect(doorRight + 1, doorTop - 3, 2, footRow - doorTop, Palette.metal[1]);
            c.Rect(doorLeft - 2, doorTop - 3, doorRight - doorLeft + 5, 2, Palette.straw[3]);
        }
        else
        {
            Vault(c, build == 3 ? 18 : 0);
            if (build == 3) Ribs(c, 1f);
            Front(c, build == stages, build == 3 ? doorTop - 3 : 0);
        }
        if (build < stages) Scaffold(c, Age.Type.ModernAge, 5, 58, 16, 24, footRow);
        return Finish(c, cx, footRow, 31f);
    }

    static void Slab(Canvas c)
    {
        c.Rect(1, footRow - 2, width - 2, 3, Palette.rock[3]);
        c.Line(1, footRow - 2, width - 2, footRow - 2, Palette.rock[4]);
    }

    /// <summary>The ribbed steel barrel: its top seen running back, lit on the left, ribs every four pixels; clad from the foot up to <paramref name="top"/>.</summary>
    static void Vault(Canvas c, int top)
    {
        for (int y = top; y <= footRow - 3; y++)
            for (int x = 0; x < width; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                bool back = InArch(px, py, depth), front = InArch(px, py, 0f);
                if (!back && !front) continue;
                // The curved roof between the back arch and the front one.
                float nx = (px - cx) / archRx;
                float lum = 0.52f - nx * 0.35f - (front ? 0f : 0.05f);
                int rib = (int)MathF.Floor((px - cx) / 4f);
                if (MathF.Abs((px - cx) - rib * 4f) < 0.6f) lum -= 0.25f;
                c.Set(x, y, Canvas.Quantise(Palette.foliage, lum, x, y));
            }
    }

    /// <summary>Bare arched ribs, up to a share of their height.</summary>
    static void Ribs(Canvas c, float share)
    {
        for (int k = 0; k < 3; k++)
        {
            float lift = k * depth / 2f;
            if (k > 0 && share < 1f) continue;
            for (float a = 0f; a <= MathF.PI; a += 0.01f)
            {
                float y = footRow + 0.5f - lift - MathF.Sin(a) * archRy;
                if (footRow - y > share * (archRy + depth)) continue;
                c.Set((int)(cx + MathF.Cos(a) * archRx), (int)y, Palette.metal[k == 0 ? 3 : 1]);
            }
        }
    }

    /// <summary>The front wall under the arch: steel sheet, sliding doors with a hazard-striped lintel, small office windows.</summary>
    static void Front(Canvas c, bool finished, int top)
    {
        for (int y = top; y <= footRow - 3; y++)
            for (int x = 0; x < width; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                if (!InArch(px, py, 0f) || InArch(px, py + 1.5f, 0f) == false) continue;
                if (!InArch(px, py - 2f, 0f)) { c.Set(x, y, Palette.foliage[x < cx ? 4 : 3]); continue; }
                if (y < doorTop - 3 || x < doorLeft - 2 || x > doorRight + 2) c.Set(x, y, Palette.foliage[(x + y) % 7 == 0 ? 1 : x < cx ? 3 : 2]);
            }
        if (!finished)
        {
            c.Rect(doorLeft - 1, doorTop, doorRight - doorLeft + 3, footRow - doorTop - 2, Palette.slateInk);
            return;
        }
        // The lintel in yellow and black stripes over the doors.
        for (int x = doorLeft - 2; x <= doorRight + 2; x++)
            for (int y = doorTop - 3; y < doorTop - 1; y++)
                c.Set(x, y, ((x + y) / 2) % 2 == 0 ? Palette.straw[3] : Palette.slateInk);
        for (int x = doorLeft; x <= doorRight; x++)
            for (int y = doorTop - 1; y <= footRow - 3; y++)
            {
                int panel = (x - doorLeft) / 8, inPanel = (x - doorLeft) % 8;
                var shade = inPanel == 7 ? Palette.metal[1] : inPanel == 0 ? Palette.metal[4] : Palette.metal[panel < 2 ? 3 : 2];
                if ((y - doorTop) % 5 == 4 && inPanel != 7) shade = Palette.metal[2];
                c.Set(x, y, shade);
            }
        // One door stands a little open.
        c.Rect(30, doorTop, 3, footRow - 2 - doorTop, Palette.slateInk);
        foreach (var (x, y) in windows) Window(c, Age.Type.ModernAge, x, y, 4, 3);
        // The squadron's number on the vault.
        c.Rect(29, 8, 6, 4, Palette.red[2]).Line(29, 8, 34, 8, Palette.red[3]);
        c.Line(31, 9, 32, 9, Palette.foam).Line(32, 9, 32, 11, Palette.foam);
    }
}
