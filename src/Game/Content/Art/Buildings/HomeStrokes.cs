using System.Numerics;
using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art.Buildings;

/// <summary>
/// The strokes the homes and light points share: walls of stone, brick and concrete, slate and tiled roofs,
/// glazed windows, the building site (plot, stakes, piles of material, scaffold) and the point of a
/// picture as seen from its pivot.
/// </summary>
static class HomeStrokes
{
    /// <summary>A roof seen from the front: its ridge row and span and its eave row and span (inclusive columns).</summary>
    public readonly record struct RoofShape(int ridgeRow, int ridgeLeft, int ridgeRight, int eaveRow, int eaveLeft, int eaveRight)
    {
        public (float left, float right) Span(int y)
        {
            float t = eaveRow == ridgeRow ? 1f : (y - ridgeRow) / (float)(eaveRow - ridgeRow);
            return (ridgeLeft - t * (ridgeLeft - eaveLeft), ridgeRight + 1 + t * (eaveRight - ridgeRight));
        }
    }

    /// <summary>Pixel (x, y) of a picture as an offset from its pivot, in pixels with y upwards (so / 16 is a local position).</summary>
    public static Vector2 FromPivot(int x, int y, int width, int footRow) => new(x + 0.5f - width / 2f, footRow - y);

    /// <summary>The ink outline and the soft shadow every building ends with.</summary>
    public static Canvas Finish(Canvas c, int footRow, float rx)
    {
        c.Outline();
        return c.Shadow(c.width / 2f, footRow + 1f, rx, 2.5f);
    }

    /// <summary>Only the rows from <paramref name="fromRow"/> down: the lower part of a roof laid so far.</summary>
    public static Canvas Below(Canvas part, int fromRow) => part.Mask((_, y) => y >= fromRow);

    /// <summary>Fieldstones in courses four rows high, mortar between them, each stone lit on its top and left; a few are warmer sandstone.</summary>
    public static void StoneWall(Canvas c, int left, int right, int top, int bottom, int seed)
    {
        c.Rect(left, top, right - left + 1, bottom - top + 1, Palette.rock[1]);
        var random = new ArtRandom(seed);
        int course = 0;
        for (int y = bottom; y >= top; y -= 4, course++)
        {
            int x = left - (course % 2 == 0 ? 0 : random.Range(1, 4));
            while (x <= right)
            {
                int w = random.Range(4, 8);
                float across = (x + w / 2f - left) / Math.Max(1, right - left);
                int shade = (across < 0.3f ? 3 : across < 0.75f ? 2 : 1) - (random.Chance(0.25f) ? 1 : 0);
                var ramp = random.Chance(0.14f) ? Palette.sand : Palette.rock;
                Stone(c, Math.Max(left, x), Math.Min(right, x + w - 2), Math.Max(top, y - 2), y, ramp == Palette.sand ? shade - 2 : shade, ramp);
                x += w;
            }
        }
    }

    /// <summary>One stone: its top row and left column in the light, its right column and lower corner in shade.</summary>
    static void Stone(Canvas c, int x0, int x1, int y0, int y1, int shade, Ramp ramp)
    {
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                bool lit = y == y0 && x < x1 || x == x0 && y < y1;
                bool shaded = x == x1 && x1 > x0 || y == y1 && x > x0 + 1;
                int s = shade + (lit ? 1 : 0) - (shaded ? 1 : 0);
                c.Set(x, y, ramp[Math.Clamp(s, 0, ramp.count - 1)]);
            }
    }

    /// <summary>Bricks 5 × 2 in stretcher bond with dark joints, warmer where the light falls on the left.</summary>
    public static void BrickWall(Canvas c, int left, int right, int top, int bottom)
    {
        for (int y = top; y <= bottom; y++)
        {
            int row = bottom - y;
            for (int x = left; x <= right; x++)
            {
                float across = (x - left) / (float)Math.Max(1, right - left);
                bool bedJoint = row % 3 == 2;
                bool headJoint = (x - left + (row / 3 % 2 == 0 ? 0 : 3)) % 6 == 5;
                Color face = across < 0.25f ? Palette.red[2] : across < 0.8f ? Palette.brick[1] : Palette.red[1];
                if (row % 3 == 1 && across < 0.6f && PixelNoise.White(x, y, 5) < 0.35f) face = Palette.red[2];
                if (PixelNoise.White(x / 6, y / 3, 6) < 0.12f) face = Palette.brick[0];
                c.Set(x, y, bedJoint || headJoint ? Palette.brick[0] : face);
            }
        }
    }

    /// <summary>Cast concrete panels, smooth, lit from the left, with a seam every <paramref name="panel"/> columns.</summary>
    public static void ConcreteWall(Canvas c, int left, int right, int top, int bottom, int panel = 8)
    {
        c.ShadeRect(left, top, right - left + 1, bottom - top + 1, Palette.rock, 0.78f, 0.5f);
        for (int x = left + panel; x < right; x += panel) c.Line(x, top, x, bottom, Palette.rock[2]);
        c.Speckle(left, top, right - left + 1, bottom - top + 1, Palette.rock[2], 0.04f, 41);
    }

    /// <summary>Slates in courses of three rows, joints staggered, the left of the roof catching the light.</summary>
    public static void SlateRoof(Canvas c, RoofShape roof, int top)
    {
        for (int y = Math.Max(top, roof.ridgeRow); y <= roof.eaveRow; y++)
        {
            var (l, r) = roof.Span(y);
            int row = (y - roof.ridgeRow) % 3, course = (y - roof.ridgeRow) / 3;
            for (int x = (int)MathF.Floor(l); x < (int)MathF.Ceiling(r); x++)
            {
                float across = (x + 0.5f - l) / (r - l);
                int shade = across < 0.22f ? 2 : across < 0.7f ? 1 : 0;
                if (row == 0) shade++;
                if (row == 2 || (x + course * 3) % 5 == 0) shade = 0;
                if (shade > 0 && PixelNoise.White(x / 5, course, 17) < 0.15f) shade--;
                c.Set(x, y, shade == 0 && row == 2 ? Palette.slateInk : Palette.rock[shade]);
            }
        }
        Eave(c, roof, top, Palette.slateInk);
    }

    /// <summary>Clay tiles in courses of three rows: round backs lit on the left, dark gaps at their feet.</summary>
    public static void TileRoof(Canvas c, RoofShape roof, int top)
    {
        for (int y = Math.Max(top, roof.ridgeRow); y <= roof.eaveRow; y++)
        {
            var (l, r) = roof.Span(y);
            int row = (y - roof.ridgeRow) % 3, course = (y - roof.ridgeRow) / 3;
            for (int x = (int)MathF.Floor(l); x < (int)MathF.Ceiling(r); x++)
            {
                float across = (x + 0.5f - l) / (r - l);
                int inTile = (x + (course % 2) * 2) % 4;
                int shade = across < 0.3f ? 2 : across < 0.75f ? 1 : 0;
                if (inTile == 3) shade = Math.Max(0, shade - 1);
                if (row == 0 && inTile == 1) shade = Math.Min(2, shade + 1);
                Color colour = row == 2 ? (inTile == 3 ? Palette.barkInk : Palette.red[0]) : Palette.red[shade];
                c.Set(x, y, colour);
            }
        }
        Eave(c, roof, top, Palette.red[0]);
    }

    /// <summary>The roof's last row seen from below, so the roof stands off the wall.</summary>
    static void Eave(Canvas c, RoofShape roof, int top, Color colour)
    {
        if (top > roof.eaveRow) return;
        var (l, r) = roof.Span(roof.eaveRow);
        c.Line((int)MathF.Floor(l), roof.eaveRow + 1, (int)MathF.Ceiling(r) - 1, roof.eaveRow + 1, colour);
    }

    /// <summary>The bare roof frame of a pitched roof: ridge beam, rafters and the eave board.</summary>
    public static void Rafters(Canvas c, RoofShape roof, Ramp ramp)
    {
        int hi = ramp.count - 1;
        c.Line(roof.ridgeLeft, roof.ridgeRow, roof.ridgeRight, roof.ridgeRow, ramp[hi]);
        for (int x = roof.ridgeLeft; x <= roof.ridgeRight; x += 5)
        {
            int foot = (int)MathF.Round(roof.eaveLeft + (x - roof.ridgeLeft) * (roof.eaveRight - roof.eaveLeft) / (float)Math.Max(1, roof.ridgeRight - roof.ridgeLeft));
            c.Line(x, roof.ridgeRow, foot, roof.eaveRow, ramp[x < c.width / 2 ? hi : hi - 1]);
        }
        c.Line(roof.eaveLeft, roof.eaveRow, roof.eaveRight, roof.eaveRow, ramp[hi - 1]);
        c.Line(roof.ridgeLeft, roof.ridgeRow, roof.eaveLeft, roof.eaveRow, ramp[hi]);
        c.Line(roof.ridgeRight, roof.ridgeRow, roof.eaveRight, roof.eaveRow, ramp[Math.Max(0, hi - 2)]);
    }

    /// <summary>A glazed window: frame, panes of sky-blue glass with a glint, glazing bars, a sill below.</summary>
    public static void Glass(Canvas c, int x, int y, int w, int h, Color frame, Color sill, bool bars = true)
    {
        c.Rect(x, y, w, h, frame);
        for (int j = y + 1; j < y + h - 1; j++)
            for (int i = x + 1; i < x + w - 1; i++)
            {
                int d = (i - x) + (j - y);
                c.Set(i, j, d == 3 || d == 4 ? Palette.sea[4] : j == y + 1 ? Palette.sea[1] : Palette.sea[2]);
            }
        if (bars)
        {
            if (w >= 5) c.Line(x + w / 2, y + 1, x + w / 2, y + h - 2, frame);
            if (h >= 6) c.Line(x + 1, y + h / 2, x + w - 2, y + h / 2, frame);
        }
        c.Line(x - 1, y + h, x + w, y + h, sill);
    }

    /// <summary>The panes of a window lit from inside, for the glow picture: warm light, the bars left dark.</summary>
    public static void LitPanes(Canvas c, int x, int y, int w, int h, bool bars = true)
    {
        for (int j = y + 1; j < y + h - 1; j++)
            for (int i = x + 1; i < x + w - 1; i++)
            {
                if (bars && ((w >= 5 && i == x + w / 2) || (h >= 6 && j == y + h / 2))) continue;
                c.Set(i, j, j == y + 1 ? Palette.fire[2] : Palette.fire[3]);
            }
    }

    /// <summary>The gap left for the door in a wall's first courses, down to the threshold.</summary>
    public static void Doorway(Canvas c, int left, int right, int top, int footRow)
    {
        for (int y = top; y < footRow - 1; y++)
            for (int x = left; x <= right; x++) c.Erase(x, y);
    }

    /// <summary>Steel bars standing out of fresh concrete where the columns will go.</summary>
    public static void Rebar(Canvas c, int top, int bottom, params int[] xs)
    {
        foreach (int x in xs) c.Line(x, top, x, bottom, Palette.metal[x < c.width / 2 ? 2 : 1]).Set(x, top, Palette.metal[3]);
    }

    /// <summary>Bare trodden earth where the building will stand.</summary>
    public static void Plot(Canvas c, int left, int right, int footRow, int depth = 4)
    {
        for (int y = footRow - depth + 1; y <= footRow; y++)
            for (int x = left; x <= right; x++)
            {
                float n = PixelNoise.White(x, y, 71);
                c.Set(x, y, n < 0.15f ? Palette.sand[1] : n < 0.3f ? Palette.wood[0] : Palette.wood[y < footRow - 1 ? 2 : 1]);
            }
    }

    /// <summary>Stakes at the given columns and a cord between the outer ones, marking out the walls.</summary>
    public static void Stakes(Canvas c, int top, int footRow, params int[] xs)
    {
        foreach (int x in xs)
            c.Line(x, top, x, footRow - 1, Palette.wood[x < c.width / 2 ? 3 : 2]).Set(x, top, Palette.straw[2]);
        c.Line(xs.Min(), top + 1, xs.Max(), top + 1, Palette.straw[1]);
    }

    /// <summary>Dressed stones heaped beside the site, each inked on its own so they stay apart.</summary>
    public static void StonePile(Canvas c, int x, int footRow)
    {
        var heap = new (float x, float y, float r)[] { (0f, -2.2f, 2.2f), (4f, -2.2f, 2f), (2f, -4.6f, 2f) };
        foreach (var (dx, dy, r) in heap)
            c.Blit(new Canvas(c.width, c.height).ShadeEllipse(x + dx, footRow + dy, r, r * 0.8f, Palette.rock, -0.05f, 0.3f, 90 + (int)dx).Outline(), 0, 0);
    }

    /// <summary>A stack of bricks in three courses, the top one short.</summary>
    public static void BrickPile(Canvas c, int x, int footRow)
    {
        for (int k = 0; k < 3; k++)
        {
            int y = footRow - 1 - k * 2, w = k == 2 ? 4 : 7;
            c.Rect(x + k, y, w, 2, Palette.brick[1]).Line(x + k, y, x + k + w - 1, y, Palette.red[2]);
            for (int i = x + k + 2; i < x + k + w; i += 3) c.Set(i, y + 1, Palette.brick[0]);
        }
    }

    /// <summary>Grey blocks and a steel beam waiting on the site.</summary>
    public static void BlockPile(Canvas c, int x, int footRow)
    {
        c.ShadeRect(x, footRow - 3, 4, 4, Palette.rock, 0.8f, 0.45f).ShadeRect(x + 4, footRow - 3, 4, 4, Palette.rock, 0.7f, 0.4f);
        c.ShadeRect(x + 1, footRow - 6, 4, 3, Palette.rock, 0.85f, 0.5f);
        c.Line(x - 1, footRow - 7, x + 7, footRow - 7, Palette.metal[2]).Line(x - 1, footRow - 6, x + 7, footRow - 6, Palette.metal[0]);
    }

    /// <summary>
    /// Poles at both sides, a plank across at <paramref name="plankRow"/> and a ladder leaning on the right: wooden
    /// poles up to the metal age, steel tubes in the modern age.
    /// </summary>
    public static void Scaffold(Canvas c, int left, int right, int top, int plankRow, int footRow, bool steel)
    {
        var ramp = steel ? Palette.metal : Palette.wood;
        int hi = ramp.count - 1;
        foreach (int x in new[] { left, right })
            c.Line(x, top, x, footRow, ramp[x < c.width / 2 ? hi : hi - 2]);
        c.Line(left - 1, plankRow, right + 1, plankRow, ramp[hi - 1]).Line(left - 1, plankRow - 1, right + 1, plankRow - 1, ramp[hi]);
        if (steel)
        {
            // Cross braces between the tubes instead of a ladder.
            c.Line(left, plankRow + 1, left + 4, footRow, ramp[hi - 1]).Line(right, plankRow + 1, right - 4, footRow, ramp[hi - 2]);
            return;
        }
        int ladderTop = plankRow - 4;
        c.Line(right - 2, footRow, right - 5, ladderTop, ramp[hi - 1]).Line(right + 1, footRow, right - 2, ladderTop, ramp[hi - 2]);
        for (int y = ladderTop + 2; y < footRow; y += 3)
        {
            int l = right - 5 + (int)MathF.Round((y - ladderTop) * 3f / (footRow - ladderTop));
            c.Line(l, y, l + 3, y, ramp[hi]);
        }
    }

    /// <summary>A plank door with its frame; open, so the dark room shows beside its leaf.</summary>
    public static void Door(Canvas c, int left, int right, int top, int footRow, Ramp leaf, Color frame)
    {
        c.Rect(left, top, right - left + 1, footRow - top + 1, Palette.barkInk);
        c.Rect(left, top + 1, 2, footRow - top, leaf[1]);
        c.Line(left + 1, top + 1, left + 1, footRow, leaf[2]);
        c.Line(left - 1, top - 1, right + 1, top - 1, frame);
        c.Line(left - 1, top, left - 1, footRow, frame);
        c.Line(right + 1, top, right + 1, footRow, Palette.Step(frame, -2));
    }

    /// <summary>The open doorway lit from inside, for the glow picture (the leaf stays dark).</summary>
    public static void LitDoor(Canvas c, int left, int right, int top, int footRow)
    {
        c.Rect(left + 2, top + 1, right - left - 1, footRow - top - 1, Palette.fire[1]);
        c.Rect(left + 3, top + 3, right - left - 2, footRow - top - 3, Palette.fire[2]);
        c.Rect(left + 2, footRow - 1, right - left - 1, 1, Palette.fire[3]);
    }
}
