using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art.Buildings;

/// <summary>
/// The strokes the army's buildings share: walls and roofs in each age's material (logs and thatch, stone and
/// slate, brick and clay tiles, concrete and steel), windows and doors, and the building site's plot, stakes,
/// scaffold and material pile. Every stroke is lit from the left.
/// </summary>
static class ArmyBrushes
{
    /// <summary>The age whose look a kind shows: before its first age the first look, after the modern age the modern look.</summary>
    public static Age.Type Look(Age.Type age, Age.Type first) =>
        age < first ? first : age > Age.Type.ModernAge ? Age.Type.ModernAge : age;

    /// <summary>Brightness 0..1 across a face lit from its left edge.</summary>
    static float Across(int x, int left, int right) => right <= left ? 0f : (x - left) / (float)(right - left);

    /// <summary>A wall face from <paramref name="top"/> down to <paramref name="bottom"/> in the age's material.</summary>
    public static void Wall(Canvas c, Age.Type age, int left, int right, int top, int bottom, int seed)
    {
        switch (age)
        {
            case Age.Type.WoodAge: Logs(c, left, right, top, bottom, seed); break;
            case Age.Type.RockAge: Stones(c, left, right, top, bottom, seed); break;
            case Age.Type.MetalAge: Bricks(c, left, right, top, bottom, seed); break;
            default: Concrete(c, left, right, top, bottom, seed); break;
        }
    }

    /// <summary>Horizontal logs two rows high with cut ends standing out at both corners.</summary>
    public static void Logs(Canvas c, int left, int right, int top, int bottom, int seed)
    {
        for (int y0 = bottom - 1; y0 >= top - 1; y0 -= 2)
        {
            for (int x = left; x <= right; x++)
            {
                float a = Across(x, left, right);
                int shade = a < 0.2f ? 3 : a < 0.75f ? 2 : 1;
                if (PixelNoise.White(x, y0, seed) < 0.1f) shade--;
                if (y0 >= top) c.Set(x, y0, Palette.wood[shade]);
                c.Set(x, y0 + 1, Palette.wood[Math.Max(0, shade - 1)]);
                if (PixelNoise.White(x, y0, seed + 1) < 0.08f) c.Set(x, y0 + 1, Palette.wood[0]);
            }
            if (y0 < top) continue;
            c.Set(left - 1, y0, Palette.straw[1]).Set(left - 1, y0 + 1, Palette.wood[3]);
            c.Set(right + 1, y0, Palette.wood[2]).Set(right + 1, y0 + 1, Palette.wood[1]);
        }
    }

    /// <summary>Courses of rough blocks four rows high, each block its own shade, in dark joints.</summary>
    public static void Stones(Canvas c, int left, int right, int top, int bottom, int seed)
    {
        for (int y = top; y <= bottom; y++)
        {
            int course = (bottom - y) / 4, inCourse = (bottom - y) % 4;
            int shift = course % 2 == 0 ? 0 : 3;
            for (int x = left; x <= right; x++)
            {
                int bx = (x - left + shift) / 6, inBlock = (x - left + shift) % 6;
                if (inCourse == 3 || inBlock == 5) { c.Set(x, y, Palette.rock[1]); continue; }
                float lum = 0.85f - Across(x, left, right) * 0.45f + (PixelNoise.White(bx, course, seed) - 0.5f) * 0.25f;
                if (inCourse == 2) lum += 0.12f;
                if (inBlock == 4) lum -= 0.1f;
                c.Set(x, y, Palette.rock[Math.Clamp((int)(lum * 4f) + 1, 2, 4)]);
            }
        }
    }

    /// <summary>Red bricks in running bond, two rows and a grey joint a course.</summary>
    public static void Bricks(Canvas c, int left, int right, int top, int bottom, int seed)
    {
        for (int y = top; y <= bottom; y++)
        {
            int course = (bottom - y) / 3, inCourse = (bottom - y) % 3;
            int shift = course % 2 == 0 ? 0 : 3;
            for (int x = left; x <= right; x++)
            {
                int inBrick = (x - left + shift) % 6;
                if (inCourse == 2 || inBrick == 5) { c.Set(x, y, Palette.rock[2]); continue; }
                float a = Across(x, left, right);
                var shade = a < 0.25f ? Palette.red[2] : a < 0.7f ? Palette.brick[2] : Palette.brick[1];
                if (inCourse == 1 && a < 0.5f) shade = Palette.red[3];
                if (PixelNoise.White(x, y, seed) < 0.07f) shade = Palette.brick[1];
                c.Set(x, y, shade);
            }
        }
    }

    /// <summary>Pale cast panels eight pixels wide with their seams and a few weather streaks.</summary>
    public static void Concrete(Canvas c, int left, int right, int top, int bottom, int seed)
    {
        for (int y = top; y <= bottom; y++)
            for (int x = left; x <= right; x++)
            {
                float a = Across(x, left, right);
                int shade = a < 0.3f ? 5 : a < 0.8f ? 4 : 3;
                if ((x - left) % 8 == 7 || (bottom - y) % 10 == 9) shade = 3;
                else if (PixelNoise.White(x, y, seed) < 0.06f || (PixelNoise.White(x, 0, seed + 1) < 0.12f && y > top + 2)) shade--;
                c.Set(x, y, Palette.rock[shade]);
            }
    }

    public enum Roofing
    {
        Thatch,
        Slate,
        Tiles,
        Steel,
    }

    public static Roofing RoofOf(Age.Type age) => age switch
    {
        Age.Type.WoodAge => Roofing.Thatch,
        Age.Type.RockAge => Roofing.Slate,
        Age.Type.MetalAge => Roofing.Tiles,
        _ => Roofing.Steel,
    };

    /// <summary>
    /// A hipped roof as a trapezoid from its ridge to its eave, painted from the eave up to row <paramref name="top"/>
    /// (a roof half done stops part way): thatch straws, slate courses, clay tile rows or ribbed steel.
    /// </summary>
    public static void Roof(Canvas c, Roofing roofing, int ridgeRow, int eaveRow, float ridgeLeft, float ridgeRight, float eaveLeft, float eaveRight, int top, int seed)
    {
        for (int y = Math.Max(top, ridgeRow); y <= eaveRow; y++)
        {
            float t = (y - ridgeRow) / (float)Math.Max(1, eaveRow - ridgeRow);
            float l = ridgeLeft + (eaveLeft - ridgeLeft) * t, r = ridgeRight + (eaveRight - ridgeRight) * t;
            for (int x = (int)MathF.Floor(l); x < (int)MathF.Ceiling(r); x++)
            {
                float a = (x + 0.5f - l) / (r - l);
                c.Set(x, y, RoofPixel(roofing, x, y, y - ridgeRow, a, seed));
            }
        }
        if (top > ridgeRow) return;
        var ridge = roofing switch
        {
            Roofing.Thatch => Palette.wood[2],
            Roofing.Slate => Palette.metal[1],
            Roofing.Tiles => Palette.red[1],
            _ => Palette.metal[4],
        };
        c.Line((int)ridgeLeft, ridgeRow, (int)ridgeRight - 1, ridgeRow, ridge);
        if (roofing == Roofing.Thatch)
            for (int x = (int)eaveLeft; x <= (int)eaveRight; x++)
                if (c.IsSolid(x, eaveRow) && PixelNoise.White(x, 0, seed + 3) < 0.45f) c.Set(x, eaveRow + 1, Palette.straw[1]);
    }

    static Color RoofPixel(Roofing roofing, int x, int y, int row, float across, int seed)
    {
        float lum = 0.92f - across * 0.65f;
        switch (roofing)
        {
            case Roofing.Thatch:
                lum += (row % 3 == 2 ? -0.2f : 0f) + (PixelNoise.Value(x * 3f, y, 2f, seed) - 0.5f) * 0.3f;
                return Canvas.Quantise(Palette.straw, lum, x, y);
            case Roofing.Slate:
            {
                int shift = (row / 2) % 2 == 0 ? 0 : 2;
                if (row % 2 == 1) lum -= 0.3f;
                else if ((x + shift) % 4 == 3) lum -= 0.25f;
                lum += (PixelNoise.White((x + shift) / 4, row / 2, seed) - 0.5f) * 0.2f;
                return Canvas.Quantise(Palette.metal, lum * 0.8f, x, y);
            }
            case Roofing.Tiles:
            {
                int shift = (row / 3) % 2 == 0 ? 0 : 2;
                if (row % 3 == 2) return Palette.red[0];
                if ((x + shift) % 4 == 3) lum -= 0.3f;
                if (row % 3 == 0) lum += 0.15f;
                return Canvas.Quantise(Palette.red, lum, x, y);
            }
            default:
                if (x % 3 == 2) lum -= 0.28f;
                return Canvas.Quantise(Palette.metal, lum, x, y);
        }
    }

    /// <summary>The bare roof frame: ridge beam, rafters every five pixels and the eave beam, in timber or steel.</summary>
    public static void Rafters(Canvas c, bool steel, int ridgeRow, int eaveRow, int ridgeLeft, int ridgeRight, int eaveLeft, int eaveRight)
    {
        var lit = steel ? Palette.metal[3] : Palette.wood[3];
        var dark = steel ? Palette.metal[1] : Palette.wood[1];
        c.Line(ridgeLeft, ridgeRow, ridgeRight, ridgeRow, lit);
        for (int x = ridgeLeft; x <= ridgeRight; x += 5)
        {
            int foot = (int)MathF.Round(eaveLeft + (x - ridgeLeft) * (eaveRight - eaveLeft) / (float)Math.Max(1, ridgeRight - ridgeLeft));
            c.Line(x, ridgeRow, foot, eaveRow, x < (ridgeLeft + ridgeRight) / 2 ? lit : Palette.Step(lit, -1));
        }
        c.Line(eaveLeft, eaveRow, eaveRight, eaveRow, Palette.Step(lit, -1));
        c.Line(ridgeLeft, ridgeRow, eaveLeft, eaveRow, lit).Line(ridgeRight, ridgeRow, eaveRight, eaveRow, dark);
    }

    /// <summary>A modern flat roof: a pale parapet with its lit coping over a dark gravel deck seen just above it.</summary>
    public static void FlatRoof(Canvas c, int left, int right, int top, int seed)
    {
        c.Rect(left + 1, top, right - left - 1, 2, Palette.rock[2]);
        c.Speckle(left + 1, top, right - left - 1, 2, Palette.rock[1], 0.25f, seed);
        c.Line(left, top + 2, right, top + 2, Palette.rock[5]);
        c.Line(left, top + 3, right, top + 3, Palette.rock[4]);
        c.Line(left, top + 4, right, top + 4, Palette.rock[3]);
    }

    /// <summary>A window in the age's style; its glass (the part that glows) is the inner rectangle.</summary>
    public static void Window(Canvas c, Age.Type age, int x, int y, int w, int h)
    {
        switch (age)
        {
            case Age.Type.WoodAge:
                c.Rect(x - 1, y - 1, w + 2, h + 2, Palette.wood[1]).Rect(x, y, w, h, Palette.barkInk);
                c.Rect(x - 3, y - 1, 2, h + 2, Palette.straw[2]).Rect(x + w + 1, y - 1, 2, h + 2, Palette.straw[1]);
                break;
            case Age.Type.RockAge:
                c.Rect(x - 1, y - 1, w + 2, h + 2, Palette.rock[4]).Rect(x, y, w, h, Palette.slateInk);
                c.Line(x - 1, y + h, x + w, y + h, Palette.rock[5]);
                break;
            case Age.Type.MetalAge:
                c.Rect(x - 1, y - 1, w + 2, h + 2, Palette.rock[5]).Rect(x, y, w, h, Palette.blue[1]);
                c.Line(x + w / 2, y, x + w / 2, y + h - 1, Palette.rock[5]).Line(x, y + h / 2, x + w - 1, y + h / 2, Palette.rock[4]);
                c.Line(x - 1, y + h, x + w, y + h, Palette.rock[4]);
                break;
            default:
                c.Rect(x - 1, y - 1, w + 2, h + 2, Palette.metal[2]).Rect(x, y, w, h, Palette.blue[1]);
                c.Set(x, y, Palette.blue[3]).Set(x + 1, y, Palette.blue[2]).Set(x, y + 1, Palette.blue[2]);
                if (w > 3) c.Line(x + w - 2, y + h - 1, x + w - 1, y + h - 2, Palette.blue[2]);
                break;
        }
    }

    /// <summary>The glass of a window lit from inside, a brighter middle under a warmer top.</summary>
    public static void WindowGlow(Canvas c, int x, int y, int w, int h)
    {
        c.Rect(x, y, w, h, Palette.fire[3]);
        c.Rect(x, y, w, 1, Palette.fire[2]);
        if (w > 2 && h > 2) c.Rect(x + 1, y + 1, w - 2, h - 2, Palette.fire[4]);
    }

    /// <summary>A doorway in the age's style from <paramref name="top"/> to the foot row, standing open.</summary>
    public static void Door(Canvas c, Age.Type age, int x, int top, int w, int foot)
    {
        var frame = age switch
        {
            Age.Type.WoodAge => Palette.wood[3],
            Age.Type.RockAge => Palette.rock[4],
            Age.Type.MetalAge => Palette.rock[5],
            _ => Palette.metal[3],
        };
        var leaf = age switch
        {
            Age.Type.WoodAge => Palette.wood[1],
            Age.Type.RockAge => Palette.wood[2],
            Age.Type.MetalAge => Palette.metal[1],
            _ => Palette.metal[2],
        };
        c.Rect(x - 1, top - 1, w + 2, foot - top + 2, frame);
        c.Rect(x, top, w, foot - top + 1, Palette.barkInk);
        c.Rect(x, top + 1, Math.Max(1, w / 3), foot - top, leaf);
        c.Line(x + w, top, x + w, foot, Palette.Step(frame, -2));
    }

    /// <summary>Bare trodden earth where the building will stand.</summary>
    public static void Plot(Canvas c, int left, int right, int foot, int depth, int seed)
    {
        for (int y = foot - depth + 1; y <= foot; y++)
            for (int x = left; x <= right; x++)
            {
                float n = PixelNoise.White(x, y, seed);
                c.Set(x, y, n < 0.15f ? Palette.sand[1] : n < 0.3f ? Palette.wood[0] : Palette.wood[y < foot - 1 ? 2 : 1]);
            }
    }

    /// <summary>Stakes at the given columns with a cord along their tops, marking the walls out.</summary>
    public static void Stakes(Canvas c, int foot, int top, params int[] xs)
    {
        foreach (int x in xs) c.Line(x, top, x, foot - 1, Palette.wood[3]).Set(x, top, Palette.straw[3]);
        c.Line(xs.Min(), top + 1, xs.Max(), top + 1, Palette.straw[2]);
    }

    /// <summary>
    /// Two standards at the sides joined by a plank under <paramref name="deck"/> and a ladder on the right: wooden
    /// poles up to the metal age, steel tubes in the modern age.
    /// </summary>
    public static void Scaffold(Canvas c, Age.Type age, int left, int right, int top, int deck, int foot)
    {
        bool steel = age >= Age.Type.ModernAge;
        var lit = steel ? Palette.metal[4] : Palette.wood[3];
        var dark = steel ? Palette.metal[2] : Palette.wood[1];
        c.Line(left, top, left, foot, lit).Line(right, top, right, foot, dark);
        c.Line(left - 1, deck, right + 1, deck, steel ? Palette.metal[3] : Palette.wood[2]).Line(left - 1, deck - 1, right + 1, deck - 1, lit);
        if (steel)
        {
            c.Line(left, deck + 1, right, foot - 1, Palette.metal[2]);
            c.Line(left - 1, (deck + foot) / 2, right + 1, (deck + foot) / 2, Palette.metal[3]);
        }
        int lx = right - 4;
        c.Line(lx, foot, lx + 2, deck - 3, Palette.wood[2]).Line(lx + 3, foot, lx + 5, deck - 3, Palette.wood[1]);
        for (int y = deck; y < foot; y += 3)
        {
            int l = lx + (int)MathF.Round((foot - y) * 2f / (foot - deck + 3));
            c.Line(l, y, l + 3, y, Palette.wood[3]);
        }
    }

    /// <summary>The age's building material stacked beside the site: logs, stone blocks, bricks or steel beams.</summary>
    public static void Pile(Canvas c, Age.Type age, int x, int foot)
    {
        switch (age)
        {
            case Age.Type.WoodAge:
                foreach (var (dx, dy) in new[] { (0, 0), (3, 0), (6, 0), (1, -2), (4, -2), (2, -4) })
                {
                    c.Ellipse(x + dx + 0.5f, foot + dy - 0.5f, 1.5f, 1.2f, Palette.wood[3]);
                    c.Set(x + dx, foot + dy - 1, Palette.straw[1]).Set(x + dx + 1, foot + dy, Palette.wood[1]);
                }
                break;
            case Age.Type.RockAge:
                c.ShadeEllipse(x + 2f, foot - 1.5f, 2.6f, 2f, Palette.rock, 0f, 0.2f, 5);
                c.ShadeEllipse(x + 6.5f, foot - 1.5f, 2.4f, 2f, Palette.rock, -0.05f, 0.2f, 6);
                c.ShadeEllipse(x + 4f, foot - 4f, 2.4f, 1.8f, Palette.rock, 0.05f, 0.2f, 7);
                break;
            case Age.Type.MetalAge:
                for (int row = 0; row < 3; row++)
                    for (int k = 0; k < 3 - row; k++)
                    {
                        int bx = x + k * 3 + row, by = foot - row * 2 - 1;
                        c.Rect(bx, by, 3, 2, Palette.brick[2]).Set(bx, by, Palette.red[3]).Set(bx + 2, by + 1, Palette.brick[1]);
                    }
                break;
            default:
                for (int row = 0; row < 3; row++)
                {
                    int by = foot - row * 2 - 1;
                    c.Rect(x, by, 9, 2, Palette.metal[2]).Line(x, by, x + 8, by, Palette.metal[3]).Set(x + 8, by + 1, Palette.metal[1]);
                    c.Set(x, by, Palette.metal[4]);
                }
                break;
        }
    }

    /// <summary>The outline in each ramp's ink and the soft shadow under the foot.</summary>
    public static Canvas Finish(Canvas c, float cx, int foot, float rx)
    {
        c.Outline();
        return c.Shadow(cx, foot + 1f, rx, 2.5f);
    }

    /// <summary>A flag on a pole, the pole's foot at (x, foot): the army's red cloth, or blue in the modern age.</summary>
    public static void Flag(Canvas c, int x, int foot, int top, Ramp cloth, int wave)
    {
        c.Line(x, top, x, foot, Palette.metal[3]).Set(x, top - 1, Palette.straw[3]);
        for (int i = 0; i < 8; i++)
        {
            int dy = (int)MathF.Round(MathF.Sin((i + wave) * 0.8f) * 0.8f);
            for (int j = 0; j < 5; j++) c.Set(x + 1 + i, top + 1 + j + dy, cloth[j == 0 ? 3 : j < 3 ? 2 : 1]);
        }
    }
}
