/*
 * Draws the terrain tiles from code, for each pair of look and edge shape that IslandArt asks for.
 * PaintTile first covers the canvas through Surface; when the cell borders lower ground, CutEdges
 * then sorts the pixels into kept surface, cliff face and ground beyond the cut, and repaints them
 * by kind. StyleOf sets the measures of the cut, and Rings tells how close a pixel lies to it.
 * Colours follow from look, position and constant seeds, with no state kept between calls.
 */
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using Edges = IsleOfAges.Map.MapController.TerrainType.Edges;

namespace IsleOfAges.Content.Art.Island;

/// <summary>
/// Paints the terrain tiles: a seamless plain tile per band and its transitions. A transition keeps the plain
/// surface where the cell stays in its band, cuts it away towards lower sides (rounded where two meet) and
/// shows the band's edge along the cut: dithered water, surf on a beach, a grassy lip, a cliff or a snow ledge.
/// The west, east and north sides of a band stay straight, so plain tiles beside them always meet cleanly.
/// </summary>
public static class TerrainPainter
{
    /// <summary>
    /// The fixed positions of dashes, tufts, stones and single pixels below, and the literals 14
    /// and 15 in Grass, assume 16; another size means placing them anew.
    /// </summary>
    public const int size = 16;

    /// <summary>
    /// IslandArt paints every member with every edge shape and puts its name in the sprite key. A
    /// member without its own arm in StyleOf and Surface would come out as snow.
    /// </summary>
    public enum Look
    {
        DeepWater,
        ShallowWater,
        Sand,
        Grass,
        Forest,
        Rock,
        Snow,
    }

    enum Edge
    {
        Soft,
        Beach,
        Lip,
        Leafy,
        Cliff,
        Ledge,
    }

    /// <summary>How deep a band's edge cuts into a cell towards a lower south side, its waviness and corner radius.</summary>
    sealed record EdgeStyle(Edge edge, int cut, float wave, float radius);

    /// <summary>
    /// The cut is also the height of a cliff or ledge face. Rock's 7 puts the line near 16 - 7 = 9,
    /// so in column 0 the face fills rows 9 to 15.
    /// </summary>
    static EdgeStyle StyleOf(Look look) => look switch
    {
        Look.DeepWater or Look.ShallowWater => new(Edge.Soft, 4, 1f, 5f),
        Look.Sand => new(Edge.Beach, 4, 1f, 4.5f),
        Look.Grass => new(Edge.Lip, 3, 1f, 4f),
        Look.Forest => new(Edge.Leafy, 3, 1.5f, 4f),
        Look.Rock => new(Edge.Cliff, 7, 0.8f, 4f),
        _ => new(Edge.Ledge, 5, 1f, 4f),
    };

    public static Canvas PaintTile(Look look, Edges edges)
    {
        var canvas = new Canvas(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                canvas.Set(x, y, Surface(look, x, y));
        // Must follow the fill, because CutEdges reads the kept pixels back from the canvas. A
        // shape with no lower side in Sides stays plain, since nothing is cut and every ring is 0.
        if (edges != Edges.None) CutEdges(canvas, look, Sides(edges));
        return canvas;
    }

    /// <summary>Which sides of the cell border a lower band, for each tile shape.</summary>
    static (bool w, bool e, bool s, bool n) Sides(Edges edges) => edges switch
    {
        Edges.S => (false, false, true, false),
        Edges.SW => (true, false, true, false),
        Edges.SE => (false, true, true, false),
        Edges.NW => (true, false, false, true),
        Edges.NE => (false, true, false, true),
        Edges.WNS => (true, false, true, true),
        Edges.ENS => (false, true, true, true),
        Edges.SWE => (true, true, true, false),
        Edges.NWE => (true, true, false, true),
        Edges.NSWE => (true, true, true, true),
        _ => (false, false, false, false),
    };

    static Color Surface(Look look, int x, int y) => look switch
    {
        Look.DeepWater => Water(x, y, Palette.sea, 1, 0, 2, 11),
        Look.ShallowWater => Water(x, y, Palette.sea, 3, 2, 4, 12),
        Look.Sand => Sand(x, y),
        Look.Grass => Grass(x, y),
        Look.Forest => ForestFloor(x, y),
        Look.Rock => Rock(x, y),
        _ => SnowField(x, y),
    };

    static float Noise(int x, int y, float cell, int seed) => PixelNoise.Fractal(x, y, cell, 2, seed, size);

    /// <summary>
    /// The % operator keeps the sign of a negative value, so the second step is needed to bring it
    /// into 0..15: -1 becomes 15.
    /// </summary>
    static int Mod(int v) => ((v % size) + size) % size;

    /// <summary>A shade of the ramp, dithered towards another where the noise rises past a threshold.</summary>
    static Color Patch(Ramp ramp, int baseShade, int otherShade, float n, float from, float to, int x, int y) =>
        ramp[Dither.Pick(x, y, Math.Clamp((n - from) / (to - from), 0, 1)) ? otherShade : baseShade];

    /// <summary>
    /// Water shades the row under a dash without wrapping y, so a dash must lie no lower than row
    /// 14 to keep its shading.
    /// </summary>
    static readonly (int x, int y, int length)[] waveDashes = { (1, 2, 4), (9, 5, 3), (4, 9, 3), (12, 11, 4), (7, 14, 2) };

    static Color Water(int x, int y, Ramp sea, int baseShade, int deepShade, int crestShade, int seed)
    {
        // Noise up to 0.62 clamps to 0 and from 0.7 to 1, so the two shades mix only in between;
        // 0.66 gives 0.5.
        var c = Patch(sea, baseShade, deepShade, Noise(x, y, 8, seed), 0.62f, 0.7f, x, y);
        foreach (var (dx, dy, len) in waveDashes)
        {
            int rx = Mod(x - dx);
            if (rx >= len) continue;
            // The ramp needs an entry above baseShade for the ends. The dash at (1, 2) covers
            // columns 1 to 4, with 1 and 4 as ends; below it only columns 2 and 3 darken.
            if (y == dy) return sea[rx == 0 || rx == len - 1 ? baseShade + 1 : crestShade];
            if (y == dy + 1 && rx > 0 && rx < len - 1) return sea[deepShade];
        }
        return c;
    }

    static Color Sand(int x, int y)
    {
        var sand = Palette.sand;
        var c = Patch(sand, 2, 1, Noise(x, y, 4, 21), 0.62f, 0.7f, x, y);
        float h = PixelNoise.White(x, y, 22);
        if (h < 0.07f) c = sand[1];
        else if (h > 0.93f) c = sand[3];
        // Set last, so that no random grain can hide these fixed spots.
        if ((x, y) is (11, 4) or (12, 4) or (3, 12)) c = sand[0];
        if ((x, y) is (11, 3)) c = sand[3];
        return c;
    }

    static readonly (int x, int y)[] grassTufts = { (3, 4), (11, 2), (7, 9), (14, 11), (2, 13), (10, 15) };

    static Color Grass(int x, int y)
    {
        var grass = Palette.grass;
        var c = grass[2];
        float h = PixelNoise.White(x, y, 32);
        if (h > 0.94f) c = grass[3];
        else if (h < 0.05f) c = grass[1];
        foreach (var (tx, ty) in grassTufts)
        {
            int rx = Mod(x - tx), ry = Mod(y - ty);
            // Offsets of -1 and -2 read as 15 and 14 after Mod. The tuft at (3, 4) takes grass[1]
            // at (3, 4), (2, 3) and (4, 3), and grass[3] at (4, 2): a small V with one taller tip.
            if ((rx, ry) is (0, 0) or (15, 15) or (1, 15)) return grass[1];
            if ((rx, ry) is (1, 14)) return grass[3];
        }
        return c;
    }

    static Color ForestFloor(int x, int y)
    {
        var leaf = Palette.foliage;
        var c = Patch(leaf, 2, 3, Noise(x, y, 3, 41), 0.62f, 0.68f, x, y);
        float h = PixelNoise.White(x, y, 42);
        if (h > 0.95f) c = leaf[4];
        else if (h < 0.08f) c = leaf[1];
        // These two pixels, at (5, 6) and (12, 13), come after the speckles so that they always
        // show.
        if (Mod(x - 5) == 0 && Mod(y - 6) == 0) c = Palette.wood[3];
        if (Mod(x - 12) == 0 && Mod(y - 13) == 0) c = Palette.straw[2];
        return c;
    }

    /// <summary>Stones set in the rock, repeating every tile: centre and radii.</summary>
    static readonly (float x, float y, float rx, float ry)[] embeddedStones =
    {
        (3.5f, 3.5f, 3f, 2.2f), (11.5f, 6f, 3.5f, 2.5f), (6f, 12.5f, 3f, 2f), (14.5f, 13.5f, 2f, 1.6f), (9f, 1f, 1.8f, 1.3f),
    };

    static Color Rock(int x, int y)
    {
        var rock = Palette.rock;
        var c = Noise(x, y, 8, 51) > 0.66f ? rock[3] : rock[2];
        // The first stone in the list that reaches a pixel decides it, so order matters where
        // stones overlap, and the speckles below touch only pixels that no stone or rim has
        // claimed.
        foreach (var (sx, sy, rx, ry) in embeddedStones)
        {
            // Nearest repeat of the stone, so stones on a tile's border continue on the next tile.
            float dx = Wrap(x + 0.5f - sx) / rx, dy = Wrap(y + 0.5f - sy) / ry;
            float d = dx * dx + dy * dy;
            if (d > 1.45f) continue;
            if (d > 1f) return dx + dy > 0 ? rock[1] : c;
            // The sum falls towards the upper left, the lit side. For the stone at (3.5, 3.5),
            // pixel (1, 2) gives about -0.67 - 0.45 = -1.12 and takes rock[4].
            return dx + dy < -0.6f ? rock[4] : dx + dy > 0.7f ? rock[1] : rock[3];
        }
        float h = PixelNoise.White(x, y, 52);
        if (h > 0.96f) return rock[3];
        if (h < 0.05f) return rock[1];
        return c;
    }

    /// <summary>
    /// Shifts a distance by whole tiles into -8..8. Column 0 is 0.5 - 14.5 = -14 from the stone at
    /// 14.5, which becomes 2, as the stone's repeat on the left is nearer.
    /// </summary>
    static float Wrap(float d) => d - size * MathF.Round(d / size);

    static Color SnowField(int x, int y)
    {
        var snow = Palette.snow;
        var c = Patch(snow, 3, 2, Noise(x, y, 8, 61), 0.6f, 0.68f, x, y);
        if (PixelNoise.White(x, y, 62) > 0.96f) c = snow[4];
        return c;
    }

    /// <summary>
    /// All pixels are sorted and measured before any is painted, so the painting order cannot
    /// disturb the rings.
    /// </summary>
    static void CutEdges(Canvas canvas, Look look, (bool w, bool e, bool s, bool n) sides)
    {
        var style = StyleOf(look);
        var inside = new bool[size, size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                inside[x, y] = Inside(x, y, style, sides);
        var faceTop = new int[size];
        for (int x = 0; x < size; x++)
        {
            // Holds the row just under the column's lowest kept pixel, or -1 if none is kept. The
            // scan starts at the bottom so that the gap above a rounded north corner is not taken
            // for a face.
            faceTop[x] = -1;
            for (int y = size - 1; y >= 0; y--)
                if (inside[x, y]) { faceTop[x] = y + 1; break; }
        }
        bool hasFace = style.edge is Edge.Cliff or Edge.Ledge;
        bool IsFace(int x, int y) => hasFace && sides.s && !inside[x, y] && faceTop[x] > 0 && y >= faceTop[x] && y < faceTop[x] + style.cut;
        var ringIn = Rings((x, y) => inside[x, y], (x, y) => !inside[x, y]);
        // Face pixels count with the kept ones here, so these rings start at the foot of the face.
        var ringOut = Rings((x, y) => !inside[x, y] && !IsFace(x, y), (x, y) => inside[x, y] || IsFace(x, y));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                if (inside[x, y]) canvas.Set(x, y, EdgeSurface(style.edge, canvas.Get(x, y), ringIn[x, y], x, y));
                else if (IsFace(x, y)) canvas.Set(x, y, Face(style.edge, x, y - faceTop[x], style.cut));
                else canvas.Set(x, y, Beyond(style.edge, look, ringOut[x, y], x, y));
            }
    }

    /// <summary>
    /// West and east matter only together with north or south: they round a corner but never cut a
    /// straight side.
    /// </summary>
    static bool Inside(int x, int y, EdgeStyle style, (bool w, bool e, bool s, bool n) sides)
    {
        float px = x + 0.5f, py = y + 0.5f, r = style.radius;
        float bottomLine = size - style.cut;
        float bottom = sides.s ? bottomLine + Wave(x, style) : size;
        if (py > bottom) return false;
        // For grass the circle has centre (4, 4) and radius 4. Pixel (0, 0) is 3.5 off both ways,
        // 24.5 > 16, and is cut; (1, 1) gives 12.5 and stays.
        if (sides.n && sides.w && OutsideCorner(px, py, r, r, r, -1, -1)) return false;
        if (sides.n && sides.e && OutsideCorner(px, py, size - r, r, r, 1, -1)) return false;
        // Southern circles are placed from the straight line, not the waved one, so the wave can
        // only trim the corner further.
        if (sides.s && sides.w && OutsideCorner(px, py, r, bottomLine - r, r, -1, 1)) return false;
        if (sides.s && sides.e && OutsideCorner(px, py, size - r, bottomLine - r, r, 1, 1)) return false;
        return true;
    }

    /// <summary>Outside the quarter circle that rounds a corner; dx, dy point from its centre towards the corner.</summary>
    static bool OutsideCorner(float px, float py, float cx, float cy, float r, int dx, int dy)
    {
        // Multiplying by the direction mirrors the four corners into one case; zero or less on
        // either axis means the pixel is outside this quarter, so this corner leaves it alone.
        float ox = (px - cx) * dx, oy = (py - cy) * dy;
        if (ox <= 0 || oy <= 0) return false;
        return ox * ox + oy * oy > r * r;
    }

    /// <summary>A gentle wave along the southern edge that repeats every tile, so neighbouring edges meet.</summary>
    static float Wave(int x, EdgeStyle style)
    {
        // Both sines run whole cycles over a tile, which makes the line repeat. Weights 0.7 and
        // 0.3 keep it within the wave height; the leafy form is never positive, so it only deepens
        // the cut.
        float t = (x + 0.5f) / size * MathF.PI * 2;
        return style.edge == Edge.Leafy
            ? -style.wave * MathF.Abs(MathF.Sin(t * 2))
            : style.wave * (MathF.Sin(t * 2) * 0.7f + MathF.Sin(t * 3) * 0.3f);
    }

    /// <summary>Distance in pixels (1 to 3) of each pixel of one side from the other side; 0 further away.</summary>
    static int[,] Rings(Func<int, int, bool> self, Func<int, int, bool> other)
    {
        var ring = new int[size, size];
        for (int d = 1; d <= 3; d++)
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    // A pass looks only for d - 1, so pixels marked during it cannot spread the
                    // ring further. Steps go along rows and columns, never diagonally.
                    if (!self(x, y) || ring[x, y] != 0) continue;
                    // Neighbours off the tile never count, so a straight uncut side gets no rim
                    // and joins the next tile.
                    bool Near(int nx, int ny) => nx >= 0 && ny >= 0 && nx < size && ny < size
                        && (d == 1 ? other(nx, ny) : ring[nx, ny] == d - 1);
                    if (Near(x - 1, y) || Near(x + 1, y) || Near(x, y - 1) || Near(x, y + 1)) ring[x, y] = d;
                }
        return ring;
    }

    /// <summary>
    /// Ring 1 touches the cut. Soft water clears even x + y here while Beyond adds water at odd
    /// ones, so one checkerboard runs two pixels wide across the cut.
    /// </summary>
    static Color EdgeSurface(Edge edge, Color surface, int ring, int x, int y) => (edge, ring) switch
    {
        (Edge.Soft, 1) => (x + y) % 2 == 0 ? Color.clear : surface,
        (Edge.Beach, 1) => Palette.sand[1],
        (Edge.Beach, 2) => Dither.Pick(x, y, 0.5f, 2) ? Palette.sand[1] : surface,
        (Edge.Lip, 1) => Palette.grass[0],
        (Edge.Lip, 2) => Palette.grass[1],
        (Edge.Leafy, 1) => Palette.foliage[0],
        (Edge.Leafy, 2) => PixelNoise.White(x, y, 71) > 0.5f ? Palette.foliage[3] : Palette.foliage[1],
        (Edge.Cliff, 1) => Palette.rock[4],
        (Edge.Cliff, 2) => Palette.rock[3],
        (Edge.Ledge, 1) => Palette.snow[4],
        _ => surface,
    };

    /// <summary>
    /// Depth counts from the face's top in its own column, so the shading follows the wave and the
    /// rounded corners.
    /// </summary>
    static Color Face(Edge edge, int x, int depth, int height)
    {
        // A height of 1 would divide by zero. A ledge of 5 gives 0, 0.25, 0.5 and 0.75 before its
        // last row, which has a shade of its own.
        float t = height <= 1 ? 0 : depth / (float)(height - 1);
        if (edge == Edge.Ledge)
        {
            if (depth == height - 1) return Palette.snow[0];
            return Palette.snow[Dither.Pick(x, depth, t) ? 1 : 2];
        }
        var rock = Palette.rock;
        if (depth == 0) return rock[0];
        if (depth == height - 1) return Palette.slateInk;
        // Columns of lit and shaded stone, with dark seams, give the cliff its grain.
        float h = PixelNoise.White(x, 0, 81);
        // The noise is read at y 0 whatever the depth, so a column keeps its kind all the way
        // down.
        if (h < 0.25f) return rock[0];
        if (h > 0.72f) return depth == 1 ? rock[3] : rock[2];
        return depth == 1 ? rock[2] : rock[1];
    }

    /// <summary>What the edge lays over the lower ground just beyond the cut.</summary>
    static Color Beyond(Edge edge, Look look, int ring, int x, int y) => (edge, ring) switch
    {
        (Edge.Soft, 1) => (x + y) % 2 == 1 ? Surface(look, x, y) : Color.clear,
        (Edge.Beach, 1) => PixelNoise.White(x, y, 91) > 0.2f ? Palette.foam : Palette.sea[4],
        (Edge.Beach, 2) => PixelNoise.White(x, y, 92) > 0.55f ? Palette.sea[4] : Color.clear,
        (Edge.Lip or Edge.Leafy, 1) => Palette.shadow,
        (Edge.Lip or Edge.Leafy, 2) => Palette.shadow.WithAlpha(Palette.shadow.a * 0.4f),
        _ => Color.clear,
    };
}
