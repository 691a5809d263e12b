using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art.Buildings;

/// <summary>
/// The strokes the working buildings share: walls, roofs, windows and chimneys in each age's material (logs and
/// thatch, stone and slate, brick and tiles, concrete, glass and steel), and the building site of every stage
/// (a marked plot, a pile of the age's material, a scaffold). Lit from the upper left like every picture.
/// </summary>
internal static class WorkshopKit
{
    /// <summary>The look an age shows: the space age keeps the modern buildings.</summary>
    public static Age.Type Look(Age.Type age) => age > Age.Type.ModernAge ? Age.Type.ModernAge : age;

    /// <summary>Shade index of a face lit from the left: bright on its left fifth, dark on its right quarter.</summary>
    static int Across(int x, int left, int w, int light, int mid, int dark)
    {
        float t = w <= 1 ? 0f : (x - left) / (w - 1f);
        return t < 0.2f ? light : t < 0.75f ? mid : dark;
    }

    /// <summary>A wall face of the age's material over a rectangle.</summary>
    public static void Wall(Canvas c, int x, int y, int w, int h, Age.Type age, int seed)
    {
        switch (Look(age))
        {
            case Age.Type.WoodAge: Logs(c, x, y, w, h, seed); break;
            case Age.Type.RockAge: Stones(c, x, y, w, h, seed); break;
            case Age.Type.MetalAge: Bricks(c, x, y, w, h, seed); break;
            default: Concrete(c, x, y, w, h, seed); break;
        }
    }

    /// <summary>Horizontal logs two rows high, from the foot upwards, with round cut ends at both corners.</summary>
    public static void Logs(Canvas c, int x, int y, int w, int h, int seed)
    {
        int foot = y + h - 1;
        for (int y0 = foot - 1; y0 >= y - 1; y0 -= 2)
        {
            for (int i = x; i < x + w; i++)
            {
                int shade = Across(i, x, w, 3, 2, 1);
                if (PixelNoise.White(i, y0, seed) < 0.1f) shade--;
                if (y0 >= y) c.Set(i, y0, Palette.wood[shade]);
                c.Set(i, y0 + 1, Palette.wood[Math.Max(0, shade - 1)]);
            }
            if (y0 < y) continue;
            c.Set(x - 1, y0, Palette.straw[1]).Set(x - 1, y0 + 1, Palette.wood[3]);
            c.Set(x + w, y0, Palette.wood[2]).Set(x + w, y0 + 1, Palette.wood[1]);
        }
    }

    /// <summary>Vertical boards with dark joints: sheds and fences of the wood age.</summary>
    public static void Boards(Canvas c, int x, int y, int w, int h, int seed)
    {
        for (int i = x; i < x + w; i++)
        {
            bool joint = (i - x) % 3 == 2;
            for (int j = y; j < y + h; j++)
            {
                int shade = joint ? 1 : Across(i, x, w, 3, 2, 2) - (PixelNoise.White(i, j / 3, seed) < 0.15f ? 1 : 0);
                c.Set(i, j, Palette.wood[shade]);
            }
        }
    }

    /// <summary>Rough stone blocks in courses three rows high, each block shaded on its own, mortar between.</summary>
    public static void Stones(Canvas c, int x, int y, int w, int h, int seed)
    {
        c.Rect(x, y, w, h, Palette.rock[1]);
        int course = 0;
        for (int top = y + h - 3; top > y - 3; top -= 3, course++)
        {
            var rnd = new ArtRandom(seed + course * 31);
            int i = x - rnd.Range(0, 3);
            while (i < x + w)
            {
                int bw = rnd.Range(3, 7);
                int l = Math.Max(x, i), r = Math.Min(x + w, i + bw - 1);
                int t = Math.Max(y, top);
                float lum = 0.62f - (l - x) / (float)w * 0.3f + rnd.Range(-0.1f, 0.1f);
                for (int j = t; j < top + 2; j++)
                    for (int k = l; k < r; k++)
                    {
                        float f = lum + (k == l || j == t ? 0.18f : 0f) - (k == r - 1 ? 0.12f : 0f);
                        c.Set(k, j, Canvas.Quantise(Palette.rock, f, k, j));
                    }
                i += bw;
            }
        }
    }

    /// <summary>Bricks four wide and two rows high, each course shifted by two, thin light mortar between the courses.</summary>
    public static void Bricks(Canvas c, int x, int y, int w, int h, int seed)
    {
        for (int j = y; j < y + h; j++)
        {
            int course = (y + h - 1 - j) / 3;
            bool mortar = (y + h - 1 - j) % 3 == 2;
            for (int i = x; i < x + w; i++)
            {
                if (mortar) { c.Set(i, j, Across(i, x, w, 1, 1, 0) == 1 ? Palette.rock[3] : Palette.rock[2]); continue; }
                bool joint = (i - x + (course % 2) * 2) % 4 == 3;
                // The brick ramp is dark red, red and the pale mortar: bricks use the first two.
                int shade = Across(i, x, w, 1, 1, 0);
                if (PixelNoise.White((i - x + (course % 2) * 2) / 4, course, seed) < 0.25f) shade = 0;
                c.Set(i, j, joint ? Palette.rock[2] : Palette.brick[shade]);
            }
        }
    }

    /// <summary>Smooth concrete panels eight wide with fine seams, a lighter band along the top.</summary>
    public static void Concrete(Canvas c, int x, int y, int w, int h, int seed)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
            {
                int shade = Across(i, x, w, 5, 4, 3);
                if (PixelNoise.White(i, j, seed) < 0.06f) shade--;
                if ((i - x) % 8 == 7 || (j - y) % 7 == 6) shade = 3;
                c.Set(i, j, Palette.rock[shade]);
            }
        c.Rect(x, y, w, 1, Palette.rock[5]);
    }

    /// <summary>
    /// A roof seen from the front, a trapezoid from the ridge down to the eave, covered from the eave up to
    /// <paramref name="top"/> in the age's roofing: thatch, slate, clay tiles or corrugated steel.
    /// </summary>
    public static void Roof(Canvas c, float ridgeLeft, float ridgeRight, int ridgeRow, float eaveLeft, float eaveRight, int eaveRow, Age.Type age, int top = int.MinValue)
    {
        var look = Look(age);
        for (int y = Math.Max(top, ridgeRow); y <= eaveRow; y++)
        {
            float t = (y - ridgeRow) / (float)Math.Max(1, eaveRow - ridgeRow);
            float left = ridgeLeft + (eaveLeft - ridgeLeft) * t, right = ridgeRight + (eaveRight - ridgeRight) * t;
            for (int x = (int)MathF.Floor(left); x < (int)MathF.Ceiling(right); x++)
            {
                float across = (x + 0.5f - left) / (right - left);
                c.Set(x, y, RoofPixel(look, x, y, y - ridgeRow, across));
            }
        }
        if (top <= ridgeRow)
        {
            var ridge = look switch { Age.Type.WoodAge => Palette.wood[2], Age.Type.RockAge => Palette.rock[3], Age.Type.MetalAge => Palette.red[1], _ => Palette.metal[4] };
            c.Line((int)ridgeLeft, ridgeRow, (int)ridgeRight - 1, ridgeRow, ridge);
        }
        // The eave's lower edge: a ragged fringe of thatch, a dark drip line elsewhere.
        for (int x = (int)eaveLeft; x < (int)MathF.Ceiling(eaveRight); x++)
        {
            if (!c.IsSolid(x, eaveRow)) continue;
            if (look == Age.Type.WoodAge)
            {
                c.Set(x, eaveRow, Palette.straw[0]);
                if (PixelNoise.White(x, eaveRow, 84) < 0.45f) c.Set(x, eaveRow + 1, Palette.straw[1]);
            }
            else c.Set(x, eaveRow, look == Age.Type.MetalAge ? Palette.red[0] : Palette.rock[1]);
        }
    }

    static Color RoofPixel(Age.Type look, int x, int y, int row, float across)
    {
        switch (look)
        {
            case Age.Type.WoodAge:
            {
                float lum = 0.92f - across * 0.7f + (row % 3 == 2 ? -0.2f : 0f) + (PixelNoise.Value(x * 3f, y, 2f, 83) - 0.5f) * 0.3f;
                return Canvas.Quantise(Palette.straw, lum, x, y);
            }
            case Age.Type.RockAge:
            {
                // Slates in rows of two, joints staggered, a cool blue-grey.
                bool course = row % 2 == 1;
                bool joint = (x + (row / 2 % 2) * 2) % 4 == 0;
                float lum = 0.62f - across * 0.45f + (PixelNoise.White(x / 4, row / 2, 91) - 0.5f) * 0.2f;
                if (course) return Palette.slateInk;
                if (joint) lum -= 0.2f;
                return lum > 0.55f ? Palette.rock[3] : lum > 0.35f ? Palette.rock[2] : lum > 0.2f ? Palette.blue[1] : Palette.rock[1];
            }
            case Age.Type.MetalAge:
            {
                // Clay tiles: rounded bottoms every three pixels in rows of three.
                int r = row % 3;
                bool gap = r == 2 && x % 3 == 0;
                float lum = 0.85f - across * 0.6f - (r == 2 ? 0.25f : r == 0 ? -0.1f : 0f);
                return gap ? Palette.red[0] : Canvas.Quantise(Palette.red, lum, x, y);
            }
            default:
            {
                // Corrugated steel: ribs every two pixels.
                float lum = 0.9f - across * 0.55f - (x % 2 == 1 ? 0.18f : 0f);
                return Canvas.Quantise(Palette.metal, lum, x, y);
            }
        }
    }

    /// <summary>A flat roof: a slab with a light top edge and a shaded lip, as modern buildings have.</summary>
    public static void FlatRoof(Canvas c, int x, int y, int w)
    {
        c.Rect(x, y, w, 1, Palette.metal[4]);
        c.Rect(x, y + 1, w, 1, Palette.metal[2]);
        c.Rect(x, y + 2, w, 1, Palette.rock[1]);
        c.Set(x, y + 1, Palette.metal[3]);
    }

    /// <summary>A window of the age: shuttered logs, stone lintel, white-framed panes, or a band of glass.</summary>
    public static void Window(Canvas c, int x, int y, int w, int h, Age.Type age)
    {
        switch (Look(age))
        {
            case Age.Type.WoodAge:
                c.Rect(x - 1, y - 1, w + 2, h + 2, Palette.wood[1]);
                c.Rect(x, y, w, h, Palette.barkInk);
                c.Rect(x - 2, y - 1, 1, h + 2, Palette.straw[2]);
                c.Rect(x + w + 1, y - 1, 1, h + 2, Palette.straw[1]);
                break;
            case Age.Type.RockAge:
                c.Rect(x - 1, y - 2, w + 2, 1, Palette.rock[4]);
                c.Rect(x - 1, y - 1, w + 2, h + 1, Palette.wood[1]);
                c.Rect(x, y, w, h, Palette.slateInk);
                c.Rect(x - 1, y + h, w + 2, 1, Palette.rock[3]);
                break;
            case Age.Type.MetalAge:
                c.Rect(x - 1, y - 1, w + 2, h + 2, Palette.rock[5]);
                c.Rect(x, y, w, h, Palette.blue[1]);
                c.Line(x + w / 2, y, x + w / 2, y + h - 1, Palette.rock[5]);
                if (h > 3) c.Line(x, y + h / 2, x + w - 1, y + h / 2, Palette.rock[5]);
                c.Set(x, y, Palette.blue[3]);
                c.Rect(x - 1, y - 2, w + 2, 1, Palette.rock[3]);
                break;
            default:
                c.Rect(x - 1, y - 1, w + 2, h + 2, Palette.metal[2]);
                for (int j = y; j < y + h; j++)
                    for (int i = x; i < x + w; i++)
                        c.Set(i, j, ((i - x) + (j - y)) % 5 == 0 ? Palette.space[3] : j < y + h / 2 ? Palette.blue[3] : Palette.blue[2]);
                break;
        }
    }

    /// <summary>The same window lit from inside, for the night picture; a mullion stays dark in the older ages.</summary>
    public static void WindowGlow(Canvas c, int x, int y, int w, int h, Age.Type age)
    {
        var look = Look(age);
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
            {
                if (look == Age.Type.MetalAge && (i == x + w / 2 || (h > 3 && j == y + h / 2))) continue;
                c.Set(i, j, look == Age.Type.ModernAge ? Palette.fire[4] : j == y ? Palette.fire[2] : Palette.fire[3]);
            }
    }

    /// <summary>A door: planks in the older ages, a panelled door in the metal age, a glazed steel door in the modern one.</summary>
    public static void Door(Canvas c, int x, int y, int w, int foot, Age.Type age)
    {
        var look = Look(age);
        var frame = look switch { Age.Type.WoodAge => Palette.wood[3], Age.Type.RockAge => Palette.rock[4], Age.Type.MetalAge => Palette.rock[5], _ => Palette.metal[3] };
        c.Rect(x - 1, y - 1, w + 2, foot - y + 2, frame);
        if (look == Age.Type.ModernAge)
        {
            c.Rect(x, y, w, foot - y + 1, Palette.blue[2]);
            c.Line(x, y, x, foot, Palette.blue[3]);
            c.Line(x + w / 2, y, x + w / 2, foot, Palette.metal[2]);
            return;
        }
        var plank = look == Age.Type.MetalAge ? Palette.red : Palette.wood;
        for (int i = x; i < x + w; i++)
            c.Line(i, y, i, foot, plank[(i - x) % 2 == 0 ? 2 : 1]);
        c.Set(x + w - 2, (y + foot) / 2, Palette.straw[3]);
    }

    /// <summary>How wide the age's chimney is: clay and steel flues are three pixels, stone and brick stacks four.</summary>
    public static int ChimneyWidth(Age.Type age) => Look(age) is Age.Type.RockAge or Age.Type.MetalAge ? 4 : 3;

    /// <summary>Where smoke leaves a chimney whose left column and top row are given: the middle of its top, in pixels from the pivot with y upwards.</summary>
    public static Vector2 SmokePoint(int x, int top, Age.Type age, int width, int footRow) => new(x + ChimneyWidth(age) / 2f - width / 2f, footRow - top);

    /// <summary>A chimney from its top row down into the roof: clay and sticks, stone, brick or a steel flue.</summary>
    public static void Chimney(Canvas c, int x, int top, int bottom, Age.Type age)
    {
        switch (Look(age))
        {
            case Age.Type.WoodAge:
                c.ShadeRect(x, top, 3, bottom - top, Palette.sand, 0.7f, 0.2f);
                c.Rect(x, top, 3, 1, Palette.wood[2]);
                break;
            case Age.Type.RockAge:
                Stones(c, x, top, 4, bottom - top, 17);
                c.Rect(x - 1, top, 6, 1, Palette.rock[4]);
                break;
            case Age.Type.MetalAge:
                Bricks(c, x, top, 4, bottom - top, 18);
                c.Rect(x - 1, top, 6, 1, Palette.rock[3]);
                break;
            default:
                c.ShadeRect(x, top, 3, bottom - top, Palette.metal, 0.9f, 0.3f);
                c.Rect(x - 1, top, 5, 1, Palette.metal[2]);
                break;
        }
    }

    /// <summary>The bare roof frame: a ridge beam and rafters down to the eave, timber or (modern) steel.</summary>
    public static void Rafters(Canvas c, int ridgeLeft, int ridgeRight, int ridgeRow, int eaveLeft, int eaveRight, int eaveRow, Age.Type age)
    {
        var ramp = Look(age) == Age.Type.ModernAge ? Palette.metal : Palette.wood;
        c.Line(ridgeLeft, ridgeRow, ridgeRight, ridgeRow, ramp[3]);
        for (int x = ridgeLeft; x <= ridgeRight; x += 5)
        {
            int foot = (int)MathF.Round(eaveLeft + (x - ridgeLeft) * (eaveRight - eaveLeft) / (float)Math.Max(1, ridgeRight - ridgeLeft));
            c.Line(x, ridgeRow, foot, eaveRow, ramp[x < (ridgeLeft + ridgeRight) / 2 ? 3 : 2]);
        }
        c.Line(eaveLeft, eaveRow, eaveRight, eaveRow, ramp[2]);
        c.Line(ridgeLeft, ridgeRow, eaveLeft, eaveRow, ramp[3]);
        c.Line(ridgeRight, ridgeRow, eaveRight, eaveRow, ramp[1]);
    }

    /// <summary>Bare trodden earth where the building will stand.</summary>
    public static void Plot(Canvas c, int x0, int x1, int foot, int depth, int seed)
    {
        for (int y = foot - depth + 1; y <= foot; y++)
            for (int x = x0; x <= x1; x++)
            {
                float n = PixelNoise.White(x, y, seed);
                c.Set(x, y, n < 0.15f ? Palette.sand[1] : n < 0.3f ? Palette.wood[0] : Palette.wood[y < foot - 1 ? 2 : 1]);
            }
    }

    /// <summary>Stakes along the plot with a cord between them, marking out the walls.</summary>
    public static void Stakes(Canvas c, int foot, int height, params int[] xs)
    {
        int top = foot - height;
        foreach (int x in xs) c.Line(x, top, x, foot - 1, Palette.wood[3]).Set(x, top, Palette.straw[3]);
        c.Line(xs.Min(), top + 1, xs.Max(), top + 1, Palette.straw[2]);
    }

    /// <summary>Poles with a plank across at <paramref name="deck"/> and a ladder on the right: timber until the modern age, steel tubes then.</summary>
    public static void Scaffold(Canvas c, int left, int right, int top, int deck, int foot, Age.Type age)
    {
        bool steel = Look(age) == Age.Type.ModernAge;
        var lit = steel ? Palette.metal[3] : Palette.wood[3];
        var shade = steel ? Palette.metal[1] : Palette.wood[1];
        c.Line(left, top, left, foot, lit).Line(right, top, right, foot, shade);
        c.Line(left - 1, deck, right + 1, deck, steel ? Palette.metal[2] : Palette.wood[2]).Line(left - 1, deck - 1, right + 1, deck - 1, lit);
        if (steel) c.Line(left, foot - 1, right, deck + 1, Palette.metal[2]);
        c.Line(right - 3, foot, right - 6, deck - 4, lit).Line(right - 1, foot, right - 4, deck - 4, shade);
        for (int y = deck - 2; y < foot; y += 3)
        {
            int l = right - 6 + (int)MathF.Round((y - deck + 4) * 3f / (foot - deck + 4));
            c.Line(l, y, l + 2, y, lit);
        }
    }

    /// <summary>The age's building material stacked beside the site: logs, cut stones, bricks or steel beams.</summary>
    public static void Pile(Canvas c, int x, int foot, Age.Type age)
    {
        switch (Look(age))
        {
            case Age.Type.WoodAge:
                foreach (var (dx, dy) in new[] { (0, 0), (3, 0), (6, 0), (1, -2), (4, -2), (3, -4) })
                {
                    c.Ellipse(x + dx + 0.5f, foot + dy - 0.5f, 1.5f, 1.2f, Palette.wood[3]);
                    c.Set(x + dx, foot + dy - 1, Palette.straw[1]).Set(x + dx + 1, foot + dy, Palette.wood[1]);
                }
                break;
            case Age.Type.RockAge:
                foreach (var (dx, dy, w) in new[] { (0, 0, 4), (4, 0, 4), (2, -3, 4) })
                    c.ShadeRect(x + dx, foot + dy - 2, w - 1, 3, Palette.rock, 0.85f, 0.4f);
                break;
            case Age.Type.MetalAge:
                for (int j = 0; j < 3; j++)
                    for (int i = 0; i < 3 - j; i++)
                        c.Rect(x + i * 3 + j, foot - 1 - j * 2, 3, 2, Palette.brick[(i + j) % 2 == 0 ? 1 : 0]).Set(x + i * 3 + j, foot - 1 - j * 2, Palette.rock[3]);
                break;
            default:
                for (int j = 0; j < 3; j++)
                {
                    c.Rect(x, foot - j * 2, 9, 1, Palette.metal[1]);
                    c.Rect(x + j, foot - j * 2 - 1, 9, 1, Palette.metal[3]);
                }
                break;
        }
    }

    /// <summary>Outline in the inks of the ramps, then the soft shadow where nothing stands.</summary>
    public static Canvas Finish(Canvas c, float cx, int foot, float rx)
    {
        c.Outline();
        return c.Shadow(cx, foot + 1f, rx, 2.5f);
    }
}
