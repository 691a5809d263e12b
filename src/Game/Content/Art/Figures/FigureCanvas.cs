using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art.Figures;

/// <summary>
/// A figure painted by parts instead of colours: every pixel holds what it is (skin, hair, tunic, tool…) and a
/// shade 0..3. The colours come last, from a <see cref="FigureLook"/>, so one drawing serves every age and both
/// genders by palette swap. Light from the upper left, dark coloured outlines and the soft shadow are added
/// when the figure is turned into a <see cref="Canvas"/>. x grows to the right, y downwards.
/// </summary>
public sealed class FigureCanvas
{
    /// <summary>What a pixel shows; the effects at the end (seeds, foam, water) get no outline and no rim light.</summary>
    public enum Part : byte
    {
        None,
        Skin,
        Hair,
        Eye,
        Top,
        Bottom,
        Leg,
        Shoe,
        Belt,
        Trim,
        Handle,
        Tool,
        Bind,
        Basket,
        Fruit,
        Seed,
        Foam,
        Water,
    }

    public const int baseShade = 2;
    public const int lightShade = 3;

    readonly Part[] parts;
    readonly sbyte[] shades;
    readonly byte[] alphas;
    readonly bool[] locked;
    readonly int[] strokes;
    int stroke;

    public FigureCanvas(int width, int height)
    {
        this.width = width;
        this.height = height;
        int n = width * height;
        parts = new Part[n];
        shades = new sbyte[n];
        alphas = new byte[n];
        locked = new bool[n];
        strokes = new int[n];
    }

    public int width { get; }
    public int height { get; }

    public static bool IsEffect(Part p) => p >= Part.Seed;

    public bool Contains(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height;

    public Part PartAt(int x, int y) => Contains(x, y) ? parts[y * width + x] : Part.None;

    public int ShadeAt(int x, int y) => Contains(x, y) ? shades[y * width + x] : 0;

    /// <summary>Body, clothes or tool: what the outline goes around.</summary>
    public bool IsSolid(int x, int y)
    {
        var p = PartAt(x, y);
        return p != Part.None && !IsEffect(p);
    }

    /// <summary>Starts a new stroke: what follows can cast a contour onto what was painted before.</summary>
    public FigureCanvas Begin()
    {
        stroke++;
        return this;
    }

    /// <summary>Paints one pixel. A locked pixel (an eye, a glint) keeps its shade through the lighting.</summary>
    public FigureCanvas Plot(int x, int y, Part part, int shade = baseShade, float alpha = 1f, bool fixedShade = false)
    {
        if (!Contains(x, y) || part == Part.None) return this;
        int i = y * width + x;
        parts[i] = part;
        shades[i] = (sbyte)Math.Clamp(shade, 0, lightShade);
        alphas[i] = (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255);
        locked[i] = fixedShade;
        strokes[i] = stroke;
        return this;
    }

    /// <summary>Paints only where nothing solid is yet: things behind what is already there.</summary>
    public FigureCanvas Under(int x, int y, Part part, int shade = baseShade, float alpha = 1f)
    {
        if (Contains(x, y) && !IsSolid(x, y)) Plot(x, y, part, shade, alpha);
        return this;
    }

    public FigureCanvas Erase(int x, int y)
    {
        if (Contains(x, y)) parts[y * width + x] = Part.None;
        return this;
    }

    /// <summary>Changes the shade of a painted pixel by a number of steps.</summary>
    public FigureCanvas Shade(int x, int y, int steps)
    {
        if (!IsSolid(x, y)) return this;
        int i = y * width + x;
        shades[i] = (sbyte)Math.Clamp(shades[i] + steps, 0, lightShade);
        return this;
    }

    /// <summary>Repaints a pixel's part, keeping its shade (a belt across a tunic, straps over a shirt).</summary>
    public FigureCanvas Recolor(int x, int y, Part from, Part to)
    {
        if (PartAt(x, y) == from) parts[y * width + x] = to;
        return this;
    }

    public FigureCanvas Rect(int x, int y, int w, int h, Part part, int shade = baseShade)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++) Plot(i, j, part, shade);
        return this;
    }

    /// <summary>A one-pixel line, both ends included.</summary>
    public FigureCanvas Line(int x0, int y0, int x1, int y1, Part part, int shade = baseShade)
    {
        foreach (var (x, y) in LinePoints(x0, y0, x1, y1)) Plot(x, y, part, shade);
        return this;
    }

    /// <summary>A limb two pixels thick: the line and its twin one pixel across, to the right of steep lines and above flat ones.</summary>
    public FigureCanvas ThickLine(int x0, int y0, int x1, int y1, Part part, int shade = baseShade)
    {
        bool steep = Math.Abs(y1 - y0) >= Math.Abs(x1 - x0);
        int dx = steep ? 1 : 0, dy = steep ? 0 : -1;
        Line(x0, y0, x1, y1, part, shade);
        return Line(x0 + dx, y0 + dy, x1 + dx, y1 + dy, part, shade);
    }

    /// <summary>Paints a small picture written as rows; each character maps to a part and a shade, others are skipped.</summary>
    public FigureCanvas Stamp(int x, int y, IReadOnlyList<string> rows, IReadOnlyDictionary<char, (Part part, int shade)> key)
    {
        for (int j = 0; j < rows.Count; j++)
            for (int i = 0; i < rows[j].Length; i++)
                if (key.TryGetValue(rows[j][i], out var k)) Plot(x + i, y + j, k.part, k.shade, fixedShade: k.part == Part.Eye);
        return this;
    }

    /// <summary>
    /// The last stroke casts a one-pixel contour on what lies to its right and below, so an arm in front of the
    /// body reads against a tunic of the same colour.
    /// </summary>
    public FigureCanvas Contour(int steps = 1)
    {
        var darken = new bool[parts.Length];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                if (strokes[i] != stroke || !IsSolid(x, y)) continue;
                Mark(darken, x + 1, y);
                Mark(darken, x, y + 1);
            }
        for (int n = 0; n < darken.Length; n++)
            if (darken[n]) shades[n] = (sbyte)Math.Max(0, shades[n] - steps);
        return this;
    }

    void Mark(bool[] darken, int x, int y)
    {
        if (!IsSolid(x, y)) return;
        int n = y * width + x;
        if (strokes[n] < stroke && !locked[n]) darken[n] = true;
    }

    /// <summary>The box of the solid pixels, or null when the canvas is empty.</summary>
    public (int left, int top, int right, int bottom)? Bounds()
    {
        int l = width, t = height, r = -1, b = -1;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                if (PartAt(x, y) == Part.None) continue;
                l = Math.Min(l, x); r = Math.Max(r, x);
                t = Math.Min(t, y); b = Math.Max(b, y);
            }
        return r < 0 ? null : (l, t, r, b);
    }

    /// <summary>A copy moved by whole pixels.</summary>
    public FigureCanvas Shifted(int dx, int dy) => Resampled((x, y) => (x - dx, y - dy));

    /// <summary>
    /// A copy turned clockwise on screen about a point (a body falling backwards to the right), nearest pixel.
    /// Quarter turns are exact.
    /// </summary>
    public FigureCanvas Rotated(float degreesClockwise, float cx, float cy)
    {
        float a = degreesClockwise * MathF.PI / 180f;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        return Resampled((x, y) =>
        {
            // Back from the target pixel's centre to the source: the inverse turn.
            float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
            float sx = dx * cos + dy * sin + cx, sy = -dx * sin + dy * cos + cy;
            return ((int)MathF.Floor(sx + 1e-4f), (int)MathF.Floor(sy + 1e-4f));
        });
    }

    /// <summary>
    /// The colours: rim light on the silhouette (lighter towards the upper left, darker to the lower right), the
    /// look's shades, the ink of each part around the outside, then the shadow under the feet if asked.
    /// </summary>
    public Canvas Paint(FigureLook look, (float cx, float cy, float rx, float ry)? shadow = null)
    {
        var canvas = new Canvas(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                var part = parts[i];
                if (part == Part.None) continue;
                var colour = look[part][LitShade(x, y)];
                canvas.Set(x, y, colour.WithAlpha(alphas[i] / 255f));
            }
        Outline(canvas, look);
        if (shadow is var (cx, cy, rx, ry)) canvas.Shadow(cx, cy, rx, ry);
        return canvas;
    }

    int LitShade(int x, int y)
    {
        int i = y * width + x;
        int shade = shades[i];
        if (locked[i] || IsEffect(parts[i])) return shade;
        bool lit = !IsSolid(x, y - 1) || !IsSolid(x - 1, y);
        bool dark = !IsSolid(x, y + 1) || !IsSolid(x + 1, y);
        if (lit && !dark) shade++;
        else if (dark && !lit) shade--;
        return Math.Clamp(shade, 0, lightShade);
    }

    // Below first: the ink of what stands on the pixel wins, which keeps feet tidy.
    static readonly (int dx, int dy)[] sides = { (0, 1), (1, 0), (-1, 0), (0, -1) };

    void Outline(Canvas canvas, FigureLook look)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Foam against a swimmer is the water's edge, not an outline.
                if (IsSolid(x, y) || PartAt(x, y) == Part.Foam) continue;
                foreach (var (dx, dy) in sides)
                {
                    if (!IsSolid(x + dx, y + dy)) continue;
                    canvas.Set(x, y, look[PartAt(x + dx, y + dy)].outline);
                    break;
                }
            }
    }

    FigureCanvas Resampled(Func<int, int, (int x, int y)> source)
    {
        var result = new FigureCanvas(width, height) { stroke = stroke };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var (sx, sy) = source(x, y);
                if (!Contains(sx, sy)) continue;
                int s = sy * width + sx, d = y * width + x;
                result.parts[d] = parts[s];
                result.shades[d] = shades[s];
                result.alphas[d] = alphas[s];
                result.locked[d] = locked[s];
                result.strokes[d] = strokes[s];
            }
        return result;
    }

    /// <summary>The pixels of a one-pixel line from the first end to the second, both included.</summary>
    internal static List<(int x, int y)> LinePoints(int x0, int y0, int x1, int y1)
    {
        var points = new List<(int, int)>();
        int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0);
        int sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1, err = dx + dy;
        while (true)
        {
            points.Add((x0, y0));
            if (x0 == x1 && y0 == y1) return points;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }
}
