using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art.Showcase;

/// <summary>
/// Transition tiles: a band's plain tile cut back from the sides that border a lower band, laid over the
/// lower band's own tile. The cut wanders by a noise that repeats every tile, so edges run on across
/// neighbouring tiles; corners are rounded. A south edge shows the bank's face below the lip, and
/// every edge gets a rim lit from the upper left.
/// </summary>
public static class EdgePainter
{
    [Flags]
    public enum Side { None = 0, N = 1, S = 2, W = 4, E = 8 }

    /// <summary>How a band ends: face rows under a south lip (top first), rim shades, and what lies on the lower side just past the edge.</summary>
    public sealed record Style(Color[] face, Color rimLight, Color rimDark, Color? fringe = null, int depth = 3, int seed = 0);

    public static readonly Style grassOverSand = new(new[] { Palette.grass[0], Palette.wood[2], Palette.sand[0] }, Palette.grass[3], Palette.grass[0], seed: 5);
    public static readonly Style sandOverWater = new(new[] { Palette.sand[0] }, Palette.sand[3], Palette.sand[0], Palette.foam.WithAlpha(0.75f), 2, 9);

    /// <summary>The names the map gives the transition tiles, with their sides.</summary>
    public static readonly (string name, Side sides)[] tiles =
    {
        ("S", Side.S), ("SW", Side.S | Side.W), ("SE", Side.S | Side.E), ("NW", Side.N | Side.W), ("NE", Side.N | Side.E),
        ("WNS", Side.W | Side.N | Side.S), ("ENS", Side.E | Side.N | Side.S), ("SWE", Side.S | Side.W | Side.E),
        ("NWE", Side.N | Side.W | Side.E), ("NSWE", Side.N | Side.S | Side.W | Side.E),
    };

    public static Canvas Paint(Canvas plain, Side sides, Style style)
    {
        int n = plain.width;
        var c = plain.Copy();
        var keep = new bool[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++) keep[y * n + x] = Inside(x, y, n, sides, style);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                if (keep[y * n + x]) continue;
                c.Erase(x, y);
                PaintBeyond(c, keep, x, y, n, sides, style);
            }
        Rim(c, keep, n, style);
        return c;
    }

    static bool Inside(int x, int y, int n, Side sides, Style style)
    {
        float dn = y, ds = n - 1 - y, dw = x, de = n - 1 - x;
        // The lip of a south edge sits higher, to leave room for the face below it.
        float mn = Margin(x, style.seed), ms = Margin(x, style.seed + 1) + style.face.Length;
        float mw = Margin(y, style.seed + 2), me = Margin(y, style.seed + 3);
        bool n1 = sides.HasFlag(Side.N), s1 = sides.HasFlag(Side.S), w1 = sides.HasFlag(Side.W), e1 = sides.HasFlag(Side.E);
        if ((n1 && dn < mn) || (s1 && ds < ms) || (w1 && dw < mw) || (e1 && de < me)) return false;
        return Corner(n1 && w1, dn - mn, dw - mw) && Corner(n1 && e1, dn - mn, de - me)
            && Corner(s1 && w1, ds - ms, dw - mw) && Corner(s1 && e1, ds - ms, de - me);
    }

    /// <summary>Rounds a corner where two cut sides meet, with a radius of four pixels.</summary>
    static bool Corner(bool both, float a, float b)
    {
        const float r = 4f;
        if (!both || a >= r || b >= r) return true;
        float da = r - a, db = r - b;
        return da * da + db * db <= r * r;
    }

    /// <summary>Pixels from the tile's side to the edge: 2..4, by a noise that repeats every tile so neighbours join.</summary>
    static float Margin(int along, int seed) => 2f + MathF.Floor(PixelNoise.Value(along, 0, 5.4f, seed, 16) * 2.99f);

    static void PaintBeyond(Canvas c, bool[] keep, int x, int y, int n, Side sides, Style style)
    {
        // The face hangs below the southern lip; elsewhere only the fringe (foam) touches the edge.
        if (sides.HasFlag(Side.S))
            for (int k = 1; k <= style.face.Length; k++)
                if (y - k >= 0 && keep[(y - k) * n + x] && AllCut(keep, x, y - k + 1, y, n))
                {
                    c.Set(x, y, style.face[k - 1]);
                    return;
                }
        if (style.fringe is { } fringe && Touches(keep, x, y, n)) c.Set(x, y, fringe);
    }

    static bool AllCut(bool[] keep, int x, int from, int to, int n)
    {
        for (int y = from; y <= to; y++) if (keep[y * n + x]) return false;
        return true;
    }

    static bool Touches(bool[] keep, int x, int y, int n)
    {
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if ((uint)nx < (uint)n && (uint)ny < (uint)n && keep[ny * n + nx]) return true;
            }
        return false;
    }

    static void Rim(Canvas c, bool[] keep, int n, Style style)
    {
        bool K(int x, int y) => (uint)x >= (uint)n || (uint)y >= (uint)n || keep[y * n + x];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                if (!keep[y * n + x]) continue;
                if (!K(x, y + 1) || !K(x + 1, y)) c.Set(x, y, style.rimDark);
                else if (!K(x, y - 1) || !K(x - 1, y)) c.Set(x, y, style.rimLight);
            }
    }
}
